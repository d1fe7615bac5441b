/*
 * Appends the score tally to a caller's CommandSequence as texts to clear, triggers to fire,
 * pauses and count-ups; nothing plays until that sequence runs. Each count-up pairs
 * AnimateTextCountUp, which shows the numbers from CountUpValues one tick apart, with a skip
 * action that writes the target. The pauses, the bonus choice and the disappearing step are fixed
 * while the sequence is built, whereas the tick count and tick delay are read from UiData as a
 * count runs. UiData must therefore be in place before GetSequence is called.
 */
using System.Collections;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Presentation;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Player.Trackers;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Level.Results;

/// <summary>
/// The score tally of the results popup: the base score, the collection bonus's share and the final score, each
/// brought in by its animator trigger and counted up in a fixed number of ticks. Every step skips to its end.
/// </summary>
public sealed class ScoreTallyUi : Component
{
    public const string AppearTrigger = "Appear";
    public const string ShowBaseScoreTrigger = "ShowBaseScore";
    public const string ShowBonusScoreTrigger = "ShowBonusScore";
    public const string ShowNoBonusScoreTrigger = "ShowNoBonusScore";
    public const string ShowFinalScoreTrigger = "ShowFinalScore";
    public const string DisappearTrigger = "Disappear";
    public const string IsHighScoreBool = "IsHighScore";

    public ScoreTallyUiData UiData { get; set; } = new();
    public Animator? Animator { get; set; }
    public ZanrowTextAdapter? TextBaseScore { get; set; }
    public ZanrowTextAdapter? TextBonusScore { get; set; }
    public ZanrowTextAdapter? TextBonusScorePercent { get; set; }
    public ZanrowTextAdapter? TextFinalScore { get; set; }
    public Sfx? TotalHighScoreSfx { get; set; }

    /// <summary>The values a count-up shows, in order: 0, step, 2 × step, ... and then exactly the target.</summary>
    public static IEnumerable<int> CountUpValues(int finalValue, int maxTicks)
    {
        // Whole division, kept to at least 1 so that a small target still advances; the inner Max
        // guards against a tick count of 0. A target of 105 in 10 ticks gives step 10.
        var step = Math.Max(1, finalValue / Math.Max(1, maxTicks));
        // The tick limit matters when the division rounds down a lot: 19 in 10 ticks has step 1,
        // shows 0 to 10, then jumps to 19. A target of 0 or less skips the loop and shows only
        // itself.
        for (int ticks = 0, value = 0; value < finalValue && ticks <= maxTicks; ticks++, value += step) yield return Math.Min(finalValue, value);
        yield return finalValue;
    }

    public void GetSequence(ScoreTallyScoreData scoreData, CommandSequence sequenceToAppendTo)
    {
        // Without an animator nothing is appended, and the caller's sequence stays as it was.
        if (Animator is not { } animator)
        {
            Scribbet.WarnFormat(this, "Warning: cannot get {0} sequence, animator is null.", nameof(ScoreTallyUi));
            return;
        }

        var sequence = sequenceToAppendTo;
        // Clearing is queued rather than done now, so the texts empty when the tally starts
        // playing and before the appear trigger shows them.
        sequence.AddCommand(() => SetText(TextBaseScore, string.Empty));
        sequence.AddCommand(() => SetText(TextBonusScore, string.Empty));
        sequence.AddCommand(() => SetText(TextFinalScore, string.Empty));
        sequence.AddCommand(() => SetText(TextBonusScorePercent, scoreData.scoreBonusPercent));
        sequence.AddCommand(new SetTriggerOnAnimatorCommand(animator, AppearTrigger));
        sequence.AddCommand(new DelayCommand(this, UiData.delayAfterAppear));
        sequence.AddCommand(new SetTriggerOnAnimatorCommand(animator, ShowBaseScoreTrigger));
        sequence.AddCommand(new DelayCommand(this, UiData.delayAfterBaseScoreAppearTrigger));
        sequence.AddCommand(CountUp(TextBaseScore, scoreData.scoreBase));
        sequence.AddCommand(new DelayCommand(this, UiData.delayAfterBaseScoreTextCountUp));
        AppendBonus(sequence, animator, scoreData.scoreBonus);
        // The flag goes ahead of the trigger so that the animator already has it when the final
        // score comes in.
        sequence.AddCommand(new SetBoolOnAnimatorCommand(animator, IsHighScoreBool, scoreData.isHighScore));
        sequence.AddCommand(new SetTriggerOnAnimatorCommand(animator, ShowFinalScoreTrigger));
        sequence.AddCommand(new PlaySfxCommand(TotalHighScoreSfx));
        sequence.AddCommand(new DelayCommand(this, UiData.delayAfterFinalScoreAppearTrigger));
        sequence.AddCommand(CountUp(TextFinalScore, scoreData.scoreFinal));
        // Ending here leaves the tally on screen after the final count.
        if (!UiData.shouldDisappear) return;
        sequence.AddCommand(new SetTriggerOnAnimatorCommand(animator, DisappearTrigger));
        sequence.AddCommand(new DelayCommand(this, UiData.delayAfterDisappear));
    }

    public IEnumerator AnimateTextCountUp(ZanrowTextAdapter? text, int finalValue)
    {
        // A missing text ends the count at once, with no tick delays spent on it.
        if (text is null) yield break;
        foreach (var value in CountUpValues(finalValue, UiData.maxTextCountUpTicks))
        {
            SetText(text, value);
            // Only the last value equals the target, so the count ends without a trailing delay:
            // 105 in 10 ticks shows 12 values with 11 waits between them.
            if (value == finalValue) yield break;
            yield return new WaitForSeconds(UiData.delayPerTextCountUpTick);
        }
    }

    public static void SetText(ZanrowTextAdapter? text, int value) => SetText(text, Localizer.LocalizeNumber(value));

    /// <summary>The bonus share is counted only when the player has a collection bonus; the pause after it comes either way.</summary>
    private void AppendBonus(CommandSequence sequence, Animator animator, int scoreBonus)
    {
        // Missing player data counts as no bonus. The test is on the player's collection bonus,
        // not on scoreBonus, so a share of 0 is still shown when the player has a bonus.
        if ((PlayerProgressTracker.Instance.PlayerData?.CollectionBonus ?? 0f) > 0f)
        {
            sequence.AddCommand(new SetTriggerOnAnimatorCommand(animator, ShowBonusScoreTrigger));
            sequence.AddCommand(new DelayCommand(this, UiData.delayAfterBonusScoreAppearTrigger));
            sequence.AddCommand(CountUp(TextBonusScore, scoreBonus));
        }
        else
        {
            sequence.AddCommand(new SetTriggerOnAnimatorCommand(animator, ShowNoBonusScoreTrigger));
        }

        sequence.AddCommand(new DelayCommand(this, UiData.delayAfterBonusScoreTextCountUp));
    }

    /// <summary>
    /// The routine object is made while the sequence is built, but its body starts only when first
    /// advanced. A C# iterator cannot be rewound, so playing the tally again needs a newly built
    /// sequence. The skip action writes the target itself, as a count cut short leaves a partial
    /// number.
    /// </summary>
    private InvokeRoutineCommand CountUp(ZanrowTextAdapter? text, int finalValue) =>
        new(this, AnimateTextCountUp(text, finalValue), () => SetText(text, finalValue));

    /// <summary>
    /// A text that is not assigned is passed over, so the other steps still play.
    /// </summary>
    private static void SetText(ZanrowTextAdapter? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}
