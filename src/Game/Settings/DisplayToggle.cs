using Creakhouse.Platform.Core;
using Creakhouse.Platform.Storage;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.Settings;

/// <summary>A button that turns one of the window's switches over (full screen, vertical sync); the window follows from its next frame.</summary>
public sealed class DisplayToggle : Behaviour
{
    public string Key { get; set; } = DisplaySettings.FullscreenKey;

    public Text? Label { get; set; }

    public void Toggle()
    {
        if (Key == DisplaySettings.FullscreenKey)
        {
            DisplaySettings.SetFullscreen(Prefs, !DisplaySettings.Fullscreen(Prefs));
        }
        else
        {
            DisplaySettings.SetVSync(Prefs, !DisplaySettings.VSync(Prefs));
        }

        ShowState();
    }

    protected override void Awake() => GetComponent<Button>()!.OnClick.Add(EventCall.To<DisplayToggle>(GameObject, nameof(Toggle)));

    protected override void OnEnable() => ShowState();

    // The window's own keys (F11) can change full screen while the page is open.
    protected override void Update() => ShowState();

    private void ShowState()
    {
        bool on = Key == DisplaySettings.FullscreenKey ? DisplaySettings.Fullscreen(Prefs) : DisplaySettings.VSync(Prefs);
        if (Label is not null)
        {
            Label.Value = on ? "On" : "Off";
        }
    }
}
