using Garvo.Collection;
using Garvo.Collection.Hub;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Hub;
using Garvo.Tutorial.Steps.Hub;
using Garvo.Tutorial.Steps.Messages;
using Garvo.Tutorial.Steps.Targets;
using Garvo.Tutorial.Steps.Waits;
using Garvo.UiKit.Tooltips;
using static Garvo.Analytics.GarvoTutorialAnalytics;
using static Garvo.Tutorial.FtueSequence;

namespace Garvo.Tutorial.Templates;

/// <summary>
/// After the third level's box: to the collection tab's fandom list, a tour of the collections the player has
/// started, then the starter collection's entry with a bubble on how its reward is earned. The claim is left to the
/// player: by then the pick and the two boxes have brought at most three of the set's four figures.
/// </summary>
public static class CollectionTutorialsTemplate
{
    public const string TabKey = "ThirdHubCollectionTab";
    public const string TourKey = "ThirdHubCollectionTour";
    public const string ClaimKey = "ThirdHubCollectionClaim";

    /// <summary>How long the tab change takes before the list is shown.</summary>
    public const float TabSettleTime = 0.6f;

    public static IEnumerable<FtueSequence> Hub(Transform parent, MainHubUi hub)
    {
        if (hub.CollectionHubUi is not { ActiveLayout: { FandomsContainer: { } fandoms } page }) return [];
        var script = new FtueScript(parent, FtueId.ThirdHubCollectCollectionReward, StartCondition.IsPostThirdPlay, TutorialId.ThirdRound_SL1, TutorialType.Contextual);
        script.Add<FtueWaitForMainHubSequenceStep>(s => (s.MainHubUi, s.BufferTime) = (hub, 0.3f));
        script.Add<FtueWaitForPopupsStep>(s => s.BufferTime = 0.3f);
        script.Add<FtueChangeTabStep>(s => s.Tab = MainHubTab.Collection);
        script.Add<FtueDelayStep>(s => s.Delay = TabSettleTime);
        script.Add<FtueEventStep>(s => s.Event = () => page.GotoTab(CollectionHubTab.Fandoms));
        var list = fandoms.FandomScrollRect?.GameObject.GetComponent<RectTransform>() ?? fandoms.GameObject.GetComponent<RectTransform>();
        script.Reported<FtueNibTooltipStep>("Fandoms", s => s.Configure(TabKey, list, GarvoNibPivotPresets.TopCenter, GarvoNibPivotPresets.TopCenter));
        script.Reported<FtueScrollToInProgressCollectionsStep>("Tour", s =>
        {
            (s.MibFandomCollectionLayout, s.ScrollRect) = (fandoms, fandoms.FandomScrollRect);
            s.AddComponent<FtueNibTooltipAdditiveStep>().Configure(TourKey, list);
        });
        if (fandoms.FandomScrollRect is { } scroll)
            script.Add<FtueCenterScrollViewOnTargetStep>(s =>
            {
                s.ScrollView = scroll;
                s.AddComponent<FtueChangeTargetToStarterSet>().MibFandomCollectionLayout = fandoms;
            });
        script.Reported<FtueWaitForScreenClickStep>("StarterSet", s =>
        {
            s.AddComponent<FtueChangeTargetToStarterSet>().MibFandomCollectionLayout = fandoms;
            s.AddComponent<FtueNibTooltipAdditiveStep>().Configure(ClaimKey, null);
        });
        return [script.Done()];
    }


}
