using System.Numerics;
using System.Text.RegularExpressions;
using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Collection;
using Garvo.Collection.Cards;
using Garvo.Collection.Fandoms;
using Garvo.Collection.Templates;
using Garvo.Collection.Zoom;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Input;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events.Screens.Popups;
using Garvo.Events.Screens.PreLevel;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Indicators;
using Garvo.Hub.PreLevel;
using Garvo.Hub.Store;
using Garvo.Level;
using Garvo.Level.PostLevel;
using Garvo.Player.Hearts;
using Garvo.Player.Save;
using Garvo.Player.Trackers;
using Garvo.Rewards.MysteryBoxes;
using Garvo.Rewards.StarLevel;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Desktop.Tests;

public partial class PlayerWindowTests
{
    /// <summary>
    /// Log lines a normal session may still hold, each with its reason; any other error or exception, and the warnings
    /// below, fail the run.
    /// </summary>
    private static readonly (string Line, string Reason)[] AllowedLogLines =
    [
        ("MysteryBoxRewardIconUi", "the screens work of the same issue mends its cause (the box reward icon's art)"),
        ("MibShardUI", "the screens work of the same issue mends its cause (the shard's routine on an inactive object)"),
    ];

    /// <summary>Warnings that say something is wrong in a normal session: they fail the run as errors do.</summary>
    private static readonly string[] FaultWarnings = ["to the pool twice", "has no sprite renderer", "Called Pop while stack was empty"];

    private static readonly Regex ErrorLine = new(@"^\d{4}-\d\d-\d\d [\d:.]+ (Error|Exception) ");

    private PostLevelPopup? Results() => _world.FindObjectOfType<PostLevelPopup>();

    private bool ResultsShown() => Results() is { IsResultsFinished: true };

    /// <summary>What a player presses that no tutorial points at: the results' continue, a box's continue and its skip, a star level's collect.</summary>
    private void AnswerScreens()
    {
        if (!_input.IsIdle) return;
        if (Results() is { IsResultsFinished: true, ContinueButton: { } next } results && Reachable(next) && _answers.Due(results))
            _input.Tap(WindowTaps.PointOf(next));
        else if (_world.FindObjectOfType<MibStarSequence>() is { ContinueButton: { } done } && Reachable(done) && _answers.Due(done))
            _input.Tap(WindowTaps.PointOf(done));
        else if (SlideManager.Instance?.GetTopSlide() is MysteryBoxRewardSequenceSlide { MibStarSequence.GameObject.ActiveSelf: false } box && _answers.Due(box))
            _input.Tap(new Vector2(270f, 480f));
        else if (PopupManager.Instance?.CurrentPopup is StarLevelMilestoneUi { OpenRewardsButton: { } collect } star && Reachable(collect) && _answers.Due(star))
        {
            _input.Tap(WindowTaps.PointOf(collect));
            if (!_collected.Contains(star)) _collected.Add(star);
            output.WriteLine("A star level up's Collect was pressed.");
        }
    }

    /// <summary>A popup that has opened goes through its close button, a slide with nothing over it through the back key; each is named in the output.</summary>
    private void CloseWhatOpened(bool slidesToo = true)
    {
        if (!_input.IsIdle || Tutorial.FtueSequence.FtueActive) return;
        if (PopupManager.Instance?.CurrentPopup is { } popup)
        {
            if (popup.CloseButton is not { } close || !WindowTaps.HasOpened(popup) || !Reachable(close) || !_answers.Due(popup)) return;
            output.WriteLine($"Closed {popup.GetType().Name} on the way.");
            _input.Tap(WindowTaps.PointOf(close));
        }
        else if (slidesToo && SlideManager.Instance?.GetTopSlide() is { } slide && _answers.Due(slide))
        {
            output.WriteLine($"Left {slide.GetType().Name} with the back key on the way.");
            _input.PressKey(Key.Escape);
        }
    }

    private bool Reachable(Component target) => WindowTaps.IsReachable(_world, target);

    /// <summary>Plays on until the picture rules have looked at <paramref name="screen"/> at rest.</summary>
    private void LookedAt(Component screen) => PlayUntil($"{screen.GetType().Name} looked at", () => _pictures.HasLooked(screen));

