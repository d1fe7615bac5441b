/*
 * Feeds the animation players meaningless input and requires them to carry on. NaN and infinite
 * times go through a tween, an animator, a timeline and a clip player that share one host, and a
 * second test uses a controller with no layers or states. Direct calls would throw into the test
 * itself, whereas failures during a stepped frame are looked up in the host's exception list.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Animation.Tweens;

namespace Garvo.Engine.Tests.Animation;

public class BadInputTests
{
    private readonly AnimatorFixture _f = new();

    [Fact]
    public void NonFiniteTimesCountAsZeroAndNothingThrows()
    {
        var value = 0f;
        // Duration and delay both count as zero, so the tween has to reach 5 and end within the
        // steps below.
        var tween = _f.Host.World.Tweens().To(() => value, v => value = v, 5f, float.NaN).SetDelay(float.PositiveInfinity);
        var controller = new AnimatorController("c");
        var layer = controller.AddLayer("Base");
        var a = layer.AddState("A", new AnimationClip("nan", float.NaN).AddEvent(float.NaN, "Ping"));
        // With the exit time and duration also read as zero, A must give way to B, a state that
        // has no clip at all.
        a.AddTransition(layer.AddState("B")).WithExitTime(float.NaN).WithDuration(float.NegativeInfinity);
        _f.Animator.Controller = controller;
        _f.Animator.Update(float.NaN);
        _f.Animator.Speed = float.NaN;
        _f.Host.Step(3);

        var player = _f.Object.AddComponent<TimelinePlayer>();
        player.Asset = new TimelineAsset("t") { Duration = float.NaN };
        // Looping over a duration that is not a number is the case where wrapping the time could
        // go wrong.
        player.WrapMode = TimelineWrapMode.Loop;
        var clips = _f.Object.AddComponent<ClipPlayer>();
        clips.AddClip(new AnimationClip("odd", -3f));
        clips.Play("odd");
        clips["odd"]!.Speed = float.NaN;
        _f.Host.Step(3);

        Assert.False(tween.IsActive);
        Assert.Equal(5f, value);
        Assert.Equal("B", _f.Current());
        // The event's NaN time does not lose it or repeat it: one ping.
        Assert.Equal(["ping"], _f.Log);
        Assert.Empty(_f.Host.Exceptions);
    }

    [Fact]
    public void ControllerWithoutStatesOrLayersIsHarmless()
    {
        var controller = new AnimatorController("empty");
        _f.Animator.Controller = controller;
        _f.Animator.Update(1f);
        controller.AddLayer("Base");
        // The layer was added after the controller was assigned, so the controller is taken off
        // and put back before stepping.
        _f.Animator.Controller = null;
        _f.Animator.Controller = controller;
        _f.Host.Step(2);
        // A layer without states and a layer index out of range both give the default info, and a
        // negative index gives weight 0.
        Assert.Equal(default, _f.Animator.GetCurrentAnimatorStateInfo(0));
        Assert.Equal(default, _f.Animator.GetCurrentAnimatorStateInfo(7));
        Assert.Equal(0f, _f.Animator.GetLayerWeight(-1));
    }
}
