/*
 * Feeds small text boards to the match finder and checks which records come back, in which order
 * and where they sit. The last string of a board is row 0, so y grows upwards and (0,0) is the
 * bottom left cell. No board world is needed, because the controller works on plain test blocks
 * and its only outside input is a delegate that tells whether the rocket bomb booster is equipped.
 */
using System.Numerics;
using Garvo.Board.Matching;
using Garvo.Board.Model;

namespace Garvo.Tests.Board;

public class MatchFindingTests
{
    /// <summary>
    /// The delegate returns false, so a line of four yields a rocket here.
    /// </summary>
    private static readonly GarvoMatchController<TestBlock> Controller = new(() => false);

    /// <summary>Each record as kind:rank:pieces:coin kind, in the returned order.</summary>
    public static TheoryData<string[], string[]> Cases => new()
    {
        { ["AAA."], [] },
        { ["AAAB"], ["Break:6:3:Match3"] },
        { ["AAA#"], ["Break:6:3:Match3"] },
        { ["BAAA"], ["Break:6:3:Match3"] },
        { ["AAAa"], ["Break:6:3:Match3"] },
        { ["AAaAA"], [] },
        { ["A.AA"], [] },
        { ["AAAA"], ["Rocket:3:4:Match4"] },
        { ["A..", "A..", "AAA"], ["Bomb:2:5:Match5Plus", "Break:6:3:Match3", "Break:6:3:Match3"] },
        { ["AAA", ".A.", ".A."], ["Bomb:2:5:Match5Plus", "Break:6:3:Match3", "Break:6:3:Match3"] },
        { ["C..", "ABB", "ABB"], ["SuperBooster:4:4:MatchSquare"] },
        { ["..A..", "..A..", "AAAAA"], ["ColorClear:1:7:Match5Plus", "Bomb:2:7:Match5Plus", "Break:6:3:Match3"] },
        { ["AA", "AA", "AA"], ["SuperBooster:4:4:MatchSquare", "SuperBooster:4:4:MatchSquare", "Break:6:3:Match3", "Break:6:3:Match3"] },
        { ["aa", "aa"], ["SuperBooster:4:4:MatchSquare"] },
        { ["MMM", "KKK", "###"], [] },
        { ["...", "..."], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Grids_resolve_into_ranked_records(string[] board, string[] expected)
    {
        // Lower ranks come first, and a combined shape does not replace its parts: an L of five
        // returns a bomb of rank 2 and then both of its lines as breaks of rank 6.
        var matches = Controller.GetMatches(TestBoards.Parse(board));

        Assert.Equal(expected, matches.Select(m => $"{m.MatchType}:{m.Priority}:{m.NumBlocksInMatch}:{m.MatchCoinValueType}"));
    }

    /// <summary>
    /// The shared piece is the corner (0,0) of the L and the top middle (1,2) of the T.
    /// </summary>
    [Theory]
    [InlineData(new[] { "A..", "A..", "AAA" }, 0f, 0f)]
    [InlineData(new[] { "AAA", ".A.", ".A." }, 1f, 2f)]
    public void A_cross_merges_into_the_shared_piece(string[] board, float x, float y)
    {
        var bomb = Controller.GetMatches(TestBoards.Parse(board))[0];

        Assert.Equal(new Vector2(x, y), bomb.BlockToMergeTo!.BoardPosition);
        Assert.Equal(new Vector3(x, y, 0f), bomb.WorldPosition);
        Assert.Equal(5, bomb.BlocksInMatch!.Distinct().Count());
    }

    [Fact]
    public void Runs_sit_at_the_mean_of_their_pieces_and_a_long_run_counts_a_shared_piece_twice()
    {
        var three = Controller.GetMatches(TestBoards.Parse("AAAB"))[0];
        var clear = Controller.GetMatches(TestBoards.Parse("..A..", "..A..", "AAAAA"))[0];

        Assert.Equal(new Vector3(1f, 0f, 0f), three.WorldPosition);
        // The row of five and the column of three share (2,0), which enters the mean twice: the y
        // values 0, 1 and 2 of the column add up to 3 over 8 entries, though the record counts 7
        // pieces.
        Assert.Equal(new Vector3(2f, 3f / 8f, 0f), clear.WorldPosition);
        Assert.Null(three.BlockToMergeTo);
    }

    [Fact]
    public void A_line_of_four_makes_a_bomb_while_the_rocket_bomb_booster_is_equipped()
    {
        var asked = 0;
        // The delegate counts its calls and returns true each time. Two lines of four are found,
        // yet it may be asked just once per search.
        var controller = new GarvoMatchController<TestBlock>(() => ++asked > 0);

        var matches = controller.GetMatches(TestBoards.Parse("AAAA", "BBBB"));

        Assert.All(matches, m => Assert.Equal(MatchType.Bomb, m.MatchType));
        Assert.Equal(1, asked);
    }

    [Fact]
    public void Equal_ranks_keep_the_order_they_were_found_in()
    {
        var matches = Controller.GetMatches(TestBoards.Parse(
            "CCCD",
            "AA..",
            "AABB",
            "AABB"));

        // Squares are found from the bottom row up and from left to right within a row. Among the
        // breaks the row at (0,3) precedes both columns, although it lies higher.
        Assert.Equal(
            ["SuperBooster(0,0)", "SuperBooster(2,0)", "SuperBooster(0,1)", "Break(0,3)", "Break(0,0)", "Break(1,0)"],
            matches.Select(m => $"{m.MatchType}({m.BlocksInMatch![0].BoardPosition.X},{m.BlocksInMatch[0].BoardPosition.Y})"));
    }

    [Fact]
    public void Runs_are_listed_rows_first_with_their_start_cells()
    {
        var finder = new LinearMatchFinder<TestBlock>();

        var runs = finder.GetLinearMatches(TestBoards.Parse(
            "B...",
            "BAAA",
            "B..."));

        // The row comes first even though the column starts at a lower cell.
        Assert.Equal(
            ["Horizontal(1,1)x3", "Vertical(0,0)x3"],
            runs.Select(r => $"{r.linearMatchType}({r.startPosition.X},{r.startPosition.Y})x{r.matchLength}"));
    }
}
