/*
 * Reports how far a player has come in the collections that hold a figure just added.
 * SendMibSetEvents finds those collections and calls SendMibSetEvent for each, which gathers the
 * player's counts and the collection's goals and lets GetSetEventName pick the name. The counts
 * are read at that moment, so the copies must be in the tracker before the call. Without a
 * collection service nothing is sent.
 */
using Garvo.Analytics.Events;
using Garvo.Collection;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;
using static Garvo.Analytics.Events.GarvoEventKeys;

namespace Garvo.Analytics;

/// <summary>After copies of a figure were added: one Set event per collection that holds it, named Start, Progress or Complete.</summary>
public static class GarvoSetAnalytics
{
    public enum MibType
    {
        New = 0,
        Dupe = 1,
    }

    public sealed class MibSetCustomEvent : GarvoCustomEvent
    {
        public MibSetCustomEvent(string name, string transactionId, string mibId, string setId, bool isNew, int owned, int stars, int size, int maxStars)
            : base(nameof(EventCategory.Set), name)
        {
            SetString(SetTransactionId, transactionId);
            SetString(SetMibId, mibId);
            SetString(SetSetId, setId);
            // The new or duplicate mark comes from the caller and is not worked out from the
            // counts.
            SetString(SetMibType, (isNew ? MibType.New : MibType.Dupe).ToString());
            SetLong(SetSetUniqueMibsOwned, owned);
            SetLong(SetSetStarsOwned, stars);
            SetLong(SetSetMibGoalAmount, size);
            SetLong(SetSetStarGoalAmount, maxStars);
        }
    }

    public static void SendMibSetEvents(string mibId, bool isNew, string transactionId)
    {
        if (ServiceLocator.Get<IMibCollectionService>() is not { } collections) return;
        // A figure in two collections gives two events with the same transaction id, each with its
        // own collection's counts and goals.
        foreach (var collectionId in collections.GetCollectionsContainingMib(mibId)) SendMibSetEvent(collectionId, mibId, isNew, transactionId);
    }

    public static void SendMibSetEvent(string collectionId, string mibId, bool isNew, string transactionId)
    {
        if (ServiceLocator.Get<IMibCollectionService>() is not { } collections) return;
        var figures = PlayerProgressTracker.Instance.PlayerMibsTracker;
        var owned = figures.GetNumMibsOwnedInCollection(collectionId);
        var size = collections.GetNumMibsInCollection(collectionId);
        // In a collection of five, a new first figure gives Start, a duplicate with one owned
        // gives Progress, and five owned gives Complete. Completion is tested first, so a
        // collection of one goes straight to Complete, and a duplicate added to a full collection
        // is also named Complete.
        GarvoAnalyticsQueue.Event(new MibSetCustomEvent(GetSetEventName(isNew, owned, size), transactionId, mibId, collectionId, isNew, owned,
            figures.GetStarsOwnedInCollection(collectionId), size, collections.GetMaxStarsInCollection(collectionId)));
    }

    /// <summary>"Complete" when every figure is owned, else "Start" for the first one when it is new, else "Progress".</summary>
    public static string GetSetEventName(bool isNewMib, int numMibsCollected, int collectionSize) =>
        numMibsCollected == collectionSize ? nameof(EventNames.Complete)
        : numMibsCollected == 1 && isNewMib ? nameof(EventNames.Start)
        : nameof(EventNames.Progress);
}
