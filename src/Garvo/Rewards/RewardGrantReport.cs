/*
 * Turns the records of one granted batch into analytics. Send has Count sum them into a Tally,
 * sends a reward event if something was counted and the chest type is neither missing nor
 * Envelope, and then sends the score road's event when asked to. Both events carry the transaction
 * id, and the second carries the reward id only if the first went out. GrantRewards calls Send
 * after its loop, once the batch has been granted.
 */
using Garvo.Analytics;
using Garvo.Foundation.Extensions;
using Garvo.Foundation.Logging;
using Garvo.Player.Trackers;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Rewards;

/// <summary>
/// Reports one batch of grants: a reward event of its chest type when it held currency, a counted booster or
/// a figure, and the score road's rewarded event when a reward came from the road.
/// </summary>
internal static class RewardGrantReport
{
    private const string Source = nameof(RewardService);

    /// <summary>The sums a reward event carries: currencies, the six counted boosters and figures by id.</summary>
    internal sealed class Tally
    {
        public int Coins, Hearts, AddTime, MysteryBox, SuperFill, FrenzMode, Rainbow, RocketBomb;
        public Dictionary<string, int> Mibs { get; } = new(StringComparer.Ordinal);
        /// <summary>
        /// Set as soon as one record reaches a sum or Mibs, even with a quantity of 0. It stays
        /// false for a batch made up only of kinds without a sum, and that batch sends no reward
        /// event.
        /// </summary>
        public bool Counted { get; set; }
    }

    public static void Send(PlayerProgressTracker tracker, IReadOnlyList<RewardJsonData> granted, RewardContainerType? chestType,
        TransactionEventData transactionData, bool fromScoreRoad)
    {
        var rewardId = Guid.NewGuid().ToString();
        var tally = Count(granted);
        var sent = tally.Counted && chestType is { } chest && chest != RewardContainerType.Envelope;
        if (sent)
        {
            // The value sent is true only when chestType has a value, so reading Value cannot
            // throw here.
            GarvoRewardAnalytics.SendRewardEvent(new GarvoRewardAnalytics.RewardEventData(rewardId, transactionData.transactionId, tally.Coins, tally.Hearts,
                tally.AddTime, tally.MysteryBox, tally.SuperFill, tally.FrenzMode, tally.Rainbow, tally.RocketBomb, tally.Mibs, chestType!.Value.ToString()));
        }

        if (fromScoreRoad)
        {
            tracker.SendScoreRoadRewardEvent(transactionData.transactionId, sent ? rewardId : string.Empty);
        }
    }

    internal static Tally Count(IEnumerable<RewardJsonData> granted)
    {
        var tally = new Tally();
        foreach (var record in granted)
        {
            // A record's type holds a kind's name or a granted figure's id. Text that parses to no
            // RewardType is taken as an id and summed under it, so two records of one id with 1
            // and 2 give 3.
            if (record.type.ParseEnumName<RewardType>() is not { } kind)
            {
                tally.Mibs[record.type] = tally.Mibs.GetValueOrDefault(record.type) + record.quantity;
                tally.Counted = true;
                continue;
            }

            if (!Add(tally, kind, record.quantity))
            {
                Scribbet.WarnFormat(Source, "A reward type ({0}) was given that is not currently accounted for by the RewardAnalytics", kind);
                continue;
            }

            tally.Counted = true;
        }

        return tally;
    }

    /// <summary>
    /// Answers false, leaving the tally untouched, for a kind without a sum such as Gems or
    /// Collectibles; Count then logs it and goes on with the next record.
    /// </summary>
    private static bool Add(Tally tally, RewardType kind, int quantity)
    {
        switch (kind)
        {
            case RewardType.Coins: tally.Coins += quantity; break;
            case RewardType.Hearts: tally.Hearts += quantity; break;
            case RewardType.Time: tally.AddTime += quantity; break;
            case RewardType.BoostsStart: tally.RocketBomb += quantity; break;
            case RewardType.FullSuper: tally.SuperFill += quantity; break;
            case RewardType.RainbowCrown: tally.Rainbow += quantity; break;
            case RewardType.MysteryBoxes: tally.MysteryBox += quantity; break;
            case RewardType.FrenzStart: tally.FrenzMode += quantity; break;
            default: return false;
        }

        return true;
    }
}
