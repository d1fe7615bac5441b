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

    /// <summary>A box reward that carries its figure: its copies climb the star levels they pay for, short of the last.</summary>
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

        var amount = Math.Max(0, mibs.GetNumMibDupesRequiredForSuperLevel(id, level - 1)) + dupes + reward.Amount;
        var newLevel = level;
        var max = playerProgressTracker.PlayerCollectiblesTracker.GetMaxNumStarsForMibId(id);
        while (newLevel + 1 < max)
        {
            var need = mibs.GetNumMibDupesRequiredForSuperLevel(id, newLevel + 1);
            if (need >= amount) break;
            amount -= need;
            newLevel++;
        }

        return new(id, amount, dupes, newLevel, Math.Max(1, level));
    }
}
