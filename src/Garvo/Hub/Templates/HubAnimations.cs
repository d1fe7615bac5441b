/*
 * Builds an animator controller with two states: idle, which holds the scale at 1, and a flourish
 * that the trigger can start from any state.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Hub.Play;

namespace Garvo.Hub.Templates;

/// <summary>The hub's own animations.</summary>
public static class HubAnimations
{
    public const float FlourishSeconds = 0.45f;

    /// <summary>The play button's pulse when a booster arrives.</summary>
    public static AnimatorController Flourish()
    {
        var controller = new AnimatorController("PlayButton").AddTrigger(PlayHubUi.FlourishTrigger);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f).UniformScale("", AnimationCurve.Constant(0f, 0f, 1f)));
        // The scale peaks at 1.15 after 0.18 s, which is 0.4 of 0.45 s, and ends at 1 to match
        // idle without a jump.
        var flourish = layer.AddState("Flourish", new AnimationClip("Flourish", FlourishSeconds)
            .UniformScale("", AnimationCurve.Smooth((0f, 1f), (FlourishSeconds * 0.4f, 1.15f), (FlourishSeconds, 1f))));
        layer.AddAnyStateTransition(flourish).If(PlayHubUi.FlourishTrigger);
        // Exit time 1 lets the clip play to its end first.
        flourish.AddTransition(idle).WithExitTime(1f);
        return controller;
    }
}
