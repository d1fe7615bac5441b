/*
 * Tests the reward rules directly on the shipped content, without a server. Content and tables are
 * loaded once and shared by the tests, while each test builds its own player record, progress and
 * random source. Draw tests count outcomes over a fixed range of seeds, so a run gives the same
 * result each time. Grant tests pass a RewardGrant a context, call Grant or AddMibs first and
 * FinishStarLevels after it, then compare the record with the returned result.
 */
using System.Text.Json.Nodes;
using Garvo.Server.Content;
using Garvo.Server.Content.Tables;
using Garvo.Server.Hosting;
using Garvo.Server.Players;
using Garvo.Server.Scripts;
using Garvo.Server.Scripts.Functions;

namespace Garvo.Server.Tests.Rewards;

/// <summary>The draws over many seeds keep to their odds; the granter's figures, star levels and steps follow the shipped tables.</summary>
public sealed class DrawAndGrantTests
{
    private static readonly ServerContent Content = ServerContentLoader.Load(TestContent.ShippedFolder, TestContent.ShippedResources);
    private static readonly GameTables Tables = GameTables.Build(Content, TestContent.ShippedFolder);
    /// <summary>
    /// Tests that need other tables copy this one using a with expression, so the shared tables
    /// stay as loaded.
    /// </summary>
    private static PlayerTables Defaults => Tables.AllVariantsOf().Last();

    [Theory]
    [InlineData(BoxKind.GoldMystery, 45, 35, 15, 5)]
    [InlineData(BoxKind.BasicMystery, 80, 17, 3, 0)]
    public void BoxDrawsOverManySeedsKeepToTheRarityOdds(BoxKind box, int common, int rare, int epic, int legendary)
    {
        const int draws = 6000;
        // Each count becomes a percentage of the draws: 2700 common figures out of 6000 give 45.
        var counts = Enumerable.Range(0, draws).Select(seed => Defaults.Drops.Draw(box, new Random(seed))!)
            .GroupBy(id => Content.Mibs.Dictionary[id].Rarity).ToDictionary(g => g.Key, g => g.Count() * 100.0 / draws);

        Assert.InRange(counts.GetValueOrDefault(Rarity.Common), common - 2.5, common + 2.5);
        Assert.InRange(counts.GetValueOrDefault(Rarity.Rare), rare - 2.5, rare + 2.5);
        Assert.InRange(counts.GetValueOrDefault(Rarity.Epic), epic - 2, epic + 2);
        // A rarity that was never drawn has no entry and counts as 0, which is what the basic
        // box's legendary odds of 0 need.
        Assert.InRange(counts.GetValueOrDefault(Rarity.Legendary), legendary - 1.5, legendary + 1.5);
    }

    [Fact]
    public void TheWheelLandsOnEachSliceAsOftenAsItsWeightSays()
    {
        var wheel = Defaults.Wheel;
        var total = wheel.Slices.Sum(s => s.Weight);
        var hits = new int[wheel.Slices.Count];
        for (var seed = 0; seed < 8000; seed++) hits[wheel.Draw(new Random(seed))]++;

        // With 8000 spins, hits divided by 80 is a percentage: 800 hits give 10. Each slice may be
        // two points off its share of the total weight.
        Assert.All(Enumerable.Range(0, hits.Length), i => Assert.InRange(hits[i] / 80.0, wheel.Slices[i].Weight * 100 / total - 2, wheel.Slices[i].Weight * 100 / total + 2));
    }

