/*
 * Holds a command sequence until the level-up stars have landed, by listening to the
 * presentation's event, and completes at once when the presentation is destroyed or has no stars
 * to wait for.
 */
using Garvo.Foundation.Commands;

namespace Garvo.Rewards.StarLevel;

/// <summary>Waits until every star of the presentation has arrived; skipping lands them all at once. Completes once.</summary>
public sealed class WaitForAllStarsOnLevelUpSequenceToComplete(PlayerStarLevelUpSequence levelUpSequence) : SkippableCommand
{
    private bool _completed;

    public override void Execute()
    {
        if (levelUpSequence.IsDestroyed || levelUpSequence.NumStarsToWaitFor <= 0)
        {
            Complete();
            return;
        }

        levelUpSequence.AllStarsReachedDestination += Complete;
    }

    public override void Skip()
    {
        if (!levelUpSequence.IsDestroyed) levelUpSequence.SkipStars();
        Complete();
    }

    public override void Complete()
    {
        levelUpSequence.AllStarsReachedDestination -= Complete;
        // Landing the stars in Skip can raise the event and run this before Skip calls it again.
        if (_completed) return;
        _completed = true;
        base.Complete();
    }
}
