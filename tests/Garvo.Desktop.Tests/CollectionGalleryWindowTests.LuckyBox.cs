using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Rewards.LuckyBox;
using Garvo.Rewards.MysteryBoxes;

namespace Garvo.Desktop.Tests;

/// <summary>The collection gallery's lucky box pages in the window: the slide with its buy button, the tiers with their cards, the drop chances.</summary>
public sealed partial class CollectionGalleryWindowTests
{
    [WindowFact]
    public void TheLuckyBoxSlideDrawsItsBuyButtonAndItsTierPageItsCards()
    {
        var world = SceneLauncher.Launch(CollectionGallery.SceneName, new SeededRandomSource(9));
        var input = new ScriptedInput();
        window.Run(session => session.RunFrames(world, 5, input));
        Tap(world, input, ButtonNamed(world, CollectionGallery.LuckySlideButton));
        var slide = Assert.IsType<LuckyBoxSlideUi>(SlideManager.Instance!.GetTopSlide());
        var image = window.Run(session => session.RunFrames(world, 60, input));
        Save(image, "lucky-slide.png");
        AssertDrawn(image, slide.PurchaseButton!.GetComponent<RectTransform>()!.WorldRect, new Color32(80, 200, 90), "buy button");

        slide.Dismiss(true);
        window.Run(session => session.RunFrames(world, 40, input));
        Tap(world, input, ButtonNamed(world, CollectionGallery.LuckyInfoButton));
        var info = Assert.IsType<LuckyBoxInfoSlideUi>(SlideManager.Instance.GetTopSlide());
        image = window.Run(session => session.RunFrames(world, 60, input));
        Save(image, "lucky-tiers.png");
        Assert.Equal(3, info.TierWidgets.Count);
        var card = info.TierWidgets[0].TierGuaranteeCards[0];
        Tap(world, input, card);
        Save(window.Run(session => session.RunFrames(world, 40, input)), "lucky-tooltip.png");
        Assert.NotNull(info.ActiveTooltip);
    }

    [WindowFact]
    public void TheDropChancePopupDrawsACardPerFigure()
    {
        var world = SceneLauncher.Launch(CollectionGallery.SceneName, new SeededRandomSource(10));
        var input = new ScriptedInput();
        window.Run(session => session.RunFrames(world, 5, input));
        Tap(world, input, ButtonNamed(world, CollectionGallery.DropChancesButton));
        var popup = Assert.IsType<PurchaseMysteryBoxInfoPopup>(PopupManager.Instance!.CurrentPopup);
        Save(window.Run(session => session.RunFrames(world, 60, input)), "drop-chances.png");
        Assert.NotEmpty(popup.MibCards);
        Assert.All(popup.MibCards, c => Assert.EndsWith("%", c.ChanceText!.Text!.Replace(" ", "", StringComparison.Ordinal)));
    }

    private static Button ButtonNamed(World world, string name) => world.FindObjectsOfType<Button>().Single(b => b.Name == name);

    private static void AssertDrawn(PixelImage image, Rect rect, Color32 colour, string what)
    {
        var box = ((int)rect.X, WindowFixture.Height - (int)(rect.Y + rect.Height), (int)rect.Width, (int)rect.Height);
        var count = PixelAssert.Count(image, colour, box.Item1, box.Item2, box.Item3, box.Item4, tolerance: 60);
        Assert.True(count > 400, $"Only {count} pixels of the {what} were drawn.");
    }
}
