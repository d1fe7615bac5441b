/*
 * Holds the shipped content to the rules its readers rely on, so that a wrong table fails here and
 * not in a running game. Texts yields the default text of a table and its variants, and each test
 * applies the same checks to every one of them, either through the owner's parser with the log
 * watched for errors or by splitting the lines with Rows and checking the fields. Other tests
 * compare files with one another: tables with the client's loaders, figures with the roster, and
 * stores with the catalogue, the localization and the config defaults. A change to one of these
 * files may therefore need a matching change in another.
 */
using System.Globalization;
using System.Text.Json;
using Garvo.App.Startup;
using Garvo.Backend.Cohorts;
using Garvo.Backend.Content;
using Garvo.Platform.Settings;
using Garvo.Player;
using Garvo.Player.Hearts;
using Garvo.Player.Tables;
using Garvo.Rewards;
using Garvo.Server.Cohorts;
using Garvo.Tests.Foundation;
using Garvo.Tests.Player;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Backend.Content;

/// <summary>
/// Every served table and variant reads with its owner's parser, or, for owners not built yet, has its
/// format's header and field count; figures are in the roster; the stores, catalogue and config defaults agree.
/// </summary>
[Collection(PlayerTestCollection.Name)]
public sealed class ContentTableSweepTests : IDisposable
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly string Resources = Path.Combine(ContentRoot, "resources");
    private static readonly string Server = Path.Combine(ContentRoot, "server");
    /// <summary>
    /// JsonDocument throws on comments by default, and some of the content files may carry them.
    /// </summary>
    private static readonly JsonDocumentOptions Comments = new() { CommentHandling = JsonCommentHandling.Skip };
    private readonly PlayerTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static JsonElement ServerJson(string name) => JsonDocument.Parse(File.ReadAllText(Path.Combine(Server, name)), Comments).RootElement;

    private static IReadOnlyList<JsonElement> Roster() => [.. ServerJson("mib-database.json").GetProperty("Mibs").EnumerateArray()];

    private static HashSet<string> RosterIds() => Roster().Select(m => m.GetProperty("MibId").GetString()!).ToHashSet();

    /// <summary>
    /// A figure without the IsEventMib property counts as a non-event figure; only an explicit true
    /// leaves it out.
    /// </summary>
    private static HashSet<string> NonEventIds() =>
        Roster().Where(m => !(m.TryGetProperty("IsEventMib", out var e) && e.GetBoolean())).Select(m => m.GetProperty("MibId").GetString()!).ToHashSet();

    /// <summary>Every text served for a table: its Default and each variant file, with the path it came from.</summary>
    private static IEnumerable<(string Path, string Text)> Texts(string path, string name, string extension)
    {
        // The default text is required, so a missing file throws here.
        yield return (path + name + extension, File.ReadAllText(Path.Combine(Resources, path + name + extension)));
        // Variants are optional: a table without a variant folder yields its default alone.
        var variants = Path.Combine(Server, "content-files", path);
        if (Directory.Exists(variants))
        {
            // Matches names such as "pre_level_booster_costs - B.csv"; a file without the spaced
            // hyphen is not picked up.
            foreach (var file in Directory.GetFiles(variants, name + " - *" + extension))
            {
                yield return (file, File.ReadAllText(file));
            }
        }
    }

    /// <summary>
    /// Drops the header, blank lines and lines made of commas only, and cuts a trailing carriage
    /// return. For example "a,b\r\n1,2\r\n,,\n" gives the single row "1", "2". There is no handling
    /// of quotes, so a comma inside a field would split it.
    /// </summary>
    private static List<string[]> Rows(string text) =>
        [.. text.Split('\n').Skip(1).Where(l => !string.IsNullOrWhiteSpace(l.Replace(',', ' '))).Select(l => l.TrimEnd('\r').Split(','))];

    [Fact]
    public void TheServedTablesAreTheOnesTheClientLoadsUnderTheSameKeys()
    {
        var manifest = ServerJson("content-tables.json").GetProperty("Tables").EnumerateArray()
            .Select(t => (Key: t.GetProperty("Path").GetString() + t.GetProperty("Name").GetString() + t.GetProperty("Extension").GetString(),
                Cohort: t.TryGetProperty("CohortType", out var c) ? c.GetString() : null))
            .ToList();
        // The client's list is built in loader order with the localization table put in front, and
        // the comparison below is ordered, so the manifest must list its tables in that same
        // order.
        var client = ContentLoaders.CreateFileLoaders(null).Cast<ContentTableLoader>()
            .Select(l => (l.Key, Cohort: l.GetCohortType()?.ToString())).Prepend(("LocalizationConfig/localization.csv", null)).ToList();
        var ownedElsewhere = "MatchConfig/match_coin_values.csv";

        // The match coin table may stand in the manifest without a client loader. Once the client
        // loads it, the filter lets it through and it is compared like the rest.
        Assert.Equal(client, manifest.Where(m => m.Key != ownedElsewhere || client.Any(c => c.Key == ownedElsewhere)));
        // Client and server each have a list of the cohort types, and both the names and their
        // order must agree.
        Assert.Equal(Enum.GetNames<CohortType>(), CohortNames.Types);
    }

    [Fact]
    public void TheTablesWithParsersReadEveryVariantWithoutAnError()
    {
        var hearts = new HeartRefillCostsService();
        using var log = LogCapture.Start();

        foreach (var (_, text) in Texts("PreLevelBoosterVersions/", "pre_level_booster_costs", ".csv"))
        {
            PreLevelBoosterCostService.Instance.ParseCsvDataString(text);
            // Checked inside the loop because each text is parsed into the same shared instance,
            // which then holds that variant's prices.
            Assert.All(Enum.GetValues<PreLevelBoosterType>(), t => Assert.InRange(PreLevelBoosterCostService.Instance.GetPreLevelBoosterCost(t), 160, 360));
        }

        foreach (var (_, text) in Texts("PurchaseHeartsConfig/", "heart_refill_costs", ".csv"))
        {
            hearts.LoadInfo(text);
            Assert.NotEmpty(hearts.GetPurchaseHeartItems());
        }

        foreach (var (_, text) in Texts("MatchConfig/", "time_extend_config", ".csv"))
        {
            // This parser and the star level one below are not asked for values; a bad text shows
            // only through the error log checked at the end.
            TimeExtendService.Instance.ParseConfig(text);
        }

        foreach (var (_, text) in Texts("MibDataConfigs/", "mib_star_level_requirements", ".json"))
        {
            MibStarLevelRequirementService.Instance.Parse(text);
        }

        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheLocalizationTableHasEveryLanguageOnEveryRow()
    {
        var rows = new List<List<string>>();
        CsvReader.LoadFromString(File.ReadAllText(Path.Combine(Resources, "localization.csv")), (_, line) => rows.Add([.. line]));

        // Nine columns are the key and eight languages.
        Assert.Equal(9, rows[0].Count);
        Assert.All(rows, row => Assert.Equal(9, row.Count));
    }

    [Fact]
    public void TheScoreRoadHasAboutFifteenRisingMilestonesAndThreeRecurringOnesOfKnownRewards()
    {
        foreach (var (path, text) in Texts("ScoreRoadMilestonesConfig/", "score_road_config", ".json"))
        {
            var root = JsonDocument.Parse(text).RootElement;
            var fixedScores = root.GetProperty("staticScoreRoadMilestones").EnumerateArray().Select(n => n.GetProperty("score").GetInt32()).ToList();
            var recurring = root.GetProperty("recurringScoreRoadMilestones").EnumerateArray().ToList();
            // Gathers rewards from every top-level property, so the fixed and the recurring
            // milestones are covered together; each property of the root has to be an array.
            var rewards = root.EnumerateObject().SelectMany(p => p.Value.EnumerateArray()).SelectMany(n => n.GetProperty("rewards").EnumerateArray()).ToList();

            Assert.InRange(fixedScores.Count, 12, 18);
            Assert.Equal(3, recurring.Count);
            Assert.Equal(fixedScores.Order(), fixedScores);
            // Only the last entries are compared: the last recurring score has to lie above the
            // last fixed one.
            Assert.True(recurring[^1].GetProperty("score").GetInt32() > fixedScores[^1], path);
            // Enum.Parse throws on an unknown name but accepts a number in text form, so IsDefined
            // is needed to catch a number that belongs to no reward.
            Assert.All(rewards, r => Assert.True(Enum.IsDefined(Enum.Parse<RewardType>(r.GetProperty("Type").GetString()!)) && r.GetProperty("Amount").GetInt32() > 0, path));
        }
    }

    [Fact]
    public void StarLevelStepsRiseWithAFivePercentMultiplierEachAndEndWithoutALineFeed()
    {
        foreach (var (path, text) in Texts("StarLevelConfig/", "star_level_milestones_config", ".csv"))
        {
            var rows = Rows(text);

            // A final line feed would leave an empty last line after splitting, and Rows would
            // hide it, so the raw text is checked.
            Assert.False(text.EndsWith('\n'), path);
            Assert.Equal(5, text.Split('\n')[0].Split(',').Length);
            Assert.Equal([3, 6, 10, 15, 21], rows.Take(5).Select(r => int.Parse(r[0])));
            Assert.All(rows.Select((r, i) => (r, i)), x =>
            {
                Assert.Equal(5, x.r.Length);
                // Row 0 must hold 0.05, row 1 0.10 and row 2 0.15. Decimal keeps these steps exact
                // where binary floating point would not.
                Assert.Equal(0.05m * (x.i + 1), decimal.Parse(x.r[1], CultureInfo.InvariantCulture));
                // Comparing with the enum's names accepts the exact spelling only, not a number.
                Assert.True(Enum.GetNames<RewardType>().Contains(x.r[2]) && int.Parse(x.r[3]) > 0, path);
            });
        }
    }

    [Fact]
    public void TheWheelHasEightFortyFiveDegreeSlicesMostlyCoinsWithHeartsABoosterAndARareBox()
    {
        foreach (var (_, text) in Texts("DailySpinConfig/", "daily_spin_config", ".csv"))
        {
            var rows = Rows(text);

            Assert.Equal(8, rows.Count);
            Assert.All(rows.Select((r, i) => (r, i)), x =>
            {
                Assert.Equal(6, x.r.Length);
                // Slice 0 runs from 0 to 45 and slice 7 from 315 to 360, so the eight cover the
                // circle without gap or overlap. Multiples of 45 are exact in a float, so plain
                // equality is enough.
                Assert.Equal((x.i * 45f, x.i * 45f + 45f), (float.Parse(x.r[3], CultureInfo.InvariantCulture), float.Parse(x.r[4], CultureInfo.InvariantCulture)));
                Assert.Contains(x.r[5], new[] { "Blue", "Purple", "Yellow" });
            });
            // Half of eight rows is four, so at least five must be coins.
            Assert.True(rows.Count(r => r[0] == "Coins") > rows.Count / 2);
            Assert.Contains(rows, r => r[0] == "Hearts");
            Assert.Contains(rows, r => r[0] == "FullSuper");
            var box = Assert.Single(rows, r => r[0] == "SilverMysteryBox");
            // No slice may have a smaller value in this column than the box; an equal one is
            // allowed.
            Assert.Equal(rows.Min(r => float.Parse(r[2], CultureInfo.InvariantCulture)), float.Parse(box[2], CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void EveryBoxRowSumsToExactlyOneHundredOverEveryNonEventFigure()
    {
        foreach (var (path, text) in Texts("StarLevelMysteryBoxConfigs/", "mystery_box_drop_config", ".csv"))
        {
            foreach (var row in Rows(text))
            {
                Assert.Equal(10, row.Length);
                Assert.True(Enum.GetNames<MysteryBoxType>().Contains(row[4]), path);
                // The range takes columns 5 to 8, four shares, and decimal lets them be compared
                // with exactly 100.
                Assert.Equal(100m, row[5..9].Sum(p => decimal.Parse(p, CultureInfo.InvariantCulture)));
                // The last column holds figure ids separated by semicolons. They are compared as a
                // set, so order is free, but a non-event figure added to the roster has to be
                // added to every row.
                Assert.Equal(NonEventIds(), row[9].Split(';').ToHashSet());
            }
        }
    }

    [Fact]
    public void TenFandomsOfFourToSixFiguresAndTheStarterCollectionOfTheFourStarters()
    {
        var roster = RosterIds();
        // Reads after the header up to the first empty line and trims nothing, so the ids must be
        // written exactly as in the roster.
        var starters = File.ReadAllText(Path.Combine(Resources, "MibDataConfigs", "initial_mibs.csv")).Split('\n').Skip(1).TakeWhile(l => l.Length > 0).ToList();
        foreach (var (path, text) in Texts("MibDataConfigs/", "mib_collections", ".csv"))
        {
            var rows = Rows(text);
            var fandoms = rows.Where(r => r[1] == "Fandom").ToList();

            // Figures start at column 5, so at least six fields means at least one figure in the
            // collection.
            Assert.All(rows, r => Assert.True(r.Length >= 6 && Enum.GetNames<RewardType>().Contains(r[2]) && r[2] != "Nothing" && int.Parse(r[3]) > 0, path));
            Assert.All(rows.SelectMany(r => r[5..]), id => Assert.Contains(id, roster));
            Assert.Equal(10, fandoms.Count);
            // Five leading fields are taken off, so a fandom row has 9 to 11 fields.
            Assert.All(fandoms, f => Assert.InRange(f.Length - 5, 4, 6));
            // There must be exactly one Ftue row, and it lists the starters in the order of their
            // own file.
            Assert.Equal(starters, Assert.Single(rows, r => r[1] == "Ftue")[5..]);
        }

        Assert.Equal(4, starters.Count);
        Assert.All(starters, id => Assert.Contains(id, roster));
    }

    [Fact]
    public void TheTriggerThresholdsFileHasItsFiveLinesAndNamesASoldProduct()
    {
        var lines = File.ReadAllText(Path.Combine(Resources, "IamEventTriggerConfig", "iam_event_triggers.csv")).Split('\n').Take(5).Select(l => l.Split(',')).ToList();
        var catalog = ServerJson("catalog.json").EnumerateArray().Select(i => i.GetProperty("ItemId").GetString()).ToList();

        Assert.All(lines, l => Assert.Equal(2, l.Length));
        Assert.All(new[] { 0, 1, 3 }, i => Assert.True(int.Parse(lines[i][1]) > 0));
        Assert.Contains(lines[4][1], catalog);
    }

    [Fact]
    public void TheStoresSellCatalogueItemsAndTheConfigDefaultsMatchTheDefaultStores()
    {
        var stores = ServerJson("stores.json");
        var catalog = ServerJson("catalog.json").EnumerateArray().ToDictionary(i => i.GetProperty("ItemId").GetString()!);
        var application = PlatformSettingsLoader.Load(PlatformSettingsLoader.DefaultFilePath(), out _)!.ApplicationIdentifier;
        var defaults = JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources, "GameConfig.json")), Comments).RootElement
            .GetProperty("_storeConfig").GetProperty("defaultStoreInformation");
        var texts = new Dictionary<string, List<string>>();
        CsvReader.LoadFromString(File.ReadAllText(Path.Combine(Resources, "localization.csv")), (_, line) => texts[line[0]] = [.. line.Skip(1)]);

        // The names are sorted before comparing, so the order of the stores in the file is free,
        // but adding or removing one fails here.
        Assert.Equal(["CoinStore", "CoinStoreA", "CoinStoreB", "CoinStoreControl", "MysteryBoxStore"], stores.EnumerateObject().Select(s => s.Name).Order());
        foreach (var item in stores.EnumerateObject().SelectMany(s => s.Value.EnumerateArray()))
        {
            // The indexer throws for an item that the catalogue lacks, so this lookup is itself a
            // check.
            var entry = catalog[item.GetProperty("ItemId").GetString()!];
            var realMoney = item.GetProperty("VirtualCurrencyPrices").TryGetProperty("RM", out _);
            // Works both ways: an item with an RM price must have an id that begins with the
            // application identifier and a dot, and an item without one must not.
            Assert.Equal(realMoney, entry.GetProperty("ItemId").GetString()!.StartsWith(application + ".", StringComparison.Ordinal));
            // The display name without its spaces is the localization key, and that row must have
            // a text in all eight languages.
            var name = entry.GetProperty("DisplayName").GetString()!.Replace(" ", "");
            Assert.True(texts.TryGetValue(name, out var languages) && languages.Count == 8 && languages.All(t => t.Length > 0), name);
        }

        // Lists are compared in order, so the config defaults must repeat the store's items in the
        // same sequence as well as at the same prices.
        Assert.Equal(Prices(stores.GetProperty("CoinStore")), ConfigPrices(defaults.GetProperty("_coinStoreItems")));
        Assert.Equal(Prices(stores.GetProperty("MysteryBoxStore")), ConfigPrices(defaults.GetProperty("_mysteryBoxStoreItems")));
        // Store items are turned into their catalogue class, which ties each box class to its
        // price and position.
        Assert.Equal([("SilverMystery", 500u), ("GoldMystery", 1500u), ("DiamondMystery", 4000u), ("BasicMystery", 250u), ("StarterMystery", 500u)],
            Prices(stores.GetProperty("MysteryBoxStore")).Select(p => (catalog[p.Item1].GetProperty("ItemClass").GetString()!, p.Item2)));
    }

    /// <summary>
    /// Takes the first price listed for an item and answers pairs in the same form as Prices, so
    /// that the two can be compared directly.
    /// </summary>
    private static List<(string, uint)> ConfigPrices(JsonElement items) =>
        [.. items.EnumerateArray().Select(i => (i.GetProperty("StoreItemId").GetString()!, i.GetProperty("VirtualCurrencyPrices")[0].GetProperty("CurrencyAmount").GetUInt32()))];

    /// <summary>
    /// Single throws unless an item has exactly one currency; the currency itself is not part of
    /// the pair.
    /// </summary>
    private static List<(string, uint)> Prices(JsonElement store) =>
        [.. store.EnumerateArray().Select(i => (i.GetProperty("ItemId").GetString()!, i.GetProperty("VirtualCurrencyPrices").EnumerateObject().Single().Value.GetUInt32()))];
}
