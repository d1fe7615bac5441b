/*
 * Drives a hub card from showing how much of a fandom is owned to claiming the reward for
 * completing it. OnEnable binds the event and subscribes UpdateActiveEvent, which redraws the card
 * from the progress tracker and the collection service. A click sends the claim; OnClaimed hands
 * the grant to ShowUnlockRewardDialog, which marks the collection as collected when the reward
 * sequence completes, or at once for an empty grant. The button and the spinner carry the waiting
 * state between click and answer.
 */
using System.Numerics;
using Garvo.Analytics;
using Garvo.App.Popups;
using Garvo.Backend.ScriptApi;
using Garvo.Collection;
using Garvo.Collection.Grid;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events.Model;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.Icons;
using Garvo.UiKit.ProgressBars;

namespace Garvo.Events.Screens.Hub;

/// <summary>
/// The card of a fandom-of-the-week event: the fandom's figures, how many are owned, and the fandom's reward, claimed on
/// the server once the fandom is complete. A failed claim makes the button usable again; an empty grant marks the
/// reward collected and presents nothing.
/// </summary>
public sealed class FandomOfTheWeekEventDisplayCardUi : Component
{
    private IGarvoEventService? _eventService;
    /// <summary>
    /// Set only in OnEnable and never cleared, so an event change while the card is enabled redraws
    /// it for this same event.
    /// </summary>
    private FandomOfTheWeekEvent? _fotwEvent;
    /// <summary>
    /// Owned by this card: UpdateActiveEvent destroys the old icon before making the next, so
    /// repeated redraws do not pile up icons.
    /// </summary>
    private GameObject? _currentReward;

    public MibItemHorizontalContainerUi? MibItemHorizontalContainer { get; set; }
    public AnimatedSlider? ThemeCompletionMeter { get; set; }
    public GameObject? RewardMeterGroup { get; set; }
    public Transform? RewardTransform { get; set; }
    public RewardIconsBank? RewardIconsBank { get; set; }
    public GameObject? TransactionSpinner { get; set; }
    public Button? RewardButton { get; set; }

    public FandomOfTheWeekEvent? BoundEvent => _fotwEvent;

    private string? CollectionId => _fotwEvent?.FandomId;

    private static PlayerProgressTracker Tracker => PlayerProgressTracker.Instance;

