/*
 * Turns each pointer press into a one-piece replacement match run by the board, so painting goes
 * through match handling instead of writing to the grid; moves and releases do nothing, so a drag
 * paints only once.
 */
using Garvo.Board.Model;
using Garvo.Board.Pieces;

namespace Garvo.Board.Input;

/// <summary>Debug painter: the tapped piece is replaced, without score, by a piece of the chosen kind.</summary>
public sealed class DrawBlockBoardInputHandler(GarvoGameBoard gameBoard, BlockType blockType, ColorMask colorMask, int mibPowerValue) : IBoardInputHandler
{
    public BlockType BlockType { get; } = blockType;
    public ColorMask ColorMask { get; } = colorMask;
    public int MibPowerValue { get; } = mibPowerValue;

    public void OnBoardMouseDown()
    {
        // An empty or off-board cell gives no piece, so a press there does nothing: painting
        // replaces pieces but cannot fill gaps.
        if (BoardPointer.BlockUnder(gameBoard) is not { } block) return;
        gameBoard.ExecuteMatch(new Match<Block>
        {
            Priority = 1,
            MatchType = MatchType.Replacement,
            IsScoreless = true,
            ReplaceWithBlockType = BlockType,
            ReplaceWithBlockColor = ColorMask,
            ReplaceWithMibPowerValue = MibPowerValue,
            BlocksInMatch = [block],
        });
    }

    public void OnDeactivate() { }

    public void OnActivate() { }

    public void OnBoardMouseUp() { }

    public void OnBoardMouseMove() { }

    public void Update() { }
}
