/*
 * Projects the board matcher's shapes into a table that pairs a priority with two offset lists,
 * one per comparison kind, so a change to the shared shapes carries over here.
 */
using Garvo.Board.Matching;
using Garvo.Engine.Maths;
using BoardPatterns = Garvo.Board.Matching.MatchPatterns;

namespace Garvo.Board.Initializers;

/// <summary>
/// The random fill's copy of the swap patterns: the board's shapes over whole-number offsets, ranked
/// as the matches they would make (<see cref="MatchPriorityIndex"/>).
/// </summary>
public static class MatchPatterns
{
    /// <summary>
    /// Built once and kept in the order of Shapes, not sorted by priority; the array is shared, so
    /// a write to an element reaches all its readers.
    /// </summary>
    public static readonly MatchPattern[] Patterns = BoardPatterns.Shapes
        .Select(s => new MatchPattern(
            FillPriority(s.Family),
            BoardPatterns.MatchPattern.Offsets(s.Shape, BoardPatterns.MatchComparison.InMibMatch),
            BoardPatterns.MatchPattern.Offsets(s.Shape, BoardPatterns.MatchComparison.PotentialMatch)))
        .ToArray();

    public readonly record struct MatchPattern(int Priority, Vector2Int[] MatchPositionOffsets, Vector2Int[] PotentialMatchPositionOffsets);

    /// <summary>
    /// A family without an arm of its own, including one added later, ranks as five-plus.
    /// </summary>
    private static int FillPriority(BoardPatterns.PatternFamily family) => family switch
    {
        BoardPatterns.PatternFamily.ThreeInARow => MatchPriorityIndex.ThreeMatchPriority,
        BoardPatterns.PatternFamily.Square => MatchPriorityIndex.SquareMatchPriority,
        BoardPatterns.PatternFamily.FourInARow => MatchPriorityIndex.FourMatchPriority,
        BoardPatterns.PatternFamily.LOrT => MatchPriorityIndex.LtMatchPriority,
        _ => MatchPriorityIndex.FivePlusMatchPriority,
    };
}
