using System.Text;
using System.Xml;
using System.Xml.Linq;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Game.Save;

/// <summary>
/// The save file on disk: written whole and atomically in its fixed layout (no declaration, two-space
/// indentation, line feeds, no final line break), read back through a locked-down XML reader. A file
/// that is too big, has a DTD, is not XML or has no <c>gen</c> root is a damaged save.
/// </summary>
public static class SaveFile
{
    public const string FileName = "save.xml";

    /// <summary>A real save is a few kilobytes; anything past this is not one of ours.</summary>
    public const int MaxBytes = 1 << 20;

    private static readonly XmlWriterSettings Layout = new()
    {
        OmitXmlDeclaration = true,
        Indent = true,
        IndentChars = "  ",
        NewLineChars = "\n",
        NewLineHandling = NewLineHandling.Replace,
    };

    private static readonly XmlReaderSettings Locked = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxBytes,
        CloseInput = true,
    };

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    public static string ToText(XElement gen)
    {
        var text = new StringBuilder();
        using (var writer = XmlWriter.Create(text, Layout))
        {
            gen.WriteTo(writer);
        }

        return text.ToString();
    }

    /// <summary>Replaces the file as a whole; on failure the exception propagates and the old file is untouched.</summary>
    public static void Write(string path, XElement gen) => AtomicFile.WriteAllText(path, ToText(gen));

    /// <summary>The root <c>gen</c> element of the file; any failure on the way is a <see cref="SaveFileException"/>.</summary>
    public static XElement Read(string path)
    {
        try
        {
            return Parse(ReadCapped(path));
        }
        catch (SaveFileException)
        {
            throw;
        }
        catch (Exception e)
        {
            throw new SaveFileException($"{path} could not be read: {e.Message}", e);
        }
    }

    private static XElement Parse(byte[] bytes)
    {
        XDocument document;
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(bytes, writable: false), Locked);
            document = XDocument.Load(reader);
        }
        catch (XmlException e)
        {
            throw new SaveFileException($"the save is not well-formed XML: {e.Message}", e);
        }

        var root = document.Root!;
        return root.Name == SaveElement.Root
            ? root
            : throw new SaveFileException($"the save's root element is '{root.Name}', not '{SaveElement.Root}'");
    }

    /// <summary>Reads the file, refusing it from its length alone when it is too big.</summary>
    private static byte[] ReadCapped(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxBytes)
        {
            throw new SaveFileException($"{path} is {stream.Length} bytes; a save is at most {MaxBytes}");
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
