using System.Text.Json;
using Garvo.Server.Api;

namespace Garvo.Server.Content.Tables;

/// <summary>
/// The duplicates each figure pays per star level: its own entry, else the "Default" entry of its rarity. A figure
/// rises no further than its rarity's last star, however many levels the entry lists, as the game's star rows end there.
/// </summary>
public sealed class StarRequirements
{
    private const string DuplicatesKey = "duplicates";
    private readonly IReadOnlyDictionary<string, Levels> _mibs;

    private StarRequirements(IReadOnlyDictionary<string, Levels> mibs) => _mibs = mibs;

    public sealed record Levels(List<Dictionary<string, int>>? StarRequirements);

    private sealed record File(Dictionary<string, Levels>? Mibs);

    public static StarRequirements Read(TableText table)
    {
        try
        {
            var file = JsonSerializer.Deserialize<File>(table.Text, JsonDefaults.Options);
            return file?.Mibs is { } mibs && mibs.Values.All(l => l?.StarRequirements is { } list && list.All(d => d is not null))
                ? new StarRequirements(mibs)
                : throw table.Fault("every entry needs its star levels");
        }
        catch (JsonException exception)
        {
            throw table.Fault(exception.Message);
        }
    }

    /// <summary>The most stars a figure of the rarity reaches.</summary>
    public static int MaxStars(Rarity rarity) => rarity switch
    {
        Rarity.Rare => 4,
        Rarity.Epic => 5,
        Rarity.Legendary => 6,
        _ => 3,
    };

    /// <summary>The duplicates to rise from <paramref name="starLevel"/>; -1 at the rarity's last star, past the entry's levels or without an entry.</summary>
    public int DuplicatesToRise(MibDefinitionData mib, int starLevel)
    {
        var levels = (_mibs.GetValueOrDefault(mib.MibId) ?? _mibs.GetValueOrDefault("Default" + mib.Rarity))?.StarRequirements;
        return levels is not null && starLevel >= 1 && starLevel <= levels.Count && starLevel < MaxStars(mib.Rarity)
            ? levels[starLevel - 1].GetValueOrDefault(DuplicatesKey)
            : -1;
    }
}
