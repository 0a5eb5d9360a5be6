using System.Numerics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.UI;

/// <summary>Conversions between screen pixels (origin bottom left, y up) and a rectangle's own space.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of the rectangle's plane under a screen point, in the rectangle's own units relative to its
    /// pivot (so it follows the rectangle's rotation and scale). False when the rectangle is turned edge-on
    /// or scaled to nothing. The camera is the event's press camera; canvases drawn over the screen need none.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Component? camera, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (!Matrix4x4.Invert(rect.Transform.LocalToWorld, out var toLocal))
        {
            return false;
        }

        // The screen point is a line along the view; find where it meets the plane z = 0 of the rectangle.
        var near = Vector3.Transform(new Vector3(screenPoint, 0f), toLocal);
        var far = Vector3.Transform(new Vector3(screenPoint, 1f), toLocal);
        float dz = far.Z - near.Z;
        if (MathF.Abs(dz) < 1e-6f)
        {
            return false;
        }

        float t = -near.Z / dz;
        var hit = near + ((far - near) * t);
        localPoint = new Vector2(hit.X, hit.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, null, out var local) && rect.Rect.Contains(local);
}
