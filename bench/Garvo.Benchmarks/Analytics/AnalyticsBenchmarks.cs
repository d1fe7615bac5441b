using BenchmarkDotNet.Attributes;
using Garvo.Analytics;
using Garvo.Analytics.Providers;
using Garvo.Engine.Hosting;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Foundation.Threading;
using Garvo.Platform.Backend;
using Garvo.Platform.Hovra;
using Garvo.Platform.Marketing;
using Garvo.Platform.Preferences;
using Garvo.Platform.Settings;
using Garvo.Platform.Storage;
using Garvo.Player;
using Garvo.Player.Tables;
using Garvo.Player.Trackers;
using static Garvo.Analytics.GarvoAnalytics;

namespace Garvo.Benchmarks.Analytics;

/// <summary>
/// A level's LevelStart and LevelEnd, with the terms accepted by an adult, through both gates to the three
/// channels: the backend provider (an instantly answering client), the local marketing stand-in and the local
/// publisher SDK, whose files the shared writer fills on its own thread. Each operation runs the frame the
/// events are sent in, as in the game (the publisher records one event per frame). Logs are muted as in a
/// release build. Goal: LevelEnd (with its frame) at most 50 µs median.
/// </summary>
[MemoryDiagnoser]
public class AnalyticsBenchmarks
{
    private static readonly GarvoLevelStatsData Stats = new()
    {
        LevelResult = GarvoLevelResult.Completed, LevelOutcomeTrigger = GarvoLevelOutcomeTrigger.TimeUp, LevelDuration = 62f, LevelScore = 48000,
        RoundCoins = 90, LevelCoins = 90, MibsClearedTotal = 410, CompletedGameNumber = 12,
    };

    private readonly HeadlessHost _host = new();
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "garvo-bench", Guid.NewGuid().ToString("N"));
        AnalyticsBench.Start(_host.World, _folder);
        StartPlayer();
        AnalyticsBench.Consent();
    }

    [GlobalCleanup]
    public void Cleanup() => AnalyticsBench.Finish(_folder);

    [Benchmark(Baseline = true, Description = "A frame with nothing sent")]
    public void EmptyFrame() => _host.Step();

    /// <summary>Outside a level, so it lacks only the instance id of the level's key set.</summary>
    [Benchmark(Description = "LevelEnd and its frame")]
    public void LevelEndOnly()
    {
        LevelEnd(Stats);
        _host.Step();
    }

    [Benchmark(Description = "LevelStart, LevelEnd and their frame")]
    public void LevelStartAndEnd()
    {
        LevelStart(null);
        LevelEnd(Stats);
        _host.Step();
    }

    /// <summary>A player with coins, hearts and an interactive figure selected, so LevelEnd carries its whole key set.</summary>
    private static void StartPlayer()
    {
        MibDatabase.Instance = new MibDatabase();
        MibDatabase.Instance.GenerateMibDatabaseFromDictionary(new Dictionary<string, MibDefinition>
        {
            ["Jessop1985"] = new() { MibId = "Jessop1985", Rarity = Rarity.Common, BasePointValue = 100 },
        });
        MibStarLevelRequirementService.Instance = new MibStarLevelRequirementService();
        ServiceLocator.Set<IMibStarLevelRequirementService>(MibStarLevelRequirementService.Instance);
        PreLevelBoosterCostService.Instance = new PreLevelBoosterCostService();
        TimeExtendService.Instance = new TimeExtendService();
        var tracker = PlayerProgressTracker.Instance;
        tracker.CreateNewPlayer();
        tracker.PlayerData!.NumCoins = 1200;
        tracker.SelectedMibId = "Jessop1985";
    }
}
