/*
 * Answers what a figure holds and what its next level costs by joining the player's record,
 * reached through the progress tracker, with the requirement table from the service locator. Board
 * drops come from a queue filled by EnqueueCollectiblesToDrop and, once that runs dry, from the
 * selected figure's current item set. Collected pieces go into the figure's inventory with a
 * transaction event, and a finished set then empties that inventory and raises the set level.
 * Without a loaded record, reads fall back to zero or empty values and writes do nothing.
 */
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player.Data;
using Garvo.Player.Figures;
using Garvo.Player.Tables;
using Garvo.Rewards;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Player.Trackers;

/// <summary>
/// Collectibles per figure, item sets and their levels, star-level upgrades paid with duplicates, and the
/// next collectible the board drops.
/// </summary>
public sealed class PlayerCollectiblesTracker(PlayerProgressTracker playerProgressTracker) : IPlayerCollectiblesInventory
{
    private const string CollectibleKey = "collectible";
    /// <summary>
    /// Looked up on first use and then kept; while the locator gives none, each access through
    /// Requirements asks again.
    /// </summary>
    private IMibStarLevelRequirementService? _requirements;
    /// <summary>
    /// Null means the board drops no collectibles; an empty queue is different and means random
    /// draws from the item set.
    /// </summary>
    private Queue<int>? _dropQueue;
    /// <summary>
    /// An id of zero or more overrides the queue and the random pool; -1 means nothing is forced.
    /// </summary>
    private int _forcedCollectibleId = -1;

    public event Action<int>? CollectibleIdDrawn;

    /// <summary>Draws a pool entry; uniform in [0, count).</summary>
    public Func<int, int> RandomIndex { get; set; } = Random.Shared.Next;

    private IMibStarLevelRequirementService? Requirements =>
        _requirements ??= ServiceLocator.Get<IMibStarLevelRequirementService>();

    private PlayerMibsTracker Mibs => playerProgressTracker.PlayerMibsTracker;

    private PlayerData? Data => playerProgressTracker.PlayerData;

    public int GetNumCollectiblesForMibId(string mibId, int collectibleId) =>
        Data?.PlayerCollectiblesInventory.GetInventoryByMibId(mibId).GetQuantity(collectibleId) ?? 0;

    /// <summary>
    /// The cast to int? keeps "not listed" apart from a listed zero. With a requirement of (2, 5),
    /// id 2 answers 5, while id 3 is missing and answers the fallback 10.
    /// </summary>
    public int GetNumCollectiblesNeededForLevelUp(string mibId, int collectibleId, int level) =>
        GetMibCollectibleLevelUpRequirement(mibId, level).Where(r => r.CollectibleId == collectibleId).Select(r => (int?)r.Count).FirstOrDefault() ?? 10;

    public int GetTotalCollectiblesForMibId(string mibId) => Data?.PlayerCollectiblesInventory.GetInventoryByMibId(mibId).GetTotalQuantity() ?? 0;

    public int GetNumStarsForMibId(string mibId) => Mibs.GetMibStarLevel(mibId);

    /// <summary>
    /// A figure the database does not know has a maximum of 0, while a known one of a rarity not
    /// named here gets 3.
    /// </summary>
    public int GetMaxNumStarsForMibId(string mibId) => MibDatabase.Instance.GetMibDefinition(mibId)?.Rarity switch
    {
        null => 0,
        Rarity.Rare => 4,
        Rarity.Epic => 5,
        Rarity.Legendary => 6,
        _ => 3,
    };

    public int GetInitialStarOffsetForMibId(string mibId) => Mibs.GetInitialStarOffsetForMibId(mibId);

    public int GetTotalStars() => Data?.OwnedMibs.Sum(Mibs.GetMibStarLevel) ?? 0;

    public List<(int CollectibleId, int Quantity)> GetMibCollectibleInventory(string mibId)
    {
        if (Data is not { } data)
        {
            Scribbet.Warn("playerData is null!", this);
            return [];
        }

        return data.PlayerCollectiblesInventory.GetInventoryByMibId(mibId).Collectibles.Values.Select(c => (c.CollectibleId, c.Quantity)).ToList();
    }

