/*
 * Shows the opening of a box that holds a figure and settles the player's copies and star level
 * around it. TryPlaySequence shows the slide, Initialize turns the levels before and after into a
 * number of copies and a reward, and Start prepares the star panel, grants the reward and plays
 * the skippable intro, in that order. A null MibDefinition marks an Initialize that stopped early,
 * and later steps check for it. Dismiss stores the final counts and then calls back to whoever
 * opened the slide.
 */
using Garvo.App.Slides;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Rewards.Sequence;
using Garvo.UiKit.Popups;

namespace Garvo.Rewards.MysteryBoxes;

/// <summary>
/// A box that yielded a figure: the box drops and opens, the figure comes out new or as a duplicate and its star sequence
/// follows. The figure is granted as the slide starts; closing writes the server's duplicates and star level.
/// </summary>
public sealed class MysteryBoxRewardSequenceSlide : SlideUiWithInitialization<MysteryBoxRewardSequenceSlideParams>
{
    public const string ShowBoxFxTrigger = "ShowBoxFX";
    public const string NewTrigger = "New";
    public const string DupeTrigger = "Dupe";
    public const string EndBoxIntroTrigger = "OnEndBoxIntro";

    /// <summary>
    /// Filled in Initialize from the four duration properties, so changing those afterwards has no
    /// effect on this slide.
    /// </summary>
    private readonly Dictionary<Rarity, float> _dupeDurationByRarity = [];
    private Action? _callback;
    private MysteryBoxType _mysteryBoxType;
    private Reward[] _rewards = [];
    private Analytics.GarvoTransactionAnalytics.TransactionEventData _transactionData = new();
    private int _newMibLevel;
    private int _previousDupes;
    private int _newDupes;
    /// <summary>
    /// False until the intro's outer sequence completes; it gates both back navigation and the skip
    /// in OnClick.
    /// </summary>
    private bool _closesOnBackNavigation;
    /// <summary>
    /// Set only by a dismissal that destroys the slide, so Dismiss(false) can be followed by
    /// another dismissal.
    /// </summary>
    private bool _dismissed;
    private ExecuteSkippableCommandSequence? _skippableCommandSequence;

    public Animator? RewardSequenceAnimator { get; set; }
    public RewardSequenceManager? RewardSequenceManager { get; set; }
    public float MysteryBoxOpenDupeAnimDurationCommon { get; set; } = 2.5f;
    public float MysteryBoxOpenDupeAnimDurationRare { get; set; } = 2.5f;
    public float MysteryBoxOpenDupeAnimDurationEpic { get; set; } = 2.5f;
    public float MysteryBoxOpenDupeAnimDurationLegendary { get; set; } = 2.5f;
    public float MysteryBoxOpenNewAnimDuration { get; set; } = 4f;
    public MibStarSequence? MibStarSequence { get; set; }
    public GameObject? MysteryBoxTransform { get; set; }
    public GameObject? BoxPfxTransform { get; set; }

    public MibDefinition? MibDefinition { get; private set; }
    public bool IsNewMib { get; private set; }
    public int AwardedQuantity { get; private set; }

    /// <summary>The box intro has played out (or was skipped): back navigation may close the slide.</summary>
    public bool IntroFinished => _closesOnBackNavigation;

    /// <summary>A box without a figure opens nothing and answers false.</summary>
    public static bool TryPlaySequence(MysteryBoxRewardSequenceSlideParams slideParams, out MysteryBoxRewardSequenceSlide? slide)
    {
        slide = null;
        // Checked before any slide is created. The result is also false when there is no
        // SlideManager, and PayAndOpen passes that on to its caller.
        if (string.IsNullOrEmpty(slideParams.AwardedMibId)) return false;
        slide = SlideManager.Instance?.ShowSlide<MysteryBoxRewardSequenceSlide>(slideParams.OverridePopupStack, slideParams);
        return slide is not null;
    }

