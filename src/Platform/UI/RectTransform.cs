using System.Numerics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.UI;

/// <summary>
/// The rectangle of a user-interface object, given relative to its parent's rectangle: the anchors pick
/// a region of the parent (0 to 1 on each side, y up), the size delta adds to that region's size, and the
/// anchored position places the pivot relative to the anchors. Layout turns this into <see cref="Rect"/>
/// (in the object's own units, relative to its pivot) and moves the object's Transform to the pivot, so
/// the Transform's rotation and scale turn and size the rectangle and its children, and the object's
/// world position is its pivot in screen pixels.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the rectangle turns and scales about, 0 to 1 on each side (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the anchors' region; with both anchors together it is the size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The laid-out rectangle in the object's own units, relative to the pivot.</summary>
    public Rect Rect { get; private set; }

    /// <summary>Sets anchors, pivot, position and size in one go, as scenes are authored.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
        return this;
    }

    /// <summary>Fills the parent's rectangle entirely.</summary>
    public RectTransform Stretch() => Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>Lays out this rectangle inside its parent's, then its active children inside it.</summary>
    internal void Layout(in Rect parent)
    {
        var anchorLow = parent.Min + (AnchorMin * parent.Size);
        var anchorHigh = parent.Min + (AnchorMax * parent.Size);
        var size = anchorHigh - anchorLow + SizeDelta;
        var pivotAt = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition;
        PlaceAt(pivotAt, size);
        LayoutChildren();
    }

    /// <summary>The canvas's own rectangle: the whole screen in canvas units, centred on the screen.</summary>
    internal void LayoutAsCanvas(Vector2 screen, float scale)
    {
        var transform = Transform;
        var position = new Vector3(screen * 0.5f, transform.LocalPosition.Z);
        if (transform.LocalPosition != position)
        {
            transform.LocalPosition = position;
        }

        var scaleVector = new Vector3(scale, scale, 1f);
        if (transform.LocalScale != scaleVector)
        {
            transform.LocalScale = scaleVector;
        }

        Pivot = new Vector2(0.5f, 0.5f);
        var size = screen / scale;
        Rect = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        LayoutChildren();
    }

    internal override void Activate()
    {
    }

    internal override void Deactivate()
    {
    }

    private void PlaceAt(Vector2 pivotAt, Vector2 size)
    {
        Rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        var transform = Transform;
        var local = new Vector3(pivotAt, transform.LocalPosition.Z);
        if (transform.LocalPosition != local)
        {
            transform.LocalPosition = local;
        }
    }

    private void LayoutChildren()
    {
        var transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (child.ActiveInHierarchy && child.GetComponent<RectTransform>() is { } rect)
            {
                rect.Layout(Rect);
            }
        }
    }
}
