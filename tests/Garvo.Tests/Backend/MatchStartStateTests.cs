/*
 * Checks what a match start sends when no IMatchStartState is registered and the values come from
 * the player's tracker instead. A player world is prepared, one request is sent through a fake
 * backend, and its parameters are compared with the tracker's state.
 */
using Garvo.Backend.ScriptApi;
using Garvo.Events;
using Garvo.Events.Model;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Player;
using Garvo.Tests.Events;
using Garvo.Tests.Player;

namespace Garvo.Tests.Backend;

[Collection(PlayerTestCollection.Name)]
public sealed class MatchStartStateTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void WithoutAnOverrideAMatchStartSendsWhatThePlayersTrackerHolds(bool eventServiceRegistered, bool optedOut)
    {
        using var world = new PlayerTestWorld();
        // A registered state would be used in place of the tracker, including one that another
        // test left in the static locator.
        ServiceLocator.Remove<IMatchStartState>();
        if (eventServiceRegistered)
        {
            ServiceLocator.Set<IGarvoEventService>(new StubEventService { OptedOut = optedOut });
        }

        var backend = new FakeBackendClient();
        backend.On("GetTitleData", _ => new GetTitleDataResult(new Dictionary<string, string>()));
        backend.OnScript(_ => "{}");
        try
        {
            var tracker = world.Tracker;
            world.NewPlayer().SelectedMibId = "Kestrin";
            // The booster is given first so that the tracker has one to equip.
            tracker.GivePreLevelBoosters(PreLevelBoosterType.AddTime, 1, PlayerTestWorld.Record());
            tracker.PlayerPreLevelBoostersTracker.EquipPreLevelBooster(PreLevelBoosterType.AddTime);
            tracker.LastMatchId = "m-3";

            var pending = new PendingDeliveries();
            new GarvoServerApi(backend, "0.8.0", pending.Enqueue).RequestMatchStart(null, null);
            pending.Drain();

            var sent = backend.RequestsOf<ExecuteCloudScriptRequest>().Single().FunctionParameter!;
            Assert.Equal("Kestrin", (string?)sent["selectedMibId"]);
            Assert.True((bool)sent["timeBoosterEquipped"]!);
            Assert.False((bool)sent["fullSuperEquipped"]!);
            Assert.Equal("m-3", (string?)sent["matchId"]);
            // A match counts as an event match only if the service is registered and the player
            // has not opted out, so of the three rows just the second expects true.
            Assert.Equal(eventServiceRegistered && !optedOut, (bool)sent["isEventMatch"]!);
        }
        finally
        {
            ServiceLocator.Remove<IGarvoEventService>();
        }
    }

}
