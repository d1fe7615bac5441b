/*
 * Checks two visual effects in a bare headless world: CameraShakePropagator, which passes a
 * camera's displacement to its targets, and FlashMibMaterial, which swaps a figure's material for
 * a while. Positions and colours are sampled between manual steps.
 */
using System.Numerics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Level.Effects;

namespace Garvo.Tests.Level.Views;

/// <summary>The camera shake copied onto other objects, and the white flash of a 3-D figure.</summary>
public sealed class ShakeAndFlashTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void TargetsFollowTheCamerasShakeScaledAndStayPutWhileTheCameraRests()
    {
        var camera = _host.World.CreateObject("Camera");
        camera.Transform.Position = new Vector3(1f, 2f, -10f);
        var parent = _host.World.CreateObject("Parent");
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        var target = _host.World.CreateObject("Target", parent.Transform);
        target.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var propagator = camera.AddComponent<CameraShakePropagator>();
        propagator.Targets.Add(new CameraShakePropagator.ShakeTarget(target.Transform, 0.5f));
        // This step runs with the camera still, so the later move is measured from a settled
        // position.
        _host.Step();
        var resting = target.Transform.Position;

        // With a scale of 0.5 the target moves by half: x goes from 5 to 5 + 0.2 = 5.2 and y from
        // 1 to 1 - 0.1 = 0.9.
        camera.Transform.Position += new Vector3(0.4f, -0.2f, 0f);
        _host.Step();

        Assert.Equal(new Vector3(5f, 1f, 0f), resting);
        Assert.Equal(0.4f, propagator.DeltaPosition.X, 4);
        Assert.Equal(5.2f, target.Transform.Position.X, 4);
        Assert.Equal(0.9f, target.Transform.Position.Y, 4);
    }

    [Fact]
    public void AFlashStartsWhiteEndsAtTheFiguresOwnColoursAndGivesItsMaterialBack()
    {
        var figure = _host.World.CreateObject("Figure");
        var renderer = figure.AddComponent<FigureRenderer>();
        var own = FigureMaterials.CreateLit();
        own.SetColor(FigureMaterials.ColorProperty, new Color(0.2f, 0.4f, 0.6f));
        renderer.SharedMaterial = own;
        var flash = _host.World.CreateObject("Flash").AddComponent<FlashMibMaterial>();
        // Without a figure set up, Flash must leave the renderer's material alone.
        flash.Flash();
        var nothingBeforeSetup = renderer.SharedMaterial;

        flash.SetupFlash(figure);
        flash.Flash(1f);
        var first = renderer.SharedMaterial!.GetColor(FigureMaterials.ColorProperty, Color.Clear);
        // At 0.9 s of a 1 s flash, red has come down from 1 to near the figure's 0.2; an even fade
        // would give 0.2 + 0.8 * 0.1 = 0.28.
        _host.StepSeconds(0.9f);
        var late = renderer.SharedMaterial!.GetColor(FigureMaterials.ColorProperty, Color.Clear);
        var worn = renderer.SharedMaterial;
        // The total of 1.2 s is past the end, when the very same material object must be back, not
        // a copy.
        _host.StepSeconds(0.3f);

        Assert.Same(own, nothingBeforeSetup);
        Assert.Equal(Color.White, first);
        Assert.NotSame(own, worn);
        Assert.InRange(late.R, 0.2f, 0.35f);
        Assert.Same(own, renderer.SharedMaterial);
    }
}
