/*
 * Compares the bytes allocated by stepping two headless worlds, one empty and one filled with
 * endlessly running animation. Both are warmed up first, then measured the same way, so what the
 * host itself allocates per step appears on both sides and any difference comes from the
 * animation.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Hosting;

namespace Garvo.Engine.Tests.Animation;

public class AnimationAllocationTests
{
    /// <summary>Events and signals are left out: calling methods by name allocates in the message dispatch.</summary>
    [Fact]
    public void SteadyFramesOfTweensAnimatorsClipsAndTimelinesAllocateNoMoreThanAnEmptyWorld()
    {
        var empty = new HeadlessHost();
        // Makes the tween call here as well, so that having asked for tweens is not itself a
        // difference between the worlds.
        empty.World.Tweens();
        var busy = new HeadlessHost();
        Populate(busy);
        // Keeps first-use costs, such as compiling methods and growing buffers, out of the
        // measurement.
        empty.Step(120);
        busy.Step(120);
        Assert.Equal(Allocated(empty), Allocated(busy));
    }

    private static void Populate(HeadlessHost host)
    {
        var world = host.World;
        var value = 0f;
        // The delegates are created once, during setup. The tweens repeat because one that
        // finished during warm-up would leave nothing to measure.
        world.Tweens().To(() => value, v => value = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        world.Tweens().Sequence().Append(world.Tweens().To(() => value, v => value = v, 2f, 0.3f))
            .AppendCallback(() => { }).SetLoops(-1);
        var gameObject = world.CreateObject("animated");
        var clip = new AnimationClip("loop", 0.4f, loop: true)
            .Position("", AnimationCurve.Linear(0f, 0f, 0.4f, 1f), null)
            .Alpha("", AnimationCurve.Linear(0f, 0f, 0.4f, 1f));
        var controller = new AnimatorController("c").AddBool("Never");
        var layer = controller.AddLayer("Base");
        var state = layer.AddState("Loop", clip);
        // Nothing sets this parameter, so the transition stays a candidate while the looping state
        // keeps playing.
        state.AddTransition(layer.AddState("Other")).If("Never").WithExitTime(0.5f);
        gameObject.AddComponent<Garvo.Engine.Graphics.SpriteRenderer>();
        gameObject.AddComponent<Animator>().Controller = controller;
        var player = world.CreateObject("clips").AddComponent<ClipPlayer>();
        player.DefaultClip = clip;
        var timeline = new TimelineAsset("t");
        timeline.AddTrack(new AnimationTrack("a")).AddClip(clip, 0f);
        var director = world.CreateObject("director").AddComponent<TimelinePlayer>();
        director.Asset = timeline;
        director.WrapMode = TimelineWrapMode.Loop;
    }

    /// <summary>
    /// With the helper's defaults this takes 30 steps per window and up to five windows, ending
    /// early once a window allocates nothing.
    /// </summary>
    private static long Allocated(HeadlessHost host) => Allocations.Fewest(() => host.Step());
}