    public void UpdateActiveEvent()
    {
        // Without a bound event or a collection service the card stays as it was.
        if (CollectionId is not { } collection || ServiceLocator.Get<IMibCollectionService>() is not { } collections) return;
        var ids = collections.GetMibsInCollection(collection) ?? [];
        MibItemHorizontalContainer?.SetMibs(ids, GameplayEventDisplayCardUi.HandleMibCardClicked);
        SetProgressMeter(ids.Count(Tracker.IsMibOwned), ids.Count);
        RewardMeterGroup?.SetActive(!Tracker.HasCollectedRewardForMibCollection(collection));
        if (_currentReward is not null) World.Destroy(_currentReward);
        _currentReward = RewardIconsBank?.CreateRewardIconSceneObject(World, collections.GetRewardForSetMibCompletion(collection));
        if (_currentReward is null || RewardTransform is null) return;
        // Local values are relative to the parent, so they are reset after the icon is attached.
        _currentReward.Transform.SetParent(RewardTransform, false);
        _currentReward.Transform.LocalPosition = Vector3.Zero;
        _currentReward.Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// The floor of 1 keeps the slider's range from being zero: an empty collection, 0 of 0, is
    /// passed as 0 of 1, while 3 of 8 passes unchanged.
    /// </summary>
    public void SetProgressMeter(int value, int max) => ThemeCompletionMeter?.SetValue(value, Math.Max(1, max), true);

    public void OnRewardCollectButtonClick()
    {
        // A click does nothing unless the tracker reports the prize as available for a non-empty
        // collection id.
        if (CollectionId is not { Length: > 0 } collection || !Tracker.IsPrizeAvailableForCollection(collection)) return;
        if (ServiceLocator.Get<IGarvoServerApi>() is not { } api) return;
        // Disabled before the request goes out, so a second click cannot send another claim while
        // this one is pending.
        if (RewardButton is not null) RewardButton.Interactable = false;
        TransactionSpinner?.SetActive(true);
        api.RequestCollectionsMibReward(new RequestCollectionsRewardParams(collection), OnClaimed, OnClaimFailed);
    }

    /// <summary>An empty grant is marked collected, as the server marked it, and presents nothing.</summary>
    public void ShowUnlockRewardDialog(string collectionId, IReadOnlyList<Reward> rewards)
    {
        // Opened before either path below, because Complete needs the transaction's id for its
        // report. An event must be bound by now; OnClaimed meets this, as a claim is sent only
        // with one.
        var record = GarvoTransactionAnalytics.StartTransactionEvent(GarvoTransactionAnalytics.TransactionEventName.LiveEvent,
            GarvoTransactionAnalytics.GetFotwEventRewardTransactionName(_fotwEvent!, collectionId), GarvoTransactionAnalytics.TransactionType.Milestone);
        // Marking comes before the redraw, so that UpdateActiveEvent can read the reward as
        // collected and hide the meter group.
        void Complete()
        {
            Tracker.PlayerMibsTracker.MarkRewardCollectedForCollection(collectionId);
            ReportCollectionRewardEvent(collectionId, record.transactionId);
            UpdateActiveEvent();
        }

        if (rewards.Count == 0)
        {
            Complete();
            return;
        }

        // Complete is passed as the callback instead of being called here, so the reward is marked
        // and reported only after the sequence.
        RewardService.TryPlayAppropriateSequenceForRewards(new PlayRewardSequenceParams
        {
            RewardBundle = RewardBundle.CreateRewardBundle(rewards, RewardContainerType.Envelope), TransactionData = record, BurstOrigin = RewardTransform,
            OnComplete = Complete,
        });
    }

    public static void ReportCollectionRewardEvent(string collectionId, string? transactionId)
    {
        var figures = Tracker.PlayerMibsTracker;
        // A missing service or an unknown collection is reported with a goal of 0 instead of
        // failing.
        var goal = ServiceLocator.Get<IMibCollectionService>()?.GetMibsInCollection(collectionId)?.Count ?? 0;
        GarvoFandomCollectionAnalytics.SendFandomCollectionRewardEvent(collectionId, GarvoFandomCollectionAnalytics.FandomAgent.Rewarded,
            figures.GetNumMibsOwnedInCollection(collectionId), goal, transactionId is null ? null : GarvoRewardAnalytics.GetRewardId(transactionId));
    }

    protected override void Start() => TransactionSpinner?.SetActive(false);

    protected override void OnEnable()
    {
        _eventService = ServiceLocator.Get<IGarvoEventService>();
        // With no event, or one of another kind, nothing is subscribed and any earlier binding
        // stays.
        if (_eventService?.GetCurrentEvent() is not FandomOfTheWeekEvent fandom) return;
        _fotwEvent = fandom;
        _eventService.AddEventChangedListener(UpdateActiveEvent);
        Tracker.PlayerMibsTracker.CollectedRewardForCollection += OnCollectedReward;
        Tracker.NewMibAcquired += OnNewMib;
        UpdateActiveEvent();
    }

    protected override void OnDisable()
    {
        _eventService?.RemoveEventChangedListener(UpdateActiveEvent);
        // Runs even when OnEnable returned early; removing a handler that was not added has no
        // effect.
        Tracker.PlayerMibsTracker.CollectedRewardForCollection -= OnCollectedReward;
        Tracker.NewMibAcquired -= OnNewMib;
    }

    private void OnClaimed(RequestCollectionsRewardResult result)
    {
        TransactionSpinner?.SetActive(false);
        // A null reward list becomes an empty one and so takes the path that presents nothing.
        ShowUnlockRewardDialog(CollectionId!, result.Rewards ?? []);
    }

    private void OnClaimFailed()
    {
        TransactionSpinner?.SetActive(false);
        if (RewardButton is not null) RewardButton.Interactable = true;
        Scribbet.Error("Failed to give reward for completing collection", this);
        PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(false,
            new ErrorMessageParameters(ErrorMessageParameters.ConnectionErrorKey, ErrorMessageParameters.ConnectionErrorReasonKey));
    }

    private void OnCollectedReward(string collection)
    {
        // Rewards collected for other collections do not change this card.
        if (collection == CollectionId) UpdateActiveEvent();
    }

    /// <summary>
    /// The id is not checked against the fandom; the redraw counts the owned figures afresh, so a
    /// figure from elsewhere changes nothing.
    /// </summary>
    private void OnNewMib(string mibId) => UpdateActiveEvent();
}
