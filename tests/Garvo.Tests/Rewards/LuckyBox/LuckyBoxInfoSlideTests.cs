/*
 * Builds the lucky box's info slide from its template and checks the sections, tier widgets and
 * tooltips that come out. The slide tests go through the Slide helper, which starts a box on the
 * current player, instantiates the slide, hands it the prizes and tiers and steps the host so the
 * widgets exist before the asserts. The pivot test calls a static method alone, and the odds test
 * builds a single prize card without a slide. xUnit makes a new instance per test, so the
 * constructor's new player and Dispose bracket each case, while the service locator and the clock
 * are static and have to be put back.
 */
using Garvo.Player;
using Garvo.Rewards;
using Garvo.Rewards.LuckyBox;
using Garvo.Rewards.LuckyBox.Templates;
using Garvo.Rewards.MysteryBoxes;
using Garvo.Rewards.Templates;
using Garvo.Tests.Analytics;
using Garvo.Tests.Player;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Tooltips;

namespace Garvo.Tests.Rewards.LuckyBox;

/// <summary>The lucky box's info slide: prizes in their sections, tiers with their guarantee cards and tooltips, and the prize cards' odds.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class LuckyBoxInfoSlideTests : IDisposable
{
    private readonly AnalyticsTestWorld _world = new();
    /// <summary>
    /// Its construction already pins LuckyBoxService.Now, so the box Slide starts is within its
    /// sale dates whatever the real date is.
    /// </summary>
    private readonly LuckyBoxFixture _lucky = new();

    /// <summary>
    /// Slide reads the tracker's PlayerData with a null-forgiving operator, so the player has to
    /// exist before any test body runs.
    /// </summary>
    public LuckyBoxInfoSlideTests() => _world.Player.NewPlayer();

    public void Dispose()
    {
        _lucky.Dispose();
        _world.Dispose();
    }

    private Engine.Scene.World World => _world.Player.Host.World;

    /// <summary>
    /// Starts a box whose only featured figure is Kestrin and returns its slide after two host
    /// steps. Each prize is (figure, copies per draw, copies left). The same tiers go to the
    /// player's status and to the slide, so tierIndex, which counts from zero, points into the list
    /// the slide shows.
    /// </summary>
    private LuckyBoxInfoSlideUi Slide(LuckyBoxTierData[] tiers, int tierIndex = 0, params (string, int, int)[] prizes)
    {
        var service = _lucky.Start(_world.Tracker.PlayerData!, prizes, tiers, tierIndex, "Kestrin");
        var slide = World.Instantiate(LuckyBoxInfoTemplates.InfoSlide).GetComponent<LuckyBoxInfoSlideUi>()!;
        slide.Initialize(new LuckyBoxInfoParams([.. service.GetLuckyBoxContents()], [.. tiers]));
        _world.Player.Host.Step(2);
        return slide;
    }

    /// <summary>
    /// The four prizes cover one case each: Kestrin is featured and has copies, Grolm has none
    /// left, Tuvimop is neither, and NoSuchFigure gets no card in any section.
    /// </summary>
    [Fact]
    public void PrizesGoToTheLuckyOtherAndDrawnSectionsAndTheProgressCountsEveryCopyLeft()
    {
        var slide = Slide([], 0, ("Kestrin", 1, 2), ("Grolm", 1, 0), ("Tuvimop", 2, 5), ("NoSuchFigure", 1, 3));

        Assert.Equal(["Kestrin"], slide.PrizeCardsLucky.Select(c => c.Prize!.RewardId));
        Assert.Equal(["Tuvimop"], slide.PrizeCardsOther.Select(c => c.Prize!.RewardId));
        Assert.Equal(["Grolm"], slide.PrizeCardsCollected.Select(c => c.Prize!.RewardId));
        // The count is 2 + 0 + 5 + 3 = 10. NoSuchFigure's three copies count although it has no
        // card, and Tuvimop's two copies per draw do not multiply its five.
        Assert.Equal(Localizer.GetFormattedText(LuckyBoxInfoSlideUi.ProgressKey, 10), slide.TextBoxProgress!.Text);
        Assert.True(slide.HeaderCollected!.ActiveSelf);
        Assert.True(slide.PrizeCardsCollected[0].PrizeAcquiredOverlay!.ActiveSelf);

        // Assigning the prizes again rebuilds the sections, so an empty list has to clear the old
        // cards and hide the lucky header.
        slide.LuckyBoxPrizeData = [];
        Assert.Empty(slide.PrizeCardsLucky.Concat(slide.PrizeCardsOther).Concat(slide.PrizeCardsCollected));
        Assert.False(slide.HeaderLucky!.ActiveSelf);
    }

    /// <summary>
    /// Index 2 is the third tier: indexes 0 and 1 show the completed header, and only the third
    /// shows the available one.
    /// </summary>
    [Fact]
    public void TiersBeforeThePlayersAreDoneWithEveryCardAcquiredAndTheCurrentOneIsAvailable()
    {
        var slide = Slide([new(100, 2), new(200, 2), new(300, 2)], tierIndex: 2, ("Kestrin", 1, 1));

        Assert.Equal([true, true, false], slide.TierWidgets.Select(w => w.TierCompletedHeader!.ActiveSelf));
        Assert.Equal([false, false, true], slide.TierWidgets.Select(w => w.TierAvailableHeader!.ActiveSelf));
        Assert.All(slide.TierWidgets.Take(2).SelectMany(w => w.TierGuaranteeCards), c => Assert.True(c.Acquired && c.PrizeAcquiredOverlay!.ActiveSelf));
        Assert.All(slide.TierWidgets[2].TierGuaranteeCards, c => Assert.False(c.Acquired));
        // The shown tier number counts from one, so index 2 reads as "3".
        Assert.Equal(Localizer.GetFormattedText(LuckyBoxTierGuaranteeWidget.TierKey, "3"), slide.TierWidgets[2].TierAvailableTierNumText!.Text);
        Assert.Equal("<sprite name=Coin>300", slide.TierWidgets[2].TierCostWidget!.CostText!.Text);
    }

    /// <summary>
    /// Each row holds the tier's boxes, its guarantee and the expected cards as "rarity:tooltip".
    /// Without a guarantee all cards are open Legendary ones. In the third row luckyMibPrize still
    /// gives the event card although it is false, because being set is what counts. In the last row
    /// the named figure wins over the Rare rarity, and one open card fills the second box.
    /// </summary>
    public static TheoryData<int, LuckyBoxGuarantee?, string[]> Guarantees => new()
    {
        { 1, new LuckyBoxGuarantee { rarity = Rarity.Epic }, ["Epic:rarity"] },
        { 3, null, ["Legendary:any", "Legendary:any", "Legendary:any"] },
        { 5, new LuckyBoxGuarantee { luckyMibPrize = false }, ["Common:event", "Legendary:any", "Legendary:any", "Legendary:any", "Legendary:any"] },
        { 2, new LuckyBoxGuarantee { rarity = Rarity.Rare, specificMibId = "Nightwyn", amount = 2 }, ["Legendary:specific", "Legendary:any"] },
    };

    /// <summary>The guarantee's card first, then open Legendary cards up to the tier's boxes; each later part of a guarantee names the tooltip.</summary>
    [Theory]
    [MemberData(nameof(Guarantees))]
    public void ATierShowsItsGuaranteeCardThenOpenLegendaryCardsUpToItsBoxes(int boxes, LuckyBoxGuarantee? guarantee, string[] expected)
    {
        var slide = Slide([new(100, boxes, guarantee)], 0, ("Kestrin", 1, 1));
        // Keys are the parts after the colon in the expected strings, so a row such as
        // "Epic:rarity" is compared as Epic with the localized rarity text.
        var texts = new Dictionary<string, string>
        {
            ["any"] = Localizer.GetText(GuaranteeCardUiController.AnyKey),
            ["event"] = Localizer.GetText(GuaranteeCardUiController.EventKey),
            ["rarity"] = Localizer.GetFormattedText(GuaranteeCardUiController.RarityKey, Localizer.GetText("RarityEpic")),
            ["specific"] = Localizer.GetFormattedText(GuaranteeCardUiController.SpecificKey, Localizer.GetText(MibDatabase.Instance.GetMibDefinition("Nightwyn")!.LocalizedNameId)),
        };

        var cards = slide.TierWidgets.Single().TierGuaranteeCards;
        // Comparing whole sequences checks the number and order of the cards as well as each
        // rarity and tooltip.
        Assert.Equal(expected.Select(e => (e.Split(':')[0], texts[e.Split(':')[1]])), cards.Select(c => (c.RarityDisplayed.ToString(), c.LocalizedTooltipText)));
        if (guarantee?.amount is { } amount) Assert.Equal($"<size=75%>x <size=100%>{amount}", cards[0].Card!.QuantityText!.Text);
        var luckyFrame = MysteryBoxTemplates.CardFrames()[1];
        // Comparing two booleans checks both directions: a guarantee with luckyMibPrize set must
        // have the lucky frame on its first card, and every other row must not.
        Assert.Equal(guarantee?.luckyMibPrize is not null, cards[0].Card!.Card!.CardFrame!.Sprite == luckyFrame);
    }

    /// <summary>
    /// The middle, 0.5, belongs to the upper half, so it gives the same pivots as 0.8.
    /// </summary>
    [Theory]
    [InlineData(0.3f, GarvoNibPivotPresets.TopCenter, GarvoNibPivotPresets.BottomRight)]
    [InlineData(0.5f, GarvoNibPivotPresets.BottomCenter, GarvoNibPivotPresets.TopRight)]
    [InlineData(0.8f, GarvoNibPivotPresets.BottomCenter, GarvoNibPivotPresets.TopRight)]
    public void ACardInTheLowerHalfPointsItsTooltipUpAndOneInTheUpperHalfDown(float viewportY, GarvoNibPivotPresets container, GarvoNibPivotPresets tooltip) =>
        Assert.Equal((container, tooltip), LuckyBoxInfoSlideUi.TooltipPivots(viewportY));

    [Fact]
    public void ATappedCardOpensItsTooltipAndASecondTapClosesTheFirst()
    {
        // The templates and the controller have to be ready before a card is tapped, since the tap
        // opens a tooltip.
        TooltipTemplates.Register(World);
        TooltipController.Initialize(World);
        var slide = Slide([new(100, 2)], 0, ("Kestrin", 1, 1));
        var cards = slide.TierWidgets[0].TierGuaranteeCards;
        slide.ShowTab(LuckyBoxInfoSlideUi.LuckyBoxInfoTab.TierRewards);

        cards[0].Card!.Card!.Button!.OnClick.Invoke();
        // Kept because ActiveTooltip moves on to the second card's tooltip, and the first one must
        // still be examined for closing.
        var first = slide.ActiveTooltip!;
        Assert.Equal(cards[0].LocalizedTooltipText, first.GetText());
        cards[1].Card!.Card!.Button!.OnClick.Invoke();

        Assert.NotSame(first, slide.ActiveTooltip);
        Assert.False(first.IsOpening);
        Assert.True(slide.ActiveTooltip!.IsOpening);
    }

    [Fact]
    public void WithoutATierTemplateTheTierTabStaysEmptyAndSaysWhy()
    {
        var slide = Slide([], 0, ("Kestrin", 1, 1));
        // The slide was built without tiers, so no widget exists yet. Assigning tiers below is
        // what makes it look for the missing template.
        slide.TierWidgetTemplate = null;

        slide.LuckyBoxTiersData = [new(100, 1)];

        Assert.Empty(slide.TierWidgets);
        Assert.Contains(_world.Log.Errors, e => e.Contains("[LuckyBoxInfoSlide] No template for the Tier Widget defined!"));
    }

    /// <summary>
    /// A negative left chooses the constructor that takes odds; otherwise the prize carries its
    /// remaining copies. For 0.3333 the card must show 33.33 with a percent sign, and for 0.125 it
    /// must show 12.5 without a padded zero.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.3333f, "33.33%", true)]
    [InlineData(-1, 0.125f, "12.5%", true)]
    [InlineData(4, 0f, null, false)]
    public void APrizeCardShowsTheOddsOfAnUnlimitedPrizeAndOtherwiseTheCopiesLeft(int left, float odds, string? shown, bool showsOdds)
    {
        var card = World.Instantiate(MysteryBoxTemplates.PrizeCard).GetComponent<PrizeCardUiController>()!;
        card.SetPrize(left < 0 ? new PrizeInfo(0, "Kestrin", odds) : new PrizeInfo(0, new LuckyBoxPrize { rewardId = "Kestrin", amount = 1, instancesRemaining = left }));
        _world.Player.Host.Step();

        // Exactly one of the two texts may be active, so each row checks the hidden one too.
        Assert.Equal(showsOdds, card.Card!.DropOddsText!.GameObject.ActiveSelf);
        Assert.Equal(!showsOdds, card.Card.InstancesRemainingText!.GameObject.ActiveSelf);
        // The odds are written in the current language's digits.
        var expected = shown is null ? Localizer.GetFormattedText("LuckyBoxMibsLeft", left) : Localizer.LocalizeNumber(float.Parse(shown.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture), "0.##") + "%";
        Assert.Equal(expected, showsOdds ? card.Card.DropOddsText.Text : card.Card.InstancesRemainingText.Text);
    }
}
