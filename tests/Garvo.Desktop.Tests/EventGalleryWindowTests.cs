using Garvo.App.Popups;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events.Screens.PreLevel;
using Garvo.Events.Screens.Popups;
using Garvo.Events.Templates;

namespace Garvo.Desktop.Tests;

/// <summary>The event gallery in the window: the slide's first visit (how to play, the exclusive reward), then its first milestone's bar filling to the score.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class EventGalleryWindowTests(WindowFixture window)
{
    [WindowFact]
    public void TheFirstVisitShowsHowToPlayAndThenTheFirstMilestonesBarFillsToTheScore()
    {
        var world = SceneLauncher.Launch(EventGallery.SceneName, new SeededRandomSource(5));
        var run = new WindowTaps(window, world, new ScriptedInput());
        var events = Foundation.Services.ServiceLocator.Get<Events.IGarvoEventService>()!;
        var score = events.GetCurrentEventScore() + EventGallery.ScoreStep;
        run.TapUntil(run.ButtonNamed(EventGallery.AddScoreButton), () => events.GetCurrentEventScore() == score);
        run.Tap(run.ButtonNamed(EventGallery.OpenSlideButton));
        run.RunUntil(() => PopupManager.Instance!.CurrentPopup is HowToPlayPopup);
        var howToPlay = (HowToPlayPopup)PopupManager.Instance!.CurrentPopup!;
        WindowTaps.Save(run.RunSeconds(1f), "event-how-to-play.png");
        for (var step = 0; step < howToPlay.StepCount; step++)
        {
            var next = step + 1;
            run.TapUntil(howToPlay.Button!, () => howToPlay.CurrentSlideIndex >= next);
        }

        var slide = world.FindObjectOfType<EventPreLevelSlideUi>()!;
        var slider = slide.Milestones[0].Slider!;
        run.RunUntil(() => slider.Value == 0 && slide.IsSequencePlaying);
        var before = run.RunFrames(1);
        var barBefore = slider.GetComponent<RectTransform>()!.WorldRect;
        run.RunUntil(() => !slide.IsSequencePlaying && slider.Value == EventGallery.ScoreStep);
        // The scrim lifts over a while of real time once the fill has ended: the last frame comes a game second later.
        var after = run.RunSeconds(1f);
        var barAfter = slider.GetComponent<RectTransform>()!.WorldRect;
        WindowTaps.Save(before, "event-slide-before.png");
        WindowTaps.Save(after, "event-slide-after.png");

        // The slide may still be moving in when the fill starts, so each frame is measured where the bar was drawn in it.
        var fill = EventMilestoneTemplates.Fill.ToColor32();
        var (filledBefore, filledAfter) = (Count(before, barBefore, fill), Count(after, barAfter, fill));
        Assert.True(filledAfter > filledBefore + 2000, $"The bar's fill grew from {filledBefore} to only {filledAfter} pixels.");
    }

    private static int Count(PixelImage image, Rect area, Color32 colour) =>
        PixelAssert.Count(image, colour, (int)area.X, WindowFixture.Height - (int)(area.Y + area.Height), (int)area.Width, (int)area.Height, tolerance: 50);
}
