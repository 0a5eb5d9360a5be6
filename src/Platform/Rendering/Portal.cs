using System.Numerics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Rendering;

/// <summary>
/// An opening between two rooms through which one sees the other: a doorway, a hole in a wall, the open
/// side of a stairwell. The opening is the rectangle from <see cref="Corner"/> spanned by
/// <see cref="Across"/> and <see cref="Up"/>. A door hung in it is its <see cref="Leaf"/>: while the leaf
/// stands shut (its local rotation the one it was hung with) it covers the share <see cref="LeafCover"/>
/// of the opening from the corner's side, and only the rest is seen through.
/// </summary>
public sealed class Portal : Behaviour
{
    /// <summary>A leaf turned less than this from where it hangs shut still covers its share.</summary>
    private const float ShutDegrees = 0.5f;

    private static readonly float ShutDot = MathF.Cos(ShutDegrees * MathF.PI / 360f);

    public Room? A { get; set; }

    public Room? B { get; set; }

    public Vector3 Corner { get; set; }

    public Vector3 Across { get; set; }

    public Vector3 Up { get; set; }

    public Transform? Leaf { get; set; }

    /// <summary>The leaf's local rotation when shut.</summary>
    public Quaternion ShutRotation { get; set; } = Quaternion.Identity;

    public float LeafCover { get; set; } = 1f;

    /// <summary>Whether a leaf hangs here and stands shut.</summary>
    public bool Shut => Leaf is { } leaf && MathF.Abs(Quaternion.Dot(leaf.LocalRotation, ShutRotation)) >= ShutDot;

    /// <summary>The part of the opening one sees through now, as its corner and its width across; empty when a shut leaf covers it all.</summary>
    public (Vector3 Corner, Vector3 Across) SeeThrough => Shut
        ? (Corner + (Across * LeafCover), Across * MathF.Max(0f, 1f - LeafCover))
        : (Corner, Across);

    /// <summary>The room on the other side from <paramref name="room"/>; null when the portal does not join it.</summary>
    public Room? Beyond(Room room) => A == room ? B : B == room ? A : null;

    protected override void OnEnable() => Runtime.Rendering.Add(this);

    protected override void OnDisable() => Runtime.Rendering.Remove(this);
}
