/*
 * Runs one reward container through its drop, repeated openings and emptying by setting animator
 * triggers and playing effects. ExecuteOpen and ExecuteLastOpen set _openPending and then wait in
 * WaitForOpen until the animation calls OnOpenFrame or the timeout ends; both ways lead to Open,
 * which plays the opening effects. SkipOpen reaches Open without waiting.
 */
using System.Collections;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;

namespace Garvo.Rewards.Sequence;

/// <summary>One container that drops onto the stage and opens once per prize; its animation's signals drive its effects.</summary>
public class RewardSequenceItem : Component
{
    public const string DropTrigger = "Drop";
    public const string FirstPrizeOpenTrigger = "FirstPrizeOpen";
    public const string PrizeOpenTrigger = "PrizeOpen";
    public const string LastPrizeOpenTrigger = "LastPrizeOpen";
    public const string IsNewMibBool = "IsNewMib";
    /// <summary>
    /// Longest wait for the open signal, so an animation that never sends it cannot hold up the
    /// prize sequence.
    /// </summary>
    public const float OpenTimeout = 1.25f;
    public const float EffectLifetime = 1f;

    /// <summary>
    /// Set by the first opening and not cleared again, so later openings use PrizeOpenTrigger and
    /// Drop does nothing.
    /// </summary>
    private bool _isOpen;
    private bool _openPending;
    private bool _isNew;

    public Transform? PrizeStartHandle { get; set; }
    public Transform? ModelHandle { get; set; }
    public Animator? Animator { get; set; }
    public Animator[] ExtraAnimators { get; set; } = [];
    public ConfettiBurstUi? FxLand { get; set; }
    public ConfettiBurstUi? FxOpen { get; set; }
    public ConfettiBurstUi? FxOpenIdle { get; set; }
    public Template? FxTemplate { get; set; }

    /// <summary>The model's height, in hundreds of canvas units, that fades its shadow.</summary>
    public float modelHeight => (ModelHandle?.LocalPosition.Y ?? 0f) / 100f;

    public Transform? prizeStartHandle => PrizeStartHandle;

    public bool IsOpen => _isOpen;

    public bool IsOpenPending => _openPending;

    /// <summary>Points the animator object's listener (added when missing) at this container.</summary>
    protected override void Start()
    {
        if (Animator is null || Animator.GameObject == GameObject) return;
        var listener = Animator.GetComponent<RewardSequenceItemAnimationEventListener>() ?? Animator.GameObject.AddComponent<RewardSequenceItemAnimationEventListener>();
        listener.Item = this;
    }

    public void Drop()
    {
        if (_isOpen) return;
        foreach (var animator in Animators())
        {
            animator.SetTrigger(DropTrigger);
            animator.SetBool(IsNewMibBool, _isNew);
        }
    }

    public void SetIsNew(bool isNew)
    {
        _isNew = isNew;
        foreach (var animator in Animators()) animator.SetBool(IsNewMibBool, isNew);
    }

    public IEnumerator ExecuteOpen()
    {
        _openPending = true;
        var trigger = _isOpen ? PrizeOpenTrigger : FirstPrizeOpenTrigger;
        _isOpen = true;
        foreach (var animator in Animators()) animator.SetTrigger(trigger);
        yield return WaitForOpen();
    }

    /// <summary>
    /// With a single prize this is the first opening as well: FirstPrizeOpenTrigger is not sent,
    /// and only the main animator gets the trigger, not ExtraAnimators.
    /// </summary>
    public IEnumerator ExecuteLastOpen()
    {
        _openPending = true;
        _isOpen = true;
        Animator?.SetTrigger(LastPrizeOpenTrigger);
        yield return WaitForOpen();
    }

    /// <summary>
    /// The popup passes this as the skip action of an opening step. It sends PrizeOpenTrigger even
    /// for the first or last prize.
    /// </summary>
    public void SkipOpen()
    {
        _isOpen = true;
        foreach (var animator in Animators()) animator.SetTrigger(PrizeOpenTrigger);
        Open();
    }

    public void Open()
    {
        _openPending = false;
        FxOpen?.Play();
        // The idle effect carries on between prizes, so it is started only when not already
        // playing.
        if (FxOpenIdle is { IsPlaying: false }) FxOpenIdle.Play();
    }

    public void SetEmpty()
    {
        if (FxOpenIdle is { IsPlaying: true }) FxOpenIdle.GameObject.SetActive(false);
    }

    /// <summary>
    /// Only ends the wait; WaitForOpen then calls Open, so the effects play once its loop sees the
    /// cleared flag.
    /// </summary>
    public void OnOpenFrame() => _openPending = false;

    public void OnLandFrame() => FxLand?.Play();

    public virtual void OnFlashFrame()
    {
    }

    /// <summary>A copy of the effect under the container, played and gone after a second.</summary>
    public void OnPlayEffect(Template? effect)
    {
        if (effect is null)
        {
            Scribbet.ErrorFormat(this, "{0} is null!", nameof(effect));
            return;
        }

        var copy = World.Instantiate(effect, Transform);
        copy.GetComponent<ConfettiBurstUi>()?.Play();
        StartRoutine(DestroyLater(copy));
    }

    private IEnumerator DestroyLater(GameObject copy)
    {
        yield return new WaitForSeconds(EffectLifetime);
        World.Destroy(copy);
    }

    private IEnumerator WaitForOpen()
    {
        // Counts down by frame time: at 0.25 a frame, 1.25 lasts five frames unless OnOpenFrame
        // clears the flag sooner.
        for (var left = OpenTimeout; _openPending && left > 0f; left -= Time.DeltaTime) yield return null;
        Open();
    }

    private IEnumerable<Animator> Animators() => Animator is null ? ExtraAnimators : ExtraAnimators.Prepend(Animator);
}
