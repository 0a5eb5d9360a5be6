using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.Settings;

/// <summary>Names the difficulty being played on a text, whenever its panel is shown.</summary>
public sealed class DifficultyLabel : Behaviour
{
    public Text? Label { get; set; }

    protected override void OnEnable()
    {
        if (Label is not null)
        {
            Label.Value = "Difficulty: " + GameSettings.ReadDifficulty(Prefs);
        }
    }
}
