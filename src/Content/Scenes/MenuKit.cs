using System.Numerics;
using Creakhouse.Content.Sounds;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.UI;

namespace Creakhouse.Content.Scenes;

/// <summary>The look the menu scenes share: their panels, labels, buttons and the click sound, in the <see cref="Palette"/>'s colours.</summary>
internal static class MenuKit
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A panel filling the canvas, in a colour (clear panels only hold their controls).</summary>
    public static Image Screen(Transform parent, string name, Color color)
    {
        var panel = UiFactory.CreateImage(name, parent, color);
        panel.RectTransform.Stretch();
        return panel;
    }

    /// <summary>A box of a size at a point measured from the parent's centre.</summary>
    public static Image Box(Transform parent, string name, Color color, Vector2 at, Vector2 size)
    {
        var box = UiFactory.CreateImage(name, parent, color);
        Place(box.RectTransform, at, size);
        return box;
    }

    public static Text Label(Transform parent, string name, string value, float fontSize, Color color, Vector2 at, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = UiFactory.CreateText(name, parent, value, fontSize, color);
        text.Alignment = alignment;
        Place(text.RectTransform, at, size);
        return text;
    }

    /// <summary>A button at a point from the parent's centre whose click runs one call.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 at, Vector2 size, EventCall click)
    {
        var button = UiFactory.CreateButton(name, parent, label, Palette.ButtonColor, Palette.Ink);
        Place(button.GetComponent<RectTransform>()!, at, size);
        button.OnClick.Add(click);
        return button;
    }

    public static RectTransform Place(RectTransform rect, Vector2 at, Vector2 size) => rect.Set(Centre, Centre, Centre, at, size);

    /// <summary>The menu's click: a short sound that still plays while the global audio is paused.</summary>
    public static AudioSource ClickSound(Scene scene)
    {
        var source = scene.CreateObject("Click").AddComponent<AudioSource>();
        source.Clip = SoundBank.UnlockClick;
        source.IgnoreListenerPause = true;
        return source;
    }

    /// <summary>
    /// A camera that only clears the screen, for scenes that are all interface. It carries the fog the
    /// game's rooms are drawn in, so the window prepares those programs while the first screen opens
    /// rather than when the title's house first shows.
    /// </summary>
    public static void PlainCamera(Scene scene)
    {
        var obj = scene.CreateObject("Camera");
        obj.Tag = "MainCamera";
        var camera = obj.AddComponent<Platform.Rendering.Camera>();
        camera.ClearColor = Palette.Backdrop;
        camera.Fog = Platform.Rendering.FogMode.Exponential;
    }
}
