/*
 * Checks the shipped content files through the player services that read them, so a bad data edit
 * fails here. The constructor registers a heart cost service and fills the figure database from
 * the server roster; most tests then run BuiltInContentFeed.Load and question the service
 * singletons. The requirement-file test compares raw JSON instead and needs no load. Because those
 * singletons are shared by the whole process, the class sits in the player collection, whose tests
 * xUnit does not run in parallel with each other.
 */
using System.Text.Json;
using Garvo.Engine.Assets;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Hearts;
using Garvo.Player.Tables;
using Garvo.Server.Scripts.Functions;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Player;

/// <summary>Every player table shipped in the content parses, names only figures of the roster and prices a playable economy.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class ContentSweepTests : IDisposable
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly PlayerTestWorld _world = new();
    private readonly HeartRefillCostsService _heartCosts = new();

    public ContentSweepTests()
    {
        ServiceLocator.Set<IHeartRefillCostsService>(_heartCosts);
        // Ids come from the roster itself, so the tests judge real figures. ToDictionary throws on
        // a repeated MibId, which makes a duplicate roster entry fail every test of this class.
        MibDatabase.Instance.GenerateMibDatabaseFromDictionary(RosterIds().ToDictionary(id => id, id => new MibDefinition { MibId = id, Rarity = RosterRarity(id) }));
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Reads and parses the file again on each call. Comments are skipped because the default
    /// JsonDocument options throw on them.
    /// </summary>
    private static JsonElement Roster() =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentRoot, "server", "mib-database.json")), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }).RootElement;

    private static IEnumerable<string> RosterIds() => Roster().GetProperty("Mibs").EnumerateArray().Select(m => m.GetProperty("MibId").GetString()!);

    /// <summary>
    /// First throws for an id that is not in the roster, and Enum.Parse throws for a rarity the
    /// enum does not define, so bad data stops the constructor.
    /// </summary>
    private static Rarity RosterRarity(string id) => Enum.Parse<Rarity>(Roster().GetProperty("Mibs").EnumerateArray()
        .First(m => m.GetProperty("MibId").GetString() == id).GetProperty("Rarity").GetString()!);

    [Fact]
    public void EveryTableLoadsFromTheBuiltInContentWithoutAnError()
    {
        using var log = LogCapture.Start();

        BuiltInContentFeed.Load(new BuiltInResources(Path.Combine(ContentRoot, "resources")), BuiltInContentFeed.CreatePlayerTableLoaders());

        // The capture starts before the load, so errors logged while the tables parse are counted
        // here.
        Assert.Empty(log.Errors);
        Assert.All(Enum.GetValues<PreLevelBoosterType>(), t => Assert.True(PreLevelBoosterCostService.Instance.GetPreLevelBoosterCost(t) > 0));
        Assert.True(TimeExtendService.Instance.NumTimeExtendsDefined >= 2);
        Assert.NotEmpty(_heartCosts.GetPurchaseHeartItems());
        // The id is passed as the assertion message, so a failure names the figure without
        // requirements.
        Assert.All(RosterIds(), id => Assert.True(MibStarLevelRequirementService.Instance.GetNumItemSets(id) > 0, id));
        // 48 hearts a day is one every 1800 seconds, since 86400 / 48 = 1800.
        Assert.Equal(48, HeartDefaults.Load(new BuiltInResources(Path.Combine(ContentRoot, "resources"))).RechargeRatePerDay);
    }

    [Fact]
    public void EveryFigureTheRequirementFileNamesIsInTheRoster()
    {
        var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentRoot, "resources", "MibDataConfigs", "mib_star_level_requirements.json")));
        var roster = RosterIds().ToHashSet();
        // Besides figure ids, the file may hold one fallback entry per rarity, named "Default"
        // plus the enum name, for example DefaultEpic.
        var rarityDefaults = Enum.GetNames<Rarity>().Select(r => "Default" + r).ToHashSet();

        foreach (var entry in file.RootElement.GetProperty("mibs").EnumerateObject())
        {
            Assert.True(roster.Contains(entry.Name) || rarityDefaults.Contains(entry.Name), entry.Name);
        }

        // The first argument is the expected superset: the file must contain every rarity default,
        // while the loop above only rules out unknown names.
        Assert.Subset(file.RootElement.GetProperty("mibs").EnumerateObject().Select(e => e.Name).ToHashSet(), rarityDefaults);
    }

    [Fact]
    public void EachRarityReachesItsMaximumStarsAndNoFurther()
    {
        BuiltInContentFeed.Load(new BuiltInResources(Path.Combine(ContentRoot, "resources")), BuiltInContentFeed.CreatePlayerTableLoaders());

        foreach (var id in RosterIds())
        {
            var maxStars = _world.Tracker.PlayerCollectiblesTracker.GetMaxNumStarsForMibId(id);
            // A figure starts at one star, so reaching the maximum takes one step fewer: three
            // stars need two item sets.
            Assert.Equal(maxStars - 1, MibStarLevelRequirementService.Instance.GetNumItemSets(id));
            Assert.All(Enumerable.Range(1, maxStars - 1), level => Assert.True(MibStarLevelRequirementService.Instance.GetNumDuplicatesRequiredToUpgrade(id, level) > 0));
        }
    }

    [Fact]
    public void TheServerChargesWhatTheClientShows()
    {
        // The server prices come from content/server and the client tables from content/resources,
        // so a price changed in one folder only fails below.
        var prices = PriceTables.Build(Garvo.Server.Content.ServerContentLoader.Load(Path.Combine(ContentRoot, "server"))).For("any-player");
        BuiltInContentFeed.Load(new BuiltInResources(Path.Combine(ContentRoot, "resources")), BuiltInContentFeed.CreatePlayerTableLoaders());

        foreach (var type in Enum.GetValues<PreLevelBoosterType>())
        {
            Assert.Equal(prices.PreLevelBoosters[type.ToString()].Cost, PreLevelBoosterCostService.Instance.GetPreLevelBoosterCost(type));
            Assert.Equal(prices.PreLevelBoosters[type.ToString()].QuantityPerPurchase, PreLevelBoosterCostService.Instance.GetPreLevelBoosterQuantityPerPurchase(type));
        }

        // The lookup by ItemId below would miss a pack that only the server sells; comparing the
        // counts catches it.
        Assert.Equal(prices.HeartPacks.Count, _heartCosts.GetPurchaseHeartItems().Length);
        Assert.All(_heartCosts.GetPurchaseHeartItems(), item => Assert.Equal(new HeartPack(item.HeartsAwarded, item.SoftCurrencyCost), prices.HeartPacks[item.ItemId]));
        // Compares the sequences in order, so the price of the nth extension must match as well as
        // the number of extensions.
        Assert.Equal(prices.TimeExtensions.Select(e => e.SoftCurrencyCost), Enumerable.Range(0, TimeExtendService.Instance.NumTimeExtendsDefined).Select(TimeExtendService.Instance.GetSoftCurrencyCost));
    }

    [Fact]
    public void ANewPlayersCoinsBuyABoosterAndAHeart()
    {
        BuiltInContentFeed.Load(new BuiltInResources(Path.Combine(ContentRoot, "resources")), BuiltInContentFeed.CreatePlayerTableLoaders());
        var startingCoins = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentRoot, "server", "player-defaults.json"))).RootElement.GetProperty("Coins").GetInt32();

        // Uses the dearest booster, so the starting coins cover any one of them; for hearts the
        // cheapest pack is enough, and for time only the first extension counts.
        Assert.True(Enum.GetValues<PreLevelBoosterType>().Max(PreLevelBoosterCostService.Instance.GetPreLevelBoosterCost) <= startingCoins);
        Assert.True(_heartCosts.GetPurchaseHeartItems().Min(i => i.SoftCurrencyCost) <= startingCoins);
        Assert.True(TimeExtendService.Instance.GetSoftCurrencyCost(0) <= startingCoins);
    }
}
