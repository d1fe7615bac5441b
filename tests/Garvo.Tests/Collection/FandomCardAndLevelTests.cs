/*
 * Checks what the fandom card and the collection level popup display for a known player state. The
 * constructor registers a two-row collection service and gives the player two figures at star
 * level 1; each test then instantiates a template in the headless host and steps it before reading
 * the widgets. The collection service and the star level service are process-wide, so Dispose
 * clears both before the world goes.
 */
using Garvo.Collection;
using Garvo.Collection.Fandoms;
using Garvo.Collection.Level;
using Garvo.Collection.Templates;
using Garvo.Foundation.Services;
using Garvo.Rewards;
using Garvo.Tests.Analytics;
using Garvo.Tests.Player;

namespace Garvo.Tests.Collection;

/// <summary>The fandom card's collection, row, meter and reward icon, and the collection level popup's step figures.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class FandomCardAndLevelTests : IDisposable
{
    private const string Collections = "CollectionId,CollectionType,RewardType,RewardAmount,RewardMibId,MibIds\n" +
        "FandomEmberForge,Fandom,DiamondMysteryBox,1,,Nightwyn,Grolm,Jessop1985\nStarterSet,Ftue,Coins,250,,Jessop1985,Kestrin\n";

    private readonly AnalyticsTestWorld _world = new();

    public FandomCardAndLevelTests()
    {
        var collections = new GarvoMibCollectionService();
        collections.ParseInfo(Collections);
        ServiceLocator.Set<IMibCollectionService>(collections);
        var data = _world.Tracker.PlayerData!;
        // Jessop1985 is listed in both collections, so this list is what lets the card prefer
        // StarterSet for it.
        data.StarterSetMibs = ["Jessop1985", "Kestrin"];
        foreach (var id in new[] { "Nightwyn", "Jessop1985" })
        {
            data.OwnedMibs.Add(id);
            data.MibSuperLevels[id] = 1;
        }
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IMibCollectionService>();
        StarLevelService.ResetForTests();
        _world.Dispose();
    }

    private Engine.Hosting.HeadlessHost Host => _world.Player.Host;

    /// <summary>
    /// Of the owned pair, StarterSet holds only Jessop1985, hence 1 of 2, while FandomEmberForge
    /// holds both, hence 2 of 3.
    /// </summary>
    [Theory]
    [InlineData("Jessop1985", "StarterSet", 2, 1)]
    [InlineData("Nightwyn", "FandomEmberForge", 3, 2)]
    public void AStarterFigureShowsTheStarterSetAndAnyOtherItsFandomWithOneRewardIcon(string figure, string collection, int cards, int owned)
    {
        var card = Host.World.Instantiate(CollectionLevelTemplates.FandomCard).GetComponent<FandomDisplayCardUi>()!;
        card.SetFandomByMibId(figure);
        // The repeated call checks that refilling the card leaves neither doubled items nor a
        // second reward icon.
        card.SetFandomByMibId(figure);
        Host.Step(2);

        Assert.Equal(collection, card.CollectionId);
        Assert.Equal(cards, card.mibItemHorizontalContainer!.Items.Count);
        Assert.Equal((owned, cards), ((int)card.MibCompletionSlider!.Value, (int)card.MibCompletionSlider.Max));
        Assert.Single(card.RewardTransform!.Children);
        Assert.NotNull(card.CurrentReward);
    }

    /// <summary>
    /// The meter counts from the step already reached: 7 stars lie between steps 5 and 10, so it
    /// reads 7 - 5 = 2 of 10 - 5 = 5 and offers the 5% of step 10. With 3 stars no step is reached,
    /// so it runs from 0 to 5.
    /// </summary>
    [Theory]
    [InlineData(7, 2, 5, "10", "5%")]
    [InlineData(3, 3, 5, "5", "2%")]
    public void TheMeterRunsFromTheCurrentStepToTheNextWithItsBonus(int stars, int value, int max, string nextLevel, string bonus)
    {
        var table = new StarLevelingService();
        table.ParseDropRateString("R,M,T,A,Id\n5,0.02,Coins,100,\n10,0.05,Coins,200,\n20,0.1,Coins,300,");
        // Reset comes before Initialize so that no state from an earlier test's star level service
        // carries over.
        StarLevelService.ResetForTests();
        StarLevelService.Initialize(_world.Tracker, table);
        var data = _world.Tracker.PlayerData!;
        // Leaves Nightwyn as the one owned figure, which the collected count of 1 below relies on.
        data.OwnedMibs.Remove("Jessop1985");
        data.MibSuperLevels["Nightwyn"] = stars - 1;
        data.CollectionBonus = 0.15f;

        var popup = Host.World.Instantiate(CollectionLevelTemplates.Popup).GetComponent<CollectionLevelPopupUi>()!;
        Host.Step(2);

        Assert.Equal(stars.ToString(), popup.LevelText!.Text);
        Assert.Equal((value, max), ((int)popup.AnimatedSlider!.Value, (int)popup.AnimatedSlider.Max));
        Assert.Equal(nextLevel, popup.MeterLevelText!.Text);
        // The expected number goes through the localizer as well, so the comparison does not
        // depend on the culture's digit format.
        Assert.Equal(Garvo.UiKit.Localization.Localizer.LocalizeNumber(float.Parse(bonus.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture), "N0") + "%", popup.BonusIncrease!.Text);
        Assert.Equal(Garvo.UiKit.Localization.Localizer.LocalizeNumber(15f, "N0") + "%", popup.CollectionBonusValueText!.Text);
        Assert.Equal("1/" + Garvo.Player.MibDatabase.Instance.GetAllMibDefinitions().Count(), popup.MibsCollectedValueText!.Text);
        Assert.Single(popup.PrizeTransform!.Children);
    }
}
