using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Animation;

/// <summary>
/// The clip player: a set of named clips of which one plays at a time, on game time. Playing a clip stops
/// the others where they stand; playing the one already playing does not restart it; a once-clip stops at
/// its end and leaves the pose of its last frame.
/// </summary>
public sealed class Animation : Behaviour
{
    private readonly List<Entry> _clips = [];
    private readonly Pose _pose = new();
    private readonly HashSet<string> _reported = [];
    private Entry? _current;

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying => _current is not null;

    public void AddClip(AnimationClip clip) => AddClip(clip, clip.Name);

    /// <summary>Adds a clip under a name; a clip added earlier under the same name is replaced.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        int at = _clips.FindIndex(e => e.Name == name);
        var entry = new Entry(name, clip);
        if (at < 0)
        {
            _clips.Add(entry);
            return;
        }

        if (_current == _clips[at])
        {
            _current = null;
        }

        _clips[at] = entry;
    }

    public AnimationClip? GetClip(string name) => Find(name)?.Clip;

    /// <summary>Plays the named clip from its start, stopping the others; false (and a log line) when there is no such clip.</summary>
    public bool Play(string name)
    {
        var entry = FindOrReport(name);
        if (entry is null)
        {
            return false;
        }

        if (_current == entry)
        {
            return true;
        }

        _current?.Playhead?.Interrupt();
        entry.Playhead ??= new Playhead(new ClipBinding(entry.Clip, _pose, Transform, Runtime.Animation));
        entry.Playhead.Restart();
        _current = entry;
        return true;
    }

    /// <summary>Stops whatever plays; the pose stays as it is.</summary>
    public void Stop()
    {
        _current?.Playhead?.Interrupt();
        _current = null;
    }

    public bool IsPlayingClip(string name) => _current is not null && _current.Name == name;

    /// <summary>The named clip's length in seconds at speed 1; 0 (and a log line) when there is no such clip.</summary>
    public float GetClipLength(string name) => FindOrReport(name)?.Clip.Length ?? 0f;

    public float GetSpeed(string name) => FindOrReport(name)?.Speed ?? 0f;

    /// <summary>Sets the named clip's playback speed, 1 being normal; a negative speed counts as 0.</summary>
    public void SetSpeed(string name, float speed)
    {
        if (FindOrReport(name) is { } entry)
        {
            entry.Speed = float.IsNaN(speed) ? 0f : System.Math.Max(speed, 0f);
        }
    }

    protected override void OnEnable() => Runtime.Animation.Add(this);

    protected override void OnDisable()
    {
        Stop();
        Runtime.Animation.Remove(this);
    }

    internal void Advance(float deltaTime, ClipEventInvoker events)
    {
        var entry = _current;
        if (entry?.Playhead is not { } head)
        {
            return;
        }

        head.Advance(deltaTime * entry.Speed);
        head.Binding.Sample(_pose, head.LocalTime, 1f);
        _pose.Apply();
        head.FireEvents(events, GameObject);
        if (_current == entry && head.Finished)
        {
            _current = null;
        }
    }

    private Entry? Find(string name)
    {
        foreach (var entry in _clips)
        {
            if (entry.Name == name)
            {
                return entry;
            }
        }

        return null;
    }

    private Entry? FindOrReport(string name)
    {
        var entry = Find(name);
        if (entry is null && _reported.Add(name))
        {
            Log.Error($"Animation on '{GameObject.Name}' has no clip '{name}'.");
        }

        return entry;
    }

    private sealed class Entry(string name, AnimationClip clip)
    {
        public string Name { get; } = name;

        public AnimationClip Clip { get; } = clip;

        public float Speed { get; set; } = 1f;

        public Playhead? Playhead { get; set; }
    }
}
