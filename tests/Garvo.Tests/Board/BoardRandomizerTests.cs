/*
 * Checks the clean-up that takes lines of three and two-by-two squares out of a randomly filled
 * colour grid, and the run and move searches beside it. The seed tests go through Fill and judge
 * the outcome with HasLineOrSquare and the captured log. Other tests call single steps of
 * BoardRandomizer directly, some on small hand-built boards. Boards are indexed column first, then
 * row.
 */
using Garvo.Board.Initializers;
using Garvo.Board.Model;
using Garvo.Engine.Maths;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Board;

public class BoardRandomizerTests
{
    private static readonly ColorMask[] FiveColors =
        [ColorMask.ColorA, ColorMask.ColorB, ColorMask.ColorC, ColorMask.ColorD, ColorMask.ColorE];

    [Theory]
    [InlineData(8, 8, 5)]
    [InlineData(9, 9, 5)]
    [InlineData(8, 8, 3)]
    [InlineData(6, 10, 4)]
    public void The_fill_is_free_of_lines_and_squares_for_every_seed(int width, int height, int colorCount)
    {
        // Opened once for the whole loop, so a warning under any of the 200 seeds reaches the
        // checks after it.
        using var log = LogCapture.Start();
        for (var seed = 0; seed < 200; seed++)
        {
            var board = Fill(width, height, FiveColors[..colorCount], seed);

            Assert.False(HasLineOrSquare(board), $"seed {seed}");
            // Fill builds a fresh board and a fresh random source, so equality here means the seed
            // alone decides the result.
            Assert.Equal(board, Fill(width, height, FiveColors[..colorCount], seed));
        }
        // Three colours often run out of passes; the fallback then always suffices.
        if (colorCount >= 4) Assert.Empty(log.Warnings);
        else Assert.DoesNotContain(log.Warnings, w => w.Contains("Only"));
    }

    [Fact]
    public void Removing_matches_only_swaps_so_each_colour_keeps_its_count()
    {
        var board = new short[8, 8];
        BoardRandomizer.RandomizeLevelData(board, FiveColors, new SeededRandomSource(3));
        var counts = Counts(board);

        BoardRandomizer.PreventMatchesInBoard(board, new SeededRandomSource(3));

        Assert.Equal(counts, Counts(board));
    }

