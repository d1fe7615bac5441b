using System.Text.Json;
using Garvo.Foundation.Security;
using Garvo.Rewards;

namespace Garvo.Player.Trackers;

/// <summary>
/// Keeps the star-level milestone that waits for its screen in the device's preferences, so that a milestone the
/// server paid just before the game was closed is still shown at the next start, once. By then its rewards are
/// already in the player's loaded record.
/// </summary>
public static class PendingStarMilestoneTracker
{
    public const string PendingKey = "PendingStarLevelMilestone";

    private sealed record PendingMilestone(int Level, float PrevCollectionBonus, float NewCollectionBonus, Reward[] Rewards);

    /// <summary>Stores the carrier's pending milestone, replacing any stored before, as the carrier replaces its own.</summary>
    public static void Remember(IPlayerGameFlowController flow)
    {
        if (flow.StarLevelReward is not { Length: > 0 } rewards) return;
        var pending = new PendingMilestone(flow.LastStarLevelMilestoneLevel, flow.PrevCollectionBonus, flow.NewCollectionBonus, rewards);
        SecurePlayerPrefs.SetString(PendingKey, JsonSerializer.Serialize(pending));
        SecurePlayerPrefs.Save();
    }

    /// <summary>The milestone's screen has opened.</summary>
    public static void Forget()
    {
        if (!SecurePlayerPrefs.HasKey(PendingKey)) return;
        SecurePlayerPrefs.DeleteKey(PendingKey);
        SecurePlayerPrefs.Save();
    }

    /// <summary>
    /// With nothing pending on the carrier (a new start), a stored milestone becomes pending again, marked as held in
    /// the record; answers whether one did. An unreadable entry is dropped.
    /// </summary>
    public static bool TryRestore(IPlayerGameFlowController flow)
    {
        if (flow.StarLevelReward is { Length: > 0 } || Read() is not { Rewards.Length: > 0 } pending) return false;
        flow.StarLevelReward = pending.Rewards;
        flow.StarLevelRewardOnRecord = true;
        (flow.LastStarLevelMilestoneLevel, flow.PrevCollectionBonus, flow.NewCollectionBonus) = (pending.Level, pending.PrevCollectionBonus, pending.NewCollectionBonus);
        return true;
    }

    private static PendingMilestone? Read()
    {
        var text = SecurePlayerPrefs.GetString(PendingKey, null);
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<PendingMilestone>(text);
        }
        catch (JsonException)
        {
            Forget();
            return null;
        }
    }
}
