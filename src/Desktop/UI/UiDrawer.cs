using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;
using Raylib_cs;
using Image = Creakhouse.Platform.UI.Image;
using PlatformColor = Creakhouse.Platform.Math.Color;
using Transform = Creakhouse.Platform.Core.Transform;

namespace Creakhouse.Desktop.UI;

/// <summary>
/// Draws the canvases of the live scenes over the 3D frame: images as (possibly turned) quads, filled
/// horizontally or radially, and texts in a TTF font found through fontconfig, or raylib's own font when
/// there is none. The interface's space has y up from the bottom left; raylib's has y down, so every
/// point is flipped here and nowhere else.
/// </summary>
public sealed class UiDrawer : IScreenLayer, IDisposable
{
    private const int FontAtlasSize = 64;
    private const int RadialSegments = 96;

    private static readonly Color FocusColor = new(235, 225, 200, 255);

    private Font _font;
    private bool _fontReady;
    private bool _ownsFont;
    private int _height;

    /// <summary>Lays out and draws every enabled canvas, lowest sort order first, for a window of this size.</summary>
    public void Draw(Runtime runtime, int width, int height)
    {
        EnsureFont(runtime.Log);
        _height = height;
        var ui = runtime.Ui;
        ui.Layout(width, height);
        for (int i = 0; i < ui.Canvases.Count; i++)
        {
            DrawTree(ui.Canvases[i].Transform);
        }

        if (ui.FocusShown?.GetComponent<RectTransform>() is { } focused)
        {
            DrawFocusRing(focused);
        }
    }

    /// <summary>Unloads the font from the GPU: call it before the window closes.</summary>
    public void Dispose()
    {
        if (_ownsFont)
        {
            Raylib.UnloadFont(_font);
            _ownsFont = false;
        }
    }

    private static Color ToRaylib(PlatformColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)((System.Math.Clamp(channel, 0f, 1f) * 255f) + 0.5f);

    private void EnsureFont(Log log)
    {
        if (_fontReady)
        {
            return;
        }

        _fontReady = true;
        var path = SystemFontLookup.Find(log);
        if (path is not null && FontFileCheck.Problem(path) is { } problem)
        {
            log.Error($"The font {path} is not used: {problem}.");
            path = null;
        }

        if (path is not null)
        {
            // Latin-1 and the captions' dash cover the game's texts; the atlas is drawn scaled, so it gets mipmaps for small sizes.
            int[] codepoints = [.. Enumerable.Range(32, 224), '—'];
            var font = Raylib.LoadFontEx(path, FontAtlasSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                _font = font;
                _ownsFont = true;
                log.Info($"Interface font: {path}");
                return;
            }
        }

        _font = Raylib.GetFontDefault();
        log.Info("No usable TTF font found through fontconfig; the interface uses raylib's own font.");
    }

    private void DrawTree(Transform transform)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveInHierarchy || obj.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        switch (obj.GetComponent<Graphic>())
        {
            case Image { IsActiveAndEnabled: true } image:
                DrawImage(image, rect);
                break;
            case Text { IsActiveAndEnabled: true } text:
                DrawText(text, rect);
                break;
        }

