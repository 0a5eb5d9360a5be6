using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;

namespace Creakhouse.Platform.Rendering;

/// <summary>
/// A view into the scene from its object's place, looking along its forward axis. The window shows the
/// render world's active camera: the enabled one with the highest <see cref="Depth"/>, the most recently
/// enabled among equals. The camera also carries the look of its view: clear colour, ambient light and fog.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.05f;

    public float FarClip { get; set; } = 200f;

    /// <summary>Cameras of higher depth win the screen.</summary>
    public float Depth { get; set; }

    /// <summary>
    /// Layers whose moving renderers are drawn in a pass of their own after the rest of the view, over
    /// anything nearer, so what the player holds never sinks into a wall. Those renderers are left out of the
    /// first pass.
    /// </summary>
    public int OverlayLayers { get; set; }

    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>Light that reaches every surface, before any lamp.</summary>
    public Color Ambient { get; set; } = new(0.2f, 0.2f, 0.2f);

    public FogMode Fog { get; set; } = FogMode.Off;

    public Color FogColor { get; set; } = Color.Black;

    public float FogDensity { get; set; } = 0.05f;

    public float FogStart { get; set; } = 5f;

    public float FogEnd { get; set; } = 30f;

    /// <summary>How much of a surface at a distance still shows through the fog, 1 (clear) to 0 (fog colour only).</summary>
    public float FogVisibility(float distance) => Fog switch
    {
        FogMode.Linear when FogEnd <= FogStart => distance < FogStart ? 1f : 0f,
        FogMode.Linear => System.Math.Clamp((FogEnd - distance) / (FogEnd - FogStart), 0f, 1f),
        FogMode.Exponential => System.Math.Clamp(MathF.Exp(-FogDensity * MathF.Max(distance, 0f)), 0f, 1f),
        _ => 1f,
    };

    /// <summary>
    /// Whether any of a sphere in world space lies inside this camera's view for a screen of the given
    /// width-to-height ratio: in front, nearer than the far clip, and within the field of view.
    /// </summary>
    public bool SphereInView(Vector3 center, float radius, float aspect)
    {
        var local = Vector3.Transform(center - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (local.Z + radius < NearClip || local.Z - radius > FarClip)
        {
            return false;
        }

        float up = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        float side = up * aspect;
        return OutsideBy(local.X, local.Z, side) <= radius && OutsideBy(-local.X, local.Z, side) <= radius
            && OutsideBy(local.Y, local.Z, up) <= radius && OutsideBy(-local.Y, local.Z, up) <= radius;
    }

    protected override void OnEnable() => Runtime.Rendering.Add(this);

    protected override void OnDisable() => Runtime.Rendering.Remove(this);

    /// <summary>Signed distance of a point beyond one side plane of the view (x = slope × z), positive outside.</summary>
    private static float OutsideBy(float x, float z, float slope) => (x - (slope * z)) / MathF.Sqrt(1f + (slope * slope));
}
