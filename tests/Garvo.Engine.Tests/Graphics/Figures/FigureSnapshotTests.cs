/*
 * Renders models straight to small images with FigureSnapshot, without a host or stage, and judges
 * them by counting pixels. Flat lighting is used throughout, because the tests look for exact
 * palette colours among the pixels.
 */
using Garvo.Engine.Graphics.Figures;

namespace Garvo.Engine.Tests.Graphics.Figures;

public class FigureSnapshotTests
{
    [Theory]
    [InlineData(FigureFraming.Portrait)]
    [InlineData(FigureFraming.FullBody)]
    public void A_snapshot_shows_the_figure_on_a_clear_background(FigureFraming framing)
    {
        var model = FigureModelBuilder.Build(new FigureLook(FigureModelTests.Palette, FigureAccessory.Ears), FigureExpression.Happy);
        var image = FigureSnapshot.Render(model, 64, framing, FigureLighting.Flat);
        Assert.Equal((64, 64), (image.Width, image.Height));
        Assert.Equal(0, image[0, 0].A);
        Assert.Equal(0, image[63, 0].A);
        var opaque = image.Pixels.Count(p => p.A == 255);
        // Of 4096 pixels between 682 and 3072 must be opaque, so both an almost empty image and
        // one filled to the edges fail.
        Assert.InRange(opaque, 64 * 64 / 6, 64 * 64 * 3 / 4);
        Assert.Contains(FigureModelTests.Palette.Primary.ToColor32(), image.Pixels);
    }

    [Fact]
    public void A_portrait_frames_the_head_larger_than_a_full_body_view()
    {
        var model = FigureModelBuilder.Build(FigureLook.Default, FigureExpression.Neutral);
        var portrait = FigureSnapshot.Render(model, 64, FigureFraming.Portrait, FigureLighting.Flat);
        var body = FigureSnapshot.Render(model, 64, FigureFraming.FullBody, FigureLighting.Flat);
        var skin = FigureLook.Default.Palette.Skin.ToColor32();
        // The visible skin serves as a measure of head size: the portrait must show more than
        // twice as many skin pixels as the full body view.
        Assert.True(portrait.Pixels.Count(p => p == skin) > 2 * body.Pixels.Count(p => p == skin));
    }
}
