using Garvo.Events;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;

namespace Garvo.Analytics;

/// <summary>The timed events' analytics, as far as the level start reports them.</summary>
public static class GarvoLiveEventAnalytics
{
    /// <summary>The player enters the current event: its stored progress is marked entered. No event, nothing.</summary>
    public static void OnLiveEventEntered()
    {
        if (ServiceLocator.Get<IGarvoEventService>()?.GetCurrentEvent() is null) return;
        if (PlayerProgressTracker.Instance.PlayerData is { CurrentEventProgress: { } progress } data)
            data.CurrentEventProgress = progress with { EventEntered = true };
    }
}
