namespace Creakhouse.Platform.Rendering;

public enum LightType
{
    /// <summary>Shines every way from its object's position.</summary>
    Point,

    /// <summary>Shines a cone along its object's forward axis.</summary>
    Spot,
}
