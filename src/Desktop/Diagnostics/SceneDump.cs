/*
 * Walks the active scene and the kept one and writes what it finds as indented JSON. ToJson opens
 * the root object and hands each scene to WriteObjects, which goes down through WriteObject and
 * WriteBehaviour to WriteValue, where a value's runtime type decides its JSON form. They share one
 * Utf8JsonWriter, so start and end calls must pair up, and a value needs a name inside an object
 * but none inside an array. Which members of a behaviour are written is worked out once per type
 * by reflection and kept for later dumps.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Desktop.Diagnostics;

/// <summary>
/// The state of the active scene (and the objects kept across loads) as JSON: each object's path, active
/// flags, world position and Euler angles, and the public fields and properties of its behaviours that are
/// numbers, strings, bools or vectors. Two runs that did the same thing write the same text.
/// </summary>
public static class SceneDump
{
    /// <summary>
    /// Keyed by the behaviour's runtime type, so a derived class has its own entry. The arrays are
    /// handed out again on later calls and must not be changed by a caller.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> MembersByType = new();

    public static void WriteFile(Runtime runtime, string path)
    {
        // The path is made full first because a bare name such as "dump.json" has an empty folder
        // part; made full, it yields the current folder.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // ToJson finishes in memory before the file is touched, so a scene that fails to be read
        // leaves an earlier dump as it was.
        AtomicFile.WriteAllBytes(path, ToJson(runtime));
    }

    public static byte[] ToJson(Runtime runtime)
    {
        using var buffer = new MemoryStream();
        // The inner block matters: disposing the writer flushes it, and reading the buffer before
        // that could lose the end of the text.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            var scenes = runtime.Scenes;
            w.WriteStartObject();
            w.WriteString("scene", scenes.ActiveSceneName);
            w.WriteNumber("buildIndex", scenes.ActiveSceneBuildIndex);
            w.WriteNumber("frame", runtime.Time.FrameCount);
            WriteObjects(w, "objects", scenes.ActiveScene);
            WriteObjects(w, "kept", scenes.PersistentScene);
            w.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private static void WriteObjects(Utf8JsonWriter w, string name, Scene scene)
    {
        w.WriteStartArray(name);
        // Objects keep the order the scene lists them in; nothing is sorted here, so a different
        // order alone makes two dumps differ.
        foreach (var obj in scene.Objects)
        {
            WriteObject(w, obj);
        }

        w.WriteEndArray();
    }

    private static void WriteObject(Utf8JsonWriter w, GameObject obj)
    {
        w.WriteStartObject();
        // The path is not a unique key: two siblings with the same name are written with the same
        // path.
        w.WriteString("path", PathOf(obj.Transform));
        w.WriteBoolean("activeSelf", obj.ActiveSelf);
        w.WriteBoolean("activeInHierarchy", obj.ActiveInHierarchy);
        w.WriteString("tag", obj.Tag);
        WriteValue(w, "position", obj.Transform.Position);
        WriteValue(w, "eulerAngles", obj.Transform.EulerAngles);
        w.WriteStartArray("behaviours");
        foreach (var component in obj.Components)
        {
            // Components that are not behaviours are passed over without an entry.
            if (component is Behaviour behaviour)
            {
                WriteBehaviour(w, behaviour);
            }
        }

        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteBehaviour(Utf8JsonWriter w, Behaviour behaviour)
    {
        w.WriteStartObject();
        w.WriteString("type", behaviour.GetType().FullName);
        // Written by hand because FindMembers leaves out the properties that Behaviour and
        // Component declare.
        w.WriteBoolean("enabled", behaviour.Enabled);
        foreach (var member in MembersOf(behaviour.GetType()))
        {
            object? value;
            try
            {
                // Reading a property runs its getter, so game code executes here. MembersOf holds
                // nothing but fields and properties, which is why the cast holds.
                value = member is FieldInfo f ? f.GetValue(behaviour) : ((PropertyInfo)member).GetValue(behaviour);
            }
            catch (TargetInvocationException)
            {
                // Reflection wraps whatever a getter throws in this exception. The value is read
                // before its name is written, so skipping the member here leaves the JSON well
                // formed.
                continue;
            }

            WriteValue(w, member.Name, value);
        }

        w.WriteEndObject();
    }

    private static MemberInfo[] MembersOf(Type type)
    {
        return MembersByType.GetOrAdd(type, FindMembers);
    }

    private static MemberInfo[] FindMembers(Type type)
    {
        var found = new List<MemberInfo>();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (IsDumped(field.FieldType))
            {
                found.Add(field);
            }
        }

        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // A property can be found through a public setter alone, so the getter is checked too.
            // Indexers are left out because they cannot be read without arguments.
            if (property.GetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0 && IsDumped(property.PropertyType)
                && property.DeclaringType != typeof(Behaviour) && property.DeclaringType != typeof(Component))
            {
                found.Add(property);
            }
        }

        // Reflection promises no order; sorting by name keeps dumps comparable from build to build.
        found.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return [.. found];
    }

    /// <summary>
    /// IsPrimitive covers bool, char, the integer types, float and double. Enums and nullable types
    /// are not primitive, so a member of type int? is left out.
    /// </summary>
    private static bool IsDumped(Type t) =>
        t.IsPrimitive || t == typeof(string) || t == typeof(decimal) || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4);

    private static void WriteValue(Utf8JsonWriter w, string name, object? value)
    {
        // The order of the cases counts: bool, char, float and double are IConvertible as well, so
        // they must be caught before the general number case.
        switch (value)
        {
            case null:
                w.WriteNull(name);
                break;
            case string s:
                w.WriteString(name, s);
                break;
            case bool b:
                w.WriteBoolean(name, b);
                break;
            case char c:
                w.WriteString(name, c.ToString());
                break;
            case float f:
                WriteFloat(w, name, f);
                break;
            // A finite double is written as a number; NaN and the infinities fall to the next case
            // and become strings.
            case double d when double.IsFinite(d):
                w.WriteNumber(name, d);
                break;
            case double d:
                w.WriteString(name, d.ToString(CultureInfo.InvariantCulture));
                break;
            case Vector2 v:
                WriteNumbers(w, name, v.X, v.Y);
                break;
            case Vector3 v:
                WriteNumbers(w, name, v.X, v.Y, v.Z);
                break;
            case Vector4 v:
                WriteNumbers(w, name, v.X, v.Y, v.Z, v.W);
                break;
            case IConvertible number:
                // The remaining integer types and decimal come here. Decimal holds each of them
                // exactly, up to the largest ulong.
                w.WriteNumber(name, number.ToDecimal(CultureInfo.InvariantCulture));
                break;
            default:
                // Of the types IsDumped lets through, nint and nuint end here: they are primitive
                // but not IConvertible.
                w.WriteString(name, value.ToString());
                break;
        }
    }

    private static void WriteNumbers(Utf8JsonWriter w, string name, params ReadOnlySpan<float> values)
    {
        w.WriteStartArray(name);
        foreach (float v in values)
        {
            // Array elements carry no name, hence the null. A vector (1, 2.5, NaN) comes out as
            // [1, 2.5, "NaN"].
            WriteFloat(w, null, v);
        }

        w.WriteEndArray();
    }

    /// <summary>JSON has no NaN or infinity, so those go out as strings instead of breaking the file.</summary>
    private static void WriteFloat(Utf8JsonWriter w, string? name, float value)
    {
        // -0 and 0 are the same place; writing both would make equal runs look different.
        value = value == 0f ? 0f : value;
        bool finite = float.IsFinite(value);
        string text = finite ? string.Empty : value.ToString(CultureInfo.InvariantCulture);
        // A null name means an element of an array, any other name a property of an object; the
        // writer has separate calls for the two.
        switch (name, finite)
        {
            case (null, true):
                w.WriteNumberValue(value);
                break;
            case (null, false):
                w.WriteStringValue(text);
                break;
            case (_, true):
                w.WriteNumber(name, value);
                break;
            default:
                w.WriteString(name, text);
                break;
        }
    }

    /// <summary>
    /// Recurses up to the root, so names read from the root down: a Lamp under Table under Kitchen
    /// gives "Kitchen/Table/Lamp".
    /// </summary>
    private static string PathOf(Transform t) => t.Parent is null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;
}
