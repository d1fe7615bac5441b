/*
 * Tracks which figures the player owns and how many copies of each, working on the PlayerData of
 * the progress tracker. AddMibs grants ownership through GivePlayerNewMib when needed, then
 * changes the count, raises the tracker's events and sends analytics. AddMibs, RemovePlayerMibs
 * and SetNumMibDuplicates all change counts through ChangeDuplicates, which updates the map and
 * then the inventory log. The level, score and collection methods of the class read the same
 * record, and definitions come from the shared MibDatabase.
 */
using Garvo.Analytics;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player.Data;
using Garvo.Player.Trackers;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Player.Figures;

/// <summary>The last level's new high score of a figure.</summary>
public sealed record NewMibHighScore(string mibId, long prevHighScore, long newHighScore);

/// <summary>
/// The player's figures: ownership, copies, star and super levels, point values, use counts, high scores
/// and fandom collections. The duplicates map of the record is the one count of a figure's copies; the
/// item-transaction log is derived from it (seeded at load, then one entry per change), so both agree.
/// </summary>
public sealed partial class PlayerMibsTracker
{
    private readonly PlayerProgressTracker? _tracker;

    public PlayerMibsTracker(PlayerProgressTracker? playerProgressTracker)
    {
        // A null tracker is logged but does not throw; Data then stays null and the queries give
        // their answers for missing player data.
        if (playerProgressTracker is null)
        {
            Scribbet.Error("Cannot pass null playerProgressTracker", this);
        }

        _tracker = playerProgressTracker;
    }

    public NewMibHighScore? NewMibHighScore { get; set; }

    /// <summary>
    /// Raised by MarkRewardCollectedForCollection, only when the collection is newly added to the
    /// rewarded list.
    /// </summary>
    public event Action<string>? CollectedRewardForCollection;

    /// <summary>
    /// Read through the tracker on each use, so a record replaced there is picked up at once.
    /// </summary>
    private PlayerData? Data => _tracker?.PlayerData;

    private static MibDatabase Database => MibDatabase.Instance;

    private static MibDefinition? Definition(string? id) => string.IsNullOrEmpty(id) ? null : Database.GetMibDefinition(id);

    /// <summary>
    /// Without player data each figure counts as owned, whereas GetAllOwnedMibs lists none in that
    /// state.
    /// </summary>
    public bool IsMibOwned(string id) => Data?.OwnedMibs.Contains(id) ?? true;

    public bool IsValidMib(string id) => Definition(id) is not null;

    /// <summary>
    /// Starts from the database, so owned ids without a definition are left out and the result
    /// follows database order.
    /// </summary>
    public List<MibDefinition> GetAllOwnedMibs() => Database.GetAllMibDefinitions().Where(d => Data?.OwnedMibs.Contains(d.MibId) == true).ToList();

    public int GetNumMibTypesCollected() => GetAllOwnedMibs().Count;

    public List<MibDefinition> GetOwnedMibsOfRarity(Rarity rarity, bool ignoreExclusive) =>
        OfRarity(rarity, ignoreExclusive).Where(d => IsMibOwned(d.MibId)).ToList();

    public List<MibDefinition> GetUnownedMibsOfRarity(Rarity rarity, bool ignoreExclusive) =>
        OfRarity(rarity, ignoreExclusive).Where(d => !IsMibOwned(d.MibId)).ToList();

    /// <summary>
    /// Appends to the caller's lists without clearing them, so pass empty ones for a fresh split.
    /// </summary>
    public void GetAllOwnedAndUnownedMibsOfRarity(Rarity rarity, List<MibDefinition> owned, List<MibDefinition> unowned)
    {
        foreach (var definition in OfRarity(rarity, false))
        {
            (IsMibOwned(definition.MibId) ? owned : unowned).Add(definition);
        }
    }

    private static IEnumerable<MibDefinition> OfRarity(Rarity rarity, bool ignoreExclusive) =>
        Database.GetMibsByRarity(rarity, ignoreExclusive);

