using System.Text;
using Garvo.Foundation.Logging;

namespace Garvo.Level.Scoring;

/// <summary>
/// The coin value table of a level's matches, read from the served coin value file. One instance lives
/// for the whole run; each read of the file replaces the table as a whole.
/// </summary>
public sealed class MatchCoinValueService
{
    public enum MatchCoinValueType
    {
        Match3 = 0,
        Match4 = 1,
        Match5Plus = 2,
        MatchSquare = 3,
        MatchRocketOrBomb = 4,
        MatchRocketPlusRocket = 5,
        MatchBombPlusOther = 6,
        MatchCrown = 7,
        MatchCrownPlusCrown = 8,
        MatchSuperBonus = 9,
        ActivateFrenzMode = 10,
    }

    /// <summary>The coins one kind of match pays: a whole number drawn between the two bounds.</summary>
    public readonly record struct MatchCoinValue(MatchCoinValueType Type, int MinCoins, int MaxCoins)
    {
        public override string ToString() => $"{Type}: {MinCoins} - {MaxCoins}";
    }

    private Dictionary<MatchCoinValueType, MatchCoinValue> _matchCoinValuesByType = [];

    public static MatchCoinValueService Instance { get; set; } = new();

    public void ParseCsvDataString(string text) => _matchCoinValuesByType = MatchCoinValueFileReader.Read(text);

    public void ParseCsvDataString(byte[] bytes) => ParseCsvDataString(Encoding.UTF8.GetString(bytes));

    /// <summary>
    /// Of the rows the given kinds have, in the given order, the first with the largest maximum;
    /// none (logged) when no kind has a row.
    /// </summary>
    public MatchCoinValue? GetMatchCoinValue(IReadOnlyList<MatchCoinValueType> types)
    {
        MatchCoinValue? best = null;
        foreach (var type in types)
        {
            if (_matchCoinValuesByType.TryGetValue(type, out var row) && (best is null || row.MaxCoins > best.Value.MaxCoins)) best = row;
        }

        if (best is null) Scribbet.Error("Could not find match coin value for match type of " + string.Join(";", types), this);
        return best;
    }
}
