/*
 * Runs the collection tab in a headless host and checks its pages: the fandom list with its
 * entries, badge and snapping, and the grid of owned figures with its detail portrait.
 * CollectionTabWorld supplies the tab, tracker, snapper and render manager. A test writes
 * ownership into the tracker's data, opens the tab, picks a page with OnEnter, GotoTab or
 * ToggleTab, and steps the host so that layout, snapping and loading can take effect before it
 * reads the result. EnterSnappedList and OpenAGridOfThirtyFigures bring the list and the grid to a
 * known state, and HeldSpawner keeps figure loads unanswered.
 */
using System.Numerics;
using Garvo.Collection;
using Garvo.Collection.Fandoms;
using Garvo.Collection.Hub;
using Garvo.Collection.Templates;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.Engine.Ui.Widgets;
using Garvo.Player;
using Garvo.Tests.Level.Flow;
using Garvo.Tests.Player;
using Garvo.Tests.Level;
using Garvo.Tests.MiniGames.Framework;
using Garvo.Tutorial;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Tests.Collection;

/// <summary>The collection tab headless: its first entry and toggles, the badge, the fandom entries and the list's snapping.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class CollectionTabTests : IDisposable
{
    private readonly CollectionTabWorld _world = new();

    public void Dispose() => _world.Dispose();

    private Engine.Hosting.HeadlessHost Host => _world.Level.Host;

    /// <summary>Owning Red's other two figures completes it too: two collections then wait with their rewards.</summary>
    private void CompleteRed()
    {
        _world.Tracker.PlayerData!.OwnedMibs.AddRange(["Orange1", "White1"]);
        // Blue is complete in the starting data. The check stops a test here if the two
        // collections it relies on are not both waiting.
        Assert.Equal(2, _world.Tracker.GetNumCollectionsWithRewardsAvailable());
    }

    /// <summary>
    /// Two rewards wait in each row. Having seen 1 leaves one that is new, so Fandoms opens; having
    /// seen 2 leaves none; and a tutorial keeps My Collection even with both unseen.
    /// </summary>
    [Theory]
    [InlineData(1, false, CollectionHubTab.Fandoms)]
    [InlineData(2, false, CollectionHubTab.MyCollection)]
    [InlineData(0, true, CollectionHubTab.MyCollection)]
    public void TheFirstEntryOpensFandomsOnlyForRewardsNotYetShownAndOutsideATutorial(int seen, bool tutorial, CollectionHubTab expected)
    {
        CompleteRed();
        _world.Tracker.LastNewUnlockablesSeen = seen;
        if (tutorial) _world.World.CreateObject("Tutorial").AddComponent<FtueSequence>().Activate();
        var tab = _world.OpenTab();

        tab.OnEnter();
        Host.Step();

        Assert.Equal(expected == CollectionHubTab.MyCollection, _world.Layout.IsMyCollectionOn);
        Assert.Equal(expected == CollectionHubTab.Fandoms, _world.Fandoms.GameObject.ActiveInHierarchy);
        Assert.Equal(expected == CollectionHubTab.MyCollection, _world.Layout.MibContainer!.GameObject.ActiveSelf);
        // Entering records the present count as seen whichever page it opens, in a tutorial too.
        Assert.Equal(2, _world.Tracker.LastNewUnlockablesSeen);
    }

    [Fact]
    public void OnFandomsTheFirstEntryCentresTheFirstCollectionWhoseRewardWaits()
    {
        var tab = _world.OpenTab();

        tab.OnEnter();
        Host.StepSeconds(1f);

        // Red stands at index 0 but is not complete in the starting data, so the list moves past
        // it to Blue at index 1.
        Assert.Equal(1, _world.Snap.CenteredIndex);
        Assert.True(_world.Entry("FandomBlue").IsOpen);
        Assert.False(_world.Entry("FandomRed").IsOpen);
    }

    [Fact]
    public void ALaterEntryKeepsThePageTheSortAndTheSeenMarkAndTheTabButtonFlipsThePages()
    {
        // Blue's reward is the one waiting, so a mark of 1 means nothing is new and the first
        // entry stays on My Collection. The toggle after it therefore leads to Fandoms.
        _world.Tracker.LastNewUnlockablesSeen = 1;
        var tab = _world.OpenTab();
        tab.OnEnter();
        tab.ToggleTab();
        var afterFirstToggle = _world.Layout.IsMyCollectionOn;
        // Both values are changed between the two entries: an entry handled like the first would
        // write 1 over the 0 and could take up the Rarity sort.
        _world.Tracker.LastNewUnlockablesSeen = 0;
        _world.Tracker.LastCollectionHubSortType = Garvo.Player.Trackers.CollectionHubSortType.Rarity;

        tab.OnEnter();

        Assert.False(afterFirstToggle);
        Assert.False(_world.Layout.IsMyCollectionOn);
        Assert.True(_world.Layout.FandomsToggle!.IsOn);
        Assert.Equal(0, _world.Tracker.LastNewUnlockablesSeen);
        Assert.NotEqual(Garvo.Player.Trackers.CollectionHubSortType.Rarity, _world.Layout.MibContainer!.Layout!.SortType);
        tab.ToggleTab();
        Assert.True(_world.Layout.IsMyCollectionOn && _world.Layout.MyCollectionToggle!.IsOn && !_world.Layout.FandomsToggle.IsOn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBadgeCountsWaitingRewardsAndHidesOnceSeenUnlessToldOtherwise(bool hideIfSeen)
    {
        var tab = _world.OpenTab();
        var badge = tab.GetComponentInChildren<NewUnlockablesBadgeUi>(true)!;
        badge.HideIfSeen = hideIfSeen;
        badge.UpdateDisplay();
        var before = badge.Badge!.ActiveSelf;

        tab.OnEnter();
        var seen = badge.Badge.ActiveSelf;
        CompleteRed();
        // Adding to the owned list tells nobody, so this event is what makes the badge count
        // again.
        _world.Tracker.DispatchChangedMibSuperLevel("Orange1", 1);
        var grown = badge.Badge.ActiveSelf;

        // One waiting reward shows the badge; entering marks it seen, which hides the badge when
        // HideIfSeen is set; the second reward exceeds the seen count of 1 and brings it back.
        Assert.Equal((true, !hideIfSeen, true), (before, seen, grown));
        // The text gives all the rewards waiting, the one already seen included, not just the new
        // one.
        Assert.Equal("2", badge.TextField!.Text);
    }

    [Fact]
    public void AnExclusiveFigureTheFandomLacksIsLeftOutUntilOwnedAndNeverCounted()
    {
        _world.OpenTab().ActiveLayout!.GotoTab(CollectionHubTab.Fandoms);
        Host.Step();
        // Green1 is the reward figure here. Unowned, it is left out of the slots, so four figures
        // show and the reward is displayed beside them.
        var green = _world.Entry("FandomGreen");
        var before = (green.NumMibsShowing, green.CollectionCompletion!.Text, green.RewardTransform!.GameObject.ActiveSelf);

        _world.Tracker.PlayerData!.OwnedMibs.Add("Green1");
        // The page is filled again after each change in ownership, and the entry is looked up anew
        // instead of reading the one found earlier.
        _world.Fandoms.PopulateFandomsContainer();
        var exclusiveOnly = (_world.Entry("FandomGreen").NumMibsShowing, _world.Entry("FandomGreen").CollectionCompletion!.Text);
        _world.Tracker.PlayerData!.OwnedMibs.AddRange(["Tan11", "Tan21", "White1", "Orange1"]);
        _world.Fandoms.PopulateFandomsContainer();

        Assert.Equal((4, "0/4", true), before);
        // Owning Green1 adds a fifth slot, but the count stays at 0/4.
        Assert.Equal((5, "0/4"), exclusiveOnly);
        // All five figures are owned by now, and the text still counts to four.
        Assert.Equal("4/4", _world.Entry("FandomGreen").CollectionCompletion!.Text);
    }

    [Fact]
    public void AnEntryTakesTheBuiltInLayoutForItsCountOrItsFandomsOwnAndItsPipesByPlace()
    {
        _world.OpenTab().ActiveLayout!.GotoTab(CollectionHubTab.Fandoms);
        Host.Step();
        var entries = _world.Fandoms.CollectionListItemUis;
        var red = _world.Entry("FandomRed");
        // Made outside the list, so that its layouts can be configured before a collection is
        // assigned to it.
        var custom = _world.World.Instantiate(CollectionHubTemplates.Entry, _world.Canvas.Transform).GetComponent<CollectionListItemUi>()!;
        var ownLayout = new Engine.Scene.Template("BlueTwo", root => root.AddComponent<RectTransform>());
        // Set before AssignCollectionId, since that call picks and spawns the layout. The override
        // applies to FandomBlue with two figures.
        custom.SpawnLayoutsByFandom = [new FandomSpawnLayoutConfig("FandomBlue", null, [new FandomSpawnLayoutSizeOverride(2, ownLayout)])];

        custom.AssignCollectionId("FandomBlue");

        // The built-in layouts are indexed by the number of figures less one: Red shows three, so
        // it takes index 2.
        Assert.Same(red.SpawnLayouts[2], red.SpawnedLayout);
        Assert.Equal([false, false, true, false, false, false, false, false], red.SpawnLayouts.Select(l => l.ActiveSelf));
        Assert.StartsWith("BlueTwo", custom.SpawnedLayout!.Name);
        // A fandom's own layout stands in for the built-in ones, which all stay off.
        Assert.DoesNotContain(custom.SpawnLayouts, l => l.ActiveSelf);
        // Places count from zero: 0 and 2 take the even pipe, 1 the odd one, and place 0 has the
        // first-item pipe as well.
        Assert.Equal([(true, true, false), (false, false, true), (false, true, false)],
            entries.Select(e => (e.FirstItemPipe!.ActiveSelf, e.EvenItemPipe!.ActiveSelf, e.OddItemPipe!.ActiveSelf)));
    }

    [Fact]
    public void ATapOnABusyEntryRaisesNothing()
    {
        _world.OpenTab().ActiveLayout!.GotoTab(CollectionHubTab.Fandoms);
        Host.Step();
        var taps = 0;
        // The event is static, so a handler left on it would go on counting in later tests; the
        // finally block removes it even when an assertion fails.
        CollectionListItemUi.Clicked += Count;
        var blue = _world.Entry("FandomBlue");
        try
        {
            blue.ShowTransactionProcessing();
            blue.OnClick();
            // Both values are taken while the entry is busy, because the next two lines change
            // them.
            var busy = (taps, blue.TransactionSpinner!.ActiveSelf);
            blue.HideTransactionProcessing();
            blue.OnClick();

            Assert.Equal((0, true), busy);
            Assert.Equal(1, taps);
        }
        finally
        {
            CollectionListItemUi.Clicked -= Count;
        }

        void Count(CollectionListItemUi entry) => taps++;
    }

    /// <summary>
    /// An open entry's unowned figures are darkened from the moment they are shown, before their first frame, and stay so
    /// when switched off and on again (an animator forgets its parameters while off); the owned one is lit.
    /// </summary>
    [Fact]
    public void AnOpenEntryDarkensItsUnownedFiguresAndKeepsThemSoWhenTheyAreSwitchedOffAndOn()
    {
        _world.OpenTab().ActiveLayout!.GotoTab(CollectionHubTab.Fandoms);
        Host.StepSeconds(0.5f);
        // Inactive children are searched too, and slots without a figure are skipped, as they have
        // nothing to darken.
        var slots = _world.Entry("FandomRed").GetComponentsInChildren<CollectionLayoutSlotUi>(true).Where(s => s.MibId is not null).ToList();
        var first = Darkening(slots);
        foreach (var slot in slots) slot.GameObject.SetActive(false);
        // A frame passes with the slots off, so that switching them on again is a real restart for
        // their animators.
        Host.Step();
        foreach (var slot in slots) slot.GameObject.SetActive(true);
        Host.Step();

        var expected = slots.Select(s => (s.MibId, !_world.Tracker.IsMibOwned(s.MibId!))).ToList();
        Assert.Equal(3, slots.Count);
        // Without an unowned figure among the slots the comparisons would hold even if nothing
        // were darkened.
        Assert.Contains(expected, e => e.Item2);
        Assert.Equal(expected, first);
        Assert.Equal(expected, Darkening(slots));

        static List<(string?, bool)> Darkening(List<CollectionLayoutSlotUi> slots) => slots
            .Select(s => (s.MibId, s.GetComponentInChildren<LiveMibTexture>(true)!.GetComponent<Engine.Animation.Animators.Animator>()!.GetBool("Darkened"))).ToList();
    }

    /// <summary>An opening entry's figures not owned are dark from the frame their renders stand in their slots, never lit first.</summary>
    [Fact]
    public void AnOpeningEntrysUnownedFiguresAreDarkFromTheirFirstFrame()
    {
        _world.OpenTab().ActiveLayout!.GotoTab(CollectionHubTab.Fandoms);
        var entry = _world.Entry("FandomRed");
        // Searches again at each call, since the slots receive their figures while frames are
        // stepped.
        List<CollectionLayoutSlotUi> Placed() => entry.GetComponentsInChildren<CollectionLayoutSlotUi>(true).Where(s => s.MibId is not null).ToList();
        // Stops at the first frame that has a figure in a slot, so the colour is checked as early
        // as possible. The bound of 120 frames keeps a figure that does not come from hanging the
        // test.
        for (var frame = 0; frame < 120 && Placed().Count == 0; frame++) Host.Step();
        Host.Step();

        var unowned = Placed().Where(s => !_world.Tracker.IsMibOwned(s.MibId!)).ToList();
        // Assert.All passes on an empty list, so there must be at least one unowned figure for the
        // next line to prove anything.
        Assert.NotEmpty(unowned);
        Assert.All(unowned, s => Assert.Equal(CollectionPopupTemplates.DarkenedColor, s.GetComponentInChildren<LiveMibTexture>(true)!.RawImage!.Color));
    }

    /// <summary>The tutorial's tour closes each entry it shows: the one the list rests on afterwards is opened again.</summary>
    [Fact]
    public void AfterTheToursCloseTheEntryTheListRestsOnOpensAgain()
    {
        var content = EnterSnappedList();
        var red = _world.Entry("FandomRed");
        // Closes the entry directly, without moving the list, as happens when something other than
        // the snapper closes it.
        red.OnClose();
        Host.Step();
        var closed = red.IsOpen;

        ((Garvo.Tutorial.Targets.IFtueFandomCollectionLayout)_world.Fandoms).ReopenCentredEntry();
        Host.StepSeconds(0.5f);

        Assert.False(closed);
        Assert.True(red.IsOpen);
        // The list has not left index 0, so Red is the entry that reopens, with its three renders
        // back in their slots.
        Assert.Equal(0, _world.Snap.CenteredIndex);
        Assert.Equal(3, Renders());
        Assert.NotNull(content);
    }

    [Fact]
    public void ReopeningWithinTheClearDelayKeepsTheRendersAndLaterClosingReleasesThem()
    {
        _world.OpenTab().ActiveLayout!.GotoTab(CollectionHubTab.Fandoms);
        Host.StepSeconds(0.5f);
        var red = _world.Entry("FandomRed");
        var opened = (red.IsOpen, Renders());

        red.OnClose();
        // Closing releases the renders after MibClearDelay. Reopening 0.25 s before that must call
        // the release off, and the second stepped afterwards runs well past the moment it would
        // have happened.
        Host.StepSeconds(CollectionListItemUi.MibClearDelay - 0.25f);
        red.OnOpen();
        Host.StepSeconds(1f);
        var kept = Renders();
        red.OnClose();
        // This time nothing reopens the entry, so 0.1 s beyond the delay is enough for the renders
        // to be gone.
        Host.StepSeconds(CollectionListItemUi.MibClearDelay + 0.1f);

        Assert.Equal((true, 3), opened);
        Assert.Equal(3, kept);
        Assert.Equal(0, Renders());
    }

    [Fact]
    public void AnEntryClosedWhileItsFiguresLoadReleasesTheirRendersWithoutALoadLosingItsPlace()
    {
        var spawner = new HeldSpawner();
        // Set before the tab opens, so that the loads its entries ask for are the ones held back.
        _world.Manager.ArtSpawner = spawner;
        _world.OpenTab().ActiveLayout!.GotoTab(CollectionHubTab.Fandoms);
        Host.StepSeconds(0.5f);
        _world.Entry("FandomRed").OnClose();
        Host.StepSeconds(CollectionListItemUi.MibClearDelay + 0.5f);
        var released = Renders();
        // A released render still loading its figure is switched off until the figure arrives, then ends.
        var waiting = spawner.Pending.Where(p => !p.Parent.GameObject.ActiveInHierarchy).ToList();
        // A destroyed parent would leave the loader answering into an object that is gone, so none
        // may be destroyed while its load is pending.
        var parentsGone = spawner.Pending.Count(p => p.Parent.GameObject.IsDestroyed);
        spawner.AnswerAll();
        Host.StepSeconds(0.1f);

        // The slots hold no renders, two loads wait under parents switched off, and no parent has
        // been destroyed yet. Those parents end once the answers arrive, as the last line checks.
        Assert.Equal((0, 2, 0), (released, waiting.Count, parentsGone));
        Assert.All(waiting, p => Assert.True(p.Parent.GameObject.IsDestroyed));
    }

    /// <summary>How many of the manager's renders the open entry's slots hold.</summary>
    private int Renders() => _world.Manager.Scenes.Sum(s => s.userList.Count(u => u.GetComponent<CollectionLayoutSlotUi>() is not null));

    [Fact]
    public void AnExactHalfIncrementStaysWithTheLowerEntryAndJustAboveGoesToTheNext()
    {
        var content = EnterSnappedList();
        var increment = Increment(content);
        // Keeps the snapper from moving the content away from the positions set below.
        _world.Snap.DisableInterpolation(true);

        var at = (float y) =>
        {
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
            return _world.Snap.ClosestIndex();
        };

        // At half an increment entries 0 and 1 are equally far away and the lower index wins; at
        // 0.51 entry 1 is nearer, and at 1.2 it still is, being 0.2 away against 0.8 for entry 2.
        Assert.Equal((0, 0, 1, 1), (at(0.5f * increment), at(0.49f * increment), at(0.51f * increment), at(1.2f * increment)));
    }

    [Fact]
    public void DraggingClosesTheEntryOnceAnotherIsNearestAndReleasingOpensAndCentresIt()
    {
        var content = EnterSnappedList();
        var increment = Increment(content);
        var (red, blue) = (_world.Entry("FandomRed"), _world.Entry("FandomBlue"));
        var firstOpen = red.IsOpen;

        // The held pointer makes this a drag, during which the list is not pulled to an entry.
        Host.PointerDown(new Vector2(270f, 500f));
        // At 0.3 of an increment Red is still the nearest, so it stays open.
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0.3f * increment);
        Host.Step();
        var stillOpen = red.IsOpen;
        // At 0.8 Blue is nearer. Red closes, but nothing opens while the pointer is down, and the
        // centred index is -1, meaning none.
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0.8f * increment);
        Host.Step();
        var closedWhileDragged = (red.IsOpen, _world.Snap.CenteredIndex);
        Host.PointerUp();
        Host.StepSeconds(1f);

        Assert.True(firstOpen && stillOpen);
        Assert.Equal((false, -1), closedWhileDragged);
        Assert.Equal(1, _world.Snap.CenteredIndex);
        Assert.True(blue.IsOpen && !red.IsOpen);
        // Entry 1 rests one increment down; the snapping is allowed to end up to a unit short or
        // over.
        Assert.InRange(content.AnchoredPosition.Y, increment - 1f, increment + 1f);
    }

    [Fact]
    public void AFlingAtTheThresholdClosesTheEntryAndTheNearestOpensOnceTheListSlows()
    {
        var content = EnterSnappedList();
        var scroll = _world.Fandoms.FandomScrollRect!;

        // Exactly the threshold speed, to show that the limit itself already counts as a fling.
        scroll.Velocity = new Vector2(0f, _world.Snap.SmoothDampStartVelocity);
        Host.Step();
        var flung = (_world.Snap.CenteredIndex, _world.Fandoms.CollectionListItemUis.Count(e => e.IsOpen));
        Host.StepSeconds(3f);

        // During the fling no entry is centred and none is open.
        Assert.Equal((-1, 0), flung);
        Assert.True(_world.Snap.CenteredIndex >= 0);
        Assert.Single(_world.Fandoms.CollectionListItemUis, e => e.IsOpen);
        // Where a fling ends depends on the scrolling, so the result is compared with the entry
        // nearest at that moment instead of a fixed index.
        Assert.Equal(_world.Snap.ClosestIndex(), _world.Snap.CenteredIndex);
        Assert.True(content.AnchoredPosition.Y > 0f);
    }

    [Fact]
    public void WithInterpolationDisabledTheSnapperMovesOpensAndClosesNothing()
    {
        var content = EnterSnappedList();
        var increment = Increment(content);
        _world.Snap.DisableInterpolation(true);

        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0.8f * increment);
        // With the list at rest 0.8 of the way to entry 1, an enabled snapper would close Red and
        // move on to Blue.
        _world.Fandoms.FandomScrollRect!.Velocity = Vector2.Zero;
        Host.StepSeconds(1f);

        Assert.Equal(0, _world.Snap.CenteredIndex);
        Assert.True(_world.Entry("FandomRed").IsOpen);
        Assert.InRange(content.AnchoredPosition.Y, 0.8f * increment - 0.01f, 0.8f * increment + 0.01f);
        // Setting the index to the value it already has must not close the open entry.
        _world.Snap.CenteredIndex = 0;
        Assert.True(_world.Entry("FandomRed").IsOpen);
    }

    /// <summary>
    /// The detail's portrait shows the selected figure's shared render (the placeholder only until it is given one),
    /// follows a new selection, and takes a render of its own for a figure it shows that is not the selected one.
    /// </summary>
    [Fact]
    public void TheDetailPortraitShowsTheRenderOfTheFigureItShows()
    {
        // No load is answered, so the test compares which render the portrait is given and does
        // not depend on figures arriving.
        _world.Manager.ArtSpawner = new HeldSpawner();
        _world.Manager.IgnoreSelectedMib = false;
        // The manager's shared render follows this source, so it is connected before a figure is
        // selected and the tab is opened.
        _world.Manager.SelectedMibSource = new PlayerSelectedMibSource(_world.Tracker);
        _world.Tracker.SelectedMibId = "Blue1";
        var details = _world.OpenTab().ActiveLayout!.MibContainer!.Details!;
        var portrait = details.LiveMibTexture!.GetComponent<RawImage>()!;
        Assert.Same(_world.Manager.SelectedMibTexture, portrait.Texture);

        _world.Tracker.SelectedMibId = "Black1";
        Host.Step();
        Assert.Equal("Black1", details.Definition!.MibId);
        Assert.Same(_world.Manager.SelectedMibTexture, portrait.Texture);

        // Shows Blue1 while Black1 stays selected, so the shared render would show the wrong
        // figure and the detail needs a scene of its own.
        details.AssignMibDefinition(MibDatabase.Instance.GetMibDefinition("Blue1")!);
        Host.Step();
        Assert.NotSame(_world.Manager.SelectedMibMiniScene, details.MiniScene);
        Assert.Same(details.MiniScene!.MibTexture, portrait.Texture);
        Assert.True(portrait.GameObject.ActiveInHierarchy);
    }

    /// <summary>The Fandoms page shown and settled: the snapper has measured the list and the first entry is open.</summary>
    private RectTransform EnterSnappedList()
    {
        _world.OpenTab().ActiveLayout!.GotoTab(CollectionHubTab.Fandoms);
        Host.StepSeconds(0.5f);
        // Both checks stop a test here, before it moves a list that has not been measured or has
        // not opened its first entry.
        Assert.True(_world.Snap.Initialized);
        Assert.True(_world.Entry("FandomRed").IsOpen);
        return _world.Fandoms.FandomScrollRect!.Content!;
    }

    /// <summary>The distance between two entries' centred positions.</summary>
    private float Increment(RectTransform content)
    {
        // A scroll rect without a viewport uses its own rectangle as the view.
        var viewport = _world.Fandoms.FandomScrollRect!.Viewport ?? _world.Fandoms.FandomScrollRect.GetComponent<RectTransform>()!;
        // The scrollable height is shared among the gaps between entries: three entries have two
        // gaps, so 1000 units of scrolling would give 500 for each. With a single entry there
        // would be no gap to divide by.
        return (content.Rect.Height - viewport.Rect.Height) / (content.Transform.ChildCount - 1);
    }

    /// <summary>
    /// With thirty figures, twenty-five owned, the grid scrolls: choosing the last owned card brings its bottom into view with room under it,
    /// choosing the first then brings its top edge to the view's top, and a card already in view or one not owned moves nothing.
    /// </summary>
    [Fact]
    public void ChoosingAnOwnedCardScrollsTheGridToItAndOneInViewOrNotOwnedLeavesItWhereItIs()
    {
        var browser = OpenAGridOfThirtyFigures();
        var grid = browser.Layout!;
        var scroll = grid.GetComponent<ScrollRect>()!;
        var (content, view) = (scroll.Content!, (scroll.Viewport ?? scroll.GetComponent<RectTransform>()!).WorldRect);
        // Sorted by top edge from the highest down, so the first card lies in the top row and the
        // last in the bottom row.
        var cards = grid.Cards.Values.Where(c => _world.Tracker.IsMibOwned(c.MibDefinition!.MibId))
            .Select(c => c.GetComponent<RectTransform>()!).OrderByDescending(r => r.WorldRect.YMax).ToList();
        // The browser's margins are in the content's own units while WorldRect is in world units;
        // the scale converts the one to the other.
        var scale = content.Transform.LossyScale.Y;

        Choose(browser, cards[^1]);
        // Each rectangle is read before the next choice, which may scroll the grid and move the
        // cards.
        var last = cards[^1].WorldRect;
        Choose(browser, cards[0]);
        var first = cards[0].WorldRect;
        var settled = content.AnchoredPosition.Y;
        Choose(browser, cards[1]);
        var inView = content.AnchoredPosition.Y;
        // Extra20 is one of the figures left unowned, so it is not among the cards collected above
        // and its definition comes from the database.
        browser.OnCardTapped(Garvo.Player.MibDatabase.Instance.GetMibDefinition("Extra20")!);
        Host.StepSeconds(0.5f);

        var room = (CollectionBrowserUi.BottomMargin + CollectionBrowserUi.BottomScrollExtra) * scale;
        Assert.InRange(last.Y - view.Y, room - 1f, room + 1f);
        Assert.InRange(first.YMax, view.YMax - 1f, view.YMax + 1f);
        // Compared exactly, without a tolerance, because a card already in view must not start a
        // scroll at all.
        Assert.Equal(settled, inView);
        Assert.Equal(settled, content.AnchoredPosition.Y);
    }

    /// <summary>A drag that starts between two cards of a row, where no card is, scrolls the grid.</summary>
    [Fact]
    public void TheGridScrollsFromTheGapBetweenTwoCards()
    {
        var grid = OpenAGridOfThirtyFigures().Layout!;
        var scroll = grid.GetComponent<ScrollRect>()!;
        // Raycasts and drags need an event system; one is added only if the world has none.
        if (EventSystem.Current(_world.World) is null) _world.World.CreateObject("EventSystem").AddComponent<EventSystem>();
        Host.Step(2);
        // Highest first and then from the left, so these are two neighbours in the top row.
        var row = grid.Cards.Values.Select(c => c.GetComponent<RectTransform>()!.WorldRect).OrderByDescending(r => r.YMax).ThenBy(r => r.X).Take(2).ToList();
        // Midway between the left card's right edge and the right card's left edge: with edges at
        // 100 and 120 the point is at 110.
        var gap = new Vector2((row[0].XMax + row[1].XMin) / 2f, row[0].Center.Y);
        var top = scroll.Content!.AnchoredPosition.Y;

        // Taken before the drag, while the point still lies in the gap. The hit must be the scroll
        // view itself, or the drag would have nothing to start on there.
        var hit = EventSystem.Current(_world.World)!.RaycastAll(gap).FirstOrDefault().GameObject;
        Host.Drag(PointerPaths.Line(gap, new Vector2(0f, 10f), 21));
        Host.StepSeconds(0.5f);

        Assert.Same(scroll.GameObject, hit);
        // More than 50 units are asked for, so that a small nudge does not pass for scrolling.
        Assert.True(scroll.Content.AnchoredPosition.Y > top + 50f, $"A drag from a gap left the grid at {scroll.Content.AnchoredPosition.Y} (from {top}).");
    }

    /// <summary>The tab on its grid of thirty figures, twenty-five owned: more than the view holds.</summary>
    private CollectionBrowserUi OpenAGridOfThirtyFigures()
    {
        var roster = LevelTestWorld.Roster().ToDictionary(m => m.MibId);
        foreach (var i in Enumerable.Range(0, 24)) roster["Extra" + i] = TestMibs.Mib("Extra" + i, Rarity.Common);
        // The database is shared, and the grid takes its figures from it, so it is filled before
        // the tab opens.
        Garvo.Player.MibDatabase.Instance.GenerateMibDatabaseFromDictionary(roster);
        // The prefix "Extra2" matches Extra2 and Extra20 to Extra23, so five figures stay unowned
        // and the rest are owned.
        _world.Tracker.PlayerData!.OwnedMibs.AddRange(roster.Keys.Where(id => !id.StartsWith("Extra2", StringComparison.Ordinal)));
        var browser = _world.OpenTab().ActiveLayout!.MibContainer!;
        Host.Step(2);
        return browser;
    }

    private void Choose(CollectionBrowserUi browser, RectTransform card)
    {
        browser.OnCardTapped(card.GetComponent<Garvo.Collection.Cards.MibItemUi>()!.MibDefinition!);
        // Waits a quarter of a second longer than the scroll takes, so that positions are read
        // once the grid has settled.
        Host.StepSeconds(CollectionBrowserUi.ScrollSeconds + 0.25f);
    }

    /// <summary>Holds every figure load until told to answer, as a slow download does.</summary>
    private sealed class HeldSpawner : IMibArtSpawner
    {
        public List<(string Id, Transform Parent, Action<MibArtResponse> Answer)> Pending { get; } = new();

        /// <summary>
        /// Notes the request and returns; the callback runs when AnswerAll is called, and not at
        /// all if a test does not call it.
        /// </summary>
        public void SpawnMibArtAsync(string mibId, Transform parent, int layer, Action<MibArtResponse> onLoaded) => Pending.Add((mibId, parent, onLoaded));

        public bool IsModelCached(string mibId) => true;

        public void Release(GameObject model) => model.World.Destroy(model);

        public void AnswerAll()
        {
            // Loads whose parent is gone are passed over, as there is nowhere to put their figure.
            // ToList copies the entries first, so a load asked for during an answer does not
            // disturb the loop. Pending is not emptied, so a second call would answer the
            // surviving entries again.
            foreach (var (id, parent, answer) in Pending.Where(p => !p.Parent.GameObject.IsDestroyed).ToList())
                answer(new MibArtResponse(id, parent.GameObject.World.CreateObject(id, parent)));
        }
    }
}
