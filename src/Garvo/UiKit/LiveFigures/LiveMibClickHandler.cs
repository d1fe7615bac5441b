using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Events;

namespace Garvo.UiKit.LiveFigures;

/// <summary>Reports taps on a live figure image.</summary>
public sealed class LiveMibClickHandler : Component, IPointerClickHandler
{
    public event Action<LiveMibClickHandler>? Clicked;

    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke(this);
}