        for (int i = 0; i < transform.ChildCount; i++)
        {
            DrawTree(transform.GetChild(i));
        }
    }

    /// <summary>A ring just outside the control the keys would press.</summary>
    private void DrawFocusRing(RectTransform rect)
    {
        const float Margin = 5f;
        var r = rect.Rect;
        var toWorld = rect.Transform.LocalToWorld;
        var a = ToScreen(toWorld, new Vector2(r.XMin - Margin, r.YMin - Margin));
        var b = ToScreen(toWorld, new Vector2(r.XMax + Margin, r.YMin - Margin));
        var c = ToScreen(toWorld, new Vector2(r.XMax + Margin, r.YMax + Margin));
        var d = ToScreen(toWorld, new Vector2(r.XMin - Margin, r.YMax + Margin));
        Raylib.DrawLineEx(a, b, 3f, FocusColor);
        Raylib.DrawLineEx(b, c, 3f, FocusColor);
        Raylib.DrawLineEx(c, d, 3f, FocusColor);
        Raylib.DrawLineEx(d, a, 3f, FocusColor);
    }

    private void DrawImage(Image image, RectTransform rect)
    {
        var color = ToRaylib(image.DrawColor);
        if (color.A == 0)
        {
            return;
        }

        var r = rect.Rect;
        var toWorld = rect.Transform.LocalToWorld;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                DrawQuad(toWorld, r with { Width = r.Width * image.FillAmount }, color);
                break;
            case FillMethod.Radial:
                DrawRadial(toWorld, r, image.FillAmount, color);
                break;
            default:
                DrawQuad(toWorld, r, color);
                break;
        }
    }

    private void DrawQuad(in Matrix4x4 toWorld, Rect r, Color color)
    {
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        var a = ToScreen(toWorld, new Vector2(r.XMin, r.YMin));
        var b = ToScreen(toWorld, new Vector2(r.XMax, r.YMin));
        var c = ToScreen(toWorld, new Vector2(r.XMax, r.YMax));
        var d = ToScreen(toWorld, new Vector2(r.XMin, r.YMax));
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>Clockwise from the top, as a fan from the centre to the rectangle's edge.</summary>
    private void DrawRadial(in Matrix4x4 toWorld, Rect r, float fill, Color color)
    {
        int segments = (int)MathF.Ceiling(RadialSegments * fill);
        if (segments == 0)
        {
            return;
        }

        var centre = r.Center;
        var half = r.Size * 0.5f;
        var hub = ToScreen(toWorld, centre);
        var previous = ToScreen(toWorld, centre + EdgePoint(0f, half));
        for (int i = 1; i <= segments; i++)
        {
            float turn = MathF.Min(i / (float)RadialSegments, fill);
            var next = ToScreen(toWorld, centre + EdgePoint(turn * MathF.Tau, half));
            Triangle(hub, previous, next, color);
            previous = next;
        }
    }

    /// <summary>Where a ray from the centre at an angle clockwise from up leaves a rectangle of these half sizes.</summary>
    private static Vector2 EdgePoint(float angle, Vector2 half)
    {
        var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        float tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return direction * MathF.Min(tx, ty);
    }

    private void DrawText(Text text, RectTransform rect)
    {
        if (text.Value.Length == 0)
        {
            return;
        }

        var toWorld = rect.Transform.LocalToWorld;
        var origin = ToScreen(toWorld, Vector2.Zero);
        var along = ToScreen(toWorld, Vector2.UnitX) - origin;
        float scale = along.Length();
        if (scale <= 0f)
        {
            return;
        }

        float size = text.FontSize * scale;
        float spacing = size * 0.02f;
        var extent = Raylib.MeasureTextEx(_font, text.Value, size, spacing) / scale;
        var topLeft = AlignedTopLeft(rect.Rect, extent, text.Alignment);
        float degrees = MathF.Atan2(along.Y, along.X) * (180f / MathF.PI);
        Raylib.DrawTextPro(_font, text.Value, ToScreen(toWorld, topLeft), Vector2.Zero, degrees, size, spacing, ToRaylib(text.DrawColor));
    }

    /// <summary>The top left corner of a text block of this extent, in the rectangle's own units (y up).</summary>
    private static Vector2 AlignedTopLeft(Rect r, Vector2 extent, TextAnchor alignment)
    {
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float x = column switch
        {
            0 => r.XMin,
            1 => r.Center.X - (extent.X * 0.5f),
            _ => r.XMax - extent.X,
        };
        float top = row switch
        {
            0 => r.YMax,
            1 => r.Center.Y + (extent.Y * 0.5f),
            _ => r.YMin + extent.Y,
        };
        return new Vector2(x, top);
    }

    private Vector2 ToScreen(in Matrix4x4 toWorld, Vector2 local)
    {
        var world = Vector3.Transform(new Vector3(local, 0f), toWorld);
        return new Vector2(world.X, _height - world.Y);
    }

    /// <summary>raylib culls triangles wound the wrong way; turned or mirrored rectangles may come either way.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        float cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross < 0f)
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
        else
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
    }
}
