/*
 * Checks how a sequence lays tweens, callbacks and intervals on one timeline, plays them in order,
 * and loops, nests or kills them as a unit. A headless world is stepped in frames of 0.1 s, so a
 * frame count divided by ten is the elapsed time. The tween helpers animate two fields from 0 to 1
 * with linear ease, which makes a field's value equal its tween's progress. They also log start
 * and complete, and the tests compare that log with the expected order.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Hosting;

namespace Garvo.Engine.Tests.Animation;

public class SequenceTests
{
    private readonly HeadlessHost _host = new() { FrameTime = 0.1f };
    private readonly List<string> _log = new();
    private float _a;
    private float _b;

    private TweenRunner Runner => _host.World.Tweens();

    private Tweener<float> TweenA(float duration = 1f) => Logged(Runner.To(() => _a, v => _a = v, 1f, duration), "A");

    private Tweener<float> TweenB(float duration = 1f) => Logged(Runner.To(() => _b, v => _b = v, 1f, duration), "B");

    /// <summary>
    /// Linear ease replaces the default curve so that values can be worked out by hand, and both
    /// callbacks write to the shared log under the given name.
    /// </summary>
    private Tweener<float> Logged(Tweener<float> tween, string name) =>
        tween.SetEase(Ease.Linear).OnStart(() => _log.Add(name + ".start")).OnComplete(() => _log.Add(name + ".complete"));

    [Fact]
    public void CallbacksRunInTimelineOrderEvenWhenOneFrameSkipsEverything()
    {
        // Append moves the end of the timeline, while InsertCallback places its entry at an
        // absolute time. A fills 0 to 1, B 1 to 2 and the interval 2 to 2.5, so "half" falls
        // inside A although it is added after B.
        var sequence = Runner.Sequence()
            .AppendCallback(() => _log.Add("first"))
            .Append(TweenA())
            .AppendCallback(() => _log.Add("afterA"))
            .Append(TweenB())
            .InsertCallback(0.5f, () => _log.Add("half"))
            .AppendInterval(0.5f)
            .AppendCallback(() => _log.Add("last"))
            .OnComplete(() => _log.Add("sequence.complete"));
        Assert.Equal(2.5f, sequence.Duration, 4);
        _host.FrameTime = 0.3f;
        _host.StepTime(0.3f);
        // The limit on a frame's length is raised first, so that the 5 s frame reaches past the
        // 2.5 s end in one step.
        _host.World.Time.MaximumDeltaTime = 10f;
        _host.StepTime(5f);
        Assert.Equal(
            ["first", "A.start", "half", "A.complete", "afterA", "B.start", "B.complete", "last", "sequence.complete"], _log);
        Assert.Equal((1f, 1f), (_a, _b));
    }

    [Fact]
    public void JoinAndInsertPlayAlongside()
    {
        // Join starts B together with A at 0, and Insert puts the third tween at 0.25, ending at
        // 0.35. Neither reaches past A's end, so the duration stays 1.
        var sequence = Runner.Sequence().Append(TweenA()).Join(TweenB(0.5f)).Insert(0.25f, Runner.To(() => 0f, _ => _log.Add("c"), 1f, 0.1f));
        Assert.Equal(1f, sequence.Duration);
        _host.Step(5);
        Assert.Equal(0.5f, _a, 3);
        Assert.Equal(1f, _b, 3);
        Assert.Contains("c", _log);
        Assert.Empty(Runner.TweensOf("nothing"));
        // Three tweens are playing, but the runner counts the sequence alone.
        Assert.Equal(1, Runner.ActiveCount);
    }

    [Fact]
    public void NestedSequencesAndRestartLoopsReplayChildren()
    {
        var inner = Runner.Sequence().Append(TweenA()).AppendCallback(() => _log.Add("inner"));
        // One pass is 1 s of inner plus 1 s of B, so two loops take 4 s. Frame 15 is halfway
        // through B, and frame 25 is 0.5 s into the second pass, where B is back at its start
        // value.
        var outer = Runner.Sequence().Append(inner).Append(TweenB()).SetLoops(2);
        _host.Step(15);
        Assert.Equal(1f, _a, 3);
        Assert.Equal(0.5f, _b, 3);
        _host.Step(10);
        Assert.Equal(0.5f, _a, 3);
        Assert.Equal(0f, _b, 3);
        _host.Step(20);
        Assert.False(outer.IsActive);
        Assert.Equal(2, _log.Count(l => l == "inner"));
        Assert.Equal(2, _log.Count(l => l == "A.complete"));
        Assert.Equal((1f, 1f), (_a, _b));
    }

    [Fact]
    public void YoyoSequencePlaysBackwards()
    {
        Runner.Sequence().Append(TweenA()).Append(TweenB()).SetLoops(2, LoopType.Yoyo);
        // The forward pass ends at 2 s. At 2.5 s the playhead is back at 1.5, halfway through B,
        // and at 3.5 s it is at 0.5, halfway through A with B at its start.
        _host.Step(25);
        Assert.Equal(0.5f, _b, 3);
        Assert.Equal(1f, _a, 3);
        _host.Step(10);
        Assert.Equal(0f, _b, 3);
        Assert.Equal(0.5f, _a, 3);
        _host.Step(10);
        Assert.Equal((0f, 0f), (_a, _b));
    }

    [Fact]
    public void TweenInASequenceIsNotPlayedByTheRunnerAndCannotJoinTwice()
    {
        var tween = TweenA();
        var first = Runner.Sequence().Append(tween);
        // The tween already belongs to the first sequence, so this append adds nothing and the
        // second one keeps a length of 0. The two active entries are the sequences themselves.
        var second = Runner.Sequence().Append(tween);
        Assert.Equal(1f, first.Duration);
        Assert.Equal(0f, second.Duration);
        Assert.Equal(2, Runner.ActiveCount);
    }

    [Fact]
    public void DelayedCallAndZeroLengthSequence()
    {
        Runner.DelayedCall(0.5f, () => _log.Add("late"));
        // Nothing here has length, so a single frame runs the whole sequence, still in the order
        // of the appends.
        Runner.Sequence().AppendCallback(() => _log.Add("now")).Append(TweenA(0f));
        _host.Step();
        Assert.Equal(["now", "A.start", "A.complete"], _log);
        _host.Step(5);
        Assert.Equal("late", _log[^1]);
    }

    [Fact]
    public void KillingASequenceStopsItsChildren()
    {
        var sequence = Runner.Sequence().Append(TweenA()).SetId("s");
        _host.Step(3);
        Runner.Kill("s");
        _host.Step(5);
        Assert.Equal(0.3f, _a, 3);
        Assert.False(sequence.IsActive);
    }
}
