using System.Text;
using System.Xml;
using System.Xml.Linq;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Game.Save;

/// <summary>
/// The save file on disk: written whole and atomically in its fixed layout (no declaration, two-space
/// indentation, line feeds, no final line break), read back whole as text through a locked-down XML
/// reader. A file that is too big, not text, nested deeper than a save is, has a DTD, is not XML or has
/// no <c>gen</c> root is a damaged save.
/// </summary>
public static class SaveFile
{
    public const string FileName = "save.xml";

    /// <summary>A real save is a few kilobytes; anything past this is not one of ours.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>A save holds gen, its children and their text; anything nested deeper is not one of ours.</summary>
    public const int MaxDepth = 8;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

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
            return Parse(ReadText(path));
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

    /// <summary>The root of a save's text; the text is checked for depth before anything is built from it.</summary>
    private static XElement Parse(string text)
    {
        XDocument document;
        try
        {
            RefuseDeepNesting(text);
            using var reader = XmlReader.Create(new StringReader(text), Locked);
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

    private static void RefuseDeepNesting(string text)
    {
        using var reader = XmlReader.Create(new StringReader(text), Locked);
        while (reader.Read())
        {
            if (reader.Depth > MaxDepth)
            {
                throw new SaveFileException($"the save nests elements more than {MaxDepth} deep; a save is two deep");
            }
        }
    }

    /// <summary>
    /// The file as text: UTF-8 unless a byte-order mark says otherwise, whatever a declaration inside claims.
    /// A file that is too big or not a regular file is refused before it is read through.
    /// </summary>
    private static string ReadText(string path)
    {
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, MaxBytes);
        }
        catch (InvalidDataException e)
        {
            throw new SaveFileException($"{e.Message}; a save is at most {MaxBytes} bytes in a regular file", e);
        }

        try
        {
            using var text = new StreamReader(new MemoryStream(bytes, writable: false), StrictUtf8, detectEncodingFromByteOrderMarks: true);
            return text.ReadToEnd();
        }
        catch (DecoderFallbackException e)
        {
            throw new SaveFileException($"the save is not UTF-8 text: {e.Message}", e);
        }
    }
}
