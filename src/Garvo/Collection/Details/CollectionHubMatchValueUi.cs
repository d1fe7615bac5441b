/*
 * Appends the steps that raise a shown match value to a CommandSequence the caller supplies.
 * SetSequenceMatchValues stores the two ends, PrepareForIncreaseSequence shows the lower end of
 * the run, the item and set methods append one increase each, and EndMatchValueIncreaseSequence
 * appends the outro and the switch to the ending value. Texts and triggers change when the
 * sequence reaches their commands, but the increase amounts change as soon as a method is called.
 * The ending value is taken as given and is not summed from the increases.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Rewards.Sequence;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Collection.Details;

/// <summary>A figure's match value, and the count-up that plays when collectibles and item sets raise it.</summary>
public sealed class CollectionHubMatchValueUi : Component
{
    public const string ItemCompleteTrigger = "isItemComplete";
    public const string ItemScoreIncreaseTrigger = "ItemScoreIncrease";
    public const string ItemSetCompleteTrigger = "isItemSetComplete";
    public const string IncreaseOutroTrigger = "PerformIncreaseOutro";

    public ZanrowTextAdapter? MatchValueText { get; set; }
    public ZanrowTextAdapter? MatchValueTextPostComplete { get; set; }
    public ZanrowTextAdapter? MatchValueItemCompleteIncreaseText { get; set; }
    public ZanrowTextAdapter? MatchValueSetCompleteIncreaseText { get; set; }
    public Animator? MatchValueAnimator { get; set; }
    public AnimationClip? MatchValueIncreaseAnimation { get; set; }
    /// <summary>
    /// How long the sequence waits after each increase. An assigned clip replaces this with its own
    /// length whenever the component is enabled.
    /// </summary>
    public float MatchValueIncreaseAnimDuration { get; set; } = 0.2f;
    public float MatchValueIncreaseOutroAnimDuration { get; set; } = 0.5f;
    public float ShowEndingMatchValueDuration { get; set; } = 0.5f;
    public ConfettiBurstUi? MatchValueIncreaseParticleEffects { get; set; }

    public int CurrentMatchValue { get; private set; }
    public int StartingMatchValue { get; private set; }
    public int EndingMatchValue { get; private set; }
    /// <summary>
    /// Sum of the item increases added since the last EndMatchValueIncreaseSequence. Zero also
    /// marks the next item increase as the first of its run.
    /// </summary>
    public int MatchValueItemIncreaseAmount { get; private set; }
    public int MatchValueSetIncreaseAmount { get; private set; }

    protected override void OnEnable()
    {
        if (MatchValueIncreaseAnimation is not null) MatchValueIncreaseAnimDuration = MatchValueIncreaseAnimation.Length;
        MatchValueTextPostComplete?.GameObject.SetActive(false);
    }

    public void SetMatchValueText(int value)
    {
        // One text field is enough; only when both are absent is there nothing to write to.
        if (MatchValueText is null && MatchValueTextPostComplete is null)
        {
            Scribbet.Error("No text fields assigned to CollectionHubMatchValueUi", this);
            return;
        }

        var text = Localizer.LocalizeNumber(value);
        if (MatchValueText is not null) MatchValueText.Text = text;
        if (MatchValueTextPostComplete is not null) MatchValueTextPostComplete.Text = text;
    }

    /// <summary>
    /// With updateDisplay false the new value is stored but the old number stays on screen until
    /// UpdateDisplay or another write to the text.
    /// </summary>
    public void SetMatchValue(int value, bool updateDisplay)
    {
        CurrentMatchValue = value;
        if (updateDisplay) UpdateDisplay();
    }

    public void SetSequenceMatchValues(int starting, int ending) => (StartingMatchValue, EndingMatchValue) = (starting, ending);

    public void PrepareForIncreaseSequence() => SetMatchValueText(StartingMatchValue);

    public void UpdateDisplay() => SetMatchValueText(CurrentMatchValue);

    public void ShowEndingMatchValue()
    {
        // The current value is moved along with the text, so a later UpdateDisplay does not bring
        // the old number back.
        CurrentMatchValue = EndingMatchValue;
        SetMatchValueText(CurrentMatchValue);
    }

    public void PlayMatchValueIncreaseParticleEffects() => MatchValueIncreaseParticleEffects?.Play();

    public void StartItemCompleteValueIncrease(CommandSequence sequence, int increase) => StartMatchValueIncreaseSequence(sequence, increase, MatchValueItemCompleteIncreaseText);

    public void StartSetCompleteValueIncrease(CommandSequence sequence, int increase) => StartMatchValueIncreaseSequence(sequence, increase, MatchValueSetCompleteIncreaseText);

    public void StartMatchValueIncreaseSequence(CommandSequence sequence, int valueIncrease, ZanrowTextAdapter? valueDisplayText)
    {
        if (valueDisplayText is null) return;
        // Without an animator the increase is still written as text, but no trigger, particles or
        // delay are added.
        if (MatchValueAnimator is null)
        {
            MatchValueSetIncreaseAmount = valueIncrease;
            sequence.AddCommand(() => valueDisplayText.Text = "+" + Localizer.LocalizeNumber(valueIncrease));
            return;
        }

        // The text field passed in decides the branch: the item field accumulates, and any other
        // field is handled as a set increase.
        if (valueDisplayText == MatchValueItemCompleteIncreaseText)
        {
            var first = MatchValueItemIncreaseAmount == 0;
            MatchValueItemIncreaseAmount += valueIncrease;
            // Each command captures its own copy of the sum, because the property may have grown
            // or been reset by the time the command runs. Increases of 5 and then 3 show "+5" with
            // the isItemComplete trigger, then "+8" with ItemScoreIncrease.
            var running = MatchValueItemIncreaseAmount;
            sequence.AddCommand(() => valueDisplayText.Text = "+" + Localizer.LocalizeNumber(running));
            sequence.AddCommand(new SetTriggerOnAnimatorCommand(MatchValueAnimator, first ? ItemCompleteTrigger : ItemScoreIncreaseTrigger));
        }
        else
        {
            // A set increase shows its own amount only, and its particles and trigger are queued
            // ahead of the text.
            if (MatchValueIncreaseParticleEffects is not null) sequence.AddCommand(new InvokeFunctionCommand(this, nameof(PlayMatchValueIncreaseParticleEffects)));
            sequence.AddCommand(new SetTriggerOnAnimatorCommand(MatchValueAnimator, ItemSetCompleteTrigger));
            sequence.AddCommand(() => valueDisplayText.Text = "+" + Localizer.LocalizeNumber(valueIncrease));
            MatchValueSetIncreaseAmount = valueIncrease;
        }

        sequence.AddCommand(new DelayCommand(this, MatchValueIncreaseAnimDuration));
    }

    /// <summary>
    /// Call this after the last increase. The amounts are cleared at once so that the next run
    /// starts from zero; texts already queued keep the numbers they captured.
    /// </summary>
    public void EndMatchValueIncreaseSequence(CommandSequence sequence)
    {
        (MatchValueItemIncreaseAmount, MatchValueSetIncreaseAmount) = (0, 0);
        if (MatchValueItemCompleteIncreaseText is not { GameObject.ActiveInHierarchy: true })
        {
            Scribbet.Warn("Warning: _matchValueItemCompleteIncreaseText in StartMatchValueIncreaseSequence was null or inactive", this);
        }

        if (MatchValueAnimator is not null)
        {
            sequence.AddCommand(new SetTriggerOnAnimatorCommand(MatchValueAnimator, IncreaseOutroTrigger));
            sequence.AddCommand(new DelayCommand(this, MatchValueIncreaseOutroAnimDuration));
        }

        // The ending value is shown even without an animator, and the final delay holds it before
        // whatever the caller appends next.
        sequence.AddCommand(new InvokeFunctionCommand(this, nameof(ShowEndingMatchValue)));
        sequence.AddCommand(new DelayCommand(this, ShowEndingMatchValueDuration));
    }
}
