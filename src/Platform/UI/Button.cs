using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.UI;

/// <summary>A button: a press and release over it, while interactable, runs its on-click list.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public EventList OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && Interactable)
        {
            OnClick.Invoke();
        }
    }
}
