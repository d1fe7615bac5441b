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
        var input = new ScriptedInput();
        window.Run(session => session.RunFrames(world, 5, input));
        Tap(window, world, input, ButtonNamed(world, EventGallery.AddScoreButton));
        Tap(window, world, input, ButtonNamed(world, EventGallery.OpenSlideButton));
        window.Run(session => session.RunFrames(world, 40, input));
        Save(window.Run(session => session.RunFrames(world, 1, input)), "event-first-visit.png");
        var howToPlay = Assert.IsType<HowToPlayPopup>(PopupManager.Instance!.CurrentPopup);
        Save(window.Run(session => session.RunFrames(world, 2, input)), "event-how-to-play.png");
        for (var step = 0; step < howToPlay.StepCount; step++) Tap(window, world, input, howToPlay.Button!, 30);

        Save(window.Run(session => session.RunFrames(world, 70, input)), "event-exclusive.png");
        var slide = world.FindObjectOfType<EventPreLevelSlideUi>()!;
        var slider = slide.Milestones[0].Slider!;
        RunUntil(world, input, () => slider.Value == 0 && slide.IsSequencePlaying, frames: 1);
        var before = window.Run(session => session.RunFrames(world, 2, input));
        var barBefore = slider.GetComponent<RectTransform>()!.WorldRect;
        RunUntil(world, input, () => !slide.IsSequencePlaying && slider.Value == EventGallery.ScoreStep);
        var settled = world.Time.UnscaledTime + 1f;
        RunUntil(world, input, () => world.Time.UnscaledTime >= settled, frames: 5);
        var after = window.Run(session => session.RunFrames(world, 1, input));
        var barAfter = slider.GetComponent<RectTransform>()!.WorldRect;
        Save(before, "event-slide-before.png");
        Save(after, "event-slide-after.png");

        // The window runs on real time: the slide may still be moving in when the fill starts, and its scrim takes a
        // while to lift however fast the frames go. So the last frame comes a second after the fill, and each frame is
        // measured where the bar was drawn in it.
        var fill = EventMilestoneTemplates.Fill.ToColor32();
        var (filledBefore, filledAfter) = (Count(before, barBefore, fill), Count(after, barAfter, fill));
        Assert.True(filledAfter > filledBefore + 2000, $"The bar's fill grew from {filledBefore} to only {filledAfter} pixels.");
    }

    public static Button ButtonNamed(World world, string name) => world.FindObjectsOfType<Button>().Single(b => b.Name == name);

    private static int Count(PixelImage image, Rect area, Color32 colour) =>
        PixelAssert.Count(image, colour, (int)area.X, WindowFixture.Height - (int)(area.Y + area.Height), (int)area.Width, (int)area.Height, tolerance: 50);

    public static void Tap(WindowFixture window, World world, ScriptedInput input, Component target, int frames = 10)
    {
        input.Tap(target.GetComponent<RectTransform>()!.WorldRect.Center);
        window.Run(session => session.RunFrames(world, frames, input));
    }

    private void RunUntil(World world, ScriptedInput input, Func<bool> condition, int frames = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The slide's presentation did not end in time.");
            window.Run(session => session.RunFrames(world, frames, input));
        }
    }

    public static void Save(PixelImage image, string name)
    {
        if (Environment.GetEnvironmentVariable("GARVO_SAVE_FRAMES") is { Length: > 0 } folder) image.ExportPng(Path.Combine(folder, name));
    }
}
