using System.Globalization;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Localization;
using static Garvo.Level.Scoring.MatchCoinValueService;

namespace Garvo.Level.Scoring;

/// <summary>
/// Reads the coin value file: a header line, then one "TypeName,Min,Max" record per kind. A bad record
/// is logged with its line and skipped, and the reading goes on; of two records for one kind the first
/// stays.
/// </summary>
public static class MatchCoinValueFileReader
{
    private const string Source = nameof(MatchCoinValueFileReader);

    public static Dictionary<MatchCoinValueType, MatchCoinValue> Read(string text)
    {
        var rows = new Dictionary<MatchCoinValueType, MatchCoinValue>();
        CsvReader.LoadFromString(text, (index, fields) =>
        {
            // Record 0 is the header; lines are told counted from 1.
            if (index > 0 && ReadRecord(index + 1, fields) is { } row) Add(rows, row, index + 1);
        });
        return rows;
    }

    private static MatchCoinValue? ReadRecord(int line, List<string> fields)
    {
        if (fields.TrueForAll(string.IsNullOrWhiteSpace))
        {
            Scribbet.Error($"Line {line} of the coin value file has no fields; skipped.", Source);
            return null;
        }

        var name = fields[0].Trim();
        if (!Enum.GetNames<MatchCoinValueType>().Contains(name))
        {
            Scribbet.Error("Could not parse MatchCoinValueType from " + fields[0], Source);
            return null;
        }

        if (fields.Count < 3)
        {
            Scribbet.Error($"Line {line} of the coin value file has fewer than three fields; skipped.", Source);
            return null;
        }

        var row = new MatchCoinValue(Enum.Parse<MatchCoinValueType>(name), ParseCoins(fields[1]), ParseCoins(fields[2]));
        if (row.MinCoins > row.MaxCoins) Scribbet.Warn($"Line {line} of the coin value file has its minimum above its maximum ({row}); coins are drawn between the two.", Source);
        return row;
    }

    private static void Add(Dictionary<MatchCoinValueType, MatchCoinValue> rows, MatchCoinValue row, int line)
    {
        if (!rows.TryAdd(row.Type, row))
            Scribbet.Error($"Line {line} of the coin value file gives {row.Type} a second time; skipped, the first record stays.", Source);
    }

    // A bound that is not a number counts as 0.
    private static int ParseCoins(string field) =>
        int.TryParse(field.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var coins) ? coins : 0;
}
