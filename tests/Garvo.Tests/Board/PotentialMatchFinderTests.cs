/*
 * Feeds small boards written as text to the match controller or directly to the finder and checks
 * which swaps they list. The last row of text is y = 0. A move is reported by the cell to be
 * filled and the direction from it to the piece that comes in, and Text flattens it with its
 * priority, where a lower number ranks first.
 */
using System.Numerics;
using Garvo.Board.Hints;
using Garvo.Board.Matching;
using Garvo.Board.Model;

namespace Garvo.Tests.Board;

public class PotentialMatchFinderTests
{
    private static readonly GarvoMatchController<TestBlock> Controller = new(() => false);

    [Fact]
    public void Powerups_swap_with_every_neighbour_and_two_powerups_rank_first_from_both_sides()
    {
        // The two powerups sit side by side at (1, 1) and (2, 1). Swapping them is listed once
        // from each side with priority 1, ahead of their swaps with ordinary pieces at 2.
        var moves = Controller.GetPotentialMatches(TestBoards.Parse(
            "A#@",
            "BCD"));

        Assert.Equal(["1:(1,1)>(1,0)", "1:(2,1)>(-1,0)", "2:(1,1)>(-1,0)", "2:(1,1)>(0,-1)", "2:(2,1)>(0,-1)"], moves.Select(Text));
        Assert.All(moves, m => Assert.Null(m.OffsetPositionsInMatch));
    }

    [Fact]
    public void A_better_pattern_for_the_same_swap_replaces_the_earlier_one()
    {
        // The A at (2, 1) drops into the gap at (2, 0) and completes four in a row. Three in a row
        // would rank 7, so the entry for this swap must be the one with 5, and there must be just
        // one.
        var moves = Controller.GetPotentialMatches(TestBoards.Parse(
            "..A.",
            "AABA"));

        var swap = Assert.Single(moves, m => m.SwapPosition == new Vector2(2, 0));
        Assert.Equal("5:(2,0)>(0,1)", Text(swap));
        Assert.Equal([new Vector2(-2, 0), new Vector2(-1, 0), new Vector2(1, 0)], swap.OffsetPositionsInMatch!);
    }

    [Fact]
    public void The_first_swap_source_in_pattern_order_gives_the_direction()
    {
        // The gap at (1, 0) can be filled from the left or from above to join the pair on its
        // right. Only the left source is reported, so the order of the patterns matters.
        var moves = new PotentialMatchFinder<TestBlock>().GetPotentialMatches(TestBoards.Parse(
            ".A..",
            "ABAA"));

        Assert.Contains("7:(1,0)>(-1,0)", moves.Select(Text));
        Assert.DoesNotContain("7:(1,0)>(0,1)", moves.Select(Text));
    }

    /// <summary>
    /// A lower-case letter marks a busy piece. In the first board it is the piece to be moved in,
    /// at (2, 1), and the swap counts; in the others the cell (0, 0), which has to match in place,
    /// is unsuitable and the swap is lost.
    /// </summary>
    [Theory]
    [InlineData(new[] { "..a", "AAB" }, true)]
    [InlineData(new[] { "..A", "aAB" }, false)]
    [InlineData(new[] { "..A", "MAB" }, false)]
    [InlineData(new[] { "..A", "#AB" }, false)]
    public void A_busy_source_still_counts_but_a_busy_or_item_match_cell_does_not(string[] board, bool listed)
    {
        var moves = Controller.GetPotentialMatches(TestBoards.Parse(board));

        Assert.Equal(listed, moves.Select(Text).Contains("7:(2,0)>(0,1)"));
    }

    [Fact]
    public void The_positions_filter_keeps_only_patterns_whose_match_cells_it_lists()
    {
        var grid = TestBoards.Parse("..A", "AAB");
        var finder = new PotentialMatchFinder<TestBlock> { PositionsFilter = [new Vector2(0, 0), new Vector2(1, 0)] };
        Assert.Single(finder.GetPotentialMatches(grid));

        // The incoming piece's cell (2, 1) is listed but the match cell (0, 0) is not, so the
        // pattern falls out. In the first filter the source was missing and did no harm.
        finder.PositionsFilter = [new Vector2(1, 0), new Vector2(2, 1)];
        Assert.Empty(finder.GetPotentialMatches(grid));
    }

    [Fact]
    public void A_board_without_moves_lists_none()
    {
        Assert.Empty(Controller.GetPotentialMatches(TestBoards.Parse("ABC", "BCA", "CAB")));
        // A grid with no pieces at all has to give an empty list as well, not an error.
        Assert.Empty(Controller.GetPotentialMatches(new Grid<TestBlock>(3, 3)));
    }

    private static string Text(PotentialMatch m) =>
        $"{m.Priority}:({m.SwapPosition.X},{m.SwapPosition.Y})>({m.SwapDirection.X},{m.SwapDirection.Y})";
}
