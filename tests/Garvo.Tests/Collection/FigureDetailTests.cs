/*
 * Exercises the parts of the figure detail view one at a time, mostly on bare objects given just
 * the components and references a test needs. Animated changes are queued in a command sequence,
 * which runs only once Execute is called and the host is stepped, so results are read after that.
 * The localizer and the collectibles inventory are shared across tests, and Dispose clears them.
 */
using Garvo.Collection.Collectibles;
using Garvo.Collection.Details;
using Garvo.Collection.Info;
using Garvo.Collection.Templates;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Tests.Analytics;
using Garvo.Tests.Player;
using Garvo.UiKit.Localization;
using Garvo.UiKit.ProgressBars;
using Garvo.UiKit.Text;

namespace Garvo.Tests.Collection;

/// <summary>The detail view's widgets, the collectible cards and the info popup's visibility table.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class FigureDetailTests : IDisposable
{
    private readonly AnalyticsTestWorld _world = new();

    /// <summary>
    /// Loads the built-in translations after a reset, since the capped meter text is compared with
    /// its translated form.
    /// </summary>
    public FigureDetailTests()
    {
        Localizer.ResetForTests();
        Localizer.AddKeysFromString(Engine.Assets.BuiltInResources.FromDefaultLocation().LoadText("localization"));
    }

    public void Dispose()
    {
        Localizer.ResetForTests();
        ServiceLocator.Remove<IPlayerCollectiblesInventory>();
        _world.Dispose();
    }

    private World World => _world.Player.Host.World;

    /// <summary>
    /// Going from 2 to 3 filled stars of 4 must play the appearance on the third star alone,
    /// leaving the fourth as the first empty one. Lowering the maximum to 2 afterwards must leave
    /// just two stars active.
    /// </summary>
    [Fact]
    public void RaisingTheStarRowAnimatesOnlyTheNewlyFilledStar()
    {
        var row = World.CreateObject("Stars").AddComponent<CollectionHubDetailsStarDisplay>();
        row.StarUiTemplate = MibCardTemplates.DetailsStar;
        row.SetStarDisplayInfo(2, 4, false);
        Assert.Equal(2, row.Stars.Count(s => s.IsStarActive));

        row.SetStarDisplayInfo(3, 4, true);

        Assert.Equal([0, 0, 1, 0], row.Stars.Select(s => s.AppearCount));
        Assert.Same(row.Stars[3], row.GetFirstEmptyStar());
        row.SetStarDisplayInfo(3, 2, false);
        Assert.Equal(2, row.Stars.Count(s => s.GameObject.ActiveSelf));
    }

    [Fact]
    public void TwoItemIncreasesWritePlusVThenPlusTwoVWithTheirTriggers()
    {
        var value = World.CreateObject("MatchValue").AddComponent<CollectionHubMatchValueUi>();
        var animator = value.GameObject.AddComponent<Animator>();
        // The controller carries the three triggers the widget names and a single state, enough
        // for the sequence to run without a template's animations.
        animator.Controller = new AnimatorController("MatchValue").AddTrigger(CollectionHubMatchValueUi.ItemCompleteTrigger)
            .AddTrigger(CollectionHubMatchValueUi.ItemScoreIncreaseTrigger).AddTrigger(CollectionHubMatchValueUi.IncreaseOutroTrigger);
        animator.Controller.AddLayer("Base").AddState("Rest");
        value.MatchValueAnimator = animator;
        value.MatchValueText = World.CreateObject("Value").AddComponent<ZanrowTextAdapter>();
        value.MatchValueItemCompleteIncreaseText = World.CreateObject("Item").AddComponent<ZanrowTextAdapter>();
        var written = new List<string?>();
        var sequence = new CommandSequence();

        value.StartItemCompleteValueIncrease(sequence, 7);
        // Reading the text through a queued command captures it between the two increases; read
        // directly, it would show the state before anything had run.
        sequence.AddCommand(() => written.Add(value.MatchValueItemCompleteIncreaseText.Text));
        value.StartItemCompleteValueIncrease(sequence, 7);
        sequence.AddCommand(() => written.Add(value.MatchValueItemCompleteIncreaseText.Text));
        // Takes effect on the widget at once rather than being queued, and gives the start and end
        // of the count: 100 + 7 + 7 = 114.
        value.SetSequenceMatchValues(100, 114);
        value.EndMatchValueIncreaseSequence(sequence);
        sequence.Execute();
        _world.Player.Host.StepSeconds(2f);

        Assert.Equal(["+7", "+14"], written);
        Assert.Equal(114, value.CurrentMatchValue);
        Assert.Equal("114", value.MatchValueText.Text);
    }

    /// <summary>
    /// 12.5 is the telling case: rounding halves up would give 13, while rounding to even gives 12.
    /// 13.5 goes to 14 under either rule.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.15f, "15%")]
    [InlineData(0.135f, "14%")]
    public void TheCollectionBonusRoundsHalvesToEven(float bonus, string text) => Assert.Equal(text, CollectionBonusMultiplierText.Format(bonus));

    [Fact]
    public void AFigureAtItsMaximumShowsAFullMeterWithTheCappedText()
    {
        var data = _world.Tracker.PlayerData!;
        data.OwnedMibs.Add("Kestrin");
        data.MibSuperLevels["Kestrin"] = 5;
        ServiceLocator.Set<IPlayerCollectiblesInventory>(_world.Tracker.PlayerCollectiblesTracker);
        var panel = World.CreateObject("Details").AddComponent<CollectionHubDetailsUi>();
        // Keeps the panel from loading the player's selected figure on start, so that the figure
        // assigned below is the one shown.
        panel.ShouldLoadSelectedMibOnStart = false;
        var track = World.CreateObject("Meter");
        var meter = track.AddComponent<AnimatedSlider>();
        meter.CountTexts = [World.CreateObject("Count").AddComponent<ZanrowTextAdapter>()];
        panel.DupeSlider = meter;

        panel.AssignMibDefinition(MibDatabase.Instance.GetMibDefinition("Kestrin")!);

        // At the top level there is no next requirement to count towards, so the meter is filled
        // as 1 of 1 and its count text is replaced.
        Assert.Equal((1L, 1L), (meter.Value, meter.Max));
        Assert.Equal("MAX LEVEL", meter.CountTexts[0].Text);
    }

    [Fact]
    public void CollectibleCardsFollowTheSetAndTickUpToCompletion()
    {
        var inventory = new FakeCollectibles();
        // Collectible 7 is required zero times and must get no card. The set of level 2 must not
        // leak into the display of level 1.
        inventory.Sets[1] = [(3, 2), (5, 1), (7, 0)];
        inventory.Sets[2] = [(3, 4)];
        inventory.Held[3] = 1;
        ServiceLocator.Set<IPlayerCollectiblesInventory>(inventory);
        var display = World.CreateObject("Cards").AddComponent<CollectionHubDetailsCollectibleCardDisplay>();
        display.MibCollectibleItemCardTemplate = CollectionPopupTemplates.CollectibleCard;

        display.SetCollectibleDisplayInfo("Kestrin", 1, inventory);

        Assert.Equal([3, 5], display.Cards.Select(c => c.CollectibleIndex));
        Assert.Equal("1/2", display.GetCollectibleItemCardById(3)!.CollectibleCountText!.Text);
        // Changing the inventory alone leaves the cards as they are; the update call rereads the
        // set and drops the card for 3.
        inventory.Sets[1] = [(5, 1)];
        display.UpdateDisplayedInfo();
        Assert.Equal([5], display.Cards.Select(c => c.CollectibleIndex));

        inventory.Sets[1] = [(5, 3)];
        display.UpdateDisplayedInfo();
        var card = display.GetCollectibleItemCardById(5)!;
        var sequence = new CommandSequence();
        // Ticks collectible 5 from 1 to 4 where 3 are needed: 1 to 2 and 2 to 3 each float a "+1",
        // and the fourth, being surplus, floats the coin sprite instead. The owned count therefore
        // stops at 3.
        display.AddCollectibleCardTickUpSequence(5, 1, 4, 3, sequence);
        sequence.Execute();
        _world.Player.Host.StepSeconds(3f);
        Assert.Equal(["+1", "+1", CollectibleItemCard.CoinSprite], card.FloatingTexts);
        Assert.Equal(3, card.NumCollectibleOwned);
        Assert.True(card.IsCompleted);
        // No card exists for 9; the error is logged while the sequence is being built, without
        // another Execute.
        display.AddCollectibleCardTickUpSequence(9, 0, 1, 1, sequence);
        Assert.Contains(_world.Log.Errors, e => e.Contains("fewer CollectibleItemCards instantiated than the requested index of 9"));
    }

    /// <summary>
    /// Two of collectible 3 are held, but the figure is already on set level 2, so a card for set
    /// level 1 must show 0 instead of the holdings.
    /// </summary>
    [Fact]
    public void ACardOfALowerSetThanTheFiguresShowsNothingOwned()
    {
        var inventory = new FakeCollectibles { Level = 2 };
        inventory.Held[3] = 2;
        inventory.Sets[1] = [(3, 2)];
        ServiceLocator.Set<IPlayerCollectiblesInventory>(inventory);
        var card = World.Instantiate(CollectionPopupTemplates.CollectibleCard).GetComponent<CollectibleItemCard>()!;
        card.SetCollectibleInfo("Kestrin", 1, 3);
        Assert.Equal(0, card.NumCollectibleOwned);
    }

    /// <summary>
    /// Each row lists the flags and then the parts expected to be visible. A figure that is neither
    /// owned, sold in a box, exclusive nor lucky shows nothing at all. The Event row has both box
    /// flags set, yet only the basic box appears. The two lucky rows differ in their badge:
    /// EventBonus when not owned, MultiplierBadge when owned.
    /// </summary>
    [Theory]
    [InlineData(false, false, ExclusivityType.None, true, false, "Play Info")]
    [InlineData(true, true, ExclusivityType.Event, false, false, "EventBadge BasicBox EventOnly Info SubHeader")]
    [InlineData(false, true, ExclusivityType.None, false, true, "EventBonus LuckyBox Info SubHeader")]
    [InlineData(false, false, ExclusivityType.None, false, false, "")]
    [InlineData(false, false, ExclusivityType.MegaScore, false, false, "MegaBadge MegaOnly Info SubHeader")]
    [InlineData(false, false, ExclusivityType.None, true, true, "MultiplierBadge Play Info")]
    public void TheInfoPopupShowsWhatTheFigureAllows(bool basic, bool lucky, ExclusivityType exclusivity, bool owned, bool luckyMib, string shown)
    {
        var v = new MibInfoVisibility(basic, lucky, exclusivity, owned, luckyMib);
        (string Name, bool On)[] parts =
        [
            ("EventBonus", v.GenericEventBonusBadge), ("MultiplierBadge", v.PlayerMultiplierEventBonusBadge), ("EventBadge", v.EventExclusiveBadge),
            ("MegaBadge", v.MegascoreExclusiveBadge), ("LuckyBox", v.EventBoxPurchaseButtonContainer), ("BasicBox", v.BasicBoxPurchaseButtonContainer),
            ("Play", v.PlayButtonContainer), ("EventOnly", v.EventExclusiveContainer), ("MegaOnly", v.MegascoreExclusiveContainer),
            ("Info", v.InfoContainer), ("SubHeader", v.SubHeaderContainer),
        ];
        // Names are joined in the order of the array above, so the expected strings must keep that
        // order; comparing the whole string also catches parts that should be hidden.
        Assert.Equal(shown, string.Join(' ', parts.Where(p => p.On).Select(p => p.Name)));
    }
}
