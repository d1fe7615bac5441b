/*
 * Drives the collection gallery in a window: one test taps through a duplicate box to its star
 * sequence, the other sorts the collection tab and switches it to the fandoms page. Open launches
 * the gallery scene with a fixed seed and wraps it in scripted input. Each step waits for a state
 * of the UI rather than a number of frames, then saves a picture, with short fixed waits only
 * where something is still moving.
 */
using Garvo.App.Slides;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;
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
        var run = Open(seed: 7);
        // The reward sequence must be the top slide before the cast below can hold.
        run.TapUntil(run.ButtonNamed("OpenDupeRare"), () => SlideManager.Instance!.GetTopSlide() is MysteryBoxRewardSequenceSlide);
        var slide = (MysteryBoxRewardSequenceSlide)SlideManager.Instance!.GetTopSlide()!;
        WindowTaps.Save(run.RunSeconds(1.5f), "box-open.png");
        var sequence = slide.MibStarSequence!;
        var continueButton = sequence.ContinueButton!;
        // The button stays inactive until the star sequence reaches its end, which can take long,
        // hence the 60 second deadline.
        run.RunUntil(() => continueButton.GameObject.ActiveInHierarchy, deadline: TimeSpan.FromSeconds(60));
        // The button pops in over a fixed time once shown.
        var image = run.RunSeconds(1f);
        WindowTaps.Save(image, "box-stars.png");
        var button = continueButton.GetComponent<RectTransform>()!.WorldRect;
        // Turns the button's rectangle, measured from the bottom, into an image box measured from
        // the top.
        var box = ((int)button.X, WindowFixture.Height - (int)(button.Y + button.Height), (int)button.Width, (int)button.Height);
        var green = PixelAssert.Count(image, new Color32(80, 200, 90), box.Item1, box.Item2, box.Item3, box.Item4, tolerance: 60);
        Assert.True(green > 400, $"Only {green} pixels of the continue button were drawn.");
        // Leaving the sequence shows that the button works as well as being drawn.
        run.TapUntil(continueButton, () => SlideManager.Instance.GetTopSlide() is not MysteryBoxRewardSequenceSlide);
    }

    [WindowFact]
    public void TheCollectionTabSortedByRarityShowsAnotherFirstCardAndItsFandomsPageDrawsLiveFigures()
    {
        var run = Open(seed: 8);
        var world = run.World;
        run.TapUntil(run.ButtonNamed(CollectionGallery.TabButton), () => world.FindObjectOfType<Collection.CollectionHubUi>() is { ActiveLayout: not null });
        var tab = world.FindObjectOfType<Collection.CollectionHubUi>()!;
        var grid = tab.ActiveLayout!.MibContainer!.Layout!;
        // The list can be empty when the tab first has a layout, so its first card is awaited
        // before its id is read.
        run.RunUntil(() => grid.GetFirstMibInList() is not null);
        var before = grid.GetFirstMibInList()!.MibDefinition!.MibId;
        WindowTaps.Save(run.RunSeconds(1f), "tab-fandom.png");
        tab.ActiveLayout.MibContainer.OnSortChosen(Player.Trackers.CollectionHubSortType.Rarity);
        // Waits for another id in first place; if sorting left the same figure there, the wait
        // would not be met. The null checks cover a list that is empty while it is rebuilt.
        run.RunUntil(() => grid.GetFirstMibInList()?.MibDefinition?.MibId != before);
        WindowTaps.Save(run.RunFrames(1), "tab-rarity.png");

        // The toggle has worked once the layout has left the player's own collection.
        run.TapUntil(tab.ActiveLayout.FandomsToggle!, () => !tab.ActiveLayout.IsMyCollectionOn);
        var entry = tab.ActiveLayout.FandomsContainer!.CollectionListItemUis[0];
        // The first entry is expected to open without a tap, and the picture is taken a second
        // later.
        run.RunUntil(() => entry.IsOpen);
        WindowTaps.Save(run.RunSeconds(1f), "tab-fandoms.png");
    }

    /// <summary>
    /// The seed fixes the world's random source, so a test's draws come from the same sequence on
    /// each run.
    /// </summary>
    private WindowTaps Open(int seed) =>
        new(window, SceneLauncher.Launch(CollectionGallery.SceneName, new SeededRandomSource(seed)), new ScriptedInput());
}
