using Garvo.Backend.ScriptApi;
using Garvo.Foundation.Logging;
using Garvo.Player.Trackers;

namespace Garvo.Rewards.MysteryBoxes;

/// <summary>A box's figure with its duplicates and star level before and after, worked out before the box is applied.</summary>
public sealed record MysteryBoxRewardDeltaInfo(string AwardedMibId, int NewDupes, int PreviousDupes, int NewStarLevel, int PreviousStarLevel)
{
    /// <summary>The server's box answer: its duplicates map when it carries one, else one more copy; its star level past the figure's offset.</summary>
    public static MysteryBoxRewardDeltaInfo CreateFromMysteryBoxResult(PlayerProgressTracker playerProgressTracker, RequestMysteryBoxResult mysteryBoxResult)
    {
        var id = mysteryBoxResult.AwardedMibId ?? string.Empty;
        var mibs = playerProgressTracker.PlayerMibsTracker;
        var previousDupes = mibs.GetNumMibDuplicates(id);
        var newDupes = mysteryBoxResult.UpgradeStarLevelAndGetRewardResult?.NewMibDupes is { } dupes ? dupes.GetValueOrDefault(id) : previousDupes + 1;
        var offset = playerProgressTracker.GetInitialStarOffsetForMibId(id);
        var superLevel = mibs.GetMibSuperLevel(id);
        return new(id, newDupes, previousDupes, offset + mysteryBoxResult.NewStarLevel, superLevel != 0 ? superLevel : offset);
    }

    /// <summary>
    /// A box reward that carries its figure: its copies buy star levels as the grant does (each level's duplicates while
    /// they cover it), up to the figure's last star, so the opening shows the state the grant leaves.
    /// </summary>
    public static MysteryBoxRewardDeltaInfo CreateFromReward(PlayerProgressTracker playerProgressTracker, Reward reward)
    {
        var id = reward.MibId ?? string.Empty;
        var mibs = playerProgressTracker.PlayerMibsTracker;
        var (level, dupes) = (mibs.GetMibSuperLevel(id), mibs.GetNumMibDuplicates(id));
        if (id.Length == 0)
        {
            Scribbet.Error("CreateFromReward can only be called with Rewards of type MibById", nameof(MysteryBoxRewardDeltaInfo));
            return new(id, dupes, dupes, level, level);
        }

        var collectibles = playerProgressTracker.PlayerCollectiblesTracker;
        // A figure not owned yet arrives at its first star.
        var (amount, newLevel, max) = (dupes + reward.Amount, Math.Max(1, level), collectibles.GetMaxNumStarsForMibId(id));
        while (newLevel < max && collectibles.GetMibDuplicateLevelUpRequirement(id, newLevel) is >= 0 and var need && amount >= need)
        {
            amount -= need;
            newLevel++;
        }

        return new(id, amount, dupes, newLevel, Math.Max(1, level));
    }
}
