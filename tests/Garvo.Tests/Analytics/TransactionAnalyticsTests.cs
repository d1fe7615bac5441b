/*
 * Checks the transaction events that changes to a player's coins, boosters and figures send, and
 * the helpers that build the records behind them. Most tests change the player through the world's
 * tracker and then read what the recording provider received; the rest call the static record and
 * name builders directly. The constructor grants consent first, since events are held back until
 * the terms are accepted.
 */
using Garvo.Analytics;
using Garvo.Events.Model;
using Garvo.Platform.Purchasing;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Rewards;
using Garvo.Tests.Player;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Tests.Analytics;

[Collection(PlayerTestCollection.Name)]
public sealed class TransactionAnalyticsTests : IDisposable
{
    private readonly AnalyticsTestWorld _world = new();

    public TransactionAnalyticsTests() => _world.Consent(terms: true, adult: true);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Filters the recorder afresh on each read, so it must be read after the action under test. An
    /// event without values gives null for "ec" and drops out, which is why the later "!" holds.
    /// </summary>
    private List<IDictionary<string, object>> Transactions =>
        _world.Recorder.Events.Where(e => e.Values?["ec"] as string == "Transaction").Select(e => e.Values!).ToList();

    [Fact]
    public void BoostersConsumedAtRoundStartShareOneTransactionId()
    {
        var boosters = _world.Tracker.PlayerPreLevelBoostersTracker;
        foreach (var type in new[] { PreLevelBoosterType.AddTime, PreLevelBoosterType.FullSuper, PreLevelBoosterType.RocketBombStart })
        {
            // Two of each are given and one of each is equipped, so consuming takes one per type:
            // three events, each with an amount of -1.
            _world.Tracker.PlayerData!.SetNumPreLevelBoosters(type, 2);
            boosters.EquipPreLevelBooster(type);
        }

        boosters.ConsumeEquippedPreLevelBoosters();

        Assert.Equal(3, Transactions.Count);
        Assert.Single(Transactions.Select(t => t["TransactionId"]).Distinct());
        // The amounts are boxed, and a boxed int cannot be unboxed as a long, so the cast also
        // pins the type that is sent.
        Assert.All(Transactions, t => Assert.Equal(("Boosters", -1L), ((string)t["CurrencyType"], (long)t["CurrencyAmount"])));
        // Sorting the names leaves the order of sending untested.
        Assert.Equal(["AddTime", "FullSuper", "RocketBombStart"], Transactions.Select(t => (string)t["CurrencyName"]).Order());
    }

    [Fact]
    public void AChangeDuringATutorialIsNamedTutorialAndCarriesTheBalanceButNoLevelOutsideOne()
    {
        _world.Tracker.GivePlayerCoins(5, Affector.Default, StartTransactionEvent(TransactionEventName.Store, "Pack", TransactionType.Store));
        // With a step running, the next grant is reported as "Tutorial" although its record asks
        // for Level. The grant before it keeps its own name, Store.
        GarvoTutorialAnalytics.TutorialStepStarted("s1", GarvoTutorialAnalytics.TutorialId.FirstRound_SL1, 1f);
        _world.Tracker.GivePlayerCoins(5, Affector.Default, StartTransactionEvent(TransactionEventName.Level, "LevelEnd", TransactionType.Gameplay));

        var events = _world.Recorder.Events.Where(e => e.Values?["ec"] as string == "Transaction").ToList();
        Assert.Equal(["Store", "Tutorial"], events.Select(e => e.Name));
        Assert.Equal((105L, false), ((long)events[0].Values!["ScBalance"], events[0].Values!.ContainsKey("LevelInstanceId")));
    }

