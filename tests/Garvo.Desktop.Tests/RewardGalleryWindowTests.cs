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
        var world = SceneLauncher.Launch(RewardGallery.SceneName, new SeededRandomSource(5));
        var input = new ScriptedInput();
        window.Run(session => session.RunFrames(world, 5, input));
        Tap(world, input, world.FindObjectsOfType<Button>().Single(b => b.Name == "GoldChestButton"));
        var popup = Assert.IsType<RewardSequencePopup>(PopupManager.Instance!.CurrentPopup);
        var centre = world.FindObjectsOfType<RectTransform>().First(r => r.Name == "PrizePosition").WorldRect.Center;
        PixelImage? midway = null;
        for (var tap = 0; tap < 30 && !popup.IsFinished; tap++)
        {
            var frame = window.Run(session => session.RunFrames(world, 40, input));
            if (popup.PrizeIndex == 3) midway ??= frame;
            input.Tap(centre);
        }

        Assert.True(popup.IsFinished, $"The popup stopped at prize {popup.PrizeIndex} of {popup._numValidRewards}.");
        Assert.Equal(3, popup._numValidRewards);
        var image = window.Run(session => session.RunFrames(world, 30, input));
        var button = popup.ContinueButton!.GetComponent<RectTransform>()!.WorldRect;
        var box = ((int)button.X, WindowFixture.Height - (int)(button.Y + button.Height), (int)button.Width, (int)button.Height);
        var green = PixelAssert.Count(image, new Color32(80, 200, 90), box.Item1, box.Item2, box.Item3, box.Item4, tolerance: 60);
        Assert.True(green > 400, $"Only {green} pixels of the continue button were drawn.");
        if (Environment.GetEnvironmentVariable("GARVO_SAVE_FRAMES") is { Length: > 0 } folder)
        {
            image.ExportPng(Path.Combine(folder, "reward-finished.png"));
            midway?.ExportPng(Path.Combine(folder, "reward-midway.png"));
        }
    }

    [WindowFact]
    public void TheCollectionBrowserDrawsItsCardsAndTheDetailPanelsLiveFigure()
    {
        var world = SceneLauncher.Launch(RewardGallery.SceneName, new SeededRandomSource(6));
        var input = new ScriptedInput();
        window.Run(session => session.RunFrames(world, 5, input));
        Tap(world, input, world.FindObjectsOfType<Button>().Single(b => b.Name == RewardGalleryCollection.CollectionButton));
        var image = window.Run(session => session.RunFrames(world, 90, input));
        Save(image, "collection.png");

        var layout = world.FindObjectOfType<Collection.Grid.MibCollectionLayout>()!;
        Assert.Equal(Player.MibDatabase.Instance.Ids.Count, layout.Cards.Count);
        var live = world.FindObjectsOfType<RectTransform>().Single(r => r.Name == "LiveFigure").WorldRect;
        var background = new Color(0.2f, 0.16f, 0.32f).ToColor32();
        var box = ((int)live.X, WindowFixture.Height - (int)(live.Y + live.Height), (int)live.Width, (int)live.Height);
        var panel = PixelAssert.Count(image, background, box.Item1, box.Item2, box.Item3, box.Item4, tolerance: 8);
        Assert.True(panel < box.Item3 * box.Item4, "The detail panel's live figure was not drawn.");

        Tap(world, input, world.FindObjectsOfType<Button>().Single(b => b.Name == "ZoomButton"));
        Save(window.Run(session => session.RunFrames(world, 40, input)), "zoom.png");
        Assert.IsType<Collection.Zoom.MibZoomInUi>(PopupManager.Instance!.CurrentPopup);
        input.Tap(new System.Numerics.Vector2(10f, 10f));
        window.Run(session => session.RunFrames(world, 40, input));
        var locked = layout.Cards.Values.First(c => !c.IsCollected);
        locked.OnClick();
        Save(window.Run(session => session.RunFrames(world, 40, input)), "info.png");
        Assert.IsType<Collection.Info.MibInfoPopup>(PopupManager.Instance!.CurrentPopup);
    }

    private static void Save(PixelImage image, string name)
    {
        if (Environment.GetEnvironmentVariable("GARVO_SAVE_FRAMES") is { Length: > 0 } folder) image.ExportPng(Path.Combine(folder, name));
    }

    private void Tap(World world, ScriptedInput input, Component target)
    {
        input.Tap(target.GetComponent<RectTransform>()!.WorldRect.Center);
        window.Run(session => session.RunFrames(world, 10, input));
    }
}
