using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;

namespace Garvo.Board.Execution;

/// <summary>
/// Breaks a record's pieces where they stand: powerups fire (unless the record says to skip that),
/// the rest play their break, or go straight back to the pool when the explosion is skipped.
/// </summary>
public sealed class BreakBlocksInMatchCommand(GarvoGameBoard gameBoard, Match<Block> match, bool skipColorBlockExplosion) : GameBoardCommand(gameBoard)
{
    public override void Execute()
    {
        base.Execute();
        foreach (var block in match.BlocksInMatch ?? [])
        {
            if (block.IsPowerup && !match.SkipPowerupActivation) GameBoard.ExecutePowerup(block, null, null);
            else if (skipColorBlockExplosion) GameBoard.ReturnBlockToPool(block);
            else block.State = new ExplodeBlockState(GameBoard);
        }
        Complete();
    }
}
