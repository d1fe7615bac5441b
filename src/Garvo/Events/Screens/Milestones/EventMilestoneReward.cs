/*
 * Presents one marathon milestone as a card and animates its progress bar. Initialize has to come
 * first: it fixes the marathon and the index, then UpdateDisplay asks the service for the latest
 * collected milestone and derives the card's state and the two score bounds the bar methods rely
 * on. For a progress presentation, SetupForProgressAnimation puts the bar at the old score, and
 * GetProgressAnimation returns the commands that fill it to the new one. The fill's begin and
 * finish handlers start and stop the jiggle and the particles.
 */
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Events.Model;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Presentation;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Rewards.Icons;
using Garvo.UiKit.ProgressBars;
using Garvo.UiKit.Text;

namespace Garvo.Events.Screens.Milestones;

/// <summary>
/// A milestone's large card on the event slide: its reward, locked, active or completed, and a bar over the score
/// band from the previous milestone to this one, which fills during the progress presentation.
/// </summary>
public sealed class EventMilestoneReward : Component
{
    public const string LockedToActiveClip = "EventRewardMilestonePulseFromLockedToActive";
    public const string ActiveToCompleteClip = "EventRewardMilestonePulseFromActiveToComplete";

    private GameObject? _rewardIcon;
    private ClipPlayer? _jiggleAnimation;
    /// <summary>
    /// Cache behind the Animation property; read it through there, as it is null until first use.
    /// </summary>
    private ClipPlayer? _animation;
    private MarathonEvent? _marathonEvent;
    private bool _initialized;
    /// <summary>
    /// Lower end of the bar's score band, set by UpdateDisplay; it stays 0 for the first milestone.
    /// </summary>
    private int _previousMilestoneScoreRequirement;
    private int _milestoneScoreRequirement;

    public RewardIconsBank? IconsBank { get; set; }
    public Transform? RewardContainer { get; set; }
    public GameObject? ConfettiVfx { get; set; }
    public GameObject? MilestoneLockedObject { get; set; }
    public GameObject? MilestoneActiveObject { get; set; }
    public ZanrowTextAdapter? MilestoneActiveText { get; set; }
    public AnimatedSlider? Slider { get; set; }
    public Transform? CollectibleContainer { get; set; }
    public ParticleSystem? MeterFillingUpVfx { get; set; }
    public GameObject? MilestoneCompletedObject { get; set; }
    public GameObject? TransactionSpinner { get; set; }

    public int Index { get; private set; }

    public GameObject? RewardIcon => _rewardIcon;

    public bool IsCollected { get; private set; }

    public bool IsActive { get; private set; }

    /// <summary>Binds the card to milestone <paramref name="index"/> of a marathon; its icon and text are set the first time only.</summary>
    public void Initialize(GarvoEvent garvoEvent, int index)
    {
        // Another kind of event, or an index past the end of the list, leaves the card as it was.
        // The index must not be negative.
        if (garvoEvent is not MarathonEvent marathon || marathon.Milestones is not { } milestones || index >= milestones.Count) return;
        // Later calls only refresh the state, even when they pass another event or index.
        if (!_initialized)
        {
            (_marathonEvent, Index) = (marathon, index);
            UpdateRewardIcon(milestones[index]);
            if (MilestoneActiveText is not null) MilestoneActiveText.Text = marathon.ActiveMilestoneFlavorText;
            _initialized = true;
        }

        UpdateDisplay();
    }

    public void UpdateRewardIcon(GarvoEventMilestone milestone)
    {
        // The card owns its icon, so the old one is destroyed before it is replaced.
        if (_rewardIcon is not null) World.Destroy(_rewardIcon);
        _rewardIcon = MilestoneRewardIcons.Create(World, milestone, IconsBank, small: false);
        if (_rewardIcon is null)
        {
            Scribbet.Error("_rewardIcon is null!", this);
            return;
        }

        if (RewardContainer is not null) MilestoneRewardIcons.Place(_rewardIcon, RewardContainer);
    }

