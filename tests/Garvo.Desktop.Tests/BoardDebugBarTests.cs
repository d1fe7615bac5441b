/*
 * Drives the board's debug bar with simulated clicks and drags and checks the outcome on the
 * board's model. A paint button changes what a tap on a cell does until the swap button brings
 * back swapping, so each test paints first and presses swap before it drags or spends. Set-up and
 * the bomb test wait for the board to settle, since pieces move over many frames.
 */
using System.Numerics;
using Garvo.Board;
using Garvo.Board.Input;
using Garvo.Board.Model;
using Garvo.Desktop.Scenes;
using Garvo.Engine.Hosting;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Desktop.Tests;

/// <summary>The board scene's debug bar driven headless: paint pieces over the board, swap them, spend what is left.</summary>
[Collection(BoardSceneCollection.Name)]
public sealed class BoardDebugBarTests
{
    private readonly HeadlessHost _host = new(seed: 5);
    private readonly GarvoGameBoard _board;

    public BoardDebugBarTests()
    {
        _board = BoardSceneScreen.Open(_host, BoardScene.SceneName);
        // The opening board must come to rest first, or a painted cell could still be changing
        // when it is read.
        StepUntilSettled();
    }

    [Theory]
    [InlineData(BlockType.Rocket)]
    [InlineData(BlockType.Bomb)]
    [InlineData(BlockType.ColorClear)]
    [InlineData(BlockType.SuperBooster)]
    [InlineData(BlockType.CommonToken)]
    [InlineData(BlockType.MibPower)]
    [InlineData(BlockType.Collectible)]
    public void A_paint_button_makes_a_tap_turn_the_piece_into_its_kind_until_swap_is_pressed(BlockType type)
    {
        // Each block type runs as its own case on a newly opened board, so one painted piece
        // cannot affect the next case.
        Press(BoardDebugBar.PaintButtonName(type));
        Assert.IsType<DrawBlockBoardInputHandler>(_board.GetBoardInputHandler());
        _host.Click(BoardSceneScreen.CellToScreen(_host.World, new Vector2(3, 4)));
        Assert.Equal(type, _board.GetBlockAtBoardPosition(3, 4)!.BlockType);
        Press(BoardDebugBar.SwapButtonName);
        Assert.IsType<SwapBoardInputHandler>(_board.GetBoardInputHandler());
    }

    [Fact]
    public void A_painted_bomb_swapped_goes_off_and_the_board_refills()
    {
        Paint(BlockType.Bomb, new Vector2(3, 3));
        // Without this the paint handler would still take the input and the drag would not be a
        // swap.
        Press(BoardDebugBar.SwapButtonName);
        var removed = 0;
        // Subscribed after painting, so only pieces that leave from the drag onwards are counted.
        _board.BlockRemovedFromBoard += _ => removed++;
        Drag(new Vector2(3, 3), new Vector2(4, 3));
        StepUntilSettled();
        Assert.True(removed >= 20, $"{removed} pieces left the board");
        // One block for each cell means that every gap was filled again.
        Assert.Equal(_board.Width * _board.Height, _board.Blocks.Count);
        Assert.DoesNotContain(_board.Blocks, b => b.BlockType == BlockType.Bomb);
    }

    [Fact]
    public void Spend_swaps_the_powerups_left_until_none_is_and_the_swapper_stops()
    {
        Paint(BlockType.Rocket, new Vector2(1, 1));
        Paint(BlockType.SuperBooster, new Vector2(6, 6));
        Press(BoardDebugBar.SwapButtonName);
        var bar = _host.World.FindObjectOfType<BoardDebugBar>()!;
        var finished = 0;
        // A counter rather than a flag, so that an event raised twice in the final frame would
        // fail the check for exactly one.
        bar.Swapper.FinishedSwapping += () => finished++;
        Press(BoardDebugBar.SpendButtonName);
        // Stops at the first finish or after 1800 frames; in the second case the count is still 0
        // and the next assert fails.
        for (var frame = 0; frame < 1800 && finished == 0; frame++) _host.Step();
        Assert.Equal(1, finished);
        Assert.False(bar.Swapper.IsActive);
        Assert.DoesNotContain(_board.Blocks, b => b.IsPowerup);
    }

    /// <summary>
    /// Leaves the paint handler active, so a caller has to press swap before it can drag pieces.
    /// </summary>
    private void Paint(BlockType type, Vector2 cell)
    {
        Press(BoardDebugBar.PaintButtonName(type));
        _host.Click(BoardSceneScreen.CellToScreen(_host.World, cell));
    }

    private void Press(string button) => _host.ClickOn(_host.Find<Button>(button));

    private void Drag(Vector2 from, Vector2 to)
    {
        // Press and move are put in separate frames, so that the input handler sees the pointer
        // down on the first cell before it reaches the second.
        _host.PointerDown(BoardSceneScreen.CellToScreen(_host.World, from));
        _host.Step();
        _host.MovePointer(BoardSceneScreen.CellToScreen(_host.World, to));
        _host.Step();
        _host.PointerUp();
    }

    private void StepUntilSettled() => BoardSceneScreen.StepUntilSettled(_host, _board);
}
