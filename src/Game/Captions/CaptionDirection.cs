using System.Numerics;

namespace Creakhouse.Game.Captions;

/// <summary>
/// Where a sound is from the listener, in the words of a caption: above or below when it is a storey
/// off, then ahead, behind you, left or right by its bearing on the floor plan.
/// </summary>
public static class CaptionDirection
{
    /// <summary>Height difference that puts a sound on another floor.</summary>
    public const float StoreyHeight = 1.8f;

    /// <summary>A sound nearer than this on the floor plan has no bearing of its own.</summary>
    public const float Beside = 0.75f;

    /// <summary>The words for a sound at a point heard by a listener at a place facing along its forward axis; "close by" when it is at the listener.</summary>
    public static string Words(Vector3 listener, Vector3 forward, Vector3 sound)
    {
        var offset = sound - listener;
        string? vertical = offset.Y > StoreyHeight ? "above" : offset.Y < -StoreyHeight ? "below" : null;
        string? bearing = Bearing(forward, offset);
        return (vertical, bearing) switch
        {
            (null, null) => "close by",
            (null, { } b) => b,
            ({ } v, null) => v,
            ({ } v, { } b) => v + ", " + b,
        };
    }

    private static string? Bearing(Vector3 forward, Vector3 offset)
    {
        var flat = new Vector2(offset.X, offset.Z);
        var ahead = new Vector2(forward.X, forward.Z);
        if (flat.Length() < Beside || ahead.LengthSquared() < 1e-8f)
        {
            return null;
        }

        ahead = Vector2.Normalize(ahead);
        var right = new Vector2(ahead.Y, -ahead.X);
        float along = Vector2.Dot(flat, ahead);
        float across = Vector2.Dot(flat, right);
        if (MathF.Abs(along) >= MathF.Abs(across))
        {
            return along >= 0f ? "ahead" : "behind you";
        }

        return across > 0f ? "right" : "left";
    }
}
