/*
 * Drives a Crank with simulated pointer drags and reads back its angle, rotation count, progress
 * reports and click sounds. TurnAround builds an arc in world space around the crank, turns it
 * into screen points through the camera and drags along it, so the crank's own pointer handling is
 * exercised. Clockwise turns are negative degrees and are the direction that counts. The audio
 * manager is static, so it is reset before and after each test and pointed at this test's world.
 */
using System.Numerics;
using Garvo.Engine.Audio;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.MiniGames.Framework;
using Garvo.UiKit.Audio;

namespace Garvo.Tests.MiniGames.Framework;

[Collection("AudioManager")]
public sealed class CrankTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;
    private readonly Crank _crank;
    private readonly List<float> _progress = new();

    public CrankTests()
    {
        AudioManager.ResetForTests();
        AudioManager.DefaultWorld = _host.World;
        var cameraObject = _host.World.CreateObject("Main Camera");
        // The crank is given no camera directly, so the tag marks this one as the main camera.
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        _camera = cameraObject.AddComponent<Camera>();
        var root = _host.World.CreateObject("Crank");
        root.Transform.Position = new Vector3(1f, -1f, 0f);
        var pivot = _host.World.CreateObject("Pivot", root.Transform);
        _crank = root.AddComponent<Crank>();
        _crank.RootSpace = root.Transform;
        _crank.RotationPivot = pivot.Transform;
        _crank.CrankSfxClips = [Click("click"), Click("click"), Click("click")];
        _crank.OnValueChanged = _progress.Add;
        _host.Step();
    }

    public void Dispose() => AudioManager.ResetForTests();

    [Fact]
    public void TurningClockwiseAddsUpClicksOncePerTurnAndReportsProgress()
    {
        // Two full turns come in as 72 reports of 10 degrees each. The last progress of 0.5 after
        // 2 rotations means the default maximum is 4.
        TurnAround(radius: 2f, turnDegrees: -720f);

        Assert.Equal(-720f, _crank.CurrentAngle, 2);
        Assert.Equal(2f, _crank.NumRotations, 3);
        Assert.Equal(2, Clicks());
        Assert.Equal(72, _progress.Count);
        Assert.Equal(0.5f, _progress[^1], 3);
        // Comparing the list with its sorted copy proves that progress never falls.
        Assert.True(_progress.SequenceEqual(_progress.Order()));
    }

    [Fact]
    public void TurningTheWrongWayShowsInAngleDeltaButMovesNothing()
    {
        var deltas = new List<float>();
        foreach (var point in ScreenArc(2f, 0f, 90f))
        {
            _host.PointerDown(point);
            _host.Step();
            deltas.Add(_crank.AngleDelta);
        }

        // The first point has nothing to be compared with, so its delta is zero; the rest read +10
        // degrees, the direction that is refused.
        Assert.Equal(0f, deltas[0]);
        Assert.All(deltas.Skip(1), delta => Assert.Equal(10f, delta, 2));
        Assert.Equal(0f, _crank.CurrentAngle);
        Assert.Empty(_progress);
        Assert.Equal(0, Clicks());
    }

    [Fact]
    public void TurningPastTheLastRotationStopsExactlyThere()
    {
        _crank.MaxRotations = 1f;

        // The drag covers one and a half turns, but the angle must stop at exactly -360 and the
        // progress at exactly 1.
        TurnAround(radius: 2f, turnDegrees: -540f);

        Assert.Equal(-360f, _crank.CurrentAngle);
        Assert.Equal(1f, _progress[^1]);
    }

    [Fact]
    public void PointsInTheDeadZoneAndFramesWithoutInteractionReadNothing()
    {
        // A radius of 0.5 lies within the dead zone around the pivot, while the other tests turn
        // at 2.
        TurnAround(radius: 0.5f, turnDegrees: -180f);
        Assert.Equal(0f, _crank.CurrentAngle);

        _crank.Interactive = false;
        TurnAround(radius: 2f, turnDegrees: -180f);
        Assert.Equal(0f, _crank.CurrentAngle);
    }

    [Fact]
    public void ReleasingForgetsTheLastPointSoANewGripStartsAfresh()
    {
        TurnAround(radius: 2f, turnDegrees: -90f);
        // The first drag ends at -90 degrees and this one grips at 180. Were the old point
        // remembered, the jump between them would be added to the two quarter turns.
        TurnAround(radius: 2f, turnDegrees: -90f, startDegrees: 180f);

        Assert.Equal(-180f, _crank.CurrentAngle, 2);
    }

    [Fact]
    public void TheShownRotationSpringsTowardsTheAngle()
    {
        _crank.CurrentAngle = -90f;
        // The pivot is given a second to settle, as it springs towards the angle instead of
        // jumping to it.
        _host.StepSeconds(1f);

        Assert.Equal(-90f, MathUtil.AngleZ(_crank.RotationPivot!.Rotation), 1);
    }

    private void TurnAround(float radius, float turnDegrees, float startDegrees = 0f) => _host.Drag(ScreenArc(radius, startDegrees, turnDegrees));

    private IEnumerable<Vector2> ScreenArc(float radius, float startDegrees, float turnDegrees) =>
        PointerPaths.Arc(new Vector2(1f, -1f), radius, startDegrees, turnDegrees).Select(ToScreen);

    private Vector2 ToScreen(Vector2 world)
    {
        var screen = _camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Clicks are counted by the sources that hold a clip of this name, which is why the three
    /// clips share it.
    /// </summary>
    private int Clicks() => _host.World.Audio.Sources.Count(s => s.Clip?.Name == "click");

    /// <summary>
    /// One channel with three seconds of silent samples.
    /// </summary>
    private static AudioClip Click(string name) => new(name, new float[AudioMixer.DefaultSampleRate * 3], 1, AudioMixer.DefaultSampleRate);
}
