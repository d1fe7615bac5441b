/*
 * Has the breaker break its queued pieces, ignores the count it returns and completes.
 */
using Garvo.Foundation.Commands;

namespace Garvo.Board.Commands;

public sealed class ExecuteDelayedBlockBreakCommand(IDelayedBlockBreaker delayedBlockBreaker) : Command
{
    public override void Execute()
    {
        base.Execute();
        delayedBlockBreaker.BreakBlocks();
        Complete();
    }
}
