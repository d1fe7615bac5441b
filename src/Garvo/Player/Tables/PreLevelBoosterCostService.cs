/*
 * Keeps one price entry per booster type and answers cost and quantity look-ups from it.
 * ParseCsvDataString passes ReadCsvRow to the CSV reader as its row callback, and a
 * FormatException thrown there travels back through the reader to be logged. The look-ups log an
 * error and return 0 for a type with no entry, so the file has to be read before prices are asked
 * for.
 */
using System.Globalization;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Localization;

namespace Garvo.Player.Tables;

/// <summary>One booster's price: coins per purchase and boosters granted per purchase.</summary>
public sealed record PreLevelBoosterCostConfig(PreLevelBoosterType preLevelBoosterType, int cost, int quantityPerPurchase);

/// <summary>The coin prices of the pre-level boosters, read from the booster cost file.</summary>
public sealed class PreLevelBoosterCostService
{
    private readonly Dictionary<PreLevelBoosterType, PreLevelBoosterCostConfig> _costs = [];

    public enum SpreadSheetColumn
    {
        PreLevelBoosterType = 0,
    }

    public static PreLevelBoosterCostService Instance { get; set; } = new();

    public IReadOnlyDictionary<PreLevelBoosterType, PreLevelBoosterCostConfig> Costs => _costs;

    /// <summary>Empties the table and reads the file; a short or repeated record ends the read, keeping what came before.</summary>
    public void ParseCsvDataString(string text)
    {
        _costs.Clear();
        try
        {
            CsvReader.LoadFromString(text, ReadCsvRow);
        }
        catch (FormatException exception)
        {
            Scribbet.Error(exception.Message, this);
        }
    }

    public void ReadCsvRow(int lineIndex, List<string> fields)
    {
        // Index 0 is the heading row, so the record numbers in the messages count from 1 for the
        // first price.
        if (lineIndex == 0)
        {
            return;
        }

        if (fields.Count < 3)
        {
            throw new FormatException($"Booster cost record {lineIndex} has fewer than 3 fields.");
        }

        // An unknown type costs only its own row; the short and repeated records throw instead and
        // stop the whole read.
        if (!TryParseType(fields[0], out var type))
        {
            Scribbet.Error("Could not parse PreLevelBoosterType from " + fields[0], this);
            return;
        }

        // Tested before the write, so the first price read for a type is the one that stays.
        if (_costs.ContainsKey(type))
        {
            throw new FormatException($"Booster cost record {lineIndex} repeats {type}.");
        }

        _costs[type] = new PreLevelBoosterCostConfig(type, ParseInt(fields[1]), ParseInt(fields[2]));
    }

    public int GetPreLevelBoosterCost(PreLevelBoosterType type)
    {
        if (_costs.TryGetValue(type, out var entry))
        {
            return entry.cost;
        }

        Scribbet.ErrorFormat(this, "Could not find cost for {0}", type);
        return 0;
    }

    public int GetPreLevelBoosterQuantityPerPurchase(PreLevelBoosterType type)
    {
        if (_costs.TryGetValue(type, out var entry))
        {
            return entry.quantityPerPurchase;
        }

        Scribbet.ErrorFormat(this, "Could not find quantity per purchase for {0}", type);
        return 0;
    }

    /// <summary>A member name in exact case, or a defined number.</summary>
    private static bool TryParseType(string field, out PreLevelBoosterType type)
    {
        var text = field.Trim();
        // A cast accepts any integer, so IsDefined is what keeps numbers without a member out of
        // the table.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && Enum.IsDefined((PreLevelBoosterType)number))
        {
            type = (PreLevelBoosterType)number;
            return true;
        }

        // Enum.TryParse also accepts undefined numbers and comma-separated names; requiring the
        // text to be one exact member name rejects both.
        return Enum.TryParse(text, ignoreCase: false, out type) && Enum.GetNames<PreLevelBoosterType>().Contains(text);
    }

    /// <summary>
    /// Unreadable text gives 0 without a log entry: " 12 " reads as 12, but "1.5" or an empty field
    /// as 0.
    /// </summary>
    private static int ParseInt(string field) =>
        int.TryParse(field.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
