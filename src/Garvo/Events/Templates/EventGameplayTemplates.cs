using System.Numerics;
using Garvo.Board.Model;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Events.Drop;
using Garvo.Events.Gameplay;
using Garvo.Events.Obstacles;
using Garvo.Events.PostLevel;

namespace Garvo.Events.Templates;

/// <summary>
/// The event parts of the gameplay scene with their settings: one controller per gameplay type, the
/// resource collection sequence, the population sequence, and the post-level tally.
/// </summary>
public static class EventGameplayTemplates
{
    public const string DropFtueBoardLayout = "ftue_board_layout_drop_event";
    public const string ObstacleFtueBoardLayout = "ftue_board_layout_obstacle_event";
    public const int BoardSize = 8;

    public static readonly ObstacleEventPopulationSequenceUiData PopulationTimings = new()
    {
        delayBeforePopulationFirstPopulation = 0.4f,
        delayAfterPopulationFirstPopulation = 0.5f,
        delayBeforePopulation = 0.2f,
        delayAfterPopulation = 0.3f,
        delayPerObstacle = 0.05f,
        screenScrimDuration = 0.25f,
        animatorSpeedFirstPopulation = 1f,
        animatorSpeed = 1.5f,
        obstacleOverScrimSortingLayerName = Board.Pieces.Block.InFrontOfBlocksLayer,
    };

    /// <summary>About 3 s in all; the count speeds up from 0.8 to 2.5, slowly at first.</summary>
    public static readonly EventResourceTallyUiData TallyTimings = new()
    {
        delayBeforeAppearTrigger = 0.1f,
        delayAfterAppearTrigger = 0.4f,
        delayAfterCountUp = 0.3f,
        delayAfterBonusTrigger = 0.6f,
        delayAfterCollectMoreMibsText = 0.6f,
        delayAfterEnableNoBonusMib = 0.4f,
        delayAfterEnableNoBonusText = 0.8f,
        delayAfterDisappearTrigger = 0.4f,
        tallySpeedRange = new Vector2(0.8f, 2.5f),
        tallDelayTimeCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
    };

    /// <summary>Drops may start anywhere on the top two rows.</summary>
    public static BoardPositionArray InitialDropPositions { get; } = new()
    {
        Positions = [.. Enumerable.Range(BoardSize - 2, 2).SelectMany(row => Enumerable.Range(0, BoardSize).Select(col => new BoardPosition(col, row)))],
    };

    /// <summary>The tutorial's first layout: four cells in the middle; its second: a ring of six around them.</summary>
    public static BoardPositionArray FtueObstacleLayoutFirst { get; } = new() { Positions = [new(3, 3), new(4, 3), new(3, 4), new(4, 4)] };

    public static BoardPositionArray FtueObstacleLayoutSecond { get; } =
        new() { Positions = [new(2, 3), new(5, 3), new(2, 4), new(5, 4), new(3, 5), new(4, 2)] };

    /// <summary>Adds the event gameplay under the scene's root for the level, with the background art under the board's parent.</summary>
    public static (DropEventGameplayController Drop, ObstacleEventGameplayController Obstacle) AddControllers(
        GameObject parent, IEventLevel level, Transform? backgroundTarget, CanvasGroup? scrim)
    {
        var world = parent.World;
        var collection = AddCollectionSequence(world.CreateObject("EventResourceCollection", parent.Transform));
        var drop = world.CreateObject("DropEventGameplay", parent.Transform).AddComponent<DropEventGameplayController>();
        drop.InitialDropPositions = InitialDropPositions;
        drop.FtueBoardLayoutFilename = DropFtueBoardLayout;
        var obstacle = world.CreateObject("ObstacleEventGameplay", parent.Transform).AddComponent<ObstacleEventGameplayController>();
        obstacle.FtueBoardLayoutFilename = ObstacleFtueBoardLayout;
        obstacle.FtueObstacleLayoutFirst = FtueObstacleLayoutFirst;
        obstacle.FtueObstacleLayoutSecond = FtueObstacleLayoutSecond;
        obstacle.ObstacleEventSequence = obstacle.GameObject.AddComponent<ObstacleEventPopulationSequence>();
        obstacle.ObstacleEventSequence.UiData = PopulationTimings;
        obstacle.ObstacleEventSequence.ScrimCanvasGroup = scrim;
        obstacle.ObstacleEventSequence.ArtParent = world.CreateObject("PopulationArt", parent.Transform).Transform;
        foreach (var controller in new EventGameplayController[] { drop, obstacle })
        {
            controller.Level = level;
            controller.ResourceCollectionSequence = collection;
            controller.BackgroundTargetTransform = backgroundTarget;
        }

        return (drop, obstacle);
    }

    /// <summary>Makes the tally on the post-level popup's object; its counter, texts and figure view are the popup's.</summary>
    public static EventResourceTallyUi AddTally(GameObject gameObject)
    {
        var tally = gameObject.AddComponent<EventResourceTallyUi>();
        tally.UiData = TallyTimings;
        tally.Animator = gameObject.AddComponent<Animator>();
        tally.Animator.Controller = EventAnimators.Tally();
        return tally;
    }

    private static EventResourceCollectionSequence AddCollectionSequence(GameObject gameObject)
    {
        var sequence = gameObject.AddComponent<EventResourceCollectionSequence>();
        sequence.Animator = gameObject.AddComponent<Animator>();
        sequence.Animator.Controller = EventAnimators.Collection();
        sequence.IconParent = gameObject.World.CreateObject("IconParent", gameObject.Transform).Transform;
        return sequence;
    }
}