    /// <summary>
    /// Grants ownership only; the copies are counted by AddMibs. Returns false, changing nothing,
    /// for a figure already owned or unknown.
    /// </summary>
    public bool GivePlayerNewMib(string id, TransactionEventData record)
    {
        if (IsMibOwned(id))
        {
            Scribbet.Error("Mib by ID of " + id + " is already owned", this);
            return false;
        }

        if (Definition(id) is null || Data is not { } data)
        {
            Scribbet.Error("Mib by ID of " + id + " does not exist", this);
            return false;
        }

        // Comes before the event and the collection counts, which must include the new figure: the
        // fourth of four members reports Completed with 4 of 4.
        data.OwnedMibs.Add(id);
        _tracker!.DispatchNewMibAcquired(id);
        if (Collections?.GetMibFandomCollection(id) is { } collection)
        {
            var members = Collections.GetMibsInCollection(collection) ?? [];
            var agent = IsCollectionComplete(collection) ? GarvoFandomCollectionAnalytics.FandomAgent.Completed : GarvoFandomCollectionAnalytics.FandomAgent.Progressed;
            GarvoFandomCollectionAnalytics.SendFandomCollectionNewMibEvent(collection, agent, members.Count(IsMibOwned), members.Count, id);
        }

        GarvoAnalytics.PlayerSnapshot(GarvoAnalytics.GarvoPlayerSnapshotCondition.Mibs, record.transactionId);

        return true;
    }

    public void AddMibs(string id, int quantity, TransactionEventData record)
    {
        if (quantity <= 0)
        {
            Scribbet.WarnFormat(this, "Request for Mib {0} came in with quantity of {1}. Not adjusting mibs.", id, quantity);
            return;
        }

        // Read before the grant, which makes the figure owned; the set analytics below still need
        // to know that this was the first copy.
        var firstCopy = !IsMibOwned(id);
        // A refused grant, such as for an unknown id, stops here so that no copies are stored for
        // it.
        if (firstCopy && !GivePlayerNewMib(id, record))
        {
            return;
        }

        // Adds in long and caps at int.MaxValue, as an int sum could wrap to a negative count.
        ChangeDuplicates(Data!, id, (int)Math.Min(int.MaxValue, (long)GetNumMibDuplicates(id) + quantity), Affector.Default);
        _tracker!.DispatchMibDupeAcquired(id, quantity);
        // The reported balance adds back the copies that earlier levels required. Holding 4 at
        // super level 3, with requirements of 2 and 5, reports 11.
        SendMibTransactionEvent(GetNumMibDuplicates(id) + GetNumMibDupesRequiredForSuperLevel(id, GetMibSuperLevel(id)), quantity, id,
            GetNumMibTypesCollected(), _tracker.GetTotalStars(), record);
        GarvoSetAnalytics.SendMibSetEvents(id, firstCopy, record.transactionId);
        _tracker.DispatchChangedNumMibs(id, quantity);
    }

    /// <summary>Takes copies; refused, changing nothing, when fewer are held.</summary>
    public bool RemovePlayerMibs(string id, int quantity, TransactionEventData record)
    {
        if (quantity == 0)
        {
            Scribbet.Error("Cannot remove an amount of 0 from the player's mib count", this);
            return false;
        }

        // The sign is ignored: 3 and -3 both take three copies.
        var amount = Math.Abs(quantity);
        var held = GetNumMibDuplicates(id);
        if (Data is null || amount > held)
        {
            Scribbet.Error($"Cannot remove {amount} copies of {id} with {held} held.", this);
            return false;
        }

        ChangeDuplicates(Data, id, held - amount, Affector.Cheat);
        _tracker!.DispatchChangedNumMibs(id, held - amount);
        // Sent after the change, so the balance is what remains: taking 2 of 5 from an owned
        // figure reports a balance of 3 and a change of -2.
        SendMibTransactionEvent(GetCurrentMibBalance(id), -amount, id, GetNumMibTypesCollected(), _tracker.GetTotalStars(), record);
        return true;
    }

