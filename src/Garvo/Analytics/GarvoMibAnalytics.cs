/*
 * Reports a snapshot of one figure, combining its fixed definition from MibDatabase with the
 * player's current numbers from the figures tracker. SendMibEvent resolves the id to a definition,
 * and the event's constructor then reads the tracker. The agent text is passed through as given to
 * say what caused the report.
 */
using Garvo.Analytics.Events;
using Garvo.Foundation.Logging;
using Garvo.Player;
using Garvo.Player.Trackers;
using static Garvo.Analytics.Events.GarvoEventKeys;

namespace Garvo.Analytics;

/// <summary>One figure's state after a figure transaction (the transaction's name as agent) or a new best score.</summary>
public static class GarvoMibAnalytics
{
    public sealed class MibCustomEvent : GarvoCustomEvent
    {
        public MibCustomEvent(MibDefinition mib, string mibAgent) : base(nameof(EventCategory.Mib), nameof(EventNames.Mib))
        {
            // Score, level and balance are read while the event is built, so a change must already
            // be in the tracker when SendMibEvent is called.
            var figures = PlayerProgressTracker.Instance.PlayerMibsTracker;
            SetString(MibNameKey, mib.MibId);
            SetString(MibRarityKey, mib.Rarity.ToString());
            SetLong(MibHighScoreKey, figures.GetMibHighScore(mib.MibId));
            SetString(MibSuperInteractTypeKey, mib.InteractivityType.ToString());
            SetString(MibEffectTypeKey, mib.SuperType.ToString());
            SetString(MibAgentKey, mibAgent);
            SetLong(MibLevelKey, figures.GetMibSuperLevel(mib.MibId));
            SetLong(MibBalanceKey, figures.GetNumMibDuplicates(mib.MibId));
            SetString(MibFandomIdKey, mib.CollectionId);
        }
    }

    public static void SendMibEvent(string mibId, string mibAgent)
    {
        // An id without a definition is logged as an error and nothing is queued.
        if (MibDatabase.Instance.GetMibDefinition(mibId) is not { } mib)
        {
            Scribbet.Error("Attempted to SendMibEvent in GarvoMibAnalytics for a mibId we don't recognize: " + mibId, nameof(GarvoMibAnalytics));
            return;
        }
        GarvoAnalyticsQueue.Event(new MibCustomEvent(mib, mibAgent));
    }
}
