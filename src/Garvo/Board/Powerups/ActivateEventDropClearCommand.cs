using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Maths;

namespace Garvo.Board.Powerups;

/// <summary>A colour clear paired with an event drop: up to a count of one colour's pieces above the bottom row become event drops.</summary>
public sealed class ActivateEventDropClearCommand(GarvoGameBoard gameBoard, Vector2Int boardPosition, int dropsToSpawn, ColorMask colorMask)
    : CappedColorTransformCommand(gameBoard, boardPosition, colorMask)
{
    private readonly int _dropsToSpawn = dropsToSpawn;

    protected override int Cap => _dropsToSpawn;

    protected override bool ShouldSkip(Block piece, float boardTop) => piece.IsPowerup || piece.IsItem || IsInBottomRow(piece);

    protected override Match<Block>? BuildMatch(Block piece) => Replacement(piece, BlockType.EventDrop);
}
