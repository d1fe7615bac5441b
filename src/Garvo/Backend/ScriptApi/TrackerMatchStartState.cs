using Garvo.Events;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Trackers;

namespace Garvo.Backend.ScriptApi;

/// <summary>
/// The match-start values read from the player's tracker. An event match needs a registered event service
/// whose player has not opted out; the server decides whether the match really is one.
/// </summary>
public sealed class TrackerMatchStartState : IMatchStartState
{
    private static PlayerProgressTracker Tracker => PlayerProgressTracker.Instance;

    public string? SelectedMibId => Tracker.SelectedMibId;

    public IReadOnlyCollection<PreLevelBoosterType> EquippedPreLevelBoosters => Tracker.GetEquippedPreLevelBoosters();

    public string? LastMatchId => Tracker.LastMatchId;

    public bool IsEventMatch => ServiceLocator.Get<IGarvoEventService>() is { } events && !events.GetOptOutState();
}
