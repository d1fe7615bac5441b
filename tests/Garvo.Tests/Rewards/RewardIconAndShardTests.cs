/*
 * Tests how rewards are pictured: the icon built for a reward kind, and the division of figure
 * copies into shards. Icon tests ask the bank for a scene object and inspect the widget on it,
 * with log messages proving the failure paths. Shard tests first check the pure arithmetic of
 * `MibShardSplit`, then the manager that turns it into objects in the world. The world is created
 * anew for each test, so object counts and log entries start fresh.
 */
using Garvo.Engine.Scene;
using Garvo.Player;
using Garvo.Rewards;
using Garvo.Rewards.Icons;
using Garvo.Rewards.Prizes;
using Garvo.Rewards.Templates;
using Garvo.Tests.Analytics;
using Garvo.Tests.Player;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Rewards;

/// <summary>Reward icons from the bank and its fallback, and how a figure prize's copies are cut into shards.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class RewardIconAndShardTests : IDisposable
{
    private readonly AnalyticsTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private World World => _world.Player.Host.World;

    private static Reward R(RewardType type, int amount, string? mib = null) => new() { Type = type, Amount = amount, MibId = mib };

    /// <summary>
    /// Null stands for no visible amount, either because the icon has no amount text or because the
    /// text's object is inactive. A hidden text that still holds a string therefore counts as not
    /// shown.
    /// </summary>
    private string? Amount(GameObject icon) => icon.GetComponent<RewardIconUi>()!.AmountText is { GameObject.ActiveSelf: true } text ? text.Text : null;

    /// <summary>
    /// Coins and hearts take a plus sign even at 1. Chests hide a single item and show "x3" for
    /// three, and the donation tier shows its bare number because it is a level and not a quantity.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Coins, 250, "+250")]
    [InlineData(RewardType.Hearts, 1, "+1")]
    [InlineData(RewardType.GoldTreasureChest, 1, null)]
    [InlineData(RewardType.GoldTreasureChest, 3, "x3")]
    [InlineData(RewardType.Rares, 2, "x2")]
    [InlineData(RewardType.ChangeDonationTier, 2, "2")]
    [InlineData(RewardType.MibById, 1, null)]
    public void EachFamilyShowsItsAmount(RewardType type, int amount, string? text)
    {
        // Only a figure reward needs an id here; the other kinds are built with none.
        var icon = RewardIconTemplates.Bank.CreateRewardIconSceneObject(World, R(type, amount, type == RewardType.MibById ? "Kestrin" : null));
        Assert.NotNull(icon);
        Assert.Equal(text, Amount(icon));
    }

    [Fact]
    public void ACapsuleShowsItsRaritysSprite()
    {
        var capsule = RewardIconTemplates.Bank.CreateRewardIconSceneObject(World, R(RewardType.Rares, 1))!.GetComponent<MibCapsuleRewardIconUi>()!;
        Assert.Same(capsule.RareSprite, capsule.MibCapsuleImage!.Sprite);
    }

    [Theory]
    [InlineData(RewardType.BasicMysteryBox, "box_basic")]
    [InlineData(RewardType.SilverMysteryBox, "box_silver")]
    [InlineData(RewardType.GoldMysteryBox, "box_gold")]
    [InlineData(RewardType.DiamondMysteryBox, "box_diamond")]
    [InlineData(RewardType.LuckyMysteryBox, "box_lucky")]
    public void EveryMysteryBoxShowsThePictureOfItsKind(RewardType kind, string sprite)
    {
        var box = RewardIconTemplates.Bank.CreateRewardIconSceneObject(World, R(kind, 1))!.GetComponent<MysteryBoxRewardIconUi>()!;
        Assert.Equal(sprite, box.MysteryBoxImage!.Sprite?.Name);
        Assert.True(box.MysteryBoxImage.Enabled);
        // Failing to match a box kind logs an error, so an empty log shows that the kind was
        // recognised.
        Assert.Empty(_world.Log.Errors);
    }

    [Fact]
    public void AKindThatIsNoMysteryBoxClearsThePictureWithAnError()
    {
        // Starts from a gold box that already has a picture, so the null sprite afterwards proves
        // it was cleared.
        var box = RewardIconTemplates.Bank.CreateRewardIconSceneObject(World, R(RewardType.GoldMysteryBox, 1))!.GetComponent<MysteryBoxRewardIconUi>()!;
        box.SetMysteryBox(RewardType.Coins, 1);
        Assert.Null(box.MysteryBoxImage!.Sprite);
        Assert.False(box.MysteryBoxImage.Enabled);
        Assert.Contains(_world.Log.Errors, e => e.Contains("was not a recognized mystery box reward type"));
    }

    [Fact]
    public void AFamilyMissingFromABankIsAskedOfItsFallbackButAPlainKindAndAnUnknownFigureAreNot()
    {
        // This bank lists hearts alone and passes other requests to the full bank, where the rules
        // differ by kind. Coins belong to a widget family and are found there. `UnlockScoreRoad`
        // returns null although the full bank has an icon for it, and an unknown figure fails on
        // its id.
        var bank = new RewardIconsBank { RewardIcons = [new(RewardType.Hearts, null)], Fallback = RewardIconTemplates.Bank };

        Assert.NotNull(bank.CreateRewardIconSceneObject(World, R(RewardType.Coins, 5))?.GetComponent<UnlockedTreasureBoxSummaryCoinUi>());
        Assert.Null(bank.CreateRewardIconSceneObject(World, R(RewardType.UnlockScoreRoad, 1)));
        Assert.Null(bank.CreateRewardIconSceneObject(World, R(RewardType.MibById, 1, "Nobody")));
        Assert.Contains(_world.Log.Warnings, w => w.EndsWith("No reward visual found for key: UnlockScoreRoad. Returning null.", StringComparison.Ordinal));
        Assert.Contains(_world.Log.Errors, e => e.EndsWith("null Mib Definition by ID of Nobody", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryKindHasATemplateWithItsFamilysWidget()
    {
        // Walks the enum itself, so a newly added reward kind fails here until it has a template.
        foreach (var kind in Enum.GetValues<RewardType>())
        {
            var icon = RewardIconTemplates.Bank.CreateRewardIconSceneObject(World, R(kind, 2, kind == RewardType.MibById ? "Kestrin" : null));
            Assert.True(icon is not null, $"No icon for {kind}.");
            // Holds in both directions: kinds in `WidgetKinds` must have the amount widget, and
            // the remaining kinds must not.
            Assert.Equal(RewardIconTemplates.WidgetKinds.Contains(kind), icon.GetComponent<RewardIconUi>() is not null);
        }

        // Reads as a condition: if the text "Numerical" is loaded, the booster format key must be
        // loaded too. Without the localization texts there is nothing to compare, and the check
        // passes.
        Assert.True(Localizer.HasTextId(PreLevelBoostersRewardIconUi.UseFormatKey) || !Localizer.HasTextId("Numerical"));
    }

    /// <summary>
    /// The smallest unit that keeps the row short enough is used, and the rest becomes one smaller
    /// shard. For 23, units of 1 would give 23 shards, so 5 is taken: four fives and a 3. For 120,
    /// units of 1, 5 and 10 give 120, 24 and 12, so 50 is taken: 50, 50, 20.
    /// </summary>
    [Theory]
    [InlineData(23, new[] { 5, 5, 5, 5, 3 })]
    [InlineData(7, new[] { 1, 1, 1, 1, 1, 1, 1 })]
    [InlineData(3, new[] { 1, 1, 1 })]
    [InlineData(0, new int[0])]
    [InlineData(120, new[] { 50, 50, 20 })]
    public void CopiesAreCutIntoFewerThanTenShards(int amount, int[] shards) =>
        Assert.Equal(shards, MibShardSplit.Split(amount, [1, 5, 10, 50], 10));

    [Fact]
    public void ShardsGoToTheirTargetsInOrderAndStandAtTheRowsEnds()
    {
        // The list holds the number of shards per target. With [2, 2], shards 0 and 1 go to target
        // 0 and shards 2 and 3 to target 1.
        Assert.Equal([0, 0, 0], Enumerable.Range(0, 3).Select(i => MibShardSplit.TargetOf(i, [3, 0])));
        Assert.Equal([0, 0, 1, 1], new[] { 0, 1, 2, 3 }.Select(i => MibShardSplit.TargetOf(i, [2, 2])));
        // The position is the index over the last index, so shard 5 of 11 stands at 5 / 10 = 0.5.
        // A lone shard would divide by zero and is placed in the middle instead.
        Assert.Equal((0f, 0.5f, 1f), (MibShardSplit.RowPosition(0, 11), MibShardSplit.RowPosition(5, 11), MibShardSplit.RowPosition(10, 11)));
        Assert.Equal(0.5f, MibShardSplit.RowPosition(0, 1));
    }

    [Fact]
    public void TheShardManagerShowsAsManyShardsAsTheSplitAndReusesItsCopies()
    {
        var holder = World.CreateObject("Shards");
        holder.AddComponent<Engine.Ui.RectTransform>();
        var manager = holder.AddComponent<MibShardManagerUI>();
        // The manager copies its shards from this template, so it is set before the first
        // `SetParameters`.
        manager.MibShardTemplate = RewardPrizeTemplates.Shard;
        var definition = MibDatabase.Instance.GetMibDefinition("Kestrin")!;

        manager.SetParameters(definition, [new MibShardManagerUI.ShardTarget(holder.Transform, 23, null), new MibShardManagerUI.ShardTarget(holder.Transform, 2, null)]);
        // Each target is split on its own: 23 gives five shards and 2 gives two ones, seven in
        // all.
        Assert.Equal([5, 5, 5, 5, 3, 1, 1], manager.ActiveShards.Select(s => s.Quantity));
        manager.SetParameters(definition, [new MibShardManagerUI.ShardTarget(holder.Transform, 3, null)]);
        Assert.Equal(3, manager.ActiveShards.Count);
        // Counting inactive objects as well, the seven copies from the first call are still there.
        // Three are in use again and four wait, so the second call neither created nor destroyed a
        // copy.
        Assert.Equal(7, World.FindObjectsOfType<MibShardUI>(includeInactive: true).Count);
    }
}
