using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;

namespace Creakhouse.Platform.Rendering;

/// <summary>A point or spot light at its object's place; its light fades with distance to nothing at <see cref="Range"/>.</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in world units at which the light has faded out.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full opening angle of a spot light's cone in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    /// <summary>Whether things in its light cast shadows; the desktop draws them for one spot light, the player's torch.</summary>
    public bool Shadows { get; set; }

    /// <summary>
    /// How much of the light reaches a point at a distance, 0 to 1: (1 − d/range)², so the light meets
    /// the dark smoothly at its range instead of ending in a ring. The lit shader uses the same curve.
    /// </summary>
    public float Falloff(float distance)
    {
        if (Range <= 0f)
        {
            return 0f;
        }

        float f = System.Math.Clamp(1f - (distance / Range), 0f, 1f);
        return f * f;
    }

    protected override void OnEnable() => Runtime.Rendering.Add(this);

    protected override void OnDisable() => Runtime.Rendering.Remove(this);
}
