/*
 * Checks the purchase slide of the lucky box and the tier widget inside it. Slide starts a box
 * with one tier of three boxes, instantiates the slide and steps the host, and the tests read the
 * widgets or change an input and refresh. Featured figures come from the stub event, guarantees
 * from the tier, and copies left from the player's status. The box service and the countdown read
 * separate static clocks, and Dispose puts both back.
 */
using Garvo.Art;
using Garvo.Backend.Time;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Events.Model;
using Garvo.Player;
using Garvo.Rewards;
using Garvo.Rewards.LuckyBox;
using Garvo.Rewards.LuckyBox.Templates;
using Garvo.Tests.Analytics;
using Garvo.Tests.Player;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Rewards.LuckyBox;

/// <summary>The lucky box's slide and its tier widget: what the tier gives at least, the featured figures, the event badge, the countdown.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class LuckyBoxSlideTests : IDisposable
{
    /// <summary>
    /// Figure, copies per draw and copies left. Three copies remain in all, and Nightwyn is drawn
    /// out, so its rarity must not count towards the best one left.
    /// </summary>
    private static readonly (string, int, int)[] Pool = [("Kestrin", 1, 2), ("Tuvimop", 1, 1), ("Nightwyn", 1, 0)];
    private readonly AnalyticsTestWorld _world = new();
    private readonly LuckyBoxFixture _lucky = new();

    public LuckyBoxSlideTests() => _world.Player.NewPlayer();

    public void Dispose()
    {
        // The countdown test replaces this static clock, so it is set back to the system's time
        // after each test.
        TimeService.DeviceUtcNow = () => DateTime.UtcNow;
        _lucky.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Null prizes mean Pool, and leaving out lucky gives an event that features no figure. The
    /// tier costs 250 and holds three boxes.
    /// </summary>
    private LuckyBoxSlideUi Slide(LuckyBoxGuarantee? guarantee, (string, int, int)[]? prizes = null, params string[] lucky)
    {
        _lucky.Start(_world.Tracker.PlayerData!, prizes ?? Pool, [new(250, 3, guarantee)], 0, lucky);
        var slide = _world.Player.Host.World.Instantiate(LuckyBoxTemplates.Slide).GetComponent<LuckyBoxSlideUi>()!;
        _world.Player.Host.Step(2);
        return slide;
    }

    [Fact]
    public void WithoutAGuaranteeTheTierOffersAFigureOfThePoolsBestRarityStillLeft()
    {
        var tier = Slide(null).LuckyBoxTierInfoUi!;

        Assert.True(tier.GenericMibPrize!.ActiveSelf);
        Assert.False(tier.PrizeCardUi!.GameObject.ActiveSelf);
        // False means that the figure need not be a lucky one. Epic is the best rarity among
        // Kestrin and Tuvimop, the two that still have copies.
        Assert.Equal(new LuckyBoxTierInfoMibChanceUiData(false, Rarity.Epic), tier.LuckyBoxTierInfoMibChanceUi!.LuckyBoxTierInfoMibChanceUiInfoMibChanceUiData);
        Assert.Equal(Localizer.GetText(LuckyBoxTierInfoMibChanceUi.MibKey), tier.LuckyBoxTierInfoMibChanceUi.MibTypeText!.Text);
        // This three is the tier's boxes, while the three below is the pool's remaining copies, 2
        // + 1 + 0.
        Assert.Equal("+3", tier.NumPullsText!.Text);
        Assert.Equal(Localizer.GetFormattedText(LuckyBoxRewardsRemainingUi.RewardsRemainingKey, 3), tier.LuckyBoxRewardsRemainingUi!.RewardsRemainingText!.Text);
    }

    /// <summary>
    /// The guarantee's Rare replaces the pool's Epic, and luckyMibPrize switches the text to the
    /// lucky one.
    /// </summary>
    [Fact]
    public void ALuckyRarityGuaranteeOffersALuckyFigureOfThatRarity()
    {
        var chance = Slide(new LuckyBoxGuarantee { rarity = Rarity.Rare, luckyMibPrize = true }).LuckyBoxTierInfoUi!.LuckyBoxTierInfoMibChanceUi!;

        Assert.Equal(new LuckyBoxTierInfoMibChanceUiData(true, Rarity.Rare), chance.LuckyBoxTierInfoMibChanceUiInfoMibChanceUiData);
        Assert.Equal(Localizer.GetText(LuckyBoxTierInfoMibChanceUi.LuckyMibKey), chance.MibTypeText!.Text);
    }

    /// <summary>
    /// The guarantee does not set luckyMibPrize; Tuvimop counts as lucky because the event features
    /// it.
    /// </summary>
    [Fact]
    public void ANamedLuckyFigureShowsItsCardNameAndQuantityInsteadOfTheGenericPrize()
    {
        var tier = Slide(new LuckyBoxGuarantee { specificMibId = "Tuvimop", amount = 3 }, null, "Tuvimop").LuckyBoxTierInfoUi!;
        _world.Player.Host.Step(2);

        Assert.True(tier.PrizeCardUi!.GameObject.ActiveSelf);
        Assert.False(tier.GenericMibPrize!.ActiveSelf);
        Assert.False(tier.LuckyBoxTierInfoMibChanceUi!.GameObject.ActiveSelf);
        var specific = tier.LuckyBoxTierInfoSpecificMibUi!;
        Assert.Equal(new LuckyBoxTierInfoSpecificMibUiData(true, Localizer.GetText(MibDatabase.Instance.GetMibDefinition("Tuvimop")!.LocalizedNameId)),
            specific.LuckyBoxTierInfoSpecificMibUiData);
        Assert.True(specific.LuckyText!.ActiveSelf);
        // The quantity is the guarantee's 3, not the single copy per draw that Pool gives for
        // Tuvimop.
        Assert.Equal("<size=75%>x <size=100%>3", tier.PrizeCardUi.QuantityText!.Text);
        Assert.NotNull(tier.PrizeCardUi.Card!.CardSubject!.Sprite);
    }

    /// <summary>
    /// The fixture's event features figures but is no board event, so the badge stays hidden until
    /// a marathon takes its place.
    /// </summary>
    [Fact]
    public void TheSlideScrollsTheFeaturedFiguresAndShowsTheEventBadgeOnlyForABoardEvent()
    {
        var slide = Slide(null, null, "Kestrin", "Tuvimop");

        Assert.Equal(["Kestrin", "Tuvimop"], slide.FeaturedMibIds);
        Assert.Equal("FandomA", slide.FandomId);
        Assert.False(slide.EventBadge!.ActiveSelf);

        // Swapping the stub's event is followed by an explicit refresh, which rereads both the
        // badge and the featured figures.
        _lucky.Events.Event = new MarathonEvent { Id = "M1", MibIds = ["Kestrin"] };
        slide.UpdateLuckyBox();
        Assert.True(slide.EventBadge.ActiveSelf && slide.EventWidget!.ActiveSelf);
        Assert.Equal(["Kestrin"], slide.FeaturedMibIds);
    }

    [Fact]
    public void WhileNoFigureIsFeaturedTheFiguresPlaceShowsASilhouette()
    {
        Assert.Single(Silhouettes(Slide(null)));
        Assert.Empty(Silhouettes(Slide(null, null, "Kestrin")));
    }

    /// <summary>
    /// Counts only images that are visible and carry the silhouette sprite, so a hidden placeholder
    /// does not count.
    /// </summary>
    private static IEnumerable<Image> Silhouettes(LuckyBoxSlideUi slide) => slide.ScrollingMibsUi!.GameObject.GetComponentsInChildren<Image>()
        .Where(i => i.GameObject.ActiveInHierarchy && i.Sprite == FigurePlaceholderArt.SilhouetteSprite);

    [Theory]
    [InlineData(null)]
    [InlineData("Tuvimop")]
    public void TheTierWidgetsPrizeBoxesCountAndTextsLieClearOfOneAnother(string? namedFigure)
    {
        var guarantee = namedFigure is null ? null : new LuckyBoxGuarantee { specificMibId = namedFigure, amount = 3 };
        var tier = Slide(guarantee, null, "Tuvimop").LuckyBoxTierInfoUi!;
        var prize = namedFigure is null ? tier.GenericMibPrize! : tier.PrizeCardUi!.GameObject;
        // Collects the visible, non-empty texts outside the prize, then adds the prize as one box.
        // Texts inside the prize are left out because they lie within its box by design of the
        // hierarchy and would always be reported.
        var parts = tier.TierInfoGroup!.GetComponentsInChildren<UiText>()
            .Where(t => t.GameObject.ActiveInHierarchy && !string.IsNullOrEmpty(t.Text) && !t.Transform.IsChildOf(prize.Transform))
            .Select(t => (t.GameObject.Name, Box: t.RectTransform.WorldRect)).Append((prize.Name, Box: prize.GetComponent<RectTransform>()!.WorldRect)).ToList();

        // Skip(i + 1) compares each pair once and no part with itself. An overlap counts only if
        // it is over one unit both wide and high, so touching edges pass. A failure lists the pair
        // by name.
        var overlaps = parts.SelectMany((a, i) => parts.Skip(i + 1).Where(b => a.Box.Intersect(b.Box) is { Width: > 1f, Height: > 1f }).Select(b => $"{a.Name}/{b.Name}"));
        Assert.Empty(overlaps);
    }

    /// <summary>
    /// Each row leaves out exactly one dependency, so the message must name that one.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "MibDatabase is null")]
    [InlineData(false, true, false, "GarvoEventService is null")]
    [InlineData(false, false, true, "LuckyBoxService is null")]
    public void TierDataWithoutItsDatabaseOrServicesIsRefusedNamingTheMissingOne(bool noDatabase, bool noEvents, bool noLucky, string message)
    {
        var slide = Slide(null);
        var data = new LuckyBoxTierInfoUiData(new LuckyBoxTierData(1, 1), noEvents ? null : _lucky.Events, noDatabase ? null : MibDatabase.Instance,
            noLucky ? null : slide.LuckyBoxTierInfoUi!.LuckyBoxTierInfoUiData!.LuckyBoxService);

        // The check runs in the property's setter, so the assignment itself throws.
        var error = Assert.Throws<InvalidOperationException>(() => slide.LuckyBoxTierInfoUi!.LuckyBoxTierInfoUiData = data);
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void TheCountdownPassesDaysHoursMinutesAndSecondsAndFollowsABoxChange()
    {
        var slide = Slide(null);
        var timer = slide.GetComponentInChildren<LuckyBoxTimerUi>()!;
        // The box ends two days after the fixed time. Setting the device clock 1 day, 2 hours, 3
        // minutes and 4 seconds before that end gives the four countdown numbers.
        TimeService.DeviceUtcNow = () => LuckyBoxFixture.Now.AddDays(2) - new TimeSpan(1, 2, 3, 4);
        _world.Player.Host.Step();

        Assert.Equal(Localizer.GetFormattedText(timer.CountdownTimerLocKey, 1, 2, 3, 4), timer.CountdownTimerText!.Text);
        Assert.Equal(LuckyBoxFixture.Now.AddDays(2), timer.CountdownTargetTime);

        var lucky = Garvo.Foundation.Services.ServiceLocator.Get<ILuckyBoxService>()!;
        // The box keeps its id and only its dates change. The timer must take the new end without
        // a further host step.
        lucky.LoadLuckyBoxData(new LuckyBoxData { luckyBoxId = "Lucky1", startDate = LuckyBoxFixture.Now.AddHours(-1), endDate = LuckyBoxFixture.Now.AddDays(5) },
            _world.Tracker.PlayerData!.CurrentLuckyBoxStatus);
        Assert.Equal(LuckyBoxFixture.Now.AddDays(5), timer.CountdownTargetTime);
    }
}
