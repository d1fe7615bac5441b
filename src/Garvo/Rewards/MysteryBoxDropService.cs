/*
 * Turns the drop file's lines into a table of box kinds and answers from it what a box can hold
 * and at what percentage. LoadBoxDropInfo must run before the table-based kinds have any weight.
 * The starter box is worked out from the figures the player lacks instead, and the lucky box's
 * contents come from ILuckyBoxService. Availability and the eligible list both rest on
 * GetIndividualMibDropWeight, so a figure counts only when its chance is above zero.
 */
using System.Globalization;
using Garvo.Foundation.Extensions;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Trackers;

namespace Garvo.Rewards;

/// <summary>
/// The drop table per box kind, replaced whole by each parse. The backend draws; the table only says what a
/// box can hold, the chance shown for each figure and whether a kind has anything left to give.
/// </summary>
public sealed class MysteryBoxDropService : IMysteryBoxDropService
{
    private const int FieldCount = 10;
    private static readonly Rarity[] Rarities = [Rarity.Common, Rarity.Rare, Rarity.Epic, Rarity.Legendary];
    /// <summary>
    /// Null until the first load, when table-based kinds read as weight 0 and unavailable.
    /// </summary>
    private Dictionary<MysteryBoxType, MysteryBoxData>? _mysteryBoxDropDataByType;

    /// <summary>One box kind: the percentage of each rarity (all four) and the listed figures in file order.</summary>
    public sealed record MysteryBoxData(IReadOnlyDictionary<Rarity, decimal> DropRateByRarity, IReadOnlyList<string> EligibleMibIds);

    /// <summary>
    /// The first line is taken as a header. A later line for the same kind replaces the earlier
    /// one, and a kind whose line is rejected is absent from the new table even if the old one had
    /// it.
    /// </summary>
    public void LoadBoxDropInfo(string csvString)
    {
        var table = new Dictionary<MysteryBoxType, MysteryBoxData>();
        foreach (var line in csvString.Split('\n').Skip(1))
        {
            // Lines of nothing but commas and white space are passed over without an error in the
            // log.
            if (!string.IsNullOrWhiteSpace(line.Replace(',', ' ')) && TryParseLine(line, out var type, out var data))
            {
                table[type] = data;
            }
        }

        _mysteryBoxDropDataByType = table;
    }

    private bool TryParseLine(string line, out MysteryBoxType type, out MysteryBoxData data)
    {
        type = default;
        data = null!;
        // Field 4 is the box kind, fields 5 to 8 are the percentages in the order of Rarities, and
        // field 9 holds the figure ids split by semicolons. Further fields are ignored.
        var fields = line.Split(',');
        if (fields.Length < FieldCount)
        {
            Scribbet.Error($"A drop table line has {fields.Length} fields, {FieldCount} are needed; skipping it: {line}", this);
            return false;
        }

        if (fields[4].ParseEnumName<MysteryBoxType>() is not { } kind)
        {
            Scribbet.Error("Failed to parse argument for mysteryBoxType for given argument " + fields[4]
                + ". Cannot proceed, skipping row of provided csvString.", this);
            return false;
        }

        var rates = new Dictionary<Rarity, decimal>();
        for (var i = 0; i < Rarities.Length; i++)
        {
            if (!decimal.TryParse(fields[5 + i], NumberStyles.Number, CultureInfo.InvariantCulture, out var rate))
            {
                Scribbet.Error("Failed to parse decimal Weight from " + fields[5 + i], this);
                return false;
            }

            rates[Rarities[i]] = rate;
        }

        // Decimals make the exact comparison reliable: 70, 20, 9.9 and 0.1 pass, while 70, 20, 5
        // and 4 add up to 99 and the line is rejected.
        if (rates.Values.Sum() != 100m)
        {
            Scribbet.Error("Added mystery box weights is not 100", this);
            return false;
        }

        type = kind;
        data = new MysteryBoxData(rates, fields[9].Split(';'));
        return true;
    }