    /// <summary>The play tab's play, the pre-level slide's play, and the event's reminder passed with its play-anyway; answers once the level's clock runs.</summary>
    private void StartLevelPlayingAnyway()
    {
        var slide = OpenThePreLevelSlide();
        LookedAt(slide);
        var play = (slide as EventPreLevelSlideUi)?.PlayButton ?? ((BasicPreLevelSlideUi)slide).PlayButton!;
        // The event's slide opens its how-to-play the first time, once its opening has played: read and closed whenever it comes.
        _taps.TapUntil(play, () =>
        {
            if (Reminder() is not null || HubWindowFlows.LevelRunning(_world)) return true;
            CloseWhatOpened(slidesToo: false);
            return false;
        }, "the reminder or the level");
        if (Reminder() is { } reminder)
        {
            PlayUntil("the reminder open", () => WindowTaps.HasOpened(reminder));
            var anyway = (reminder as EventMibPurchaseReminderPopup)?.SkipButton ?? ((EventMibSwapReminderPopup)reminder).SkipButton!;
            _taps.TapUntil(anyway, () => HubWindowFlows.LevelRunning(_world) || anyway.IsDestroyed || !anyway.IsInteractable());
            ClosedFor(reminder);
        }

        PlayUntil("the level's clock running", () => HubWindowFlows.LevelRunning(_world) && _world.FindObjectOfType<Match3Controller>()!.IsClockRunning);
    }

    /// <summary>The play tab's play: the event's pre-level slide while the event runs, else the basic one.</summary>
    private UiKit.Popups.GenericSlideUi OpenThePreLevelSlide()
    {
        var hub = MainHubUi.Instance!;
        hub.RequestChangeToTab(MainHubTab.Play, false);
        PlayUntil("the play tab", () => HubWindowFlows.SettledOn(hub, MainHubTab.Play));
        _taps.TapUntil(hub.PlayHubUi!.PlayButton!, () => SlideManager.Instance?.GetTopSlide() is EventPreLevelSlideUi or BasicPreLevelSlideUi);
        return SlideManager.Instance!.GetTopSlide()!;
    }

    /// <summary>The event's reminder that a featured figure earns more, on screen.</summary>
    private static UiKit.Popups.GenericPopupUi? Reminder() =>
        PopupManager.Instance?.CurrentPopup is EventMibPurchaseReminderPopup or EventMibSwapReminderPopup ? PopupManager.Instance.CurrentPopup : null;

