/*
 * Checks the counters a level keeps for collectibles, figure power and mystery boxes, by calling
 * each controller directly and recording the values its event raises. The collectible and box
 * events carry a running total over all kinds, while the getters answer for one id or rarity. The
 * player world supplies the inventory from which the initial counts are taken.
 */
using Garvo.Level.Collected;
using Garvo.Tests.Player;

namespace Garvo.Tests.Level;

[Collection(LevelTestCollection.Name)]
public sealed class CollectedCountersTests : IDisposable
{
    private readonly PlayerTestWorld _player = new();

    [Fact]
    public void CollectedCollectiblesCountByIdAndRaiseTheRunningTotal()
    {
        var controller = new CollectedCollectiblesController();
        var totals = new List<int>();
        controller.ValueChanged += totals.Add;

        // Four additions over two ids give totals of 1 to 4, so the event counts across ids. The
        // draw logged next is kept apart: it raises nothing and does not count as collected.
        foreach (var id in new[] { 2, 2, 5, 2 }) controller.AddCollectible(id);
        controller.LogCollectibleDrawn(7);

        Assert.Equal([1, 2, 3, 4], totals);
        Assert.Equal(new Dictionary<int, int> { [2] = 3, [5] = 1 }, controller.CollectedCollectiblesByCollectibleId);
        Assert.Equal(1, controller.GetCollectiblesDrawn(7));
        Assert.Equal(0, controller.GetCollectedCollectiblesById(7));
    }

    [Fact]
    public void TheInitialCountsAreTheSelectedFiguresInventoryAsTheLevelBegins()
    {
        var data = _player.NewPlayer();
        data.OwnedMibs.Add("Kestrin");
        _player.Tracker.SelectedMibId = "Kestrin";
        data.PlayerCollectiblesInventory.GetInventoryByMibId("Kestrin").AddCollectibles(3, 4);
        var controller = new CollectedCollectiblesController();

        controller.UpdateInitialCollectibles();
        // This comes after the counts were taken and lifts the inventory to 5. The expected 4
        // shows that they are a snapshot and do not follow the inventory.
        data.PlayerCollectiblesInventory.GetInventoryByMibId("Kestrin").AddCollectibles(3, 1);

        Assert.Equal(new Dictionary<int, int> { [3] = 4 }, controller.InitialCollectiblesOwnedById);
    }

    [Fact]
    public void SettingTheFigurePowerRaisesItsChangeEvenWhenUnchanged()
    {
        var power = new CollectedMibPowerController();
        var raised = new List<int>();
        power.ValueChanged += raised.Add;

        power.CurrentValue = 5;
        // The same value again must still raise the event, so listeners cannot take a call to mean
        // that the power changed.
        power.CurrentValue = 5;

        Assert.Equal([5, 5], raised);
    }

    [Fact]
    public void MysteryBoxesCountByRarityAndRaiseTheTotal()
    {
        var boxes = new CollectedMysteryBoxController();
        var totals = new List<int>();
        boxes.TotalMysteryBoxesChanged += totals.Add;

        boxes.AddMysteryBox(Garvo.Player.Rarity.Rare, 2);
        boxes.AddMysteryBox(Garvo.Player.Rarity.Epic, 1);

        // The event reports the sum so far, 2 and then 2 + 1 = 3, not the amount just added.
        Assert.Equal([2, 3], totals);
        Assert.Equal(2, boxes.GetNumMysteryBoxesCollected(Garvo.Player.Rarity.Rare));
        // A rarity that was never added reads as 0 and does not fail.
        Assert.Equal(0, boxes.GetNumMysteryBoxesCollected(Garvo.Player.Rarity.Common));
    }

    public void Dispose() => _player.Dispose();
}
