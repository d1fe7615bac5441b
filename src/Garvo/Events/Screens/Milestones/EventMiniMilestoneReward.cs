/*
 * Ties one milestone of a shared list to its strip entry. Initialize stores the list, position and
 * press callback, and UpdateDisplay then compares the latest collected score with the milestone's
 * requirement to set the background piece, check mark and icon. Building and placing the icon is
 * left to MilestoneRewardIcons. Highlight and Unhighlight read the check mark that UpdateDisplay
 * set, so a refresh has to come before them, and each clip goes through PlayAnimation, which drops
 * repeats.
 */
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events.Model;
using Garvo.Foundation.Services;
using Garvo.Rewards.Icons;

namespace Garvo.Events.Screens.Milestones;

/// <summary>
/// A milestone's entry in the slide's small index strip: its reward (gone once collected), a check mark, the
/// strip's first, middle or last piece, a highlight, and a press that brings its large card into view.
/// </summary>
public sealed class EventMiniMilestoneReward : Component
{
    public const string HighlightedAnimationName = "EventMiniMilestoneHighlighted";
    public const string UnhighlightedAnimationName = "EventMiniMilestoneUnhighlighted";
    public const string LockedToActiveClip = "EventMiniMilestoneLockedToActive";
    public const string ActiveToCompleteClip = "EventMiniMilestoneActiveToComplete";

    private ClipPlayer? _animation;
    private Action<int>? _clicked;
    private IReadOnlyList<GarvoEventMilestone> _milestones = [];
    /// <summary>
    /// Starts as the unhighlighted clip, so an Unhighlight before any other clip plays nothing.
    /// </summary>
    private string _lastAnimationPlayed = UnhighlightedAnimationName;

    public Transform? RewardContainer { get; set; }
    public GameObject? Checkmark { get; set; }
    public RewardIconsBank? IconsBank { get; set; }
    public GameObject? FirstBackground { get; set; }
    public GameObject? MiddleBackground { get; set; }
    public GameObject? LastBackground { get; set; }
    public Button? Button { get; set; }

    public int Index { get; private set; }

    public GameObject? RewardIcon { get; private set; }

    public string LastAnimationPlayed => _lastAnimationPlayed;

    public void Initialize(IReadOnlyList<GarvoEventMilestone> milestones, int index, Action<int>? clicked)
    {
        (_milestones, Index, _clicked) = (milestones, index, clicked);
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        // Also covers a refresh before Initialize, when the list is still empty and Index is 0.
        if (Index >= _milestones.Count) return;
        var latest = ServiceLocator.Get<IGarvoEventService>()?.GetLatestEventMilestoneScoreCollected() ?? 0;
        var last = _milestones.Count - 1;
        // With five entries, index 0 shows the first piece, 1 to 3 the middle and 4 the last; a
        // lone entry shows first and last together.
        FirstBackground?.SetActive(Index == 0);
        LastBackground?.SetActive(Index == last);
        MiddleBackground?.SetActive(Index != 0 && Index != last);
        // Reaching the requirement exactly counts: a latest score of 100 collects milestones at 50
        // and 100 but not 150.
        var collected = latest >= _milestones[Index].ScoreRequirement;
        Checkmark?.SetActive(collected);
        UpdateRewardIcon(collected, _milestones[Index]);
    }

    public void UpdateRewardIcon(bool rewardCollected, GarvoEventMilestone milestone)
    {
        // The old icon goes before a new one is made, so repeated refreshes don't stack icons in
        // the container.
        if (RewardIcon is not null) World.Destroy(RewardIcon);
        RewardIcon = null;
        if (rewardCollected)
        {
            RewardContainer?.GameObject.SetActive(false);
            return;
        }

        RewardIcon = MilestoneRewardIcons.Create(World, milestone, IconsBank, small: true);
        if (RewardIcon is null || RewardContainer is null) return;
        MilestoneRewardIcons.Place(RewardIcon, RewardContainer);
        RewardContainer.GameObject.SetActive(true);
    }

    public void PlayLockedToActiveAnimation() => PlayAnimation(LockedToActiveClip);

    public void PlayActiveToCompleteAnimation() => PlayAnimation(ActiveToCompleteClip);

    /// <summary>Collected entries keep their look.</summary>
    public void Highlight()
    {
        // A missing check mark, or one under an inactive parent, counts as not collected, so the
        // clip still plays.
        if (Checkmark is not { ActiveInHierarchy: true }) PlayAnimation(HighlightedAnimationName);
    }

    public void Unhighlight()
    {
        if (Checkmark is not { ActiveInHierarchy: true }) PlayAnimation(UnhighlightedAnimationName);
    }

    /// <summary>Plays the clip unless it was the last one played.</summary>
    public void PlayAnimation(string animationName)
    {
        if (animationName == _lastAnimationPlayed) return;
        // Recorded even if no ClipPlayer is found, so LastAnimationPlayed tells what was last
        // requested.
        _lastAnimationPlayed = animationName;
        (_animation ??= GetComponent<ClipPlayer>())?.Play(animationName);
    }

    public void OnButtonClick() => _clicked?.Invoke(Index);

    protected override void Awake()
    {
        _animation = GetComponent<ClipPlayer>();
        Button ??= GetComponent<Button>();
        Button?.OnClick.AddListener(OnButtonClick);
    }
}
