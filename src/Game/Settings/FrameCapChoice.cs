/*
 * Keeps no copy of the chosen cap: a press finds the stored one in the list, stores its successor
 * and rewrites the label from the store, as enabling the button does.
 */
using System.Globalization;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Storage;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.Settings;

/// <summary>A button that steps through the frame caps on offer, one a press, and shows the one chosen.</summary>
public sealed class FrameCapChoice : Behaviour
{
    public Text? Label { get; set; }

    public void Next()
    {
        var caps = DisplaySettings.FrameCaps;
        // Stays 0 when the stored cap is not on the list, so that press moves to the second entry.
        int at = 0;
        for (int i = 0; i < caps.Count; i++)
        {
            if (caps[i] == DisplaySettings.FrameCap(Prefs))
            {
                at = i;
            }
        }

        // The remainder wraps the end round: with four caps, index 3 gives (3 + 1) % 4 = 0.
        DisplaySettings.SetFrameCap(Prefs, caps[(at + 1) % caps.Count]);
        ShowState();
    }

    protected override void Awake() => GetComponent<Button>()!.OnClick.Add(EventCall.To<FrameCapChoice>(GameObject, nameof(Next)));

    protected override void OnEnable() => ShowState();

    private void ShowState()
    {
        int cap = DisplaySettings.FrameCap(Prefs);
        if (Label is not null)
        {
            Label.Value = cap == 0 ? "No cap" : cap.ToString(CultureInfo.InvariantCulture) + " fps";
        }
    }
}
