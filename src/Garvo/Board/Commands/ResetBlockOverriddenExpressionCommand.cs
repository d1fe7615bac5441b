/*
 * Drops one piece's overridden face and completes within the same call.
 */
using Garvo.Board.Pieces;
using Garvo.Foundation.Commands;

namespace Garvo.Board.Commands;

public sealed class ResetBlockOverriddenExpressionCommand(Block block) : Command
{
    public override void Execute()
    {
        base.Execute();
        block.ResetOverriddenExpression();
        Complete();
    }
}
