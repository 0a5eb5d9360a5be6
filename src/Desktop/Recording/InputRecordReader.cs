using System.Text;
using Creakhouse.Desktop.Input;
using Creakhouse.Platform.Input;

namespace Creakhouse.Desktop.Recording;

/// <summary>
/// Plays a recording back as the frame loop's device source. A file that ends inside a frame (a run cut
/// short) replays the whole frames before it and says where it stopped.
/// </summary>
public sealed class InputRecordReader : IDeviceSource, IDisposable
{
    private readonly BinaryReader _reader;
    private bool _ended;

    private InputRecordReader(BinaryReader reader, int seed, string startScene, Action<string> log)
    {
        _reader = reader;
        Seed = seed;
        StartScene = startScene;
        Log = log;
    }

    public int Seed { get; }

    public string StartScene { get; }

    public int FrameCount { get; private set; }

    /// <summary>Where the replay says how it ended; the launcher moves it to the game's log once that exists.</summary>
    public Action<string> Log { get; set; }

    /// <summary>Opens a recording; a file that is not one, or of another format version, throws InvalidDataException.</summary>
    public static InputRecordReader Open(Stream stream, Action<string> log)
    {
        var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: false);
        try
        {
            Span<byte> magic = stackalloc byte[InputRecording.Magic.Length];
            if (stream.ReadAtLeast(magic, magic.Length, throwOnEndOfStream: false) != magic.Length || !magic.SequenceEqual(InputRecording.Magic))
            {
                throw new InvalidDataException("This is not a Creakhouse input recording.");
            }

            int version = reader.ReadUInt16();
            if (version != InputRecording.Version)
            {
                throw new InvalidDataException($"The recording is of format version {version}; this build reads version {InputRecording.Version}.");
            }

            int seed = reader.ReadInt32();
            string scene = reader.ReadString();
            CheckFrames(reader);
            return new InputRecordReader(reader, seed, scene, log);
        }
        catch (EndOfStreamException)
        {
            reader.Dispose();
            throw new InvalidDataException("The recording ends inside its header.");
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads every frame once before the run, so a frame no run could have had refuses the recording as a
    /// whole instead of stopping the replay part-way; a file cut short inside its last frame still replays.
    /// </summary>
    private static void CheckFrames(BinaryReader reader)
    {
        var stream = reader.BaseStream;
        if (!stream.CanSeek)
        {
            return;
        }

        long start = stream.Position;
        int frames = 0;
        try
        {
            while (stream.Position < stream.Length)
            {
                InputRecording.ReadFrame(reader);
                frames++;
            }
        }
        catch (EndOfStreamException)
        {
            // The cut is reported when the replay reaches it.
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"The recording is damaged at frame {frames + 1}: {e.Message}.", e);
        }

        stream.Position = start;
    }

    public bool TryNext(out DeviceFrame frame)
    {
        frame = default;
        if (_ended)
        {
            return false;
        }

        if (_reader.BaseStream.Position >= _reader.BaseStream.Length)
        {
            return End($"The replay ran all {FrameCount} recorded frames.");
        }

        try
        {
            frame = InputRecording.ReadFrame(_reader);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            frame = default;
            return End($"The recording is damaged after frame {FrameCount}; the replay stops there.");
        }

        FrameCount++;
        return true;
    }

    public void Dispose() => _reader.Dispose();

    private bool End(string message)
    {
        _ended = true;
        Log(message);
        return false;
    }
}
