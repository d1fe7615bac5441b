using System.Collections;
using System.Globalization;
using System.Numerics;
using Garvo.Analytics;
using Garvo.App.Slides;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events.Screens.PreLevel;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Hub;
using Garvo.Hub.PreLevel;
using Garvo.Player.Trackers;
using Garvo.Rewards.Icons;
using Garvo.Rewards.Sequence;
using Garvo.Rewards.Widgets;
using Garvo.Tutorial;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Rewards.StarLevel;

/// <summary>
/// What the milestone screen is opened with: the rewards the server granted, an optional dismissal callback, and
/// whether the loaded record already holds the rewards (a milestone of an earlier run), so they are not granted again.
/// </summary>
public sealed record StarLevelMilestoneUiParams(Reward[] Rewards, Action? OnDismiss, bool RewardsOnRecord = false);

/// <summary>
/// The star-level milestone screen: a skippable unlock (level, bonus percentage, reward icon) stepped through the
/// animator's "ShowStep", then a button that presents the rewards the server granted with the star-level result.
/// </summary>
public sealed class StarLevelMilestoneUi : PopupUiWithInitialization<StarLevelMilestoneUiParams>
{
    public const string AnimatorStep = "ShowStep";
    public const string AnimatorShimmer = "ShimmerStar";
    public const string AnimatorSkip = "SKIP";
    public const int FinalStep = 99;
    public const string AdvanceFtueMethod = nameof(AdvanceFtueIfApplicable);
    public const string CleanupMethod = nameof(PostSequenceCleanup);

    private int _preLevel;
    private int _postLevel;
    private bool _levelChanged;
    private Reward[] _rewards = [];
    private bool _rewardsOnRecord;
    private Action? _onDismiss;
    private Reward? _iconReward;
    private GameObject? _rewardIconSceneObject;

    public static event Action? QuestLevelUpStarted;
    public static event Action? QuestLevelUpCompleted;

    public ZanrowTextAdapter? LevelText { get; set; }
    public QuestBonusUi? QuestBonusUiCollection { get; set; }
    public Button? OpenRewardsButton { get; set; }
    public Transform? RewardIconParent { get; set; }
    public RewardIconsBank? RewardIconsBank { get; set; }
    public Animator? RewardAnimator { get; set; }
    public StarLevelMilestoneAnimationEventListener? RewardEventListener { get; set; }
    public float DurationStartDelay { get; set; } = 1f;
    public float DurationLevelUp { get; set; } = 1f;
    public float DurationBonuses { get; set; } = 1f;
    public float DurationRewards { get; set; } = 1f;
    public float FinalDelay { get; set; } = 1f;
    public (float Min, float Max) ShimmerDelayRange { get; set; } = (2f, 3f);
    public ConfettiBurstUi[] FxStarUpgrades { get; set; } = [];
    public FtueWaitForEventStep? FtueWaitForEventStep { get; set; }

    /// <summary>Starts the screen's own tutorial, if it has not been played, as the screen starts.</summary>
    public FtueStarter? FtueStarter { get; set; }

    public Reward? IconReward => _iconReward;
    public GameObject? RewardIconSceneObject => _rewardIconSceneObject;

    public override void Initialize(StarLevelMilestoneUiParams parameters)
    {
        (_rewards, _rewardsOnRecord) = (parameters.Rewards ?? [], parameters.RewardsOnRecord);
        var flow = PlayerProgressTracker.Instance.PlayerGameFlowController;
        _iconReward = StarLevelService.Instance?.GetStepForStarLevel(flow.LastStarLevelMilestoneLevel)?.Reward;
        ShowIcon();
        ApplyStats(flow.LastStarLevelMilestoneLevel, flow.LastStarLevelMilestoneLevel);
        _onDismiss = parameters.OnDismiss;
        OpenRewardsButton?.OnClick.AddListener(GrantQuestRewards);
        if (GetComponentInParent<Canvas>() is { } canvas) SetEffectLayers(canvas);
    }

