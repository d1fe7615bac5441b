/*
 * Shows the base and bonus scores beside the machine, either played as coroutines or set at once
 * by the skip methods. ShowBaseScore and ShowBonusScore each place their container at the centre,
 * trigger its appearance, wait, and hand over to MoveScoreToPosition for the slide and shrink. The
 * skip methods go through SkipContainer to the same end position and scale, so both paths finish
 * with the same layout. The value texts are filled by PrepAnimation, which therefore has to run
 * first.
 */
using System.Collections;
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;

namespace Garvo.Level.Results;

// The base and bonus score containers: each appears in the middle, stays a while, then shrinks to its side.
public sealed partial class ScoreomaticUI
{
    public Vector2 ScoreFinalAnchorOffset { get; set; }
    public AnimationCurve? ScoreScaleCurve { get; set; }
    public AnimationCurve? ScoreTranslationCurve { get; set; }
    public float ScoreFinalScale { get; set; } = 0.6f;
    public Animator? ScoreBaseAnimator { get; set; }
    public RectTransform? BaseScoreTransform { get; set; }
    public UiText? BaseScoreValueText { get; set; }
    public Animator? ScoreBonusAnimator { get; set; }
    public RectTransform? BonusScoreTransform { get; set; }
    public UiText? BonusScorePercentageLabel { get; set; }
    public UiText? BonusScoreValueText { get; set; }
    public float BaseScoreVisibleDuration { get; set; } = 1f;
    public float BonusScoreVisibleDuration { get; set; } = 5.5f;
    public float PreBonusScoreAnimationDelay { get; set; } = 2f;
    public float ScoreContainerMoveDuration { get; set; } = 0.5f;

    /// <summary>
    /// The base score mirrors the bonus score across the centre: an offset of (200, 50) puts the
    /// bonus there and the base at (-200, 50).
    /// </summary>
    private Vector2 BaseScoreEnd => new(-ScoreFinalAnchorOffset.X, ScoreFinalAnchorOffset.Y);

    public IEnumerator ShowBaseScore()
    {
        if (BaseScoreTransform is not null) BaseScoreTransform.AnchoredPosition = Vector2.Zero;
        ScoreBaseAnimator?.SetTrigger(AppearTrigger);
        yield return new WaitForSeconds(BaseScoreVisibleDuration);
        yield return MoveScoreToPosition(BaseScoreTransform, BaseScoreEnd);
    }

    /// <summary>The bonus share appears once any best-score flourish has had its time, then moves to its side.</summary>
    public IEnumerator ShowBonusScore()
    {
        if (FinalHiScoreInterp >= 1f)
        {
            yield return new WaitForSeconds(HiScoreDuration);
            // Clearing the fraction marks the flourish as waited for; PrepAnimation sets it anew
            // for the next score.
            FinalHiScoreInterp = 0f;
        }

        yield return new WaitForSeconds(PreBonusScoreAnimationDelay);
        // The cast drops the fraction instead of rounding, so a bonus of 0.256 reads 25%.
        if (BonusScorePercentageLabel is not null) BonusScorePercentageLabel.Text = $"{(int)(CollectionBonus * 100f)}%";
        BonusScoreTransform?.GameObject.SetActive(true);
        if (BonusScoreTransform is not null) BonusScoreTransform.AnchoredPosition = Vector2.Zero;
        // PrepAnimation switches this object off, so it is switched on again before its trigger is
        // set.
        ScoreBonusAnimator?.GameObject.SetActive(true);
        ScoreBonusAnimator?.SetTrigger(AppearTrigger);
        yield return new WaitForSeconds(BonusScoreVisibleDuration);
        yield return MoveScoreToPosition(BonusScoreTransform, ScoreFinalAnchorOffset);
        if (FinalHiScoreInterp >= 1f) yield return new WaitForSeconds(HiScoreDuration);
    }

    public IEnumerator MoveScoreToPosition(RectTransform? scoreTransform, Vector2 destinationAnchoredPosition)
    {
        // Without the container or either curve the move ends at once and leaves position and
        // scale as they were.
        if (scoreTransform is null || ScoreScaleCurve is null || ScoreTranslationCurve is null) yield break;
        var start = scoreTransform.AnchoredPosition;
        // Scale is handled as uniform, so X stands for all three axes.
        var startScale = scoreTransform.Transform.LocalScale.X;
        // The time is tested before it is divided, so a duration of 0 skips the loop and goes
        // straight to the end pose.
        for (var t = 0f; t < ScoreContainerMoveDuration; t += Time.DeltaTime)
        {
            var f = t / ScoreContainerMoveDuration;
            scoreTransform.AnchoredPosition = Vector2.Lerp(start, destinationAnchoredPosition, ScoreTranslationCurve.Evaluate(f));
            scoreTransform.Transform.LocalScale = new Vector3(float.Lerp(startScale, ScoreFinalScale, ScoreScaleCurve.Evaluate(f)));
            yield return null;
        }

        // The loop's last step falls short of a fraction of 1, and a curve need not end at 1, so
        // the exact end pose is set here.
        scoreTransform.AnchoredPosition = destinationAnchoredPosition;
        scoreTransform.Transform.LocalScale = new Vector3(ScoreFinalScale);
    }

    public void SkipBaseScoreAnimation() => SkipContainer(BaseScoreTransform, ScoreBaseAnimator, BaseScoreEnd);

    public void SkipBonusScoreAnimation() => SkipContainer(BonusScoreTransform, ScoreBonusAnimator, ScoreFinalAnchorOffset);

    /// <summary>
    /// Needs no curves, unlike the played move, and activates the container because a skip can come
    /// before it was ever shown.
    /// </summary>
    private void SkipContainer(RectTransform? container, Animator? animator, Vector2 end)
    {
        if (container is null) return;
        container.GameObject.SetActive(true);
        container.AnchoredPosition = end;
        container.Transform.LocalScale = new Vector3(ScoreFinalScale);
        animator?.SetTrigger(AppearTrigger);
    }
}