    public override void Initialize(MysteryBoxRewardSequenceSlideParams parameters)
    {
        (_dupeDurationByRarity[Rarity.Common], _dupeDurationByRarity[Rarity.Rare], _dupeDurationByRarity[Rarity.Epic], _dupeDurationByRarity[Rarity.Legendary]) =
            (MysteryBoxOpenDupeAnimDurationCommon, MysteryBoxOpenDupeAnimDurationRare, MysteryBoxOpenDupeAnimDurationEpic, MysteryBoxOpenDupeAnimDurationLegendary);
        (_callback, _transactionData) = (parameters.Callback, parameters.TransactionData);
        var id = parameters.AwardedMibId ?? string.Empty;
        var mibs = PlayerProgressTracker.Instance.PlayerMibsTracker;
        // Levels and leftover copies are put on one scale: copies needed for the level plus copies
        // held. If level 2 stands for 10 copies and level 3 for 30, going from level 2 with 3 to
        // level 3 with 1 is 31 - 13 = 18 copies awarded. Negative duplicates count as 0, and the
        // award is at least 1.
        var before = Math.Max(0, mibs.GetNumMibDupesRequiredForSuperLevel(id, parameters.PreviousStarLevel) + Math.Max(0, parameters.PreviousDupes));
        AwardedQuantity = Math.Max(1, mibs.GetNumMibDupesRequiredForSuperLevel(id, parameters.NewMibStarLevel) + Math.Max(0, parameters.NewDupes) - before);
        // Built before the checks below, so Start has this reward to grant even when one of them
        // returns early.
        _rewards = [new Reward { Type = RewardType.MibById, Amount = AwardedQuantity, MibId = id, RewardOrigin = parameters.rewardOrigin }];
        _mysteryBoxType = parameters.MysteryBoxType;
        // The service is only tested for presence. Returning here leaves MibDefinition null, so
        // the star panel gets no figure and Dismiss writes no counts.
        if (ServiceLocator.Get<IMysteryBoxDropService>() is null)
        {
            Scribbet.Error("Attempted to use MysteryBoxRewardSequenceSlide but IMysteryBoxDropService was null", this);
            return;
        }

        if (MibDatabase.Instance.GetMibDefinition(id) is not { } definition)
        {
            Scribbet.Error("rewardMibId " + id + " for reward in MysteryBoxRewardSequenceSlide did not correspond to a valid MibDefinition", this);
            return;
        }

        // Has to be read before Start grants the figure, after which it would count as owned and
        // play as a duplicate.
        IsNewMib = !PlayerProgressTracker.Instance.IsMibOwned(id);
        (_previousDupes, _newDupes, _newMibLevel) = (parameters.PreviousDupes, parameters.NewDupes, parameters.NewMibStarLevel);
        RewardSequenceManager?.SetItemType(_mysteryBoxType, id);
        RewardSequenceManager?.SetIsNewState(IsNewMib);
        // Assigned last, so a non-null definition means that the values above are set as well.
        MibDefinition = definition;
    }

    protected override void Start()
    {
        base.Start();
        _closesOnBackNavigation = false;
        // Hidden before its figure is set, so that its sequence plays from OnEnable when the panel
        // is shown later, not behind the box.
        MibStarSequence?.GameObject.SetActive(false);
        MibStarSequence?.ContinueButton?.OnClick.AddListener(() => Dismiss(true));
        if (MibDefinition is { } definition)
        {
            // Must stay ahead of GrantRewards: the panel reads the figure's stars, level and match
            // value from the tracker here, and the grant changes them.
            MibStarSequence?.SetMibStarSequence(definition, IsNewMib, _newMibLevel, _previousDupes, _newDupes, AwardedQuantity);
        }

        RewardService.Instance.GrantRewards(PlayerProgressTracker.Instance, _rewards, null, _transactionData);

        PlayBoxIntro();
    }

