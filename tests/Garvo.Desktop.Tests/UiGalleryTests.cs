/*
 * Checks the UI gallery in two ways. The headless class sends pointer input to a host and reads
 * the widgets' state, with a new gallery for each test because xUnit creates the class anew each
 * time. The window class draws the same scene through the shared window fixture and compares
 * single pixels, turning fractions of a widget's rectangle into image positions.
 */
using System.Numerics;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Desktop.Tests;

/// <summary>The UI gallery driven headless: its widgets answer the pointer.</summary>
public sealed class UiGalleryTests
{
    private readonly HeadlessHost _host = GalleryHosts.Open(UiGallery.SceneName, seed: 3);

    private T Find<T>(string name) where T : Component => _host.Find<T>(name);

    [Fact]
    public void TheButtonCountsClicks()
    {
        var button = Find<Button>("Button");
        _host.ClickOn(button);
        _host.ClickOn(button);
        Assert.Equal("Clicks: 2", Find<UiText>("ClickCount").Text);
    }

    [Fact]
    public void TogglesSwitchWithinTheirGroupAndTheSliderFollowsADrag()
    {
        var hard = Find<Toggle>("ToggleHard");
        _host.ClickOn(hard);
        Assert.True(hard.IsOn);
        Assert.False(Find<Toggle>("ToggleNormal").IsOn);

        var slider = Find<Slider>("Slider");
        var track = slider.GetComponent<RectTransform>()!.WorldRect;
        // The press lands 2 units inside the track's right end, so it still hits the slider. No
        // move is sent: the press and the release, each given a frame, must bring the value to
        // 100.
        _host.PointerDown(new Vector2(track.XMax - 2, track.Center.Y));
        _host.Step();
        _host.PointerUp();
        _host.Step();
        Assert.Equal(100f, slider.Value);
        Assert.Equal("100", Find<UiText>("SliderValue").Text);
    }

    [Fact]
    public void RichTextShowsTheInlineCoin()
    {
        var text = Find<UiText>("RichText");
        // Only the first CharacterCount entries belong to the text. Single fails when there is no
        // sprite and also when there are two.
        var coin = text.TextInfo.CharacterInfo.Take(text.TextInfo.CharacterCount).Single(c => c.ElementType == TextElementType.Sprite);
        Assert.Equal("Coin", coin.SpriteName);
        Assert.True(coin.IsVisible);
        Assert.Single(text.TextInfo.LinkInfo);
    }
}

[Collection(WindowCollection.Name)]
public sealed class UiGalleryWindowTests(WindowFixture window)
{
    [WindowFact]
    public void MaskedAndFilledImagesDrawOnlyInsideTheirShapes()
    {
        var world = SceneLauncher.Launch(UiGallery.SceneName, new SeededRandomSource(7));
        var image = window.Run(session => session.RunFrames(world, 5));

        var filled = Rect(world, UiGallery.FilledImageName);
        var fill = UiGallery.FillColor.ToColor32();
        var background = UiGallery.Background.ToColor32();
        // Three quarters clockwise from the top: every quadrant but the top-left one.
        PixelAssert.At(image, Px(filled, 0.75f, 0.25f).X, Px(filled, 0.75f, 0.25f).Y, fill, 8);
        // Three quarters of the way down on the left is the last quadrant a clockwise fill
        // reaches, so this point fails if the fill stops at a half.
        PixelAssert.At(image, Px(filled, 0.25f, 0.75f).X, Px(filled, 0.25f, 0.75f).Y, fill, 8);
        // The top-left quadrant stays unfilled, so the gallery's background must show through.
        PixelAssert.At(image, Px(filled, 0.2f, 0.2f).X, Px(filled, 0.2f, 0.2f).Y, background, 8);

        var mask = Rect(world, UiGallery.MaskName);
        var masked = UiGallery.MaskedColor.ToColor32();
        PixelAssert.At(image, Px(mask, 0.5f, 0.5f).X, Px(mask, 0.5f, 0.5f).Y, masked, 8);
        // The masked image is square, but its corners lie outside the circle.
        PixelAssert.At(image, Px(mask, 0.05f, 0.05f).X, Px(mask, 0.05f, 0.05f).Y, background, 8);
        // The opposite corner, so a mask that is merely shifted fails too. The point is about 0.64
        // widths from the centre, beyond the 0.5 radius of a circle filling the square.
        PixelAssert.At(image, Px(mask, 0.95f, 0.95f).X, Px(mask, 0.95f, 0.95f).Y, background, 8);
    }

    /// <summary>
    /// The name must be unique among the objects found, or Single throws. The result has y pointing
    /// up, which Px turns round for the image.
    /// </summary>
    private static Rect Rect(World world, string name) =>
        world.FindObjectsOfType<RectTransform>().Single(r => r.Name == name).WorldRect;

    /// <summary>Image pixel (origin top left) at a fraction of the rect measured from its top-left corner.</summary>
    private static (int X, int Y) Px(Rect rect, float fromLeft, float fromTop) =>
        ((int)(rect.XMin + rect.Width * fromLeft), WindowFixture.Height - (int)(rect.YMax - rect.Height * fromTop));
}
