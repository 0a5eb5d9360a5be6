using System.Numerics;
using Creakhouse.Platform.Math;

namespace Creakhouse.Platform.Rendering;

/// <summary>How a surface looks: a base colour, an optional texture tinted by it, and light of its own.</summary>
public sealed class Material
{
    public Material(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>Texture repeats across the surface's UV range (2, 2 tiles it twice each way).</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off whatever lights it: lamps, screens, eyes in the dark.</summary>
    public Color Emission { get; set; } = Color.Black;

    public override string ToString() => Name;
}
