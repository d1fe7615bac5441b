using BenchmarkDotNet.Attributes;
using Garvo.Collection;
using Garvo.Foundation.Logging;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Server.Content;

namespace Garvo.Benchmarks.Rewards;

/// <summary>
/// The score road's look-up of the milestone a score reached, ten recurring cycles past the shipped road's
/// static milestones (goal: at most 20 µs median), and the figures every shipped collection shows, over the
/// shipped roster (goal: at most 0.5 ms median for all of them).
/// </summary>
[MemoryDiagnoser]
public class RewardBenchmarks
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly ScoreRoadMilestoneService _road = new();
    private readonly GarvoMibCollectionService _collections = new();
    private IReadOnlyList<string> _collectionIds = [];
    private long _tenCyclesOn;

    [GlobalSetup]
    public void Setup()
    {
        Scribbet.Initialize(new ScribbetSettings(), new Dictionary<string, ScribbetTypeSettings>(), isDevelopmentBuild: false, inEditor: false);
        _road.ParseConfigFile(File.ReadAllText(Path.Combine(Content, "resources", "ScoreRoadMilestonesConfig", "score_road_config.json")));
        _tenCyclesOn = _road.GetMilestoneByIndex(_road.StaticMilestones.Count + 10 * (_road.RecurringMilestone.Count + 1)).score;
        var roster = ServerContentLoader.Load(Path.Combine(Content, "server"), Path.Combine(Content, "resources")).Mibs;
        MibDatabase.Instance.GenerateMibDatabaseFromDictionary(roster.Mibs.ToDictionary(m => m.MibId,
            m => new MibDefinition { MibId = m.MibId, Rarity = (Garvo.Player.Rarity)(int)m.Rarity, MibsToFillSuperLevel1 = 1 }));
        PlayerProgressTracker.Instance.PlayerData = new PlayerData { StarterSetMibs = ["Jessop1985", "Kestrin", "Murkling", "Puffnel"] };
        _collections.ParseInfo(File.ReadAllText(Path.Combine(Content, "resources", "MibDataConfigs", "mib_collections.csv")));
        _collectionIds = [.. _collections.GetListOfCollections(), _collections.GetStarterCollectionId()!];
    }

    [Benchmark]
    public int PreviousMilestoneTenCyclesPastTheStaticList() => _road.GetPreviousMilestoneForScore(_tenCyclesOn).number;

    [Benchmark]
    public int MibsOfEveryCollection()
    {
        var count = 0;
        foreach (var id in _collectionIds) count += _collections.GetMibsInCollection(id).Count;
        return count;
    }
}
