/*
 * Checks the UI kit gallery by pressing its buttons and looking at what follows. The headless
 * class steps a fixed-seed host between the click and the assertions, so the number of frames or
 * seconds stepped decides whether an effect is seen midway or finished. The text effect tests
 * compare the headline's mesh with a copy taken before the click. The window class checks by pixel
 * counts that the live figure really reaches the screen.
 */
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.FlyTo;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.ProgressBars;
using Garvo.UiKit.Widgets;

namespace Garvo.Desktop.Tests;

/// <summary>The UI kit gallery driven headless: each button starts what it names.</summary>
public sealed class UiKitGalleryTests
{
    private readonly HeadlessHost _host = GalleryHosts.Open(UiKitGallery.SceneName, seed: 5);

    [Fact]
    public void Collecting_coins_flies_a_burst_into_the_counter_which_ends_on_the_new_total()
    {
        var counter = Find<FlyToCounterUi>(UiKitGallery.CounterName);
        var ticker = counter.TickingIntTextField!;

        Click(UiKitGallery.CollectButtonName);
        // Three frames are enough to launch the burst but not to land it, so arrivals are pending
        // while the counter still shows 0.
        _host.Step(3);
        Assert.True(counter.WaitingForFlyTosToArrive > 0);
        Assert.Equal(0, ticker.DisplayedValue);
        // Long enough for the last coin to arrive and for the ticker to finish counting.
        _host.StepSeconds(2.5f);

        Assert.Equal(0, counter.WaitingForFlyTosToArrive);
        Assert.Equal(UiKitGallery.CoinsPerCollect, ticker.DisplayedValue);
    }

    [Fact]
    public void The_fill_button_fills_the_bar_by_three()
    {
        var bar = Find<AnimatedSliderUI>(UiKitGallery.BarName);

        Click(UiKitGallery.FillButtonName);
        _host.StepSeconds(1.5f);

        Assert.False(bar.IsAnimating);
        // The fill is drawn by moving the right anchor: a value of 3 at anchor 0.3 means the full
        // bar stands for ten.
        Assert.Equal(0.3f, bar.FillTransform!.AnchorMax.X, 3);
        Assert.Equal(3, bar.Value);
    }

    [Theory]
    [InlineData("Bounce")]
    [InlineData("Wave")]
    [InlineData("Shake")]
    [InlineData("Move")]
    [InlineData("Rotate")]
    [InlineData("Scale")]
    [InlineData("Dance")]
    public void Each_moving_effect_displaces_the_headline_glyphs(string effect)
    {
        // Copied before the click, since comparing the live mesh with itself would show no
        // movement.
        var rest = Find<UiText>(UiKitGallery.HeadlineName).TextInfo.CopyMeshInfoVertexData()[0].Vertices.ToArray();

        Click("Effect" + effect);
        _host.Step(6);

        var headline = Find<UiText>(UiKitGallery.HeadlineName);
        // Pairs vertices by index and counts those moved by more than half a unit: a shift of
        // (0.3, 0.4) has length 0.5 and does not count.
        var moved = headline.TextInfo.MeshInfo[0].Vertices.Zip(rest).Count(p => (p.First - p.Second).Length() > 0.5f);
        Assert.True(moved > 0, $"{effect} moved no vertex.");
    }

    [Theory]
    [InlineData("Gradient")]
    [InlineData("Fade")]
    public void The_colour_effects_recolour_the_headline_glyphs(string effect)
    {
        var rest = Find<UiText>(UiKitGallery.HeadlineName).TextInfo.CopyMeshInfoVertexData()[0].Colors32.ToArray();

        Click("Effect" + effect);
        _host.Step(4);

        var headline = Find<UiText>(UiKitGallery.HeadlineName);
        // One vertex with a changed colour is enough, as an effect may leave others at their
        // resting colour.
        Assert.Contains(headline.TextInfo.MeshInfo[0].Colors32.Zip(rest), p => p.First != p.Second);
    }

    [Fact]
    public void The_live_figure_shows_one_shared_render_and_the_next_button_swaps_it()
    {
        var manager = _host.World.FindObjectOfType<LiveMibTextureManager>()!;
        var live = Find<LiveMibTexture>(UiKitGallery.LiveFigureName);
        // Assert.Single also returns the entry, so this both proves there is one scene and keeps
        // it for comparison after the swap.
        var first = Assert.Single(manager.Scenes).mibTextureMiniScene;
        Assert.True(first.IsLoaded);
        Assert.Same(first.MibTexture, live.RawImage!.Texture);
        // Holding the texture does not prove it was drawn, so one of the frame's passes must have
        // it as target.
        Assert.Contains(Enumerable.Range(0, _host.DrawList.PassCount), i => _host.DrawList.GetPass(i).Target == first.MibTexture);

        Click(UiKitGallery.NextFigureButtonName);
        _host.Step();

        // Still one scene after the swap: the new figure replaces the old one, whose scene must be
        // destroyed, while the same widget stays active and shows the new texture.
        var second = Assert.Single(manager.Scenes).mibTextureMiniScene;
        Assert.NotEqual(first.MibId, second.MibId);
        Assert.True(first.IsDestroyed);
        Assert.True(live.GameObject.ActiveSelf);
        Assert.Same(second.MibTexture, live.RawImage.Texture);
    }

    private void Click(string name) => _host.ClickOn(Find<Button>(name));

    private T Find<T>(string name) where T : Component => _host.Find<T>(name);
}

[Collection(WindowCollection.Name)]
public sealed class UiKitGalleryWindowTests(WindowFixture window)
{
    [WindowFact]
    public void The_live_figure_reaches_the_screen_inside_its_panel()
    {
        var world = SceneLauncher.Launch(UiKitGallery.SceneName, new SeededRandomSource(7));
        var image = window.Run(session => session.RunFrames(world, 6));

        var rect = world.FindObjectsOfType<RectTransform>().Single(r => r.Name == UiKitGallery.LiveFigureName).WorldRect;
        // The rectangle has y pointing up and the image has it pointing down, so the top edge is
        // the window height less YMax.
        var (x0, y0) = ((int)rect.XMin, WindowFixture.Height - (int)rect.YMax);
        var (width, height) = ((int)rect.Width, (int)rect.Height);
        var panel = PixelAssert.Count(image, UiKitGallery.FigurePanel.ToColor32(), x0, y0, width, height, tolerance: 10);
        // Every pixel not close to the panel's colour counts as figure. In a 200 by 200 panel,
        // more than 10000 pixels must stay panel and more than 4000 must be figure, so neither an
        // empty panel nor a flooded one passes.
        var figure = width * height - panel;
        Assert.True(panel > width * height / 4, $"Only {panel} pixels of the panel show around the figure.");
        Assert.True(figure > width * height / 10, $"The figure covers only {figure} of {width * height} pixels.");
        // A point near the bottom-left corner of the window must keep the background, which shows
        // that the figure's render did not spill over the screen.
        PixelAssert.At(image, 5, WindowFixture.Height - 5, UiKitGallery.Background.ToColor32(), 6);
    }
}
