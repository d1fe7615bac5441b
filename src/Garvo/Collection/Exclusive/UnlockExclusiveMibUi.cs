/*
 * Presents one won figure and holds the popup open until its rewards are granted. Initialize
 * stores the parameters, fills in the name, rarity and icons, and grabs the live render; Start
 * then locks closing and runs the spin, the cheer and their delays as one skippable step. Its
 * completion handler grants the rewards and unlocks closing. The completion callback belongs to
 * Dismiss, not to the end of the animation.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Collection.Exclusive;

/// <summary>A single won figure spins in and cheers; its rewards are granted only once that has run out or been skipped.</summary>
public sealed class UnlockExclusiveMibUi : PopupUiWithInitialization<UnlockExclusiveMibParams>
{
    public const string SpinTrigger = "Spin";
    public const string SkipTrigger = "SKIP";
    public const float SpinEnd = 999f;

    private MibDefinition? _mibDefinition;
    private Action? _callback;
    private Reward[] _rewards = [];
    private TransactionEventData _transactionData = new();
    private bool _shouldDestroy;
    /// <summary>
    /// Stays null when SpawnMib finds no target, manager or definition; the cheer is then silently
    /// left out.
    /// </summary>
    private MibTextureMiniScene? _scene;

    public ZanrowTextAdapter? MibNameText { get; set; }
    public LiveMibTexture? MibTransform { get; set; }
    public Animator? MibSpinAnimation { get; set; }
    public float SpinAnimationDuration { get; set; } = 1.2f;
    public float PostAnimationDelayForCheer { get; set; } = 1f;
    public MibHoopBackgroundUi? MibHoopBackground { get; set; }
    public GameObject? FandomIcon { get; set; }
    public GameObject? MegaScoreIcon { get; set; }
    public GameObject? EventIcon { get; set; }

    /// <summary>The rewards have been granted.</summary>
    public bool IsComplete { get; private set; }

    public override void Initialize(UnlockExclusiveMibParams parameters)
    {
        (_mibDefinition, _callback, _rewards, _transactionData) = (parameters.Definition, parameters.Completion, parameters.Rewards, parameters.TransactionData);
        if (MibNameText is not null) MibNameText.Text = Localizer.GetText(_mibDefinition.LocalizedNameId);
        MibHoopBackground?.SetRarity(_mibDefinition.Rarity);
        // One exclusivity type is compared with each icon's own, so at most one of the three icons
        // is switched on.
        var exclusivity = MibDatabase.Instance.GetExclusivityTypeForMib(_mibDefinition);
        FandomIcon?.SetActive(exclusivity == ExclusivityType.Fandom);
        MegaScoreIcon?.SetActive(exclusivity == ExclusivityType.MegaScore);
        EventIcon?.SetActive(exclusivity == ExclusivityType.Event);
        SpawnMib();
    }

    protected override void Start()
    {
        base.Start();
        // Back navigation and scrim taps stay off until OnUnlockSequenceComplete, so neither can
        // close the popup ahead of the grant.
        ClosesOnBackNavigation = false;
        ScrimClosesPopup = false;
        StartUnlockSequence();
    }

    public override void Dismiss(bool shouldDestroy)
    {
        // After a dismissal with shouldDestroy true, further calls stop here and the completion
        // callback is not invoked again.
        if (_shouldDestroy)
        {
            Scribbet.Warn("Exiting Dismiss in UnlockExclusiveMibUi early because _shouldDestroy was already set to true. Implying that we have called Dismiss already on this popup", this);
            return;
        }

        _shouldDestroy = shouldDestroy;
        base.Dismiss(shouldDestroy);
        // The callback runs after the base class has handled the dismissal.
        _callback?.Invoke();
    }

    public void PlayCheerAnimation() => _scene?.Cheer();

    public void StartUnlockSequence()
    {
        var sequence = new CommandSequence();
        sequence.CommandsCompleted += OnUnlockSequenceComplete;
        // The spin, cheer and delays sit inside one skippable step, so a skip passes over them
        // together, while the outer sequence still completes and grants the rewards.
        var skippable = new ExecuteSkippableCommandSequence(this, true);
        skippable.Skipped += OnSkippedSequence;
        if (MibSpinAnimation is not null) skippable.AddCommand(new SetTriggerOnAnimatorCommand(MibSpinAnimation, SpinTrigger));
        // The delays run even without an animator. With the defaults the cheer comes after 1.2 and
        // the sequence ends 1 later, 2.2 in all.
        skippable.AddCommand(new DelayCommand(this, SpinAnimationDuration));
        skippable.AddCommand(new InvokeFunctionCommand(this, nameof(PlayCheerAnimation)));
        skippable.AddCommand(new DelayCommand(this, PostAnimationDelayForCheer));
        sequence.AddCommand(skippable);
        sequence.Execute();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // SpawnMib grabbed the render with this same GameObject as its holder, so releasing by it
        // gives that render back.
        LiveMibTextureManager.Instance?.ReleaseLiveTextures(GameObject);
    }

    private void OnSkippedSequence() => MibSpinAnimation?.SetTrigger(SkipTrigger);

    private void OnUnlockSequenceComplete()
    {
        // Applied however the sequence ended, so a skipped and a fully played spin are left at the
        // same playback time.
        if (MibSpinAnimation is not null) MibSpinAnimation.PlaybackTime = SpinEnd;
        var tracker = PlayerProgressTracker.Instance;
        // Only a fandom exclusive with a collection id marks that collection's reward as
        // collected; other figures go straight to the grant.
        if (_mibDefinition is { } definition && MibDatabase.Instance.GetExclusivityTypeForMib(definition) == ExclusivityType.Fandom
            && definition.CollectionId is { } collection)
        {
            tracker.MarkRewardCollectedForCollection(collection);
        }

        RewardService.Instance.GrantRewards(tracker, _rewards, null, _transactionData, RewardContainerType.Envelope);
        // Set after GrantRewards returns, and closing is allowed only from here on. If the grant
        // throws, the popup stays locked and incomplete.
        IsComplete = true;
        ClosesOnBackNavigation = true;
        ScrimClosesPopup = true;
    }

    /// <summary>The figure's own live render; a figure whose model is not cached shows the default figure.</summary>
    private void SpawnMib()
    {
        if (MibTransform is null || LiveMibTextureManager.Instance is not { } manager || _mibDefinition is null) return;
        // The name and rarity still come from the won figure; only the model falls back to the
        // configured default.
        var id = _mibDefinition.IsModelTemplateCached ? _mibDefinition.MibId : App.Config.GameConfig.MibsConfig.DefaultMibId;
        _scene = manager.GrabLiveTextureForMib(id, GameObject, true);
        MibTransform.SetFromScene(_scene);
    }
}
