using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Events;

namespace Garvo.MiniGames.Games.DodgeRun;

/// <summary>A tap area of the dodge run: a press on its collider is a tap.</summary>
public sealed class DodgeRunnerInputTrigger : Component, IPointerDownHandler
{
    public event Action? OnTapped;

    public void OnPointerDown(PointerEventData eventData) => Tap();

    public void Tap() => OnTapped?.Invoke();
}
