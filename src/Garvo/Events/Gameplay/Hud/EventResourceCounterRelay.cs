using Garvo.Engine.Scene;

namespace Garvo.Events.Gameplay.Hud;

/// <summary>Sits on the world point event drops fly to and hands what arrives to the HUD's event counter.</summary>
public sealed class EventResourceCounterRelay : Component, IEventResourceCounter
{
    public EventResourceCountUi? Counter { get; set; }

    public int Count => Counter?.Count ?? 0;

    public void SetIcon(EventGameplayArtIcon icon) => Counter?.SetIcon(icon);

    public void SetCount(int count) => Counter?.SetCount(count);
}
