using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's place. A <see cref="Static"/> renderer is level geometry
/// that the desktop merges with the other static renderers of its material into a few large meshes; the
/// merge is redone when one of them moves, changes mesh or material, or is switched on or off, so marking
/// something static that moves every frame is correct but slow.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Mesh? _mesh;
    private Material? _material;
    private bool _static;
    private bool _castShadows = true;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            StaticChanged();
        }
    }

    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            StaticChanged();
        }
    }

    /// <summary>True for level geometry that stays put (walls, floors, furniture); doors, items and characters stay false.</summary>
    public bool Static
    {
        get => _static;
        set
        {
            if (_static == value)
            {
                return;
            }

            _static = value;
            if (IsActiveAndEnabled)
            {
                Runtime.Rendering.StaticSetChanged();
            }
        }
    }

    /// <summary>
    /// Whether it stops a shadow-casting light and darkens what lies behind it; false for specks and rows of
    /// small things whose shadows nobody would miss, which would cost their triangles in the shadow's pass.
    /// </summary>
    public bool CastShadows
    {
        get => _castShadows;
        set
        {
            _castShadows = value;
            StaticChanged();
        }
    }

    /// <summary>Place in the render world's list while enabled; −1 otherwise.</summary>
    internal int ListIndex { get; set; } = -1;

    protected override void OnEnable() => Runtime.Rendering.Add(this);

    protected override void OnDisable() => Runtime.Rendering.Remove(this);

    private void StaticChanged()
    {
        if (_static && IsActiveAndEnabled)
        {
            Runtime.Rendering.StaticSetChanged();
        }
    }
}
