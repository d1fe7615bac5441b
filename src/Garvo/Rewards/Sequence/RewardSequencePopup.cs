using System.Collections;
using System.Globalization;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Hub.TopHud;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Rewards.Prizes;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Rewards.Sequence;

/// <summary>
/// Grants a bundle the moment it starts, then presents it as a container opened prize by prize: a glowing card
/// flies out, the prize shows, confetti bursts and a tap moves on; two or more prizes end with a summary, then
/// the continue button shows.
/// </summary>
public sealed partial class RewardSequencePopup : PopupUiWithInitialization<RewardSequencePopupParams>
{
    public const string IsCountVisibleBool = "IsCountVisible";
    public const string IsButtonVisibleBool = "IsButtonVisible";
    public const string QuantityFormatKey = "RewardSequencePrizeCount";

    private Reward[] _rewards = [];
    private RewardContainerType _containerType;
    private TransactionEventData _transactionData = new();
    private string? _collectionId;
    private bool _markCollection;
    private Action? _callback;
    private int _prizeIndex;
    private bool _shouldDestroy;
    private bool _fliesHeld;
    private HashSet<string> _ownedBefore = [];
    private readonly List<GameObject?> _prizes = [];

    public ZanrowTextAdapter? QuantityText { get; set; }
    public string QuantityFormatString { get; set; } = "Prize {0} of {1}";
    public Transform? UnlockedPrizePosition { get; set; }
    public Template? UnlockedCoinsTemplate { get; set; }
    public Template? UnlockedGemsTemplate { get; set; }
    public Template? UnlockedBoosterTemplate { get; set; }
    public Template? UnlockedHeartsTemplate { get; set; }
    public Template? UnlockedMibPrizeTemplate { get; set; }
    public Template? UnlockedDonationTierTemplate { get; set; }
    public Template? GenericSummaryTemplate { get; set; }
    public float SummaryStartDelay { get; set; } = 0.25f;
    public float SummaryDelayPerCard { get; set; } = 0.1f;
    public RewardType[] RewardSortingOrder { get; set; } = RewardSequenceOrder.DefaultSortingOrder;
    public RewardSequenceManager? SequenceManager { get; set; }
    public RewardCardTransition? TransitionCard { get; set; }
    public RewardCardTransition? TransitionCardMib { get; set; }
    public UnlockedTreasureBoxSummaryUi? SummaryUi { get; set; }
    public RewardTypeData? RewardTypeData { get; set; }
    public string FormatCountString { get; set; } = "+{0}";
    public ConfettiBurstUi? FxOpenChestScreen { get; set; }
    public List<ConfettiBurstUi> FxConfettiBursts { get; set; } = [];
    public float DelayBetweenBursts { get; set; } = 1f;
    public Sfx? ChimSfx { get; set; }
    public Animator? ContentAnimator { get; set; }
    public Button? ContinueButton { get; set; }

    public int _numValidRewards => _rewards.Length;

    public IReadOnlyList<Reward> Rewards => _rewards;

    public int PrizeIndex => _prizeIndex;

    public IReadOnlyList<GameObject?> PrizeScreens => _prizes;

    /// <summary>The finished step has run: the continue button shows.</summary>
    public bool IsFinished { get; private set; }

    public override void Initialize(RewardSequencePopupParams parameters)
    {
        _rewards = parameters.Rewards ?? [];
        _containerType = parameters.RewardContainerType;
        _transactionData = parameters.TransactionData;
        if (!string.IsNullOrEmpty(parameters.CollectionId)) AssignCollectionId(parameters.CollectionId);
        _callback = parameters.Callback;
    }

    public void AssignCollectionId(string collectionId) => (_collectionId, _markCollection) = (collectionId, true);

    /// <summary>A figure reward of a figure the player did not own when the popup started.</summary>
    public bool IsRewardNewMib(Reward reward) =>
        reward.Type == RewardType.MibById && !string.IsNullOrWhiteSpace(reward.MibId) && !_ownedBefore.Contains(reward.MibId);

    protected override void Start()
    {
        base.Start();
        HoldFlyTos(true);
        ClosesOnBackNavigation = false;
        ScrimClosesPopup = false;
        ContinueButton?.OnClick.AddListener(() => Dismiss(true));
        var tracker = PlayerProgressTracker.Instance;
        _ownedBefore = tracker.PlayerMibsTracker.GetAllOwnedMibs().Select(d => d.MibId).ToHashSet(StringComparer.Ordinal);
        RewardService.MergeCoinsRewardIfNeeded(ref _rewards);
        if (_markCollection && _collectionId is not null) tracker.MarkRewardCollectedForCollection(_collectionId);
        tracker.GrantRewards(_rewards, _transactionData, _containerType);
        _rewards = RewardSequenceOrder.Sort(RewardSequenceOrder.ValidateRewards(RewardSequenceOrder.RemoveNothingRewards(_rewards)), RewardSortingOrder);
        PrepareDisplay();
        PlayEntry();
    }

