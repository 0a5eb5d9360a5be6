using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Audio;

/// <summary>
/// Plays sounds from an object: a main clip (played from its start, optionally looping) and any number of
/// overlapping one-shots. The volume is kept within 0 to 1. A spatial source is heard from where its
/// object stands; otherwise it plays at its volume in both ears.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private bool _reportedNoClip;
    private bool _reportedDisabled;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }

    public bool Loop { get; set; }

    /// <summary>The mixer group whose volume scales this source's sounds, taken when each sound starts.</summary>
    public string Group { get; set; } = AudioGroups.Effects;

    /// <summary>Plays the clip as soon as the source is enabled (set it before the scene goes live).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Attenuated by distance and panned from the listener, following the object.</summary>
    public bool Spatial { get; set; }

    /// <summary>Keeps playing while the global audio is paused (menu clicks).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>True while the main clip or any one-shot of this source still sounds.</summary>
    public bool IsPlaying => Audio.IsPlaying(this);

    /// <summary>Plays the clip from its start; one-shots already sounding go on.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            ReportNoClip(nameof(Play));
            return;
        }

        if (CanPlay())
        {
            Audio.Play(this, Clip, oneShot: false, 1f);
        }
    }

    /// <summary>Plays a clip once over whatever this source already plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            ReportNoClip(nameof(PlayOneShot));
            return;
        }

        if (CanPlay())
        {
            Audio.Play(this, clip, oneShot: true, float.IsNaN(volumeScale) ? 0f : System.Math.Max(volumeScale, 0f));
        }
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop() => Audio.Stop(this);

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        if (!_reportedDisabled)
        {
            _reportedDisabled = true;
            Log.Error($"AudioSource on '{GameObject.Name}' is disabled and plays nothing.");
        }

        return false;
    }

    private void ReportNoClip(string operation)
    {
        if (!_reportedNoClip)
        {
            _reportedNoClip = true;
            Log.Error($"AudioSource.{operation} on '{GameObject.Name}' has no clip to play.");
        }
    }
}
