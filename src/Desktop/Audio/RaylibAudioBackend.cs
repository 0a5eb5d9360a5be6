using Creakhouse.Platform.Audio;
using Raylib_cs;

namespace Creakhouse.Desktop.Audio;

/// <summary>
/// Plays the game's mix through raylib: one stereo float stream that the platform's mixer fills whenever
/// raylib has used up a buffer. Without a sound device it lets the mixer run on silently by frame time.
/// A sound server that died leaves the device's thread stuck, and closing the device then waits on it for
/// good; so the device is closed on a thread of its own, waited for a moment only, and otherwise left.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private const int SampleRate = 44100;

    /// <summary>How long exit waits for the device to close.</summary>
    public static readonly TimeSpan CloseTimeout = TimeSpan.FromMilliseconds(500);

    // Two buffers of about 23 ms each: they ride out a frame at 30 fps, and a door still sounds as it moves.
    private const int BufferFrames = 1024;

    private readonly float[] _buffer = new float[BufferFrames * 2];
    private readonly AudioStream _stream;
    private bool _disposed;

    public RaylibAudioBackend()
    {
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable)
        {
            return;
        }

        _stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        Raylib.PlayAudioStream(_stream);
    }

    public bool IsAvailable { get; }

    /// <summary>Where a device that would not close is reported; the launcher points it at the game's log.</summary>
    public Action<string> Log { get; set; } = _ => { };

    public void SoundStarted(in PlayedSound sound)
    {
    }

    public void Update(AudioMixer mixer, float frameSeconds)
    {
        if (!IsAvailable)
        {
            mixer.Advance(frameSeconds);
            return;
        }

        // The stream has two buffers; refilling more than both in one frame would only race the device.
        for (int filled = 0; filled < 2 && Raylib.IsAudioStreamProcessed(_stream); filled++)
        {
            mixer.Mix(_buffer, SampleRate);
            fixed (float* samples = _buffer)
            {
                Raylib.UpdateAudioStream(_stream, samples, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (!IsAvailable)
        {
            return;
        }

        var stream = _stream;
        var closing = new Thread(() =>
        {
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        })
        { IsBackground = true, Name = "Sound device close" };
        closing.Start();
        if (!closing.Join(CloseTimeout))
        {
            Log($"The sound device did not close within {CloseTimeout.TotalSeconds:0.0#} s (has the sound server gone?); it is left to the system.");
        }
    }
}
