/*
 * Puts the header down on construction, then appends one frame per Write, in the order
 * InputRecordReader's Open and TryNext read them back.
 */
using System.Text;
using Creakhouse.Platform.Input;

namespace Creakhouse.Desktop.Recording;

/// <summary>Writes the recording as the run goes, so a run that crashes still leaves the frames before the crash.</summary>
public sealed class InputRecordWriter : IDisposable
{
    private readonly BinaryWriter _writer;

    public InputRecordWriter(Stream stream, int seed, string startScene)
    {
        _writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: false);
        _writer.Write(InputRecording.Magic);
        // Two bytes, because the reader takes the version with ReadUInt16; a wider write would
        // shift the seed and scene after it.
        _writer.Write((ushort)InputRecording.Version);
        _writer.Write(seed);
        _writer.Write(startScene);
    }

    public int FrameCount { get; private set; }

    public static InputRecordWriter Create(string path, int seed, string startScene)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // An existing recording at this path is emptied first; others may read the file while it
        // is written.
        return new InputRecordWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), seed, startScene);
    }

    public void Write(in DeviceFrame frame)
    {
        InputRecording.WriteFrame(_writer, frame);
        FrameCount++;
    }

    public void Dispose()
    {
        _writer.Flush();
        _writer.Dispose();
    }
}
