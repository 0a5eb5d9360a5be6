using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;

namespace Creakhouse.Platform.UI;

/// <summary>
/// Builds the usual interface objects with sensible defaults, as scenes are authored in code: place them
/// afterwards through their <see cref="RectTransform"/>.
/// </summary>
public static class UiFactory
{
    /// <summary>A canvas at the root of the scene, laid out at 1280 × 720.</summary>
    public static Canvas CreateCanvas(Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty rectangle, such as a panel's holder; 100 × 100 at the parent's centre.</summary>
    public static RectTransform CreateRect(string name, Transform parent) =>
        parent.GameObject.Scene.CreateObject(name, parent).AddComponent<RectTransform>();

    public static Image CreateImage(string name, Transform parent, Color color)
    {
        var image = CreateRect(name, parent).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text CreateText(string name, Transform parent, string value, float fontSize, Color color)
    {
        var text = CreateRect(name, parent).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }

    /// <summary>A button: an image that takes the tints, with its label as a child text filling it.</summary>
    public static Button CreateButton(string name, Transform parent, string label, Color color, Color labelColor)
    {
        var image = CreateImage(name, parent, color);
        image.RectTransform.SizeDelta = new Vector2(200f, 56f);
        var button = image.GameObject.AddComponent<Button>();
        var text = CreateText("Label", image.Transform, label, 26f, labelColor);
        text.RectTransform.Stretch();
        return button;
    }

    /// <summary>A left-to-right slider: a track image, a fill image stretched to the value and a handle at it.</summary>
    public static Slider CreateSlider(string name, Transform parent, Color track, Color fill, Color handle)
    {
        var root = CreateImage(name, parent, track);
        root.RectTransform.SizeDelta = new Vector2(320f, 20f);
        var fillImage = CreateImage("Fill", root.Transform, fill);
        fillImage.RaycastTarget = false;
        fillImage.RectTransform.Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        var handleImage = CreateImage("Handle", root.Transform, handle);
        handleImage.RectTransform.Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(24f, 16f));
        var slider = root.GameObject.AddComponent<Slider>();
        slider.FillRect = fillImage.RectTransform;
        slider.HandleRect = handleImage.RectTransform;
        slider.TargetGraphic = handleImage;
        return slider;
    }
}
