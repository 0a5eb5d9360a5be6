using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.UI;

/// <summary>A button: a press and release over it, or Enter while it has the focus, runs its on-click list while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public EventList OnClick { get; } = new();

    /// <summary>The back button of its panel: Esc and the pad's B press it while it is on screen.</summary>
    public bool IsBack { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Press();

    public void Press()
    {
        if (IsActiveAndEnabled && Interactable)
        {
            OnClick.Invoke();
        }
    }
}
