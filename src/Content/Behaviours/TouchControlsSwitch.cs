using Creakhouse.Platform.Core;

namespace Creakhouse.Content.Behaviours;

/// <summary>Shows or hides the on-screen joystick, look pad and buttons; the choice is kept in the settings.</summary>
public sealed class TouchControlsSwitch : Behaviour
{
    public const string PrefsKey = "TouchControls";

    public GameObject? Controls { get; set; }

    public void Toggle()
    {
        Prefs.SetInt(PrefsKey, Prefs.GetInt(PrefsKey) == 1 ? 0 : 1);
        Apply();
    }

    protected override void Start() => Apply();

    private void Apply() => Controls?.SetActive(Prefs.GetInt(PrefsKey) == 1);
}