    [Fact]
    public void EachLuckyTiersGuaranteeIsMetByItsLastPullAtTheLatest()
    {
        var box = Tables.LuckyBoxes.Boxes[0];
        for (var seed = 0; seed < 300; seed++)
        {
            var random = new Random(seed);
            // The progress starts with the full number of instances of each prize; Pull changes
            // it, so every seed needs a fresh one.
            var progress = new LuckyBoxProgressRecord { LuckyBoxId = box.LuckyBoxId, Progress = [.. box.Prizes.Select(p => p.Instances)] };
            // Pull returns an index into the prizes. ToList matters: the query is lazy, and each
            // later look at it would pull again from the changed progress.
            var pulls = Enumerable.Range(0, 20).Select(_ => box.Prizes[LuckyBoxDraw.Pull(box, progress, Content.Mibs, random)!.Value]).ToList();

            // Pulls 6 to 10 are the second tier, which must give at least one epic or better
            // figure.
            Assert.Contains(pulls.Skip(5).Take(5), p => Content.Mibs.Dictionary[p.RewardId].Rarity >= Rarity.Epic);
            // Pulls 11 to 20 must hold a featured prize, unless the first ten already took as many
            // as the box lists and none is left to give.
            Assert.True(pulls.Skip(10).Any(p => p.Featured) || pulls.Take(10).Count(p => p.Featured) == box.Prizes.Count(p => p.Featured), $"seed {seed}");
            Assert.Equal(2, progress.TierIndex);
        }
    }

    [Fact]
    public void AnEmptyPoolDrawsNothing()
    {
        var box = Tables.LuckyBoxes.Boxes[0];
        // Every prize is listed but has no instance left, so Pull must return null and not an
        // index.
        var progress = new LuckyBoxProgressRecord { LuckyBoxId = box.LuckyBoxId, Progress = [.. box.Prizes.Select(_ => 0)] };

        Assert.Null(LuckyBoxDraw.Pull(box, progress, Content.Mibs, new Random(1)));
    }

    [Fact]
    public void CopiesBuyStarLevelsWithTheirDuplicatesAndEachStepPaysOnce()
    {
        var context = Context(r => r.OwnedMibs.AddRange(["Jessop1985", "Puffnel"]));
        var grant = new RewardGrant(context, Defaults, Tables.Boxes, new Random(1), Content.Mibs);

        // Kestrin's first star costs two duplicates and the first copy counts as one: three copies
        // buy one level and leave one.
        grant.Grant([new ServerReward(RewardKind.MibById, 3, "Kestrin")]);
        var result = grant.FinishStarLevels("tx");
        // A second grant on the same record shows that the step already paid is remembered there
        // and not in the grant object.
        var next = new RewardGrant(context, Defaults, Tables.Boxes, new Random(1), Content.Mibs);
        next.Grant([new ServerReward(RewardKind.Coins, 1)]);
        var again = next.FinishStarLevels("tx2");

        var record = context.Record;
        Assert.Equal((1, 1), (record.MibStarLevels["Kestrin"], record.MibDupes["Kestrin"]));
        // Each owned figure counts one star plus its bought levels: 1 + 1 + 2 = 4, which passes
        // the step at 3.
        Assert.Equal(4, grant.PlayerStarLevel);
        Assert.Equal(3, record.LastStarLevelStepRewarded);
        Assert.Equal(0.05f, record.CollectionBonus);
        // 500 coins to start with, 100 from the step and 1 from the second grant; a step paid
        // twice would show here.
        Assert.Equal(500 + 100 + 1, record.Coins);
        Assert.Equal(("Success", 3, 1), (result["UpgradeStarLevelResult"]!.GetValue<string>(), result["NewStarLevelMilestoneLevel"]!.GetValue<int>(),
            result["AwardedRewards"]!.AsArray().Count));
        Assert.Empty(again["AwardedRewards"]!.AsArray());
    }

