using System.Numerics;
using Creakhouse.Platform.Math;

namespace Creakhouse.Platform.Animation;

/// <summary>
/// A named piece of motion: tracks that drive a child's local position, rotation or scale, or a float or
/// colour member of one of its components, plus events that call an operation by name at given times.
/// Tracks name their child by a path from the animated object ("" is the object itself), so one clip
/// serves every object with the same layout.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> _tracks = [];
    private readonly List<ClipEvent> _events = [];

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
    {
        if (!(length >= 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is a finite number of seconds, 0 or more.");
        }

        Name = name;
        Length = length;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    /// <summary>Seconds from the first frame to the last at speed 1.</summary>
    public float Length { get; }

    public WrapMode WrapMode { get; }

    /// <summary>True when the clip starts over at its end; a clip without length cannot loop and plays once.</summary>
    public bool Loops => WrapMode == WrapMode.Loop && Length > 0f;

    /// <summary>The clip's events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    internal IReadOnlyList<ClipTrack> Tracks => _tracks;

    public AnimationClip AnimatePosition(string path, params ReadOnlySpan<(float Time, Vector3 Value)> keys) =>
        Add(new TransformTrack(path, PoseChannel.Position, keys));

    public AnimationClip AnimateRotation(string path, params ReadOnlySpan<(float Time, Quaternion Value)> keys) =>
        Add(new RotationTrack(path, keys));

    /// <summary>A rotation track keyed in Euler degrees; each step between keys turns along the shorter arc.</summary>
    public AnimationClip AnimateEulerAngles(string path, params ReadOnlySpan<(float Time, Vector3 Degrees)> keys)
    {
        var rotations = new (float, Quaternion)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            rotations[i] = (keys[i].Time, Rotations.FromEuler(keys[i].Degrees));
        }

        return Add(new RotationTrack(path, rotations));
    }

    public AnimationClip AnimateScale(string path, params ReadOnlySpan<(float Time, Vector3 Value)> keys) =>
        Add(new TransformTrack(path, PoseChannel.Scale, keys));

    /// <summary>Drives a public float field or property of the component whose type is named <paramref name="component"/>.</summary>
    public AnimationClip AnimateFloat(string path, string component, string member, params ReadOnlySpan<(float Time, float Value)> keys) =>
        Add(MemberTrack.Floats(path, component, member, keys));

    /// <summary>Drives a public colour field or property of the component whose type is named <paramref name="component"/>.</summary>
    public AnimationClip AnimateColor(string path, string component, string member, params ReadOnlySpan<(float Time, Color Value)> keys) =>
        Add(MemberTrack.Colors(path, component, member, keys));

    /// <summary>Calls an operation by name, with an optional argument, on the animated object's behaviours when play passes the time.</summary>
    public AnimationClip AddEvent(float time, string operation, object? argument = null)
    {
        var e = new ClipEvent(System.Math.Clamp(time, 0f, Length), operation, argument);
        int at = _events.FindLastIndex(x => x.Time <= e.Time) + 1;
        _events.Insert(at, e);
        return this;
    }

    private AnimationClip Add(ClipTrack track)
    {
        _tracks.Add(track);
        return this;
    }
}
