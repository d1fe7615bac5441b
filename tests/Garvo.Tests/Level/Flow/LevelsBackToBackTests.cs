using System.Runtime.CompilerServices;
using Garvo.App.Debug;
using Garvo.App.Scenes;
using Garvo.Board;
using Garvo.Engine.Scene;
using Garvo.Events.Gameplay;
using Garvo.Hub;
using Garvo.Level;
using Garvo.Level.Hud;
using Garvo.Supers;
using Garvo.Tests.Hub.MainHub;

namespace Garvo.Tests.Level.Flow;

/// <summary>Levels played back to back by the automatic player: once the player is back in the hub, nothing of an earlier level stays reachable.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class LevelsBackToBackTests : IDisposable
{
    private const int Levels = 3;
    private readonly HubTestWorld _world = new();

    public LevelsBackToBackTests() => MibSuperSpawner.Start(_world.Level.Assets);

    public void Dispose()
    {
        AiController.AiActive = false;
        Garvo.Foundation.Services.ServiceLocator.Remove<IMibSuperSpawner>();
        _world.Dispose();
    }

    [Fact]
    public void NoBoardControllerSuperEventOrHudOfAnEarlierLevelStaysAlive()
    {
        var left = new List<WeakReference>();
        _world.LoadHub();
        var run = StartRun();

        for (var level = 0; level < Levels; level++) left.AddRange(PlayOneLevel());
        Assert.Equal(Levels, run.NumGamesPlayed);

        // The test's log capture keeps each entry's context object; the game's own sinks keep none.
        _world.Level.Log.Clear();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Empty(left.Where(reference => reference.IsAlive).Select(reference => reference.Target!.GetType().Name));
    }

    private AiController StartRun()
    {
        var gameObject = _world.Level.World.CreateObject(AiController.SceneObjectName);
        var run = gameObject.AddComponent<AiController>();
        run.Init(Levels, 0.25f, 1f);
        AiController.AiActive = true;
        return run;
    }

    /// <summary>
    /// Plays a level to its return to the hub; weak references to its controller, board, super, event controller and HUD
    /// are taken while it plays. Its own frame, so no local keeps them.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<WeakReference> PlayOneLevel()
    {
        // Each level starts with the server's match: its answer is handed over as the frames run.
        _world.Level.StepUntil(() =>
        {
            _world.Pending.Drain();
            return _world.Level.Level is { GarvoGameBoard: not null };
        }, 10f);
        var controller = _world.Level.Level!;
        var world = _world.Level.World;
        _world.Level.StepUntil(() => controller.MibSuper is not null, 10f);
        var objects = new List<object> { controller, controller.GarvoGameBoard! };
        objects.AddRange(world.FindObjectsOfType<GameplayHUDUi>(true));
        objects.AddRange(world.FindObjectsOfType<SuperMeterUi>(true));
        objects.AddRange(world.FindObjectsOfType<IGameBoardSuper>(true));
        objects.AddRange(world.FindObjectsOfType<EventGameplayController>(true));
        var references = objects.Select(o => new WeakReference(o)).ToList();
        _world.Level.StepUntil(() => controller.IsDestroyed && _world.Level.Shell.SceneController.IsSceneActive(SceneNames.MainHubScene)
            && MainHubUi.Instance is not null, 60f);
        _world.Level.Host.Step(2);
        return references;
    }
}
