/*
 * Enters the hub's events tab with a set number of games played and checks which panel shows and
 * whether the no-event tutorial runs. The two cases place the unlock above 2 games and at or below
 * 5.
 */
using Garvo.Events;
using Garvo.Hub;
using Garvo.Tests.Hub.MainHub;
using Garvo.Tests.Level;
using Garvo.Tutorial;

namespace Garvo.Tests.Events;

/// <summary>The hub's events tab: locked until enough games, then the event's panel, with its tutorial on first entry.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class EventsTabTests : IDisposable
{
    private readonly HubTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(2, false)]
    [InlineData(5, true)]
    public void EnteringTheTabShowsTheLockedPanelUntilEventsUnlockAndThenTheNoEventTutorial(int gamesPlayed, bool unlocked)
    {
        // Set before the hub loads, so the tab sees this count from the start.
        _world.Level.Player.Tracker.NumGamesPlayed = gamesPlayed;
        var hub = _world.LoadHub();
        _world.StepSeconds(2f);

        var tab = hub.EventsHubUi!;
        tab.OnEnter();
        _world.StepSeconds(1f);

        Assert.Equal(!unlocked, tab.LockedEventHubUi!.ActiveSelf);
        Assert.Equal(unlocked, tab.UnlockedEventHubUi!.ActiveSelf);
        Assert.Contains(EventsHubUi.LockedKey, tab.LockedEventText!.Text);
        // No event is set up here, so the tutorial for an unavailable event is expected, and the
        // one for an available event must remain uncompleted.
        var tutorial = tab.FtueStarter!.Ftues.Single(f => f.FtueId == FtueId.EventUnavailable);
        Assert.Equal(unlocked, tutorial.IsActive);
        Assert.False(_world.Level.Player.Tracker.PlayerFtueTracker.IsFtueCompleted(FtueId.EventAvailable));
    }
}
