/*
 * Queues one piece with the delayed breaker, asking for a lift only under BringOverScrim; the
 * break itself waits for BreakBlocks.
 */
using Garvo.Board.Pieces;
using Garvo.Foundation.Commands;

namespace Garvo.Board.Commands;

public sealed class AddBlockToDelayedBreakCommand(IDelayedBlockBreaker delayedBlockBreaker, Block block, ScrimTreatment scrimOption) : Command
{
    public override void Execute()
    {
        base.Execute();
        delayedBlockBreaker.AddBlock(block, scrimOption == ScrimTreatment.BringOverScrim);
        Complete();
    }
}