    /// <summary>The back key closes the popup as its continue button does, once that shows; the rewards were granted at the start.</summary>
    public override void HandleNavigationBack()
    {
        if (IsFinished && !Tutorial.FtueSequence.FtueActive) Dismiss(true);
    }

    public override void Dismiss(bool shouldDestroy)
    {
        if (_shouldDestroy)
        {
            Scribbet.Warn("Exiting Dismiss in RewardSequencePopup early because _shouldDestroy was already set to true. Implying that we have called Dismiss already on this popup", this);
            return;
        }

        _shouldDestroy = shouldDestroy;
        HoldFlyTos(false);
        base.Dismiss(shouldDestroy);
        _callback?.Invoke();
    }

    /// <summary>A popup taken away without its dismiss (a scene load) must not keep the counters held.</summary>
    protected override void OnDestroy()
    {
        if (_fliesHeld) HoldFlyTos(false);
        base.OnDestroy();
    }

    /// <summary>The top bar's coin and heart counters wait while the popup shows what was granted; released, they catch up.</summary>
    private void HoldFlyTos(bool hold)
    {
        _fliesHeld = hold;
        SoftCurrencyHudUi.CoinFlyTosSuppressed = hold;
        HeartsHudDisplay.HeartFlyTosSuppressed = hold;
    }

    /// <summary>Step entry point: the next prize's number in the count text.</summary>
    public void NextReward()
    {
        _prizeIndex++;
        ContentAnimator?.SetBool(IsCountVisibleBool, true);
        if (QuantityText is not null) QuantityText.Text = CountText(_prizeIndex, _rewards.Length);
    }

    /// <summary>The count as shown: the localized format, upper-cased.</summary>
    public string CountText(int prize, int total)
    {
        var format = Localizer.HasTextId(QuantityFormatKey) ? Localizer.GetText(QuantityFormatKey) : QuantityFormatString;
        return string.Format(CultureInfo.CurrentCulture, format, prize, total).ToUpper(CultureInfo.CurrentCulture);
    }

    /// <summary>Step entry point: the chime, the screen burst, and the shown cards set off from the container to the prize.</summary>
    public void SetupTransitionCard()
    {
        FxOpenChestScreen?.Play();
        ChimSfx?.Play();
        var from = SequenceManager?.itemInstance?.prizeStartHandle;
        foreach (var card in new[] { TransitionCard, TransitionCardMib })
        {
            if (card is { GameObject.ActiveSelf: true }) card.SetPath(from, UnlockedPrizePosition);
        }
    }

    /// <summary>Step entry point: every confetti system once, in a random order, a beat apart.</summary>
    public IEnumerator ExecuteBurstEffects()
    {
        var order = new List<int>();
        while (order.Count < FxConfettiBursts.Count)
        {
            var pick = World.Random.Range(0, FxConfettiBursts.Count);
            if (!order.Contains(pick)) order.Add(pick);
        }

        foreach (var index in order)
        {
            FxConfettiBursts[index].Play();
            yield return new WaitForSeconds(DelayBetweenBursts);
        }
    }

    private void PrepareDisplay()
    {
        ContentAnimator?.SetBool(IsCountVisibleBool, false);
        ContentAnimator?.SetBool(IsButtonVisibleBool, false);
        if (SummaryUi is not null)
        {
            SummaryUi.GameObject.SetActive(false);
            SummaryUi.Reset();
            if (GenericSummaryTemplate is not null)
            {
                foreach (var reward in _rewards.Where(r => r.Type != RewardType.Coins))
                {
                    SummaryUi.AddReward(GenericSummaryTemplate, RewardTypeData?.GetData(reward.Type, reward, MibExpression.Happy), Amount(reward));
                }
            }
        }

        TransitionCard?.GameObject.SetActive(false);
        TransitionCardMib?.GameObject.SetActive(false);
        SequenceManager?.SetItemType(_containerType, _rewards.FirstOrDefault(r => !string.IsNullOrEmpty(r.MibId))?.MibId);
    }

    private string Amount(Reward reward) => string.Format(CultureInfo.InvariantCulture, FormatCountString, reward.Amount);
}
