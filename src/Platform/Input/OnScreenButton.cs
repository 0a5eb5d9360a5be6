using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;

namespace Creakhouse.Platform.Input;

/// <summary>
/// A plain on-screen button of the virtual-input layer: its named virtual button is down from the
/// pointer going down on it until that pointer comes up, and is let go when the control is disabled.
/// </summary>
public sealed class OnScreenButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The name of the virtual button this control holds down.</summary>
    public string ButtonName { get; set; } = "";

    public void OnPointerDown(PointerEventData eventData) => Input.SetButtonDown(ButtonName);

    public void OnPointerUp(PointerEventData eventData) => Input.SetButtonUp(ButtonName);

    protected override void OnDisable()
    {
        if (Input.GetButton(ButtonName))
        {
            Input.SetButtonUp(ButtonName);
        }
    }
}
