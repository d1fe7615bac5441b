/*
 * Answers questions about owned figures, their high scores, collectibles and stars by passing them
 * to the sub-trackers, so callers only need this facade. Some members add a step of their own: a
 * grant checks that the figure exists, the best-score setter reports to the score road, and item
 * quantities are summed from transaction lists. Star-level results from the server come in through
 * the mystery box and reward methods, which decide whether a result counts. Those that do go
 * through ProcessStarLevelResult, which updates both the player record and the game flow
 * controller and therefore needs a loaded record.
 */
using Garvo.Backend.ScriptApi;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player.Data;
using Garvo.Rewards;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Player.Trackers;

/// <summary>Figure and collectible questions forwarded to the sub-trackers, item quantities and star-level results.</summary>
public sealed partial class PlayerProgressTracker : IPlayerCollectiblesInventory
{
    /// <summary>
    /// Returns the quantity asked for, not a recount of what is owned: 3 in gives 3 back. An id
    /// without a definition is logged and gives -1 with nothing added, so a caller must check for a
    /// negative result before using it as a count.
    /// </summary>
    public int GivePlayerMibs(string mibId, int quantity, TransactionEventData transactionData)
    {
        if (MibDatabase.Instance.GetMibDefinition(mibId) is null)
        {
            Scribbet.Error("Unable to find Mib Definition of " + mibId, this);
            return -1;
        }

        PlayerMibsTracker.AddMibs(mibId, quantity, transactionData);
        return quantity;
    }

    /// <summary>
    /// A blank id is logged and counts as not owned. OnRequestMysteryBoxComplete relies on this
    /// when a result comes without a figure.
    /// </summary>
    public bool IsMibOwned(string? mibId)
    {
        if (string.IsNullOrWhiteSpace(mibId))
        {
            Scribbet.Error("IsMibOwned has a null or whitespace mibId.", this);
            return false;
        }

        return PlayerMibsTracker.IsMibOwned(mibId);
    }

    public int GetNumCompleteFandoms() => PlayerMibsTracker.GetNumCompleteCollections();
    public int GetNumMibsToFillSuper(string mibId) => PlayerMibsTracker.GetNumMibsToFillSuper(mibId);
    public float GetCollectionCompletionProgress(string collectionId) => PlayerMibsTracker.GetCollectionCompletionProgress(collectionId);
    public bool IsMibCollectionComplete(string collectionId) => PlayerMibsTracker.IsCollectionComplete(collectionId);
    public bool HasCollectedRewardForMibCollection(string collectionId) => PlayerMibsTracker.HasCollectedRewardForCollection(collectionId);

    public void MarkRewardCollectedForCollection(string collectionId)
    {
        PlayerMibsTracker.MarkRewardCollectedForCollection(collectionId);
        // This method does not write the value it sends, so a listener can receive the same number
        // twice and must not take the event as proof of a change.
        LastNewUnlockablesSeenChanged?.Invoke(LastNewUnlockablesSeen);
    }

    public bool IsPrizeAvailableForCollection(string collectionId) => PlayerMibsTracker.IsPrizeAvailableForCollection(collectionId);
    public int GetNumCollectionsWithRewardsAvailable() => PlayerMibsTracker.GetNumCollectionsWithRewardsAvailable();
    public void UnlockAllMibs() => PlayerMibsTracker.UnlockAllMibs();
    public long GetCumulativeMibsHighScore() => PlayerMibsTracker.GetCumulativeMibsHighScore();
    public MibStatistics GetMibHighScoreMetadata(string mibId) => PlayerMibsTracker.GetMibHighScoreWithMetadata(mibId);
    public long GetMibHighScore(string mibId) => PlayerMibsTracker.GetMibHighScore(mibId);
    /// <summary>
    /// SelectedMibId is null while no figure is selected or no record is loaded; the fallback keeps
    /// that null away from a parameter that does not accept one.
    /// </summary>
    public long GetSelectedMibHighScore() => PlayerMibsTracker.GetMibHighScore(SelectedMibId ?? "");
    public bool SetMibHighScore(string mibId, long value, bool reportAnalytics) => PlayerMibsTracker.SetMibHighScore(mibId, value, reportAnalytics);
    /// <summary>
    /// Takes an int and always reports analytics. A score beyond the int range, or one that must
    /// stay unreported, has to go through SetMibHighScore.
    /// </summary>
    public bool SetSelectedMibHighScore(int value) => SetMibHighScore(SelectedMibId ?? "", value, true);
    public int IncrementMibSuperUses(string mibId, int numUses) => PlayerMibsTracker.IncrementMibSuperUses(mibId, numUses);
    public int IncrementSelectedMibSuperUses(int numUses) => IncrementMibSuperUses(SelectedMibId ?? "", numUses);
    public List<MibDefinition> GetAllMibsSortedByHighScore() => PlayerMibsTracker.GetAllMibsSortedByHighScore();
    public List<MibDefinition> GetAllMibsSortedByHighScoreDescending() => PlayerMibsTracker.GetAllMibsSortedByHighScoreDescending();
    public int GetNumMibsWithHighScore() => PlayerMibsTracker.GetNumMibsWithHighScore();
    public IReadOnlyList<PreLevelBoosterType> GetEquippedPreLevelBoosters() => PlayerPreLevelBoostersTracker.GetEquippedPreLevelBoosters();
    /// <summary>
    /// Asked of the collectibles tracker on each read. The star level kept in the game flow
    /// controller comes from the server's result instead, so the two are separate numbers.
    /// </summary>
    public int StarLevel => GetTotalStars();

