using Garvo.Board;
using Garvo.Board.Model;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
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
        var input = new ScriptedInput();
        GarvoGameBoard? board = null;
        BoardScenePixels.RunUntilQuiet(window, world, input, () => board ??= world.FindObjectOfType<GarvoGameBoard>());

        input.Tap(Center(world, BoardDebugBar.PaintButtonName(BlockType.Bomb)));
        input.Tap(BoardSceneScreen.CellToScreen(world, new(3, 3)));
        input.Tap(Center(world, BoardDebugBar.SwapButtonName));
        window.Run(session => session.RunFrames(world, 8, input));
        Assert.Equal(BlockType.Bomb, board!.GetBlockAtBoardPosition(3, 3)!.BlockType);
        var removed = 0;
        board.BlockRemovedFromBoard += _ => removed++;

        input.Drag(BoardSceneScreen.CellToScreen(world, new(3, 3)), BoardSceneScreen.CellToScreen(world, new(4, 3)));
        var refilled = BoardScenePixels.RunUntilQuiet(window, world, input, () => board, () => removed >= 20);

        Assert.DoesNotContain(board.Blocks, b => b.BlockType == BlockType.Bomb);
        BoardScenePixels.AssertEveryCellShowsAPiece(world, board, refilled);
    }

    private static System.Numerics.Vector2 Center(World world, string buttonName) =>
        world.FindObjectsOfType<Button>().Single(b => b.Name == buttonName).GetComponent<RectTransform>()!.WorldRect.Center;
}
