/*
 * Guards two separate copies of the move pattern table, one used by the board and one by the
 * initial fill, against drifting apart. Both hold the same 24 shapes in the same order but rank
 * them on different scales and store offsets in different vector types. One test compares each row
 * with the authored table, and the other checks the rule that links a shape's match cells to its
 * swap sources.
 */
using Garvo.Engine.Maths;
using BoardPatterns = Garvo.Board.Matching.MatchPatterns;
using FillPatterns = Garvo.Board.Initializers.MatchPatterns;

namespace Garvo.Tests.Board;

public class MatchPatternsTests
{
    /// <summary>Row, board rank, fill rank, match cells, swap sources: the authored table.</summary>
    public static TheoryData<int, int, int, string, string> Table => new()
    {
        { 1, 7, 6, "(1,0) (2,0)", "(-1,0) (0,-1) (0,1)" },
        { 2, 7, 6, "(0,1) (0,2)", "(-1,0) (0,-1) (1,0)" },
        { 3, 7, 6, "(0,-2) (0,-1)", "(-1,0) (0,1) (1,0)" },
        { 4, 7, 6, "(-2,0) (-1,0)", "(0,-1) (0,1) (1,0)" },
        { 5, 7, 6, "(0,-1) (0,1)", "(-1,0) (1,0)" },
        { 6, 7, 6, "(-1,0) (1,0)", "(0,-1) (0,1)" },
        { 7, 6, 4, "(-1,-1) (-1,0) (0,-1)", "(0,1) (1,0)" },
        { 8, 6, 4, "(-1,0) (-1,1) (0,1)", "(0,-1) (1,0)" },
        { 9, 6, 4, "(0,1) (1,0) (1,1)", "(-1,0) (0,-1)" },
        { 10, 6, 4, "(0,-1) (1,-1) (1,0)", "(-1,0) (0,1)" },
        { 11, 5, 3, "(0,-2) (0,-1) (0,1)", "(-1,0) (1,0)" },
        { 12, 5, 3, "(-1,0) (1,0) (2,0)", "(0,-1) (0,1)" },
        { 13, 5, 3, "(0,-1) (0,1) (0,2)", "(-1,0) (1,0)" },
        { 14, 5, 3, "(-2,0) (-1,0) (1,0)", "(0,-1) (0,1)" },
        { 15, 4, 2, "(0,1) (0,2) (1,0) (2,0)", "(-1,0) (0,-1)" },
        { 16, 4, 2, "(0,-2) (0,-1) (1,0) (2,0)", "(-1,0) (0,1)" },
        { 17, 4, 2, "(-2,0) (-1,0) (0,-2) (0,-1)", "(0,1) (1,0)" },
        { 18, 4, 2, "(-2,0) (-1,0) (0,1) (0,2)", "(0,-1) (1,0)" },
        { 19, 4, 2, "(0,-1) (0,1) (1,0) (2,0)", "(-1,0)" },
        { 20, 4, 2, "(-2,0) (-1,0) (0,-1) (0,1)", "(1,0)" },
        { 21, 4, 2, "(-1,0) (0,1) (0,2) (1,0)", "(0,-1)" },
        { 22, 4, 2, "(-1,0) (0,-2) (0,-1) (1,0)", "(0,1)" },
        { 23, 3, 1, "(0,-2) (0,-1) (0,1) (0,2)", "(-1,0) (1,0)" },
        { 24, 3, 1, "(-2,0) (-1,0) (1,0) (2,0)", "(0,-1) (0,1)" },
    };

    /// <summary>
    /// Offsets are relative to the pivot, the cell that a swap fills. In row 1 the pieces at (1,0)
    /// and (2,0) wait for a third, which can come from the left, from below or from above.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void Both_copies_hold_the_authored_row(int number, int boardPriority, int fillPriority, string matchCells, string swapSources)
    {
        // Row numbers start at 1 and the arrays at 0, so the order of the patterns is checked as
        // well.
        var board = BoardPatterns.Patterns[number - 1];
        var fill = FillPatterns.Patterns[number - 1];

        Assert.Equal(boardPriority, board.Priority);
        Assert.Equal(fillPriority, fill.Priority);
        Assert.Equal(matchCells, Text(fill.MatchPositionOffsets));
        Assert.Equal(swapSources, Text(fill.PotentialMatchPositionOffsets));
        // The fill copy was just compared with the table, so equality with it ties the board copy
        // to the same cells.
        Assert.Equal(fill.MatchPositionOffsets.Select(o => o.ToVector2()), board.MatchPositionOffsets);
        Assert.Equal(fill.PotentialMatchPositionOffsets.Select(o => o.ToVector2()), board.PotentialMatchPositionOffsets);
    }

    [Fact]
    public void Every_shape_has_one_pivot_and_its_sources_are_the_free_neighbours()
    {
        Assert.Equal(24, BoardPatterns.Patterns.Length);
        Assert.Equal(24, FillPatterns.Patterns.Length);
        // Listed by x and then by y, the order in which Offsets returns cells, because the
        // comparison below is sensitive to order.
        Vector2Int[] neighbours = [new(-1, 0), new(0, -1), new(0, 1), new(1, 0)];
        foreach (var (_, shape) in BoardPatterns.Shapes)
        {
            Assert.Single(shape.Cast<BoardPatterns.MatchComparison>(), c => c == BoardPatterns.MatchComparison.CenterMib);
            var matchCells = BoardPatterns.MatchPattern.Offsets(shape, BoardPatterns.MatchComparison.InMibMatch);
            var sources = BoardPatterns.MatchPattern.Offsets(shape, BoardPatterns.MatchComparison.PotentialMatch);
            // A neighbour that already belongs to the match cannot supply the missing piece. Row
            // 15 uses (0,1) and (1,0), which leaves (-1,0) and (0,-1) as sources.
            Assert.Equal(neighbours.Where(n => !matchCells.Contains(n)), sources);
        }
    }

    /// <summary>
    /// Writes offsets in the table's notation, so a failed comparison shows readable cells.
    /// </summary>
    private static string Text(Vector2Int[] offsets) => string.Join(" ", offsets.Select(o => $"({o.X},{o.Y})"));
}
