using Garvo.Board.Pieces;
using Garvo.Foundation.Commands;
using Garvo.Player;

namespace Garvo.Board.Commands;

/// <summary>Overrides a piece's face at a priority; skipping sets it too.</summary>
public sealed class ChangeBlockOverriddenExpressionCommand(Block block, MibExpression expression, int priority) : SkippableCommand
{
    public override void Execute()
    {
        base.Execute();
        block.ChangeOverriddenExpression(expression, priority);
        Complete();
    }

    public override void Skip() => Execute();
}
