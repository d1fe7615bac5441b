/*
 * Plays the machine's count as a coroutine and brings it to its end look. ExecuteScoreAnimation
 * needs the figures PrepAnimation sets, so that call comes first; each frame it derives one
 * progress value that drives belt, counter and iris, and it calls Flash and ExitFlash as figures
 * pass. Both the played and the skipped path end in CompleteSequence, which stops the loop sounds
 * and starts the repeating shimmer. The meter flash is a separate routine that Flash starts or
 * prolongs through a shared timer.
 */
using System.Collections;
using Garvo.Engine.Maths;
using Garvo.Engine.Timing;
using Garvo.UiKit.Audio;

namespace Garvo.Level.Results;

public sealed partial class ScoreomaticUI
{
    private Routine? _meterFlashRoutine;
    /// <summary>
    /// Seconds of meter flash left; Flash refills it and ExecuteMeterFlash runs it down.
    /// </summary>
    private float _meterFlashT;
    private int _bounceIndex;
    private int _rumbleIndex;
    /// <summary>
    /// Negative infinity lets the first figure's sound pass the cooldown test whatever the clock
    /// says.
    /// </summary>
    private float _lastEnterSfx = float.NegativeInfinity;
    private int? _machineLoopId;
    private int? _conveyorLoopId;

    /// <summary>Runs the belt, the count, the zoom and the iris over the count's seconds, flashing at each figure's pass.</summary>
    public IEnumerator ExecuteScoreAnimation()
    {
        var enter = ConveyorManagerUI?.GetFlashInterps(true) ?? [];
        var exit = ConveyorManagerUI?.GetFlashInterps(false) ?? [];
        var (enterIndex, exitIndex) = (0, 0);
        _machineLoopId = MachineLoopSfx?.Play(looping: true);
        _conveyorLoopId = ConveyorLoopSfx?.Play(looping: true);
        var t = 0f;
        while (true)
        {
            yield return null;
            t += Time.DeltaTime;
            var f = Math.Clamp(t / CountDuration, 0f, 1f);
            // The eased value p moves belt, counter and iris, while the zoom below follows the
            // plain time fraction f.
            var p = AnimCurve.Evaluate(f);
            ConveyorManagerUI?.SetInterp(p);
            if (TapeCountManagerUI is not null) TapeCountManagerUI.animationInterp = p;
            ZoomScaleInterper?.SetGoal(MathUtil.Lerp(ZoomScaleRange.X, ZoomScaleRange.Y, f), false);
            FollowIris(p);
            // A loop rather than a single test, because one long frame can carry p past several
            // figures. It stops at the first value still ahead, so the list has to be in ascending
            // order.
            while (enterIndex < enter.Count && enter[enterIndex] <= p)
            {
                enterIndex++;
                // The index is already raised here, so with five figures and a base score of 1000
                // the targets are 250, 500, 750, 1000 and 1000, the clamp holding the last. A lone
                // figure takes the full share, which also avoids dividing by zero.
                Flash(enter.Count > 1 ? Math.Clamp(enterIndex / (float)(enter.Count - 1), 0f, 1f) : 1f);
            }

            for (; exitIndex < exit.Count && exit[exitIndex] <= p; exitIndex++) ExitFlash();
            // Tested after the flashes, so the frame that reaches the full duration still handles
            // the figures due at the curve's end.
            if (t < CountDuration) continue;
            CompleteSequence(FinalScore, false);
            yield break;
        }
    }

    /// <summary>A figure enters the machine: rumble, bounce, glow, count on to its share of the base score, flash the meter.</summary>
    public void Flash(float flashInterp)
    {
        var random = World.Random;
        if (RumbleParticles.Count > 0)
        {
            _rumbleIndex = (_rumbleIndex + 1) % RumbleParticles.Count;
            RumbleParticles[_rumbleIndex].Play();
        }

        var strength = random.Range(BounceStrengthRange.X, BounceStrengthRange.Y);
        if (BounceTransforms.Count > 0)
        {
            _bounceIndex = (_bounceIndex + 1) % BounceTransforms.Count;
            BounceTransforms[_bounceIndex].Bounce(strength);
        }

        EnterBounce?.Bounce(strength);
        BaseAnimator?.SetTrigger(EnterGlowTrigger);
        // Figures count only towards the base score; the bonus share is added when
        // CompleteSequence sets the final score.
        TapeCountManagerUI?.SetValue((long)MathF.Floor(FinalBaseScore * flashInterp), false);
        _meterFlashT = MeterFlashDuration;
        // A flash still running picks up the refilled timer, so close figures prolong one flash
        // instead of starting rival routines.
        if (_meterFlashRoutine is not { IsRunning: true }) _meterFlashRoutine = StartRoutine(ExecuteMeterFlash());
        // The cooldown holds back only the sound, which is why this return comes after all the
        // visual steps.
        if (Time.Time - _lastEnterSfx < EnterSfxCooldown) return;
        _lastEnterSfx = Time.Time;
        MibEnterSfx?.Play();
    }

