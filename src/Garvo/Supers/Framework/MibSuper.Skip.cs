/*
 * Watches for a double tap while the super is active and, on one, raises the time scale and ramps
 * the sound pitch until the skip ends. An interaction suspends both the watching and a running
 * skip, and may resume the skip when it closes. The flags are shared with the lifecycle part,
 * which resets the tap and skip state at the start and ends a running skip when the super ends.
 */
using System.Collections;
using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Timing;
using Garvo.Foundation.Services;
using Garvo.UiKit.Audio;

namespace Garvo.Supers.Framework;

// The double tap that fast-forwards the super (game time and sound pitch), and the interaction window during
// which it is not looked for.
public abstract partial class MibSuper<TConfig>
{
    private const float PitchRampSeconds = 1f;
    private static readonly AnimationCurve FallbackPitchCurve = AnimationCurve.EaseInOut(0f, 0f, 0.33f, 1f);
    /// <summary>
    /// Deadline for the second tap; negative infinity means no first tap is pending.
    /// </summary>
    private float _nextTapTime = float.NegativeInfinity;
    private bool _isSkippingSuper;
    /// <summary>
    /// The scale in force before the skip, put back by EndSkip.
    /// </summary>
    private float _skippingSuperCachedTimeScale = 1f;
    private bool _resumeSkipAfterInteraction;
    private Engine.Timing.Routine? _skipAudioScaleAdjustRoutine;

    private static FlowConfig Flow => GameConfig.GameplayConfig.Flow;

    /// <summary>Opens the mini-game window: a running fast-forward ends and the double tap is not looked for.</summary>
    public virtual void OnSuperInteractionBegin()
    {
        if (_isInteractionActive) return;
        _isInteractionActive = true;
        if (!_isSkippingSuper) return;
        EndSkip();
        // Reached only when a skip was cut short, so an interaction that began at normal speed
        // never starts one.
        _resumeSkipAfterInteraction = Flow.SuperSkipAutoResumeSkipAfterInteraction;
    }

    /// <summary>Closes the mini-game window and shows the grade when the player earned one.</summary>
    public virtual void OnSuperInteractionEnd()
    {
        if (!_isInteractionActive) return;
        _isInteractionActive = false;
        if (_isSkippingSuper) EndSkip();
        ShowResultsPopup(GetSuperResults().superPerformance);
        if (!_resumeSkipAfterInteraction) return;
        _resumeSkipAfterInteraction = false;
        // A super that ended meanwhile stays at normal speed. The resumed skip is not reported to
        // analytics, as the player's tap was already counted.
        if (_isSuperActive) SkipSuper(countSkip: false);
    }

    protected override void Update()
    {
        if (_isSuperActive && !_isSkippingSuper && !_isInteractionActive) UpdateDoubleTapToSkip();
    }

    private void UpdateDoubleTapToSkip()
    {
        // With AlwaysSkip no press is needed: one frame sets the deadline and a following frame
        // before it starts the skip.
        if (!AlwaysSkip && !World.Input.PointerPressed) return;
        var now = Time.Time;
        if (now < _nextTapTime)
        {
            _nextTapTime = float.NegativeInfinity;
            // With a maximum of 0.3, a tap at 10.0 sets the deadline to 10.3. A tap at 10.2 skips,
            // while one at 10.4 counts as a new first tap with deadline 10.7.
            SkipSuper(countSkip: true);
        }
        else _nextTapTime = now + Flow.SuperSkipDoubleTapMaxDuration;
    }

    private void SkipSuper(bool countSkip)
    {
        _isSkippingSuper = true;
        _skippingSuperCachedTimeScale = Time.TimeScale;
        if (countSkip) ServiceLocator.Get<IGameplayAnalytics>()?.SuperSkipped();
        Time.TimeScale = Flow.SuperSkipTimeScale;
        RestartPitchRamp(1f, Flow.SuperSkipAudioPitchScale);
        SuperSkipFeedbackUI?.SetActive(true);
        OnStartSkip();
    }

    private void EndSkip()
    {
        Time.TimeScale = _skippingSuperCachedTimeScale;
        SetPitchScale(1f);
        SuperSkipFeedbackUI?.SetActive(false);
        _isSkippingSuper = false;
        RestartPitchRamp(Flow.SuperSkipAudioPitchScale, 1f);
    }

    private void RestartPitchRamp(float from, float to)
    {
        // The previous ramp is stopped first, otherwise two routines would write the pitch in the
        // same frames.
        StopRoutine(_skipAudioScaleAdjustRoutine);
        _skipAudioScaleAdjustRoutine = StartRoutine(PitchRamp(from, to));
    }

    /// <summary>The pitch moves along the configured curve over one second of real time.</summary>
    private IEnumerator PitchRamp(float from, float to)
    {
        var curve = Flow.SuperSkipAudioPitchTransitionCurve is { KeyCount: > 0 } authored ? authored : FallbackPitchCurve;
        // Unscaled time keeps the ramp's length independent of the time scale that the skip
        // changes.
        for (var t = 0f; t <= PitchRampSeconds; t += Time.UnscaledDeltaTime)
        {
            // From 1 to 1.5, a curve value of 0.5 gives 1.25.
            SetPitchScale(from + (to - from) * curve.Evaluate(t));
            yield return WaitForEndOfFrame.Instance;
        }
        // Frames rarely land on the exact end, and an authored curve need not finish at 1, so the
        // target is set outright.
        SetPitchScale(to);
        _skipAudioScaleAdjustRoutine = null;
    }

    private void SetPitchScale(float scale)
    {
        AudioManager.DefaultWorld ??= World;
        AudioManager.Instance.PitchScale = scale;
    }
}
