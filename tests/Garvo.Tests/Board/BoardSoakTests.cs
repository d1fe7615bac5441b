namespace Garvo.Tests.Board;

/// <summary>
/// The board stays whole under a restless player, over fixed seeds and every frame length the engine
/// allows. "GARVO_BOARD_SOAK_SEEDS" asks for more seeds a frame length (the nightly run sets it).
/// </summary>
[Collection(BoardTestCollection.Name)]
public sealed class BoardSoakTests
{
    private const int DefaultSeeds = 4;
    private const int SwipesPerSeed = 100;

    public static TheoryData<float, int> Runs()
    {
        var seeds = int.TryParse(Environment.GetEnvironmentVariable("GARVO_BOARD_SOAK_SEEDS"), out var n) && n > 0 ? n : DefaultSeeds;
        var runs = new TheoryData<float, int>();
        foreach (var frameTime in new[] { 1f / 60f, 1f / 30f, 0.1f, 1f / 3f })
            for (var seed = 1; seed <= seeds; seed++) runs.Add(frameTime, seed);
        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_restless_player_never_breaks_the_board(float frameTime, int seed)
    {
        using var world = new BoardTestWorld(seed: seed, matchId: "soak-" + seed);
        world.Fill();
        Assert.Null(new BoardSoak(world, seed, frameTime).Play(SwipesPerSeed));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_same_touches_at_the_same_times_give_the_same_board_and_score_whatever_order_the_pieces_were_made_in(int seed)
    {
        var inOrder = Play(seed, reversed: false);
        var reversed = Play(seed, reversed: true);
        Assert.Equal(inOrder, reversed);
    }

    /// <summary>A random start board of the seed, its pieces made row by row or in the reverse order, then played.</summary>
    private static (string Board, int Score) Play(int seed, bool reversed)
    {
        using var world = new BoardTestWorld(seed: seed, matchId: "order-" + seed);
        world.Ready();
        var colours = new Random(seed);
        var cells = Enumerable.Range(0, 64).Select(i => (Col: i % 8, Row: i / 8, Colour: (Garvo.Board.Model.ColorMask)(1 << colours.Next(5)))).ToList();
        if (reversed) cells.Reverse();
        foreach (var (col, row, colour) in cells) world.Place(col, row, colour);
        var soak = new BoardSoak(world, seed, 1f / 30f);
        Assert.Null(soak.Play(40));
        return (BoardInvariants.Snapshot(world.Board), soak.Score);
    }
}
