/*
 * Covers what a player can hold and spend: coins, pre-level boosters and mixed cost lists, plus
 * the table that prices the boosters. Each test creates a player in its own test world, acts
 * through the tracker and then checks balances, events, recorded transactions or logged errors.
 * The tracker reads prices from a shared service instance, so the constructor loads the same price
 * list before every test. A recurring rule is that a refused payment leaves the player's holdings
 * as they were.
 */
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Player.Tables;
using Garvo.Rewards;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Player;

[Collection(PlayerTestCollection.Name)]
public sealed class CoinAndBoosterTests : IDisposable
{
    /// <summary>
    /// The columns are the booster type, the price of a purchase and how many boosters it brings:
    /// 300 coins buy three AddTime.
    /// </summary>
    private const string Costs = "PreLevelBoosterType,Cost,QuantityPerPurchase\nAddTime,300,3\nFullSuper,250,1\n";
    private readonly PlayerTestWorld _world = new();

    /// <summary>
    /// The service is a shared instance that outlives a test, so the prices are loaded again each
    /// time and do not depend on which test ran before.
    /// </summary>
    public CoinAndBoosterTests() => PreLevelBoosterCostService.Instance.ParseCsvDataString(Costs);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void GivingCoinsRaisesOnceAndZeroRaisesNothing()
    {
        _world.NewPlayer(10);
        var balances = new List<int>();
        _world.Tracker.CoinsChanged += (balance, _, _) => balances.Add(balance);

        _world.Tracker.GivePlayerCoins(0, Affector.Victory, PlayerTestWorld.Record());
        _world.Tracker.GivePlayerCoins(5, Affector.Victory, PlayerTestWorld.Record());

        // Only the gift of 5 shows up, as 10 + 5 = 15. The zero gift raises no event and, as
        // Single proves below, records no transaction.
        Assert.Equal([15], balances);
        Assert.Equal(5, _world.Transactions.Single().currency!.transactionAmount);
    }

    /// <summary>
    /// The cases are a balance that is too small, one that matches the price exactly and is
    /// accepted, and a negative amount, which is refused even though the balance is large enough.
    /// </summary>
    [Theory]
    [InlineData(4, 10, false, 4)]
    [InlineData(10, 10, true, 0)]
    [InlineData(10, -1, false, 10)]
    public void ASpendTheBalanceDoesNotCoverIsRefusedAndChangesNothing(int balance, int spend, bool accepted, int left)
    {
        using var log = LogCapture.Start();
        _world.NewPlayer(balance);
        var raised = 0;
        _world.Tracker.CoinsChanged += (_, _, _) => raised++;

        var result = _world.Tracker.SpendPlayerCoinsOnPurchase(spend, PlayerTestWorld.Record());

        Assert.Equal(accepted, result);
        Assert.Equal(left, _world.Tracker.NumCoins);
        Assert.Equal(accepted ? 1 : 0, raised);
        // A refusal must log an error and an accepted spend must not.
        Assert.Equal(!accepted, log.Errors.Count > 0);
    }

    /// <summary>
    /// Two purchases cost 600 and bring 2 × 3 = 6 boosters, leaving 100 of the 700 coins. With 500
    /// coins nothing is bought, although one purchase would be covered: the order is taken whole or
    /// not at all.
    /// </summary>
    [Theory]
    [InlineData(700, true, 100, 6)]
    [InlineData(500, false, 500, 0)]
    public void BoostersBoughtWithCoinsArePaidGrantedAndEquipped(int coins, bool bought, int coinsLeft, int boosters)
    {
        _world.NewPlayer(coins);

        Assert.Equal(bought, _world.Tracker.PurchasePreLevelBoosterWithCoins(PreLevelBoosterType.AddTime, 2));

        Assert.Equal(coinsLeft, _world.Tracker.NumCoins);
        Assert.Equal(boosters, _world.Tracker.PlayerPreLevelBoostersTracker.GetNumPreLevelBoosters(PreLevelBoosterType.AddTime));
        // Buying also equips the booster, with no separate call.
        Assert.Equal(bought, _world.Tracker.PlayerPreLevelBoostersTracker.IsPreLevelBoosterEquipped(PreLevelBoosterType.AddTime));
    }

    [Fact]
    public void EquipConsumeAndUnequip()
    {
        var data = _world.NewPlayer();
        data.SetNumPreLevelBoosters(PreLevelBoosterType.AddTime, 1);
        data.SetNumPreLevelBoosters(PreLevelBoosterType.FullSuper, 3);
        var boosters = _world.Tracker.PlayerPreLevelBoostersTracker;
        var equipped = 0;
        boosters.Equipped += _ => equipped++;

        boosters.EquipPreLevelBooster(PreLevelBoosterType.AddTime);
        boosters.EquipPreLevelBooster(PreLevelBoosterType.AddTime);
        boosters.EquipPreLevelBooster(PreLevelBoosterType.FullSuper);
        // The event is raised on each successful call, even for a kind that is already equipped,
        // while the list below holds each kind once.
        Assert.Equal(3, equipped);
        Assert.Equal([PreLevelBoosterType.AddTime, PreLevelBoosterType.FullSuper], boosters.GetEquippedPreLevelBoosters());

        boosters.ConsumeEquippedPreLevelBoosters();
        Assert.Equal(0, boosters.GetNumPreLevelBoosters(PreLevelBoosterType.AddTime));
        Assert.Equal(2, boosters.GetNumPreLevelBoosters(PreLevelBoosterType.FullSuper));
        // Using the last booster does not unequip its kind; it stays equipped with none held.
        Assert.True(boosters.IsPreLevelBoosterEquipped(PreLevelBoosterType.AddTime));
        // All boosters used by one call share a single transaction id.
        Assert.Single(_world.Transactions.Select(t => t.transactionId).Distinct());

        // AddTime is still equipped but has run out, so it stays at 0 and does not go negative,
        // while FullSuper drops from 2 to 1.
        boosters.ConsumeEquippedPreLevelBoosters();
        Assert.Equal(0, boosters.GetNumPreLevelBoosters(PreLevelBoosterType.AddTime));
        Assert.Equal(1, boosters.GetNumPreLevelBoosters(PreLevelBoosterType.FullSuper));

        // AddTime is equipped, so the toggle takes it off even with none held. FullSuper is left
        // for the next call to remove.
        boosters.TogglePreLevelBoosterEquipped(PreLevelBoosterType.AddTime);
        boosters.UnequipAllPreLevelBoosters();
        Assert.Empty(boosters.GetEquippedPreLevelBoosters());
    }

