/*
 * Copies the server's save record into PlayerData, one method per group of fields. Copies that go
 * entry by entry run inside Guarded, which logs a malformed entry and lets the remaining transfers
 * go on. Whole maps and lists are handed over by reference, so the record and the player data
 * share them afterwards. Order matters in one place: the owned figures must be transferred before
 * the player statistics, which read them to choose the selected figure.
 */
using Garvo.Backend.ScriptApi;
using Garvo.Foundation.Logging;
using Garvo.Player.Data;
using Garvo.Player.Tables;
using Garvo.Player.Trackers;

namespace Garvo.Player.Save;

/// <summary>The transfers of one field group each; a missing field does nothing, a failure stops only its own copy.</summary>
public static partial class SaveRecordMapping
{
    private const string Source = "SaveRecordMapping";

    /// <summary>
    /// Keys are split at underscores: "a_b_7" with count 2 adds two of collectible 7 to the
    /// inventory of "a", and the middle part is not used. A third part that is no number skips that
    /// entry alone.
    /// </summary>
    public static void TransferCollectiblesToPlayerData(SaveUserData record, PlayerData playerData) =>
        Guarded("Error parsing player's collectibles. ", () =>
        {
            foreach (var (key, count) in record.Collectibles ?? [])
            {
                var parts = key.Split('_');
                if (parts.Length < 3)
                {
                    // Ends the whole loop through Guarded; collectibles added before this key
                    // stay, those after it are not copied.
                    throw new FormatException($"The collectible key \"{key}\" has fewer than three parts.");
                }

                if (int.TryParse(parts[2], out var collectibleId))
                {
                    playerData.PlayerCollectiblesInventory.GetInventoryByMibId(parts[0]).AddCollectibles(collectibleId, count);
                }
            }
        });

    public static void TransferMibStarLevelsToPlayerData(SaveUserData record, PlayerData playerData) =>
        Guarded("Error parsing Mib Star Levels. ", () =>
        {
            foreach (var (id, level) in record.MibStarLevels ?? [])
            {
                // Add throws on an id that is already present, and Guarded then ends the copy, so
                // the player data should come in without star levels.
                playerData.MibSuperLevels.Add(id, level);
            }
        });

    public static void TransferOwnedMibsToPlayerData(SaveUserData record, PlayerData playerData) =>
        Guarded("Error parsing Owned Mibs. ", () =>
        {
            foreach (var id in record.OwnedMibs ?? [])
            {
                // A null id stops the copy here; the ids before it are kept.
                playerData.OwnedMibs.Add(id ?? throw new FormatException("An owned figure id is null."));
            }
        });

    public static void TransferMibDupesToPlayerData(SaveUserData record, PlayerData playerData) =>
        Guarded("Exception parsing duplicate Mibs! ", () =>
        {
            foreach (var (id, count) in record.MibDupes ?? [])
            {
                // Negative counts are raised to zero: -2 is stored as 0 and gets no log entry,
                // while 3 is stored as 3 and seeds one transaction of 3.
                playerData.NumMibDuplicates[id] = Math.Max(0, count);
                SeedInventory(playerData, id, playerData.NumMibDuplicates[id]);
            }
        });

    /// <summary>The log starts from the copies the record holds, so it agrees with the duplicates map.</summary>
    private static void SeedInventory(PlayerData playerData, string id, int count)
    {
        // A count of zero needs no entry, since AdjustInventory creates the list for an id at its
        // first change.
        if (count != 0)
        {
            playerData.InventoryTransactions.Add(new SingleItemTransactionList
            {
                InventoryTypeId = id,
                Transactions = [new InventoryTransaction(Affector.Default, count, DateTime.UtcNow.Ticks)],
            });
        }
    }

    public static void TransferTotalCollectiblesCompleteToPlayerData(SaveUserData record, PlayerData playerData)
    {
        // A missing map leaves the value the player data already has.
        if (record.TotalCollectiblesComplete is { } map)
        {
            playerData.TotalCollectiblesComplete = map;
        }
    }

    public static void TransferTotalItemSetsCompleteToPlayerData(SaveUserData record, PlayerData playerData)
    {
        if (record.TotalItemSetsComplete is { } map)
        {
            playerData.TotalItemSetsComplete = map;
        }
    }

    public static void TransferRewardedMibCollectionsToPlayerData(SaveUserData record, PlayerData playerData) =>
        Guarded("Error parsing Rewarded Mib Collections, ", () =>
        {
            foreach (var id in record.RewardedMibCollections ?? [])
            {
                playerData.RewardedMibCollections.Add(id ?? throw new FormatException("A rewarded collection id is null."));
            }
        });

    public static void TransferMibStatisticsToPlayerData(SaveUserData record, PlayerData playerData)
    {
        if (record.MibStatistics is { } map)
        {
            // The ids with null statistics are collected by ToList before any is removed, so the
            // map is not changed while it is being enumerated.
            foreach (var id in map.Where(entry => entry.Value is null).Select(entry => entry.Key).ToList())
            {
                map.Remove(id);
            }

            playerData.MibStatistics = map;
        }
    }

    public static void TransferCompletedFtuesToPlayerData(SaveUserData record, PlayerData playerData)
    {
        if (record.FtuesCompleted is { } list)
        {
            playerData.CompletedFtues = WithoutNulls(list);
        }
    }

    public static void TransferStarterSetMibsToPlayerData(SaveUserData record, PlayerData playerData)
    {
        if (record.StarterCollectionSet is { } list)
        {
            playerData.StarterSetMibs = WithoutNulls(list);
        }
    }

    /// <summary>The record's own list, with the null entries a damaged record may hold taken out.</summary>
    private static List<string> WithoutNulls(List<string> list)
    {
        // Works in place, so the record's list loses its nulls too.
        list.RemoveAll(item => item is null);
        return list;
    }

    /// <summary>
    /// A figure picked on this device and not yet carried to the record comes first while it is owned; then the record's
    /// figure, the first owned one and the configured default.
    /// </summary>
    public static void TransferPlayerStatisticsToPlayerData(SaveUserData record, PlayerData playerData)
    {
        var statistics = record.PlayerStatistics;
        var selected = statistics?.LastSelectedMibId;
        // Takes the first candidate that applies. With no pick, an empty LastSelectedMibId and
        // owned figures "a" and "b", the result is "a"; with nothing owned it is the default. The
        // record's own figure is taken without checking that it is owned.
        playerData.SelectedMibId = PickedMibTracker.PreferredAmong(playerData.OwnedMibs) is { } picked ? picked
            : !string.IsNullOrEmpty(selected) ? selected
            : playerData.OwnedMibs.Count > 0 ? playerData.OwnedMibs[0]
            : PlayerConfigs.Mibs.DefaultMibId;
        // Missing statistics reset both counters to 0, unlike the transfers that leave the old
        // value in place.
        playerData.NumGamesPlayed = statistics?.NumGamesPlayed ?? 0;
        playerData.ConsecutiveGamesWithSameMib = statistics?.ConsecutiveGamesWithSameMib ?? 0;
    }

    /// <summary>
    /// Runs one copy and turns the listed exceptions, including subclasses such as
    /// ArgumentNullException, into a log line. Other exceptions reach the caller, and nothing
    /// already copied is rolled back.
    /// </summary>
    private static void Guarded(string errorText, Action copy)
    {
        try
        {
            copy();
        }
        catch (Exception exception) when (exception is FormatException or ArgumentException or InvalidCastException)
        {
            Scribbet.Error(errorText + exception.Message + ", " + exception.StackTrace, Source);
        }
    }
}
