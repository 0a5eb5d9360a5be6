using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.Settings;

/// <summary>
/// Turns the vertical look round for the mouse and the right stick alike. It is kept with the other
/// bindings in the input file, as a negative scale on the look's vertical axis.
/// </summary>
public sealed class InvertLookToggle : Behaviour
{
    public const string LookAxis = "Mouse Y";

    public Text? Label { get; set; }

    public void Toggle()
    {
        var bindings = Input.Devices.Bindings;
        Input.UseBindings(Rebinding.Invert(bindings, LookAxis, !Rebinding.IsInverted(bindings, LookAxis)));
        ShowState();
    }

    protected override void Awake() => GetComponent<Button>()!.OnClick.Add(EventCall.To<InvertLookToggle>(GameObject, nameof(Toggle)));

    protected override void OnEnable() => ShowState();

    private void ShowState()
    {
        if (Label is not null)
        {
            Label.Value = Rebinding.IsInverted(Input.Devices.Bindings, LookAxis) ? "On" : "Off";
        }
    }
}
