/*
 * Runs the collectibles steps of the results panel for one figure and checks the cards, match
 * value and progress they leave behind. The constructor supplies the set requirements, an owned
 * figure, known bonus values and a panel on its own canvas. Build books the finds and has the
 * panel append its commands to a sequence; Run executes that sequence and steps the host until it
 * should have completed. Some values are settled by Build and others only by Run, so where a test
 * reads them matters.
 */
using Garvo.App.Templates;
using Garvo.Collection.Collectibles;
using Garvo.Collection.PostLevel;
using Garvo.Collection.Templates;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Tables;
using Garvo.Player.Trackers;
using Garvo.Tests.Analytics;
using Garvo.Tests.Player;

namespace Garvo.Tests.Collection;

/// <summary>
/// The results' collectibles panel for Kestrin, whose first set asks two of collectible 3 and one of 5 and whose second
/// set (four of 3) needs star level 2: what a level's finds append, the match value they add and what the run books.
/// </summary>
[Collection(PlayerTestCollection.Name)]
public sealed class CollectibleSequenceTests : IDisposable
{
    private const string Mib = "Kestrin";
    /// <summary>
    /// Differs from PerSet so a sum shows which bonuses went into it.
    /// </summary>
    private const int PerItem = 5;
    private const int PerSet = 20;

    private readonly AnalyticsTestWorld _world = new();
    private readonly CollectibleSequenceUi _panel;

    public CollectibleSequenceTests()
    {
        MibStarLevelRequirementService.Instance.Parse("""
            {"mibs":{"Kestrin":{"starRequirements":[{"duplicates":1,"collectible3":2,"collectible5":1},{"duplicates":2,"collectible3":4}]}}}
            """);
        var data = _world.Tracker.PlayerData!;
        data.OwnedMibs.Add(Mib);
        data.MibSuperLevels[Mib] = 1;
        (data.MatchValueIncreaseForItemCompletion, data.MatchValueIncreaseForItemSetCompletion) = (PerItem, PerSet);
        var canvas = _world.Player.Host.World.CreateObject("Results");
        ShellUi.Canvas(canvas, 20);
        _panel = CollectibleSequenceTemplates.Add(canvas.Transform);
        _world.Player.Host.Step();
    }

    public void Dispose()
    {
        // The requirements sit in static state reached both through Instance and through the
        // service locator, so both get the same empty service; otherwise Kestrin's sets would
        // carry over into later tests.
        MibStarLevelRequirementService.Instance = new MibStarLevelRequirementService();
        ServiceLocator.Set<IMibStarLevelRequirementService>(MibStarLevelRequirementService.Instance);
        _world.Dispose();
    }

    private PlayerCollectiblesTracker Collectibles => _world.Tracker.PlayerCollectiblesTracker;

    private IPlayerGameFlowController Flow => _world.Tracker.PlayerGameFlowController;

    /// <summary>Books the finds into the inventory as the level does, then builds the panel's steps.</summary>
    private CommandSequence Build(Dictionary<int, int> found)
    {
        // The owned counts must be read before the loop below books the finds. For two of
        // collectible 3 on an empty inventory the panel gets 0 as the earlier count; read
        // afterwards, it would get 2 and have no rise to show.
        var before = found.Keys.ToDictionary(id => id, id => Collectibles.GetNumCollectiblesForMibId(Mib, id));
        foreach (var (id, count) in found) Collectibles.AddCollectiblesToInventory(Mib, id, count, PlayerTestWorld.Record());
        var sequence = new CommandSequence();
        _panel.GetCollectiblesSequence(sequence, MibDatabase.Instance.GetMibDefinition(Mib)!, null, Collectibles, found, before);
        return sequence;
    }

    private void Run(CommandSequence sequence)
    {
        var done = false;
        sequence.CommandsCompleted += () => done = true;
        sequence.Execute();
        // Thirty simulated seconds are ample for the steps, so a sequence not done by then is
        // stuck, for example waiting for a press.
        _world.Player.Host.StepSeconds(30f);
        Assert.True(done);
    }

    [Fact]
    public void ALevelWithoutFindsAppendsNothingAndLeavesTheCounterForTheNextCall()
    {
        // Set by hand to show that a build without finds returns with the counter untouched rather
        // than reset to 0.
        Flow.TotalCollectiblesCompletedLastMatch = 3;

        var sequence = Build([]);

        Assert.Empty(sequence.ParallelCommands);
        Assert.Equal(3, Flow.TotalCollectiblesCompletedLastMatch);
    }

    [Fact]
    public void TwoCompletedItemsAddTwiceThePerItemValueAndTheCompletedSetItsOwnThenTheSetLevelRises()
    {
        var start = _world.Tracker.PlayerMibsTracker.GetStarLevelAffectedPointValue(Mib);

        // These finds meet the first set exactly, two of collectible 3 and one of 5. Both items
        // and the set complete, so the match value rises by 2 × 5 + 20 = 30.
        var sequence = Build(new Dictionary<int, int> { [3] = 2, [5] = 1 });
        // The counter has to be read between Build and Run: Build raises it to 2, and the executed
        // steps bring it back to 0.
        var counted = Flow.TotalCollectiblesCompletedLastMatch;
        var (from, to) = (_panel.MatchValueUi!.StartingMatchValue, _panel.MatchValueUi.EndingMatchValue);
        Run(sequence);

        Assert.Equal(2, counted);
        Assert.Equal((start, start + 2 * PerItem + PerSet), (from, to));
        Assert.Equal(2, _world.Tracker.PlayerData!.TotalCollectiblesComplete[Mib]);
        Assert.Equal(0, Flow.TotalCollectiblesCompletedLastMatch);
        Assert.Equal(2, Collectibles.GetMibItemSetLevel(Mib));
        Assert.All(_panel.CollectibleCardsDisplay!.Cards, card => Assert.True(card.IsCompleted));
    }

