using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Hub;
using Garvo.Rewards;
using Garvo.Rewards.MysteryBoxes;
using Garvo.Tutorial.Steps.Economy;
using Garvo.Tutorial.Steps.Hub;
using Garvo.Tutorial.Steps.Messages;
using Garvo.Tutorial.Steps.Targets;
using Garvo.Tutorial.Steps.Waits;
using static Garvo.Analytics.GarvoTutorialAnalytics;
using static Garvo.Tutorial.FtueSequence;

namespace Garvo.Tutorial.Templates;

/// <summary>
/// The box tutorials, each in three places. In the hub: after the second level the tutorial's coins and the way
/// to the store's basic box (SecondHubMysteryBoxCoins, completed as the box is pressed, with a pointer bubble);
/// after the third the way to the starter box. On the box slide: its buy button, so the purchase carries the tutorial's id. On the
/// opening's star sequence: the new figure's card, where SecondHubOpenMysteryBox and ThirdHubOpenMysteryBox
/// complete and the hub's next tutorial is tried.
/// </summary>
public static class BoxTutorialsTemplate
{
    public const string CoinsKey = "SecondHubBoxCoins";
    public const string StoreBoxKey = "SecondHubBoxStore";
    public const string BuyKey = "SecondHubBoxBuy";
    public const string NewMibKey = "SecondHubBoxNewMib";
    public const string CloseKey = "SecondHubBoxClose";
    public const string StarterBoxKey = "ThirdHubBoxStore";
    public const string StarterBuyKey = "ThirdHubBoxBuy";
    public const string StarterSetKey = "ThirdHubBoxStarterSet";

    /// <summary>The box slide's close button, made by its frame.</summary>
    public const string CloseButtonName = "CloseButton";

    /// <summary>How long the tab change and the store's scroll take before the box's bubble opens.</summary>
    public const float StoreSettleTime = 0.8f;

    /// <summary>The hub's: the second hub's coins and way to the basic box, the third hub's way to the starter box.</summary>
    public static IEnumerable<FtueSequence> Hub(Transform parent, MainHubUi hub) =>
    [
        ToStoreBox(parent, hub, FtueId.SecondHubMysteryBoxCoins, StartCondition.IsPostSecondPlay, MysteryBoxType.BasicMystery, StoreBoxKey, true),
        ToStoreBox(parent, hub, FtueId.ThirdHubOpenMysteryBox, StartCondition.IsPostThirdPlay, MysteryBoxType.StarterMystery, StarterBoxKey, false),
    ];

    /// <summary>The box slide's starter, tried as the slide is given its box.</summary>
    public static FtueStarter AddToBoxSlide(GameObject root, MysteryBoxSlideUi slide)
    {
        var starter = Starter(root);
        starter.Ftues.Add(BuyButton(starter.Transform, slide, FtueId.SecondHubOpenMysteryBox, StartCondition.IsPostSecondPlay, BuyKey));
        starter.Ftues.Add(BuyButton(starter.Transform, slide, FtueId.ThirdHubOpenMysteryBox, StartCondition.IsPostThirdPlay, StarterBuyKey));
        if (root.GetComponentsInChildren<Button>().Find(b => b.Name == CloseButtonName) is { } close) starter.Ftues.Add(CloseAfterOpening(starter.Transform, close));
        return starter;
    }

    /// <summary>The star sequence's starter and its two wait steps: the figure's card is shown, then the tutorial completes.</summary>
    public static void AddToStarSequence(GameObject panel, MibStarSequence sequence)
    {
        var starter = Starter(panel);
        sequence.FtueStarter = starter;
        var second = NewMibCard(starter.Transform, sequence, FtueId.SecondHubOpenMysteryBox, StartCondition.IsPostSecondPlay, NewMibKey);
        sequence.SecondHubWaitStep = (FtueWaitForEventStep)second.Steps[0];
        var third = NewMibCard(starter.Transform, sequence, FtueId.ThirdHubOpenMysteryBox, StartCondition.IsPostThirdPlay, StarterSetKey);
        sequence.ThirdHubWaitStep = (FtueWaitForEventStep)third.Steps[0];
        starter.Ftues.AddRange([second, third]);
    }

    private static FtueStarter Starter(GameObject root)
    {
        var holder = root.World.CreateObject("Tutorials", root.Transform);
        var starter = holder.AddComponent<FtueStarter>();
        starter.CheckOnStart = false;
        return starter;
    }

