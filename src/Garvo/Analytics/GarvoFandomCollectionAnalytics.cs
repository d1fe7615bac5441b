/*
 * Reports a player's progress through a fandom collection as Player events. Both Send methods
 * build the same base event from the collection, the agent, the balance and the goal, add the one
 * id that sets them apart, a figure's or a reward's, and hand it to GarvoAnalyticsQueue.
 */
using Garvo.Analytics.Events;
using static Garvo.Analytics.Events.GarvoEventKeys;

namespace Garvo.Analytics;

/// <summary>A fandom collection's progress when a new figure joins it, and its reward once claimed.</summary>
public static class GarvoFandomCollectionAnalytics
{
    /// <summary>
    /// Sent by name, so a renamed member changes the reported value. The caller picks it; nothing
    /// here compares the balance with the goal to tell Progressed from Completed.
    /// </summary>
    public enum FandomAgent
    {
        Progressed = 0,
        Completed = 1,
        Rewarded = 2,
    }

    public sealed class CollectionCustomEvent : GarvoCustomEvent
    {
        public CollectionCustomEvent(string collectionId, FandomAgent agent, int balance, int goalAmount)
            : base(nameof(EventCategory.Player), nameof(EventNames.Collection))
        {
            SetString(CollectionIdKey, collectionId);
            SetString(CollectionAgentKey, agent.ToString());
            SetLong(CollectionBalanceKey, balance);
            SetLong(CollectionGoalAmountKey, goalAmount);
        }

        /// <summary>
        /// Has to be called before the event is queued, as queueing may send it at once.
        /// </summary>
        public void SetMibId(string mibId) => SetString(CollectionMibIdKey, mibId);

        public void SetRewardId(string? rewardId) => SetString(CollectionRewardIdKey, rewardId);
    }

    public static CollectionCustomEvent ConstructGenericFandomCollectionCustomEvent(string collectionId, FandomAgent fandomAgent, int balance, int goalAmount) =>
        new(collectionId, fandomAgent, balance, goalAmount);

    public static void SendFandomCollectionNewMibEvent(string collectionId, FandomAgent fandomAgent, int fandomBalance, int fandomGoalAmount, string mibId)
    {
        var collection = ConstructGenericFandomCollectionCustomEvent(collectionId, fandomAgent, fandomBalance, fandomGoalAmount);
        collection.SetMibId(mibId);
        // Comes last because Event also processes the queue: with the gate open, the event leaves
        // within this call and an id set afterwards would be missed.
        GarvoAnalyticsQueue.Event(collection);
    }

    public static void SendFandomCollectionRewardEvent(string collectionId, FandomAgent fandomAgent, int fandomBalance, int fandomGoalAmount, string? rewardId)
    {
        var collection = ConstructGenericFandomCollectionCustomEvent(collectionId, fandomAgent, fandomBalance, fandomGoalAmount);
        collection.SetRewardId(rewardId);
        GarvoAnalyticsQueue.Event(collection);
    }
}
