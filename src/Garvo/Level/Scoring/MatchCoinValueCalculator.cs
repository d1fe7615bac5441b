using Garvo.Engine.Maths;
using static Garvo.Level.Scoring.MatchCoinValueService;

namespace Garvo.Level.Scoring;

/// <summary>Turns the coin value kinds of a match, a powerup or a frenz start into a random coin amount.</summary>
/// <param name="random">The board's random source, so a seeded board pays the same coins.</param>
public sealed class MatchCoinValueCalculator(MatchCoinValueService service, IRandomSource random) : IMatchCoinValueCalculator
{
    /// <summary>A whole number between the row's bounds, both included, whichever way round they stand; 0 without a row.</summary>
    public int CalculateMatchCoinValueYield(IReadOnlyList<MatchCoinValueType> types)
    {
        if (service.GetMatchCoinValue(types) is not { } row) return 0;
        var low = Math.Min(row.MinCoins, row.MaxCoins);
        var high = Math.Max(row.MinCoins, row.MaxCoins);
        return random.Range(low, high + 1);
    }
}
