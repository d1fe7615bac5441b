/*
 * Lets callers get a match's coin payout without knowing its source.
 */
using static Garvo.Level.Scoring.MatchCoinValueService;

namespace Garvo.Level.Scoring;

public interface IMatchCoinValueCalculator
{
    int CalculateMatchCoinValueYield(IReadOnlyList<MatchCoinValueType> types);
}
