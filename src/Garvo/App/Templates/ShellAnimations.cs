/*
 * Assembles animator controllers from states, short clips and transitions. Popup and Fade follow
 * the bool named by GenericPopupUi.ActiveParameter, so they settle in whichever state it asks for,
 * while Slide reacts to one-shot triggers. Pose, Alpha and Move make the clips; events at the end
 * of the closing and sliding clips call methods of GenericPopupUi and GenericSlideUi by name,
 * which lets the UI code continue once the motion is over. Each call returns a new controller, so
 * a caller can extend its own, as the loading transition does with a further bool.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Ui;
using Garvo.UiKit.Popups;

namespace Garvo.App.Templates;

/// <summary>
/// The shell's animator controllers. Popups pop in and shrink away on the bool "Active" and
/// signal the end of closing; slides move in from the right, away to the left when stored, back
/// from the left when reopened and out to the right when closed, signalling the end of each move.
/// </summary>
public static class ShellAnimations
{
    public const float PopupOpenSeconds = 0.3f;
    public const float PopupCloseSeconds = 0.2f;
    public const float SlideSeconds = 0.3f;
    public const float FadeSeconds = 0.25f;
    /// <summary>
    /// Shared by the resting poses, the start of opening and the end of closing, so the scale does
    /// not jump between those states.
    /// </summary>
    private const float HiddenScale = 0.8f;

    public static AnimatorController Popup()
    {
        var controller = new AnimatorController("Popup").AddBool(GenericPopupUi.ActiveParameter);
        var layer = controller.AddLayer("Base");
        var hidden = layer.AddState("Hidden", Pose("Hidden", HiddenScale, 0f));
        // Grows from 0.8 to an overshoot of 1.05 at 0.195 s, then settles at 1 by 0.3 s. The alpha
        // is already full at 0.18 s, so the overshoot is seen at full opacity.
        var open = layer.AddState("Open", new AnimationClip("Open", PopupOpenSeconds)
            .UniformScale("", AnimationCurve.Smooth((0f, HiddenScale), (0.65f * PopupOpenSeconds, 1.05f), (PopupOpenSeconds, 1f)))
            .CanvasGroupAlpha("", AnimationCurve.EaseInOut(0f, 0f, 0.6f * PopupOpenSeconds, 1f)));
        var shown = layer.AddState("Shown", Pose("Shown", 1f, 1f));
        // The event sits at the clip's very end, when the popup is invisible. Without it, code
        // waiting for OnDismissAnimationComplete would not hear that the closing is over.
        var close = layer.AddState("Close", new AnimationClip("Close", PopupCloseSeconds)
            .UniformScale("", AnimationCurve.EaseInOut(0f, 1f, PopupCloseSeconds, HiddenScale))
            .CanvasGroupAlpha("", AnimationCurve.EaseInOut(0f, 1f, PopupCloseSeconds, 0f))
            .AddEvent(PopupCloseSeconds, nameof(GenericPopupUi.OnDismissAnimationComplete)));
        var closed = layer.AddState("Closed", Pose("Closed", HiddenScale, 0f));
        hidden.AddTransition(open).If(GenericPopupUi.ActiveParameter);
        closed.AddTransition(open).If(GenericPopupUi.ActiveParameter);
        // Lets a popup dismissed while still opening go straight to Close instead of first
        // reaching Shown.
        open.AddTransition(close).IfNot(GenericPopupUi.ActiveParameter);
        open.AddTransition(shown).WithExitTime(1f);
        shown.AddTransition(close).IfNot(GenericPopupUi.ActiveParameter);
        // Close has no way back to Open: if the bool turns true during closing, the clip still
        // ends and signals, and Closed then leads to Open.
        close.AddTransition(closed).WithExitTime(1f);
        return controller;
    }

    /// <summary>
    /// The travel is how far off centre the slide rests when away; less than the slide's own width
    /// plus any margin could leave part of it in view.
    /// </summary>
    public static AnimatorController Slide(float travel = ShellUi.ReferenceWidth)
    {
        var controller = new AnimatorController("Slide").AddTrigger("Open").AddTrigger("ReOpen").AddTrigger("Close").AddTrigger("Store");
        var layer = controller.AddLayer("Base");
        var shown = layer.AddState("Shown", new AnimationClip("Shown", 0f).AnchoredPosition("", AnimationCurve.Constant(0f, 0f, 0f), null));
        // SlideIn and ReOpen differ only in the side they come from and share one end signal, so a
        // listener cannot tell them apart by it.
        var slideIn = layer.AddState("SlideIn", Move("SlideIn", travel, 0f, nameof(GenericSlideUi.OnSlideIn)));
        var reOpen = layer.AddState("ReOpen", Move("ReOpen", -travel, 0f, nameof(GenericSlideUi.OnSlideIn)));
        var slideOut = layer.AddState("SlideOut", Move("SlideOut", 0f, travel, nameof(GenericSlideUi.OnSlideOut)));
        var store = layer.AddState("Store", Move("Store", 0f, -travel, nameof(GenericSlideUi.OnSlideStored)));
        // Starting from any state means a trigger can cut into a move under way; the interrupted
        // clip may then not reach its end signal.
        layer.AddAnyStateTransition(slideIn).If("Open");
        layer.AddAnyStateTransition(reOpen).If("ReOpen");
        layer.AddAnyStateTransition(slideOut).If("Close");
        layer.AddAnyStateTransition(store).If("Store");
        // Only the two inward moves go on to Shown. SlideOut and Store have no exit, so they hold
        // their last position off screen until another trigger.
        slideIn.AddTransition(shown).WithExitTime(1f);
        reOpen.AddTransition(shown).WithExitTime(1f);
        return controller;
    }

    /// <summary>A group that fades in while the bool "Active" is true and out when it is false.</summary>
    public static AnimatorController Fade(string name, float alpha = 1f)
    {
        var controller = new AnimatorController(name).AddBool(GenericPopupUi.ActiveParameter);
        var layer = controller.AddLayer("Base");
        var hidden = layer.AddState("Hidden", Alpha("Hidden", 0f, 0f, 0f));
        // Its target alpha is above 0, so the group blocks presses from the first frame of the
        // fade, not only once it is fully shown.
        var fadeIn = layer.AddState("FadeIn", Alpha("FadeIn", 0f, alpha, FadeSeconds));
        // Its target alpha is 0, so blocking ends as the fade begins and presses reach what lies
        // below while the group is still visible.
        var fadeOut = layer.AddState("FadeOut", Alpha("FadeOut", alpha, 0f, FadeSeconds));
        var shown = layer.AddState("Shown", Alpha("Shown", alpha, alpha, 0f));
        hidden.AddTransition(fadeIn).If(GenericPopupUi.ActiveParameter);
        fadeIn.AddTransition(shown).WithExitTime(1f);
        // Together with the FadeOut to FadeIn transition below, this lets a quick change of the
        // bool reverse the fade without waiting for a resting state.
        fadeIn.AddTransition(fadeOut).IfNot(GenericPopupUi.ActiveParameter);
        shown.AddTransition(fadeOut).IfNot(GenericPopupUi.ActiveParameter);
        fadeOut.AddTransition(hidden).WithExitTime(1f);
        fadeOut.AddTransition(fadeIn).If(GenericPopupUi.ActiveParameter);
        return controller;
    }

    /// <summary>
    /// A zero-length clip of constant curves, holding both scale and alpha so that a resting state
    /// fixes all that the moving clips change.
    /// </summary>
    private static AnimationClip Pose(string name, float scale, float alpha) => new AnimationClip(name, 0f)
        .UniformScale("", AnimationCurve.Constant(0f, 0f, scale))
        .CanvasGroupAlpha("", AnimationCurve.Constant(0f, 0f, alpha));

    /// <summary>Fades the group; it catches pointer presses only while it is not fully hidden.</summary>
    private static AnimationClip Alpha(string name, float from, float to, float seconds) => new AnimationClip(name, seconds)
        .CanvasGroupAlpha("", seconds > 0f ? AnimationCurve.EaseInOut(0f, from, seconds, to) : AnimationCurve.Constant(0f, 0f, to))
        .Float("", "CanvasGroup.blocksRaycasts", AnimationCurve.Constant(0f, 0f, to > 0f ? 1f : 0f),
            o => o.GetComponent<CanvasGroup>()?.BlocksRaycasts == true ? 1f : 0f,
            (o, v) => { if (o.GetComponent<CanvasGroup>() is { } g) g.BlocksRaycasts = v > 0.5f; });

    /// <summary>
    /// With the default travel, Store runs from 0 to minus the reference width in 0.3 s. The signal
    /// is a method name, passed with nameof so that a rename keeps the two in step.
    /// </summary>
    private static AnimationClip Move(string name, float fromX, float toX, string endSignal) => new AnimationClip(name, SlideSeconds)
        .AnchoredPosition("", AnimationCurve.EaseInOut(0f, fromX, SlideSeconds, toX), null)
        .AddEvent(SlideSeconds, endSignal);
}
