/*
 * Turns a knob by dragging the pointer along arcs around its centre and checks the angle it adds
 * up. The constructor builds a canvas with one interactive dial and a child object as its art,
 * then steps once so that the tests start from a running scene. Clockwise travel raises the angle,
 * while the art turns the other way in z.
 */
using System.Numerics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Framework;

namespace Garvo.Tests.MiniGames.Framework;

public class KnobTests
{
    private static readonly Vector2 Center = new(200f, 300f);
    private readonly HeadlessHost _host = new();
    private readonly Knob _knob;

    public KnobTests()
    {
        var canvas = _host.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var dial = _host.World.CreateObject("Dial", canvas.Transform);
        dial.AddComponent<RectTransform>().SetAll(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), Center, new Vector2(100f, 100f));
        var art = _host.World.CreateObject("Art", dial.Transform);
        _knob = dial.AddComponent<Knob>();
        _knob.KnobArt = art;
        _knob.Interactive = true;
        _host.Step();
    }

    [Fact]
    public void TurningClockwiseRaisesTheAngleAndTurnsTheArtBack()
    {
        // The arc has ten points 10 degrees apart. The first only sets the start, and the nine
        // moves after it add 90, a quarter of a full turn.
        _host.Drag(PointerPaths.Arc(Center, 80f, 90f, -90f));

        Assert.Equal(90f, _knob.Angle, 2);
        Assert.Equal(0.25f, _knob.NormalizedRotation, 3);
        Assert.Equal(-90f, MathUtil.AngleZ(_knob.KnobArt!.Transform.LocalRotation), 2);
    }

    [Fact]
    public void TurningBackCountsOnlyWhenAllowed()
    {
        _knob.Angle = 180f;
        var deltas = new List<float>();
        // Stepped by hand instead of through Drag, because AngleDelta has to be read after every
        // frame.
        foreach (var point in PointerPaths.Arc(Center, 80f, 0f, 40f))
        {
            _host.PointerDown(point);
            _host.Step();
            deltas.Add(_knob.AngleDelta);
        }
        _host.PointerUp();
        _host.Step();
        Assert.Equal(180f, _knob.Angle);
        Assert.All(deltas, delta => Assert.Equal(0f, delta));

        _knob.CanRotateBackwards = true;
        _host.Drag(PointerPaths.Arc(Center, 80f, 0f, 40f));
        // Five points make four backward moves of 10 degrees: 180 - 40 = 140.
        Assert.Equal(140f, _knob.Angle, 2);
    }

    [Fact]
    public void TheAngleStaysWithinItsLimits()
    {
        _knob.MaxAngle = 45f;

        // The drag covers 180 degrees, but the angle stops at 45. The normalized value is 1 there,
        // so it is measured against MaxAngle.
        _host.Drag(PointerPaths.Arc(Center, 80f, 90f, -180f));

        Assert.Equal(45f, _knob.Angle);
        Assert.Equal(1f, _knob.NormalizedRotation);
    }

    [Fact]
    public void ANewPressStartsFromItsOwnFirstPointAndAnIdleKnobReadsNothing()
    {
        _host.Drag(PointerPaths.Arc(Center, 80f, 90f, -30f));
        // The first drag ends at 60 degrees and this one starts at 270. The jump between them adds
        // nothing, so the result is 30 + 30 = 60.
        _host.Drag(PointerPaths.Arc(Center, 80f, 270f, -30f));
        Assert.Equal(60f, _knob.Angle, 2);

        _knob.Interactive = false;
        _host.Drag(PointerPaths.Arc(Center, 80f, 90f, -90f));
        Assert.Equal(60f, _knob.Angle, 2);
    }
}
