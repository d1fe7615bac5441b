using System.Numerics;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Garvo.Benchmarks.Level;
using Garvo.Engine.Assets;
using Garvo.Engine.Hosting;
using Garvo.Events.Model;
using Garvo.Events.Obstacles;
using Garvo.Events.Service;
using Garvo.Events.Templates;
using Garvo.Player.Trackers;
using Garvo.Server.Content;
using Garvo.Server.Events;
using Garvo.Tutorial;

namespace Garvo.Benchmarks.Events;

/// <summary>
/// Frames of an event level headless, the board's best move played whenever it is quiet: the drop event mid-play,
/// and the obstacle event while a later layout is placed with ten obstacles flying to the meter. Goal: a median
/// frame of at most 2 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EventLevelFrameBenchmarks
{
    private const int WarmUpFrames = 120;
    private static readonly string ServerFolder = Path.Combine(AppContext.BaseDirectory, "content", "server");
    private LevelBench _drop = null!;
    private LevelBench _obstacle = null!;
    private ObstacleEventGameplayController _obstacles = null!;

    [GlobalSetup(Target = nameof(DropLevelFrame))]
    public void SetupDrop()
    {
        _drop = StartEventLevel("EmberHarvest");
        for (var frame = 0; frame < WarmUpFrames; frame++) _drop.Frame();
    }

    [GlobalSetup(Target = nameof(ObstaclePopulationFrame))]
    public void SetupObstacle()
    {
        _obstacle = StartEventLevel("StormSiege");
        _obstacles = (ObstacleEventGameplayController)_obstacle.Level.ActiveEventGameplayController!;
    }

    [Benchmark]
    public void DropLevelFrame() => _drop.Frame();

    /// <summary>Clears ten cells of the layout each time the flights have landed, placing the next layout, and steps one frame.</summary>
    [Benchmark]
    public void ObstaclePopulationFrame()
    {
        var obstacles = _obstacles.ObstacleController;
        if (obstacles.ActiveObstacleFlyToCount == 0 && !_obstacles.IsPopulationSequencePlaying)
        {
            foreach (var obstacle in ActiveObstacles(obstacles).Take(10)) obstacles.TryClearObstacleAtPosition(Cell(obstacle));
        }

        _obstacle.Frame();
    }

    private static Vector2 Cell(EventGridObstacle obstacle) => new(obstacle.Transform.LocalPosition.X, obstacle.Transform.LocalPosition.Y);

    private static IEnumerable<EventGridObstacle> ActiveObstacles(ObstacleEventObstacleController obstacles) =>
        obstacles.ActiveLayout is { } layout ? obstacles.GetObstaclesInLayout(layout).Where(o => o.IsObstacleActive) : [];

    private static LevelBench StartEventLevel(string definitionId)
    {
        var host = new HeadlessHost(7) { RenderFrames = true };
        return LevelBench.Start(host.World, host.Step, (tracker, assets) => PlayEvent(host, tracker, assets, Read(definitionId)));
    }

    /// <summary>The player past the event tutorials, the event service holding the event with its art loaded.</summary>
    private static void PlayEvent(HeadlessHost host, PlayerProgressTracker tracker, AssetSystem assets, GarvoEvent gameplayEvent)
    {
        foreach (var id in new[] { FtueId.ThirdHubCollectCollectionReward, FtueId.ObstacleEventGameplay, FtueId.DropEventGameplay })
            tracker.PlayerFtueTracker.MarkFtueCompleted(id);
        tracker.PlayerData!.CurrentEvent = gameplayEvent;
        EventArtContent.Register(assets);
        var clock = new EventServiceClock(() => gameplayEvent.StartDate.AddHours(1), () => true);
        var service = EventServiceStartup.Start(host.World, assets, tracker, clock);
        for (var frame = 0; frame < 5 && service.GetCurrentEventGameplayArt() is null; frame++) host.Step();
    }

    private static GarvoEvent Read(string definitionId)
    {
        var rotation = EventRotation.Load(ServerFolder, ServerContentLoader.Load(ServerFolder).Mibs);
        var occurrence = new[] { rotation.Current(rotation.Start), rotation.Next(rotation.Start) }.Single(o => o.Definition.Id == definitionId);
        return JsonSerializer.Deserialize<GarvoEvent>(occurrence.Json.Utf8.Span)!;
    }
}