    /// <summary>
    /// Queues the animator triggers, the stage's intro and a delay as one skippable unit, each part
    /// only if its component is present, and runs it inside an outer sequence whose completion
    /// unlocks back navigation.
    /// </summary>
    private void PlayBoxIntro()
    {
        var steps = new SkippableCommandSequence();
        if (RewardSequenceAnimator is { } animator)
        {
            steps.AddCommand(new SetTriggerOnAnimatorCommand(animator, ShowBoxFxTrigger));
            steps.AddCommand(new SetTriggerOnAnimatorCommand(animator, IsNewMib ? NewTrigger : DupeTrigger));
        }

        if (RewardSequenceManager is { } stage)
        {
            steps.AddCommand(stage.GetIntroSequence());
            // Holds the end trigger back while the opening animation plays; a new figure has one
            // duration, a duplicate one per rarity.
            steps.AddCommand(new DelayCommand(this, IsNewMib ? MysteryBoxOpenNewAnimDuration : DupeDuration()));
        }

        if (RewardSequenceAnimator is { } end) steps.AddCommand(new SetTriggerOnAnimatorCommand(end, EndBoxIntroTrigger));
        var intro = new ExecuteSkippableCommandSequence(this, steps, true);
        _skippableCommandSequence = intro;
        var outer = new CommandSequence();
        outer.AddCommand(intro);
        // Subscribed before Execute, so that an intro with nothing to wait for is still noticed
        // when it completes.
        outer.CommandsCompleted += () => _closesOnBackNavigation = true;
        outer.Execute();
    }

    /// <summary>
    /// Gives 0, hence no wait, without a definition or for a rarity that has no entry.
    /// </summary>
    private float DupeDuration() => MibDefinition is { } definition ? _dupeDurationByRarity.GetValueOrDefault(definition.Rarity) : 0f;

    /// <summary>A tap skips the box's animation; a later tap, before the star sequence shows, ends the intro and hides the box.</summary>
    public void OnClick()
    {
        if (_skippableCommandSequence is { } intro && !_closesOnBackNavigation) intro.Skip();
        // Tested on the same tap as the skip above, so a tap during the intro can do both. A
        // missing star panel counts as hidden.
        if (MibStarSequence is { GameObject.ActiveSelf: false } or null)
        {
            RewardSequenceAnimator?.SetTrigger(EndBoxIntroTrigger);
            MysteryBoxTransform?.SetActive(false);
            BoxPfxTransform?.SetActive(false);
        }
    }

    public override void HandleNavigationBack()
    {
        // Back navigation is swallowed during the intro rather than remembered; the player has to
        // repeat it afterwards.
        if (_closesOnBackNavigation) base.HandleNavigationBack();
    }

    /// <summary>The server's duplicates and star level replace what the local grant worked out; then the caller's completion.</summary>
    public override void Dismiss(bool shouldDestroy)
    {
        if (_dismissed) return;
        _dismissed = shouldDestroy;
        if (MibDefinition is { } definition)
        {
            var mibs = PlayerProgressTracker.Instance.PlayerMibsTracker;
            // Both values are set outright, not added, so a second dismissal writes the same
            // result again.
            mibs.SetNumMibDuplicates(definition.MibId, _newDupes);
            mibs.SetMibSuperLevel(definition.MibId, _newMibLevel);
        }

        if (_mysteryBoxType == MysteryBoxType.LuckyMystery && ServiceLocator.Get<ILuckyBoxService>() is { IsLuckyBoxComplete: true })
        {
            // PayAndOpen raised this flag before opening the box; here it is lowered once the
            // lucky box is complete, together with the request for the hub's completion animation.
            if (MainHubUi.Instance is { } hub) hub.IgnoreReturnToMainHub = false;
            MainHubUi.ShowLuckyBoxCompleteAnim = true;
        }

        base.Dismiss(shouldDestroy);
        // Runs last, so the caller finds the counts written and the base dismissal already called.
        _callback?.Invoke();
    }
}
