namespace Garvo.Tests.Board;

/// <summary>
/// The board stays whole under a restless player, over fixed seeds and every frame length the engine
/// allows. "GARVO_BOARD_SOAK_SEEDS" asks for more seeds a frame length (the nightly run sets it).
/// </summary>
[Collection(BoardTestCollection.Name)]
public sealed class BoardSoakTests
{
    private const int DefaultSeeds = 6;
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
}