    /// <summary>The "collectibleN" entries of the level's map as (N, count); other keys are skipped, unreadable ones logged.</summary>
    public List<(int CollectibleId, int Count)> GetMibCollectibleLevelUpRequirement(string mibId, int level)
    {
        var list = new List<(int, int)>();
        foreach (var (key, count) in Requirements?.GetCollectiblesRequiredToUpgrade(mibId, level) ?? [])
        {
            if (!key.Contains(CollectibleKey, StringComparison.Ordinal))
            {
                continue;
            }

            // With the word removed, "collectible3" leaves "3" and parses to 3, while
            // "collectibleX" leaves "X" and is logged.
            if (int.TryParse(key.Replace(CollectibleKey, "", StringComparison.Ordinal), out var id))
            {
                list.Add((id, count));
            }
            else
            {
                Scribbet.Error($"The requirement key \"{key}\" of {mibId} names no collectible number.", this);
            }
        }

        return list;
    }

    /// <summary>
    /// The record stores finished sets, so the level is that count plus one: no entry gives 1, two
    /// finished sets give 3.
    /// </summary>
    public int GetMibItemSetLevel(string mibId) => (Data?.TotalItemSetsComplete.GetValueOrDefault(mibId) ?? 0) + 1;

    public void IncrementMibItemSetLevel(string mibId)
    {
        if (Data is { } data)
        {
            // The current level equals the finished count plus one, which is just the new count to
            // store: with 2 finished the level reads 3, 3 is stored, and the next read gives 4.
            data.TotalItemSetsComplete[mibId] = GetMibItemSetLevel(mibId);
        }
    }

    public bool IsMibItemSetLevelAvailable(int itemSetLevel, string mibId) => Mibs.GetMibSuperLevel(mibId) >= itemSetLevel;

    /// <summary>
    /// A level the table answers with no map, or an empty one, counts as not existing; this is how
    /// the end of a figure's sets is recognised.
    /// </summary>
    public bool DoesMibItemSetLevelExist(int itemSetLevel, string mibId) =>
        Requirements?.GetCollectiblesRequiredToUpgrade(mibId, itemSetLevel) is { Count: > 0 };

    public bool IsCurrentItemSetComplete(string mibId) => Mibs.IsCurrentItemSetComplete(mibId);

    /// <summary>
    /// Locked means the level is in the table but above the figure's super level. A blank id or a
    /// level past the table's end is therefore not locked.
    /// </summary>
    public bool IsMibItemSetLocked(int itemSetLevel, string mibId) =>
        !string.IsNullOrWhiteSpace(mibId) && DoesMibItemSetLevelExist(itemSetLevel, mibId) && !IsMibItemSetLevelAvailable(itemSetLevel, mibId);

    /// <summary>
    /// Replaces whatever was left of an earlier queue and copies the ids. Even an empty sequence
    /// matters, since it switches GetNextCollectibleId from no drops to random ones.
    /// </summary>
    public void EnqueueCollectiblesToDrop(IEnumerable<int> ids) => _dropQueue = new Queue<int>(ids);

    /// <summary>
    /// Sources are tried in a fixed order: forced id, then queue, then random pool. A forced id
    /// leaves the queue untouched, so queued drops resume when forcing ends. Nothing is reported as
    /// drawn here; DrawNextCollectibleId does that.
    /// </summary>
    public int? GetNextCollectibleId()
    {
        if (_forcedCollectibleId >= 0)
        {
            return _forcedCollectibleId;
        }

        if (_dropQueue is null)
        {
            return null;
        }

        if (_dropQueue.TryDequeue(out var next))
        {
            return next;
        }

        var selected = playerProgressTracker.SelectedMibId ?? "";
        // Each collectible with a positive count enters once, so the size of its count does not
        // weight the draw. From (1, 5), (2, 0), (3, 1) the pool holds ids 1 and 3, and index 1
        // gives 3.
        var pool = GetMibCollectibleLevelUpRequirement(selected, GetMibItemSetLevel(selected)).Where(r => r.Count > 0).ToList();
        if (pool.Count == 0)
        {
            Scribbet.Warn("Empty Random Collectible Pool Size!", this);
            return null;
        }

        return pool[RandomIndex(pool.Count)].CollectibleId;
    }

    /// <summary>
    /// Passing false, or a negative id, ends forcing.
    /// </summary>
    public void SetForceSpawnCollectibleId(bool force, int id) => _forcedCollectibleId = force && id >= 0 ? id : -1;

    public void LogRaffleBagDraw(string mibId, int collectibleId) => CollectibleIdDrawn?.Invoke(collectibleId);

    /// <summary>Counts a collectible put on the board as drawn for the selected figure: the match report may claim no more than were drawn.</summary>
    public void LogDrawForSelectedMib(int collectibleId) => LogRaffleBagDraw(playerProgressTracker.SelectedMibId ?? string.Empty, collectibleId);

