/*
 * Reports two kinds of score road activity under one category: progress along the road, named by
 * its agent, and clicks in the popup, which share one event name and carry the element as a field.
 * Each Send method builds an event with its required values, lets the setters add the optional
 * ones, and queues it last. No state is kept between calls, so the caller supplies the balance as
 * well as the change in it.
 */
using Garvo.Analytics.Events;
using static Garvo.Analytics.Events.GarvoEventKeys;

namespace Garvo.Analytics;

/// <summary>The score road's progress, unlock and rewards, and the clicks in its popup.</summary>
public static class GarvoScoreRoadAnalytics
{
    /// <summary>
    /// Member names are sent as event names, so they are part of the reported data; the numbers are
    /// not sent.
    /// </summary>
    public enum ScoreRoadAgent
    {
        ScoreRoadUnlocked = 0,
        MilestoneStarted = 1,
        MilestoneProgress = 2,
        MilestoneCompleted = 3,
        MilestoneRewarded = 4,
    }

    /// <summary>
    /// Sent by name as the value of the clicked-element field, unlike the agents above, which name
    /// the event itself.
    /// </summary>
    public enum ScoreRoadElementClicked
    {
        SidebarMib = 0,
        SidebarMibPlay = 1,
        RewardTooltip = 2,
        RecMib = 3,
        RecMibPlay = 4,
        RecMibCallout = 5,
        AllScoresListOpen = 6,
    }

    public sealed class ScoreRoadCustomEvent : GarvoCustomEvent
    {
        public ScoreRoadCustomEvent(ScoreRoadAgent agent, int mibCount, int milestone, string progressMibId, long progressBalance)
            : base(nameof(EventCategory.ScoreRoad), agent.ToString())
        {
            SetLong(ScoreRoadProgressMibCountKey, mibCount);
            SetLong(ScoreRoadMilestoneKey, milestone);
            SetString(ScoreRoadProgressMibIdKey, progressMibId);
            SetLong(ScoreRoadProgressBalanceKey, progressBalance);
            TrySetLevelInstanceId();
        }

        /// <summary>
        /// A change of zero or less leaves the field out: 250 is sent as 250, while 0 adds no
        /// field.
        /// </summary>
        public void SetProgressDelta(long progressDelta)
        {
            if (progressDelta > 0) SetLong(ScoreRoadProgressDeltaKey, progressDelta);
        }

        public void SetRewardId(string? rewardId) => TrySetString(ScoreRoadRewardIdKey, rewardId);
    }

    public sealed class ScoreRoadClickCustomEvent : GarvoCustomEvent
    {
        public ScoreRoadClickCustomEvent(ScoreRoadElementClicked element) : base(nameof(EventCategory.ScoreRoad), nameof(EventNames.ScoreRoadClicks)) =>
            SetString(ScoreRoadElementClickedKey, element.ToString());

        public void SetElementClickedMibId(string? mibId) => TrySetString(ScoreRoadElementClickedMibIdKey, mibId);

        public void SetElementClickedMilestone(int milestone)
        {
            // Milestones below 1 count as absent, so a caller whose click concerns no milestone
            // can pass 0.
            if (milestone > 0) SetLong(ScoreRoadElementClickedRewardMilestoneKey, milestone);
        }

        public void SetElementClickedRewardTooltip(string? tooltip) => TrySetString(ScoreRoadElementClickedRewardTooltipKey, tooltip);

        public void SetElementClickedRecMibTooltip(string? tooltip) => TrySetString(ScoreRoadElementClickedRecMibTooltipKey, tooltip);
    }

    public static void SendScoreRoadEvent(ScoreRoadAgent agent, int mibCount, int milestone, string progressMibId, long progressBalance,
        long progressDelta, string? rewardId)
    {
        // The optional fields are set before the event is queued, so it is complete when handed
        // over.
        var scoreRoad = new ScoreRoadCustomEvent(agent, mibCount, milestone, progressMibId, progressBalance);
        scoreRoad.SetProgressDelta(progressDelta);
        scoreRoad.SetRewardId(rewardId);
        GarvoAnalyticsQueue.Event(scoreRoad);
    }

    /// <summary>
    /// The parameters cover all the elements together; one that doesn't apply to the click can be
    /// passed as null, or 0 for the milestone.
    /// </summary>
    public static void SendScoreRoadClicksEvent(ScoreRoadElementClicked elementClicked, string? clickedMibId, string? recMibTooltip,
        string? rewardTooltip, int rewardMilestone)
    {
        var click = new ScoreRoadClickCustomEvent(elementClicked);
        click.SetElementClickedMibId(clickedMibId);
        click.SetElementClickedMilestone(rewardMilestone);
        click.SetElementClickedRewardTooltip(rewardTooltip);
        click.SetElementClickedRecMibTooltip(recMibTooltip);
        GarvoAnalyticsQueue.Event(click);
    }
}
