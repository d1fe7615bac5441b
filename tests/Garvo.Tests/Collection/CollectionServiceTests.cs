/*
 * Checks the data behind collections without opening a tab. CSV text goes into
 * GarvoMibCollectionService through ParseInfo, and the ids, figures and rewards it then gives out
 * are compared, along with the tracker's view of completion. The constructor creates the player
 * and registers the service in the ServiceLocator; Dispose takes it out again and resets the
 * static collectible helper, whose atlas would otherwise reach later tests. Collectible models and
 * sprites and the starter figures are tested on their own services.
 */
using Garvo.Art;
using Garvo.Collection;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.Foundation.Services;
using Garvo.Rewards;
using Garvo.Tests.Player;
using Garvo.Tutorial;

namespace Garvo.Tests.Collection;

/// <summary>The collections file's rows, the figures each collection shows, completion with a reward figure, the collectibles and the first figures.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class CollectionServiceTests : IDisposable
{
    /// <summary>
    /// MibIds comes last because its figures are separated by the same commas as the columns: in
    /// "A,Fandom,Coins,5,,Kestrin,Grolm" RewardMibId is empty and the two remaining cells are
    /// figures.
    /// </summary>
    private const string Header = "CollectionId,CollectionType,RewardType,RewardAmount,RewardMibId,MibIds\n";
    private readonly PlayerTestWorld _world = new();
    private readonly GarvoMibCollectionService _collections = new();

    public CollectionServiceTests()
    {
        _world.NewPlayer();
        ServiceLocator.Set<IMibCollectionService>(_collections);
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IMibCollectionService>();
        MibCollectibleHelper.ResetForTests();
        _world.Dispose();
    }

    [Fact]
    public void RowsNeedFiguresAndARewardAndARepeatedIdKeepsItsPlaceWithTheLastData()
    {
        // B has the reward Nothing, C has blank figures and D ends after its reward type. The
        // second A row replaces the first, and its type " 1 " is still read as a fandom, since A
        // is found below as Tuvimop's fandom.
        _collections.ParseInfo(Header + "A,Fandom,Coins,5,,Kestrin,Grolm\nB,Other,Nothing,1,,Kestrin,Grolm\nC,Fandom ,coins,x,,  ,\nD,Ftue,Coins\n"
            + "E,Fandom,Coins,1,,Nightwyn\nA, 1 ,GoldMysteryBox,2,,Tuvimop,Jessop1985,Nightwyn,Kestrin\n");

        // E can be looked up by its id and by its figure, yet it is not in this list.
        Assert.Equal(["A"], _collections.GetListOfCollections());
        Assert.Equal(new Reward { Type = RewardType.GoldMysteryBox, Amount = 2, MibId = "" }, _collections.GetRewardForSetMibCompletion("A"));
        Assert.Equal(RewardOriginType.Collection, _collections.GetRewardForSetMibCompletion("A").RewardOrigin);
        // Asked after the line above, so this also shows that giving out a reward marked
        // Collection leaves the stored one as it was.
        Assert.Equal(RewardOriginType.StarLevel, _collections.GetCollectionData("A").Reward.RewardOrigin);
        // The order is not the row's, which reads Tuvimop, Jessop1985, Nightwyn, Kestrin.
        Assert.Equal(["Jessop1985", "Kestrin", "Tuvimop", "Nightwyn"], _collections.GetMibsInCollection("A"));
        Assert.Equal(["Nightwyn"], _collections.GetMibsInCollection("E"));
        // Grolm stood in A's first row alone among the rows kept, so once that row is replaced it
        // belongs to no fandom and gives an empty string, not null.
        Assert.Equal(("A", ""), (_collections.GetMibFandomCollection("Tuvimop"), _collections.GetMibFandomCollection("Grolm")));
        Assert.Equal(["A", "E"], _collections.GetCollectionsContainingMib("Nightwyn"));
        // D is the one Ftue row, and it was dropped for having no figures.
        Assert.Null(_collections.GetStarterCollectionId());
        Assert.Equal(new Reward(), _collections.GetRewardForSetMibCompletion("Missing"));
    }

    [Fact]
    public void TheStarterCollectionShowsThePlayersStarterSet()
    {
        _collections.ParseInfo(Header + "Start,Ftue,Coins,250,,Jessop1985,Kestrin\n");
        _world.Tracker.PlayerData!.StarterSetMibs = ["Grolm"];

        Assert.Equal("Start", _collections.GetStarterCollectionId());
        // The player's own list is handed out, not a copy, so changing the result would change the
        // player's data. The row's Jessop1985 and Kestrin are passed over.
        Assert.Same(_world.Tracker.PlayerData.StarterSetMibs, _collections.GetMibsInCollection("Start"));
        Assert.Equal(["Start"], _collections.GetListOfCollections());
    }

    [Fact]
    public void AFigureRewardIsShownOnlyOnceOwnedAndTheOthersCompleteTheCollection()
    {
        // Nightwyn is both the reward and one of the row's figures. If it counted towards
        // completion, the player would need the reward before being able to earn it.
        _collections.ParseInfo(Header + "X,Fandom,MibById,1,Nightwyn,Kestrin,Grolm,Nightwyn\n");
        var tracker = _world.Tracker;
        tracker.PlayerData!.OwnedMibs.AddRange(["Kestrin", "Grolm"]);

        Assert.Equal(["Kestrin", "Grolm"], _collections.GetMibsInCollection("X"));
        Assert.True(tracker.IsMibCollectionComplete("X"));
        Assert.True(tracker.IsPrizeAvailableForCollection("X"));
        tracker.PlayerData.OwnedMibs.Add("Nightwyn");
        Assert.Equal(["Kestrin", "Grolm", "Nightwyn"], _collections.GetMibsInCollection("X"));
        // No collected mark was set here: owning the reward figure is enough to end the offer.
        Assert.False(tracker.IsPrizeAvailableForCollection("X"));
        Assert.Equal("Nightwyn", _collections.GetExclusiveMibForCollection("X"));
    }

    /// <summary>
    /// Ids 0 to 7 map to A to H. Outside that range the first model is given, so -1 does not wrap
    /// round to H.
    /// </summary>
    [Theory]
    [InlineData(0, "CollectibleA")]
    [InlineData(7, "CollectibleH")]
    [InlineData(8, "CollectibleA")]
    [InlineData(-1, "CollectibleA")]
    public void EveryFigureSharesTheEightCollectibleModels(int id, string name)
    {
        var service = new CollectiblesService();

        Assert.Equal(name, service.GetCollectibleTemplateName("Anyone", id));
        Assert.Equal("Collectibles/TempCollectibles/" + name + ".template", service.GetCollectibleTemplatePath("Anyone", id));
        Assert.Equal((8, 0, 0, 0.02f, 0.05f, 10), (service.NumCollectibles, service.MaxCollectiblesOnBoard, service.CrownCollectiblesToCreate,
            service.CollectibleChancePreWarningTime, service.CollectibleChancePostWarningTime, service.NumCoinsPerCollectibleOverflow));
    }

    [Fact]
    public void ACollectibleSpriteFallsBackToThePlaceholderAndClonedNamesAreCleaned()
    {
        var builder = new SpriteAtlasBuilder();
        for (var i = 0; i < 8; i++) builder.Add(CollectibleArt.SpriteName(CollectibleArt.PlaceholderId, i), ItemArt.Collectible(i), 32);
        // Kestrin gets sprites 0 to 3 and the placeholder all eight, so index 2 finds a sprite of
        // its own and index 5 has to fall back. The "(Clone)" ending must be stripped for index 2
        // to be found by its plain name.
        for (var i = 0; i < 4; i++) builder.Add(CollectibleArt.SpriteName("Kestrin", i) + "(Clone)", ItemArt.Collectible(i), 32);

        // Without an atlas even the placeholder is missing, and the answer is null instead of an
        // exception.
        Assert.Null(MibCollectibleHelper.GetCollectibleSprite("Kestrin", 5));
        MibCollectibleHelper.SetCollectibleAtlas(builder.Build("atlas"));

        Assert.Equal("Kestrin_Collectible_2", MibCollectibleHelper.GetCollectibleSprite("Kestrin", 2)!.Name);
        Assert.Equal("Placeholder_Collectible_5", MibCollectibleHelper.GetCollectibleSprite("Kestrin", 5)!.Name);
        // The Try form looks for the figure's own sprite and does not fall back.
        Assert.Null(MibCollectibleHelper.TryRetrieveCollectibleSprite("Kestrin", 5));
    }

    [Fact]
    public void TheCollectibleAtlasAndCollectionArtLoadFromTheirAddresses()
    {
        var host = new HeadlessHost();
        var assets = new AssetSystem(host.World);
        ServiceLocator.Set(assets);
        RewardsStartup.RegisterContent(assets);
        var loaded = false;

        MibCollectibleHelper.PreloadCollectibleAtlas(() => loaded = true);
        var logo = CollectionUtils.GetCollectionLogo("FandomSkyRaiders")!;
        // Both loads finish during frames, so the flag and the logo's Result are read after
        // stepping.
        host.Step(3);

        Assert.True(loaded);
        Assert.Equal("Grolm_Collectible_7", MibCollectibleHelper.GetCollectibleSprite("Grolm", 7)!.Name);
        Assert.Equal("Logo_FandomSkyRaiders", logo.Result!.Name);
        // Dispose does not remove this registration, so the test does it.
        ServiceLocator.Remove<AssetSystem>();
    }

    [Fact]
    public void TheFirstFigureFileGivesStartersAndAnOverrideReplacesOneAtRandom()
    {
        // Two tables in one text: starters up to the blank row ",,", then a header and rows
        // pairing a figure with an advertising id. Cells after the first are ignored among the
        // starters, as with "Kestrin,extra".
        const string file = "MibId\nJessop1985\nKestrin,extra\nGrolm\nTuvimop\n,,\nMibId,AdvertisingId\nNightwyn,adid-1\n";
        var elsewhere = new InitialMibSelectionDataService(answer => answer("adid-2", true, ""));
        // Picking n - 1 makes the random choice the last of the four, so Nightwyn takes Tuvimop's
        // place.
        var device = new InitialMibSelectionDataService(answer => answer("adid-1", true, "")) { RandomIndex = n => n - 1 };
        var loaded = 0;
        device.InitialMibsLoaded += () => loaded++;

        elsewhere.ParseInfo(file);
        device.ParseInfo(file);

        Assert.Equal(["Jessop1985", "Kestrin", "Grolm", "Tuvimop"], elsewhere.GetInitialMibs());
        // A second call gives the same list object, so callers share one list.
        Assert.Same(elsewhere.GetInitialMibs(), elsewhere.GetInitialMibs());
        Assert.Equal(["Jessop1985", "Kestrin", "Grolm", "Nightwyn"], device.GetInitialMibs());
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void ABlankLineRightAfterTheHeaderLeavesNoStartersAndAnOverrideStandsAlone()
    {
        var service = new InitialMibSelectionDataService(null);
        var device = new InitialMibSelectionDataService(answer => answer("adid-1", true, ""));

        // The blank line ends the starters before there is one. The matching device then has
        // nothing to replace, and Nightwyn becomes its whole list.
        service.ParseInfo("MibId\n\nSecondHeader\nNightwyn,adid-1\n");
        device.ParseInfo("MibId\n\nSecondHeader\nNightwyn,adid-1\n");

        Assert.Empty(service.GetInitialMibs());
        Assert.Equal(["Nightwyn"], device.GetInitialMibs());
    }
}
