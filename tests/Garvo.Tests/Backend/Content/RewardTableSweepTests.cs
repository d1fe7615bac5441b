/*
 * Sweeps the content files deployed beside the test binaries, to catch table data that the game or
 * the server could not use. One test feeds the default text and each variant of a table to the
 * client class that parses it and expects a silent log. Another builds the server's tables from
 * the same content and checks rewards, road scores, starters and boxes. The last checks that
 * texts, art and icons named by rewards exist.
 */
using Garvo.Collection;
using Garvo.Rewards;
using Garvo.Server.Content;
using Garvo.Server.Content.Tables;
using Garvo.Server.Scripts.Functions;
using Garvo.Tests.Foundation;
using Garvo.Tests.Player;
using Garvo.Tutorial;

namespace Garvo.Tests.Backend.Content;

/// <summary>
/// Every served reward table, in every variant, reads with its client owner without an error and with the
/// server's own reader; what the tables grant is what the server can grant, and the road's cycle moves on.
/// </summary>
[Collection(PlayerTestCollection.Name)]
public sealed class RewardTableSweepTests : IDisposable
{
    /// <summary>
    /// Must stay above Content, because static initializers run in textual order and the next one
    /// uses this path.
    /// </summary>
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    /// <summary>
    /// Loaded once and shared by the tests of this class, so treat it as read-only.
    /// </summary>
    private static readonly ServerContent Content = ServerContentLoader.Load(Path.Combine(ContentRoot, "server"), Path.Combine(ContentRoot, "resources"));
    private readonly PlayerTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Pairs a table's cohort type with a label that the test's switch turns into a parser. A new
    /// label needs its own arm there, since unknown ones fall to the starter parser.
    /// </summary>
    public static TheoryData<string, string> Owners => new()
    {
        { "MysteryBoxDropConfig", "drops" }, { "ScoreRoadMilestones", "road" }, { "DailySpinConfig", "wheel" }, { "StarLevelConfig", "steps" },
        { "MibCollectionRewards", "collections" }, { "InitialMibs", "starters" },
    };

    [Theory]
    [MemberData(nameof(Owners))]
    public void EveryVariantReadsWithItsClientOwnerWithoutAnError(string cohortType, string owner)
    {
        var table = Content.Tables.ForCohortType(cohortType)!;
        // The default text is read first, then the variants.
        foreach (var text in table.Variants.Values.Prepend(table.DefaultText))
        {
            // A new capture for each text keeps the errors of one variant from being counted
            // against the next.
            using var log = LogCapture.Start();
            // A new parser is made for each text, so nothing read from one variant can hide a gap
            // in another.
            Action<string> read = owner switch
            {
                "drops" => new MysteryBoxDropService().LoadBoxDropInfo,
                "road" => new ScoreRoadMilestoneService().ParseConfigFile,
                "wheel" => new DailySpinService().ParseDailySpinCsv,
                "steps" => new StarLevelingService().ParseDropRateString,
                "collections" => new GarvoMibCollectionService().ParseInfo,
                _ => new InitialMibSelectionDataService(null).ParseInfo,
            };

            read(text);

            Assert.Empty(log.Errors);
        }
    }

    [Fact]
    public void TheTablesGrantOnlyWhatTheServerGrantsAndTheRoadsCycleMovesOn()
    {
        var tables = GameTables.Build(Content, Path.Combine(ContentRoot, "server"));
        foreach (var variant in tables.AllVariantsOf())
        {
            // Gathers the rewards of the road, the star steps, the wheel and the collections into
            // one sequence, so one rule covers them all.
            var rewards = variant.ScoreRoad.AllRewards
                .Concat(variant.StarSteps.Steps.Select(s => s.Reward))
                .Concat(variant.Wheel.Slices.Select(s => s.Reward))
                .Concat(variant.Collections.Rows.Select(r => r.Reward));

            // A reward passes if the server can grant its type and it names either no mib or one
            // present in the content. The reward's text is the failure message.
            Assert.All(rewards, r => Assert.True(RewardGrant.IsGrantable(r.Type) && (r.MibId is null || Content.Mibs.Contains(r.MibId)), r.ToString()));
            // The recurring part must reach beyond the last static milestone, otherwise a player
            // past it would have nothing further to reach.
            Assert.True(variant.ScoreRoad.HighestRecurringScore > variant.ScoreRoad.HighestStaticScore);
            // Starters must belong to the collection marked as the starter one; a variant without
            // such a collection fails here.
            Assert.All(variant.Starters.Ids, id => Assert.Contains(id, variant.Collections[variant.Collections.StarterCollectionId!]!.MibIds));
        }

        // The comparison includes order, so rearranging the price table breaks this as much as
        // adding or dropping a box.
        Assert.Equal([BoxKind.SilverMystery, BoxKind.GoldMystery, BoxKind.DiamondMystery, BoxKind.BasicMystery, BoxKind.StarterMystery], tables.Boxes.Prices.Keys);
        Assert.Equal((20, 3), (tables.LuckyBoxes.Boxes[0].Prizes.Count, tables.LuckyBoxes.Boxes[0].Tiers.Count));
    }

    [Fact]
    public void EveryRewardTextAndBoxArtTheRewardsNameExists()
    {
        // The key is whatever stands before the first comma of a line.
        var keys = File.ReadAllLines(Path.Combine(ContentRoot, "resources", "localization.csv")).Select(l => l.Split(',')[0]).ToHashSet();
        // The configuration is static, and the store lookups below depend on it being set first.
        Garvo.App.Config.GameConfig.SetForTests(Garvo.App.Config.GameConfig.Parse(File.ReadAllText(Path.Combine(ContentRoot, "resources", "GameConfig.json"))));
        var store = Garvo.App.Config.GameConfig.StoreConfig;

        Assert.All(RewardService.TextKeysInUse.Concat(["MibBoxReminderTitle", "BuyMibBoxReminderDescription", "CostType_Coin", "GoToShop"]), k => Assert.Contains(k, keys));
        // Going through the enum means a newly added box type fails until it has both a sprite in
        // the art library and a font icon.
        Assert.All(Enum.GetValues<MysteryBoxType>(), box =>
        {
            Assert.True(Garvo.Art.ArtLibrary.Shared.Contains(store.GetMysteryBoxSpriteByType(box)!), box.ToString());
            Assert.NotNull(store.GetMysteryBoxFontIconByType(box));
        });
        Assert.All(Enum.GetValues<RewardType>(), type => Assert.NotNull(RewardTypeLooks.Shared.GetData(type)));
    }
}
