using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;

namespace Creakhouse.Platform.Audio;

/// <summary>
/// The listener's side of audio: global volume and pause, sounds at a point in the world, the sources'
/// voices, and the backend that plays them. Audio runs on frame time, not game time: a game paused by the
/// time scale still sounds unless <see cref="Paused"/> is set.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    /// <summary>How far the sound of a source full to one side still reaches the other ear.</summary>
    private const float PanWidth = 0.8f;

    private readonly IAudioBackend _backend;
    private readonly Log _log;
    private readonly AudioMixer _mixer = new();
    private readonly List<AudioListener> _listeners = [];
    private float _volume = 1f;
    private float _minDistance = 1f;
    private bool _reportedNoListener;

    internal AudioSystem(IAudioBackend backend, Log log)
    {
        _backend = backend;
        _log = log;
        if (!backend.IsAvailable)
        {
            log.Info("No audio device: the game runs silent.");
        }
    }

    public IAudioBackend Backend => _backend;

    /// <summary>The global volume, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
            _mixer.MasterVolume = _volume;
        }
    }

    /// <summary>A mixer group's volume, 0 to 1 (see <see cref="AudioGroups"/>); a group never set plays at full volume.</summary>
    public float GetGroupVolume(string group) => _mixer.GroupVolume(group);

    /// <summary>Sets a mixer group's volume, kept within 0 to 1; it scales the group's voices already sounding too.</summary>
    public void SetGroupVolume(string group, float volume) =>
        _mixer.SetGroupVolume(group, float.IsNaN(volume) ? 0f : System.Math.Clamp(volume, 0f, 1f));

    /// <summary>Silences and holds every sound (except sources that ignore the pause) until cleared.</summary>
    public bool Paused
    {
        get => _mixer.Paused;
        set => _mixer.Paused = value;
    }

    /// <summary>Within this distance a positional sound plays at full volume; beyond, it falls off as distance grows.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = float.IsNaN(value) ? 1f : System.Math.Max(value, 0.01f);
    }

    /// <summary>The enabled listener positional sounds are heard from (the last one enabled), or null.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    public int VoiceCount => _mixer.VoiceCount;

    internal AudioMixer Mixer => _mixer;

    /// <summary>Plays a clip once at a point in the world, not attached to anything: full volume at the point, attenuated and panned from the listener.</summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f, string group = AudioGroups.Effects)
    {
        if (clip is null || clip.FrameCount == 0)
        {
            return;
        }

        var voice = _mixer.Start(clip, null, group, oneShot: true, System.Math.Clamp(volume, 0f, 1f), loop: false);
        voice.AtPoint = true;
        voice.Position = position;
        Spatialize(voice);
        _backend.SoundStarted(new PlayedSound(clip, voice.Volume, voice.Pan, true, position, null));
    }

    /// <summary>
    /// Adds every sound now playing and not held by the pause, oldest first: its clip, its volume before the
    /// global one, and where it is (the point, or its source's object). The list is cleared first.
    /// </summary>
    public void CollectPlaying(List<PlayedSound> into)
    {
        into.Clear();
        var voices = _mixer.Voices;
        for (int i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (!voice.Paused(_mixer.Paused))
            {
                var position = voice.Source is { } source ? source.Transform.Position : voice.Position;
                into.Add(new PlayedSound(voice.Clip, voice.Volume, voice.Pan, voice.Spatial, position, voice.Source));
            }
        }
    }

    public void Dispose() => _backend.Dispose();

    internal void Play(AudioSource source, AudioClip clip, bool oneShot, float scale)
    {
        if (!oneShot)
        {
            _mixer.Stop(source, oneShotsToo: false);
        }

        if (clip.FrameCount == 0)
        {
            return;
        }

        var voice = _mixer.Start(clip, source, source.Group, oneShot, scale, loop: !oneShot && source.Loop);
        Spatialize(voice);
        _backend.SoundStarted(new PlayedSound(clip, voice.Volume, voice.Pan, source.Spatial, source.Transform.Position, source));
    }

    internal void Stop(AudioSource source) => _mixer.Stop(source, oneShotsToo: true);

    internal bool IsPlaying(AudioSource source) => _mixer.IsPlaying(source);

    internal void AddListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    /// <summary>Once per frame: follow moving sources and the listener, then let the backend take its sound.</summary>
    internal void Step(float frameSeconds)
    {
        var voices = _mixer.Voices;
        for (int i = 0; i < voices.Count; i++)
        {
            Spatialize(voices[i]);
        }

        _backend.Update(_mixer, frameSeconds);
    }

    private void Spatialize(AudioVoice voice)
    {
        if (!voice.Spatial)
        {
            return;
        }

        if (voice.Source is { } source)
        {
            voice.Position = source.Transform.Position;
        }

        var listener = Listener;
        if (listener is null)
        {
            ReportNoListener();
            voice.Attenuation = 1f;
            voice.Pan = 0f;
            return;
        }

        var offset = voice.Position - listener.Transform.Position;
        float distance = offset.Length();
        voice.Attenuation = distance <= MinDistance ? 1f : MinDistance / distance;
        voice.Pan = Vectors.IsZero(offset) ? 0f : Vector3.Dot(offset / distance, listener.Transform.Right) * PanWidth;
    }

    private void ReportNoListener()
    {
        if (!_reportedNoListener)
        {
            _reportedNoListener = true;
            _log.Info("No audio listener: positional sounds play at full volume in both ears.");
        }
    }
}