    /// <summary>The level text shows the level before; the badge counts from the bonus before to the bonus after.</summary>
    public void ApplyStats(int preLevel, int postLevel)
    {
        (_preLevel, _postLevel) = (preLevel, postLevel);
        var flow = PlayerProgressTracker.Instance.PlayerGameFlowController;
        if (LevelText is not null) LevelText.Text = preLevel.ToString(CultureInfo.InvariantCulture);
        QuestBonusUiCollection?.SetCounts(Percent(flow.PrevCollectionBonus), Percent(flow.NewCollectionBonus));
    }

    /// <summary>Signal "OnLevelUpFrame", once per opening: the new level, the star particles and the shimmer.</summary>
    public void AnimatorOnLevelChange()
    {
        if (_levelChanged) return;
        _levelChanged = true;
        if (LevelText is not null) LevelText.Text = _postLevel.ToString(CultureInfo.InvariantCulture);
        foreach (var fx in FxStarUpgrades) fx.Play();
        StartRoutine(Shimmer());
    }

    /// <summary>Signal "OnFrenzFrame".</summary>
    public void AnimatorOnFrenzChange() => QuestBonusUiCollection?.Flash();

    public void AdvanceFtueIfApplicable()
    {
        if (FtueSequence.FtueActive) FtueWaitForEventStep?.Proceed();
    }

    public void PostSequenceCleanup()
    {
        if (RewardAnimator is null) return;
        RewardAnimator.SetInteger(AnimatorStep, FinalStep);
        RewardAnimator.SetTrigger(AnimatorSkip);
    }

    /// <summary>
    /// The rewards button, once per opening: the granted rewards are presented, a booster flying to where it can be used.
    /// Rewards the loaded record already holds are in the counters: the screen just closes.
    /// </summary>
    public void GrantQuestRewards()
    {
        if (OpenRewardsButton is not null) OpenRewardsButton.Interactable = false;
        if (_rewardsOnRecord)
        {
            OnRewardsPresented();
            return;
        }

        var record = StartTransactionEvent(TransactionEventName.StarLevel, GetStarLevelRewardTransactionName(_rewards), TransactionType.Milestone);
        var step = StarLevelService.Instance?.GetStepForStarLevel(PlayerProgressTracker.Instance.PlayerGameFlowController.LastStarLevelMilestoneLevel);
        var container = step is not null && RewardService.TryGetChestType(step.RewardType, out var chest) ? chest : RewardContainerType.None;
        RewardService.TryPlayAppropriateSequenceForRewards(new PlayRewardSequenceParams
        {
            RewardBundle = RewardBundle.CreateRewardBundle(_rewards, container),
            TransactionData = record,
            BurstOrigin = RewardIconParent,
            OnComplete = OnRewardsPresented,
            BoosterRewardSequenceParams = BoosterFlight(),
            OverridePopupStack = true,
        });
    }

    /// <summary>The rewards are the screen's last part: it closes once they are presented, before the host goes on.</summary>
    private void OnRewardsPresented()
    {
        if (!IsDestroyed && !IsClosingForGood) Dismiss(true);
        QuestLevelUpCompleted?.Invoke();
    }

    /// <summary>
    /// The back key collects, as the button does: closing the screen without its presentation would leave the rewards
    /// unshown and the hub waiting for them.
    /// </summary>
    public override void HandleNavigationBack()
    {
        if (FtueSequence.FtueActive || OpenRewardsButton is { Interactable: false }) return;
        GrantQuestRewards();
    }

    public override void Dismiss(bool shouldDestroy)
    {
        base.Dismiss(shouldDestroy);
        OpenRewardsButton?.OnClick.RemoveListener(GrantQuestRewards);
        _onDismiss?.Invoke();
    }

    protected override void Start()
    {
        base.Start();
        if (RewardEventListener is not null) RewardEventListener.StarLevelMilestoneUi = this;
        FtueStarter?.TryStartFtues();
        QuestLevelUpStarted?.Invoke();
        var sequence = new CommandSequence();
        sequence.CommandsCompleted += AdvanceFtueIfApplicable;
        var unlock = new ExecuteSkippableCommandSequence(this, true);
        unlock.Skipped += OnSkipSequence;
        unlock.AddSequential(UnlockSteps());
        sequence.AddCommand(unlock);
        sequence.Execute();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _levelChanged = false;
    }