    /// <summary>The pending new best score; once the third gameplay tutorial is done it reports the score road's progress.</summary>
    public Figures.NewMibHighScore? NewMibHighScore
    {
        get => PlayerMibsTracker.NewMibHighScore;
        set
        {
            // Stored before the tutorial check, so the score is kept even when nothing is
            // reported. A null is stored the same way and, after the tutorial, also passed on to
            // the score road.
            PlayerMibsTracker.NewMibHighScore = value;
            if (PlayerFtueTracker.IsFtueCompleted(Tutorial.FtueId.ThirdGameplay))
            {
                PlayerScoreRoadTracker.SendScoreRoadAnalyticsForNewHighscore(value);
            }
        }
    }

    public int GetNumCollectiblesForMibId(string mibId, int collectibleId) => PlayerCollectiblesTracker.GetNumCollectiblesForMibId(mibId, collectibleId);
    public int GetNumCollectiblesNeededForLevelUp(string mibId, int collectibleId, int level) => PlayerCollectiblesTracker.GetNumCollectiblesNeededForLevelUp(mibId, collectibleId, level);
    public int GetTotalCollectiblesForMibId(string mibId) => PlayerCollectiblesTracker.GetTotalCollectiblesForMibId(mibId);
    public int GetNumStarsForMibId(string mibId) => PlayerCollectiblesTracker.GetNumStarsForMibId(mibId);
    public int GetMaxNumStarsForMibId(string mibId) => PlayerCollectiblesTracker.GetMaxNumStarsForMibId(mibId);
    public int GetInitialStarOffsetForMibId(string mibId) => PlayerCollectiblesTracker.GetInitialStarOffsetForMibId(mibId);
    public int GetTotalStars() => PlayerCollectiblesTracker.GetTotalStars();
    public List<(int CollectibleId, int Quantity)> GetMibCollectibleInventory(string mibId) => PlayerCollectiblesTracker.GetMibCollectibleInventory(mibId);
    public List<(int CollectibleId, int Count)> GetMibCollectibleLevelUpRequirement(string mibId, int level) => PlayerCollectiblesTracker.GetMibCollectibleLevelUpRequirement(mibId, level);
    public int GetMibItemSetLevel(string mibId) => PlayerCollectiblesTracker.GetMibItemSetLevel(mibId);
    public void IncrementMibItemSetLevel(string mibId) => PlayerCollectiblesTracker.IncrementMibItemSetLevel(mibId);
    public bool IsMibItemSetLevelAvailable(int itemSetLevel, string mibId) => PlayerCollectiblesTracker.IsMibItemSetLevelAvailable(itemSetLevel, mibId);
    public bool DoesMibItemSetLevelExist(int itemSetLevel, string mibId) => PlayerCollectiblesTracker.DoesMibItemSetLevelExist(itemSetLevel, mibId);
    public bool IsCurrentItemSetComplete(string mibId) => PlayerCollectiblesTracker.IsCurrentItemSetComplete(mibId);
    public bool IsMibItemSetLocked(int itemSetLevel, string mibId) => PlayerCollectiblesTracker.IsMibItemSetLocked(itemSetLevel, mibId);

    public static int GetInventoryQuantity(string? inventoryTypeId, IEnumerable<SingleItemTransactionList>? inventory)
    {
        // Checked before the id, so a missing inventory gives 0 without an error in the log, even
        // when the id is blank too.
        if (inventory is null)
        {
            return 0;
        }

        if (string.IsNullOrWhiteSpace(inventoryTypeId))
        {
            Scribbet.Error("A null or white space inventoryTypeId is not allowed.", "LoadPlayerProgressFromLocalFile");
            return 0;
        }

        // One id may have several lists, and their sums are added: lists worth 5 and -2 give 3,
        // and no match gives 0. The id comparison is case-sensitive, and Sum throws on int
        // overflow instead of wrapping.
        return inventory.Where(h => h.InventoryTypeId == inventoryTypeId).Sum(InventoryFlattener.GetTransactionSum);
    }

