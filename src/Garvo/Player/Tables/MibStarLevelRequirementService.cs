using System.Text.Json;
using Garvo.Foundation.Logging;

namespace Garvo.Player.Tables;

/// <summary>The star-level requirement file: per figure id or "Default" + rarity, one map per star level.</summary>
public sealed record MibStarLevelRequirementData
{
    public Dictionary<string, MibStarLevelRequirementMibData> mibs { get; init; } = [];
}

public sealed record MibStarLevelRequirementMibData
{
    public List<Dictionary<string, int>> starRequirements { get; init; } = [];
}

/// <summary>Duplicates and collectibles each figure needs per star level.</summary>
public interface IMibStarLevelRequirementService
{
    int GetNumCollectiblesRequiredToUpgrade(string mibId, int collectibleId, int starLevel);

    int GetNumDuplicatesRequiredToUpgrade(string? mibId, int starLevel);

    Dictionary<string, int>? GetCollectiblesRequiredToUpgrade(string mibId, int level);

    int GetNumItemSets(string mibId);
}

/// <summary>
/// Answers the requirements of a figure from its own entry, else from the default of its rarity. A file
/// that does not parse keeps the data already loaded.
/// </summary>
public sealed class MibStarLevelRequirementService : IMibStarLevelRequirementService
{
    private const string DuplicatesKey = "duplicates";
    private const string CollectibleKey = "collectible";
    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };
    private MibStarLevelRequirementData? _data;

    public static MibStarLevelRequirementService Instance { get; set; } = new();

    /// <summary>Replaces the data; malformed text, or a file with a null where a table belongs, is logged and changes nothing.</summary>
    public void Parse(string json)
    {
        try
        {
            var data = JsonSerializer.Deserialize<MibStarLevelRequirementData>(json, Options)
                       ?? throw new JsonException("The file holds no object.");
            _data = Problem(data) is { } problem ? throw new JsonException(problem) : data;
        }
        catch (JsonException exception)
        {
            Scribbet.Error("Could not read the star-level requirements: " + exception.Message, this);
        }
    }

    /// <summary>Look-ups index into every level of every entry, so none of them may be missing.</summary>
    private static string? Problem(MibStarLevelRequirementData data)
    {
        if (data.mibs is null)
        {
            return "the file has no \"mibs\" table.";
        }

        foreach (var (key, entry) in data.mibs)
        {
            if (entry?.starRequirements is not { } levels || levels.Any(level => level is null))
            {
                return $"the entry \"{key}\" has a missing star level.";
            }
        }

        return null;
    }

    public MibStarLevelRequirementMibData? TryGetMibStarLevelRequirementData(string mibId)
    {
        if (_data is null)
        {
            return null;
        }

        if (_data.mibs.TryGetValue(mibId, out var own))
        {
            return own;
        }

        return MibDatabase.Instance.GetMibDefinition(mibId) is { } definition
               && _data.mibs.TryGetValue("Default" + definition.Rarity, out var byRarity)
            ? byRarity
            : null;
    }

    public int GetNumCollectiblesRequiredToUpgrade(string mibId, int collectibleId, int starLevel) =>
        Entry(mibId, starLevel) is { } entry ? entry.GetValueOrDefault(CollectibleKey + collectibleId) : -1;

    public int GetNumDuplicatesRequiredToUpgrade(string? mibId, int starLevel) =>
        !string.IsNullOrWhiteSpace(mibId) && Entry(mibId, starLevel) is { } entry ? entry.GetValueOrDefault(DuplicatesKey) : -1;

    public Dictionary<string, int>? GetCollectiblesRequiredToUpgrade(string mibId, int level)
    {
        if (TryGetMibStarLevelRequirementData(mibId) is not { } requirements)
        {
            return null;
        }

        if (level < 1)
        {
            Scribbet.Warn("Mib! " + mibId + " has an undefined Star Level!", this);
            return requirements.starRequirements.Count > 0 ? requirements.starRequirements[0] : [];
        }

        return level > requirements.starRequirements.Count ? [] : new Dictionary<string, int>(requirements.starRequirements[level - 1]);
    }

    public int GetNumItemSets(string mibId) => TryGetMibStarLevelRequirementData(mibId)?.starRequirements.Count ?? 0;

    private Dictionary<string, int>? Entry(string mibId, int starLevel) =>
        TryGetMibStarLevelRequirementData(mibId) is { } requirements && starLevel >= 1 && starLevel <= requirements.starRequirements.Count
            ? requirements.starRequirements[starLevel - 1]
            : null;
}