    private void Shop()
    {
        StoreUi store = null!;
        Stage("shop-scrolled", () =>
        {
            var hub = MainHubUi.Instance!;
            hub.RequestChangeToTab(MainHubTab.Shop, false);
            store = Until("the shop filled", () => HubWindowFlows.SettledOn(hub, MainHubTab.Shop) && _world.FindObjectOfType<StoreUi>() is { CoinButtons.Count: > 0, MysteryBoxButtons.Count: > 0 } s ? s : null);
            var scroll = store.StoreScrollRect!;
            var top = scroll.VerticalNormalizedPosition;
            DragFromAGap(scroll, ShopGapX, upwards: true);
            PlayUntil("the shop scrolled by the drag", () => scroll.VerticalNormalizedPosition < top - 0.02f);
        });
        Stage("coin-pack", () =>
        {
            var pack = ScrollUntilReachable(store.StoreScrollRect!, ShopGapX, () => store.CoinButtons.Select(b => b.GameObject.GetComponent<StoreCoinsButton>()!).FirstOrDefault(Reachable), upwards: true);
            var before = PlayerProgressTracker.Instance.NumCoins;
            var sku = pack.Sku;
            var coins = (int)PurchaseManager.GetCatalogItem(sku!)!.Bundle!.BundledVirtualCurrencies!["CO"];
            _taps.TapUntil(pack, () => Named("BuyButton") is not null);
            _taps.TapUntil(Named("BuyButton")!, () => PlayerProgressTracker.Instance.NumCoins >= before + coins);
            Assert.Equal(before + coins, PlayerProgressTracker.Instance.NumCoins);
            PlayUntil("the purchase's blocker gone", () => ServiceLocator.Get<FullScreenTransactionIndicator>() is not { GameObject.ActiveSelf: true });
        });
        Stage("box-opened", () =>
        {
            var figures = CopiesReceived();
            var box = ScrollUntilReachable(store.StoreScrollRect!, ShopGapX, () => store.MysteryBoxButtons.Where(b => b.CostType == CostType.Coin && b.CostAmount <= PlayerProgressTracker.Instance.NumCoins)
                .FirstOrDefault(Reachable), upwards: false);
            _taps.TapUntil(box, () => SlideManager.Instance?.GetTopSlide() is MysteryBoxSlideUi);
            var boxSlide = (MysteryBoxSlideUi)SlideManager.Instance!.GetTopSlide()!;
            LookedAt(boxSlide);
            // What the box may give: its contents slide over the box's, left with the back key.
            _taps.TapUntil(boxSlide.InfoButton!, () => SlideManager.Instance!.GetTopSlide() is MysteryBoxInfoSlideUi);
            var contents = (MysteryBoxInfoSlideUi)SlideManager.Instance!.GetTopSlide()!;
            Assert.NotEmpty(contents.PrizeCards);
            LookedAt(contents);
            _input.PressKey(Key.Escape);
            PlayUntil("the box's slide back on top", () => SlideManager.Instance!.GetTopSlide() == boxSlide && ScenePictureRules.IsAtRest(boxSlide));
            var buy = boxSlide.PurchaseButton!.Button!;
            _taps.TapUntil(buy, () => SlideManager.Instance!.GetTopSlide() is MysteryBoxRewardSequenceSlide);
            // The opening plays to its end and gives back the box's slide, which the back key closes.
            PlayUntil("the box's opening played to its end", () => SlideManager.Instance!.GetTopSlide() is MysteryBoxSlideUi && PopupManager.Instance?.CurrentPopup is null);
            Assert.True(CopiesReceived() > figures, "The box gave no figure.");
            _input.PressKey(Key.Escape);
            PlayUntil("the box's slide closed", HubWindowFlows.HubFree);
        });
    }

    private void Collection()
    {
        Stage("collection-detail", () =>
        {
            var hub = MainHubUi.Instance!;
            hub.RequestChangeToTab(MainHubTab.Collection, false);
            var card = Until("an owned card", () => HubWindowFlows.SettledOn(hub, MainHubTab.Collection)
                ? _world.FindObjectsOfType<MibItemUi>().FirstOrDefault(c => c.IsCollected && c.MibDefinition is not null && Reachable(c)) : null);
            var browser = _world.FindObjectOfType<CollectionBrowserUi>()!;
            var id = card.MibDefinition!.MibId;
            _taps.TapUntil(card, () => browser.Details?.Definition?.MibId == id);
            // The portrait shows the figure's render, not the placeholder.
            PlayUntil("the detail's portrait showing its figure", () => browser.Details!.MiniScene is { IsLoaded: true } scene
                && browser.DetailsLiveTexture?.RawImage?.Texture == scene.MibTexture);
        });
        Stage("collection-zoom", () =>
        {
            var zoomButton = Named("ZoomButton")!;
            _taps.TapUntil(zoomButton, () => PopupManager.Instance?.CurrentPopup is MibZoomInUi z && WindowTaps.HasOpened(z));
            var zoom = PopupManager.Instance!.CurrentPopup!;
            LookedAt(zoom);
            _input.PressKey(Key.Escape);
            ClosedFor(zoom);
        });
        Stage("fandoms", () =>
        {
            var layout = _world.FindObjectOfType<Collection.Hub.CollectionLayoutUi>()!;
            _taps.TapUntil(layout.FandomsToggle!, () => layout.FandomsToggle!.IsOn);
            var first = Until("the centred fandom showing its figures", () => OpenFandomShowingItsFigures(null));
            Picture("first");
            AssertUnownedDark(first);
            // A swipe up the list centres the next fandom, which then shows its figures; the first shows none once closed.
            var list = layout.FandomsContainer!.FandomScrollRect!;
            _input.Drag(new Vector2(ShopGapX, 300f), new Vector2(ShopGapX, 700f));
            _taps.RunUntil(() => _input.IsIdle, "the swipe played");
            try
            {
                PlayUntil("another fandom centred, showing its figures", () => OpenFandomShowingItsFigures(first) is not null);
            }
            catch
            {
                output.WriteLine($"The list at {list.VerticalNormalizedPosition:0.000}, moving {list.Velocity}; the fandoms: " + string.Join("; ",
                    _world.FindObjectsOfType<CollectionListItemUi>().Where(e => e.GameObject.ActiveInHierarchy).Select(e =>
                        $"{e.CollectionId}{(e == first ? " (first)" : "")} open {e.IsOpen}, {Showing(Slots(e))} of {Slots(e).Count} slots showing, {AtHand(e)} of {e.NumMibsShowing} at hand")));
                throw;
            }

            Picture("swiped");
            AssertUnownedDark(OpenFandomShowingItsFigures(first)!);
            var hub = MainHubUi.Instance!;
            hub.RequestChangeToTab(MainHubTab.Play, false);
            PlayUntil("the play tab", () => HubWindowFlows.SettledOn(hub, MainHubTab.Play));
        });
    }

