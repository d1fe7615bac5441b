/*
 * Checks how FigureMotionController turns elapsed time into a figure's pose, and when it falls
 * back to idle. Make builds a default figure and steps once, then the tests start a motion through
 * the Motion property or Play, advance the host by a part of the motion's duration and read the
 * pose or MotionTime.
 */
using System.Numerics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Hosting;

namespace Garvo.Engine.Tests.Graphics.Figures;

public class FigureMotionTests
{
    private static (HeadlessHost Host, Figure Figure, FigureMotionController Motion) Make()
    {
        var host = new HeadlessHost();
        var figure = Figure.Create(host.World, FigureLook.Default);
        host.Step();
        return (host, figure, figure.GetComponent<FigureMotionController>()!);
    }

    /// <summary>
    /// Gives the angle of a rotation in degrees from W = cos(angle / 2), so W = 0.7071 yields about
    /// 90. A quaternion and its negative are the same turn, hence Abs, and the clamp keeps rounding
    /// above 1 from making Acos return NaN. The axis is ignored, so it serves for the body's lean
    /// as well.
    /// </summary>
    private static float ArmRaise(Quaternion rotation) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(rotation.W), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void Idle_breathes_but_stays_on_the_ground()
    {
        var (host, figure, _) = Make();
        var heights = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            host.Step();
            Assert.Equal(Vector3.Zero, figure.Pose.RootOffset);
            heights.Add(figure.Pose.BodyScale.Y);
        }
        Assert.True(heights.Max() - heights.Min() > 0.03f);
    }

    [Fact]
    public void Cheer_hops_with_both_arms_up_then_returns_to_idle_once()
    {
        var (host, figure, motion) = Make();
        var completed = new List<FigureMotion>();
        motion.MotionCompleted += completed.Add;
        motion.Motion = FigureMotion.Cheer;
        host.StepSeconds(FigureMotions.CheerDuration / 4f);
        Assert.True(figure.Pose.RootOffset.Y > 0.1f);
        Assert.True(ArmRaise(figure.Pose.ArmRightRotation) > 90f);
        Assert.True(ArmRaise(figure.Pose.ArmLeftRotation) > 90f);

        // With the quarter already played this reaches 1.25 durations, past the end of the motion
        // but not long enough for a second one. The single entry in the list shows that completion
        // was raised once.
        host.StepSeconds(FigureMotions.CheerDuration);
        Assert.Equal(FigureMotion.Idle, motion.Motion);
        Assert.Equal([FigureMotion.Cheer], completed);
        Assert.Equal(0f, figure.Pose.RootOffset.Y);
        Assert.True(ArmRaise(figure.Pose.ArmRightRotation) < 10f);
    }

    [Fact]
    public void Attention_waves_one_arm_and_leans()
    {
        var (host, figure, motion) = Make();
        motion.Play(FigureMotion.Attention);
        host.StepSeconds(FigureMotions.AttentionDuration / 2f);
        Assert.True(ArmRaise(figure.Pose.ArmRightRotation) > 120f);
        Assert.True(ArmRaise(figure.Pose.ArmLeftRotation) < 10f);
        Assert.True(ArmRaise(figure.Pose.BodyRotation) > 5f);
        host.StepSeconds(FigureMotions.AttentionDuration);
        Assert.Equal(FigureMotion.Idle, motion.Motion);
    }

    [Fact]
    public void Setting_the_same_motion_keeps_it_going_and_play_restarts_it()
    {
        var (host, _, motion) = Make();
        motion.Motion = FigureMotion.Cheer;
        host.StepSeconds(0.5f);
        var time = motion.MotionTime;
        motion.Motion = FigureMotion.Cheer;
        // No step lies between the two reads, so equality means the setter left the clock alone.
        Assert.Equal(time, motion.MotionTime);
        motion.Play(FigureMotion.Cheer);
        Assert.Equal(0f, motion.MotionTime);
    }

    [Fact]
    public void Unscaled_motion_keeps_playing_while_the_game_is_paused()
    {
        var (host, _, motion) = Make();
        // With a time scale of zero the scaled clock stands still, so MotionTime stays at 0 until
        // the controller is switched to unscaled time.
        host.World.Time.TimeScale = 0f;
        motion.Play(FigureMotion.Cheer);
        host.StepSeconds(0.3f);
        Assert.Equal(0f, motion.MotionTime);
        motion.UseUnscaledTime = true;
        host.StepSeconds(0.3f);
        Assert.True(motion.MotionTime > 0.25f);
    }
}
