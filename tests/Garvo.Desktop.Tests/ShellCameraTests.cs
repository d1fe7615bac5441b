/*
 * Steps a headless host once and counts the draw commands in each render pass. A figure on a stage
 * must reach the stage's texture pass, while a stray figure left before the shell's camera must
 * add nothing to the window's pass.
 */
using System.Numerics;
using Garvo.Art;
using Garvo.Desktop.Scenes;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;

namespace Garvo.Desktop.Tests;

/// <summary>The window's own camera behind the screens and the figure stages' cameras.</summary>
public sealed class ShellCameraTests
{
    [Fact]
    public void TheShellCameraDrawsNoFigureModelEvenOneLeftInFrontOfItWhileTheStageDrawsItsOwn()
    {
        var host = new HeadlessHost(width: 540, height: 960) { RenderFrames = true };
        AnalyticsLogScene.AddCameraAndEvents(host.World.CreateObject("Shell"));
        var stage = FigureStage.Create(host.World, 64, position: new Vector3(500f, -500f, 0f));
        stage.SpawnFigure(FigureLooks.Get("Snorvel"));
        var stray = Figure.Create(host.World, FigureLooks.Get("Pelloran"), null, "Stray");
        // Placed near the origin, far from the stage at (500, -500, 0), and put on the 3D layer
        // with its children.
        stray.Transform.Position = new Vector3(0f, -1f, 2f);
        Layers.SetLayerRecursively(stray.GameObject, Layers.InGame3DMib);

        host.Step();

        var passes = Enumerable.Range(0, host.DrawList.PassCount).Select(host.DrawList.GetPass).ToList();
        // A pass without a target draws to the window; Single also demands that there is exactly
        // one.
        Assert.Equal(0, passes.Single(p => p.Target is null).CommandCount);
        Assert.True(passes.Single(p => p.Target == stage.Texture).CommandCount > 0, "The stage drew nothing of its figure.");
    }
}
