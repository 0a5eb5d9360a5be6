using System.Numerics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.UI;

/// <summary>
/// One pointer (the mouse, or a finger) as the interface sees it. Positions are screen pixels with the
/// origin at the bottom left and y up, the space of user-interface world positions. One object per
/// pointer is kept and reused, so handlers must copy what they want to keep.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId)
    {
        PointerId = pointerId;
    }

    /// <summary>0 for the mouse and the first finger, then one per further finger.</summary>
    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>
    /// The camera the press was seen through: null, as every canvas here is drawn over the screen and
    /// screen and canvas share one plane. Handlers pass it on to the rectangle conversions unchanged.
    /// </summary>
    public Component? PressEventCamera => null;

    /// <summary>The object whose graphic was under the pointer when it went down.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object whose graphic is under the pointer now.</summary>
    public GameObject? PointerEnter { get; internal set; }

    public bool IsPressed { get; internal set; }
}
