/*
 * Sends granted rewards and keeps a small static memory linking transaction ids to reward ids.
 * SendRewardEvent records the pair and then queues the event, and GetRewardId reads the pair back
 * for reports sent afterwards. The reward must therefore be sent before anything asks for its id,
 * and within the last few distinct transactions.
 */
using System.Text;
using Garvo.Analytics.Events;
using Garvo.Foundation.Logging;
using static Garvo.Analytics.Events.GarvoEventKeys;

namespace Garvo.Analytics;

/// <summary>
/// Granted rewards, one Reward event per batch named by its container. The reward ids of the last 10
/// transactions are remembered so later events (prize wheel, collection rewards) can name what was granted.
/// </summary>
public static class GarvoRewardAnalytics
{
    /// <summary>
    /// Counts distinct transaction ids, not events: several batches under one transaction take up a
    /// single place.
    /// </summary>
    public const int NumTransactionIdsToTrack = 10;
    private const string SourceName = nameof(GarvoRewardAnalytics);

    public sealed record RewardEventData(string rewardId, string transactionId, int coinAmount, int heartAmount, int addTimeBoosterAmount,
        int mysteryBoxBoosterAmount, int superFillBoosterAmount, int frenzModeBoosterAmount, int rainbowBoosterAmount, int rocketBombBoosterAmount,
        IReadOnlyDictionary<string, int> mibs, string treasureChestType);

    public sealed class RewardCustomEvent : GarvoCustomEvent
    {
        /// <summary>
        /// The treasure chest type serves as the event's name and is not among the fields set
        /// below.
        /// </summary>
        public RewardCustomEvent(RewardEventData data) : base(nameof(EventCategory.Reward), data.treasureChestType)
        {
            SetString(RewardIdKey, data.rewardId);
            SetString(TransactionIdKey, data.transactionId);
            SetLong(RewardCoinAmountKey, data.coinAmount);
            SetLong(RewardHeartAmountKey, data.heartAmount);
            SetLong(RewardAddTimeBoosterKey, data.addTimeBoosterAmount);
            SetLong(RewardMysteryBoxBoosterKey, data.mysteryBoxBoosterAmount);
            SetLong(RewardSuperFillBoosterKey, data.superFillBoosterAmount);
            SetLong(RewardFrenzModeBoosterKey, data.frenzModeBoosterAmount);
            SetLong(RewardRainbowBoosterKey, data.rainbowBoosterAmount);
            SetLong(RewardRocketBombBoosterKey, data.rocketBombBoosterAmount);
            SetString(RewardMibsKey, MibsText(data.mibs));
        }
    }

    /// <summary>
    /// Holds the same transaction ids as the queue; the queue adds their order of arrival, which
    /// decides the one to forget.
    /// </summary>
    private static Dictionary<string, string>? _rewardIdsByTransactionId;
    private static Queue<string>? _transactionIdsQueue;

    public static void SendRewardEvent(RewardEventData rewardEventData)
    {
        var reward = new RewardCustomEvent(rewardEventData);
        Remember(rewardEventData.transactionId, rewardEventData.rewardId);
        GarvoAnalyticsQueue.Event(reward);
    }

    /// <summary>The first reward id granted under the transaction, or the empty text with a warning when it is not remembered.</summary>
    public static string GetRewardId(string transactionId)
    {
        // Null until the first reward is sent and again after Reset, so this case means that no
        // rewards are remembered at all.
        if (_rewardIdsByTransactionId is null)
        {
            Scribbet.Warn("Attempted to call GetRewardId in GarvoRewardAnalytics but _rewardIdsByTransactionId was null", SourceName);
            return string.Empty;
        }
        if (_rewardIdsByTransactionId.TryGetValue(transactionId, out var rewardId)) return rewardId;
        Scribbet.Warn("Attempted to call GetRewardId in GarvoRewardAnalytics but _rewardIdsByTransactionId did not contain the requested transaction id "
            + transactionId, SourceName);
        return string.Empty;
    }

    /// <summary>The figures as ["id":"count",…]; an empty map gives [].</summary>
    public static string MibsText(IReadOnlyDictionary<string, int> mibs)
    {
        var text = new StringBuilder("[");
        foreach (var (mibId, count) in mibs)
        {
            // The opening bracket already counts as one character, so a comma goes before each
            // entry but the first: a with 2 and b with 1 give ["a":"2","b":"1"].
            if (text.Length > 1) text.Append(',');
            text.Append('"').Append(mibId).Append("\":\"").Append(count).Append('"');
        }
        return text.Append(']').ToString();
    }

    internal static void Reset()
    {
        _rewardIdsByTransactionId = null;
        _transactionIdsQueue = null;
    }

    private static void Remember(string transactionId, string rewardId)
    {
        var ids = _rewardIdsByTransactionId ??= new Dictionary<string, string>(StringComparer.Ordinal);
        var queue = _transactionIdsQueue ??= new Queue<string>();
        // A transaction already remembered keeps its place in the queue, so repeating it does not
        // delay its removal.
        if (!queue.Contains(transactionId))
        {
            // With ten ids held, the eleventh new one drops the oldest from both the queue and the
            // dictionary before it is added, so neither grows past ten.
            if (queue.Count > NumTransactionIdsToTrack - 1) ids.Remove(queue.Dequeue());
            queue.Enqueue(transactionId);
        }
        // TryAdd leaves an existing entry alone. If a transaction grants r1 and then r2, both
        // events are sent with their own ids, but GetRewardId goes on returning r1.
        ids.TryAdd(transactionId, rewardId);
    }
}
