using Garvo.App.Debug;
using Garvo.App.Popups;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Level.PostLevel;
using Garvo.Player;

namespace Garvo.Level.Debug;

/// <summary>
/// Collects the results of the games of one automatic run (one at a time, kept across scene changes) and hands
/// them to the metrics popup when the run stops. Each results popup records its final score, coins and super
/// activations once.
/// </summary>
public sealed class MetricsRecorder : Component
{
    public const string ObjectName = "Metrics Recorder";
    public const float DestroyDelaySeconds = 1f;

    private static MetricsRecorder? _instance;
    private readonly List<int> _scores = [];
    private readonly List<int> _coins = [];
    private readonly List<int> _superActivations = [];
    private readonly List<int> _mibsCleared = [];
    private readonly List<MibReward> _mibsEarned = [];
    private int _numGamesPlayed;

    /// <summary>The recorder of the running session; none outside one.</summary>
    public static MetricsRecorder? Instance => _instance;

    public int MaxScore => GetMaxInt(_scores);
    public int MinScore => GetMinInt(_scores);
    public float AverageScore => GetAverage(_scores);
    public int MaxCoins => GetMaxInt(_coins);
    public int MinCoins => GetMinInt(_coins);
    public float AverageCoins => GetAverage(_coins);
    public int MaxSuperActivations => GetMaxInt(_superActivations);
    public int MinSuperActivations => GetMinInt(_superActivations);
    public float AverageSuperActivations => GetAverage(_superActivations);
    public int MaxMibsCleared => GetMaxInt(_mibsCleared);
    public int MinMibsCleared => GetMinInt(_mibsCleared);
    public float AverageMibsCleared => GetAverage(_mibsCleared);
    public int GamesPlayed => _numGamesPlayed;

    /// <summary>The recorded scores, one per game, in order.</summary>
    public IReadOnlyList<int> Scores => _scores;
    public IReadOnlyList<int> Coins => _coins;
    public IReadOnlyList<int> SuperActivations => _superActivations;

    public Dictionary<Rarity, int> NumBoxesCollected =>
        _mibsEarned.GroupBy(r => r.Rarity).ToDictionary(g => g.Key, g => g.Sum(r => r.CollectedCount));

    public Dictionary<string, int> MibsCollected =>
        _mibsEarned.GroupBy(r => r.MibId).ToDictionary(g => g.Key, g => g.Sum(r => r.CollectedCount));

    /// <summary>Starts the one session; a second start while one runs is an error and keeps the first recorder.</summary>
    public static MetricsRecorder? StartMetricsSession(World world)
    {
        if (_instance is not null)
        {
            Scribbet.Error("Trying to start a metrics session while one is already active", nameof(MetricsRecorder));
            return null;
        }

        _instance = world.CreateObject(ObjectName).AddComponent<MetricsRecorder>();
        return _instance;
    }

    /// <summary>Shows the metrics popup filled from the recorder, and removes the recorder a second later.</summary>
    public static void StopMetricsSession()
    {
        if (_instance is not { } recorder) return;
        PopupManager.Instance?.ShowPopup<MetricsLogPopup>(true)?.DisplayMetrics(recorder);
        recorder.Invoke(nameof(DestroyRecorder), DestroyDelaySeconds);
    }

    public void RecordGameEndMetrics(PostLevelPopup popup)
    {
        _scores.Add(popup.FinalPoints);
        _coins.Add(popup.CoinsEarned);
        _superActivations.Add(popup.SuperActivations);
        _numGamesPlayed++;
    }

    /// <summary>The largest entry, or <see cref="int.MinValue"/> for none.</summary>
    public static int GetMaxInt(IReadOnlyList<int> values) => values.Count == 0 ? int.MinValue : values.Max();

    /// <summary>The smallest entry, or <see cref="int.MaxValue"/> for none.</summary>
    public static int GetMinInt(IReadOnlyList<int> values) => values.Count == 0 ? int.MaxValue : values.Min();

    /// <summary>The sum over the number of recorded games, for every list; not a number before the first game.</summary>
    public float GetAverage(IReadOnlyList<int> values) => values.Sum(v => (float)v) / _scores.Count;

    protected override void Awake()
    {
        World.KeepAcrossLoads(GameObject);
        PostLevelPopup.RecordMetricsEvent += RecordGameEndMetrics;
    }

    protected override void OnDestroy()
    {
        PostLevelPopup.RecordMetricsEvent -= RecordGameEndMetrics;
        if (_instance == this) _instance = null;
    }

    private void DestroyRecorder() => World.Destroy(GameObject);
}
