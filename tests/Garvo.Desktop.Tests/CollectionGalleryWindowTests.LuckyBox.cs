/*
 * Opens the lucky box slide, its tier page and the drop chance popup from the gallery's buttons,
 * each in a window run started by Open with its own seed. Taps repeat or wait through TapUntil
 * until the expected slide or popup is on top, and pictures are saved along the way. Only the buy
 * button is checked by pixels; the other pages are checked through their widgets.
 */
using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Ui;
using Garvo.Rewards.LuckyBox;
using Garvo.Rewards.MysteryBoxes;

namespace Garvo.Desktop.Tests;

/// <summary>The collection gallery's lucky box pages in the window: the slide with its buy button, the tiers with their cards, the drop chances.</summary>
public sealed partial class CollectionGalleryWindowTests
{
    [WindowFact]
    public void TheLuckyBoxSlideDrawsItsBuyButtonAndItsTierPageItsCards()
    {
        var run = Open(seed: 9);
        var world = run.World;
        run.TapUntil(run.ButtonNamed(CollectionGallery.LuckySlideButton), () => SlideManager.Instance!.GetTopSlide() is LuckyBoxSlideUi);
        var slide = (LuckyBoxSlideUi)SlideManager.Instance!.GetTopSlide()!;
        // A slide moves in over a fixed time: the picture comes a game second later.
        var image = run.RunSeconds(1f);
        WindowTaps.Save(image, "lucky-slide.png");
        AssertDrawn(image, slide.PurchaseButton!.GetComponent<RectTransform>()!.WorldRect, new Color32(80, 200, 90), "buy button");

        // The slide is dismissed first, so the gallery's own buttons can be tapped again.
        slide.Dismiss(true);
        run.TapUntil(run.ButtonNamed(CollectionGallery.LuckyInfoButton), () => SlideManager.Instance.GetTopSlide() is LuckyBoxInfoSlideUi);
        var info = (LuckyBoxInfoSlideUi)SlideManager.Instance.GetTopSlide()!;
        WindowTaps.Save(run.RunSeconds(1f), "lucky-tiers.png");
        Assert.Equal(3, info.TierWidgets.Count);
        var card = info.TierWidgets[0].TierGuaranteeCards[0];
        // The tooltip has to exist before the picture; the half second after it gives it time to
        // show.
        run.TapUntil(card, () => info.ActiveTooltip is not null);
        WindowTaps.Save(run.RunSeconds(0.5f), "lucky-tooltip.png");
    }

    [WindowFact]
    public void TheDropChancePopupDrawsACardPerFigure()
    {
        var run = Open(seed: 10);
        run.TapUntil(run.ButtonNamed(CollectionGallery.DropChancesButton), () => PopupManager.Instance!.CurrentPopup is PurchaseMysteryBoxInfoPopup);
        var popup = (PurchaseMysteryBoxInfoPopup)PopupManager.Instance!.CurrentPopup!;
        // The popup is cast as soon as it is current, but the picture waits until it has opened.
        WindowTaps.Save(run.FrameWhen(() => WindowTaps.HasOpened(popup)), "drop-chances.png");
        Assert.NotEmpty(popup.MibCards);
        // Spaces are removed before the check, so "5 %" and "5%" both pass.
        Assert.All(popup.MibCards, c => Assert.EndsWith("%", c.ChanceText!.Text!.Replace(" ", "", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Counts pixels near the colour inside a UI rectangle and needs more than 400 of them.
    /// </summary>
    private static void AssertDrawn(PixelImage image, Rect rect, Color32 colour, string what)
    {
        // The rectangle's y counts up from the bottom and image rows count down from the top: with
        // Y 100 and Height 50, the box starts at the window height minus 150.
        var box = ((int)rect.X, WindowFixture.Height - (int)(rect.Y + rect.Height), (int)rect.Width, (int)rect.Height);
        var count = PixelAssert.Count(image, colour, box.Item1, box.Item2, box.Item3, box.Item4, tolerance: 60);
        Assert.True(count > 400, $"Only {count} pixels of the {what} were drawn.");
    }
}
