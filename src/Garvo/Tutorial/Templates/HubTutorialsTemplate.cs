using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Hub;
using Garvo.Hub.PreLevel;
using Garvo.Tutorial.Steps.Economy;
using Garvo.Tutorial.Steps.Hub;
using Garvo.Tutorial.Steps.Messages;
using Garvo.Tutorial.Steps.Scrim;
using Garvo.Tutorial.Steps.Targets;
using Garvo.Tutorial.Steps.Waits;
using Garvo.UiKit.Scrim;
using static Garvo.Analytics.GarvoTutorialAnalytics;
using static Garvo.Tutorial.FtueSequence;

namespace Garvo.Tutorial.Templates;

/// <summary>
/// The hub's tutorials: on the play tab after the first and the box tutorials (the play button lifted in a
/// letterbox with a pointer bubble until it is pressed), and on the pre-level slide the new figure's choice and the boosters.
/// </summary>
public static class HubTutorialsTemplate
{
    /// <summary>Below the lifted elements' own order (11 and up), so they show above the darkening.</summary>
    public const int HubScrimOrder = 10;

    public const string MibSwapKey = "SecondHubMibSwap";
    public const string MibCardKey = "SecondHubMibCard";
    public const string MibSelectKey = "SecondHubMibSelect";


    /// <summary>The hub's starter, tried by the hub once its return or opening sequence is over.</summary>
    public static FtueStarter Add(GameObject root, MainHubUi hub)
    {
        var holder = root.World.CreateObject("Tutorials", root.Transform);
        var starter = holder.AddComponent<FtueStarter>();
        starter.CheckOnStart = false;
        // One hub visit can hold several: the third's score road, box and collection tutorials follow one another.
        starter.CheckFtuesOnSequenceFinish = true;
        if (hub.ScrimCanvas?.Canvas is { } scrim) (scrim.OverrideSorting, scrim.SortingOrder) = (true, HubScrimOrder);
        starter.Ftues.AddRange(
        [
            PlayTabTutorial(holder.Transform, hub, FtueId.FirstHub, StartCondition.IsPostFirstPlay, "FirstHubPlay", _ => { }),
            PlayTabTutorial(holder.Transform, hub, FtueId.SecondHubPlayAfterOpeningBox, StartCondition.PostSecondHubMysteryBoxFtue, "SecondHubPlay",
                s => s.Add<FtueGiveHeartIfHeartsEmptyStep>()),
        ]);
        return starter;
    }

    /// <summary>The pre-level slide's starter, which tries as the slide starts and again as it comes back on top.</summary>
    public static FtueStarter AddPreLevel(GameObject root, BasicPreLevelSlideUi slide)
    {
        var holder = root.World.CreateObject("Tutorials", root.Transform);
        var starter = holder.AddComponent<FtueStarter>();
        starter.Ftues.AddRange([SecondHubMibSwap(holder.Transform, slide), SecondHubBoosters(holder.Transform, slide), Boosters(holder.Transform, slide)]);
        return starter;
    }

    private static FtueSequence PlayTabTutorial(Transform parent, MainHubUi hub, FtueId id, StartCondition condition, string textKey,
        Action<FtueScript> prepare)
    {
        var script = new FtueScript(parent, id, condition, TutorialId.Unknown, TutorialType.Contextual);
        script.Add<FtueWaitForMainHubSequenceStep>(s => (s.MainHubUi, s.BufferTime) = (hub, 0.3f));
        script.Add<FtueWaitForPopupsStep>(s => s.BufferTime = 0.3f);
        script.Add<FtueChangeTabStep>();
        prepare(script);
        if (hub.PlayHubUi?.PlayButton is { } play) PressLifted(script, play, hub.ScrimCanvas, textKey);
        return script.Done();
    }

    /// <summary>The button above a letterboxed scrim with a pointer bubble, until the player presses it.</summary>
    private static void PressLifted(FtueScript script, Button button, ScrimCanvas? scrim, string textKey)
    {
        var rect = button.GameObject.GetComponent<RectTransform>();
        script.Add<FtueMoveUiToScrimStep>(s => (s.Target, s.Clickable, s.MoveInFrontNotBehind, s.ForceSetUiSortingLayer) = (button.GameObject, true, true, true));
        script.Add<FtueWaitForButtonClickStep>(s =>
        {
            s.ButtonParent = button.Transform;
            if (scrim is not null) s.AddComponent<FtueLetterboxStepAdditive>().Configure(scrim, rect);
            s.AddComponent<FtueNibTooltipAdditiveStep>().Configure(textKey, rect);
        });
        script.Add<FtueMoveUiToScrimStep>(s => s.Target = button.GameObject);
    }

