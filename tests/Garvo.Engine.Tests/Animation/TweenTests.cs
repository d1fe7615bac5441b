/*
 * Checks single tweens: timing, easing, delay, loops, start values, killing, error handling and
 * the shortcuts for transforms, sprites and materials. Most tests step a headless world in frames
 * of 0.1 s and compare a field with the value worked out for that time. The Linear helper starts a
 * tween on the shared field from its current value, so the expected number is a plain fraction of
 * the way. Where a test needs a finished tween, it often steps one frame more than the duration.
 */
using System.Numerics;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Tests.Animation;

public class TweenTests
{
    private readonly HeadlessHost _host = new() { FrameTime = 0.1f };
    private float _value;

    private TweenRunner Runner => _host.World.Tweens();

    /// <summary>
    /// Tweens made here share one field. When several run at once, each writes to it.
    /// </summary>
    private Tweener<float> Linear(float end, float duration) =>
        Runner.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void FloatTweenFollowsTheClockAndCompletesOnce()
    {
        var completed = 0;
        var tween = Linear(10f, 1f).OnComplete(() => completed++);
        _host.Step(5);
        Assert.Equal(5f, _value, 3);
        Assert.True(tween.IsPlaying);
        // Eleven frames pass the 1 s mark, where the value is exactly the end value. The finished
        // tween has also left the runner.
        _host.Step(6);
        Assert.Equal(10f, _value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Runner.ActiveCount);
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        Runner.To(() => _value, v => _value = v, 1f, 1f);
        _host.Step(5);
        // Out-quad at half time gives 1 - (1 - 0.5)² = 0.75, where a linear ease would give 0.5.
        Assert.Equal(0.75f, _value, 3);
    }

    [Fact]
    public void DelayHoldsTheStartAndReadsTheStartValueWhenItEnds()
    {
        var started = -1f;
        Linear(10f, 1f).SetDelay(0.5f).OnStart(() => started = _value);
        _host.Step(3);
        // Changed during the delay. The tween does not write while it waits and reads its start
        // value when the delay ends, so it runs from 4 to 10 and stands at 7 half a second later.
        _value = 4f;
        _host.Step(2);
        Assert.Equal(4f, started);
        _host.Step(5);
        Assert.Equal(7f, _value, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 15, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 15, 5f, 0f)]
    [InlineData(LoopType.Incremental, 15, 15f, 20f)]
    public void LoopsAtHalfOfTheSecondLoopAndAtTheEnd(LoopType type, int frames, float middle, float end)
    {
        var steps = 0;
        var completes = 0;
        // At 1.5 s the second loop is half done: Restart runs 0 to 10 again, Yoyo runs 10 to 0,
        // and Incremental runs 10 to 20. The step callback fires per loop, and the complete
        // callback once for the whole tween.
        Linear(10f, 1f).SetLoops(2, type).OnStepComplete(() => steps++).OnComplete(() => completes++);
        _host.Step(frames);
        Assert.Equal(middle, _value, 3);
        _host.Step(10);
        Assert.Equal(end, _value, 3);
        Assert.Equal((2, 1), (steps, completes));
    }

