/*
 * Reads and updates the per-figure statistics in PlayerData: uses, supers used, last use and high
 * score. Statistics are replaced, not edited: each update copies the current value with one field
 * changed and stores the copy back. Totals and rankings run over the definitions in the database,
 * so statistics of a figure without a definition are left out.
 */
using Garvo.Analytics;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player.Data;

namespace Garvo.Player.Figures;

/// <summary>Use counts and high scores per figure.</summary>
public sealed partial class PlayerMibsTracker
{
    public void IncrementMibUsage(string id)
    {
        if (Data is not { } data)
        {
            Scribbet.Warn("PlayerData is null!", this);
            return;
        }

        // The copy made by "with" has to be stored back, or the new count would be lost.
        data.SetMibStatistics(id, data.GetMibStatistics(id) with { Uses = data.GetMibStatistics(id).Uses + 1 });
    }

    public int GetNumberOfUsagesForMib(string id) => Data?.GetMibStatistics(id).Uses ?? 0;

    /// <summary>The database figure with the most uses; the later one wins a tie.</summary>
    public string GetMostUsedMibId()
    {
        var best = "";
        // Starts below any real count, so a figure with 0 uses can still be chosen. If nobody has
        // been used, the last definition wins; an empty database gives an empty string.
        var most = int.MinValue;
        foreach (var definition in Database.GetAllMibDefinitions())
        {
            var uses = GetNumberOfUsagesForMib(definition.MibId);
            if (uses >= most)
            {
                most = uses;
                best = definition.MibId;
            }
        }

        return best;
    }

    /// <summary>
    /// Falls back to the Unix epoch for a figure that is not owned or has no statistics, so it
    /// sorts as used long ago.
    /// </summary>
    public DateTime GetMibLastUsedTime(string id) =>
        IsMibOwned(id) && Data?.MibStatistics.TryGetValue(id, out var statistics) == true
            ? new DateTime(statistics.LastUsed, DateTimeKind.Utc)
            : DateTime.UnixEpoch;

    public void SetMibLastUsedTime(string id, DateTime time)
    {
        if (Data is not { } data)
        {
            Scribbet.Warn("playerData is null!", this);
            return;
        }

        // Only an existing entry is updated; a figure without statistics gets none from this call.
        if (IsMibOwned(id) && data.MibStatistics.TryGetValue(id, out var statistics))
        {
            // Stores raw ticks without converting the time zone. Pass UTC, because
            // GetMibLastUsedTime labels the ticks as UTC when reading.
            data.MibStatistics[id] = statistics with { LastUsed = time.Ticks };
        }
    }

    public int IncrementMibSuperUses(string id, int value)
    {
        if (Definition(id) is null)
        {
            Scribbet.Error("Unable to IncrementMibSuperUses with unrecognized mibId: " + id + ".", this);
            return 0;
        }

        if (Data is not { } data)
        {
            return 0;
        }

        // Adds value to the stored total, so 7 supers plus 3 store and return 10.
        var updated = data.GetMibStatistics(id) with { SupersUsed = data.GetMibStatistics(id).SupersUsed + value };
        data.SetMibStatistics(id, updated);
        return updated.SupersUsed;
    }

    public MibStatistics GetMibHighScoreWithMetadata(string id) => Data?.GetMibStatistics(id) ?? new MibStatistics();

    public long GetMibHighScore(string id) => GetMibHighScoreWithMetadata(id).Highscore;

    public int GetNumMibsWithHighScore() => Data?.GetNumMibsWithHighScore() ?? 0;

    /// <summary>Stores a score only when it beats the stored one.</summary>
    public bool SetMibHighScore(string id, long value, bool report)
    {
        if (string.IsNullOrWhiteSpace(id))
        {
            Scribbet.Error("Unable to SetMibHighScore with a null or whitespace mibId.", this);
            return false;
        }

        // An equal score is not a new high score.
        if (GetMibHighScore(id) >= value)
        {
            return false;
        }

        // Keeps the super level the figure has at this moment along with the score.
        Data?.SetMibHighScore(id, value, GetMibSuperLevel(id));
        // Pass false to store a score without sending the analytics event.
        if (report)
        {
            GarvoMibAnalytics.SendMibEvent(id, "NewHighScore");
        }

        return true;
    }

    /// <summary>
    /// Sum over long values throws on overflow instead of wrapping.
    /// </summary>
    public long GetCumulativeMibsHighScore() => Database.GetAllMibDefinitions().Sum(d => GetMibHighScore(d.MibId));

    /// <summary>
    /// Ties keep the database order, here and in the descending version, because LINQ ordering is
    /// stable; one list is therefore not always the exact reverse of the other.
    /// </summary>
    public List<MibDefinition> GetAllMibsSortedByHighScore() => Database.GetAllMibDefinitions().OrderBy(d => GetMibHighScore(d.MibId)).ToList();

    public List<MibDefinition> GetAllMibsSortedByHighScoreDescending() =>
        Database.GetAllMibDefinitions().OrderByDescending(d => GetMibHighScore(d.MibId)).ToList();
}