    /// <summary>The figure choice slide's starter: the new figure's card, then the select button.</summary>
    public static FtueStarter AddMibSelection(GameObject root, MibSelectionSlideUi slide)
    {
        var holder = root.World.CreateObject("Tutorials", root.Transform);
        var starter = holder.AddComponent<FtueStarter>();
        starter.CheckOnStart = false;
        var script = new FtueScript(holder.Transform, FtueId.SecondHubMibSelection, StartCondition.PostSecondHubMysteryBoxFtue, TutorialId.SecondRound_SL1);
        script.Add<FtueDelayStep>(s => s.Delay = 0.3f);
        script.Reported<FtueWaitForButtonClickStep>("NewMib", s =>
        {
            s.CanCheckOnParent = true;
            s.AddComponent<FtueChangeTargetToNewMibItem>().MibCollections = [slide.CollectionLayout];
            s.AddComponent<FtueNibTooltipAdditiveStep>().Configure(MibCardKey, null);
        });
        if (slide.SelectButton?.GetButton() is { } select)
            script.Reported<FtueWaitForButtonClickStep>("Select", s =>
            {
                s.ButtonParent = select.Transform;
                s.AddComponent<FtueNibTooltipAdditiveStep>().Configure(MibSelectKey, select.GameObject.GetComponent<RectTransform>());
            });
        starter.Ftues.Add(script.Done());
        return starter;
    }

    /// <summary>After the second hub's box, the pre-level slide's swap button until pressed; the choice slide completes the tutorial.</summary>
    private static FtueSequence SecondHubMibSwap(Transform parent, BasicPreLevelSlideUi slide)
    {
        var script = new FtueScript(parent, FtueId.SecondHubMibSelection, StartCondition.PostSecondHubMysteryBoxFtue, TutorialId.SecondRound_SL1);
        script.Add<FtueDelayStep>(s => s.Delay = 0.3f);
        if (slide.SwapButton is { } swap)
            script.Reported<FtueWaitForButtonClickStep>("Swap", s =>
            {
                s.ButtonParent = swap.Transform;
                s.AddComponent<FtueNibTooltipAdditiveStep>().Configure(MibSwapKey, swap.GameObject.GetComponent<RectTransform>());
            });
        var sequence = script.Done(false);
        sequence.DontMarkFinishedOnEnd = true;
        return sequence;
    }

    /// <summary>
    /// After the second guided level the boosters are shown still locked (they unlock with more levels played, when
    /// <see cref="Boosters"/> teaches the press), then the play button until pressed.
    /// </summary>
    private static FtueSequence SecondHubBoosters(Transform parent, BasicPreLevelSlideUi slide)
    {
        var script = new FtueScript(parent, FtueId.SecondHubBoosters, StartCondition.IsPostSecondPlay, TutorialId.BoostersUnlock_SL1);
        script.Add<FtueDelayStep>(s => s.Delay = 0.3f);
        script.Reported<FtueWaitForScreenClickStep>("Booster", s => s.PointAtFirstBooster(slide, "SecondHubBoosters"));
        if (slide.PlayButton is { } play)
            script.Reported<FtueWaitForButtonClickStep>("Play", s =>
            {
                s.ButtonParent = play.Transform;
                s.AddComponent<FtueNibTooltipAdditiveStep>().Configure("SecondHubBoostersPlay", play.GameObject.GetComponent<RectTransform>());
            });
        return script.Done();
    }

    private static FtueSequence Boosters(Transform parent, BasicPreLevelSlideUi slide)
    {
        var script = new FtueScript(parent, FtueId.Boosters, StartCondition.BoostersUnlocked, TutorialId.BoostersUnlock, TutorialType.Contextual);
        BoosterPress(script, slide, "BoostersIntro");
        return script.Done();
    }

    /// <summary>The slide's first booster, found as the step plays, with a pointer bubble until it is pressed.</summary>
    private static void BoosterPress(FtueScript script, BasicPreLevelSlideUi slide, string textKey) =>
        script.Reported<FtueWaitForButtonClickStep>("Booster", s =>
        {
            s.CanCheckOnParent = true;
            s.PointAtFirstBooster(slide, textKey);
        });

    private static void PointAtFirstBooster(this FtueStep step, BasicPreLevelSlideUi slide, string textKey)
    {
        step.AddComponent<FtueChangeTargetToFirstPreLevelBooster>().BasicSlide = slide;
        step.AddComponent<FtueNibTooltipAdditiveStep>().Configure(textKey, null);
    }

    private static void Configure(this FtueLetterboxStepAdditive letterbox, ScrimCanvas scrim, RectTransform? target) =>
        (letterbox.Scrim, letterbox.Target, letterbox.StartFromFullScrim) = (scrim, target, true);

}
