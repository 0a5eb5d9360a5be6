using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.Settings;

/// <summary>A button that steps through the difficulties, one a press, and shows the one chosen; a level in play follows at once.</summary>
public sealed class DifficultyChoice : Behaviour
{
    public SettingsScreen? Screen { get; set; }

    public Text? Label { get; set; }

    public void Next()
    {
        int next = ((int)GameSettings.ReadDifficulty(Prefs) + 1) % Enum.GetValues<Difficulty>().Length;
        GameSettings.Difficulty.Store(Prefs, next);
        ShowState();
        Screen?.Changed();
    }

    protected override void Awake() => GetComponent<Button>()!.OnClick.Add(EventCall.To<DifficultyChoice>(GameObject, nameof(Next)));

    protected override void OnEnable() => ShowState();

    private void ShowState()
    {
        if (Label is not null)
        {
            Label.Value = GameSettings.ReadDifficulty(Prefs).ToString();
        }
    }
}