    /// <summary>Locked, active or completed against the last collected milestone; an active bar stands at the score, unclamped above.</summary>
    public void UpdateDisplay()
    {
        if (_marathonEvent?.Milestones is not { } milestones || ServiceLocator.Get<IGarvoEventService>() is not { } service) return;
        var latest = service.GetLatestEventMilestoneScoreCollected();
        _milestoneScoreRequirement = milestones[Index].ScoreRequirement;
        // The band starts where the previous milestone ends: with requirements 100 and 250, the
        // second card covers 100 to 250.
        _previousMilestoneScoreRequirement = Index == 0 ? 0 : milestones[Index - 1].ScoreRequirement;
        IsCollected = latest >= _milestoneScoreRequirement;
        // Compared by identity, so GetActiveMilestone has to return the very object held in the
        // list. Testing IsCollected first keeps the card in exactly one of its three states.
        IsActive = !IsCollected && ReferenceEquals(_marathonEvent.GetActiveMilestone(latest), milestones[Index]);
        MilestoneCompletedObject?.SetActive(IsCollected);
        MilestoneActiveObject?.SetActive(IsActive);
        MilestoneLockedObject?.SetActive(!IsCollected && !IsActive);
        // The bar counts from the start of the band: with a band of 100 to 250, a score of 180
        // shows 80 of 150. Locked and completed cards get 0.
        var value = IsActive ? service.GetCurrentEventScore() - _previousMilestoneScoreRequirement : 0;
        Slider?.SetValue(value, Band, true);
    }

    /// <summary>
    /// Needs the bounds from UpdateDisplay. In a band of 100 to 250, a last score of 60 starts the
    /// bar at 0 and one of 300 at 150.
    /// </summary>
    public void SetupForProgressAnimation(int lastRecordedScore) =>
        Slider?.SetValue(Math.Clamp(lastRecordedScore - _previousMilestoneScoreRequirement, 0, Band), Band, true);

    /// <summary>The bar's fill to <paramref name="targetScore"/>'s place in the band; skipping sets it there.</summary>
    public SkippableCommandSequence GetProgressAnimation(int targetScore)
    {
        var sequence = new SkippableCommandSequence();
        if (Slider is null) return sequence;
        // The handler removes itself when the fill completes, so one subscription serves one fill.
        Slider.OnFillComplete += OnAnimatedSliderFillFinish;
        // Queued ahead of the fill so that the effects are running while the bar moves.
        sequence.AddCommand(new InvokeFunctionCommand(this, nameof(OnAnimatedSliderFillBegin)));
        sequence.AddCommand(new SetValueOnAnimatedSliderCommand(Slider, Math.Clamp(targetScore - _previousMilestoneScoreRequirement, 0, Band), Band, false));
        return sequence;
    }

    public void OnAnimatedSliderFillBegin()
    {
        // Kept in a field so that the finish handler stops the same player that was started here.
        _jiggleAnimation = CollectibleContainer?.GameObject.GetComponentInChildren<ClipPlayer>();
        _jiggleAnimation?.Play();
        MeterFillingUpVfx?.Play();
    }

    public void OnAnimatedSliderFillFinish(bool fullSlider)
    {
        // Detached first, so that later slider changes, such as those from UpdateDisplay, do not
        // call this again. The effects stop whether or not the bar is full.
        if (Slider is not null) Slider.OnFillComplete -= OnAnimatedSliderFillFinish;
        _jiggleAnimation?.Stop();
        MeterFillingUpVfx?.Stop();
    }

    public void PlayConfettiVfx() => ConfettiVfx?.SetActive(true);

    public void PlayLockedToActiveAnimation() => Animation?.Play(LockedToActiveClip);

    public void PlayActiveToCompleteAnimation() => Animation?.Play(ActiveToCompleteClip);

    public Transform? GetBurstOriginLocation() => RewardContainer;

    public void EnableTransactionSpinner(bool enable) => TransactionSpinner?.SetActive(enable);

    /// <summary>
    /// Width of the score band, 150 for bounds 100 and 250. The floor of 1 keeps the slider's range
    /// above zero and the clamps' upper limit above their lower one, even when both bounds are
    /// equal.
    /// </summary>
    private int Band => Math.Max(1, _milestoneScoreRequirement - _previousMilestoneScoreRequirement);

    /// <summary>
    /// Looked up on first use and then kept; while no player is found, each access looks again and
    /// the clip calls do nothing.
    /// </summary>
    private ClipPlayer? Animation => _animation ??= GetComponent<ClipPlayer>();
}
