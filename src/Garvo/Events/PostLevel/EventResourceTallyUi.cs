/*
 * Queues a count-up on a CommandSequence and lets animation events drive it. GetSequence prepares
 * the texts at once and adds the steps; when they run, OnFidget advances the number with each loop
 * until it asks the animator for the completing fidget. OnFidgetComplete then writes the final
 * number and lowers _isCounting, which releases the step waiting in WaitForCountCompletion. What
 * follows depends on whether the total differs from the collected count.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Events.Model;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;
using Garvo.UiKit.Audio;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Events.PostLevel;

/// <summary>
/// The post-level tally of an event level: the resource icon, a counter ticking from 1 to the collected count
/// in step with the animator's fidget loop, then the bonus (the multiplied total) or, with no multiplier, the
/// selected figure and a no-bonus line. The tally's steps cannot be skipped, even in a skippable sequence.
/// </summary>
public sealed class EventResourceTallyUi : Component
{
    private const string FidgetComplete = "FidgetComplete";

    private EventResourceTallyData _data = new(0, 0);
    private int _fidgetAnimationsCount;
    private bool _isCounting = true;
    /// <summary>
    /// Marks that the completing fidget has been asked for; without it OnFidgetComplete writes the
    /// number but does not end the count.
    /// </summary>
    private bool _isFidgetComplete;

    public EventResourceTallyUiData UiData { get; set; } = new();
    public Animator? Animator { get; set; }
    public ZanrowTextAdapter? TextScore { get; set; }
    public Transform? IconParent { get; set; }
    public GameObject? CollectMoreBonusMibsTextObject { get; set; }
    public ZanrowTextAdapter? TextScoreBonus { get; set; }
    public GameObject? NoBonusMibObject { get; set; }
    public LiveMibTexture? LiveMibTexture { get; set; }
    public GameObject? NoBonusTextObject { get; set; }
    public ZanrowTextAdapter? NoBonusEventText { get; set; }

    public bool IsCounting => _isCounting;

    public int FidgetAnimationsCount => _fidgetAnimationsCount;

    public void GetSequence(EventResourceTallyData data, CommandSequence? sequence)
    {
        if (sequence is null)
        {
            Scribbet.Warn("Warning: command sequence is null.", this);
            return;
        }

        if (Animator is not { } animator)
        {
            Scribbet.Warn(string.Format("Warning: cannot get {0} sequence, animator is null.", nameof(EventResourceTallyUi)), this);
            return;
        }

        _data = data;
        _fidgetAnimationsCount = 0;
        // With nothing collected or a zero total the sequence gets no steps, and the display is
        // left untouched.
        if (data.eventResourceCollected == 0 || data.eventResourceTotal == 0)
        {
            return;
        }

        // Only a sequence that can be skipped now is switched off and later on again, so one that
        // was already unskippable stays that way.
        var skippable = sequence is SkippableCommandSequence { CanSkip: true } canSkip ? canSkip : null;
        if (skippable is not null)
        {
            // A step rather than a direct assignment, so whatever was queued before the tally can
            // still be skipped.
            sequence.AddCommand(() => skippable.CanSkip = false);
        }

        PrepareDisplay(data);
        AddCountSteps(sequence, animator, data);
        // Equal figures stand for no multiplier: 12 collected with a total of 12 takes the first
        // branch, a total of 24 the second.
        if (data.eventResourceCollected == data.eventResourceTotal)
        {
            AddNoBonusSteps(sequence, animator);
        }
        else
        {
            AddBonusSteps(sequence, animator);
        }

        sequence.AddCommand(new SetTriggerOnAnimatorCommand(animator, "Disappear"));
        sequence.AddCommand(new DelayCommand(this, UiData.delayAfterDisappearTrigger));
        if (skippable is not null)
        {
            sequence.AddCommand(() => skippable.CanSkip = true);
        }
    }

    /// <summary>Animation event, once per fidget loop: the counter shows the next number, faster or slower along the curve.</summary>
    public void OnFidget()
    {
        if (!_isCounting || Animator is null)
        {
            return;
        }

        var collected = _data.eventResourceCollected;
        // With 5 collected, the calls show 1, 2, 3 and 4; the fourth requests completion, and
        // OnFidgetComplete writes the 5.
        var n = ++_fidgetAnimationsCount;
        // Loops that still play after the request raise the counter but change neither text nor
        // speed.
        if (n >= collected)
        {
            return;
        }

        SetText(TextScore, n.ToString(CultureInfo.InvariantCulture));
        PlaySound(SfxLibrary.EventTick);
        // The cast avoids integer division, which would give 0 for each n below the count. The
        // clamp keeps the speed inside its range even if the curve overshoots: a blend of 0.5
        // between speeds 1 and 3 gives 2.
        var blend = Math.Clamp(UiData.tallDelayTimeCurve.Evaluate(n / (float)collected), 0f, 1f);
        Animator.Speed = float.Lerp(UiData.tallySpeedRange.X, UiData.tallySpeedRange.Y, blend);
        if (n + 1 == collected)
        {
            Animator.SetBool(FidgetComplete, true);
            _isFidgetComplete = true;
        }
    }

    /// <summary>Animation event, at the end of the completing fidget: the counter shows the collected count and the count ends.</summary>
    public void OnFidgetComplete()
    {
        SetText(TextScore, _data.eventResourceCollected.ToString(CultureInfo.InvariantCulture));
        if (_isFidgetComplete && Animator is not null)
        {
            // Undoes the speed set by OnFidget, which would otherwise carry over into the
            // animations that follow.
            Animator.Speed = 1f;
            _isCounting = false;
        }
    }

    public IEnumerator WaitForCountCompletion()
    {
        while (_isCounting)
        {
            yield return null;
        }
    }

    public static void SetText(ZanrowTextAdapter? adapter, string text)
    {
        if (adapter is not null)
        {
            adapter.Text = text;
        }
    }

    /// <summary>
    /// Gives back the live texture that AddNoBonusSteps grabbed with this GameObject as its holder.
    /// </summary>
    protected override void OnDisable()
    {
        if (LiveMibTextureManager.Instance is { } textures)
        {
            textures.ReleaseLiveTextures(GameObject);
        }
    }

    /// <summary>
    /// A missing library or an unknown sound name results in silence, not an error.
    /// </summary>
    private static void PlaySound(string name) => ServiceLocator.Get<SfxLibrary>()?.TryGet(name)?.Play();

    private void PrepareDisplay(EventResourceTallyData data)
    {
        if (ServiceLocator.Get<IGarvoEventService>()?.GetCurrentEventGameplayArt()?.IconPostLevel is { } icon && IconParent is not null)
        {
            // Existing children are hidden before the icon is created, as the loop would otherwise
            // hide the new icon as well. Without an icon or a parent they stay as they are.
            foreach (var child in IconParent.Children)
            {
                child.GameObject.SetActive(false);
            }

            var instance = World.Instantiate(icon, IconParent);
            instance.Transform.LocalPosition = Vector3.Zero;
            instance.Transform.LocalScale = Vector3.One;
        }

        // Blank until the first fidget writes 1, or until OnFidgetComplete writes it when only one
        // was collected.
        SetText(TextScore, string.Empty);
        SetText(TextScoreBonus, data.eventResourceTotal.ToString(CultureInfo.InvariantCulture));
        CollectMoreBonusMibsTextObject?.SetActive(false);
        NoBonusMibObject?.SetActive(false);
        NoBonusTextObject?.SetActive(false);
    }

    private void AddCountSteps(CommandSequence sequence, Animator animator, EventResourceTallyData data)
    {
        // Clears a value left in the animator before Appear, so the fidget loop isn't told to
        // complete at its start.
        sequence.AddCommand(new SetBoolOnAnimatorCommand(animator, FidgetComplete, false));
        sequence.AddCommand(new DelayCommand(this, UiData.delayBeforeAppearTrigger));
        sequence.AddCommand(new SetTriggerOnAnimatorCommand(animator, "Appear"));
        sequence.AddCommand(new DelayCommand(this, UiData.delayAfterAppearTrigger));
        if (data.eventResourceCollected >= 2)
        {
            sequence.AddCommand(new SetTriggerOnAnimatorCommand(animator, "FidgetLeft"));
        }
        else
        {
            // A count of 1 has no numbers to tick through, so completion is requested directly.
            // OnFidget returns early for it and would not set this flag, and the wait below would
            // then not end by itself.
            _isFidgetComplete = true;
            sequence.AddCommand(new SetBoolOnAnimatorCommand(animator, FidgetComplete, true));
        }

        // The last argument is for skipping: it ends the count, after which OnFidget ignores
        // further loops.
        sequence.AddCommand(new InvokeRoutineCommand(this, WaitForCountCompletion(), () => _isCounting = false));
        sequence.AddCommand(new DelayCommand(this, UiData.delayAfterCountUp));
    }

    /// <summary>No multiplier applied: the level's figure and the no-bonus line.</summary>
    private void AddNoBonusSteps(CommandSequence sequence, Animator animator)
    {
        if (LiveMibTextureManager.Instance is { } textures && PlayerProgressTracker.Instance.SelectedMibId is { } mibId)
        {
            // If LiveMibTexture is null, the arguments aren't evaluated either, so no texture is
            // grabbed.
            LiveMibTexture?.SetFromScene(textures.GrabLiveTextureForMib(mibId, GameObject, ignoreCache: true));
        }

        // Read while queuing, so the line is complete before its object is shown; without a
        // current event the name is empty.
        var eventName = ServiceLocator.Get<IGarvoEventService>()?.GetCurrentEvent()?.EventLocalizedName ?? string.Empty;
        SetText(NoBonusEventText, Localizer.GetFormattedText("EventTallyNoBonus", eventName));
        sequence.AddCommand(new SetTriggerOnAnimatorCommand(animator, FidgetComplete));
        sequence.AddCommand(new SetSceneObjectActiveCommand(NoBonusMibObject, true));
        sequence.AddCommand(new DelayCommand(this, UiData.delayAfterEnableNoBonusMib));
        sequence.AddCommand(new SetSceneObjectActiveCommand(NoBonusTextObject, true));
        sequence.AddCommand(new DelayCommand(this, UiData.delayAfterEnableNoBonusText));
    }

    /// <summary>The multiplied total; while a higher multiplier is within reach, the hint to collect more featured figures.</summary>
    private void AddBonusSteps(CommandSequence sequence, Animator animator)
    {
        sequence.AddCommand(new SetTriggerOnAnimatorCommand(animator, "ApplyBonus"));
        sequence.AddCommand(() => PlaySound(SfxLibrary.EventBonus));
        sequence.AddCommand(new DelayCommand(this, UiData.delayAfterBonusTrigger));
        // Decided while queuing. At the highest multiplier, or for another kind of event, the hint
        // is left out, but the delay after it still runs.
        if (ServiceLocator.Get<IGarvoEventService>()?.GetCurrentEvent() is GameplayEvent gameplayEvent
            && gameplayEvent.GetMaxEventScoreMultiplier() != gameplayEvent.GetCurrentEventScoreMultiplier())
        {
            sequence.AddCommand(new SetSceneObjectActiveCommand(CollectMoreBonusMibsTextObject, true));
        }

        sequence.AddCommand(new DelayCommand(this, UiData.delayAfterCollectMoreMibsText));
    }
}