    /// <summary>A figure leaves the machine happy: the exit bounces and glows.</summary>
    public void ExitFlash()
    {
        ExitBounce?.Bounce(World.Random.Range(BounceStrengthRange.X, BounceStrengthRange.Y));
        BaseAnimator?.SetTrigger(ExitGlowTrigger);
    }

    public IEnumerator ExecuteMeterFlash()
    {
        BaseAnimator?.SetBool(IsMeterFlashingBool, true);
        FxMeterFuse?.Play();
        while (_meterFlashT > 0f)
        {
            yield return null;
            _meterFlashT -= Time.DeltaTime;
        }

        BaseAnimator?.SetBool(IsMeterFlashingBool, false);
        FxMeterFuse?.Stop();
        _meterFlashRoutine = null;
    }

    /// <summary>Ends the presentation on <paramref name="score"/>: the loops stop, the counter lands, and (played) the finale pops.</summary>
    public void CompleteSequence(int score, bool instant)
    {
        // On the skipped path the belt and machine loops may be playing or may never have started;
        // StopLoop copes with both.
        StopLoop(ref _conveyorLoopId);
        StopLoop(ref _machineLoopId);
        MachineEndSfx?.Play();
        ConveyorManagerUI?.SetInterp(1f);
        TapeCountManagerUI?.SetValue(score, instant);
        ZoomScaleInterper?.SetGoal(1f, instant);
        if (!instant) PlayFinale();
        if (IsHiScore)
        {
            if (HiScoreSliderUI is not null) HiScoreSliderUI.Value = 1f;
            BaseAnimator?.SetBool(IsHighScoreBool, true);
            // Only the skipped path sets this trigger, and Reset clears it before the machine is
            // used again.
            if (instant) BaseAnimator?.SetTrigger(SkipHighScoreTrigger);
        }

        AnimatedIris?.SetGoals(1f, 1f, 1f, instant);
        // The old routine is stopped first so that repeated completions leave one shimmer running.
        StopRoutine(_shimmerRoutine);
        _shimmerRoutine = StartRoutine(ExecuteShimmer());
    }

    /// <summary>
    /// Sets the end state only; a running ExecuteScoreAnimation stays with whoever started it.
    /// </summary>
    public void SkipScoreAnimation() => CompleteSequence(FinalScore, true);

    /// <summary>The shimmer sweeps again every few seconds while the machine shows; the first pass only waits.</summary>
    public IEnumerator ExecuteShimmer()
    {
        while (GameObject.ActiveInHierarchy)
        {
            yield return new WaitForSeconds(World.Random.Range(ShimmerFrequencyRange.X, ShimmerFrequencyRange.Y));
            BaseAnimator?.SetTrigger(AnimatorScoreShimmer);
        }
    }

    private void FollowIris(float progress)
    {
        if (AnimatedIris is null) return;
        // Progress is scaled by the best-score fraction, so a weak score closes the iris only
        // partly: at a fraction of 0.5 and full progress, q is 0.5, giving an inner value of 0.165
        // and an alpha of 0.75 with the default ranges.
        var q = MathUtil.Lerp(0f, FinalHiScoreInterp, progress);
        var inner = MathUtil.Lerp(IrisInnerRange.X, IrisInnerRange.Y, q);
        AnimatedIris.SetGoals(inner, inner, MathUtil.Lerp(IrisAlphaRange.X, IrisAlphaRange.Y, q), false);
        if (TapeCountManagerUI is not null) AnimatedIris.Transform.Position = TapeCountManagerUI.Transform.Position;
    }

    private void PlayFinale()
    {
        foreach (var popout in FinalePopouts) popout.Popout();
        BaseAnimator?.SetTrigger(AnimatorScoreShimmer);
        if (FxConfettiBurst is not null && TapeCountManagerUI is not null)
        {
            FxConfettiBurst.Transform.Position = TapeCountManagerUI.Transform.Position;
            FxConfettiBurst.Play();
        }

        FxWindlines?.Play();
    }

    private static void StopLoop(ref int? id)
    {
        if (id is { } playing) AudioManager.Instance.StopSoundEffect(playing);
        // Forgetting the id makes a second stop do nothing.
        id = null;
    }
}
