/*
 * Builds in code the animator controllers that the score road's header, sliding panels, pick
 * cards, prizes and ready entries play. Each method adds parameters, then states with their clips,
 * then the transitions between them. Parameter names come from constants on the screen classes
 * that drive them, so a rename reaches both sides. Three controllers are also kept as shared
 * instances, while the other methods give a new controller on each call.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;

namespace Garvo.Rewards.ScoreRoad.Templates;

/// <summary>The score road's animator controllers; every parameter named by the screens moves something.</summary>
public static class ScoreRoadAnimations
{
    /// <summary>
    /// Length of the one-shot clips for pressing, dimming, sliding and popping in; looping clips
    /// set their own.
    /// </summary>
    public const float Seconds = 0.35f;

    /// <summary>
    /// Built on first use and then handed to every user, so a change made to a shared controller
    /// shows on all of them.
    /// </summary>
    private static readonly Lazy<AnimatorController> ReadyPulseController = new(ReadyPulse);
    private static readonly Lazy<AnimatorController> PickCardController = new(PickCard);
    private static readonly Lazy<AnimatorController> ShimmerController = new(Shimmer);

    /// <summary>One controller for every entry, card and shimmer: the road makes many of each.</summary>
    public static AnimatorController ReadyPulseShared => ReadyPulseController.Value;

    public static AnimatorController PickCardShared => PickCardController.Value;

    public static AnimatorController ShimmerShared => ShimmerController.Value;

    /// <summary>The header's press ("Clicked") and its dimmed tutorial state ("Disabled").</summary>
    public static AnimatorController Header()
    {
        var controller = new AnimatorController("ScoreRoadHeader").AddTrigger(ScoreRoadPopupUi.ClickedTrigger).AddTrigger(ScoreRoadPopupUi.DisabledTrigger);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", Still("Idle"));
        var clicked = layer.AddState("Clicked", new AnimationClip("Clicked", Seconds).UniformScale("", Pop(1.08f)));
        // Fades from full to 0.6 and has no timed way back, so the header stays dimmed until
        // another trigger moves it on.
        var disabled = layer.AddState("Disabled", new AnimationClip("Disabled", Seconds).CanvasGroupAlpha("", AnimationCurve.EaseInOut(0f, 1f, Seconds, 0.6f)));
        layer.AddAnyStateTransition(clicked).If(ScoreRoadPopupUi.ClickedTrigger);
        layer.AddAnyStateTransition(disabled).If(ScoreRoadPopupUi.DisabledTrigger);
        // An exit time of 1 lets the whole press clip play before the header rests again.
        clicked.AddTransition(idle).WithExitTime(1f);
        return controller;
    }

    /// <summary>A panel sliding in from the right while "Active" is on: the best-score list and the picks board.</summary>
    public static AnimatorController Slide(string name, float hiddenX, float shownX)
    {
        var controller = new AnimatorController(name).AddBool(ScoreRoadPopupUi.ActiveParameterName);
        var layer = controller.AddLayer("Base");
        // Each clip starts where the other one ends. With hiddenX 900 and shownX 0, opening runs
        // from 900 to 0 and closing from 0 to 900; the null leaves the vertical position out of
        // the animation.
        var hidden = layer.AddState("Hidden", new AnimationClip("Hidden", Seconds).AnchoredPosition("", AnimationCurve.EaseInOut(0f, shownX, Seconds, hiddenX), null));
        var shown = layer.AddState("Shown", new AnimationClip("Shown", Seconds).AnchoredPosition("", AnimationCurve.EaseInOut(0f, hiddenX, Seconds, shownX), null));
        layer.Root.DefaultState = hidden;
        // One bool drives both directions, so the caller sets the wanted state and has no close
        // trigger to fire.
        hidden.AddTransition(shown).If(ScoreRoadPopupUi.ActiveParameterName);
        shown.AddTransition(hidden).IfNot(ScoreRoadPopupUi.ActiveParameterName);
        return controller;
    }

    /// <summary>A pick card pops in on "Active", then bobs, alternate cards in opposite phase ("HoverState"); "HoverDirectly" skips the pop.</summary>
    public static AnimatorController PickCard()
    {
        var controller = new AnimatorController("ScoreRoadPick").AddTrigger(ScoreRoadPibbsPickUi.ActiveTrigger)
            .AddBool(ScoreRoadPibbsPickUi.HoverStateBool).AddTrigger(ScoreRoadPibbsPickUi.HoverDirectlyTrigger);
        var layer = controller.AddLayer("Base");
        // A zero-length clip holding scale 0 keeps the card's body out of sight until a trigger
        // arrives.
        var waiting = layer.AddState("Waiting", new AnimationClip("Waiting", 0f).UniformScale("Body", AnimationCurve.Constant(0f, 0f, 0f)));
        // Scale goes from 0 to 1.15 at 0.245 seconds, then settles at 1 by 0.35.
        var appear = layer.AddState("Appear", new AnimationClip("Appear", Seconds).UniformScale("Body", AnimationCurve.Smooth((0f, 0f), (Seconds * 0.7f, 1.15f), (Seconds, 1f))));
        var hoverUp = layer.AddState("HoverUp", Bob("HoverUp", 8f));
        var hoverDown = layer.AddState("HoverDown", Bob("HoverDown", -8f));
        layer.Root.DefaultState = waiting;
        layer.AddAnyStateTransition(appear).If(ScoreRoadPibbsPickUi.ActiveTrigger);
        // The bool is read once the pop has fully played: true bobs upwards first, false
        // downwards. No transition links the two hover states directly, so a later change of the
        // bool alone does not switch them.
        appear.AddTransition(hoverUp).WithExitTime(1f).If(ScoreRoadPibbsPickUi.HoverStateBool);
        appear.AddTransition(hoverDown).WithExitTime(1f).IfNot(ScoreRoadPibbsPickUi.HoverStateBool);
        // Trigger and bool are tested together, so HoverState should be set before HoverDirectly
        // is fired or the card may bob in the wrong phase.
        layer.AddAnyStateTransition(hoverUp).If(ScoreRoadPibbsPickUi.HoverDirectlyTrigger).If(ScoreRoadPibbsPickUi.HoverStateBool);
        layer.AddAnyStateTransition(hoverDown).If(ScoreRoadPibbsPickUi.HoverDirectlyTrigger).IfNot(ScoreRoadPibbsPickUi.HoverStateBool);
        return controller;
    }

    /// <summary>The bar's prize bouncing while "Bounce" is on.</summary>
    public static AnimatorController PrizeBounce()
    {
        var controller = new AnimatorController("ScoreRoadPrize").AddBool(ScoreRoadMiniUi.BounceParameter);
        var layer = controller.AddLayer("Base");
        var still = layer.AddState("Still", Still("Still"));
        // The curve begins and ends at 1, so the loop has no jump; the peak of 1.2 falls halfway,
        // at 0.3 seconds.
        var bounce = layer.AddState("Bounce", new AnimationClip("Bounce", 0.6f, loop: true).UniformScale("", AnimationCurve.Smooth((0f, 1f), (0.3f, 1.2f), (0.6f, 1f))));
        still.AddTransition(bounce).If(ScoreRoadMiniUi.BounceParameter);
        // Still holds scale 1, which brings the prize back to normal size even if the bounce is
        // stopped near its peak.
        bounce.AddTransition(still).IfNot(ScoreRoadMiniUi.BounceParameter);
        return controller;
    }

    /// <summary>A ready milestone's card breathing.</summary>
    public static AnimatorController ReadyPulse()
    {
        var controller = new AnimatorController("ScoreRoadReady");
        // No parameter starts or stops this loop, so it runs for as long as its animator does.
        controller.AddLayer("Base").AddState("Pulse", new AnimationClip("Pulse", 1f, loop: true).UniformScale("", AnimationCurve.Smooth((0f, 1f), (0.5f, 1.04f), (1f, 1f))));
        return controller;
    }

    /// <summary>The shimmer passing over a ready prize.</summary>
    public static AnimatorController Shimmer()
    {
        var controller = new AnimatorController("ScoreRoadShimmer");
        // Alpha rises to 0.5 and is back at 0 after one second; the last 0.4 seconds stay clear as
        // a pause between passes.
        controller.AddLayer("Base").AddState("Shimmer", new AnimationClip("Shimmer", 1.4f, loop: true).GraphicAlpha("", AnimationCurve.Smooth((0f, 0f), (0.5f, 0.5f), (1f, 0f), (1.4f, 0f))));
        return controller;
    }

    private static AnimationClip Still(string name) => new AnimationClip(name, 0f).UniformScale("", AnimationCurve.Constant(0f, 0f, 1f));

    /// <summary>
    /// Rises to the peak at 40% of the clip, 0.14 seconds, and takes the remaining 0.21 to return
    /// to 1.
    /// </summary>
    private static AnimationCurve Pop(float peak) => AnimationCurve.Smooth((0f, 1f), (Seconds * 0.4f, peak), (Seconds, 1f));

    /// <summary>
    /// Rise is signed: 8 reaches 8 above rest at 0.8 seconds and -8 reaches 8 below at the same
    /// moment. The shared period of 1.6 seconds keeps neighbouring cards opposite.
    /// </summary>
    private static AnimationClip Bob(string name, float rise) =>
        new AnimationClip(name, 1.6f, loop: true).AnchoredPosition("Body", null, AnimationCurve.Smooth((0f, 0f), (0.8f, rise), (1.6f, 0f)));
}
