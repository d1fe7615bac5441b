/*
 * Drives a figure through its Animator and checks that the animator state and the motion
 * controller agree. Make returns a world that has already been stepped once, and each test then
 * sets a trigger or plays a state and steps the host before reading the result, because a trigger
 * is looked at only after a step here.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Hosting;

namespace Garvo.Engine.Tests.Graphics.Figures;

public class FigureAnimatorTests
{
    private static (HeadlessHost Host, Animator Animator, FigureMotionController Motion) Make()
    {
        var host = new HeadlessHost();
        var figure = Figure.Create(host.World, FigureLook.Default);
        host.Step();
        return (host, figure.GetComponent<Animator>()!, figure.GetComponent<FigureMotionController>()!);
    }

    /// <summary>
    /// UpAndAway has a state of its own but shares the Cheer motion, so state name and motion are
    /// passed as separate arguments.
    /// </summary>
    [Theory]
    [InlineData(FigureAnimatorController.CheerTrigger, FigureAnimatorController.CheerState, FigureMotion.Cheer)]
    [InlineData(FigureAnimatorController.AttentionTrigger, FigureAnimatorController.AttentionState, FigureMotion.Attention)]
    [InlineData(FigureAnimatorController.UpAndAwayTrigger, FigureAnimatorController.UpAndAwayState, FigureMotion.Cheer)]
    public void A_trigger_plays_its_motion_and_the_figure_settles_back_to_idle(string trigger, string state, FigureMotion motion)
    {
        var (host, animator, controller) = Make();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(FigureAnimatorController.IdleState));
        animator.SetTrigger(trigger);
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(state));
        Assert.Equal(motion, controller.Motion);

        // The extra 0.1 s carries the clock past the end of the motion, so the settled state is
        // read and not the last frame of the motion.
        host.StepSeconds(FigureMotions.DurationOf(motion) + 0.1f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(FigureAnimatorController.IdleState));
        Assert.Equal(FigureMotion.Idle, controller.Motion);
    }

    [Fact]
    public void Triggering_again_restarts_the_motion_and_playing_idle_stops_it()
    {
        var (host, animator, controller) = Make();
        animator.SetTrigger(FigureAnimatorController.CheerTrigger);
        host.StepSeconds(0.5f);
        animator.SetTrigger(FigureAnimatorController.CheerTrigger);
        host.Step();
        // Half a second had already been played, so a time below 0.1 s shows that the second
        // trigger started the motion over.
        Assert.True(controller.MotionTime < 0.1f);

        animator.Play(FigureAnimatorController.IdleState, 0, 0f);
        host.Step();
        Assert.Equal(FigureMotion.Idle, controller.Motion);
    }
}