    /// <summary>The figures of <paramref name="fandom"/> the player does not own are drawn dark, from the frame they came.</summary>
    private static void AssertUnownedDark(CollectionListItemUi fandom)
    {
        foreach (var slot in fandom.SpawnedLayout!.GetComponentsInChildren<CollectionLayoutSlotUi>().Where(s => s.MibId is { } id && !PlayerProgressTracker.Instance.IsMibOwned(id)))
            Assert.True(slot.GetComponentInChildren<LiveMibTexture>()!.RawImage!.Color == CollectionPopupTemplates.DarkenedColor,
                $"{slot.MibId}, not owned, is drawn lit in {fandom.CollectionId}.");
    }

    /// <summary>
    /// The open fandom, other than <paramref name="not"/>, once each of its figures whose model is at hand stands in its
    /// slot as a loaded render; null before.
    /// </summary>
    private CollectionListItemUi? OpenFandomShowingItsFigures(CollectionListItemUi? not) =>
        _world.FindObjectsOfType<CollectionListItemUi>().FirstOrDefault(e => e != not && e.IsOpen && e.GameObject.ActiveInHierarchy
            && Slots(e) is { Count: > 0 } slots && Showing(slots) == Math.Min(slots.Count, AtHand(e)));

    private static List<CollectionLayoutSlotUi> Slots(CollectionListItemUi fandom) => fandom.SpawnedLayout?.GetComponentsInChildren<CollectionLayoutSlotUi>() ?? [];

    /// <summary>The slots showing a loaded render.</summary>
    private static int Showing(List<CollectionLayoutSlotUi> slots) => slots.Count(slot => slot.MibTextureMiniScene is { IsLoaded: true });

    /// <summary>The fandom's figures whose model is at hand, the only ones an entry renders.</summary>
    private static int AtHand(CollectionListItemUi fandom) =>
        fandom.GetRelevantMibs(fandom.CollectionId!).Count(id => Player.MibDatabase.Instance.GetMibDefinition(id) is { IsModelTemplateCached: true });

    /// <summary>A star level up has been collected along the way (a box's stars, a level's); one that shows now is collected too.</summary>
    private void StarLevelUp() =>
        Stage("star-level-up", () => PlayUntil("a star level up collected and closed", () => _collected.Count > 0
            && _collected.All(p => p.IsDestroyed || !p.GameObject.ActiveInHierarchy) && PopupManager.Instance?.CurrentPopup is not StarLevelMilestoneUi));

    /// <summary>The shop's two card columns meet in the middle of the screen; nothing may lie over it (a blocker fading out).</summary>
    private const float ShopGapX = 270f;

