/*
 * Scores one match whose pieces carry their own score multiplier.
 */
using Garvo.Board.Model;

namespace Garvo.Level.Scoring;

public interface IMatchScoreCalculator<TBlock> where TBlock : class, IScoredBlock
{
    int CalculateScoreForMatch(Match<TBlock> match);
}
