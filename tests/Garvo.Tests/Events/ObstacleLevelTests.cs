/*
 * Plays an obstacle event in a full level and follows a cleared obstacle from the board to the
 * HUD. The constructor marks the tutorials as done, registers the event and loads the meter's text
 * before any level starts. Each test starts the level, waits for the board to settle, detaches
 * blocks to clear the obstacles on their cells, and steps until the flights and meter animations
 * have caught up. One test follows a single obstacle, the other clears the whole layout and waits
 * for the next one.
 */
using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Model;
using Garvo.Engine.Scene;
using Garvo.Events;
using Garvo.Events.Gameplay.Hud;
using Garvo.Events.Model;
using Garvo.Events.Obstacles;
using Garvo.Events.Templates;
using Garvo.Foundation.Services;
using Garvo.Tests.Level;
using Garvo.Tests.Level.Flow;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Events;

/// <summary>An obstacle event's level: the HUD shows the event's meters, and a cleared obstacle flies to its meter and raises it.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class ObstacleLevelTests : IDisposable
{
    /// <summary>
    /// Four cells, so each cleared obstacle raises the meter by a quarter.
    /// </summary>
    private static readonly BoardPosition[] Layout = [new(2, 2), new(3, 3), new(4, 4), new(5, 5)];
    private readonly LevelTestWorld _world = new(tune: () => GameConfig.GameplayConfig.GameplayTime.BaseRoundTime = 60f);

    public ObstacleLevelTests()
    {
        _world.Player.Tracker.PlayerFtueTracker.SetCompletedFtues(
            ["FirstGameplay", "SecondGameplay", "ThirdGameplay", "ObstacleEventGameplay", "DropEventGameplay"]);
        ServiceLocator.Set<IGarvoEventService>(new StubEventService
        {
            Event = Event(), GameplayActive = true, GameplayArt = EventArtContent.ObstacleArt(EventArtContent.ObstacleArtKey),
        });
        // The localizer is static, so it is emptied here and again in Dispose to keep these keys
        // from reaching other tests.
        Localizer.ResetForTests();
        // The meter puts the number still to clear into {0}: \"4 to go\" at the start, \"3 to go\"
        // after one obstacle.
        Localizer.AddKeysFromString("Key,English\nNumerical,en-US\nEventResourceMeterText,{0} to go\n");
        Localizer.SetLanguage(Localizer.Language.English);
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IGarvoEventService>();
        Localizer.ResetForTests();
        _world.Dispose();
    }

    [Fact]
    public void AClearedObstacleFliesToTheEventMeterAndRaisesIt()
    {
        var level = _world.StartLevel();
        var controller = Assert.IsType<ObstacleEventGameplayController>(level.ActiveEventGameplayController);
        var hud = level.HudUi!;
        var meters = hud.MetersObstaclesEvent!;
        var meter = Assert.IsType<EventResourceMeterUi>(meters.MeterEventResource);
        Assert.True(meter.GameObject.ActiveInHierarchy);
        Assert.False(hud.MetersDefault!.GameObject.ActiveSelf);
        Assert.True(hud.CounterContainer!.CounterEventResource!.GameObject.ActiveInHierarchy);
        // The level must aim its flights at the event HUD's meters rather than at the hidden
        // default ones.
        Assert.Same(meters.GetSuperMeterTarget(), level.SuperMeterTarget);
        Assert.NotNull(level.SuperMeterTarget);
        Assert.Same(meter.FlyToTarget, level.EventResourceMeterTarget);
        Assert.Equal("4 to go", meter.MeterText!.Text);
        // Collects the icon's animation events in the order they fire. The listeners go on before
        // anything is cleared, so the first rise is not missed.
        var iconEvents = new List<string>();
        foreach (var key in new[] { EventResourceMeterUi.MeterValueChangeEvent, EventResourceMeterUi.MeterNonZeroValueChangeEvent })
            meter.Icon!.AnimationEventHandler!.AddListenerForKeyedAnimationEvent(key, _ => iconEvents.Add(key));

        var board = level.GarvoGameBoard!;
        // Pieces still falling could change which block sits on (3, 3), so the test waits until
        // the board is at rest.
        _world.StepUntil(() => board.IsSettled, 5f);
        var obstacle = controller.ObstacleController.GetObstacleAtPosition(new Vector2(3f, 3f))!;
        var piece = obstacle.FlyToMeterTransform!;
        var lastFlown = Vector3.Zero;
        var arrived = 0;
        obstacle.FlyToReachedTarget += _ => arrived++;
        // Taking the block off the board is what clears the obstacle on its cell and starts the
        // flight.
        board.DetachBlockFromBoard(board.GetBlockAtBoardPosition(3, 3)!);
        _world.StepUntil(() =>
        {
            // The position is sampled only while the piece is shown, so lastFlown keeps the last
            // visible point of the flight even if the piece is hidden or moved on arrival.
            if (piece.GameObject.ActiveInHierarchy) lastFlown = piece.Position;
            return arrived > 0;
        }, 5f);
        // The displayed value runs up to the actual one over some frames, so the slider is checked
        // only after it has arrived.
        _world.StepUntil(() => meter.DisplayValue >= 0.25f, 2f);

        Assert.False(obstacle.IsObstacleActive);
        // Compares x and y only; a difference in depth does not count as a miss.
        Assert.True(Vector2.Distance(new Vector2(lastFlown.X, lastFlown.Y), new Vector2(meter.FlyToTarget!.Position.X, meter.FlyToTarget.Position.Y)) < 0.5f,
            $"The flight ended at {lastFlown}, not on the meter at {meter.FlyToTarget.Position}.");
        Assert.Equal(1, controller.CurrentResourceMeterValue);
        Assert.Equal(0.25f, meter.ActualValue);
        Assert.Equal(0.25f, meter.Slider!.NormalizedValue);
        Assert.Equal("3 to go", meter.MeterText.Text);
        Assert.Equal([EventResourceMeterUi.MeterValueChangeEvent, EventResourceMeterUi.MeterNonZeroValueChangeEvent], iconEvents);
        Assert.True(meter.Animator!.GetBool("IsEventMeter"));
    }

    [Fact]
    public void AClearedLayoutCountsOnTheCounterGivesTheMeterItsIconBackAndTheNextLayoutEmptiesIt()
    {
        var level = _world.StartLevel();
        var controller = Assert.IsType<ObstacleEventGameplayController>(level.ActiveEventGameplayController);
        var meter = Assert.IsType<EventResourceMeterUi>(level.HudUi!.MetersObstaclesEvent!.MeterEventResource);
        var counter = Assert.IsType<EventResourceCountUi>(level.HudUi.CounterContainer!.CounterEventResource);
        var icon = meter.Icon!;
        var board = level.GarvoGameBoard!;
        _world.StepUntil(() => board.IsSettled, 5f);
        var fractions = new List<float>();
        // Subscribed before the first clear, so the list holds each change of the meter from the
        // start.
        meter.onValueChangeEvent += fractions.Add;

        foreach (var cell in Layout) board.DetachBlockFromBoard(board.GetBlockAtBoardPosition(cell.x, cell.y)!);
        // Two waits in order: first the finished layout must be counted, then the second
        // population must have both begun and ended. The population count alone would let the test
        // go on during the animation.
        _world.StepUntil(() => counter.CurrentCount == 1, 10f);
        _world.StepUntil(() => controller.NumObstaclePopulations == 2 && !controller.IsPopulationSequencePlaying, 15f);
        _world.Host.Step(2);

        // Four quarter steps fill the meter, and the next layout sets it back to 0 in one step.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 0f], fractions);
        Assert.Equal(1, controller.CollectedResourceCount);
        // The icon has to be back under its own parent at normal scale, or the next layout's meter
        // would show without it.
        Assert.Same(meter.IconParent, icon.Transform.Parent);
        Assert.Equal(Vector3.One, icon.Transform.LocalScale);
        Assert.Equal(0f, meter.DisplayValue);
        Assert.Equal("4 to go", meter.MeterText!.Text);
        // The only set repeats, so the same four cells carry obstacles again.
        Assert.All(Layout, cell => Assert.True(controller.ObstacleController.GetObstacleAtPosition(new Vector2(cell.x, cell.y))!.IsObstacleActive));
    }

    private static MarathonEvent Event() => new()
    {
        Id = "Storm",
        EventGameplayType = GarvoEventGameplayType.Obstacle,
        GameplayConfigurationData = new ObstacleEventGameplayConfigurationData
        {
            ObstacleLayoutsByName = new() { ["Diagonal"] = new BoardPositionArray { Positions = Layout } },
            LayoutNamesBySetName = new() { ["A"] = ["Diagonal"] },
            CycleConfigs = [new ObstacleEventCycleConfig { cycleName = "Climb", initialSetNames = ["A"], repeatingSetNames = ["A"] }],
        },
    };
}