    [Fact]
    public void AKindWithNoBoostersCannotBeEquipped()
    {
        using var log = LogCapture.Start();
        _world.NewPlayer();
        var boosters = _world.Tracker.PlayerPreLevelBoostersTracker;

        Assert.False(boosters.EquipPreLevelBooster(PreLevelBoosterType.EventDrop));
        // With none held, a toggle cannot equip the kind either.
        boosters.TogglePreLevelBoosterEquipped(PreLevelBoosterType.EventDrop);

        Assert.False(boosters.IsPreLevelBoosterEquipped(PreLevelBoosterType.EventDrop));
        Assert.Equal("FullSuperQuantity", Garvo.Player.Trackers.PlayerPreLevelBoostersTracker.GetPreLevelBoosterQuantityKey(PreLevelBoosterType.FullSuper));
    }

    [Fact]
    public void ACostListIsPaidWholeOrNotAtAll()
    {
        var data = _world.NewPlayer(60);
        data.SetNumPreLevelBoosters(PreLevelBoosterType.AddTime, 1);
        // The Time entry is paid with an AddTime booster, not with coins.
        Reward[] costs = [new() { Type = RewardType.Coins, Amount = 50 }, new() { Type = RewardType.Time, Amount = 1 }];

        Assert.True(_world.Tracker.SubtractCostList(costs, PlayerTestWorld.Record()));
        Assert.Equal(10, data.NumCoins);
        Assert.Equal(0, data.GetNumPreLevelBoosters(PreLevelBoosterType.AddTime));

        // Only 10 coins are left against a price of 50, so the second payment is refused and the
        // 10 stay.
        Assert.False(_world.Tracker.SubtractCostList(costs, PlayerTestWorld.Record()));
        Assert.Equal(10, data.NumCoins);
    }

    [Fact]
    public void AFigureCostComparesTheCopiesHeldAndUnknownKindsAreNotAffordable()
    {
        using var log = LogCapture.Start();
        var data = _world.NewPlayer(100);
        data.OwnedMibs.Add("Kestrin");
        // Only the duplicates count towards the price. The owned figure itself does not, or four
        // duplicates plus that one would already cover five.
        data.NumMibDuplicates["Kestrin"] = 4;
        Reward[] five = [new Reward { Type = RewardType.MibById, MibId = "Kestrin", Amount = 5 }];

        Assert.False(_world.Tracker.CanAffordCostList(five));
        data.NumMibDuplicates["Kestrin"] = 5;
        Assert.True(_world.Tracker.SubtractCostList(five, PlayerTestWorld.Record()));
        Assert.Equal(0, data.NumMibDuplicates["Kestrin"]);
        Assert.False(_world.Tracker.CanAffordCostList([new Reward { Type = RewardType.Gems, Amount = 1 }]));
        // The coin part alone could be paid, but the list is checked in full before anything is
        // taken, so the balance stays at 100.
        Assert.False(_world.Tracker.SubtractCostList([new Reward { Type = RewardType.Coins, Amount = 1 }, new Reward { Type = RewardType.Gems, Amount = 1 }], PlayerTestWorld.Record()));
        Assert.Equal(100, data.NumCoins);
        Assert.Contains(log.Errors, e => e.Contains("Can't verify if user can afford [Gems_1]"));
    }

    [Fact]
    public void TheBoosterCostFileSkipsUnknownTypesAndStopsAtARepeat()
    {
        using var log = LogCapture.Start();
        var table = new PreLevelBoosterCostService();

        // The header differs from the one in Costs, so columns go by position. The number 2 is
        // accepted as FullSuper, Sparkle is logged and skipped, and the second AddTime ends the
        // reading.
        table.ParseCsvDataString("type,cost,qty\nAddTime,50,1\nSparkle,10,1\n2,80,2\nAddTime,1,1\nEventDrop,5,5\n");

        // The first AddTime price is kept; the repeated row does not overwrite it.
        Assert.Equal(50, table.GetPreLevelBoosterCost(PreLevelBoosterType.AddTime));
        Assert.Equal(2, table.GetPreLevelBoosterQuantityPerPurchase(PreLevelBoosterType.FullSuper));
        // The EventDrop row comes after the repeat and is never read, so the lookup logs an error
        // and returns 0.
        Assert.Equal(0, table.GetPreLevelBoosterCost(PreLevelBoosterType.EventDrop));
        Assert.Contains(log.Errors, e => e.Contains("Could not parse PreLevelBoosterType from Sparkle"));
        Assert.Contains(log.Errors, e => e.Contains("Could not find cost for EventDrop"));
    }
}
