using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.Settings;

/// <summary>
/// The settings screen: a panel of pages chosen by tabs, each page a column of settings that are stored
/// and applied the moment the player changes one. It sits on a holder that stays active, so a pause
/// panel shown again comes back without the screen left open over it.
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    public GameObject? Panel { get; set; }

    public List<GameObject> Pages { get; set; } = [];

    public List<Image> Tabs { get; set; } = [];

    public Color TabColor { get; set; }

    public Color ChosenTabColor { get; set; }

    /// <summary>Runs after any setting was changed and stored: whatever applies the settings listens here.</summary>
    public EventList OnChanged { get; } = new();

    public EventList OnClosed { get; } = new();

    public int Page { get; private set; }

    public bool IsOpen => Panel is { ActiveSelf: true };

    public void Open()
    {
        Panel?.SetActive(true);
        ShowPage(0);
    }

    public void Close()
    {
        if (IsOpen)
        {
            Panel!.SetActive(false);
            OnClosed.Invoke();
        }
    }

    public void ShowPage(int index)
    {
        Page = System.Math.Clamp(index, 0, System.Math.Max(Pages.Count - 1, 0));
        for (int i = 0; i < Pages.Count; i++)
        {
            Pages[i].SetActive(i == Page);
        }

        for (int i = 0; i < Tabs.Count; i++)
        {
            Tabs[i].Color = i == Page ? ChosenTabColor : TabColor;
        }
    }

    public void Changed() => OnChanged.Invoke();

    protected override void OnEnable() => Panel?.SetActive(false);
}
