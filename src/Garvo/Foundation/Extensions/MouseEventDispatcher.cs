using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Events;

namespace Garvo.Foundation.Extensions;

/// <summary>Raises <see cref="MouseDown"/> each time the event system reports a pointer press on this object.</summary>
public sealed class MouseEventDispatcher : Component, IPointerDownHandler
{
    public event Action? MouseDown;

    public void OnPointerDown(PointerEventData eventData) => MouseDown?.Invoke();
}
