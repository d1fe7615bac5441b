using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Maths;

namespace Garvo.Board.Powerups;

/// <summary>A colour clear paired with a rocket, bomb or super booster: every colour piece of one colour becomes that powerup, left on the board.</summary>
public sealed class ActivateColorTransformCommand(GarvoGameBoard gameBoard, Vector2Int boardPosition, BlockType blockToCreate, ColorMask colorMask)
    : ActivateColorClearCommand(gameBoard, boardPosition, colorMask)
{
    private readonly BlockType _blockToCreate = blockToCreate;

    /// <summary>Pieces still above the board are taken too.</summary>
    protected override bool ShouldSkip(Block piece, float boardTop) => piece.IsPowerup;

    protected override Match<Block>? BuildMatch(Block piece) => Replacement(piece, _blockToCreate);
}
