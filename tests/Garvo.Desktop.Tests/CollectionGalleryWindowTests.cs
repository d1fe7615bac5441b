using Garvo.App.Slides;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Rewards.MysteryBoxes;

namespace Garvo.Desktop.Tests;

/// <summary>The collection gallery in the window: a duplicate box opened and tapped through to its star sequence's continue button, the tab sorted.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class CollectionGalleryWindowTests(WindowFixture window)
{
    [WindowFact]
    public void ADuplicateBoxOpensToItsStarSequenceAndItsContinueButtonIsDrawn()
    {
        var world = SceneLauncher.Launch(CollectionGallery.SceneName, new SeededRandomSource(7));
        var input = new ScriptedInput();
        window.Run(session => session.RunFrames(world, 5, input));
        Tap(world, input, world.FindObjectsOfType<Button>().Single(b => b.Name == "OpenDupeRare"));
        var slide = Assert.IsType<MysteryBoxRewardSequenceSlide>(SlideManager.Instance!.GetTopSlide());
        Save(window.Run(session => session.RunFrames(world, 90, input)), "box-open.png");
        var sequence = slide.MibStarSequence!;
        for (var frames = 0; frames < 1200 && sequence.ContinueButton!.GameObject.ActiveInHierarchy is false; frames += 30)
        {
            window.Run(session => session.RunFrames(world, 30, input));
        }

        var image = window.Run(session => session.RunFrames(world, 30, input));
        Save(image, "box-stars.png");
        Assert.True(sequence.ContinueButton!.GameObject.ActiveInHierarchy, "The star sequence never showed its continue button.");
        var button = sequence.ContinueButton.GetComponent<RectTransform>()!.WorldRect;
        var box = ((int)button.X, WindowFixture.Height - (int)(button.Y + button.Height), (int)button.Width, (int)button.Height);
        var green = PixelAssert.Count(image, new Color32(80, 200, 90), box.Item1, box.Item2, box.Item3, box.Item4, tolerance: 60);
        Assert.True(green > 400, $"Only {green} pixels of the continue button were drawn.");
        Tap(world, input, sequence.ContinueButton);
        Assert.Null(SlideManager.Instance.GetTopSlide() as MysteryBoxRewardSequenceSlide);
    }

    [WindowFact]
    public void TheCollectionTabSortedByRarityShowsAnotherFirstCardAndItsFandomsPageDrawsLiveFigures()
    {
        var world = SceneLauncher.Launch(CollectionGallery.SceneName, new SeededRandomSource(8));
        var input = new ScriptedInput();
        window.Run(session => session.RunFrames(world, 5, input));
        Tap(world, input, world.FindObjectsOfType<Button>().Single(b => b.Name == CollectionGallery.TabButton));
        var tab = world.FindObjectOfType<Collection.CollectionHubUi>()!;
        var grid = tab.ActiveLayout!.MibContainer!.Layout!;
        var before = grid.GetFirstMibInList()!.MibDefinition!.MibId;
        Save(window.Run(session => session.RunFrames(world, 60, input)), "tab-fandom.png");
        tab.ActiveLayout.MibContainer.OnSortChosen(Player.Trackers.CollectionHubSortType.Rarity);
        Save(window.Run(session => session.RunFrames(world, 30, input)), "tab-rarity.png");
        var after = grid.GetFirstMibInList()!.MibDefinition!.MibId;
        Assert.NotEqual(before, after);

        Tap(world, input, tab.ActiveLayout.FandomsToggle!);
        var image = window.Run(session => session.RunFrames(world, 120, input));
        Save(image, "tab-fandoms.png");
        Assert.False(tab.ActiveLayout.IsMyCollectionOn);
        var entry = tab.ActiveLayout.FandomsContainer!.CollectionListItemUis[0];
        Assert.True(entry.IsOpen);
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
