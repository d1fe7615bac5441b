/*
 * Checks how a figure card looks and reacts for different ownership, selection and display
 * options. Each test sets the player's state, builds a card through the Card helper and reads its
 * parts; where state changes afterwards, the test refreshes the card itself or sets a property on
 * it.
 */
using Garvo.Collection.Cards;
using Garvo.Collection.Templates;
using Garvo.Player;
using Garvo.Tests.Analytics;
using Garvo.Tests.Player;

namespace Garvo.Tests.Collection;

/// <summary>The figure card's looks from its figure and the player's state.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class FigureCardTests : IDisposable
{
    private readonly AnalyticsTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Options are applied before the figure is assigned, so the first display already takes them
    /// into account; the two steps let the card start and its thumbnail load.
    /// </summary>
    private MibItemUi Card(string mibId, Action<MibItemUi>? configure = null)
    {
        var card = _world.Player.Host.World.Instantiate(MibCardTemplates.Card).GetComponent<MibItemUi>()!;
        configure?.Invoke(card);
        card.AssignMibDefinitionAndTracker(MibDatabase.Instance.GetMibDefinition(mibId)!, _world.Tracker);
        _world.Player.Host.Step(2);
        return card;
    }

    /// <summary>
    /// A star counts as filled when it is shown and its first child is active, so the child order
    /// in the star template matters here.
    /// </summary>
    private static int Filled(MibItemUi card) => card.StarItemList.Count(s => s.ActiveSelf && s.Transform.GetChild(0).GameObject.ActiveSelf);

    private static int Shown(MibItemUi card) => card.StarItemList.Count(s => s.ActiveSelf);

    /// <summary>
    /// Nightwyn is not in the owned list, yet one of its six stars is filled and the button works,
    /// because locked interaction is left at its default.
    /// </summary>
    [Fact]
    public void ALegendaryNotOwnedSparklesLockedWithSixStarsOneFilledAndStaysTappable()
    {
        var card = Card("Nightwyn");

        Assert.True(card.RaritySparkleAnimator!.GameObject.ActiveSelf);
        Assert.True(card.Locked!.ActiveSelf);
        Assert.Equal((6, 1), (Shown(card), Filled(card)));
        Assert.True(card.Button!.Interactable);
        Assert.Equal(card.LockedMibColor, card.MibImage!.Color);
    }

    [Fact]
    public void WithoutLockedInteractionTheCardWaitsForOwnershipAndAForcedCardLooksCollected()
    {
        var strict = Card("Grolm", c => c.InteractableIfLocked = false);
        Assert.False(strict.Button!.Interactable);
        _world.Tracker.PlayerData!.OwnedMibs.Add("Grolm");
        // Adding to the owned list does not notify the card, so the display is refreshed by hand
        // before the button is read again.
        strict.UpdateDisplay();
        Assert.True(strict.Button.Interactable);

        var forced = Card("Tuvimop", c => c.ForceCollectedDisplay = true);
        Assert.False(forced.Locked!.ActiveSelf);
        Assert.Equal(Engine.Maths.Color.White, forced.MibImage!.Color);
    }

    /// <summary>
    /// The play button variant needs both the selection and its own option. A highlight alone gives
    /// FrameSelected even with the variant option on, and a selected card that may not display
    /// selection keeps the plain Frame.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "FrameSelectedPlayButtonVariant")]
    [InlineData(true, false, true, "FrameSelected")]
    [InlineData(false, true, true, "Frame")]
    [InlineData(false, true, false, "FrameSelected")]
    public void TheSelectedOrHighlightedCardTakesItsFrame(bool displaySelected, bool playVariant, bool selected, string frame)
    {
        _world.Tracker.PlayerData!.OwnedMibs.Add("Kestrin");
        // Selection is set before the card is built, because the helper assigns the figure and
        // steps straight away.
        if (selected) _world.Tracker.SelectedMibId = "Kestrin";
        var card = Card("Kestrin", c => (c.DisplaySelectedMib, c.DisplaySelectedPlayButtonVariant) = (displaySelected, playVariant));
        if (!selected) card.Highlighted = true;

        var frames = new[] { card.Frame!, card.FrameSelected!, card.FrameSelectedPlayButtonVariant! };
        // Comparing the list of active frames also fails when two frames are shown at once.
        Assert.Equal([frame], frames.Where(f => f.ActiveSelf).Select(f => f.Name));
        if (!selected)
        {
            card.Highlighted = false;
            Assert.True(card.Frame!.ActiveSelf);
        }
    }

    [Fact]
    public void ARareCardGrowsItsOneStarToFourOnceAndTheThumbnailArrives()
    {
        var card = Card("Grolm");
        Assert.Equal(4, card.StarItemList.Count);
        // A second refresh must reuse the stars already made; adding them again would push the
        // count past 4.
        card.UpdateDisplay();
        Assert.Equal(4, card.StarItemList.Count);
        Assert.NotNull(card.ThumbnailSprite);
        Assert.True(card.MibImage!.Enabled);
    }

    [Fact]
    public void ATapRaisesTheCardsFigure()
    {
        var card = Card("Kestrin");
        MibDefinition? tapped = null;
        card.OnClickCallback += d => tapped = d;
        card.OnClick();
        Assert.Equal("Kestrin", tapped?.MibId);
    }
}