    [Fact]
    public void FindsOutsideTheSetTickNoCard()
    {
        // Collectible 7 is in neither set, so it is booked but completes nothing and the set level
        // stays at 1.
        var sequence = Build(new Dictionary<int, int> { [7] = 1 });
        Run(sequence);

        Assert.Equal(0, Flow.TotalCollectiblesCompletedLastMatch);
        Assert.All(_panel.CollectibleCardsDisplay!.Cards, card => Assert.Empty(card.FloatingTexts));
        Assert.Equal(1, Collectibles.GetMibItemSetLevel(Mib));
    }

    [Fact]
    public void AFigureWithEverySetDoneShowsItsLastSetCompleteAndEachFindTicksUpFromNothing()
    {
        // Two completed sets put the set level at 3, past the last one defined. The panel then
        // shows the second set, which asks for collectible 3 alone, hence the single card,
        // complete although only one piece was booked here.
        _world.Tracker.PlayerData!.TotalItemSetsComplete[Mib] = 2;

        var sequence = Build(new Dictionary<int, int> { [3] = 1 });
        Run(sequence);

        var cards = _panel.CollectibleCardsDisplay!.Cards;
        Assert.Equal([3], cards.Select(c => c.CollectibleIndex));
        Assert.True(cards[0].IsCompleted);
        Assert.Equal([CollectibleItemCard.CoinSprite], cards[0].FloatingTexts);
        Assert.Equal(3, Collectibles.GetMibItemSetLevel(Mib));
    }

    /// <summary>
    /// The lesson's panel: a press during the ticking skips nothing; the panel then waits for a press after the ticking
    /// and for another before it slides out. Without the lesson a press skips the ticking.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DuringTheLessonThePanelWaitsForAPressAfterTheTickingAndAgainBeforeSlidingOut(bool lesson)
    {
        // The lesson is attached before Build, because that is where the panel puts its steps
        // together.
        if (lesson)
        {
            var starter = _panel.GameObject.AddComponent<Garvo.Tutorial.FtueStarter>();
            starter.CheckOnStart = false;
            starter.Ftues.Add(_panel.GameObject.AddComponent<Garvo.Tutorial.FtueSequence>());
            starter.Ftues[0].ShouldAlwaysPlay = true;
            _panel.FtueStarter = starter;
        }

        var sequence = Build(new Dictionary<int, int> { [3] = 1 });
        var done = false;
        sequence.CommandsCompleted += () => done = true;
        sequence.Execute();
        var host = _world.Player.Host;
        host.StepSeconds(2f);
        var ticking = _panel.CollectibleCardsDisplay!.GetCollectibleItemCardById(3)!;
        // Two seconds in, the card is still ticking. If this press skips the ticking, the card
        // shows its final count of 1 within the next 0.2 seconds; during the lesson it must not.
        host.Click(new System.Numerics.Vector2(270f, 480f));
        host.StepSeconds(0.2f);
        var skipped = ticking.NumCollectibleOwned == 1;
        // Long enough for the ticking to end by itself, so a sequence that is still not done is
        // waiting for a press.
        host.StepSeconds(20f);
        var afterTicking = done;
        host.Click(new System.Numerics.Vector2(270f, 480f));
        host.StepSeconds(20f);
        var beforeSlideOut = done;
        // In the lesson this third press is the one that lets the panel slide out: the first was
        // ignored and the second only ended the wait after the ticking. Without the lesson the
        // sequence has already completed.
        host.Click(new System.Numerics.Vector2(270f, 480f));
        host.StepSeconds(5f);

        Assert.Equal(!lesson, skipped);
        Assert.Equal((!lesson, !lesson), (afterTicking, beforeSlideOut));
        Assert.True(done);
    }

    /// <summary>A card lifted over the lesson's scrim stays on its screen's layer and draws above it, never under every screen.</summary>
    [Fact]
    public void ACardShownOverTheLessonsScrimDrawsAboveItsScreen()
    {
        // The cards exist as soon as the steps are built, so the sequence need not be executed.
        Build(new Dictionary<int, int> { [3] = 1 });
        var card = _panel.CollectibleCardsDisplay!.GetCollectibleItemCardById(3)!;

        card.ShowOverScrim();

        var own = card.GetComponent<Engine.Ui.Canvas>()!;
        // The comparison is with the root canvas, since the card's own canvas is nested inside the
        // screen's. Staying on the same sorting layer leaves the overlay order to decide which is
        // drawn on top.
        var screen = own.ParentCanvas!.RootCanvas;
        Assert.Equal(screen.SortingLayerName, own.SortingLayerName);
        Assert.True(own.OverlayOrder > screen.OverlayOrder, $"card {own.OverlayOrder}, screen {screen.OverlayOrder}");
    }
}