    /// <summary>
    /// Drags a scroll view from a point in a gap between its cards (where the view itself is the top-most thing), up or
    /// down; the gap runs down the screen at <paramref name="gapX"/>.
    /// </summary>
    private void DragFromAGap(ScrollRect scroll, float gapX, bool upwards)
    {
        var view = scroll.GameObject;
        var events = EventSystem.Current(_world)!;
        var gap = default(Vector2);
        _taps.RunUntil(() => (gap = Enumerable.Range(0, 60).Select(i => new Vector2(gapX, 200f + i * 10f))
            .FirstOrDefault(p => events.RaycastAll(p) is [var top, ..] && top.GameObject == view)) != default, $"a gap between {view.Name}'s cards on screen");
        var to = gap + new Vector2(0f, upwards ? 300f : -300f);
        _input.Drag(gap, to);
        _taps.RunUntil(() => _input.IsIdle, "the drag played");
    }

    /// <summary>
    /// Drags from gaps until <paramref name="find"/> gives a card a tap reaches, the other way once the view stops at an
    /// end (a view may open scrolled to the card chosen last).
    /// </summary>
    private T ScrollUntilReachable<T>(ScrollRect scroll, float gapX, Func<T?> find, bool upwards) where T : Component
    {
        var at = float.NaN;
        for (var drag = 0; drag < 16; drag++)
        {
            _taps.RunUntil(() => scroll.Velocity == Vector2.Zero, $"{scroll.Name} at rest");
            if (find() is { } found) return found;
            if (MathF.Abs(scroll.VerticalNormalizedPosition - at) < 0.001f) upwards = !upwards;
            at = scroll.VerticalNormalizedPosition;
            DragFromAGap(scroll, gapX, upwards);
        }

        return Until("a card within reach", find);
    }

    /// <summary>Every copy of a figure the player received: those held and those a star level took.</summary>
    private static int CopiesReceived()
    {
        var mibs = PlayerProgressTracker.Instance.PlayerMibsTracker;
        return PlayerProgressTracker.Instance.PlayerData!.OwnedMibs.Sum(id => mibs.GetNumMibDuplicates(id) + mibs.GetNumMibDupesRequiredForSuperLevel(id, mibs.GetMibSuperLevel(id)));
    }

    private Button? Named(string name) => _world.FindObjectsOfType<Button>().FirstOrDefault(b => b.Name == name && b.GameObject.ActiveInHierarchy);

    private void AssertTheLogIsClean(string folder)
    {
        // The restart moved the first run's log aside: both runs are read.
        var faults = new[] { FileLogSink.PreviousFileName, FileLogSink.FileName }.SelectMany(name => File.ReadAllLines(Path.Combine(folder, name)))
            .Where(line => ErrorLine.IsMatch(line) || FaultWarnings.Any(line.Contains))
            .Where(line => !AllowedLogLines.Any(allowed => line.Contains(allowed.Line, StringComparison.Ordinal)))
            .ToList();
        Assert.True(faults.Count == 0, $"The session logged {faults.Count} faults:\n" + string.Join("\n", faults.Distinct().Take(30)));
    }

    /// <summary>What a restart must keep of the player.</summary>
    private sealed record PlayerState(int Coins, int Hearts, int StarLevel, int Stars, string Figures, string Bests, string? Chosen)
    {
        public static PlayerState Now()
        {
            var tracker = PlayerProgressTracker.Instance;
            var data = tracker.PlayerData!;
            var owned = data.OwnedMibs.Order(StringComparer.Ordinal).ToList();
            return new PlayerState(tracker.NumCoins, HeartSystem.Instance.CurrentNumberOfHearts, tracker.QuestLevel, SaveDataSelectUi.CountStats(data).Stars,
                string.Join(",", owned), string.Join(",", owned.Select(id => $"{id}:{tracker.GetMibHighScore(id)}")), tracker.SelectedMibId);
        }

        /// <summary>Hearts may only have grown back meanwhile; the rest is as it was.</summary>
        public void AssertKeptIn(PlayerState restarted)
        {
            Assert.Equal(this with { Hearts = 0 }, restarted with { Hearts = 0 });
            Assert.InRange(restarted.Hearts, Hearts, Math.Max(Hearts, HeartSystem.Instance.MaxRegenHearts));
        }
    }
}
