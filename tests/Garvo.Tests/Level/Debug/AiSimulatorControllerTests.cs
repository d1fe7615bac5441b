/*
 * Exercises AiSimulatorController against a real board from BoardTestWorld and a fake level that
 * counts super requests. A test calls Start, which settles the board, hooks its SwapAttempted
 * event and creates an active controller. It then either triggers one move through
 * OnTimeUntilNextMoveElapse or feeds frames of a sixtieth of a second to Update. The swaps land in
 * _swaps, where the assertions read them. Start has to come first, because the board and the
 * controller do not exist before it.
 */
using Garvo.Board.Input;
using Garvo.Board.Pieces;
using Garvo.Level.Debug;
using Garvo.Supers;
using Garvo.Tests.Board;
using Garvo.Tests.Level.Flow;

namespace Garvo.Tests.Level.Debug;

/// <summary>The automatic player's choice of move, its countdown and when it holds back, and its super requests.</summary>
[Collection(BoardTestCollection.Name)]
public sealed class AiSimulatorControllerTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly FakeAutoPlayLevel _level = new();
    private readonly List<(Block A, Block B)> _swaps = [];
    private BoardTestWorld? _world;
    private AiSimulatorController _ai = null!;

    public void Dispose() => _world?.Dispose();

    [Fact]
    public void APowerupWithAFreeNeighbourIsSwappedBeforeAnyPossibleMove()
    {
        // The top row also offers an ordinary move: swapping its first two blocks turns ABAA into
        // BAAA, three in a row. The test therefore shows a preference for the powerup, not a lack
        // of other choices.
        Start(4, 2, "ABAA", "C@DB");

        _ai.OnTimeUntilNextMoveElapse();

        var (a, b) = Assert.Single(_swaps);
        Assert.True(a.IsPowerup || b.IsPowerup);
    }

    [Fact]
    public void WithoutPowerupsTheBestRankedPossibleMoveIsPlayed()
    {
        Start(5, 2, "ABAAC", "CDCDB");
        // Read before the move, because the swap changes the grid the ranking is computed from.
        // Here swapping the first two blocks of ABAAC gives BAAAC.
        var best = World.Board.MatchController!.GetPotentialMatches(World.Board.BlockGrid)[0];
        var moving = World.Board.GetBlockAtBoardPosition((int)best.SwapPosition.X, (int)best.SwapPosition.Y);
        var other = World.Board.GetBlockAtBoardPosition((int)(best.SwapPosition.X + best.SwapDirection.X), (int)(best.SwapPosition.Y + best.SwapDirection.Y));

        _ai.OnTimeUntilNextMoveElapse();

        var (a, b) = Assert.Single(_swaps);
        // Compared as sets, since either block of the pair may be reported first.
        Assert.Equal(new HashSet<Block?> { moving, other }, new HashSet<Block?> { a, b });
    }

    [Fact]
    public void ABombThatCannotMoveAndNoPossibleMoveMeansNoMoveAndNoWarning()
    {
        Start(1, 1, "@");

        _ai.OnTimeUntilNextMoveElapse();

        Assert.Empty(_swaps);
        Assert.Empty(World.Log.Warnings);
    }

    /// <summary>
    /// At 60 frames a second 0.25 s is 15 frames and 0.5 s is 30. The move is still missing on
    /// frame 15 and present on frame 16; the longer interval is checked one frame to either side,
    /// at 29 and 31.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 15, 0)]
    [InlineData(0.25f, 16, 1)]
    [InlineData(0.5f, 29, 0)]
    [InlineData(0.5f, 31, 1)]
    public void AMoveFollowsEachTimePerMoveOfGameTime(float timePerMove, int frames, int moves)
    {
        Start(8, 8);
        _ai.TimePerMove = timePerMove;
        var played = 0;
        World.Board.SwapAttempted += (_, _) => played++;

        for (var i = 0; i < frames; i++) _ai.Update(Frame);

        Assert.Equal(moves, played);
    }

    public static TheoryData<string, Action<AiSimulatorControllerTests>> HeldBack => new()
    {
        { "inactive", t => t._ai.IsActive = false },
        { "board input off", t => t.World.Board.DisableInput() },
        { "another input mode", t => t.World.Board.SetBoardInputHandler(new PickBlockBoardInputHandler(t.World.Board)) },
    };

    [Theory]
    [MemberData(nameof(HeldBack))]
    public void ItMakesNoMoveWhileHeldBack(string name, Action<AiSimulatorControllerTests> holdBack)
    {
        Start(8, 8);
        // Applied after Start, because the delegates act on the controller and board that Start
        // creates, and Start itself sets IsActive to true.
        holdBack(this);

        for (var i = 0; i < 60; i++) _ai.Update(Frame);

        Assert.True(_swaps.Count == 0, name);
    }

    [Fact]
    public void AFullSuperMeterIsRequestedEveryFrameAndTheSuperRunsThroughWhileActive()
    {
        Start(8, 8);
        var super = new FakeSuper();
        _level.Spawn(super);
        _level.IsSuperMeterFull = true;

        _ai.Update(Frame);
        _ai.Update(Frame);
        _ai.IsActive = false;
        _ai.Update(Frame);

        Assert.Equal(2, _level.SuperRequests);
        // FakeSuper logs each write to AlwaysSkip, so exactly one true and one false also proves
        // that the second active frame did not write the setting again.
        Assert.Equal([true, false], super.SkipSettings);
    }

    private BoardTestWorld World => _world!;

    /// <summary>
    /// Lays out the given rows, or fills the board when none are given. The board settles before
    /// the swap handler is attached and the controller exists, so _swaps starts empty.
    /// </summary>
    private void Start(int width, int height, params string[] rowsTopFirst)
    {
        _world = new BoardTestWorld(width: width, height: height);
        World.Ready();
        if (rowsTopFirst.Length == 0) World.Fill();
        else World.Layout(rowsTopFirst);
        World.StepUntilSettled();
        World.Board.SwapAttempted += (a, b) => _swaps.Add((a, b));
        _ai = new AiSimulatorController(World.Board, _level) { IsActive = true };
    }
}

/// <summary>A level with a switchable full super meter that counts super requests.</summary>
public sealed class FakeAutoPlayLevel : IAutoPlayLevel
{
    public bool IsSuperMeterFull { get; set; }

    public IGameBoardSuper? MibSuper { get; private set; }

    public int SuperRequests { get; private set; }

    public event Action<IGameBoardSuper?>? MibSuperSpawned;

    /// <summary>
    /// Only counts: neither the meter nor the super changes, so a full meter stays full and the
    /// next frame can request again.
    /// </summary>
    public void RequestSuperIfAvailable() => SuperRequests++;

    public void Spawn(IGameBoardSuper super)
    {
        // Set before the event is raised, so a handler that reads MibSuper already finds the new
        // super.
        MibSuper = super;
        MibSuperSpawned?.Invoke(super);
    }
}