    /// <summary>The next collectible for a piece the board makes, counted drawn.</summary>
    public int? DrawNextCollectibleId()
    {
        // Returns before the draw is logged, so a piece without a collectible raises no
        // CollectibleIdDrawn.
        if (GetNextCollectibleId() is not { } collectibleId) return null;
        LogDrawForSelectedMib(collectibleId);
        return collectibleId;
    }

    public void AddCollectiblesToInventory(string mibId, int collectibleId, int quantity, TransactionEventData record)
    {
        if (Data is not { } data)
        {
            return;
        }

        var inventory = data.PlayerCollectiblesInventory.GetInventoryByMibId(mibId);
        inventory.AddCollectibles(collectibleId, quantity);
        // The event carries the balance after the addition together with the change, so it must
        // follow AddCollectibles. The with expression copies the record, which lets a caller pass
        // the same one for several collectibles.
        SendTransactionEvent(record with
        {
            currency = new TransactionEventCurrencyData(CurrencyType.Collectibles, GetCollectiblesCurrencyName(mibId, collectibleId),
                inventory.GetQuantity(collectibleId), quantity),
        });
    }

    public void AddCollectiblesToInventory(IReadOnlyDictionary<int, int> collectedByCollectibleId, TransactionEventData record)
    {
        // Read once before the loop, so the whole batch goes to the same figure.
        var selected = playerProgressTracker.SelectedMibId ?? "";
        foreach (var (id, quantity) in collectedByCollectibleId)
        {
            AddCollectiblesToInventory(selected, id, quantity, record);
        }
    }

    /// <summary>
    /// Answers -1 when there is no requirement service, which keeps that case apart from a price of
    /// zero.
    /// </summary>
    public int GetMibDuplicateLevelUpRequirement(string mibId, int starLevel) =>
        Requirements?.GetNumDuplicatesRequiredToUpgrade(mibId, starLevel) ?? -1;

    /// <summary>Buys star levels with duplicates while the table allows and the duplicates cover it.</summary>
    public void UpgradeMibStarLevelIfPossible(string mibId)
    {
        while (Mibs.IsStarLevelUpAvailable(mibId))
        {
            // The price belongs to the super level held before the increment, so it is read and
            // paid first; raising the level earlier would charge the following level's price. The
            // loop condition is asked again after each purchase, so one call can buy several
            // levels.
            var requirement = GetMibDuplicateLevelUpRequirement(mibId, Mibs.GetMibSuperLevel(mibId));
            Mibs.SetNumMibDuplicates(mibId, Mibs.GetNumMibDuplicates(mibId) - requirement);
            Mibs.IncrementMibSuperLevel(mibId);
        }
    }

    /// <summary>
    /// Moves up at most one set per call, and only if the current level is in the table and its set
    /// is complete; otherwise both inventory and level stay as they are.
    /// </summary>
    public void UpgradeItemSetLevelIfPossible(string mibId)
    {
        if (Data is not { } data || !DoesMibItemSetLevelExist(GetMibItemSetLevel(mibId), mibId) || !IsCurrentItemSetComplete(mibId))
        {
            return;
        }

        data.PlayerCollectiblesInventory.GetInventoryByMibId(mibId).ClearMibInventory();
        IncrementMibItemSetLevel(mibId);
    }

    /// <summary>The step after the one the player's star level stands on; none after the last step or without a table.</summary>
    public StarLevelingService.LevelingStep? GetNextStarLevelStep()
    {
        if (StarLevelService.Instance is not { } service || service.GetSteps() is not { } steps
            || service.GetStepForStarLevel(GetTotalStars()) is not { } current)
        {
            return null;
        }

        // IndexOf gives -1 for a step not in the list, which makes next 0, the first step. With
        // five steps, standing on index 4 gives 5, which is past the end, so the answer is null.
        var next = steps.IndexOf(current) + 1;
        return next < steps.Count ? steps[next] : null;
    }

    /// <summary>
    /// Adds the level's full counts on top of what is already held, and returns the amounts added
    /// by collectible id.
    /// </summary>
    public Dictionary<int, int> DebugAutoCompleteAllCollectibles(string mibId, int level)
    {
        var added = new Dictionary<int, int>();
        foreach (var (id, count) in GetMibCollectibleLevelUpRequirement(mibId, level))
        {
            AddCollectiblesToInventory(mibId, id, count, StartTransactionEvent(TransactionEventName.Debug, "Debug_AutoComleteAll", TransactionType.Debug));
            added[id] = count;
        }

        return added;
    }
}
