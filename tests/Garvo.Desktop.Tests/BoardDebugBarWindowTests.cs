/*
 * Repeats the painted bomb's swap in a real window, with scripted taps and drags, and checks the
 * refilled board both in its model and in the drawn image.
 */
using Garvo.Board;
using Garvo.Board.Model;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class BoardDebugBarWindowTests(WindowFixture window)
{
    [WindowFact]
    public void A_bomb_painted_through_the_bar_and_swapped_clears_its_cells_and_they_refill()
    {
        BoardSceneScreen.ForgetEarlierWorlds();
        var world = SceneLauncher.Launch(BoardScene.SceneName, new SeededRandomSource(5));
        var run = new WindowTaps(window, world, new ScriptedInput());
        GarvoGameBoard? board = null;
        // Looks for the board until it exists and then keeps that one, since the scene may need
        // some frames to create it.
        BoardScenePixels.RunUntilQuiet(run, () => board ??= world.FindObjectOfType<GarvoGameBoard>());

        run.Tap(run.ButtonNamed(BoardDebugBar.PaintButtonName(BlockType.Bomb)));
        run.Input.Tap(BoardSceneScreen.CellToScreen(world, new(3, 3)));
        // The scripted tap takes effect over later frames, so the model is polled before swap is
        // pressed.
        run.RunUntil(() => board!.GetBlockAtBoardPosition(3, 3)?.BlockType == BlockType.Bomb);
        run.Tap(run.ButtonNamed(BoardDebugBar.SwapButtonName));
        var removed = 0;
        board!.BlockRemovedFromBoard += _ => removed++;

        run.Input.Drag(BoardSceneScreen.CellToScreen(world, new(3, 3)), BoardSceneScreen.CellToScreen(world, new(4, 3)));
        // The board is still quiet just after the drag is queued; asking for idle input and 20
        // removals keeps the wait from ending before the bomb has gone off.
        var refilled = BoardScenePixels.RunUntilQuiet(run, () => board, () => run.Input.IsIdle && removed >= 20);

        Assert.DoesNotContain(board.Blocks, b => b.BlockType == BlockType.Bomb);
        BoardScenePixels.AssertEveryCellShowsAPiece(world, board, refilled);
    }
}