    [Fact]
    public void AFigureGainedInALevelCarriesTheLevelAndTheCollection()
    {
        // Starting a level sets the LevelInstanceId that the figure's transaction must carry.
        GarvoAnalytics.LevelStart(null);
        _world.Tracker.GivePlayerMibs("Kestrin", 1, StartTransactionEvent(TransactionEventName.Level, "LevelEnd", TransactionType.Gameplay));

        // One grant also sends a PlayerSnapshot and a Mib event. Those carry a different "ec",
        // otherwise Single would find more than one transaction.
        var figure = Assert.Single(Transactions);
        Assert.Equal(GarvoAnalytics.LevelInstanceId, figure["LevelInstanceId"]);
        Assert.True(figure.ContainsKey("CollectionSize") && figure.ContainsKey("PlayerLevel"));
        Assert.Contains(_world.Recorder.Events, e => e.Name == "PlayerSnapshot" && (string)e.Values!["SnapshotCondition"] == "Mibs");
        Assert.Contains(_world.Recorder.Events, e => e.Name == "Mib" && (string)e.Values!["MibAgent"] == "LevelEnd");
    }

    [Fact]
    public void ARealMoneyRecordTakesTheStoreIdAndALiveEventRecordItsEvent()
    {
        var product = new StoreProduct("coins", StoreProductType.Consumable, "r", "GPA.1", new StoreProductMetadata("1", 1m, "EUR"));
        var marathon = new MarathonEvent { Id = "ev", FandomId = "F", GarvoEventType = GarvoEventType.Marathon };

        // The store's own id, "GPA.1", becomes the transaction id instead of a generated one.
        Assert.Equal("GPA.1", StartRmtTransactionEvent(product, TransactionEventName.Store, "CoinPack", TransactionType.Store, "Coins").transactionId);
        var live = StartLiveEventTransactionEvent(marathon, TransactionEventName.LiveEvent, "m", TransactionType.Milestone);
        // A null event is accepted and leaves all three live-event fields null.
        var none = StartLiveEventTransactionEvent(null, TransactionEventName.LiveEvent, "m", TransactionType.Milestone);
        Assert.Equal(("ev", "Marathon", "F"), (live.liveEventId, live.liveEventType, live.featuredIp));
        Assert.Equal((null, null, null), (none.liveEventId, none.liveEventType, none.featuredIp));
        // The currency name joins the event type, "Points_" and the event id, so point balances of
        // two marathons stay apart.
        Assert.Equal("MarathonPoints_ev", GetEventPointsCurrencyName(marathon));
    }

    [Theory]
    [InlineData(RewardType.Coins, null, "Coins")]
    [InlineData(RewardType.MibById, "Grolm", "MibById_Grolm")]
    public void RewardTransactionNamesAddTheFigure(RewardType type, string? mibId, string expected)
    {
        var reward = new Reward { Type = type, Amount = 1, MibId = mibId };

        Assert.Equal(expected, GetRewardTransactionName(reward));
        // Only the first reward names the transaction: Coins followed by Hearts gives
        // "StarLevel_Coins". An empty list leaves the bare prefix and does not throw.
        Assert.Equal("StarLevel_" + expected, GetStarLevelRewardTransactionName([reward, new Reward { Type = RewardType.Hearts, Amount = 2 }]));
        Assert.Equal("StarLevel_", GetStarLevelRewardTransactionName([]));
    }

    [Fact]
    public void AnEmptyNameIsLeftOutWithAWarningAndAZeroChangeSendsNothing()
    {
        var record = StartTransactionEvent(TransactionEventName.DeepLink, "", TransactionType.DeepLink);
        // Both sends share one record and differ only in the change, 0 against 3, so the single
        // event found below must come from the second.
        SendTransactionEvent(record with { currency = new TransactionEventCurrencyData(CurrencyType.Coins, "Coins", 10, 0) });
        SendTransactionEvent(record with { currency = new TransactionEventCurrencyData(CurrencyType.Coins, "Coins", 10, 3) });

        var sent = Assert.Single(Transactions);
        Assert.False(sent.ContainsKey("TransactionName"));
        Assert.Contains(_world.Log.Warnings, w => w.Contains("key TransactionName was null"));
    }
}