    /// <summary>
    /// A rarity's percentage is split evenly among the box's listed figures of that rarity: 60
    /// percent Common over 3 listed Common figures gives 20 each. The result is a percentage, not a
    /// fraction.
    /// </summary>
    public decimal GetIndividualMibDropWeight(MysteryBoxType boxType, string mibId)
    {
        if (boxType == MysteryBoxType.StarterMystery) return StarterMibDropWeight(mibId);
        if (boxType == MysteryBoxType.LuckyMystery
            || MibDatabase.Instance.GetMibDefinition(mibId) is not { } definition
            || _mysteryBoxDropDataByType?.GetValueOrDefault(boxType) is not { } entry
            || !entry.EligibleMibIds.Contains(mibId, StringComparer.Ordinal))
        {
            return 0m;
        }

        var listed = entry.EligibleMibIds.ToHashSet(StringComparer.Ordinal);
        // Only figures both listed and known to the database share the percentage, and the set
        // keeps an id listed twice from counting twice.
        var count = MibDatabase.Instance.GetMibsByRarity(definition.Rarity, false).Count(d => listed.Contains(d.MibId));
        return count > 0 ? GetBoxMibDropWeight(boxType, definition.Rarity) / count : 0m;
    }

    public IReadOnlyList<PrizeInfo>? GetLuckyBoxContents() => ServiceLocator.Get<ILuckyBoxService>()?.GetLuckyBoxContents();

    /// <summary>
    /// A table-based kind needs at least one figure with a chance above zero, so a kind missing
    /// from the table is unavailable.
    /// </summary>
    public bool IsMysteryBoxAvailableForPlayer(PlayerProgressTracker playerProgressTracker, MysteryBoxType mysteryBoxType) => mysteryBoxType switch
    {
        MysteryBoxType.StarterMystery => playerProgressTracker.CanPurchaseStarterMysteryBox,
        MysteryBoxType.LuckyMystery => playerProgressTracker.CanPurchaseLuckyMysteryBox,
        _ => _mysteryBoxDropDataByType?.GetValueOrDefault(mysteryBoxType) is { } entry
             && entry.EligibleMibIds.Any(id => GetIndividualMibDropWeight(mysteryBoxType, id) > 0m),
    };

    public List<string> GetMysteryBoxEligibleMibs(MysteryBoxType mysteryBoxType)
    {
        // This branch must not ask GetIndividualMibDropWeight, which for the starter box calls
        // back here through StarterMibDropWeight and would recurse without end.
        if (mysteryBoxType == MysteryBoxType.StarterMystery)
        {
            var tracker = PlayerProgressTracker.Instance;
            return tracker.PlayerData?.StarterSetMibs.Where(id => !tracker.PlayerMibsTracker.IsMibOwned(id)).ToList() ?? [];
        }

        return _mysteryBoxDropDataByType?.GetValueOrDefault(mysteryBoxType) is { } entry
            ? entry.EligibleMibIds.Where(id => GetIndividualMibDropWeight(mysteryBoxType, id) > 0m).ToList()
            : [];
    }

    /// <summary>The server draws the starter box evenly among the starter figures the player lacks.</summary>
    private decimal StarterMibDropWeight(string mibId)
    {
        var eligible = GetMysteryBoxEligibleMibs(MysteryBoxType.StarterMystery).Distinct(StringComparer.Ordinal).ToList();
        // Four missing figures give 25 each. With none missing, Contains is false and the division
        // by zero is not reached.
        return eligible.Contains(mibId, StringComparer.Ordinal) ? 100m / eligible.Count : 0m;
    }

    private decimal GetBoxMibDropWeight(MysteryBoxType boxType, Rarity mibRarity) =>
        _mysteryBoxDropDataByType?.GetValueOrDefault(boxType)?.DropRateByRarity.GetValueOrDefault(mibRarity) ?? 0m;
}