    /// <summary>A table listing more levels than a rarity has stars: many copies at once buy level after level, up to the last star, and the rest stay duplicates.</summary>
    [Theory]
    [InlineData("Kestrin", 10, 3, 8)]
    [InlineData("Grolm", 10, 4, 7)]
    [InlineData("Kestrin", 2, 3, 0)]
    [InlineData("Kestrin", 1, 2, 0)]
    public void CopiesBuySeveralLevelsAtOnceButNoStarPastTheRaritysLast(string mibId, int copies, int stars, int duplicates)
    {
        // Five levels at one duplicate each, more than either figure can use. Ten copies of
        // Kestrin buy two levels, reaching star 3, and leave 8; ten of Grolm buy three, reaching
        // star 4, and leave 7.
        const string long6 = """{"mibs":{"DefaultCommon":{"starRequirements":[{"duplicates":1},{"duplicates":1},{"duplicates":1},{"duplicates":1},{"duplicates":1}]},"DefaultRare":{"starRequirements":[{"duplicates":1},{"duplicates":1},{"duplicates":1},{"duplicates":1},{"duplicates":1}]}}}""";
        var context = Context(_ => { });
        var tables = Defaults with { Requirements = StarRequirements.Read(new TableText("long", long6)) };
        var grant = new RewardGrant(context, tables, Tables.Boxes, new Random(1), Content.Mibs);

        grant.AddMibs(mibId, copies);

        Assert.Equal((stars, duplicates), (grant.StarLevel(mibId), context.Record.MibDupes[mibId]));
    }

    /// <summary>The game applies a step's figure when it shows the step: the call's own levels and duplicates leave it out, the record holds both.</summary>
    [Fact]
    public void AStepsFigureComesInItsRewardsAndNotInTheCallsOwnLevelsAndDuplicates()
    {
        var context = Context(r => r.OwnedMibs.AddRange(["Jessop1985", "Puffnel"]));
        // The first line is a header that is skipped. The step at 3 stars pays one more Kestrin,
        // so the reward itself changes the figure whose levels are being reported.
        var tables = Defaults with { StarSteps = StarLevelSteps.Read(new TableText("steps", "h\n3,0.05,MibById,1,Kestrin\n")) };
        var grant = new RewardGrant(context, tables, Tables.Boxes, new Random(1), Content.Mibs);

        grant.AddMibs("Kestrin", 1);
        var result = grant.FinishStarLevels("tx");

        // One copy makes 3 stars in all and reaches the step; the step's copy is the second
        // duplicate and buys the level, leaving 0.
        Assert.Equal((2, 0), (grant.StarLevel("Kestrin"), context.Record.MibDupes["Kestrin"]));
        // These are the values before the step's copy. Levels here count from 0, while StarLevel
        // counts from 1.
        Assert.Equal((0, 1), (result["NewMibStarLevels"]!["Kestrin"]!.GetValue<int>(), result["NewMibDupes"]!["Kestrin"]!.GetValue<int>()));
        Assert.Equal("Kestrin", result["AwardedRewards"]![0]!["MibId"]!.GetValue<string>());
    }

    [Fact]
    public void ABoxWithNothingToGivePaysItsPriceAndKindsTheServerCannotGrantGiveNothing()
    {
        var context = Context(_ => { });
        // A drop table with only its header has no figure to draw for any box.
        var grant = new RewardGrant(context, Defaults with { Drops = DropTable.Read(new TableText("empty", "header\n"), Content.Mibs) }, Tables.Boxes,
            new Random(1), Content.Mibs);

        var granted = grant.Grant([new ServerReward(RewardKind.BasicMysteryBox, 2), new ServerReward(RewardKind.GoldTreasureChest, 1)]);

        // Two boxes give two separate rewards of 250 coins, not one of 500; the chest adds no
        // entry at all.
        Assert.Equal([new ServerReward(RewardKind.Coins, 250, null, RewardOrigin.Other), new ServerReward(RewardKind.Coins, 250, null, RewardOrigin.Other)], granted);
        Assert.Equal(500 + 500, context.Record.Coins);
    }

    private static ScriptContext Context(Action<PlayerRecord> edit)
    {
        var now = new DateTimeOffset(2026, 3, 14, 12, 0, 0, TimeSpan.Zero);
        var record = new PlayerRecordFactory(Content).Create(now);
        // The edit runs on the new record before the context is built, so a test's changes are in
        // place when a grant starts.
        edit(record);
        return new ScriptContext("player-1", record, null, new JsonObject(), now, Content, new PlayerRecordFactory(Content));
    }
}
