/*
 * Exercises PlayerProgressTracker as the single entry point to the player's record, settings,
 * statistics, inventory and reward results. Most tests call NewPlayer to put a record in place,
 * act through the tracker, then look at both the record and the raised events. The tests about
 * settings, the age gate, statistics and resetting skip that call on purpose, to cover the time
 * before a record exists. AgeGateEnabled is static, so it has to be switched off again after each
 * test.
 */
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Player.Trackers;
using Garvo.Tutorial;

namespace Garvo.Tests.Player;

[Collection(PlayerTestCollection.Name)]
public sealed class FacadeTests : IDisposable
{
    private readonly PlayerTestWorld _world = new();

    /// <summary>
    /// Puts the static age gate back to off, whichever test ran; left on, it would change what
    /// IsAdult and UserAge answer in later tests.
    /// </summary>
    public void Dispose()
    {
        PlayerProgressTracker.AgeGateEnabled = false;
        _world.Dispose();
    }

    [Fact]
    public void SelectingAnotherFigureResetsTheStreakAndRaisesOnce()
    {
        var data = _world.NewPlayer();
        data.SelectedMibId = "Kestrin";
        data.ConsecutiveGamesWithSameMib = 4;
        var raised = new List<string?>();
        _world.Tracker.ChangedSelectedMibId += raised.Add;

        // Choosing the figure already selected must count as no change: the streak stays at 4 and
        // no event is raised, which is why the list below holds only Grolm.
        _world.Tracker.SelectedMibId = "Kestrin";
        Assert.Equal(4, data.ConsecutiveGamesWithSameMib);
        _world.Tracker.SelectedMibId = "Grolm";

        Assert.Equal(["Grolm"], raised);
        Assert.Equal(0, data.ConsecutiveGamesWithSameMib);
    }

    [Fact]
    public void SettingTheRecordSyncsTheTutorialsAndRaisesLoadedOnly()
    {
        _world.NewPlayer();
        var events = new List<string>();
        _world.Tracker.ChangedSelectedMibId += id => events.Add("selected " + id);
        _world.Tracker.PlayerDataLoaded += () => events.Add("loaded");
        // The new record has a different selected figure, yet swapping records must not look like
        // a selection by the player, so only the loaded event may fire.
        var next = new PlayerData { SelectedMibId = "Grolm", CompletedFtues = [nameof(FtueId.FirstGameplay)] };

        _world.Tracker.PlayerData = next;

        Assert.Equal(["loaded"], events);
        Assert.Equal("Grolm", _world.Tracker.SelectedMibId);
        Assert.True(_world.Tracker.IsFirstGameplayFtueComplete);
        Assert.True(_world.Tracker.IsGameplayFtueActive);
    }

    [Fact]
    public void AFreshInstallReadsItsDefaultSettings()
    {
        var tracker = _world.Tracker;
        // The age gate is off here, so the assignment has no visible effect: the age still reads 0
        // and the player counts as an adult who has answered.
        tracker.UserAge = 12;

        Assert.True(tracker.MusicEnabled);
        Assert.True(tracker.SfxEnabled);
        Assert.False(tracker.HasPassedTermsOfService);
        Assert.Equal(0, tracker.AppRatingVersion);
        Assert.True(tracker.IsAdult);
        Assert.True(tracker.HasAnsweredAgeGate);
        Assert.Equal(0, tracker.UserAge);
    }

    [Fact]
    public void TheAgeGateStoresAnswersOnlyWhileOn()
    {
        var tracker = _world.Tracker;
        var answers = new List<bool>();
        tracker.OnPassAgeGateRequirementChange += answers.Add;

        // With the gate off, these two assignments together raise a single false event and leave
        // no answer behind. Once the gate is on the value reads null, and an unanswered gate
        // treats the player as a minor.
        tracker.HasPassedAgeGateRequirement = false;
        tracker.HasPassedAgeGateRequirement = null;
        PlayerProgressTracker.AgeGateEnabled = true;
        Assert.Null(tracker.HasPassedAgeGateRequirement);
        Assert.True(tracker.IsMinor);
        tracker.HasPassedAgeGateRequirement = true;

        Assert.Equal([false, true], answers);
        Assert.True(tracker.IsAdult);
    }

    [Fact]
    public void TheRatePromptTimeOnlyMovesForward()
    {
        _world.NewPlayer();
        var later = new DateTime(2026, 5, 1);

        _world.Tracker.TimeToHideRatePopupUntil = later;
        // Ten days earlier than the stored time, so the assignment is ignored and the later date
        // stays.
        _world.Tracker.TimeToHideRatePopupUntil = later.AddDays(-10);

        Assert.Equal(later, _world.Tracker.TimeToHideRatePopupUntil);
    }