    [Fact]
    public void One_colour_warns_that_passes_ran_out_and_that_colours_are_too_few_and_still_ends()
    {
        using var log = LogCapture.Start();

        var board = Fill(8, 8, [ColorMask.ColorA], 5);

        // The whole list is compared, so the order and number of warnings both matter. Swapping
        // equal cells changes nothing, which is why all 20 passes are used up.
        Assert.Equal(
            ["BoardRandomizer: Unable to remove matches from board out of 20 attempts.",
             "BoardRandomizer: Only 1 colours on the board: it keeps lines of three or squares."],
            log.Warnings);
        Assert.All(board.Cast<short>(), id => Assert.Equal((short)ColorMask.ColorA, id));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Two_colours_end_match_free_or_say_why_not()
    {
        for (var seed = 0; seed < 50; seed++)
        {
            // Opened anew for each seed, so a warning from an earlier seed cannot excuse a match
            // left by this one.
            using var log = LogCapture.Start();

            var board = Fill(8, 8, FiveColors[..2], seed);

            Assert.True(!HasLineOrSquare(board) || log.Warnings.Any(w => w.Contains("Only 2 colours")), $"seed {seed}");
        }
    }

    [Fact]
    public void Breaking_a_match_finds_the_one_other_colour_wherever_the_draw_starts()
    {
        for (var seed = 0; seed < 20; seed++)
        {
            // Rows 0 to 4 form a run of five and row 5 holds the only other colour. The middle
            // cell, row 2, trades places with row 5. Rows 3 to 5 then form a new run of three,
            // since this call breaks only the run it is given.
            var board = Column(1, 1, 1, 1, 1, 2);
            var run = BoardRandomizer.GetMatchesAboveNumber(BoardRandomizer.GetAllVerticalMatches(board), 3).Single();

            BoardRandomizer.PreventMatch(board, run, new SeededRandomSource(seed));

            Assert.Equal(Column(1, 1, 2, 1, 1, 1), board);
        }
    }

    [Theory]
    [InlineData(new short[] { 1, 1, 1, 2, 2 }, "(0,0)x3 (3,0)x2")]
    [InlineData(new short[] { 1, 2, 2, 2 }, "(1,0)x3")]
    [InlineData(new short[] { 1, 2, 1, 2 }, "")]
    public void Row_runs_of_two_or_more_are_listed_from_their_start(short[] row, string expected)
    {
        var board = new short[row.Length, 1];
        for (var column = 0; column < row.Length; column++) board[column, 0] = row[column];

        var runs = BoardRandomizer.GetAllHorizontalMatches(board);

        Assert.Equal(expected, string.Join(" ", runs.Select(r => $"({r.startPosition.X},{r.startPosition.Y})x{r.numBlocks}")));
    }

    [Fact]
    public void Potential_moves_on_a_colour_grid_keep_the_better_pattern_per_swap()
    {
        // Columns left to right, rows bottom to top: row 0 is 1 1 2 1, row 1 is . . 1 .
        var board = new short[,] { { 1, 3 }, { 1, 4 }, { 2, 1 }, { 1, 5 } };

        // Swapping (2,0) with the cell above brings a 1 down and turns row 0 into 1 1 1 1. That
        // completes a line of three and a line of four at once, yet the swap must be listed once.
        var moves = BoardRandomizer.GetPotentialMoves(board, null);

        var move = Assert.Single(moves, m => m.Position == new Vector2Int(2, 0));
        Assert.Equal((new Vector2Int(0, 1), 3), (move.Direction, move.Priority));
        Assert.Equal(3, BoardRandomizer.GetPotentialMatchesCount(board));
        Assert.Empty(BoardRandomizer.GetPotentialMoves(board, [new Vector2Int(0, 0)]));
    }

    /// <summary>
    /// One source feeds both steps, so the clean-up draws on from where the fill stopped; it needs
    /// the filled board, hence the order.
    /// </summary>
    private static short[,] Fill(int width, int height, IReadOnlyList<ColorMask> colors, int seed)
    {
        var board = new short[width, height];
        var random = new SeededRandomSource(seed);
        BoardRandomizer.RandomizeLevelData(board, colors, random);
        BoardRandomizer.PreventMatchesInBoard(board, random);
        return board;
    }

    private static short[,] Column(params short[] ids)
    {
        var board = new short[1, ids.Length];
        for (var row = 0; row < ids.Length; row++) board[0, row] = ids[row];
        return board;
    }

    private static Dictionary<short, int> Counts(short[,] board) =>
        board.Cast<short>().GroupBy(id => id).ToDictionary(g => g.Key, g => g.Count());

    /// <summary>Checked directly, not through the randomizer's own run collection.</summary>
    public static bool HasLineOrSquare(short[,] board)
    {
        var width = board.GetLength(0);
        var height = board.GetLength(1);
        for (var c = 0; c < width; c++)
        {
            for (var r = 0; r < height; r++)
            {
                var id = board[c, r];
                // Each cell is tried as the low end of a line, so a longer line is caught by its
                // first three cells. The bounds test comes first and keeps the reads inside the
                // array.
                if (c + 2 < width && board[c + 1, r] == id && board[c + 2, r] == id) return true;
                if (r + 2 < height && board[c, r + 1] == id && board[c, r + 2] == id) return true;
                if (c + 1 < width && r + 1 < height && board[c + 1, r] == id && board[c, r + 1] == id && board[c + 1, r + 1] == id) return true;
            }
        }
        return false;
    }
}
