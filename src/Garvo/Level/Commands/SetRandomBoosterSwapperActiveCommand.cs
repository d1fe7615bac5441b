using Garvo.Board;
using Garvo.Foundation.Commands;

namespace Garvo.Level.Commands;

/// <summary>Switches the end-of-level swapper; completes when it reports it has swapped every powerup, at once without a swapper.</summary>
public sealed class SetRandomBoosterSwapperActiveCommand(RandomBoosterSwapper? swapper, bool active) : Command
{
    public override void Execute()
    {
        base.Execute();
        if (swapper is null)
        {
            Complete();
            return;
        }

        swapper.FinishedSwapping += Complete;
        swapper.IsActive = active;
    }
}
