/*
 * Tests playing clips by name without a controller: stopping at the end, speed, cross-fades,
 * queues, layers, partial weights and zero-length clips. The constructor registers three clips
 * that the tests share by name. Slide moves X from 0 to 10 in one second, so X is ten times its
 * clip time; Hold pins X at 20; Blink has no length. Any other X is therefore a blend that can be
 * worked out from the weights.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Animation.Curves;

namespace Garvo.Engine.Tests.Animation;

public class ClipPlayerTests
{
    private readonly AnimatorFixture _f = new();
    private readonly ClipPlayer _player;

    public ClipPlayerTests()
    {
        _player = _f.Object.AddComponent<ClipPlayer>();
        // Keeps the player idle until a test starts a clip itself.
        _player.PlayAutomatically = false;
        _player.AddClip(new AnimationClip("Slide", 1f).Position("", AnimationCurve.Linear(0f, 0f, 1f, 10f), null).AddEvent(1f, "Mark", "slid"));
        _player.AddClip(AnimatorFixture.HoldX("Hold", 20f, loop: true));
        _player.AddClip(new AnimationClip("Blink", 0f).AddEvent(0f, "Ping"));
    }

    [Fact]
    public void PlaysByNameShowsTheLastFrameAndStops()
    {
        Assert.True(_player.Play("Slide"));
        _f.Host.Step(5);
        Assert.Equal(5f, _f.X, 3);
        Assert.True(_player.IsClipPlaying("Slide"));
        // Six more frames bring the total to 1.1 s. X stays at the last value, 10, the clip stops,
        // and the event placed exactly at the end still fires, once.
        _f.Host.Step(6);
        Assert.Equal(10f, _f.X, 3);
        Assert.False(_player.IsPlaying);
        Assert.Equal(["slid"], _f.Log);
    }

    [Fact]
    public void DefaultClipPlaysAutomaticallyOnStart()
    {
        var other = _f.Host.World.CreateObject("auto");
        var player = other.AddComponent<ClipPlayer>();
        player.DefaultClip = AnimatorFixture.HoldX("Up", 3f, loop: true);
        // The clip starts with the first frame, not when DefaultClip is assigned.
        _f.Host.Step();
        Assert.True(player.IsClipPlaying("Up"));
        Assert.Equal(3f, other.Transform.LocalPosition.X);
        Assert.False(_player.Play("Missing"));
    }

    [Fact]
    public void SpeedAndLengthPerClip()
    {
        var slide = _player["Slide"]!;
        slide.Speed = 2f;
        // Speed changes how fast the clip is played, not its reported length. Three frames at
        // double speed cover 0.6 s, hence X = 6.
        Assert.Equal(1f, slide.Length);
        _player.Play("Slide");
        _f.Host.Step(3);
        Assert.Equal(6f, _f.X, 3);
        Assert.Equal(0.6f, slide.NormalizedTime, 3);
    }

    [Fact]
    public void CrossFadeBlendsThenStopsTheOld()
    {
        _player.Play("Hold");
        _f.Host.Step();
        _player.CrossFade("Slide", 0.4f);
        _f.Host.Step(2);
        // Slide at 0.2 s shows 2, weighted 0.5 against Hold's 20.
        Assert.Equal(11f, _f.X, 3);
        // The fade is complete at 0.4 s: Hold is stopped, and Slide alone shows 4.
        _f.Host.Step(2);
        Assert.False(_player.IsClipPlaying("Hold"));
        Assert.Equal(4f, _f.X, 3);
    }

    [Fact]
    public void QueuedClipStartsWhenTheLayerFinishes()
    {
        _player.Play("Slide");
        _player.PlayQueued("Hold");
        // At 0.9 s Slide is still running, so Hold waits. Two more frames pass its end, and Hold
        // takes over.
        _f.Host.Step(9);
        Assert.True(_player.IsClipPlaying("Slide"));
        _f.Host.Step(2);
        Assert.False(_player.IsClipPlaying("Slide"));
        Assert.True(_player.IsClipPlaying("Hold"));
        Assert.Equal(20f, _f.X);
        // Queueing a clip adds no extra entry to the player's list.
        Assert.Equal(3, _player.ClipCount);
    }

    [Fact]
    public void HigherLayerOverridesAndPlayOnlyStopsItsOwnLayer()
    {
        // The layer must be set before Play, which stops other clips on the same layer only.
        _player["Hold"]!.Layer = 1;
        _player.Play("Slide");
        _player.Play("Hold");
        _f.Host.Step(3);
        Assert.True(_player.IsClipPlaying("Slide"));
        Assert.Equal(20f, _f.X);
        _player.Stop("Hold");
        // Slide kept advancing while Hold covered it, so it appears at 0.4 s, not where it was
        // last visible.
        _f.Host.Step();
        Assert.Equal(4f, _f.X, 3);
        // Rewinding sets the time back without stopping the clip; one frame later it is at 0.1 s.
        _player.Rewind();
        _f.Host.Step();
        Assert.Equal(1f, _f.X, 3);
    }

    [Fact]
    public void BlendAddsAClipAtPartialWeightWithoutStoppingOthers()
    {
        _player.Play("Slide");
        // A fade time of 0 gives Hold its weight of 0.5 at once.
        _player.Blend("Hold", 0.5f, 0f);
        _f.Host.Step(2);
        // Slide shows 2 and Hold 20; together they weigh 1.5, so each counts by its share.
        Assert.Equal((2f + 0.5f * 20f) / 1.5f, _f.X, 3);
        Assert.True(_player.IsClipPlaying("Slide"));
        _player.Stop();
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void ZeroLengthClipCompletesAtOnceFiringItsEventOnce()
    {
        _player.Play("Blink");
        _f.Host.Step(3);
        Assert.Equal(["ping"], _f.Log);
        Assert.False(_player.IsPlaying);
    }
}
