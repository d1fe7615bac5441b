using System.Text.Json;
using Garvo.Server.Cohorts;
using Garvo.Server.Content;
using Garvo.Server.Players;

namespace Garvo.Server.Scripts.Functions;

/// <summary>
/// What a figure's item sets need, read from the star-level requirement table the client reads, in the
/// player's variant: per figure id or "Default" + rarity, one map per item-set level whose "collectibleN"
/// entries give the count of collectible N. Every variant is read at start, so a table that does not read
/// stops the start.
/// </summary>
public sealed class CollectibleRequirements
{
    public const string RequirementTable = "MibStarLevelRequirement";

    /// <summary>The count of a collectible an item set needs when the table does not list it, as the client counts.</summary>
    public const int UnlistedCount = 10;

    private const string CollectibleKey = "collectible";
    private static readonly IReadOnlyList<string> AllVariants = [.. CohortNames.VariantGroups, CohortNames.DefaultGroup];
    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    private readonly CohortTests _cohorts;
    private readonly MibRoster _mibs;
    private readonly Dictionary<string, Dictionary<string, List<Dictionary<string, int>>>> _levelsByVariant;

    private CollectibleRequirements(ServerContent content)
    {
        _cohorts = content.Cohorts;
        _mibs = content.Mibs;
        var table = content.Tables.ForCohortType(RequirementTable)
                    ?? throw new InvalidDataException($"Server content has no table for {RequirementTable} to take item sets from.");
        _levelsByVariant = AllVariants.ToDictionary(v => v, v => Read(table, v));
    }

    public static CollectibleRequirements Build(ServerContent content) => new(content);

    /// <summary>The item set the figure collects for now: one more than it completed.</summary>
    public static int ItemSetLevel(PlayerRecord record, string mibId) => record.TotalItemSetsComplete.GetValueOrDefault(mibId) + 1;

    /// <summary>
    /// Whether the figure's super level reaches the item-set level; the super level is its star level as the
    /// client reads the record: the stored level + 1, else 1 for an owned figure.
    /// </summary>
    public static bool IsItemSetLevelAvailable(PlayerRecord record, string mibId, int level)
    {
        var starLevel = record.MibStarLevels.TryGetValue(mibId, out var stored) ? stored + 1 : record.OwnedMibs.Contains(mibId) ? 1 : 0;
        return starLevel >= level;
    }

    public static string InventoryKey(string mibId, int collectibleId) => $"{mibId}_{CollectibleKey}_{collectibleId}";

    /// <summary>(collectible id, count) of the item set at <paramref name="level"/>; none past the last set.</summary>
    public IReadOnlyList<(int CollectibleId, int Count)> Needed(string playerId, string mibId, int level)
    {
        var levels = LevelsOf(playerId, mibId);
        if (levels is null || level > levels.Count)
        {
            return [];
        }

        var requirement = levels[Math.Max(level, 1) - 1];
        return requirement
            .Where(pair => pair.Key.StartsWith(CollectibleKey, StringComparison.Ordinal))
            .Select(pair => (int.Parse(pair.Key[CollectibleKey.Length..]), pair.Value))
            .ToList();
    }

    public int NeededOf(string playerId, string mibId, int collectibleId, int level) =>
        Needed(playerId, mibId, level).Where(r => r.CollectibleId == collectibleId).Select(r => (int?)r.Count).FirstOrDefault() ?? UnlistedCount;

    private List<Dictionary<string, int>>? LevelsOf(string playerId, string mibId)
    {
        var variant = CohortNames.VariantOf(_cohorts.GroupOf(playerId, RequirementTable));
        var entries = _levelsByVariant[variant];
        if (entries.TryGetValue(mibId, out var own))
        {
            return own;
        }

        return _mibs.Dictionary.TryGetValue(mibId, out var mib) ? entries.GetValueOrDefault("Default" + mib.Rarity) : null;
    }

    private static Dictionary<string, List<Dictionary<string, int>>> Read(ContentTable table, string variant)
    {
        RequirementFile? file;
        try
        {
            file = JsonSerializer.Deserialize<RequirementFile>(table.TextFor(variant), Options);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"The item-set table {table.Entry.Key(variant)} cannot be read: {exception.Message}", exception);
        }

        var entries = file?.Mibs ?? throw new InvalidDataException($"The item-set table {table.Entry.Key(variant)} has no \"mibs\" table.");
        foreach (var (key, entry) in entries)
        {
            var bad = entry?.StarRequirements is not { } levels || levels.Any(level => level is null
                || level.Keys.Any(k => k.StartsWith(CollectibleKey, StringComparison.Ordinal) && !int.TryParse(k[CollectibleKey.Length..], out _)));
            if (bad)
            {
                throw new InvalidDataException($"The item-set table {table.Entry.Key(variant)} has a missing or unreadable level in \"{key}\".");
            }
        }

        return entries.ToDictionary(e => e.Key, e => e.Value.StarRequirements!, StringComparer.Ordinal);
    }

    private sealed record RequirementFile(Dictionary<string, RequirementEntry>? Mibs);

    private sealed record RequirementEntry(List<Dictionary<string, int>>? StarRequirements);
}
