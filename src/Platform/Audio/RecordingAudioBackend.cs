namespace Creakhouse.Platform.Audio;

/// <summary>
/// Plays nothing and remembers what was played, for headless runs and tests. It still mixes each frame's
/// sound into a scratch buffer, so voices end on time and tests can read how loud either side was.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public const int SampleRate = 44100;

    // A long headless run forgets its oldest sounds rather than grow without end.
    private const int MaxRemembered = 4096;

    private readonly List<PlayedSound> _sounds = [];
    private float[] _buffer = [];
    private double _owedFrames;

    public bool IsAvailable => true;

    /// <summary>Sounds in the order they started (the most recent few thousand).</summary>
    public IReadOnlyList<PlayedSound> Sounds => _sounds;

    /// <summary>The loudest left sample of the last frame's mix, after the global volume.</summary>
    public float PeakLeft { get; private set; }

    public float PeakRight { get; private set; }

    public void SoundStarted(in PlayedSound sound)
    {
        if (_sounds.Count == MaxRemembered)
        {
            _sounds.RemoveRange(0, MaxRemembered / 2);
        }

        _sounds.Add(sound);
    }

    public void Update(AudioMixer mixer, float frameSeconds)
    {
        _owedFrames += frameSeconds * (double)SampleRate;
        int frames = (int)_owedFrames;
        _owedFrames -= frames;
        if (_buffer.Length < frames * 2)
        {
            _buffer = new float[frames * 2];
        }

        var mix = _buffer.AsSpan(0, frames * 2);
        mixer.Mix(mix, SampleRate);
        float left = 0f;
        float right = 0f;
        for (int i = 0; i < mix.Length; i += 2)
        {
            left = MathF.Max(left, MathF.Abs(mix[i]));
            right = MathF.Max(right, MathF.Abs(mix[i + 1]));
        }

        PeakLeft = left;
        PeakRight = right;
    }

    public void Dispose()
    {
    }
}
