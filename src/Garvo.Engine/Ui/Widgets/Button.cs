/*
 * Passes a pointer click on to the OnClick listeners, and drops it silently while the button is
 * not interactable.
 */
using Garvo.Engine.Ui.Events;

namespace Garvo.Engine.Ui.Widgets;

/// <summary>Raises <see cref="OnClick"/> when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }
}
