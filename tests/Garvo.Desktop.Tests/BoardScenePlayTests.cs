/*
 * Presses and drags on a real board in a headless host, where time moves only when a test steps
 * it. The constructor opens the board scene and steps until the board has blocks, and since xUnit
 * builds a new instance per test, each one plays its own board from the same seed. A pointer
 * change is followed by a step before anything is asserted, so that the frame can take it in.
 */
using System.Numerics;
using Garvo.Board;
using Garvo.Desktop.Scenes;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.Player;

namespace Garvo.Desktop.Tests;

/// <summary>The board scene driven headless: the real board, played by pressing and dragging.</summary>
[Collection(BoardSceneCollection.Name)]
public sealed class BoardScenePlayTests
{
    private readonly HeadlessHost _host = new(seed: 3);
    private readonly GarvoGameBoard _board;

    public BoardScenePlayTests() => _board = BoardSceneScreen.Open(_host, BoardScene.SceneName);

    [Fact]
    public void Pressing_a_piece_picks_it_up_and_letting_go_without_a_swap_wiggles_it_disappointed()
    {
        var block = _board.GetBlockAtBoardPosition(2, 3)!;
        _host.PointerDown(BoardSceneScreen.CellToScreen(_host.World, new Vector2(2, 3)));
        _host.Step();
        Assert.True(block.BlockArtAnimationController!.IsSelected);
        _host.PointerUp();
        _host.Step();
        Assert.False(block.BlockArtAnimationController.IsSelected);
        Assert.Equal(MibExpression.Disappointed, block.OverriddenExpression);
    }

    [Fact]
    public void Dragging_a_move_swaps_the_two_pieces_and_the_board_fills_again()
    {
        // The move is the first potential match the board reports. Both blocks are fetched before
        // the drag, while they still stand in those cells.
        var (from, to) = BoardSceneScreen.DragMove(_board);
        var (moved, other) = (_board.GetBlockAtBoardPosition((int)from.X, (int)from.Y)!, _board.GetBlockAtBoardPosition((int)to.X, (int)to.Y)!);
        _host.PointerDown(BoardSceneScreen.CellToScreen(_host.World, from));
        _host.Step();
        _host.MovePointer(BoardSceneScreen.CellToScreen(_host.World, to));
        _host.Step();
        _host.PointerUp();
        _host.StepSeconds(0.2f);

        // After 0.2 seconds a block may already have been matched, so either that or the other
        // cell as its target proves the swap.
        Assert.True(moved.HasBeenMatched || moved.DesiredBoardPosition == to);
        Assert.True(other.HasBeenMatched || other.DesiredBoardPosition == from);
        _host.StepSeconds(3f);
        Assert.Equal(_board.Width * _board.Height, _board.Blocks.Count);
    }

    [Fact]
    public void Pressing_off_the_board_picks_nothing()
    {
        // Screen y counts up from the bottom, so this point is in the lower left corner.
        _host.PointerDown(new Vector2(5, 5));
        _host.Step();
        Assert.DoesNotContain(_board.Blocks, b => b.BlockArtAnimationController!.IsSelected);
        _host.PointerUp();
        _host.Step();
    }
}
