using Creakhouse.Platform.Audio;
using Raylib_cs;

namespace Creakhouse.Desktop.Audio;

/// <summary>
/// Plays the game's mix through raylib: one stereo float stream that the platform's mixer fills whenever
/// raylib has used up a buffer. Without a sound device it lets the mixer run on silently by frame time.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private const int SampleRate = 44100;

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
        if (IsAvailable)
        {
            Raylib.UnloadAudioStream(_stream);
            Raylib.CloseAudioDevice();
        }
    }
}
