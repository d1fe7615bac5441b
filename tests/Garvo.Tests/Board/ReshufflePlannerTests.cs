/*
 * Checks the planner that deals a board's pieces into a new arrangement with a possible move and a
 * requested number of matches. Boards and planners are built from fixed seeds, so each run repeats
 * exactly. The same match controller serves the planner and the assertions, so both judge a plan
 * by the same rules. Log capture shows whether the planner gave up on one of its limits.
 */
using System.Numerics;
using Garvo.Board.Hints;
using Garvo.Board.Matching;
using Garvo.Board.Model;
using Garvo.Engine.Maths;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Board;

public class ReshufflePlannerTests
{
    private static readonly GarvoMatchController<TestBlock> Controller = new(() => false);

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_plan_has_a_move_and_the_requested_matches_over_many_seeds(int requested)
    {
        using var log = LogCapture.Start();
        for (var seed = 0; seed < 40; seed++)
        {
            var board = SeededBoard(seed);
            // Drawn before planning and compared afterwards, because the plan must be a separate
            // grid that leaves the input as it was.
            var before = TestBoards.Draw(board);

            var plan = new ReshufflePlanner<TestBlock>(Controller, new SeededRandomSource(seed)).GetShuffledBoard(board, requested);

            Assert.Equal(before, TestBoards.Draw(board));
            // The seed sits on both sides only so that a failure message names the board that
            // caused it.
            Assert.Equal((seed, requested), (seed, Controller.GetMatches(plan).Count));
            Assert.NotEmpty(Controller.GetPotentialMatches(plan));
            AssertEveryPieceDealtOnce(board, plan);
        }
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Powerups_and_items_keep_their_cells_and_desired_positions_follow_the_plan()
    {
        var board = SeededBoard(7);

        var plan = new ReshufflePlanner<TestBlock>(Controller, new SeededRandomSource(7)).GetShuffledBoard(board, 0);

        for (var row = 0; row < plan.Height; row++)
        {
            for (var column = 0; column < plan.Width; column++)
            {
                var block = plan.GetData(column, row)!;
                // A plain piece may land anywhere but must aim at its new cell. Any other piece
                // must be the same object in the same cell as before.
                if (block.IsPlain()) Assert.Equal(new Vector2(column, row), block.DesiredBoardPosition);
                else Assert.Same(board.GetData(column, row), block);
            }
        }
    }

    [Fact]
    public void A_board_that_cannot_be_helped_logs_both_limits_and_still_plans()
    {
        using var log = LogCapture.Start();
        // Only A and B can move, and three cells with a fixed piece in the middle can form neither
        // a match nor a move. Both searches therefore run out, yet a plan with all three pieces
        // must come back.
        var board = TestBoards.Parse("A#B");

        var plan = new ReshufflePlanner<TestBlock>(Controller, new SeededRandomSource(1)).GetShuffledBoard(board, 3);

        Assert.Equal(
            ["ReshuffleGameBoardCommand: Unable to reshuffle board to a matchable state after 21 attempts!",
             "ReshuffleGameBoardCommand: Could only ensure 0 matches despite requesting 3 after 51 attempts!"],
            log.Errors);
        Assert.Same(board.GetData(1, 0), plan.GetData(1, 0));
        Assert.Equal(3, plan.RawData.Count(b => b is not null));
    }

    /// <summary>Eight columns by six rows of random colours with a rocket, a bomb, a figure-power piece and a collectible.</summary>
    private static Grid<TestBlock> SeededBoard(int seed)
    {
        // The offset gives the board a different random sequence from the planner, which is seeded
        // with the plain number.
        var random = new SeededRandomSource(seed + 1000);
        var rows = Enumerable.Range(0, 6)
            .Select(_ => new string(Enumerable.Range(0, 8).Select(_ => (char)('A' + random.Range(0, 5))).ToArray()))
            .ToArray();
        // Each special character replaces one letter, so the rows stay eight long.
        rows[0] = "#" + rows[0][1..];
        rows[2] = rows[2][..4] + "M" + rows[2][5..];
        rows[5] = rows[5][..7] + "K";
        rows[3] = rows[3][..2] + "@" + rows[3][3..];
        return TestBoards.Parse(rows);
    }

    private static void AssertEveryPieceDealtOnce(Grid<TestBlock> board, Grid<TestBlock> plan)
    {
        // The sets prove that the same pieces are present but would hide one dealt twice; the
        // counts catch that.
        Assert.Equal(board.RawData.Where(b => b is not null).ToHashSet(), plan.RawData.Where(b => b is not null).ToHashSet());
        Assert.Equal(board.RawData.Count(b => b is not null), plan.RawData.Count(b => b is not null));
    }
}