    [Fact]
    public void InfiniteLoopsRunUntilKilledAndCompleteEndsTheCurrentLoop()
    {
        var tween = Linear(10f, 1f).SetLoops(-1, LoopType.Yoyo);
        _host.Step(35);
        Assert.True(tween.IsPlaying);
        Assert.Equal(3, tween.CompletedLoops);
        Assert.Equal(5f, _value, 3);
        // After three full loops the fourth runs backwards from 10 to 0, so completing it ends at
        // 0 and not at 10. It also ends a tween that would otherwise loop without limit.
        tween.Complete();
        Assert.Equal(0f, _value, 3);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ScaledTweensStopAtTimeScaleZeroWhileUnscaledOnesGoOn()
    {
        var unscaled = 0f;
        Linear(1f, 1f);
        // Runs on unscaled time, so it reaches 0.5 in five frames while the scaled tween stays at
        // its start.
        Runner.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaled();
        _host.World.Time.TimeScale = 0f;
        _host.Step(5);
        Assert.Equal(0f, _value);
        Assert.Equal(0.5f, unscaled, 3);
    }

    [Fact]
    public void ZeroLengthTweenCompletesOnItsFirstTick()
    {
        var completed = false;
        // Endless loops of zero length would never use up a frame. Such a tween goes straight to
        // its end and completes on the first tick.
        Linear(3f, 0f).SetLoops(-1).OnComplete(() => completed = true);
        _host.Step();
        Assert.Equal(3f, _value);
        Assert.True(completed);
        Assert.Equal(0, Runner.ActiveCount);
    }

    [Fact]
    public void RelativeAndFromValues()
    {
        _value = 2f;
        // A relative end is added to the start value, so 2 + 3 = 5.
        Linear(3f, 1f).SetRelative();
        _host.Step(11);
        Assert.Equal(5f, _value, 3);

        // Without an argument, From swaps the direction: the tween starts at 8 and ends at the
        // value the field had, 5. The field jumps to 8 at once, before a frame runs.
        Linear(8f, 1f).From();
        Assert.Equal(8f, _value);
        _host.Step(11);
        Assert.Equal(5f, _value, 3);

        // With an argument, From sets just the start. The end stays 1, so halfway from -1 the
        // value is 0.
        var fromValue = Linear(1f, 1f).From(-1f);
        Assert.Equal(-1f, _value);
        _host.Step(5);
        Assert.Equal(0f, _value, 3);
        Assert.Equal(-1f, fromValue.StartValue);
    }

    [Fact]
    public void KillByIdOrTargetAndKillWithComplete()
    {
        var target = new object();
        var killed = new List<string>();
        Linear(10f, 1f).SetId("a").OnKill(() => killed.Add("a"));
        Linear(10f, 1f).SetTarget(target).OnKill(() => killed.Add("b"));
        var completed = false;
        var last = Linear(10f, 1f).SetId("c").OnComplete(() => completed = true);
        _host.Step(2);
        Assert.Equal(1, Runner.Kill("a"));
        // The same Kill method matches on an id or on a target object and returns the number
        // killed.
        Assert.Equal(1, Runner.Kill(target));
        Assert.Equal(["a", "b"], killed);
        Assert.True(Runner.IsTweening("c"));
        // Asking for completion moves the value to its end and runs the complete callback before
        // the tween goes away.
        last.Kill(complete: true);
        Assert.True(completed);
        Assert.Equal(10f, _value);
        Assert.False(Runner.IsTweening("c"));
    }

    [Fact]
    public void PausedTweenKeepsItsValue()
    {
        var tween = Linear(10f, 1f);
        _host.Step(2);
        tween.Pause();
        _host.Step(5);
        Assert.Equal(2f, _value, 3);
        Assert.False(tween.IsPlaying);
        // Play continues from 0.2 s, so the five paused frames do not count and three more give
        // 0.5 s.
        tween.Play();
        _host.Step(3);
        Assert.Equal(5f, _value, 3);
    }

    [Fact]
    public void TweenOfADestroyedObjectIsKilledSafely()
    {
        var gameObject = _host.World.CreateObject("box");
        var renderer = gameObject.AddComponent<SpriteRenderer>();
        var moved = gameObject.Transform.TweenLocalMove(new Vector3(5f, 0f, 0f), 1f);
        var faded = renderer.TweenFade(0f, 1f);
        _host.Step(2);
        // One tween belongs to the transform and the other to the renderer. Destroying the object
        // must end both, with no exception from a later write.
        gameObject.Destroy();
        _host.Step(3);
        Assert.False(moved.IsActive);
        Assert.False(faded.IsActive);
        Assert.Empty(_host.Exceptions);
    }

    [Fact]
    public void ThrowingCallbackIsReportedAndOtherTweensGoOn()
    {
        // Lets the host collect the exception instead of failing the test, so that the other tween
        // can be watched to its end.
        _host.FailOnException = false;
        var other = 0f;
        Linear(1f, 0.2f).OnComplete(() => throw new InvalidOperationException("boom"));
        Runner.To(() => other, v => other = v, 1f, 0.5f);
        _host.Step(6);
        Assert.Single(_host.Exceptions);
        Assert.Equal(1f, other);
    }

    [Fact]
    public void TransformShortcutsMoveScaleAndRotate()
    {
        var transform = _host.World.CreateObject("t").Transform;
        transform.LocalAngle = 170f;
        // From 170 to -170 the short way is 20 degrees through 180, not 340 back through 0.
        transform.TweenLocalRotate(-170f, 1f).SetEase(Ease.Linear);
        transform.TweenScale(2f, 1f).SetEase(Ease.Linear);
        transform.TweenMoveX(4f, 1f).SetEase(Ease.Linear);
        _host.Step(5);
        // Half a turn may be reported as 180 or -180, so the sign is dropped.
        Assert.Equal(180f, MathF.Abs(transform.LocalAngle), 2);
        Assert.Equal(new Vector3(1.5f), transform.LocalScale);
        Assert.Equal(2f, transform.Position.X, 3);
        _host.Step(6);
        Assert.Equal(-170f, transform.LocalAngle, 2);
    }

    [Fact]
    public void FullTurnRotationKeepsTheExtraTurns()
    {
        var transform = _host.World.CreateObject("wheel").Transform;
        var seen = new List<float>();
        // The end is -1350 degrees, which is 90 after whole turns are removed. The wheel turns by
        // -135 a frame, so the fifth update stands at -675, which reads as 45.
        var tween = transform.TweenLocalRotate(-4 * 360f + 90f, 1f, RotateMode.FullTurns).SetEase(Ease.Linear)
            .OnUpdate(() => seen.Add(transform.LocalAngle));
        _host.Step(11);
        Assert.False(tween.IsActive);
        Assert.Equal(90f, transform.LocalAngle, 2);
        Assert.True(seen.Count(a => a > 0f && a < 90f) >= 1);
    }

    [Fact]
    public void PunchAndShakeReturnToTheStart()
    {
        var transform = _host.World.CreateObject("p").Transform;
        transform.LocalPosition = new Vector3(1f, 1f, 0f);
        var maxScale = 0f;
        transform.TweenPunchScale(Vector3.One, 1f, vibrato: 1, elasticity: 0.01f).OnUpdate(() => maxScale = MathF.Max(maxScale, transform.LocalScale.X));
        transform.TweenShakePosition(1f, new Vector3(0.5f, 0.5f, 0f));
        var moved = false;
        _host.Step(3);
        // Sampled in mid-run, since both effects end exactly where they began and the final
        // position would not show any movement.
        moved = transform.LocalPosition != new Vector3(1f, 1f, 0f);
        _host.Step(8);
        Assert.True(moved);
        Assert.True(maxScale > 1.2f);
        Assert.Equal(Vector3.One, transform.LocalScale);
        Assert.Equal(new Vector3(1f, 1f, 0f), transform.LocalPosition);
    }

    [Fact]
    public void SpriteAndMaterialShortcuts()
    {
        var renderer = _host.World.CreateObject("s").AddComponent<SpriteRenderer>();
        var material = new Material();
        renderer.TweenColor(Color.Black, 1f).SetEase(Ease.Linear);
        // A material is not part of a world, so the runner has to be passed in, unlike for the
        // renderer.
        material.TweenFloat(Runner, "_Opacity", 1f, 1f).SetEase(Ease.Linear);
        // Has zero length, so the colour is already red while the other two are halfway.
        material.TweenColor(Runner, "_Color", Color.Red, 0f);
        _host.Step(5);
        Assert.Equal(0.5f, renderer.Color.R, 3);
        // The target black is opaque, so fading towards it leaves alpha at 1.
        Assert.Equal(1f, renderer.Color.A);
        Assert.Equal(0.5f, material.GetFloat("_Opacity"), 3);
        Assert.Equal(Color.Red, material.GetColor("_Color", Color.White));
    }
}
