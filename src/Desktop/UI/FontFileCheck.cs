using System.Buffers.Binary;

namespace Creakhouse.Desktop.UI;

/// <summary>
/// Looks at a TTF or OTF file before raylib is given it, which reads tables wherever the file's directory
/// says they are and crashes the process on a file that is cut short. The size, the header and every
/// entry of the table directory are checked against the file's length, and the tables the font loader
/// needs must be there.
/// </summary>
public static class FontFileCheck
{
    /// <summary>Larger than any font a desktop offers for its sans-serif face.</summary>
    public const long MaxBytes = 64L << 20;

    private const int HeaderBytes = 12;
    private const int EntryBytes = 16;

    private static readonly string[] Needed = ["cmap", "head", "hhea", "hmtx"];
    private static readonly string[] TrueTypeOutlines = ["glyf", "loca"];
    private static readonly string[] CompactOutlines = ["CFF "];

    /// <summary>Why the file cannot be handed to the font loader, or null when it can.</summary>
    public static string? Problem(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            if (!stream.CanSeek)
            {
                return "it is not a regular file";
            }

            return Problem(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static string? Problem(FileStream stream)
    {
        long length = stream.Length;
        if (length < HeaderBytes || length > MaxBytes)
        {
            return $"it is {length} bytes long";
        }

        Span<byte> header = stackalloc byte[HeaderBytes];
        stream.ReadExactly(header);
        uint version = BinaryPrimitives.ReadUInt32BigEndian(header);
        bool compact = version == 0x4F54544F; // "OTTO"
        if (version is not (0x00010000 or 0x74727565) && !compact)
        {
            return "it does not begin as a TrueType or OpenType font";
        }

        int tables = BinaryPrimitives.ReadUInt16BigEndian(header[4..]);
        if (tables == 0 || HeaderBytes + ((long)tables * EntryBytes) > length)
        {
            return $"its directory of {tables} tables does not fit in the file";
        }

        var directory = new byte[tables * EntryBytes];
        stream.ReadExactly(directory);
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < tables; i++)
        {
            var entry = directory.AsSpan(i * EntryBytes, EntryBytes);
            string tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            long size = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + size > length)
            {
                return $"its table '{tag}' lies beyond the end of the file";
            }

            found.Add(tag);
        }

        var missing = Needed.Concat(compact ? CompactOutlines : TrueTypeOutlines).Where(tag => !found.Contains(tag)).ToList();
        return missing.Count == 0 ? null : $"it lacks the table{(missing.Count == 1 ? "" : "s")} {string.Join(", ", missing.Select(t => $"'{t.TrimEnd()}'"))}";
    }
}
