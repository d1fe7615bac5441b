using Garvo.Engine.Scene;
using Garvo.Player.Trackers;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Rewards;

/// <summary>Grants reward lists through the player's facade; registered in the service locator.</summary>
public interface IRewardService
{
    void GrantRewards(PlayerProgressTracker tracker, Reward[] rewards, Transform? burstStart, TransactionEventData transactionData, string? chestType);
}
