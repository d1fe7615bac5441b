/*
 * Frames part of the screen between two curtains by animating float values on the letterbox
 * image's material. The Letterbox overloads with transforms or a rectangle turn positions into
 * shares of the screen height and end in the one taking numbers. That one starts
 * LetterboxTransition to open or close, or LetterboxToLetterbox to move an opening already shown.
 * The material also holds the current state: both routines read their starting edges from it, so
 * the edges must be written before a transition starts.
 */
using System.Collections;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;

namespace Garvo.UiKit.Scrim;

public sealed partial class ScrimCanvas
{
    public const string TopPos = "_TopPos";
    public const string BotPos = "_BotPos";
    public const string FadeThickness = "_FadeThickness";
    public const string CurtainOffset = "_CurtainOffset";
    public const string Opacity = "_Opacity";
    public const float DefaultTop = 0.75f;
    public const float DefaultBottom = 0.25f;

    /// <summary>Draws the curtains through its (private) material's letterbox values.</summary>
    public Image? LetterboxImageRef { get; set; }

    /// <summary>
    /// The slide curves scale the curtain offset: 1 is fully drawn back and 0 is in place, so
    /// coming in runs from 1 to 0 and going out from 0 to 1.
    /// </summary>
    public AnimationCurve LetterboxSlideInCurve { get; set; } = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
    public AnimationCurve LetterboxSlideOutCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve LetterboxInThicknessCurve { get; set; } = AnimationCurve.Constant(0f, 1f, 0.04f);
    public AnimationCurve LetterboxOutThicknessCurve { get; set; } = AnimationCurve.Constant(0f, 1f, 0.04f);
    /// <summary>
    /// Full opacity is reached at progress 0.3, which is 0.15 seconds into the default duration;
    /// the outgoing curve starts to fade at 0.7.
    /// </summary>
    public AnimationCurve LetterboxSlideInOpacityCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 0.3f, 1f);
    public AnimationCurve LetterboxSlideOutOpacityCurve { get; set; } = AnimationCurve.Linear(0.7f, 1f, 1f, 0f);
    public AnimationCurve LetterboxToLetterboxMovementCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float LetterboxTransitionDuration { get; set; } = 0.5f;

    /// <summary>
    /// The fallback is returned when there is no image or material.
    /// </summary>
    public float GetLetterboxValue(string property, float fallback = 0f) => LetterboxImageRef?.Material?.GetFloat(property, fallback) ?? fallback;

    public void Letterbox(bool isVisible, float topPos, float botPos, bool startFromFullScrim)
    {
        // Read before the type is set, so that the checks below see what was active before this
        // call.
        var previous = _currentAnimationType;
        SetAnimationType(AnimationTypes.Letterbox);
        // A new letterbox takes its edges at once and only its curtains slide. One already active
        // keeps its edges here, as LetterboxToLetterbox has to move them from where they are. When
        // hiding, topPos and botPos go unused.
        if (previous != AnimationTypes.Letterbox && isVisible)
        {
            SetLetterboxValue(TopPos, topPos);
            SetLetterboxValue(BotPos, botPos);
        }
        Animator?.SetBool(AnimatorIsScrim, isVisible);
        if (previous == AnimationTypes.Letterbox && isVisible) StartRoutine(LetterboxToLetterbox(topPos, botPos));
        else StartRoutine(LetterboxTransition(isVisible, startFromFullScrim));
        // Set as soon as the routine has been started, so it tells the requested state and not
        // that the transition is over.
        _isVisibleNow = isVisible;
    }

    public void Letterbox(bool isVisible, Transform? topPlacement, Transform? botPlacement, bool startFromFullScrim)
    {
        var top = DefaultTop;
        var bottom = DefaultBottom;
        // Pixels become a share: 810 of 1080 gives 0.75. Placements are ignored when hiding, and a
        // missing one leaves its default.
        if (isVisible && topPlacement is not null) top = CalculateScreenHeightPos(topPlacement) / World.Screen.Height;
        if (isVisible && botPlacement is not null) bottom = CalculateScreenHeightPos(botPlacement) / World.Screen.Height;
        Letterbox(isVisible, top, bottom, startFromFullScrim);
    }

    /// <summary>A letterbox whose opening frames a UI rectangle.</summary>
    public void Letterbox(bool isVisible, RectTransform rectTransform, bool startFromFullScrim)
    {
        if (!isVisible)
        {
            Letterbox(false, DefaultTop, DefaultBottom, startFromFullScrim);
            return;
        }
        var corners = rectTransform.GetWorldCorners();
        var canvas = rectTransform.GameObject.GetComponentInParent<Canvas>();
        var height = (float)World.Screen.Height;
        // Corner 2 supplies the upper edge and corner 0 the lower one; both are measured against
        // the canvas found once above.
        var top = CalculateScreenHeightPos(canvas, new(corners[2].X, corners[2].Y)) / height;
        var bottom = CalculateScreenHeightPos(canvas, new(corners[0].X, corners[0].Y)) / height;
        Letterbox(true, top, bottom, startFromFullScrim);
    }

    private void CloseLetterboxToTheMiddle()
    {
        var top = GetLetterboxValue(TopPos, 1f);
        var bottom = GetLetterboxValue(BotPos);
        var thickness = GetLetterboxValue(FadeThickness);
        var middle = (top + bottom) / 2f;
        // The edges cross on purpose, each passing the middle by the fade thickness: 0.75 and 0.25
        // with thickness 0.04 give a top of 0.46 and a bottom of 0.54, which leaves no gap.
        Letterbox(true, middle - thickness, middle + thickness, false);
    }

    private IEnumerator LetterboxTransition(bool comingIn, bool startFromFullScrim)
    {
        var slide = comingIn ? LetterboxSlideInCurve : LetterboxSlideOutCurve;
        var thickness = comingIn ? LetterboxInThicknessCurve : LetterboxOutThicknessCurve;
        var opacity = comingIn ? LetterboxSlideInOpacityCurve : LetterboxSlideOutOpacityCurve;
        var top = GetLetterboxValue(TopPos, 1f);
        var bottom = GetLetterboxValue(BotPos);
        var middle = (top + bottom) / 2f;
        var h0 = thickness.Evaluate(0f);
        // The farthest either curtain has to go. With edges 0.75 and 0.25 and h0 0.04, starting
        // from a full scrim takes 0.29, from the middle to the outer side of the fade; otherwise
        // 0.25 reaches the screen's edge. Taking the larger distance lets one offset serve both
        // curtains.
        var travel = startFromFullScrim
            ? MathF.Max(MathF.Abs(top + h0 - middle), MathF.Abs(bottom - h0 - middle))
            : MathF.Max(1f - top, bottom);
        // Runs through x = 1 so the curtains end exactly where the curves end.
        for (var t = 0f; ; t += Time.DeltaTime)
        {
            var x = Progress(t);
            // From a full scrim the slide curve is replaced by a smoothstep from -1 to 0: at x =
            // 0.5 it is 0.75 - 0.25 - 1 = -0.5, so a travel of 0.29 gives an offset of -0.145. The
            // negative sign puts the curtains past their place, towards the middle.
            var s = startFromFullScrim ? 3f * x * x - 2f * x * x * x - 1f : slide.Evaluate(x);
            SetLetterboxValue(FadeThickness, thickness.Evaluate(x));
            SetLetterboxValue(CurtainOffset, s * travel);
            // A full scrim already covers the screen, so fading in from clear would make it blink.
            SetLetterboxValue(Opacity, startFromFullScrim ? 1f : opacity.Evaluate(x));
            if (x >= 1f) yield break;
            yield return WaitForEndOfFrame.Instance;
        }
    }

    private IEnumerator LetterboxToLetterbox(float newTop, float newBottom)
    {
        // Starts from the edges the material holds now; moving the top from 0.75 to 0.95 passes
        // 0.85 when the curve gives 0.5.
        var startTop = GetLetterboxValue(TopPos, 1f);
        var startBottom = GetLetterboxValue(BotPos);
        for (var t = 0f; ; t += Time.DeltaTime)
        {
            var x = Progress(t);
            var k = LetterboxToLetterboxMovementCurve.Evaluate(x);
            SetLetterboxValue(TopPos, startTop + (newTop - startTop) * k);
            SetLetterboxValue(BotPos, startBottom + (newBottom - startBottom) * k);
            if (x >= 1f) yield break;
            yield return WaitForEndOfFrame.Instance;
        }
    }

    /// <summary>
    /// A duration of zero or less counts as finished, which avoids dividing by zero and ends both
    /// routines in their first step.
    /// </summary>
    private float Progress(float t) => LetterboxTransitionDuration <= 0f ? 1f : Math.Clamp(t / LetterboxTransitionDuration, 0f, 1f);

    private void SetLetterboxValue(string property, float value)
    {
        // Without an image or material the write is skipped, and the routines still run to their
        // end.
        if (LetterboxImageRef?.Material is not { } material) return;
        material.SetFloat(property, value);
        LetterboxImageRef.SetVerticesDirty();
        // Runs after the write, because the check reads the new opacity back from the material.
        if (property == Opacity) HideLetterboxWhileClear();
    }

    /// <summary>A clear letterbox is not drawn: its shader would otherwise run over the whole screen every frame for nothing.</summary>
    private void HideLetterboxWhileClear()
    {
        if (LetterboxImageRef is { } letterbox) letterbox.Enabled = GetLetterboxValue(Opacity) > 0f;
    }
}
