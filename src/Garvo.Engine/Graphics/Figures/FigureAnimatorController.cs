using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>
/// The animator controller every figure carries, so screens drive figures the way they drive any
/// animated art: the triggers "Cheer", "GetAttention" and "Up&amp;Away" move the base layer to the
/// states "Cheer", "Attention" and "Up&amp;Away", which play the matching motion and return to
/// "Idle" when it ends.
/// </summary>
public static class FigureAnimatorController
{
    public const string IdleState = "Idle";
    public const string CheerState = "Cheer";
    public const string AttentionState = "Attention";
    public const string UpAndAwayState = "Up&Away";

    public const string CheerTrigger = "Cheer";
    public const string AttentionTrigger = "GetAttention";
    public const string UpAndAwayTrigger = "Up&Away";

    /// <summary>One controller shared by every figure's animator.</summary>
    public static AnimatorController Shared { get; } = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Figure")
            .AddTrigger(CheerTrigger)
            .AddTrigger(AttentionTrigger)
            .AddTrigger(UpAndAwayTrigger);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState(IdleState, new AnimationClip(IdleState, FigureMotions.BreathPeriod, loop: true))
            .AddBehaviour<FigureMotionBehaviour>(b => b.Motion = FigureMotion.Idle);
        layer.DefaultState = idle;
        AddOneShot(layer, idle, CheerState, CheerTrigger, FigureMotion.Cheer);
        AddOneShot(layer, idle, AttentionState, AttentionTrigger, FigureMotion.Attention);
        AddOneShot(layer, idle, UpAndAwayState, UpAndAwayTrigger, FigureMotion.Cheer);
        return controller;
    }

    private static void AddOneShot(AnimatorLayer layer, AnimatorState idle, string state, string trigger, FigureMotion motion)
    {
        var shot = layer.AddState(state, new AnimationClip(state, FigureMotions.DurationOf(motion)))
            .AddBehaviour<FigureMotionBehaviour>(b => b.Motion = motion);
        layer.AddAnyStateTransition(shot).If(trigger).ToSelf();
        shot.AddTransition(idle).WithExitTime(1f);
    }
}

/// <summary>Starts a figure motion when its animator state is entered.</summary>
public sealed class FigureMotionBehaviour : StateMachineBehaviour
{
    public FigureMotion Motion { get; set; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var controller = animator.GetComponent<FigureMotionController>();
        if (controller is null) return;
        if (Motion == FigureMotion.Idle) controller.Motion = FigureMotion.Idle;
        else controller.Play(Motion);
    }
}
