using System.Numerics;
using Garvo.Board.Model;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Events.Obstacles;
using Garvo.Level;
using Garvo.Level.Templates;
using Garvo.Tutorial.Gameplay;
using Garvo.Tutorial.Steps.LevelControl;
using Garvo.Tutorial.Steps.Messages;
using Garvo.Tutorial.Steps.Scrim;
using Garvo.Tutorial.Steps.Waits;
using static Garvo.Analytics.GarvoTutorialAnalytics;
using static Garvo.Tutorial.FtueSequence;

namespace Garvo.Tutorial.Templates;

/// <summary>
/// The level's tutorials under its starter: the three guided levels (the figure dropped in by the crane, one lesson
/// swap after another, then a lesson in play) and the two event tutorials. The starter is tried by the level itself.
/// </summary>
public static class GameplayTutorialsTemplate
{
    /// <summary>The drop event tutorial's message; each event has its own text under it (see <see cref="FtueShowEventGameplayMessageBox.EventKey"/>).</summary>
    public const string DropEventMessageKey = "FtueDropEvent";

    /// <summary>The obstacle event tutorial's two messages, each with a text per event.</summary>
    public static readonly IReadOnlyList<string> ObstacleEventMessageKeys = ["FtueObstacleEvent", "FtueObstacleEvent2"];

    public static FtueStarter Add(GameObject root, Match3Controller level)
    {
        var holder = root.World.CreateObject("Tutorials", root.Transform);
        var starter = holder.AddComponent<FtueStarter>();
        starter.CheckOnStart = false;
        var overlay = GameplayFtueUiTemplate.Build(root, level);
        var claw = AddCrane(level);
        starter.Ftues.AddRange(
        [
            FirstGameplay(holder.Transform, level, overlay, claw),
            SecondGameplay(holder.Transform, level, overlay),
            ThirdGameplay(holder.Transform, level, overlay),
            ObstacleEventGameplay(holder.Transform, level),
            DropEventGameplay(holder.Transform, level),
        ]);
        return starter;
    }

    /// <summary>The claw in the HUD figure's stage: the crane's animation lowers it into the figure's place.</summary>
    private static Transform? AddCrane(Match3Controller level)
    {
        if (level.MibSpawnTransform is not { Parent: { } stage } spot) return null;
        var claw = level.World.CreateObject("FtueCrane", stage);
        claw.Transform.LocalPosition = spot.LocalPosition + new Vector3(0f, FtueAnimators.CraneHeight, 0f);
        claw.AddComponent<Animator>().Controller = FtueAnimators.CraneDropIn(spot.LocalPosition);
        claw.AddComponent<FtueCraneAnimationHandler>();
        claw.AddComponent<FtueCraneMarshallingRelay>();
        return claw.Transform;
    }

    private static FtueSequence FirstGameplay(Transform parent, Match3Controller level, GameplayFtueUi overlay, Transform? claw)
    {
        var script = new FtueScript(parent, FtueId.FirstGameplay, StartCondition.IsFirstPlay, TutorialId.FirstRound_SL1);
        script.HoldUntilLoaded(level);
        if (claw is not null)
        {
            script.Add<FtueSnapPlayerMibToTransform>(s => s.ParentTransform = claw);
            script.Add<FtueStartCraneStep>(s => s.Crane = claw.GameObject.GetComponent<Animator>());
            claw.GameObject.GetComponent<FtueCraneMarshallingRelay>()!.Step = script.Add<FtueCraneMarshalling>();
        }

        script.Reported<FtueShowPibbsGarvoMessageStep>("Welcome", s => (s.StringId, s.WithScrim) = ("Ftue1Welcome", true));
        script.Add<FtueWaitForScreenClickStep>();
        script.Add<FtueHidePibbsGarvoMessageStep>();
        script.LessonSwap(overlay, "Ftue1Swap", (5, 3), SwapDirection.Left, (2, 3), (3, 3));
        script.Reported<FtueShowPibbsGarvoMessageStep>("Cascade", s => (s.StringId, s.WithScrim) = ("Ftue1Cascade", true));
        script.Add<FtueWaitForScreenClickStep>();
        script.Add<FtueHidePibbsGarvoMessageStep>();
        script.StartPlay();
        script.Add<FtueWaitForSuperMeterTutorialCondition>();
        SuperLesson(script, overlay);
        return script.Done();
    }

    /// <summary>
    /// The super: clock stopped, the meter filled, the figure lifted until the player taps it. The board takes no swap
    /// meanwhile, but its input stays on, which the super's request needs.
    /// </summary>
    private static void SuperLesson(FtueScript script, GameplayFtueUi overlay)
    {
        script.Add<FtueStopCountdownTimer>();
        script.Add<FtueSetMibSwapDirection>(s => s.Restrictions = []);
        script.Add<FtueRestrictMibInteraction>();
        script.Add<FtueFillSuperMeter>();
        script.Add<FtueHighlightSuperMeter>(s => s.GameplayFtueUi = overlay);
        script.Reported<FtueShowPibbsGarvoMessageStep>("Super", s => (s.StringId, s.WithScrim) = ("Ftue1Super", true));
        script.Add<FtueShowFingerPointerAtPosition>(s =>
            (s.GameplayFtueUi, s.AnchoredPosition, s.DirectionParam) = (overlay, new Vector3(HudTemplate.MibDisplayPosition, 0f), FtueAnimators.Tap));
        script.Add<FtueWaitForSuperMeterActivation>();
        script.Add<FtueHideFingerPointer>(s => s.GameplayFtueUi = overlay);
        script.Add<FtueHidePibbsGarvoMessageStep>();
        script.Add<FtueStopHighlightingSuperMeter>(s => s.GameplayFtueUi = overlay);
        script.Add<FtueRemoveRestrictMibInteraction>();
        script.Add<FtueResumeCountdownTimer>();
        script.Reported<FtueWaitForSuperFinish>("SuperFinished", s => s.SkipIfSuperIsInactive = true);
    }

