using Garvo.App.Popups;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Hub;
using Garvo.Player.Trackers;
using Garvo.Rewards.ScoreRoad;
using Garvo.Rewards.StarLevel;
using Garvo.Tutorial.Steps.Hub;
using Garvo.Tutorial.Steps.Messages;
using Garvo.Tutorial.Steps.Scrim;
using Garvo.Tutorial.Steps.Targets;
using Garvo.Tutorial.Steps.Waits;
using static Garvo.Analytics.GarvoTutorialAnalytics;
using static Garvo.Tutorial.FtueSequence;

namespace Garvo.Tutorial.Templates;

/// <summary>
/// The progression tutorials: the score road after the third level (the bar pressed, the road laid out for the
/// tutorial, its first milestone claimed, or its prize shown when the levels scored short of it), the star-level milestone screen's first showing, and the star badge after it.
/// </summary>
public static class ProgressionTutorialsTemplate
{
    public const string ScoreRoadBarKey = "ThirdHubMegaScoreBar";
    public const string ScoreRoadCollectKey = "ThirdHubMegaScoreCollect";
    public const string ScoreRoadFirstPrizeKey = "ThirdHubMegaScoreFirstPrize";
    public const string MilestoneKey = "StarLevelMilestoneIntro";
    public const string BadgeKey = "PostStarLevelMilestoneBadge";
    public const float RoadStartDelay = 0.1f;

    /// <summary>The hub's: the score road and the star badge after the first milestone screen.</summary>
    public static IEnumerable<FtueSequence> Hub(Transform parent, MainHubUi hub) => [ThirdHubMegaScore(parent, hub), PostStarLevelMilestone(parent, hub)];

    /// <summary>The milestone screen's own starter, tried as the screen starts.</summary>
    public static FtueStarter AddToMilestoneScreen(GameObject root, StarLevelMilestoneUi screen)
    {
        var holder = root.World.CreateObject("Tutorials", root.Transform);
        var starter = holder.AddComponent<FtueStarter>();
        starter.CheckOnStart = false;
        var script = new FtueScript(holder.Transform, FtueId.StarLevelMilestone, StartCondition.AlwaysStart, TutorialId.FirstStarMilestone_SL1, TutorialType.Contextual);
        screen.FtueWaitForEventStep = script.Add<FtueWaitForEventStep>();
        if (screen.OpenRewardsButton is { } button)
            script.Reported<FtueWaitForButtonClickStep>("Collect", s =>
            {
                s.ButtonParent = button.Transform;
                s.AddComponent<FtueNibTooltipAdditiveStep>().Configure(MilestoneKey, button.GameObject.GetComponent<RectTransform>());
            });
        starter.Ftues.Add(script.Done());
        return starter;
    }

    /// <summary>The bar lifted until pressed; the road laid out for the tutorial; its first milestone's collect button until the claim is answered.</summary>
    private static FtueSequence ThirdHubMegaScore(Transform parent, MainHubUi hub)
    {
        var script = new FtueScript(parent, FtueId.ThirdHubMegaScore, StartCondition.IsPostThirdPlay, TutorialId.MegaScoreIntro, TutorialType.Contextual);
        script.Add<FtueWaitForMainHubSequenceStep>(s => (s.MainHubUi, s.BufferTime) = (hub, 0.3f));
        script.Add<FtueWaitForPopupsStep>(s => s.BufferTime = 0.3f);
        script.Add<FtueChangeTabStep>();
        if (hub.ScoreRoadMiniUi?.GetComponent<Button>() is { } bar)
        {
            script.Add<FtueMoveUiToScrimStep>(s => (s.Target, s.Clickable, s.MoveInFrontNotBehind, s.ForceSetUiSortingLayer) = (bar.GameObject, true, true, true));
            script.Reported<FtueWaitForButtonClickStep>("ScoreRoadBar", s =>
            {
                s.ButtonParent = bar.Transform;
                s.AddComponent<FtueNibTooltipAdditiveStep>().Configure(ScoreRoadBarKey, bar.GameObject.GetComponent<RectTransform>());
            });
            script.Add<FtueMoveUiToScrimStep>(s => s.Target = bar.GameObject);
        }

        script.Add<FtueWaitForScoreRoadPopupToOpenStep>();
        // The road lays itself out as it starts, a frame after it opens.
        script.Add<FtueDelayStep>(s => s.Delay = RoadStartDelay);
        var retarget = default(FtueChangeTargetToFirstScoreRoadMilestone);
        var bubble = default(FtueNibTooltipAdditiveStep);
        var claimed = default(FtueWaitForEventStep);
        script.Add<FtueEventStep>(s => s.Event = () =>
        {
            if (PopupManager.Instance?.CurrentPopup is not ScoreRoadPopupUi road) return;
            road.PrepareForFtue();
            road.FtueWaitForRewardCollectedStep = claimed;
            if (retarget is not null) retarget.Popup = road;
            // Three levels may score short of the first milestone: the press then shows its prize, and nothing is claimed.
            var reached = PlayerProgressTracker.Instance.FirstAvailableScoreRoadRewardMilestone is not null;
            if (bubble is not null) bubble.LocalizationKey = reached ? ScoreRoadCollectKey : ScoreRoadFirstPrizeKey;
            if (!reached) claimed?.Proceed();
        });
        script.Reported<FtueWaitForButtonClickStep>("Collect", s =>
        {
            s.CanCheckOnParent = true;
            retarget = s.AddComponent<FtueChangeTargetToFirstScoreRoadMilestone>();
            retarget.GetCollectButton = true;
            bubble = s.AddComponent<FtueNibTooltipAdditiveStep>();
            bubble.Configure(ScoreRoadCollectKey, null);
        });
        claimed = script.Add<FtueWaitForEventStep>();
        return script.Done();
    }

    /// <summary>After the first milestone screen, a bubble at the star badge until the screen is pressed.</summary>
    private static FtueSequence PostStarLevelMilestone(Transform parent, MainHubUi hub)
    {
        var script = new FtueScript(parent, FtueId.PostStarLevelMilestone, StartCondition.PostStarLevelMilestoneFtue, TutorialId.FirstStarMilestone_SL1, TutorialType.Contextual);
        script.Add<FtueWaitForMainHubSequenceStep>(s => (s.MainHubUi, s.BufferTime) = (hub, 0.3f));
        script.Add<FtueWaitForPopupsStep>(s => s.BufferTime = 0.3f);
        var badge = hub.TopHudController?.PlayerStarLevelUi?.GetComponent<RectTransform>();
        script.Reported<FtueWaitForScreenClickStep>("StarBadge", s => s.AddComponent<FtueNibTooltipAdditiveStep>().Configure(BadgeKey, badge));
        return script.Done();
    }

}