    /// <summary>
    /// To the store tab and its box, with a pointer bubble until it is pressed. The second hub's grants the coins
    /// first and completes its tutorial here; the third hub's leaves the completion to the star sequence.
    /// </summary>
    private static FtueSequence ToStoreBox(Transform parent, MainHubUi hub, FtueId id, StartCondition condition, MysteryBoxType box, string textKey,
        bool giveCoins)
    {
        var script = new FtueScript(parent, id, condition, AnalyticsIdOf(id));
        script.Add<FtueWaitForMainHubSequenceStep>(s => (s.MainHubUi, s.BufferTime) = (hub, 0.3f));
        script.Add<FtueWaitForPopupsStep>(s => s.BufferTime = 0.3f);
        script.Add<FtueChangeTabStep>();
        if (giveCoins)
        {
            script.Reported<FtueNibTooltipStep>("Coins", s => s.Configure(CoinsKey, hub.PlayHubUi?.PlayButton?.GameObject.GetComponent<RectTransform>()));
            script.Reported<FtueRequestCoins>("CoinsGranted");
        }

        script.Add<FtueChangeTabStep>(s => s.Tab = MainHubTab.Shop);
        // To the box itself: the starter box sits above the box section's top, out of sight when that is scrolled to.
        script.Add<FtueEventStep>(s => s.Event = () => hub.Store?.ScrollToPosition(hub.Store.GetMysteryBoxObject(box)));
        script.Add<FtueDelayStep>(s => s.Delay = StoreSettleTime);
        script.Reported<FtueWaitForButtonClickStep>("StoreBox", s =>
        {
            s.AddComponent<FtueChangeTargetToMysteryBox>().Configure(hub, box);
            s.AddComponent<FtueNibTooltipAdditiveStep>().Configure(textKey, null);
        });
        var sequence = script.Done(giveCoins);
        sequence.DontMarkFinishedOnEnd = !giveCoins;
        return sequence;
    }

    /// <summary>A pointer bubble at the buy button until pressed; the purchase reads the tutorial's id while this runs, and the completion waits for the opening.</summary>
    private static FtueSequence BuyButton(Transform parent, MysteryBoxSlideUi slide, FtueId id, StartCondition condition, string textKey)
    {
        var script = new FtueScript(parent, id, condition, AnalyticsIdOf(id));
        script.Add<FtueDelayStep>(s => s.Delay = 0.3f);
        if (slide.PurchaseButton is { } buy)
            script.Reported<FtueWaitForButtonClickStep>("Buy", s =>
            {
                s.ButtonParent = buy.Transform;
                s.AddComponent<FtueNibTooltipAdditiveStep>().Configure(textKey, buy.GameObject.GetComponent<RectTransform>());
            });
        var sequence = script.Done(false);
        sequence.DontMarkFinishedOnEnd = true;
        return sequence;
    }

    /// <summary>
    /// The box slide reopened after the second hub's opening: a bubble at its close button until pressed, so the hub's
    /// play tutorial, which waits for the slides to close, goes on. Its completion is the hub's.
    /// </summary>
    private static FtueSequence CloseAfterOpening(Transform parent, Button close)
    {
        var script = new FtueScript(parent, FtueId.SecondHubPlayAfterOpeningBox, StartCondition.PostSecondHubMysteryBoxFtue, TutorialId.SecondRound_SL1);
        script.Add<FtueDelayStep>(s => s.Delay = 0.3f);
        script.Add<FtueWaitForButtonClickStep>(s =>
        {
            s.ButtonParent = close.Transform;
            s.AddComponent<FtueNibTooltipAdditiveStep>().Configure(CloseKey, close.GameObject.GetComponent<RectTransform>());
        });
        var sequence = script.Done(false);
        sequence.DontMarkFinishedOnEnd = true;
        return sequence;
    }

    /// <summary>
    /// Waits until the star sequence shows the figure's fandom card, then a bubble at it until the screen is pressed; the
    /// tutorial completes, and the hub tries its next one (which waits for the slides to close).
    /// </summary>
    private static FtueSequence NewMibCard(Transform parent, MibStarSequence star, FtueId id, StartCondition condition, string textKey)
    {
        var script = new FtueScript(parent, id, condition, AnalyticsIdOf(id));
        script.Add<FtueWaitForEventStep>();
        script.Reported<FtueWaitForScreenClickStep>("MibCard", s =>
        {
            s.AdvancementDelay = 0f;
            s.AddComponent<FtueNibTooltipAdditiveStep>().Configure(textKey, star.FandomDisplayCardUi?.GameObject.GetComponent<RectTransform>());
        });
        var sequence = script.Done();
        sequence.SequenceFinished += () => MainHubUi.Instance?.FtueStarter?.TryStartFtues();
        return sequence;
    }

    private static void Configure(this FtueChangeTargetToMysteryBox retarget, MainHubUi hub, MysteryBoxType box) =>
        (retarget.StoreUi, retarget.MysteryBoxType) = (hub.Store, box);

    /// <summary>The box tutorials of the second hub count as the second session's, the third's as the third's.</summary>
    private static TutorialId AnalyticsIdOf(FtueId id) => id == FtueId.ThirdHubOpenMysteryBox ? TutorialId.ThirdRound_SL1 : TutorialId.SecondRound_SL1;

}
