/*
 * Handles taps on collection entries and on the figures inside them, which arrive through static
 * events of CollectionListItemUi while this component is enabled. A tap on an owned figure is
 * treated as a tap on its entry; an unowned one opens the info popup. OnCollectionClick checks
 * that the reward can be claimed, marks the entry as processing and asks the server. Success goes
 * to OnClaimed, which updates the tracker and entry before it plays the reward sequence and
 * reports to analytics, while failure releases the entry and shows an error.
 */
using Garvo.Analytics;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.Backend.ScriptApi;
using Garvo.Collection.Fandoms;
using Garvo.Collection.Hub;
using Garvo.Collection.Info;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub.Tabs;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Tutorial;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Collection;

/// <summary>
/// The collection tab's root: it forwards entries and repeated presses to its layout, and claims a completed
/// collection's reward from the server when its entry or an owned figure of it is tapped, then presents it.
/// </summary>
public sealed class CollectionHubUi : MainHubTabUi
{
    public CollectionLayoutUi? ActiveLayout { get; set; }

    private static PlayerProgressTracker Tracker => PlayerProgressTracker.Instance;

    public void OnEnter() => ActiveLayout?.OnEnter();

    public void ToggleTab() => ActiveLayout?.ToggleTab();

    protected override void OnEnable()
    {
        // The events are static and outlive this component, so both handlers must be removed in
        // OnDisable; otherwise a disabled tab would still react, and enabling it again would
        // handle one tap twice.
        CollectionListItemUi.Clicked += OnCollectionClick;
        CollectionListItemUi.MibClicked += OnCollectionMibClick;
    }

    protected override void OnDisable()
    {
        CollectionListItemUi.Clicked -= OnCollectionClick;
        CollectionListItemUi.MibClicked -= OnCollectionMibClick;
    }

    public void OnCollectionMibClick(CollectionListItemUi entry, string mibId)
    {
        // The definition is looked up before ownership is tested, so an id the database does not
        // know is logged and ends here even if the player owns it.
        if (MibDatabase.Instance.GetMibDefinition(mibId) is not { } definition)
        {
            Scribbet.Error("Could not find MibDefinition for [" + mibId + "]", this);
            return;
        }

        if (Tracker.IsMibOwned(mibId)) OnCollectionClick(entry);
        else ShowLockedMibDialog(definition);
    }

    /// <summary>
    /// Opens the info popup without asking whether the figure is owned; OnCollectionMibClick is the
    /// path that makes that distinction.
    /// </summary>
    public void OnMibItemClick(MibDefinition definition) => ShowLockedMibDialog(definition);

    public void ShowLockedMibDialog(MibDefinition definition) =>
        PopupManager.Instance?.ShowPopup<MibInfoPopup, MibInfoParams>(true, new MibInfoParams(definition));

    /// <summary>Only a complete collection whose reward was not collected, and not while its entry waits for an answer.</summary>
    public void OnCollectionClick(CollectionListItemUi entry)
    {
        if (entry.CollectionId is not { } id || entry.IsTransactioning) return;
        // The prize must be available and not yet collected. OnClaimed sets the collected mark, so
        // a later tap on the same entry stops here.
        if (!Tracker.IsPrizeAvailableForCollection(id) || Tracker.HasCollectedRewardForMibCollection(id)) return;
        if (ServiceLocator.Get<IGarvoServerApi>() is not { } server) return;
        // Must come before the request: both callbacks hide the processing state, and one that ran
        // at once would otherwise hide it before it was shown. It comes after the checks so that a
        // refused tap leaves the entry unchanged.
        entry.ShowTransactionProcessing();
        server.RequestCollectionsMibReward(new RequestCollectionsRewardParams(id), result => OnClaimed(entry, id, result), () =>
        {
            entry.HideTransactionProcessing();
            ShowClaimError();
        });
    }

    /// <summary>The server has the claim: the collection is marked collected at once; an answer without rewards presents nothing but still reports.</summary>
    private void OnClaimed(CollectionListItemUi entry, string id, RequestCollectionsRewardResult result)
    {
        // Marked before anything is presented, so the claim counts even if the reward sequence
        // does not run to its end, and the entry's display update below already finds it
        // collected.
        Tracker.MarkRewardCollectedForCollection(id);
        entry.HideTransactionProcessing();
        entry.PlayMibsCheerAnimation();
        entry.UpdateDisplay(false);
        var record = StartTransactionEvent(TransactionEventName.Collection, "SetComplete_" + id, TransactionType.Milestone);
        // A missing reward list becomes an empty one. The rewards are copied with the collection
        // as their origin, leaving the server's result as it was, and the array fixes them before
        // they are counted and bundled.
        var rewards = (result.Rewards ?? []).Select(r => r with { RewardOrigin = RewardOriginType.Collection }).ToArray();
        if (rewards.Length == 0)
        {
            // There is no sequence whose completion could trigger the report, so it is sent
            // directly.
            Report(id, record);
            return;
        }

        // The first reward alone decides the container: if its type maps to a chest, the whole
        // bundle uses that chest, otherwise none. The empty case has returned above, so index 0
        // exists.
        var container = RewardService.TryGetChestType(rewards[0].Type, out var chest) ? chest : RewardContainerType.None;
        RewardService.TryPlayAppropriateSequenceForRewards(new PlayRewardSequenceParams
        {
            RewardBundle = RewardBundle.CreateRewardBundle(rewards, container),
            TransactionData = record,
            BurstOrigin = entry.RewardTransform,
            OnComplete = () => Report(id, record),
        });
    }

    /// <summary>
    /// Runs once the sequence completes, or at once without rewards, and reads the owned count at
    /// that moment. The collection's size is reported as 0 when the service or its list is missing.
    /// The reward id comes from the transaction begun in OnClaimed, which ties the two records
    /// together.
    /// </summary>
    private static void Report(string id, TransactionEventData record) =>
        GarvoFandomCollectionAnalytics.SendFandomCollectionRewardEvent(id, GarvoFandomCollectionAnalytics.FandomAgent.Rewarded,
            Tracker.PlayerMibsTracker.GetNumMibsOwnedInCollection(id), ServiceLocator.Get<IMibCollectionService>()?.GetMibsInCollection(id)?.Count ?? 0,
            GarvoRewardAnalytics.GetRewardId(record.transactionId));

    /// <summary>During a tutorial the title follows the error once it has closed.</summary>
    private void ShowClaimError()
    {
        Scribbet.Error("Failed to give reward for completing collection", this);
        var popup = PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(false,
            new ErrorMessageParameters(ErrorMessageParameters.ConnectionErrorKey, ErrorMessageParameters.ConnectionErrorReasonKey));
        // Whether a tutorial is active is decided when the error appears, not when it closes.
        // Without a popup there is nothing to wait for, and the title is not loaded.
        if (FtueSequence.FtueActive && popup is not null) popup.OnDismissFinished += () => ServiceLocator.Get<ISceneController>()?.LoadScene(SceneNames.Title);
    }
}