    /// <summary>
    /// A blank id or missing player data logs an error and gives 0; a figure without an entry gives
    /// 0 silently.
    /// </summary>
    public int GetNumMibDuplicates(string? id)
    {
        if (string.IsNullOrWhiteSpace(id))
        {
            Scribbet.Error("Passed null mibId into GetNumMibDuplicates", this);
            return 0;
        }

        if (Data is not { } data)
        {
            Scribbet.Error("Could not access NumMibDuplicates due to null exception somewhere along the way.", this);
            return 0;
        }

        return data.NumMibDuplicates.GetValueOrDefault(id);
    }

    public void SetNumMibDuplicates(string? id, int value)
    {
        if (string.IsNullOrWhiteSpace(id))
        {
            Scribbet.Error("Passed null mibId into SetNumMibDuplicates", this);
            return;
        }

        if (Data is not { } data)
        {
            Scribbet.Error("Could not access NumMibDuplicates due to null exception somewhere along the way.", this);
            return;
        }

        // Sets the total instead of adding to it, and a negative value becomes 0.
        ChangeDuplicates(data, id, Math.Max(0, value), Affector.MibLevelCapExchange);
        // ChangeDuplicates stores an entry even when the count is unchanged, so the indexer finds
        // one.
        _tracker!.DispatchChangedNumMibs(id, data.NumMibDuplicates[id]);
    }

    /// <summary>The one place the copies change: the map takes the count, the log the difference, so they always agree.</summary>
    private void ChangeDuplicates(PlayerData data, string id, int count, Affector affector)
    {
        // Must be computed before the map is overwritten, or it would always be 0. Going from 5
        // copies to 3 gives -2.
        var delta = count - data.NumMibDuplicates.GetValueOrDefault(id);
        data.NumMibDuplicates[id] = count;
        // An unchanged count leaves no entry in the log.
        if (delta != 0)
        {
            _tracker!.AdjustInventory(id, delta, affector, false);
        }
    }

    /// <summary>The copies held, read from the duplicates map.</summary>
    public int GetNumMibsCollected(string id) => Data?.NumMibDuplicates.GetValueOrDefault(id) ?? 0;

    /// <summary>
    /// An unknown figure gives -1, which keeps it apart from the 0 of a known figure that is not
    /// owned.
    /// </summary>
    public int GetCurrentMibBalance(string id)
    {
        if (Definition(id) is null)
        {
            Scribbet.Error("Attempted to level up a mib (" + id + ") that we somehow have no mib definition for", this);
            return -1;
        }

        return IsMibOwned(id) ? GetNumMibsCollected(id) : 0;
    }

    public void UnlockAllMibs()
    {
        // One transaction record serves all the grants below, so they share its details in
        // analytics.
        var record = StartTransactionEvent(TransactionEventName.Debug, "Debug_UnlockAllMibs", TransactionType.Debug);
        foreach (var definition in Database.GetAllMibDefinitions().Where(d => !IsMibOwned(d.MibId)))
        {
            _tracker?.GivePlayerMibs(definition.MibId, 1, record);
        }
    }

    private void SendMibTransactionEvent(long balance, long change, string id, int collectionSize, int playerLevel, TransactionEventData record)
    {
        // Fills in a copy, leaving the caller's record unchanged for further use, as in the loop
        // of UnlockAllMibs.
        var filled = record with
        {
            currency = new TransactionEventCurrencyData(CurrencyType.Mibs, id, balance, change),
            collectionSize = collectionSize,
            playerLevel = playerLevel,
        };
        SendTransactionEvent(filled);
        // Sends a second, figure-specific event named after the transaction.
        GarvoMibAnalytics.SendMibEvent(id, record.transactionName);
    }
}
