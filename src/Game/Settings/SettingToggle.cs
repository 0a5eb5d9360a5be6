using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.Settings;

/// <summary>A button that turns one stored on/off setting over and shows which it is on its label.</summary>
public sealed class SettingToggle : Behaviour
{
    public Setting Setting { get; set; } = GameSettings.Captions;

    public SettingsScreen? Screen { get; set; }

    public Text? Label { get; set; }

    public void Toggle()
    {
        Setting.Store(Prefs, Setting.IsOn(Prefs) ? 0f : 1f);
        ShowState();
        Screen?.Changed();
    }

    protected override void Awake() => GetComponent<Button>()!.OnClick.Add(EventCall.To<SettingToggle>(GameObject, nameof(Toggle)));

    protected override void OnEnable() => ShowState();

    private void ShowState()
    {
        if (Label is not null)
        {
            Label.Value = Setting.IsOn(Prefs) ? "On" : "Off";
        }
    }
}
