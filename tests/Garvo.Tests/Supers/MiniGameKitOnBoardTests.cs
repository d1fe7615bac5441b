/*
 * Tests parts of the mini-game kit that read the board, by hanging them under the object of a
 * probe super in a live level. Being under that object matters, since a controller looks for its
 * board and super among its ancestors. The floating game is built with its motion switched off, so
 * the tests decide where its object is, and the grade table is checked on its own.
 */
using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.MiniGames.Framework;
using Garvo.Supers;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>The mini-game kit's parts that need the level's board: the floating game and the controller's board.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class MiniGameKitOnBoardTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// harness and Dispose releases it.
    /// </summary>
    private readonly SuperHarness _harness = new(ProbeSuper.MibId, template: ProbeSuper.Template());

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void TheFloatingObjectTakesEachPieceOnceWithinItsColumnsAllowance()
    {
        // The array is indexed by column: column 0 allows nothing, column 2 allows two. Five steps
        // over the same cell must still yield its block just once, even though the allowance has
        // room for another.
        var game = Floating([0, 2, 2, 2, 2, 2, 2, 2]);
        var thing = game.FloatyThing!;
        thing.Transform.Position = _harness.Board.BoardPositionToWorldPosition(0, 3);
        _harness.Host.Step(5);
        var overFullColumn = game.GetAffectedBlocks().Count;
        thing.Transform.Position = _harness.Board.BoardPositionToWorldPosition(2, 3);
        _harness.Host.Step(5);

        Assert.Equal(0, overFullColumn);
        Assert.Equal([_harness.Board.GetBlockAtBoardPosition(2, 3)!], game.GetAffectedBlocks());
    }

    [Fact]
    public void AFloatingGameWithFewerColumnsThanTheBoardStopsAtStart()
    {
        Floating([1, 1, 1]);
        // The check runs on the first step, not when the array is assigned, and the failure
        // arrives wrapped in an AggregateException.
        var failure = Assert.Throws<AggregateException>(() => _harness.Host.Step());
        Assert.Contains(failure.InnerExceptions, e => e is InvalidDataException { Message: FloatingGame.ColumnDataTooSmall });
    }

    [Fact]
    public void AControllerFindsTheLevelsBoardAmongItsAncestors()
    {
        var controller = _harness.World.World.CreateObject("Controller", _harness.SuperObject.Transform).AddComponent<ProbeController>();
        Assert.Same(_harness.Board, controller.GameBoard);
        Assert.Same(_harness.SuperComponent, controller.MibSuper);
    }

    [Theory]
    [InlineData(SuperPerformance.NoInput, 1)]
    [InlineData(SuperPerformance.Good, 2)]
    [InlineData(SuperPerformance.Great, 3)]
    [InlineData(SuperPerformance.Perfect, 4)]
    public void APerformanceTableGivesTheValueOfEachGrade(SuperPerformance grade, int value)
    {
        var table = new PerformanceIntValues { NoInput = 1, Good = 2, Great = 3, Perfect = 4 };
        Assert.Equal(value, table.GetValue(grade));
        // None has no entry in the table, so asking for it throws instead of returning a default
        // number.
        Assert.Equal("performance", Assert.Throws<ArgumentOutOfRangeException>(() => table.GetValue(SuperPerformance.None)).ParamName);
    }

    private FloatingGame Floating(int[] allowances)
    {
        var game = _harness.World.World.CreateObject("Floating", _harness.SuperObject.Transform).AddComponent<FloatingGame>();
        game.BlocksAllowedPerColumn = allowances;
        // With no wind, gravity or terminal velocity, and wide vertical limits, the object stays
        // where a test puts it.
        game.Wind = 0f;
        game.Gravity = 0f;
        game.TerminalVelocity = 0f;
        game.YMin = -100f;
        game.YMax = 100f;
        game.FloatyThing = _harness.World.World.CreateObject("Thing");
        return game;
    }

    private sealed class ProbeController : AbstractSuperInteractiveController
    {
        public override int SuperNumericEffect => 0;
    }
}