    [Fact]
    public void StatisticsAreSafeBeforeAnyRecordIsLoaded()
    {
        // With no record to hold it the value is dropped without an exception, and the read below
        // falls back to 0.
        _world.Tracker.SetStatValue("A", 3);

        Assert.Equal(0, _world.Tracker.GetStatValue("A"));
        Assert.Equal(0, _world.Tracker.VersionId);
        Assert.Null(_world.Tracker.PlayerData);
    }

    [Fact]
    public void ResettingBeforeAnyRecordMakesANewPlayerAndStops()
    {
        // The SDK is marked as initialized so that a log-out could take place; the zero count then
        // shows that the reset ended once it had made the new player.
        _world.SocialSdk.IsInitialized = true;
        PlayerProgressTracker.ResetPlayerProgress(false);

        Assert.True(_world.Tracker.PlayerData!.NeedsNewUserName);
        Assert.Equal(0, _world.SocialSdk.LogOuts);
    }

    [Fact]
    public void AStarLevelResultFillsTheCarrierAndNeverCountsNegativeStars()
    {
        var data = _world.NewPlayer();
        data.CollectionBonus = 0.1f;
        var flow = _world.Tracker.PlayerGameFlowController;
        Assert.Equal(-1, flow.LastStarLevelMilestoneLevel);
        flow.LastStarLevelSeen = 10;

        _world.Tracker.ProcessStarLevelResult(new() { NewPlayerStarLevel = 12, NewStarLevelMilestoneBonus = 0.2f, NewStarLevelMilestoneLevel = 3 });
        // 12 - 10 = 2 stars gained. The previous bonus has to be taken before the milestone
        // overwrites it, hence 0.1 in the carrier and 0.2 in the record.
        Assert.Equal(2, flow.NumStarsEarnedSinceLastSequence);
        Assert.Equal(0.1f, flow.PrevCollectionBonus);
        Assert.Equal(0.2f, data.CollectionBonus);
        // The level drops from 12 to 11. The difference of -1 is reported as 0 stars, but the last
        // level seen still moves down to 11.
        _world.Tracker.ProcessStarLevelResult(new() { NewPlayerStarLevel = 11 });

        Assert.Equal(0, flow.NumStarsEarnedSinceLastSequence);
        Assert.Equal(11, flow.LastStarLevelSeen);
    }

    [Fact]
    public void ANotReadyBoxResultForAnOwnedFigureChangesNoCarrierValue()
    {
        var data = _world.NewPlayer();
        data.OwnedMibs.Add("Kestrin");
        var result = new Garvo.Backend.ScriptApi.UpgradeStarLevelAndGetRewardResult
        {
            UpgradeStarLevelResult = Garvo.Backend.ScriptApi.UpgradeStarLevelResult.NotReady,
            NewPlayerStarLevel = 4,
        };

        // The same NotReady result is used twice. For Kestrin, who is owned, it is ignored; for
        // Grolm, who is not, level 4 is recorded.
        _world.Tracker.OnRequestMysteryBoxComplete("Kestrin", result);
        Assert.Equal(0, _world.Tracker.PlayerGameFlowController.LastStarLevelSeen);
        _world.Tracker.OnRequestMysteryBoxComplete("Grolm", result);

        Assert.Equal(4, _world.Tracker.PlayerGameFlowController.LastStarLevelSeen);
    }

    [Fact]
    public void InventoryQuantitiesSumEveryHistoryOfTheId()
    {
        var data = _world.NewPlayer();
        // Two separate histories share the id "a", so the quantity must be the sum 2 + 3 = 5, not
        // the first match. Adding 2 then returns the new total, 7.
        data.InventoryTransactions.Add(new SingleItemTransactionList { InventoryTypeId = "a", Transactions = [new(Affector.Default, 2, 0)] });
        data.InventoryTransactions.Add(new SingleItemTransactionList { InventoryTypeId = "a", Transactions = [new(Affector.Default, 3, 0)] });

        Assert.Equal(5, _world.Tracker.GetInventoryQuantity("a"));
        Assert.Equal(7, _world.Tracker.AdjustInventory("a", 2, Affector.Default, false));
        // No history exists for "b", so the adjustment appends one to the record and returns 4.
        Assert.Equal(4, _world.Tracker.AdjustInventory("b", 4, Affector.Default, false));
        Assert.Equal("b", data.InventoryTransactions[^1].InventoryTypeId);
    }
}
