using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Platform.Input;

/// <summary>Reads one named button every frame, as a game component would, and keeps what it saw.</summary>
public sealed class ButtonProbe : Behaviour
{
    public string ButtonName { get; set; } = "Interact";

    public List<string> Seen { get; } = [];

    protected override void Update()
    {
        var mark = (Input.GetButtonDown(ButtonName) ? "D" : "") + (Input.GetButton(ButtonName) ? "H" : "") + (Input.GetButtonUp(ButtonName) ? "U" : "");
        Seen.Add(mark.Length == 0 ? "-" : mark);
    }
}
