/*
 * Drives levels to their end and checks the extra-time offer, the bonus rockets and the numbers
 * handed to the results. The offer is tested first as a bare decision through
 * GetRelevantTimeExtendReason, then as a popup that is bought, dismissed or covered by another
 * popup. The later tests fill the super meter or collect items and read the outcome from events
 * and level stats. Preferences, the store service, the price table and the soak switch are shared
 * static state, so Dispose and SoakSwitch put them back after a test.
 */
using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.Board.Model;
using Garvo.Foundation.Security;
using Garvo.Hub.Popups;
using Garvo.Hub.Store;
using Garvo.Level;
using Garvo.Level.EndSequence;

namespace Garvo.Tests.Level.Flow;

/// <summary>The end of play: the extra-time decision and a bought extension, the bonus rockets, and the results' numbers.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class TimeOutTests : IDisposable
{
    /// <summary>
    /// The best score the offer is measured against: 950 counts as nearly beaten, 900 does not.
    /// </summary>
    private const long Best = 1000;
    private LevelTestWorld _world = new();

    public void Dispose()
    {
        StoreDataService.ResetForTests();
        // One test loads its own prices into this shared instance, so a fresh one replaces it
        // here.
        Garvo.Player.Tables.TimeExtendService.Instance = new Garvo.Player.Tables.TimeExtendService();
        _world.Dispose();
    }

    /// <summary>
    /// The second row is the only one that earns an offer, and each other row changes one condition
    /// of it. No best score, a score too far below, a score equal to the best, unfinished
    /// tutorials, no coins with purchases off, and a soak run each suppress the offer.
    /// </summary>
    [Theory]
    [InlineData(0L, 950, true, false, false, TimeExtendReason.None)]
    [InlineData(Best, 950, true, false, false, TimeExtendReason.HighScoreAlmostBeat)]
    [InlineData(Best, 900, true, false, false, TimeExtendReason.None)]
    [InlineData(Best, 1000, true, false, false, TimeExtendReason.None)]
    [InlineData(Best, 950, false, false, false, TimeExtendReason.None)]
    [InlineData(Best, 950, true, true, false, TimeExtendReason.None)]
    [InlineData(Best, 950, true, false, true, TimeExtendReason.None)]
    public void ExtraTimeIsOfferedOnlyWhenTheBestScoreWasNearlyBeatenOutsideASoakRun(long best, int score, bool tutorialsDone, bool purchasesOffAndPoor,
        bool soak, TimeExtendReason expected)
    {
        using var run = new SoakSwitch(soak);
        // The world built by the field initializer has the default tutorial state, so it is torn
        // down before another is created. Dispose later cleans up the replacement.
        _world.Dispose();
        _world = new LevelTestWorld(tutorialsDone: tutorialsDone);
        if (purchasesOffAndPoor)
        {
            // The preference has to be in place before the store service is initialized. Purchases
            // being off matters here together with the empty purse set below.
            SecurePlayerPrefs.SetString(StoreDataService.IAPShutdownPhaseKey, "1");
            StoreDataService.Initialize(_world.World);
            _world.Player.Tracker.PlayerData!.NumCoins = 0;
        }

        var level = _world.LoadLevel();
        _world.Player.Tracker.SetMibHighScore(LevelTestWorld.SelectedMib, best, false);
        level.ScoreController.Score = score;

        level.TimeExtendController.GetRelevantTimeExtendReason(out var highest, out var valid);

        Assert.Equal(expected, highest);
        // The second result is compared as a whole number with the single expected reason, so
        // anything extra in it fails the row.
        Assert.Equal((int)expected, valid);
    }

    /// <summary>
    /// With prices of 50, 100 and 150, two extensions bought and 50 coins held still give an offer,
    /// although the next one costs 150. With 49 coins there is none, so the threshold is the first
    /// price and not the current one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, TimeExtendReason.HighScoreAlmostBeat)]
    [InlineData(2, 0, TimeExtendReason.HighScoreAlmostBeat)]
    [InlineData(2, -1, TimeExtendReason.None)]
    public void WithPurchasesOffTheCoinsAreMeasuredAgainstTheFirstExtensionsPriceHoweverManyWereBought(int bought, int overFirstPrice, TimeExtendReason expected)
    {
        SecurePlayerPrefs.SetString(StoreDataService.IAPShutdownPhaseKey, "1");
        StoreDataService.Initialize(_world.World);
        var level = _world.LoadLevel();
        _world.Player.Tracker.SetMibHighScore(LevelTestWorld.SelectedMib, Best, false);
        level.ScoreController.Score = 950;
        var prices = Garvo.Player.Tables.TimeExtendService.Instance = new Garvo.Player.Tables.TimeExtendService();
        prices.ParseConfig("softCurrencyCost,extensionTimeInSeconds,shouldSpawnPowerup,powerupToSpawn\n50,10.0,False,SuperBooster\n100,10.0,True,Rocket\n150,15.0,True,Bomb\n");
        // The purse is set relative to the first price: 0 is exactly enough, -1 is one coin short.
        _world.Player.Tracker.PlayerData!.NumCoins = prices.GetSoftCurrencyCost(0) + overFirstPrice;
        level.TimeExtendController.NumTimeExtensions = bought;

        level.TimeExtendController.GetRelevantTimeExtendReason(out var highest, out _);

        // Guards the test itself: if the later price were not higher than the first, the rows with
        // two bought extensions could not tell the two rules apart.
        Assert.True(bought == 0 || prices.GetSoftCurrencyCost(bought) > prices.GetSoftCurrencyCost(0), "The table's prices do not rise.");
        Assert.Equal(expected, highest);
    }

    [Fact]
    public void ABoughtExtensionAddsTheSecondsSoldAndTheNextTimeOutAsksAgain()
    {
        var level = NearlyBeatenLevel();
        var extended = new List<(bool Purchased, string? Transaction)>();
        level.TimeExtensionStarted += (_, _, _, purchased, id) => extended.Add((purchased, id));
        var ended = false;
        level.GameplayEnded += () => ended = true;

        var first = WaitForOffer();
        // Copied before the purchase, so a later change to the popup's parameters cannot affect
        // the check.
        var firstCount = first.Parameters!.ExtendCount;
        // The purchase result is handed straight to the popup, so no backend takes part; the 10
        // seconds sold come from this object.
        first.OnPurchaseSucceeded(new Garvo.Backend.ScriptApi.RequestTimeExtenderResult { TimeExtension = 10 });
        _world.StepUntil(() => extended.Count == 1, 3f);
        // Clock and mode are read right after the extension starts, because waiting for the next
        // offer runs the clock down again.
        var clockAfterPurchase = level.TimeController.TimeLeft;
        var frenzAfterPurchase = level.FrenzModeController.IsFrenzModeActive;
        var second = WaitForOffer();
        // Declining the second offer is what lets the level finish, so GameplayEnded can arrive.
        second.OnDismissClicked();
        _world.StepUntil(() => ended);

        Assert.Equal(0, firstCount);
        Assert.Equal(1, second.Parameters!.ExtendCount);
        // The frenz meter filled on the bought time, so frenz mode added its seconds at once.
        Assert.True(frenzAfterPurchase, "The bought time did not fill the frenz meter.");
        // Expected is the 10 bought seconds plus the frenz mode's bonus, less at most half a
        // second for frames already played.
        Assert.InRange(clockAfterPurchase, 10f + GameConfig.GameplayConfig.FrenzMeter.FrenzModeTimeToAdd - 0.5f, 10f + GameConfig.GameplayConfig.FrenzMeter.FrenzModeTimeToAdd);
        Assert.Equal([(true, first.TimeExtendTransactionId)], extended);
        Assert.Equal(1, level.TimeExtendController.NumTimeExtensions);
    }

    /// <summary>
    /// The level must wait for the offer's own answer. Closing the shop on top of it brings the
    /// same offer back, and only dismissing that one starts the end sequence.
    /// </summary>
    [Fact]
    public void APopupOpenedOverTheOfferDecidesNothingSoTheLevelWaitsForTheOffer()
    {
        var level = NearlyBeatenLevel();
        var bonus = false;
        level.EndSequenceStarted += () => bonus = true;
        var offer = WaitForOffer();

        _world.Shell.Popups.ShowPopup<InGameShopPopup, InGameShopParams>(false, new InGameShopParams(null, IsForInsufficientCoins: true));
        _world.StepUntil(() => _world.Shell.Popups.CurrentPopup is InGameShopPopup, 3f);
        // Sampled while the shop is still open, because the flag is expected to turn true later in
        // the test.
        var bonusWhileShopOpen = bonus;
        _world.Shell.Popups.CurrentPopup!.OnDismissClicked();
        _world.StepUntil(() => _world.Shell.Popups.CurrentPopup == offer, 3f);
        offer.OnDismissClicked();
        _world.StepUntil(() => bonus, 3f);

        Assert.False(bonusWhileShopOpen);
        Assert.True(offer.Closed && !offer.PurchasedExtraTime);
    }

    /// <summary>
    /// The meter must be completely full: at 1 it becomes two rockets, each taking half of it, so
    /// the steps are 0.5 and 0. At 0.99 no rocket is made, no step is raised and the value stays as
    /// it was.
    /// </summary>
    [Theory]
    [InlineData(1f, 2)]
    [InlineData(0.99f, 0)]
    public void AFullSuperMeterAtTheEndTurnsIntoTwoBonusRocketsThatTheSwapperFires(float meterShare, int rockets)
    {
        var level = StartedLevel();
        var bonusStarts = 0;
        level.BonusStarted += () => bonusStarts++;
        // Rockets made at the end until the first powerup goes off: the bonus's own, before any cascade.
        var rocketsMade = 0;
        var fired = false;
        level.GameBoard!.ExecutedPowerup += (_, _) => fired = true;
        // Counting begins only with the end sequence, so rockets made during normal play are left
        // out.
        level.EndSequenceStarted += () => level.BlockCreated += block => rocketsMade += !fired && block.BlockType == BlockType.Rocket ? 1 : 0;
        var meterSteps = new List<float>();
        // The starting values are ones the assertion rejects, so the test also fails if the
        // handler below never runs.
        var frenzAtBonus = (Accepting: true, Value: -1f);
        level.EndSequenceStarted += () =>
        {
            level.SuperMeterController.PercentageChanged += (percentage, _) => meterSteps.Add(percentage);
            var frenz = level.FrenzModeController;
            var before = frenz.Value;
            // Sends a block to the frenz meter during the end sequence; the meter must refuse it
            // and its value must not move.
            level.OnBlockReachFrenzMeter(level.GameBoard.GetAllColorBlocks()[0]);
            frenzAtBonus = (frenz.IsAcceptingFill, frenz.Value - before);
        };
        var ended = false;
        level.GameplayEnded += () => ended = true;
        level.SuperMeterController.Value = meterShare * level.SuperMeterController.Capacity;

        _world.StepUntil(() => ended);

        Assert.Equal(rockets, rocketsMade);
        Assert.Equal(rockets > 0 ? [0.5f, 0f] : [], meterSteps);
        Assert.Equal((false, 0f), frenzAtBonus);
        Assert.Empty(level.GameBoard!.GetAllPowerups());
        Assert.Equal(rockets > 0 ? 2 : 0, bonusStarts);
        Assert.Equal(rockets > 0 ? 0f : meterShare * level.SuperMeterController.Capacity, level.SuperMeterController.Value, 3);
    }

    /// <summary>
    /// Ten are needed. Holding 8 and collecting 4 makes 12, so 2 overflow and pay 20 coins, 27 with
    /// the 7 from the round. Collecting 1 makes 9 and pays nothing. For an unowned figure all 4
    /// overflow, whatever is held.
    /// </summary>
    [Theory]
    [InlineData(true, 8, 4, 2)]
    [InlineData(true, 8, 1, 0)]
    [InlineData(false, 8, 4, 4)]
    public void CollectiblesBeyondWhatTheItemSetNeedsArePaidAsCoins(bool owned, int held, int collected, int overflow)
    {
        var data = _world.Player.Tracker.PlayerData!;
        if (!owned) data.OwnedMibs.Clear();
        data.PlayerCollectiblesInventory.GetInventoryByMibId(LevelTestWorld.SelectedMib).AddCollectibles(3, held);
        _world.Collectibles.NumCoinsPerCollectibleOverflow = 10;
        var level = _world.LoadLevel();
        level.CoinsController.NumCoins = 7;

        for (var i = 0; i < collected; i++) level.CollectedCollectiblesController.AddCollectible(3);
        var stats = level.GetLevelStats(GarvoAnalytics.GarvoLevelResult.Completed, GarvoAnalytics.GarvoLevelOutcomeTrigger.TimeUp);

        // Without a requirement table every collectible needs ten; an unowned figure's item set is not available.
        Assert.Equal(overflow, level.GetCurrentCollectiblesOverflowMap()[3]);
        Assert.Equal(overflow * 10, stats.ItemCoins);
        Assert.Equal(7 + overflow * 10, stats.LevelCoins);
        // The total counts every collected item, including those paid out as coins.
        Assert.Equal(collected, stats.CollectiblesAcquiredTotal);
    }

    [Fact]
    public void TheCompletionRecordCarriesTheMatchAndTheLevelsOwnMaps()
    {
        var level = _world.LoadLevel();
        level.ScoreController.Score = 1234;
        level.CollectedCollectiblesController.AddCollectible(2);
        level.CollectedCollectiblesController.LogCollectibleDrawn(2);
        // The best is raised to the level's own score first, so the stats must not call 1234 a new
        // high score: equalling the best is not beating it.
        _world.Player.Tracker.SetMibHighScore(LevelTestWorld.SelectedMib, 1234, false);

        var record = level.GenerateMatchCompletionParams(wasCancelled: true);
        var stats = level.GetLevelStats(GarvoAnalytics.GarvoLevelResult.Abandoned, GarvoAnalytics.GarvoLevelOutcomeTrigger.Quit);

        Assert.Equal("seed-1", record.MatchId);
        Assert.True(record.WasCancelled);
        Assert.Equal(1234, record.MibScoreEarned);
        // Both maps are the controller's own objects, not copies, so a change made to them later
        // also shows in a record that was generated earlier.
        Assert.Same(level.CollectedCollectiblesController.CollectedCollectiblesByCollectibleId, record.CollectiblesCollectedById);
        Assert.Same(level.CollectedCollectiblesController.CollectiblesDrawnById, record.CollectiblesDrawnById);
        Assert.False(stats.IsNewHighScore);
    }

    private Match3Controller StartedLevel() => _world.StartLevel();

    /// <summary>
    /// Sets up the 950 against 1000 case that earns an offer, leaving the level to run until its
    /// time is up.
    /// </summary>
    private Match3Controller NearlyBeatenLevel()
    {
        var level = StartedLevel();
        _world.Player.Tracker.SetMibHighScore(LevelTestWorld.SelectedMib, Best, false);
        level.ScoreController.Score = 950;
        return level;
    }

    private PurchaseExtraMovesHighScorePopup WaitForOffer()
    {
        // Waits for an offer that is ready and still open. Excluding closed ones keeps a second
        // call from returning the offer that was just bought.
        _world.StepUntil(() => _world.Shell.Popups.CurrentPopup is PurchaseExtraMovesHighScorePopup { IsInitialized: true, Closed: false });
        return (PurchaseExtraMovesHighScorePopup)_world.Shell.Popups.CurrentPopup!;
    }
}

/// <summary>Turns the soak run's switch on for a test and off again after it.</summary>
internal sealed class SoakSwitch : IDisposable
{
    /// <summary>
    /// Assigns the value even when it is false, so a row without the soak run also starts from a
    /// known state.
    /// </summary>
    public SoakSwitch(bool on) => Garvo.App.Debug.AiController.AiActive = on;

    /// <summary>
    /// Switches off rather than restoring the earlier value, so nested uses would end with the
    /// switch off.
    /// </summary>
    public void Dispose() => Garvo.App.Debug.AiController.AiActive = false;
}
