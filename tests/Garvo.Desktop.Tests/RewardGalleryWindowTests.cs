/*
 * Plays the reward gallery in a real window and judges it by the pixels drawn. Open launches the
 * scene with a fixed seed and wraps it in a WindowTaps, which taps and runs frames until a
 * condition on the popups or the world holds. The tests then turn a widget's world rectangle into
 * a box of image pixels, count colours inside it and save pictures for a person to look at.
 */
using Garvo.App.Popups;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Rewards.Sequence;

namespace Garvo.Desktop.Tests;

/// <summary>The reward gallery in the window: a gold chest of three prizes opened prize by prize, tapped through to its continue button.</summary>
[Collection(WindowCollection.Name)]
public sealed class RewardGalleryWindowTests(WindowFixture window)
{
    [WindowFact]
    public void AGoldChestOfThreePrizesTappedThroughEndsWithTheContinueButtonDrawn()
    {
        var run = Open(seed: 5);
        var world = run.World;
        run.TapUntil(run.ButtonNamed("GoldChestButton"), () => PopupManager.Instance!.CurrentPopup is RewardSequencePopup);
        var popup = (RewardSequencePopup)PopupManager.Instance!.CurrentPopup!;
        var centre = world.FindObjectsOfType<RectTransform>().First(r => r.Name == "PrizePosition").WorldRect.Center;
        PixelImage? midway = null;
        // The finish condition doubles as a probe: the first time it is checked with the index at
        // 3 it keeps the last frame drawn, and ??= stops later checks from replacing it.
        run.TapAwayUntil(centre, () => true, () =>
        {
            if (popup.PrizeIndex == 3) midway ??= window.Run(session => session.LastFrame());
            return popup.IsFinished;
        }, $"the popup past its prizes (at {popup.PrizeIndex} of {popup._numValidRewards})");

        Assert.Equal(3, popup._numValidRewards);
        // The continue button comes in over a fixed time once the last prize is shown.
        var image = run.RunSeconds(1f);
        var button = popup.ContinueButton!.GetComponent<RectTransform>()!.WorldRect;
        // World rectangles measure up from the bottom and image rows down from the top, so the box
        // starts at the rectangle's upper edge. In a window 960 high, a button at Y 100 and 60
        // tall starts at row 960 - 160 = 800.
        var box = ((int)button.X, WindowFixture.Height - (int)(button.Y + button.Height), (int)button.Width, (int)button.Height);
        var green = PixelAssert.Count(image, new Color32(80, 200, 90), box.Item1, box.Item2, box.Item3, box.Item4, tolerance: 60);
        Assert.True(green > 400, $"Only {green} pixels of the continue button were drawn.");
        WindowTaps.Save(image, "reward-finished.png");
        if (midway is not null) WindowTaps.Save(midway, "reward-midway.png");
    }

    [WindowFact]
    public void TheCollectionBrowserDrawsItsCardsAndTheDetailPanelsLiveFigure()
    {
        var run = Open(seed: 6);
        var world = run.World;
        run.TapUntil(run.ButtonNamed(RewardGalleryCollection.CollectionButton), () => world.FindObjectOfType<Collection.Grid.MibCollectionLayout>() is not null);
        var layout = world.FindObjectOfType<Collection.Grid.MibCollectionLayout>()!;
        // The layout can exist before its cards do, so wait for one card per figure in the
        // database, uncollected ones included.
        run.RunUntil(() => layout.Cards.Count == Player.MibDatabase.Instance.Ids.Count);
        // The detail panel's live figure is rendered in a moment; the picture comes a while after.
        var image = run.RunSeconds(1.5f);
        WindowTaps.Save(image, "collection.png");

        var live = world.FindObjectsOfType<RectTransform>().Single(r => r.Name == "LiveFigure").WorldRect;
        var background = new Color(0.2f, 0.16f, 0.32f).ToColor32();
        var box = ((int)live.X, WindowFixture.Height - (int)(live.Y + live.Height), (int)live.Width, (int)live.Height);
        // Counts the pixels still showing the panel's background; the figure counts as missing
        // only when they fill the whole box.
        var panel = PixelAssert.Count(image, background, box.Item1, box.Item2, box.Item3, box.Item4, tolerance: 8);
        Assert.True(panel < box.Item3 * box.Item4, "The detail panel's live figure was not drawn.");

        run.TapUntil(run.ButtonNamed("ZoomButton"), () => PopupManager.Instance!.CurrentPopup is Collection.Zoom.MibZoomInUi);
        WindowTaps.Save(run.RunSeconds(0.5f), "zoom.png");
        // Taps near a corner of the window until the zoom is no longer the current popup, so that
        // the info popup below is not opened over it.
        run.TapAwayUntil(new System.Numerics.Vector2(10f, 10f), () => true, () => PopupManager.Instance!.CurrentPopup is not Collection.Zoom.MibZoomInUi);
        // Needs a sample player who lacks at least one figure, or First throws. The card is
        // clicked directly, so it need not be in view.
        var locked = layout.Cards.Values.First(c => !c.IsCollected);
        locked.OnClick();
        run.RunUntil(() => PopupManager.Instance!.CurrentPopup is Collection.Info.MibInfoPopup);
        WindowTaps.Save(run.RunSeconds(0.5f), "info.png");
    }

    /// <summary>
    /// The seed fixes the random source, and the new scripted input starts with nothing queued from
    /// another test.
    /// </summary>
    private WindowTaps Open(int seed) =>
        new(window, SceneLauncher.Launch(RewardGallery.SceneName, new SeededRandomSource(seed)), new ScriptedInput());
}