    private static FtueSequence SecondGameplay(Transform parent, Match3Controller level, GameplayFtueUi overlay)
    {
        var script = new FtueScript(parent, FtueId.SecondGameplay, StartCondition.IsPostFirstPlay, TutorialId.SecondRound_SL1);
        script.HoldUntilLoaded(level);
        script.Reported<FtueHidePibbsGarvoMessageStep>("Start", s => s.HideScrim = false);
        script.LessonSwap(overlay, "Ftue2Rocket", (3, 5), SwapDirection.Down, (2, 4), (4, 4), (5, 4));
        script.Reported<FtueHidePibbsGarvoMessageStep>("RocketMade", s => s.HideScrim = false);
        script.LessonSwap(overlay, "Ftue2Fire", (3, 4), SwapDirection.Down);
        script.StartPlay();
        script.Add<FtueWaitForFrenzMeterTutorialCondition>();
        script.PausedLesson("Ftue2Frenz", s => s.Add<FtueHighlightFrenzMeter>(h => h.GameplayFtueUi = overlay),
            s => s.Reported<FtueStopHighlightingFrenzMeter>("Frenz", h => h.GameplayFtueUi = overlay));
        return script.Done();
    }

    private static FtueSequence ThirdGameplay(Transform parent, Match3Controller level, GameplayFtueUi overlay)
    {
        var script = new FtueScript(parent, FtueId.ThirdGameplay, StartCondition.IsPostSecondPlay, TutorialId.ThirdRound_SL1);
        script.HoldUntilLoaded(level);
        script.Reported<FtueHidePibbsGarvoMessageStep>("Start", s => s.HideScrim = false);
        script.LessonSwap(overlay, "Ftue3Bomb", (1, 0), SwapDirection.Right, (3, 0), (4, 0), (2, 1), (2, 2));
        script.Reported<FtueHidePibbsGarvoMessageStep>("BombMade", s => s.HideScrim = false);
        script.LessonSwap(overlay, "Ftue3Collectible", (2, 0), SwapDirection.Right, (4, 1));
        script.Add<FtueCollectBottomBlocks>();
        script.StartPlay();
        // The lesson stops the clock a few seconds into play: counted from the start of the opening, its stop
        // would land during ready-go, whose start of play turns the clock back on.
        script.WaitForPlay(level);
        script.Add<FtueDelayStep>(s => s.Delay = 3f);
        script.PausedLesson("Ftue3Clock", s => s.Add<FtueBringTimerOverScrim>(h => h.GameplayFtueUi = overlay),
            s => s.Reported<FtueSendTimerBehindScrim>("Clock", h => h.GameplayFtueUi = overlay));
        // Completed once the results' collectibles panel has shown its lesson (CollectibleTutorialTemplate).
        script.Add<FtueWaitForEventStep>();
        return script.Done();
    }

    /// <summary>The obstacle event: its population waits for the tutorial's word, first for the middle, then for the ring.</summary>
    private static FtueSequence ObstacleEventGameplay(Transform parent, Match3Controller level)
    {
        var script = new FtueScript(parent, FtueId.ObstacleEventGameplay, StartCondition.ObstacleEventGameplayActive, TutorialId.MarathonClear_SL2,
            TutorialType.Contextual);
        var population = level.EventGameplayControllers.OfType<ObstacleEventGameplayController>().FirstOrDefault()?.ObstacleEventSequence;
        script.HoldUntilLoaded(level);
        script.StartPlay();
        foreach (var (key, cells) in new[] { (ObstacleEventMessageKeys[0], ObstacleCells(level, first: true)), (ObstacleEventMessageKeys[1], ObstacleCells(level, first: false)) })
        {
            population?.FtueWaitForObstaclePopulationSteps.Add(script.Add<FtueWaitForEventStep>());
            script.Add<FtueSetObstacleSorting>(s => s.MibsToHighlight = cells);
            script.Reported<FtueShowEventGameplayMessageBox>(key, s => s.StringId = key);
            script.Add<FtueWaitForScreenClickStep>();
            script.Add<FtueHideGameplayMessageBox>();
            script.Add<FtueStopSuppressingObstaclePopulationSequence>(s => s.PopulationSequence = population);
        }

        return script.Done();
    }

    private static BoardPositionArray ObstacleCells(Match3Controller level, bool first)
    {
        var controller = level.EventGameplayControllers.OfType<ObstacleEventGameplayController>().FirstOrDefault();
        return (first ? controller?.FtueObstacleLayoutFirst : controller?.FtueObstacleLayoutSecond) ?? new BoardPositionArray();
    }

    /// <summary>The drop event: the drop near the top is shown before play.</summary>
    private static FtueSequence DropEventGameplay(Transform parent, Match3Controller level)
    {
        var script = new FtueScript(parent, FtueId.DropEventGameplay, StartCondition.DropEventGameplayActive, TutorialId.MarathonDrop_SL3,
            TutorialType.Contextual);
        script.HoldUntilLoaded(level);
        script.Add<FtueHighlightMibsOnBoardStep>(s => s.MibsToHighlight = FtueLevelScripts.Cells((3, 6)));
        script.Reported<FtueShowEventGameplayMessageBox>(DropEventMessageKey, s => s.StringId = DropEventMessageKey);
        script.Add<FtueWaitForScreenClickStep>();
        script.Add<FtueHideGameplayMessageBox>();
        script.Add<FtueBringAllEntitiesBehindScrim>();
        script.StartPlay();
        return script.Done();
    }
}
