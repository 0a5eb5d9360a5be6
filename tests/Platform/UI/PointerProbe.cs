/*
 * Turns the pointer callbacks into lines of text that tests can compare. All three handlers go
 * through Record, which adds the pointer number, the position and the current frame.
 */
using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;

namespace Creakhouse.Tests.Platform.UI;

/// <summary>Writes down the pointer events it gets, as the on-screen joystick would receive them.</summary>
public sealed class PointerProbe : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public List<string> Events { get; } = [];

    public bool ThrowOnDown { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        // Recorded before the throw, so a failing press still shows up in Events.
        Record("down", eventData);
        if (ThrowOnDown)
        {
            throw new InvalidOperationException("probe failure");
        }
    }

    public void OnDrag(PointerEventData eventData) => Record("drag", eventData);

    public void OnPointerUp(PointerEventData eventData) => Record("up", eventData);

    private void Record(string kind, PointerEventData e) =>
        Events.Add($"{kind} {e.PointerId} {Format(e.Position)} at frame {Runtime.Time.FrameCount}");

    /// <summary>
    /// Rounded to whole pixels, so expected strings need no decimals.
    /// </summary>
    private static string Format(Vector2 v) => $"({v.X:0},{v.Y:0})";
}
