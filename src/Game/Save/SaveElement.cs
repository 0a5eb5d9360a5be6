/*
 * Builds the XML elements of a save and reads their values back, so the attribute names used by
 * writer and reader meet here. The builders give an object's id and the values its type needs, and
 * Gen gathers them under the root with the life count last. On the way back, FindInstance picks an
 * object's element and the Read methods turn its attributes into values. A missing or unparsable
 * value becomes a SaveFileException that names the element.
 */
using System.Numerics;
using System.Xml.Linq;

namespace Creakhouse.Game.Save;

/// <summary>
/// The elements of a save file: one builder per object type, with the attributes in the order the file
/// keeps them, and the readers that find an identity's element and its values again.
/// </summary>
public static class SaveElement
{
    public const string Root = "gen";
    public const string Instance = "instance";
    public const string Lifes = "lifes";

    /// <summary>
    /// An empty sequence of instances is valid and leaves a root holding the life count alone.
    /// </summary>
    public static XElement Gen(IEnumerable<XElement> instances, int lifes) =>
        new(Root, instances, new XElement(Lifes, SaveValues.Int(lifes)));

    public static XElement Item(int id, Vector3 position, Vector3 euler) =>
        new(Instance, Id(id), Position(position), Euler(euler));

    /// <summary>
    /// The state here is a whole number, while TriggerEvent writes true or false under the same
    /// attribute name, so a reader must know the object's type.
    /// </summary>
    public static XElement Door(int id, bool locked, int state, int locks) =>
        new(Instance, Id(id), Attr("locked", locked), Attr("state", state), Attr("locks", locks));

    /// <summary>
    /// Carries no values: the element's presence alone tells the loader to keep the object.
    /// </summary>
    public static XElement Switchable(int id) => new(Instance, Id(id));

    public static XElement Puzzle(int id, Vector3 position, int puzzleID) =>
        new(Instance, Id(id), Position(position), Attr("puzzleID", puzzleID));

    public static XElement Locks(int id, Vector3 position, Vector3 euler, bool lockState) =>
        new(Instance, Id(id), Position(position), Euler(euler), Attr("lockState", lockState));

    public static XElement TriggerEvent(int id, bool state) => new(Instance, Id(id), Attr("state", state));

    /// <summary>The life count kept in the root's <c>lifes</c> element.</summary>
    public static int ReadLifes(XElement root)
    {
        var lifes = root.Element(Lifes) ?? throw new SaveFileException($"the save has no '{Lifes}' element");
        return SaveValues.TryParseInt(lifes.Value, out int value)
            ? value
            : throw new SaveFileException($"'{Lifes}' holds '{lifes.Value}', not a whole number");
    }

    /// <summary>
    /// The first <c>instance</c> in document order whose id is the given one, or null. Every element
    /// looked at on the way must carry a numeric id.
    /// </summary>
    public static XElement? FindInstance(XElement root, int objectID)
    {
        // Stops at the first match, so with duplicate ids the later elements are ignored, and a
        // bad id after the match goes unnoticed.
        foreach (var instance in root.Elements(Instance))
        {
            if (ReadInt(instance, "id") == objectID)
            {
                return instance;
            }
        }

        return null;
    }

    /// <summary>
    /// Fails in two distinct ways: Value throws when the attribute is missing, Unreadable reports
    /// one whose text does not parse.
    /// </summary>
    public static int ReadInt(XElement element, string name) =>
        SaveValues.TryParseInt(Value(element, name), out int value) ? value : throw Unreadable(element, name, "a whole number");

    public static bool ReadBool(XElement element, string name) =>
        SaveValues.TryParseBool(Value(element, name), out bool value) ? value : throw Unreadable(element, name, "true or false");

    public static float ReadFloat(XElement element, string name) =>
        SaveValues.TryParseFloat(Value(element, name), out float value) ? value : throw Unreadable(element, name, "a finite number");

    public static Vector3 ReadPosition(XElement element) =>
        new(ReadFloat(element, "x"), ReadFloat(element, "y"), ReadFloat(element, "z"));

    public static Vector3 ReadEuler(XElement element) =>
        new(ReadFloat(element, "rx"), ReadFloat(element, "ry"), ReadFloat(element, "rz"));

    private static XAttribute Id(int id) => Attr("id", id);

    /// <summary>
    /// Returned as an array because XElement's constructor unpacks a sequence into separate
    /// attributes, in this order.
    /// </summary>
    private static XAttribute[] Position(Vector3 p) => [Attr("x", p.X), Attr("y", p.Y), Attr("z", p.Z)];

    private static XAttribute[] Euler(Vector3 e) => [Attr("rx", e.X), Attr("ry", e.Y), Attr("rz", e.Z)];

    private static XAttribute Attr(string name, int value) => new(name, SaveValues.Int(value));

    private static XAttribute Attr(string name, bool value) => new(name, SaveValues.Bool(value));

    private static XAttribute Attr(string name, float value) => new(name, SaveValues.Float(value));

    private static string Value(XElement element, string name) =>
        element.Attribute(name)?.Value ?? throw new SaveFileException($"{Describe(element)} has no '{name}' attribute");

    /// <summary>
    /// Called only after Value has found the attribute, which is why the lookup here can rule out
    /// null.
    /// </summary>
    private static SaveFileException Unreadable(XElement element, string name, string expected) =>
        new($"{Describe(element)} has {name}=\"{element.Attribute(name)!.Value}\", not {expected}");

    /// <summary>
    /// Uses the id's raw text, so it works even when the id itself is the bad value; an element
    /// without an id is described by its tag name.
    /// </summary>
    private static string Describe(XElement element) =>
        element.Attribute("id") is { } id ? $"instance {id.Value}" : $"an {element.Name.LocalName} element";
}