    /// <summary>Forgets the static listeners between tests.</summary>
    public static void ResetForTests() => (QuestLevelUpStarted, QuestLevelUpCompleted) = (null, null);

    private List<SkippableCommand> UnlockSteps()
    {
        var steps = new List<SkippableCommand>();
        var durations = new[] { DurationStartDelay, DurationLevelUp, DurationBonuses, DurationRewards };
        for (var i = 0; i < durations.Length; i++)
        {
            steps.Add(Step(i));
            steps.Add(new DelayCommand(this, durations[i]));
        }

        steps.Add(new InvokeFunctionCommand(this, AdvanceFtueMethod));
        steps.Add(Step(4));
        steps.Add(new DelayCommand(this, FinalDelay));
        steps.Add(new InvokeFunctionCommand(this, CleanupMethod));
        return steps;
    }

    private SkippableCommand Step(int step) => new InvokeActionCommand(() => RewardAnimator?.SetInteger(AnimatorStep, step));

    private void OnSkipSequence()
    {
        AnimatorOnLevelChange();
        QuestBonusUiCollection?.OnUpgradeFrame();
    }

    private IEnumerator Shimmer()
    {
        while (GameObject.ActiveInHierarchy)
        {
            RewardAnimator?.SetTrigger(AnimatorShimmer);
            var (min, max) = ShimmerDelayRange;
            yield return new WaitForSeconds(World.Random.Range(min, max));
        }
    }

    private void ShowIcon()
    {
        if (_iconReward is not { } step) return;
        var reward = _iconReward = step with { RewardOrigin = RewardOriginType.StarLevel };
        if (RewardIconsBank is null || RewardIconParent is null) return;
        if (_rewardIconSceneObject is not null) World.Destroy(_rewardIconSceneObject);
        _rewardIconSceneObject = RewardIconsBank.CreateRewardIconSceneObject(World, reward);
        if (_rewardIconSceneObject is null)
        {
            Scribbet.Error(string.Format(CultureInfo.InvariantCulture, "Could not instantiate reward icon for reward {0}", reward.Type), this);
            return;
        }

        _rewardIconSceneObject.Transform.SetParent(RewardIconParent, false);
    }

    private void SetEffectLayers(Canvas canvas)
    {
        QuestBonusUiCollection?.SetLayer(canvas.SortingOrder + 1, canvas.SortingLayerName);
    }

    /// <summary>A booster flies to its button on the pre-level slide on top (event or basic), else to the play button on the play tab, else to the play tab's footer icon.</summary>
    private BoosterRewardSequenceParams BoosterFlight()
    {
        if (MainHubUi.Instance is not { } hub || _rewards.Length == 0 || !RewardService.IsPreLevelBooster(_rewards[0].Type))
            return new BoosterRewardSequenceParams();
        var type = RewardService.GetPreLevelBoosterType(_rewards[0].Type);
        Transform? destination = SlideManager.Instance?.GetTopSlide() switch
        {
            EventPreLevelSlideUi eventSlide => eventSlide.GetBoosterFlyToTarget(type),
            BasicPreLevelSlideUi slide => slide.GetBoosterFlyToTarget(type),
            _ when hub.CurrentTab == MainHubTab.Play => hub.PlayHubUi?.PlayButton?.Transform,
            _ => hub.MainHubFooterUi?.GetIcon((int)MainHubTab.Play),
        };
        return new BoosterRewardSequenceParams
        {
            BoosterFlyTo = hub.DeeplinkBoosterFlyTo, Origin = hub.DeeplinkBoosterFlyToOrigin, OriginDirection = Vector2.UnitY, OriginStrength = 5f,
            Destination = destination,
        };
    }

    private static int Percent(float fraction) => (int)Math.Round(fraction * 100.0, MidpointRounding.ToEven);
}
