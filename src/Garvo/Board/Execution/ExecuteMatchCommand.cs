using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Board.Pieces;

namespace Garvo.Board.Execution;

/// <summary>
/// Runs one hand-built record: items are taken out of its pieces first (they stay in the unfiltered
/// list), and a one-piece record whose piece is swapping is dropped. Completes at once.
/// </summary>
public sealed class ExecuteMatchCommand(GarvoGameBoard gameBoard, Match<Block> match) : GameBoardCommand(gameBoard)
{
    public override void Execute()
    {
        base.Execute();
        var blocks = match.BlocksInMatch ?? [];
        if (blocks.Count == 1)
        {
            if (blocks[0].IsSwapping)
            {
                Complete();
                return;
            }
            match.WorldPosition = blocks[0].Transform.Position;
        }
        match.UnfilteredBlocksInMatch = [.. blocks];
        match.BlocksInMatch = blocks.FindAll(b => !b.IsItem);
        GameBoard.ExecuteMatch(match);
        Complete();
    }
}
