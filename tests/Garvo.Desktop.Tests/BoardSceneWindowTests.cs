/*
 * Drags one swap on the board in a window and checks by pixels that the cells show pieces before
 * and after. Frames run until the board is at rest, the drag goes to the scripted input, and
 * frames run again until the refilled board rests.
 */
using Garvo.Board;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;

namespace Garvo.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class BoardSceneWindowTests(WindowFixture window)
{
    [WindowFact]
    public void A_dragged_swap_changes_the_board_and_every_cell_shows_a_piece_again_once_it_has_refilled()
    {
        BoardSceneScreen.ForgetEarlierWorlds();
        var world = SceneLauncher.Launch(BoardScene.SceneName, new SeededRandomSource(5));
        var run = new WindowTaps(window, world, new ScriptedInput());
        GarvoGameBoard? board = null;
        var filled = BoardScenePixels.RunUntilQuiet(run, () => board ??= world.FindObjectOfType<GarvoGameBoard>());
        BoardScenePixels.AssertEveryCellShowsAPiece(world, board!, filled);
        var before = board!.BlockGrid.RawData.ToArray();
        var removed = 0;
        board.BlockRemovedFromBoard += _ => removed++;

        var (from, to) = BoardSceneScreen.DragMove(board);
        run.Input.Drag(BoardSceneScreen.CellToScreen(world, from), BoardSceneScreen.CellToScreen(world, to));
        // The board is still at rest just after the drag is queued, so the wait also needs idle
        // input and three removed blocks; otherwise it could end before the swap.
        var refilled = BoardScenePixels.RunUntilQuiet(run, () => board, () => run.Input.IsIdle && removed >= 3);

        Assert.NotEqual(before, board.BlockGrid.RawData);
        BoardScenePixels.AssertEveryCellShowsAPiece(world, board, refilled);
    }
}
