/*
 * Drives the obstacle event controller on a real 8 x 8 board with a fake level around it. The
 * constructor lays out the board, registers the event service and wires controller, level and
 * population sequence together; each test then calls TrySetEvent and PlayPreGameplay, in that
 * order, before it touches obstacles. From there the tests clear cells through the board or the
 * obstacle controller and step the host to let the next layout appear. Clock time and the super
 * state are set by hand to steer when that happens.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Events;
using Garvo.Events.Model;
using Garvo.Events.Obstacles;
using Garvo.Events.Templates;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;
using Garvo.Tests.Board;

namespace Garvo.Tests.Events;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because the service
/// locator and the progress tracker are shared by the whole process.
/// </summary>
[Collection(BoardTestCollection.Name)]
public sealed class ObstacleGameplayTests : IDisposable
{
    /// <summary>
    /// Three cells on the board and (9, 9) off it. The one off the board must stay last, because
    /// Cells() takes the first three.
    /// </summary>
    private static readonly BoardPosition[] FirstCells = [new(3, 3), new(4, 3), new(5, 5), new(9, 9)];
    private readonly BoardTestWorld _world = new();
    private readonly FakeEventLevel _level;
    private readonly ObstacleEventGameplayController _controller;

    public ObstacleGameplayTests()
    {
        _world.Ready();
        const string colors = "ABCDE";
        // The colour index moves by 1 along a row and by 2 between rows, modulo 5, so coloured
        // neighbours always differ and no match is ready at the start. For example (4, 3) gives (4
        // + 6) % 5 = 0, an 'A', and (4, 4) gives 12 % 5 = 2, a 'C'. The two marked cells are those
        // used by the powerup and super booster cases.
        string Row(int row) => new(Enumerable.Range(0, 8).Select(c => (c, row) switch
        {
            (3, 3) => '#',
            (5, 5) => 'T',
            _ => colors[(c + 2 * row) % 5],
        }).ToArray());
        _world.Layout(Enumerable.Range(0, 8).Reverse().Select(Row).ToArray());
        PlayerProgressTracker.Instance.PlayerFtueTracker.SetCompletedFtues(["FirstGameplay", "SecondGameplay", "ObstacleEventGameplay"]);
        ServiceLocator.Set<IGarvoEventService>(new StubEventService { Event = Event(), GameplayArt = EventArtContent.ObstacleArt("Test"), GameplayActive = true });
        _level = new FakeEventLevel(_world.Board, _world.Level.Clock, _world.Level.SuperMeter);
        var root = _world.Host.World.CreateObject("ObstacleGameplay");
        _controller = root.AddComponent<ObstacleEventGameplayController>();
        // The level and the sequence are assigned by hand here, before a test hands the controller
        // its event.
        _controller.Level = _level;
        _level.ActiveEventGameplayController = _controller;
        _controller.ObstacleEventSequence = root.AddComponent<ObstacleEventPopulationSequence>();
        _controller.ObstacleEventSequence.ArtParent = root.Transform;
        _world.Level.Clock.TimeLeft = 60f;
        // With the timer stopped, the 60 seconds are not used up while a test steps the host; a
        // test that needs a running timer starts it itself.
        _world.Level.Clock.IsTimerActive = false;
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IGarvoEventService>();
        _world.Dispose();
    }

    [Fact]
    public void TheFirstLayoutLosesItsCellsOffTheBoardAndShowsBeforeReadyGo()
    {
        Assert.True(_controller.TrySetEvent(Event()));

        // Four authored cells less the one off the board leave three to clear.
        Assert.Equal(3, _controller.CurrentResourceMeterRequirement);
        Assert.Contains(_world.Log.Warnings, w => w.Contains("Obstacle layout First has 1 cells off the 8 x 8 board"));
        // Setting the event already creates the obstacles, but they stay inactive until the
        // pre-gameplay sequence has played.
        Assert.All(Cells(), cell => Assert.False(Obstacle(cell).IsObstacleActive));

        PlayPreGameplay();

        Assert.All(Cells(), cell => Assert.True(Obstacle(cell).IsObstacleActive));
        // Input must be enabled again once the sequence is over, or the level would start blocked.
        Assert.Equal(0, _level.InputDisabled);
        Assert.Equal("Climb", _controller.GetCurrentLevelName());
    }

    [Theory]
    [InlineData("match")]
    [InlineData("removal")]
    [InlineData("super booster")]
    [InlineData("powerup first")]
    [InlineData("powerup second")]
    public void AnObstacleClearsWhenThePieceOnItsCellIsUsed(string use)
    {
        _controller.TrySetEvent(Event());
        PlayPreGameplay();
        var board = _world.Board;
        Block At(int x, int y) => board.GetBlockAtBoardPosition(x, y)!;

        // The cells expected to lose their obstacle. A powerup clears both cells of the swap,
        // whichever of the two pieces is passed first.
        BoardPosition[] cleared = use switch
        {
            "match" or "removal" => [new(4, 3)],
            "super booster" => [new(5, 5)],
            "powerup first" or "powerup second" => [new(3, 3), new(4, 3)],
            _ => throw new ArgumentOutOfRangeException(nameof(use)),
        };
        switch (use)
        {
            case "match": board.ExecuteMatch(Break(At(4, 3))); break;
            case "removal": board.DetachBlockFromBoard(At(4, 3)); break;
            case "super booster": board.OnSuperBoostBlockItem(At(5, 5)); break;
            case "powerup first": board.ExecutePowerup(At(3, 3), At(4, 3), null); break;
            default: board.ExecutePowerup(At(4, 3), At(3, 3), null); break;
        }

        // Checks both directions: the listed cells are cleared and the remaining ones keep their
        // obstacle.
        Assert.All(Cells(), cell => Assert.Equal(!cleared.Contains(cell), Obstacle(cell).IsObstacleActive));
    }

    [Fact]
    public void AClearedLayoutIsAResourceAndTheNextWaitsAtMostTenSecondsForAnActiveSuper()
    {
        _controller.TrySetEvent(Event());
        PlayPreGameplay();
        // An active super holds the next layout back; it is never ended here, so only the time
        // limit can let the layout through.
        _level.IsSuperRequestedOrActive = true;
        _world.Level.Clock.IsTimerActive = true;

        foreach (var cell in Cells()) Clear(cell);

        Assert.Equal(1, _controller.CollectedResourceCount);
        // No frame has been stepped since the last clear, so the sequence starts, the population
        // count rises and the timer stops within that call.
        Assert.True(_controller.IsPopulationSequencePlaying);
        Assert.Equal(2, _controller.NumObstaclePopulations);
        Assert.False(_world.Level.Clock.IsTimerActive);
        // 5 s is inside the wait, so nothing of the second layout shows yet. Another 6.5 s makes
        // 11.5 s, past the 10.8 s that wait and animation take together.
        _world.Host.StepSeconds(5f);
        Assert.Equal(0, _controller.ObstacleController.ActiveLayout!.Positions.Count(p => Obstacle(p).IsObstacleActive));
        // The super wait gives up at 10 s; the population animation then plays for 0.8 s.
        _world.Host.StepSeconds(6.5f);

        Assert.False(_controller.IsPopulationSequencePlaying);
        Assert.True(_world.Level.Clock.IsTimerActive);
        var second = _controller.ObstacleController.ActiveLayout!;
        Assert.Equal(2, second.Positions.Length);
        Assert.All(second.Positions, p => Assert.True(Obstacle(p).IsObstacleActive));
        // The requirement follows the new layout, from three cells to two.
        Assert.Equal(2, _controller.CurrentResourceMeterRequirement);
    }

    [Fact]
    public void ATimeExtensionAfterTheLastLayoutClearedTooLateOnlyPlacesTheNextOnce()
    {
        _controller.TrySetEvent(Event());
        PlayPreGameplay();
        // With half a second left, clearing the layout still counts as a resource but does not
        // bring up another layout.
        _world.Level.Clock.TimeLeft = 0.5f;

        foreach (var cell in Cells()) Clear(cell);
        _world.Host.Step(3);
        Assert.Equal(1, _controller.CollectedResourceCount);
        Assert.False(_controller.IsPopulationSequencePlaying);

        // The clock is raised before the extension is announced, so the controller sees enough
        // time when it reacts.
        _world.Level.Clock.TimeLeft = 10.5f;
        _level.StartTimeExtension();
        // The second announcement must change nothing: the population count stays at 2 rather than
        // reaching 3.
        _level.StartTimeExtension();
        _world.Host.StepSeconds(1f);

        Assert.Equal(1, _controller.CollectedResourceCount);
        Assert.Equal(2, _controller.NumObstaclePopulations);
        Assert.All(_controller.ObstacleController.ActiveLayout!.Positions, p => Assert.True(Obstacle(p).IsObstacleActive));
    }

    /// <summary>
    /// Builds an event whose sets hold one layout each, so the order is fixed: First from set A,
    /// then Second from set B.
    /// </summary>
    private static MarathonEvent Event()
    {
        var layouts = new Dictionary<string, BoardPositionArray>
        {
            ["First"] = new() { Positions = FirstCells },
            ["Second"] = new() { Positions = [new(1, 1), new(6, 6)] },
        };
        return new MarathonEvent
        {
            Id = "Storm",
            EventGameplayType = GarvoEventGameplayType.Obstacle,
            GameplayConfigurationData = new ObstacleEventGameplayConfigurationData
            {
                ObstacleLayoutsByName = layouts,
                LayoutNamesBySetName = new() { ["A"] = ["First"], ["B"] = ["Second"] },
                CycleConfigs = [new ObstacleEventCycleConfig { cycleName = "Climb", initialSetNames = ["A", "B"], repeatingSetNames = ["B"] }],
            },
        };
    }

    /// <summary>
    /// The authored cells that lie on the board, which are the ones that get an obstacle.
    /// </summary>
    private static IEnumerable<BoardPosition> Cells() => FirstCells.Take(3);

    private EventGridObstacle Obstacle(BoardPosition cell) => _controller.ObstacleController.GetObstacleAtPosition(new Vector2(cell.x, cell.y))!;

    private void Clear(BoardPosition cell) => _controller.ObstacleController.TryClearObstacleAtPosition(new Vector2(cell.x, cell.y));

    /// <summary>
    /// Runs the controller's pre-gameplay commands to their end, stepping at most 60 frames, so a
    /// sequence that never completes fails the assertion instead of hanging the test. The handler
    /// is attached before Execute so that a completion during that call is not missed.
    /// </summary>
    private void PlayPreGameplay()
    {
        var sequence = new CommandSequence();
        _controller.GetPreGameplaySequence(sequence);
        var done = false;
        sequence.CommandsCompleted += () => done = true;
        sequence.Execute();
        for (var frame = 0; frame < 60 && !done; frame++) _world.Host.Step();
        Assert.True(done);
    }

    /// <summary>
    /// A match of a single block, enough to send one cell through ExecuteMatch without arranging a
    /// real row.
    /// </summary>
    private static Match<Block> Break(Block block) => new()
    {
        Priority = 1,
        MatchType = MatchType.Break,
        WorldPosition = block.Transform.Position,
        BlocksInMatch = [block],
    };
}
