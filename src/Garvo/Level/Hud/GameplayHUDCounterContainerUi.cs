using Garvo.Engine.Scene;

namespace Garvo.Level.Hud;

/// <summary>The HUD's counters: tokens, coins and, in an event, the event's resources.</summary>
public sealed class GameplayHUDCounterContainerUi : Component
{
    public TokenCountUi? CounterToken { get; set; }
    public CoinsUi? CounterCoins { get; set; }
    public GameplayHUDCounterUi? CounterEventResource { get; set; }
}
