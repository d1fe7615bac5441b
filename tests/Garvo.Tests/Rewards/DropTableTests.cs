/*
 * Tests MysteryBoxDropService, which turns comma-separated rows into shown chances per figure, and
 * LuckyBoxService, which combines a box definition with the player's status. Ordinary boxes depend
 * on the loaded rows, whereas the starter box follows the player's starter set and owned figures,
 * and the lucky box needs a registered ILuckyBoxService. The constructor therefore creates a
 * player before each test. Dispose removes the lucky service and restores its static clock, as
 * both would otherwise reach later tests.
 */
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Rewards;
using Garvo.Tests.Foundation;
using Garvo.Tests.Player;

namespace Garvo.Tests.Rewards;

/// <summary>The drop table's parse, the shown chance of each figure, what a box kind can still give, and the lucky box the client keeps.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class DropTableTests : IDisposable
{
    /// <summary>
    /// Rows need these ten fields; the last holds figure ids separated by semicolons.
    /// </summary>
    private const string Header = "Id,Name,Description,Notes,MysteryBoxType,Common,Rare,Epic,Legendary,EligibleMibIds\n";
    private readonly PlayerTestWorld _world = new();
    private readonly MysteryBoxDropService _drops = new();
    /// <summary>
    /// Capture starts with the fixture, so parse errors are recorded without setup in each test.
    /// </summary>
    private readonly LogCapture _log = LogCapture.Start();

    public DropTableTests() => _world.NewPlayer();

    public void Dispose()
    {
        _log.Dispose();
        ServiceLocator.Remove<ILuckyBoxService>();
        LuckyBoxService.Now = Garvo.Backend.Time.TimeService.GetTime;
        _world.Dispose();
    }

    [Fact]
    public void EachRaritysShareIsSplitOverItsKnownListedFiguresCountedOnce()
    {
        // Jessop1985 and Kestrin share the common 50, giving 25 each. Nightwyn is alone in its
        // rarity and takes the full 5. The repeated Kestrin is not a third share, and Unknown
        // takes none.
        _drops.LoadBoxDropInfo(Header + "1,Gold,,,GoldMystery,50,30,15,5,Jessop1985;Kestrin;Nightwyn;Kestrin;Unknown\n");

        Assert.Equal(25m, _drops.GetIndividualMibDropWeight(MysteryBoxType.GoldMystery, "Kestrin"));
        Assert.Equal(5m, _drops.GetIndividualMibDropWeight(MysteryBoxType.GoldMystery, "Nightwyn"));
        Assert.Equal(0m, _drops.GetIndividualMibDropWeight(MysteryBoxType.GoldMystery, "Grolm"));
        Assert.Equal(0m, _drops.GetIndividualMibDropWeight(MysteryBoxType.SilverMystery, "Kestrin"));
        // The eligible list drops the unknown id but keeps the repeat, unlike the split of the
        // chances.
        Assert.Equal(["Jessop1985", "Kestrin", "Nightwyn", "Kestrin"], _drops.GetMysteryBoxEligibleMibs(MysteryBoxType.GoldMystery));
        Assert.True(_drops.IsMysteryBoxAvailableForPlayer(_world.Tracker, MysteryBoxType.GoldMystery));
    }

    /// <summary>
    /// In turn: weights adding up to 99, a box type in the wrong case, a letter O in place of a
    /// zero, and a row cut short.
    /// </summary>
    [Theory]
    [InlineData("2,Gold,,,GoldMystery,50,30,15,4,Kestrin", "Added mystery box weights is not 100")]
    [InlineData("2,Gold,,,goldMystery,50,30,15,5,Kestrin", "mysteryBoxType for given argument goldMystery")]
    [InlineData("2,Gold,,,GoldMystery,50,3O,15,5,Kestrin", "Failed to parse decimal Weight from 3O")]
    [InlineData("2,Gold,,,GoldMystery,50,30", "7 fields, 10 are needed")]
    public void ABadLineIsReportedAndAnEarlierLineOfItsKindStays(string bad, string message)
    {
        // The first row adds up to exactly 100 (33.33 + 33.33 + 33.34), so it is accepted. The
        // blank and comma-only lines at the end must not disturb it.
        _drops.LoadBoxDropInfo(Header + "1,Gold,,,GoldMystery,33.33,33.33,33.34,0,Kestrin\n" + bad + "\n\n,,,\n");

        Assert.Equal(33.33m, _drops.GetIndividualMibDropWeight(MysteryBoxType.GoldMystery, "Kestrin"));
        Assert.Contains(_log.Errors, e => e.Contains(message));
    }

    [Fact]
    public void AKindWithNothingToGiveIsNotAvailableAndTheStarterAndLuckyBoxesFollowThePlayer()
    {
        // Basic gives its whole 100 to rares but lists only a common figure, so no figure can be
        // drawn from it.
        _drops.LoadBoxDropInfo(Header + "1,Basic,,,BasicMystery,0,100,0,0,Jessop1985\n5,Starter,,,StarterMystery,100,0,0,0,Kestrin\n");
        // The starter row lists Kestrin, but the player's set decides. Kestrin is owned, which
        // leaves Grolm with the full 100.
        _world.Tracker.PlayerData!.StarterSetMibs = ["Kestrin", "Grolm"];
        _world.Tracker.PlayerData.OwnedMibs.Add("Kestrin");

        Assert.False(_drops.IsMysteryBoxAvailableForPlayer(_world.Tracker, MysteryBoxType.BasicMystery));
        Assert.Equal(0m, _drops.GetIndividualMibDropWeight(MysteryBoxType.StarterMystery, "Kestrin"));
        Assert.Equal(100m, _drops.GetIndividualMibDropWeight(MysteryBoxType.StarterMystery, "Grolm"));
        Assert.True(_drops.IsMysteryBoxAvailableForPlayer(_world.Tracker, MysteryBoxType.StarterMystery));
        Assert.Equal(["Grolm"], _drops.GetMysteryBoxEligibleMibs(MysteryBoxType.StarterMystery));
        // No ILuckyBoxService is registered in this test, so the lucky box is unavailable and
        // lists nothing.
        Assert.False(_drops.IsMysteryBoxAvailableForPlayer(_world.Tracker, MysteryBoxType.LuckyMystery));
        Assert.Empty(_drops.GetMysteryBoxEligibleMibs(MysteryBoxType.LuckyMystery));
    }

    /// <summary>
    /// 100 is split evenly over the starters not yet owned: two give 50 each, and four with one
    /// owned give 33.33. No drop table is loaded, so rarity weights play no part.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Kestrin", "Grolm" }, new string[0], 50)]
    [InlineData(new[] { "Kestrin", "Grolm", "Stompra", "Murkling" }, new[] { "Murkling" }, 33.33)]
    public void TheStarterBoxShowsTheEvenChanceTheServerDrawsAmongTheStarterFiguresNotOwned(string[] starters, string[] owned, double percent)
    {
        _world.Tracker.PlayerData!.StarterSetMibs = [.. starters];
        foreach (var id in owned) _world.Tracker.PlayerData.OwnedMibs.Add(id);

        foreach (var id in starters.Except(owned))
            Assert.Equal(percent, (double)Math.Round(_drops.GetIndividualMibDropWeight(MysteryBoxType.StarterMystery, id), 2));
        foreach (var id in owned) Assert.Equal(0m, _drops.GetIndividualMibDropWeight(MysteryBoxType.StarterMystery, id));
    }

    [Fact]
    public void TheLuckyBoxKeepsItsPrizesCopiesLeftTiersAndDates()
    {
        var now = new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);
        // The lambda captures the local variable, so assigning now further down moves the
        // service's clock.
        LuckyBoxService.Now = () => now;
        var box = new LuckyBoxData
        {
            luckyBoxId = "L", startDate = now.AddDays(-1), endDate = now.AddDays(1),
            prizes = [new() { rewardId = "Grolm", amount = 1, instances = 3 }, new() { rewardId = "Kestrin", amount = 2, instances = 1 }, new() { rewardId = "Nightwyn", instances = 2 }],
        };
        // Progress holds the copies left per prize, in prize order. Tier index 5 points past the
        // three tiers on purpose of the clamp checked below.
        var status = new PlayerLuckyBoxStatus { luckyBoxId = "L", luckyBoxProgress = [3, 0, 2], currentLuckyBoxTierIndex = 5, playerTiers = [new(100, 2), new(200, 2), new(300, 2)] };
        _world.Tracker.PlayerData!.SetLuckyBoxStatus(status);
        var service = new LuckyBoxService(box, _world.Tracker.PlayerData);
        ServiceLocator.Set<ILuckyBoxService>(service);

        Assert.True(service.IsLuckyBoxAvailable);
        // 3 + 0 + 2 leaves five copies. Two prizes still have some, which matches odds of one in
        // two, and the second prize is used up.
        Assert.Equal((5, 0.5f, true), (service.NumRewardsRemaining, service.GetPrizeDropOdds(), service.GetLuckyBoxContents()[1].AcquiredAll));
        // The index that is too high falls back to the last tier, at a cost of 300.
        Assert.Equal((300, 300), (service.CurrentLuckyBoxTier!.cost, service.LuckyBoxCostAmount));
        Assert.Equal("Unknown", service.GetFeaturedMibsFandomId());
        Assert.Equal(Rarity.Legendary, service.GetHighestRarityPrizeInPool(false));

        // With no copies left of any prize the box counts as complete, even though it is still
        // within its dates.
        service.UpdatePlayerLuckyBoxStatus(status with { luckyBoxProgress = [0, 0, 0] });
        Assert.True(service.IsLuckyBoxComplete);
        // The end date is exclusive: at that very moment the box is no longer available, and its
        // end time reads as DateTime.MinValue.
        now = box.endDate;
        Assert.False(service.IsLuckyBoxAvailable);
        Assert.Equal(DateTime.MinValue, service.LuckyBoxEndTime);
        Assert.True(new LuckyBoxGuarantee { luckyMibPrize = false }.GuaranteesLuckyMib());
    }

    [Fact]
    public void AStatusWithoutABoxIdLeavesNoPrizesAndAShortProgressListLeavesTheRestEmpty()
    {
        var box = new LuckyBoxData { luckyBoxId = "L", prizes = [new() { rewardId = "Grolm" }, new() { rewardId = "Kestrin" }] };
        _world.Tracker.PlayerData!.SetLuckyBoxStatus(new PlayerLuckyBoxStatus { luckyBoxId = "", luckyBoxProgress = [4], playerTiers = [new(100, 1)] });
        var empty = new LuckyBoxService(box, _world.Tracker.PlayerData);
        // The first service was built before this change and still reports no prizes below, so a
        // service takes the status it finds when it is constructed.
        _world.Tracker.PlayerData.SetLuckyBoxStatus(new PlayerLuckyBoxStatus { luckyBoxId = "L", luckyBoxProgress = [4] });
        var shortList = new LuckyBoxService(box, _world.Tracker.PlayerData);

        Assert.Empty(empty.GetLuckyBoxContents());
        // One progress entry for two prizes: the first keeps its 4 copies and the second, having
        // no entry, gets 0.
        Assert.Equal([4, 0], shortList.GetLuckyBoxContents().Select(p => p.InstancesRemaining));
        // This status brings no tiers, so there is none to clamp to and the result is null.
        Assert.Null(shortList.CurrentLuckyBoxTier);
    }
}