    /// <summary>
    /// With no record loaded the inventory is null, so the answer is 0 instead of an exception.
    /// </summary>
    public int GetInventoryQuantity(string? inventoryTypeId) => GetInventoryQuantity(inventoryTypeId, PlayerData?.InventoryTransactions);

    public static int GetTransactionSum(SingleItemTransactionList? transactionList) => InventoryFlattener.GetTransactionSum(transactionList);

    public int AdjustInventory(string? inventoryTypeId, int quantityDelta, Affector reason, bool initializing) =>
        _playerInventory.AdjustInventory(inventoryTypeId, quantityDelta, reason, initializing);

    /// <summary>
    /// Fills the round-to-hub carrier and the collection bonus from a star-level result of the server. Only a
    /// result that paid a milestone makes it pending, with its level: one without leaves a milestone not yet
    /// shown as it is, so each milestone's screen comes once, with its own reward. The pending milestone is also
    /// kept on the device, so a game closed before its screen shows it at the next start.
    /// </summary>
    public void ProcessStarLevelResult(UpgradeStarLevelAndGetRewardResult result)
    {
        var flow = PlayerGameFlowController;
        flow.NewCollectionBonus = result.NewStarLevelMilestoneBonus;
        // The old bonus has to be read before the next line overwrites it. With 10 on the record
        // and 15 in the result, the flow gets 10 as previous and 15 as new; swapped, both would be
        // 15.
        flow.PrevCollectionBonus = Data.CollectionBonus;
        Data.CollectionBonus = result.NewStarLevelMilestoneBonus;
        if (result.AwardedRewards is { Length: > 0 } milestoneRewards)
        {
            flow.StarLevelReward = milestoneRewards;
            flow.StarLevelRewardOnRecord = false;
            flow.LastStarLevelMilestoneLevel = result.NewStarLevelMilestoneLevel;
            // Comes last in this block because it is handed the whole flow: called earlier, it
            // would be given the previous milestone's values.
            PendingStarMilestoneTracker.Remember(flow);
        }

        // Worked out before LastStarLevelSeen moves on. Last seen 12 and new level 15 give 3; a
        // new level of 10 gives 0 instead of -2, yet 10 still becomes the last level seen.
        flow.NumStarsEarnedSinceLastSequence = Math.Max(0, result.NewPlayerStarLevel - flow.LastStarLevelSeen);
        flow.LastStarLevelSeen = result.NewPlayerStarLevel;
        flow.ExtraResult = result.ExtraResult;
    }

    public void OnRequestMysteryBoxComplete(string? receivedMibId, UpgradeStarLevelAndGetRewardResult? result)
    {
        // A result is dropped only when it is null, or when its status is not Success and the
        // figure is already owned. On Success ownership is not asked, so a missing id is not
        // logged then.
        if (result is null || (result.UpgradeStarLevelResult != UpgradeStarLevelResult.Success && IsMibOwned(receivedMibId)))
        {
            return;
        }

        ProcessStarLevelResult(result);
    }

    public void OnRequestMysteryBoxComplete(RequestMysteryBoxResult requestMysteryBoxResult)
    {
        // The box state is handed on first and does not depend on the star-level result, which may
        // be null or dropped afterwards.
        if (requestMysteryBoxResult.LuckyBoxState is { } state)
        {
            ServiceLocator.Get<ILuckyBoxService>()?.UpdatePlayerLuckyBoxStatus(state);
        }

        OnRequestMysteryBoxComplete(requestMysteryBoxResult.AwardedMibId, requestMysteryBoxResult.UpgradeStarLevelAndGetRewardResult);
    }

    /// <summary>A single figure goes as a box's figure does; a result that paid a milestone is applied whatever was granted, or its screen would be lost.</summary>
    public void ProcessStarLevelUpgradeFromRewards(IReadOnlyList<Reward> rewards, UpgradeStarLevelAndGetRewardResult? result)
    {
        // Only a list of exactly one reward with a figure id takes the box rule. An empty list,
        // two figures or a single reward without a figure falls to the milestone check below.
        if (rewards.Count == 1 && !string.IsNullOrEmpty(rewards[0].MibId))
        {
            OnRequestMysteryBoxComplete(rewards[0].MibId, result);
        }
        else if (result is { AwardedRewards.Length: > 0 })
        {
            // Without paid rewards nothing is applied on this branch, so the record's bonus and
            // the last star level seen stay as they were.
            ProcessStarLevelResult(result);
        }
    }
}
