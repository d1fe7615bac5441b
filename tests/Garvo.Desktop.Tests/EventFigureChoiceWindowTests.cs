/*
 * Taps through one path from the hub into a running event level: event slide, Swap, a featured
 * card, Select, Play and the reminder. HubRun starts the game at a time inside the event, and the
 * steps shared with the reminder test come from EventReminderWindowTests. Later steps close the
 * earlier screens, so what these show is copied into locals on the way and asserted at the end.
 */
using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Desktop.Tests.Window;
using Garvo.Events;
using Garvo.Events.Screens.Popups;
using Garvo.Events.Screens.PreLevel;
using Garvo.Foundation.Services;
using Garvo.Hub.PreLevel;
using Garvo.Level;
using Garvo.Player.Trackers;

namespace Garvo.Desktop.Tests;

/// <summary>
/// During an event, the event slide's Swap lists the featured figures in their own grid above the others: one is
/// picked, the purchase reminder's Play starts the level with it and the level counts the event's multiplier.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class EventFigureChoiceWindowTests(WindowFixture window)
{
    /// <summary>
    /// Must be one of the event's MibIds and already owned by the loaded player, because
    /// HoldOneFeaturedFigure only removes figures and grants none.
    /// </summary>
    private const string Featured = "Jessop1985";
    /// <summary>
    /// Passed to the waits for the level's start and its clock; the other waits keep the default
    /// limit of WindowTaps.
    /// </summary>
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(90);

    [WindowFact]
    public async Task AFeaturedFigurePickedFromTheSwapPlaysTheEventLevel()
    {
        await using var game = await HubRun.StartAsync(window, new HubRunParams("garvo-event-figure-", EventReminderWindowTests.SecondDayOfTheEvent));
        // The player data has to be loaded before the next two calls change the owned and the
        // selected figures.
        game.LoadPlayerData();
        HoldOneFeaturedFigure();
        // Starting from a figure outside the event makes the later check of SelectedMibId prove
        // that the pick changed it.
        EventReminderWindowTests.ChooseAFigureTheEventDoesNotFeature();
        var hub = game.OpenTheHub();
        var run = game.Run;
        var world = run.World;

        var slide = EventReminderWindowTests.OpenTheEventSlide(run, hub);
        EventReminderWindowTests.PastTheFirstOpening(run, slide);
        run.TapUntil(slide.SwapButton!, () => SlideManager.Instance!.GetTopSlide() is MibSelectionSlideUi);
        var chooser = (MibSelectionSlideUi)SlideManager.Instance!.GetTopSlide()!;
        run.RunSeconds(1f);
        WindowTaps.Save(run.RunFrames(1), "event-figure-chooser.png");
        var eventGrid = chooser.CollectionLayoutEvent!;
        // Read now because Select destroys the chooser. Inactive cards are left out, so the sets
        // hold only what is shown.
        var shownInTheEventGrid = eventGrid.Cards.Values.Where(c => c.GameObject.ActiveInHierarchy).Select(c => c.MibDefinition!.MibId).ToHashSet();
        var shownInTheMainGrid = chooser.CollectionLayout!.Cards.Values.Where(c => c.GameObject.ActiveInHierarchy).Select(c => c.MibDefinition!.MibId).ToList();
        var ownedBadge = chooser.EventBadgeEventMibOwned!.ActiveInHierarchy;

        var card = eventGrid.GetMibItemUiWithId(Featured)!;
        // Picking takes two steps: the card only marks the figure inside the chooser, and the
        // Select button then closes it.
        run.TapUntil(card.Button!, () => chooser.CurrentSelectedMib?.MibId == Featured);
        run.TapUntil(chooser.SelectButton!.GetButton()!, () => chooser.IsDestroyed);
        // Being the top slide is not enough: the button must also accept input and have nothing
        // lying over it before it is tapped.
        run.RunUntil(() => SlideManager.Instance.GetTopSlide() == slide && slide.PlayButton!.IsInteractable() && WindowTaps.IsReachable(world, slide.PlayButton));
        WindowTaps.Save(run.RunFrames(1), "event-figure-chosen.png");
        var onTheSlide = slide.BonusBadge!.ActiveInHierarchy;
        run.TapUntil(slide.PlayButton!, () => PopupManager.Instance!.CurrentPopup is EventMibPurchaseReminderPopup);
        var reminder = PopupManager.Instance!.CurrentPopup!;
        // A popup becomes CurrentPopup before it has finished opening, so its button is tapped
        // only after this wait.
        run.RunUntil(() => WindowTaps.HasOpened(reminder));
        run.TapUntil(EventReminderWindowTests.SkipOf(reminder), () => HubWindowFlows.LevelRunning(world), deadline: Deadline);
        var level = world.FindObjectOfType<Match3Controller>()!;
        run.RunUntil(() => level.IsClockRunning, deadline: Deadline);
        var featuredEvent = ServiceLocator.Get<IGarvoEventService>()!.GetCurrentEvent() as Events.Model.GameplayEvent;

        var featured = featuredEvent!.MibIds!;
        // Featured ids without a definition have no card to show and are left out. Comparing sets
        // ignores the order of the cards.
        Assert.Equal(featured.Where(id => Player.MibDatabase.Instance.GetMibDefinition(id) is not null).ToHashSet(), shownInTheEventGrid);
        Assert.DoesNotContain(shownInTheMainGrid, featured.Contains);
        // An empty main grid would pass the check above, so this one gives it meaning.
        Assert.NotEmpty(shownInTheMainGrid);
        Assert.True(ownedBadge, "The event grid did not say a featured figure is owned.");
        Assert.Equal(Featured, PlayerProgressTracker.Instance.SelectedMibId);
        Assert.False(onTheSlide, "A multiplier of 1 showed the bonus badge.");
        // Compares with the event's own calculation, so the test holds no number that would change
        // with the event's settings.
        Assert.Equal(featuredEvent.GetCurrentEventScoreMultiplier(), level.ActiveEventGameplayController!.GetResourceMultiplier());
    }

    /// <summary>Of the featured figures only one is held, at its first star, as early in the game: the multiplier stays at 1.</summary>
    private static void HoldOneFeaturedFigure()
    {
        // With A and Featured in the event, owned figures A, Featured, B become Featured, B:
        // figures outside the event stay.
        var featured = ServiceLocator.Get<IGarvoEventService>()!.GetCurrentEvent()!.MibIds!;
        PlayerProgressTracker.Instance.PlayerData!.OwnedMibs.RemoveAll(id => featured.Contains(id) && id != Featured);
    }
}
