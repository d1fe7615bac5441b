/*
 * Checks that a figure rendered live into a texture reaches the places that show it. FigureStage
 * draws one figure into its texture, and sprites or a raw image share that texture instead of
 * drawing the figure again. The first test counts coloured pixels in the window; the second runs
 * the gallery in a headless host and inspects the draw list and the scene's objects.
 */
using System.Numerics;
using Garvo.Art;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class FigureRenderTests(WindowFixture window)
{
    /// <summary>
    /// One colour fills all four palette entries, and the flat lighting set below keeps shading
    /// from changing it, so the figure's pixels can be counted by a single colour.
    /// </summary>
    private static readonly Color Body = new(0.15f, 0.8f, 0.3f);

    [WindowFact]
    public void A_live_figure_render_shows_the_figure_in_both_sprites_that_share_it()
    {
        var world = new World(random: new SeededRandomSource(3));
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.BackgroundColor = Color.Black;
        // The camera leaves out the figure's layer, and the stage stands 100 units below the
        // views. The figure's colour can therefore reach the screen only through the two sprites.
        camera.CullingMask = Layers.Everything & ~(1 << Layers.InGame3DMib);

        var stage = FigureStage.Create(world, 256, position: new Vector3(0, -100, 0));
        var figure = stage.SpawnFigure(new FigureLook(new FigurePalette(Body, Body, Body, Body), FigureAccessory.Hat));
        figure.GetComponent<FigureRenderer>()!.Lighting = FigureLighting.Flat;
        var views = new[] { new Vector2(0f, 2.2f), new Vector2(0f, -2.2f) };
        foreach (var position in views)
        {
            var view = world.CreateObject("View").AddComponent<SpriteRenderer>();
            view.Sprite = stage.CreateSprite(4f);
            view.Transform.Position = new Vector3(position, 0f);
        }

        var image = window.Run(session => session.RunFrames(world, 5));

        PixelAssert.At(image, 5, 5, Frames.Black);
        foreach (var position in views)
        {
            var screen = camera.WorldToScreenPoint(new Vector3(position, 0f));
            // Screen points count y from the bottom and image rows from the top, hence the flip.
            // The area searched is 120 by 180 pixels around the sprite's centre, and 3000 hits are
            // about a seventh of its 21,600.
            var (x, y) = ((int)screen.X, world.Screen.Height - (int)screen.Y);
            var hits = PixelAssert.Count(image, Body.ToColor32(), x - 60, y - 90, 120, 180, tolerance: 12);
            Assert.True(hits > 3000, $"The view at {position} shows only {hits} pixels of the figure's colour.");
        }
    }

    [Fact]
    public void The_fx_gallery_renders_one_live_figure_shown_twice_and_the_art()
    {
        // RenderFrames makes the host fill its DrawList on each step, which the checks below read
        // in place of pixels.
        var host = new HeadlessHost { RenderFrames = true };
        SceneLauncher.Register(host.World);
        host.World.Scenes.Load(FxGallery.SceneName);
        host.Step();

        var stage = host.World.FindObjectOfType<FigureStage>()!;
        Assert.Equal(FigureLooks.Get(FxGallery.ShowcaseFigureId), stage.Figure!.Look);
        // The stage's pass has to come first, since the later passes show its texture. A null
        // target means the screen: with four passes, the next line checks 1, 2 and 3.
        Assert.Same(stage.Texture, host.DrawList.GetPass(0).Target);
        Assert.All(Enumerable.Range(1, host.DrawList.PassCount - 1), pass => Assert.Null(host.DrawList.GetPass(pass).Target));
        var views = host.World.FindObjectsOfType<SpriteRenderer>().Where(r => r.Sprite?.Texture == stage.Texture).ToList();
        Assert.Equal(2, views.Count);
        var shown = host.World.FindObjectsOfType<SpriteRenderer>().Select(r => r.Sprite?.Name).ToHashSet();
        Assert.True(ArtNames.Pieces.Concat(ArtNames.Powerups).Concat(ArtNames.BoardExtras).Concat(ArtNames.Icons).All(shown.Contains));
        var raw = host.World.FindObjectOfType<Engine.Ui.RawImage>()!;
        Assert.Same(stage.Texture, raw.Texture);

        // Remembered before time moves on. The extra 0.1 seconds carry the steps safely past one
        // full interval, so one change must have happened.
        var expression = stage.Figure.Expression;
        host.StepSeconds(FigureShowcaseCycler.Interval + 0.1f);
        Assert.NotEqual(expression, stage.Figure.Expression);
        Assert.NotEqual(FigureMotion.Idle, stage.Figure.GetComponent<FigureMotionController>()!.Motion);
    }
}
