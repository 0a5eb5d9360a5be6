using System.Numerics;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Desktop.Rendering;

/// <summary>
/// Where a shadow map's light stood and looked when the map was drawn, and whether that map still serves
/// the light where it is now: the same light, moved and turned too little for its shadows to show it.
/// </summary>
internal readonly record struct ShadowPose(Light Light, Vector3 Position, Vector3 Forward)
{
    /// <summary>How far the light may have moved: a walking step in a frame is a few centimetres.</summary>
    public const float MaxMove = 0.15f;

    public static ShadowPose Of(Light light) => new(light, light.Transform.Position, light.Transform.Forward);

    /// <summary>
    /// True while the light is the one the map was drawn for, has moved less than <see cref="MaxMove"/> and
    /// has turned less than the map reaches past its cone, so the cone still falls within the map.
    /// </summary>
    public bool Serves(Light light) =>
        ReferenceEquals(light, Light)
        && Vector3.DistanceSquared(light.Transform.Position, Position) < MaxMove * MaxMove
        && Platform.Math.Vectors.Angle(light.Transform.Forward, Forward) < ShadowMap.ConeMargin;
}
