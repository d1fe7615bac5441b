/*
 * Plays an event level from the hub to its results and back, and holds the steps that other event
 * window tests reuse. Play opens the event slide, gets past its first opening to the reminder,
 * starts the level, pauses it and lets the clock run out. Each tap is followed by a wait for the
 * state the next one needs, because screens take time to open and may cover each other. The round
 * time lives in the shared GameConfig, so the test changes it only for its own run.
 */
using Garvo.App.Config;
using Garvo.App.Navigation;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Slides;
using Garvo.Desktop.Tests.Window;
using Garvo.Events;
using Garvo.Events.Screens.Popups;
using Garvo.Events.Screens.PreLevel;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Popups;
using Garvo.Level;
using Garvo.Level.PostLevel;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.UiKit.Popups;

namespace Garvo.Desktop.Tests;

/// <summary>
/// An event level from the hub's Play with a figure the event does not feature: the reminder's Play starts the level and
/// closes, the level can be paused with the back key, and its results lead back to the hub.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class EventReminderWindowTests(WindowFixture window)
{
    /// <summary>The second day of the first event.</summary>
    internal const string SecondDayOfTheEvent = "2026-01-06T10:00:00Z";
    /// <summary>
    /// Nobody plays the board, so the round ends when its time is up. 20 seconds leave room for the
    /// pause and still bring the results well within the 90 of Deadline.
    /// </summary>
    private const float RoundSeconds = 20f;
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(90);

    [WindowFact]
    public async Task TheRemindersPlayStartsTheLevelAndLeavesNothingOverTheBoard()
    {
        await using var game = await HubRun.StartAsync(window, new HubRunParams("garvo-event-reminder-", SecondDayOfTheEvent));
        // Kept for the finally block: the configuration is static, and a changed round time would
        // carry over to later tests in the same process.
        var round = GameConfig.GameplayConfig.GameplayTime.BaseRoundTime;
        try
        {
            // Set before the hub opens, and so before a level can start its clock with the old
            // value.
            GameConfig.GameplayConfig.GameplayTime.BaseRoundTime = RoundSeconds;
            Play(game);
        }
        finally
        {
            GameConfig.GameplayConfig.GameplayTime.BaseRoundTime = round;
        }
    }

    private static void Play(HubRun game)
    {
        var hub = game.OpenTheHub();
        var run = game.Run;
        var world = run.World;
        // The selected figure decides whether a reminder comes up, so it is set before the slide's
        // Play is tapped.
        ChooseAFigureTheEventDoesNotFeature();

        var slide = OpenTheEventSlide(run, hub);
        var reminder = OpenTheReminder(run, slide);
        WindowTaps.Save(run.RunFrames(1), "event-reminder-open.png");

        run.TapUntil(SkipOf(reminder), () => HubWindowFlows.LevelRunning(world), deadline: Deadline);
        var level = world.FindObjectOfType<Match3Controller>()!;
        run.RunUntil(() => level.IsClockRunning, deadline: Deadline);
        run.UntilTheIntroScrimHasLifted(level);
        WindowTaps.Save(run.RunFrames(1), "event-reminder-level.png");
        // Both values are read before the pause popup opens, which would make PopupOpen true. They
        // are asserted at the end, so a failure still leaves the later screenshots.
        var reminderGone = reminder.IsDestroyed;
        var popupsOverBoard = PopupManager.Instance!.PopupOpen;
        var hud = world.FindObjectOfType<Level.Hud.GameplayHUDUi>()!;
        run.RunUntil(() => hud.IsPauseButtonAvailable);
        run.TapUntil(hud.PauseButton!, () => PopupManager.Instance.CurrentPopup is PausePopupUi pause && WindowTaps.HasOpened(pause));
        WindowTaps.Save(run.RunFrames(1), "event-reminder-paused.png");
        // Stands for the back key and must close the pause popup. If the level stayed paused, its
        // clock would not run out and the wait for the results would fail.
        NavigationController.Instance.NavigateBack();
        run.RunUntil(() => !PopupManager.Instance.PopupOpen);
        run.RunUntil(() => world.FindObjectOfType<PostLevelPopup>() is { IsResultsFinished: true }, deadline: Deadline);
        var results = world.FindObjectOfType<PostLevelPopup>()!;
        WindowTaps.Save(run.RunFrames(1), "event-reminder-results.png");
        run.TapUntil(results.ContinueButton!, () => HubWindowFlows.BackInTheHub(hub), deadline: Deadline);
        WindowTaps.Save(run.RunFrames(1), "event-reminder-hub.png");

        Assert.True(reminderGone, "The reminder stayed over the level.");
        Assert.False(popupsOverBoard, "A popup stayed open over the level.");
    }

    /// <summary>Taps the Play tab's Play, which during an event opens the event's slide.</summary>
    internal static EventPreLevelSlideUi OpenTheEventSlide(WindowTaps run, MainHubUi hub)
    {
        hub.RequestChangeToTab(MainHubTab.Play, false);
        // The Play button belongs to the tab's content, so the tap waits until the change of tab
        // has settled.
        run.RunUntil(() => HubWindowFlows.SettledOn(hub, MainHubTab.Play));
        run.TapUntil(hub.PlayHubUi!.PlayButton!, () => SlideManager.Instance?.GetTopSlide() is EventPreLevelSlideUi);
        return (EventPreLevelSlideUi)SlideManager.Instance!.GetTopSlide()!;
    }

    /// <summary>The slide's first opening plays the how-to-play steps and the milestones; then the slide's Play opens the reminder.</summary>
    internal static GenericPopupUi OpenTheReminder(WindowTaps run, EventPreLevelSlideUi slide)
    {
        PastTheFirstOpening(run, slide);
        // Either reminder is accepted here; SkipOf later finds the right button for the one that
        // came.
        run.TapUntil(slide.PlayButton!, () => PopupManager.Instance!.CurrentPopup is EventMibPurchaseReminderPopup or EventMibSwapReminderPopup,
            deadline: Deadline);
        var reminder = PopupManager.Instance!.CurrentPopup!;
        run.RunUntil(() => WindowTaps.HasOpened(reminder));
        return reminder;
    }

    /// <summary>Taps through the how-to-play steps of the slide's first opening until its Play can be tapped.</summary>
    internal static void PastTheFirstOpening(WindowTaps run, EventPreLevelSlideUi slide)
    {
        // Callable only for a slide's first opening: without a how-to-play popup this wait runs
        // out. It is needed because the loop below would end at once if the popup had not appeared
        // yet.
        run.RunUntil(() => PopupManager.Instance!.CurrentPopup is HowToPlayPopup, deadline: Deadline);
        // Each round deals with one popup, tapping its button until it is destroyed or another has
        // taken its place. The half second at the end gives a following popup time to appear
        // before the condition is read again.
        while (PopupManager.Instance!.CurrentPopup is HowToPlayPopup howTo)
        {
            run.RunUntil(() => WindowTaps.HasOpened(howTo));
            run.TapUntil(howTo.Button!, () => howTo.IsDestroyed || PopupManager.Instance.CurrentPopup != howTo);
            run.RunSeconds(0.5f);
        }

        // The how-to-play popup's end does not yet free the slide, so this waits until no popup is
        // open and Play is present, enabled and uncovered.
        run.RunUntil(() => !PopupManager.Instance.PopupOpen && slide.PlayButton is { } play && play.IsInteractable()
                           && WindowTaps.IsReachable(run.World, play), deadline: Deadline);
    }

    /// <summary>
    /// Returns the button that goes on into the level with the figure already selected. A popup of
    /// another type throws with its type name, so a wrong screen is named in the failure.
    /// </summary>
    internal static Engine.Ui.Widgets.Button SkipOf(GenericPopupUi reminder) => reminder switch
    {
        EventMibPurchaseReminderPopup purchase => purchase.SkipButton!,
        EventMibSwapReminderPopup swap => swap.SkipButton!,
        _ => throw new InvalidOperationException(reminder.GetType().Name),
    };

    /// <summary>
    /// Takes the first figure that is neither listed by the running event nor marked as an event
    /// figure. Needs a current event; an event without a list counts as featuring none.
    /// </summary>
    internal static void ChooseAFigureTheEventDoesNotFeature()
    {
        var featured = ServiceLocator.Get<IGarvoEventService>()!.GetCurrentEvent()!.MibIds ?? [];
        var tracker = PlayerProgressTracker.Instance;
        // Ids without a definition fail the pattern and are skipped, just like event figures. If
        // no id is left, First throws instead of keeping the old selection.
        tracker.SelectedMibId = MibDatabase.Instance.Ids.First(id => !featured.Contains(id) && MibDatabase.Instance.GetMibDefinition(id) is { IsEventMib: false });
    }
}
