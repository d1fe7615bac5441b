using Garvo.Foundation.Commands;
using Garvo.Player;
using Garvo.Player.Trackers;

namespace Garvo.Level.Commands;

/// <summary>
/// Takes one of each equipped booster from the player's stock, except those that had nothing to act on in this
/// level. It never completes: it is always the last step of the start sequence.
/// </summary>
public sealed class ConsumeEquippedPreLevelBoostersCommand(PlayerProgressTracker tracker, IReadOnlyCollection<PreLevelBoosterType> withoutEffect)
    : Command
{
    public override void Execute()
    {
        base.Execute();
        tracker.PlayerPreLevelBoostersTracker.ConsumeEquippedPreLevelBoosters(withoutEffect);
    }
}
