/*
 * Lets the board's automatic player run a drop event's level and checks that the embers it brings
 * down are counted alike by the HUD, the event, the level stats and the match result. The
 * constructor marks the tutorials as completed and registers a stub event service with an active
 * drop event. That has to happen before StartLevel, since the level takes its event controller
 * from the running event.
 */
using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.Events;
using Garvo.Events.Drop;
using Garvo.Events.Gameplay.Hud;
using Garvo.Events.Model;
using Garvo.Events.Templates;
using Garvo.Foundation.Services;
using Garvo.Tests.Level;
using Garvo.Tests.Level.Flow;

namespace Garvo.Tests.Events;

/// <summary>A drop event's level played by the automatic player until embers have come off the bottom row.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class DropLevelTests : IDisposable
{
    private readonly LevelTestWorld _world = new(tune: () => GameConfig.GameplayConfig.GameplayTime.BaseRoundTime = 60f);

    public DropLevelTests()
    {
        _world.Player.Tracker.PlayerFtueTracker.SetCompletedFtues(
            ["FirstGameplay", "SecondGameplay", "ThirdGameplay", "ObstacleEventGameplay", "DropEventGameplay"]);
        var drop = new MarathonEvent { Id = "ev-1", EventGameplayType = GarvoEventGameplayType.Drop, GameplayConfigurationData = new DropEventGameplayConfigurationData() };
        ServiceLocator.Set<IGarvoEventService>(new StubEventService
        {
            Event = drop, GameplayActive = true, GameplayArt = EventArtContent.DropArt(EventArtContent.DropArtKey),
        });
    }

    public void Dispose()
    {
        // The service locator is shared, so the stub must not stay behind for the next test.
        ServiceLocator.Remove<IGarvoEventService>();
        _world.Dispose();
    }

    [Fact]
    public void AnEmberOnTheBottomRowFliesToTheEventCounterAndRaisesTheEventScore()
    {
        var level = _world.StartLevel();
        var drop = Assert.IsType<DropEventGameplayController>(level.ActiveEventGameplayController);
        var board = level.GarvoGameBoard!;
        var counter = Assert.IsType<EventResourceHudUi>(level.EventResourceHud).CounterUi!;
        var reached = new List<(float Row, Engine.Scene.Transform Counter)>();
        // Both handlers are attached before the automatic player is switched on, so that no
        // arrival or removal is missed.
        board.BlockReachedHUDCounter += (block, target) => { if (block.IsEventDrop) reached.Add((block.DesiredBoardPosition.Y, target)); };
        var (dropsLeft, othersLeft) = (0, 0);
        board.BlockRemovedFromBoard += block =>
        {
            if (block.IsEventDrop) dropsLeft++;
            else othersLeft++;
        };
        Assert.Equal(0, counter.Count);

        board.AiSimulatorController.ShouldUseSupers = false;
        board.AiSimulatorController.TimePerMove = 0.25f;
        board.AiSimulatorController.IsActive = true;
        // Stops as soon as the counter shows an ember, or after 40 seconds, which is inside the
        // 60-second round.
        _world.StepUntil(() => counter.Count >= 1, 40f);

        Assert.Equal(counter.Count, reached.Count);
        Assert.All(reached, r => Assert.Same(level.HudUi!.EventResourceCounterTarget, r.Counter));
        // Ordinary blocks must have left too, otherwise the next check could not show that embers
        // alone raise the event's total.
        Assert.True(othersLeft > 0);
        Assert.Equal(dropsLeft, drop.CollectedResourceCount);
        // An ember is collected when it leaves the board but counted only when its flight reaches
        // the HUD. With some still in the air, 3 collected and 1 counted is a valid state, so the
        // two need not be equal.
        Assert.True(drop.CollectedResourceCount >= counter.Count, $"{drop.CollectedResourceCount} collected, {counter.Count} counted");
        var stats = level.GetLevelStats(GarvoAnalytics.GarvoLevelResult.Completed, GarvoAnalytics.GarvoLevelOutcomeTrigger.TimeUp);
        Assert.Equal(drop.CollectedResourceCount, stats.LiveEventPointsTotal);
        Assert.Equal(drop.CollectedResourceCount, level.GenerateMatchCompletionParams(wasCancelled: false).EventScore);
    }
}
