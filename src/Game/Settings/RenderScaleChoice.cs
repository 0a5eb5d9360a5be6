/*
 * Steps by position in the list of scales and keeps no copy of the choice; the label is read back
 * from the preferences after a press and whenever the button is enabled.
 */
using System.Globalization;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Storage;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.Settings;

/// <summary>A button that steps through the render scales on offer, automatic first, one a press, and shows the one chosen.</summary>
public sealed class RenderScaleChoice : Behaviour
{
    public Text? Label { get; set; }

    public void Next()
    {
        var scales = DisplaySettings.RenderScales;
        // A stored scale missing from the list counts as the first entry, so the press picks the
        // second.
        int at = 0;
        for (int i = 0; i < scales.Count; i++)
        {
            if (scales[i] == DisplaySettings.StoredRenderScale(Prefs))
            {
                at = i;
            }
        }

        int next = scales[(at + 1) % scales.Count];
        // The list holds automatic as an ordinary number, but the setter takes it as null, and
        // null reads back as "Automatic" on the label.
        DisplaySettings.SetRenderScale(Prefs, next == DisplaySettings.AutomaticRenderScale ? null : next);
        ShowState();
    }

    protected override void Awake() => GetComponent<Button>()!.OnClick.Add(EventCall.To<RenderScaleChoice>(GameObject, nameof(Next)));

    protected override void OnEnable() => ShowState();

    private void ShowState()
    {
        if (Label is not null)
        {
            Label.Value = DisplaySettings.RenderScale(Prefs) is { } percent ? percent.ToString(CultureInfo.InvariantCulture) + " %" : "Automatic";
        }
    }
}
