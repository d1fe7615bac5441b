using Garvo.Foundation.Services;
using Garvo.Platform.Preferences;

namespace Garvo.Analytics;

/// <summary>
/// The level's analytics: the LevelStart, LevelExtend and LevelEnd events of category Mission, the counters
/// the level, board, supers and booster inventory feed in between, the running level's instance id that
/// other events carry, the tester flag and the player snapshot. Main thread only; nothing here is saved
/// except the tester flag.
/// </summary>
public static partial class GarvoAnalytics
{
    public const string LevelId = "Standard";
    public const string LevelName = "Standard";
    public const string LevelType = "Regular";
    public const string PlayerPrefsIsPlayerTesterKey = "IsPlayerTester";
    private const string SourceName = nameof(GarvoAnalytics);

    public enum GarvoGamePhase
    {
        Normal = 0,
        Frenz = 1,
        Bonus = 2,
        TimeExtend = 3,
        Ending = 4,
        Total = 5,
    }

    public enum GarvoLevelResult
    {
        InProgress = 0,
        Completed = 1,
        Abandoned = 2,
    }

    public enum GarvoLevelOutcomeTrigger
    {
        Unknown = 0,
        TimeUp = 1,
        Quit = 2,
        Retry = 3,
        AppQuit = 4,
    }

    public enum GarvoPowerupCombos
    {
        RocketPlusRocket = 0,
        RocketPlusSuperBonus = 1,
        RocketPlusBomb = 2,
        RocketPlusRainbowCrown = 3,
        BombPlusBomb = 4,
        BombPlusSuperBonus = 5,
        BombPlusRainbowCrown = 6,
        SuperBonusPlusSuperBonus = 7,
        SuperBonusPlusRainbowCrown = 8,
        RainbowCrownPlusRainbowCrown = 9,
        RainbowCrownPlusMysteryBox = 10,
        RainbowCrownPlusCollectible = 11,
    }

    private static Guid _superId, _frenzId, _bonusId, _endingId, _timeExtendId;
    private static LevelEndMetaData _levelEndMetaData = new();
    private static GarvoLevelLiveEventData _levelLiveEventData = GarvoLevelLiveEventData.None;
    private static bool _isInLevel;
    private static Dictionary<string, PowerupType> _powerupComboIdTypePairs = new(StringComparer.Ordinal);
    private static float _lastLoadTime;

    /// <summary>The running level's id; empty outside a level.</summary>
    public static string LevelInstanceId { get; private set; } = string.Empty;

    public static bool IsInFrenz => _frenzId != Guid.Empty;
    public static bool IsInBonus => _bonusId != Guid.Empty;
    public static bool IsInEnding => _endingId != Guid.Empty;
    public static bool IsInTimeExtend => _timeExtendId != Guid.Empty;
    public static bool IsInLevel => _isInLevel;

    /// <summary>The counters of the running level, or of the last one until the next starts.</summary>
    public static LevelEndMetaData LevelEndMetaData => _levelEndMetaData;

    /// <summary>Set by the hidden tester button; kept in the plain device preferences.</summary>
    public static bool IsPlayerTester
    {
        get => Preferences?.GetInt(PlayerPrefsIsPlayerTesterKey, 0) == 1;
        set
        {
            if (Preferences is not { } preferences) return;
            preferences.SetInt(PlayerPrefsIsPlayerTesterKey, value ? 1 : 0);
            preferences.Save();
        }
    }

    /// <summary>A new random GUID in its standard 8-4-4-4-12 text form.</summary>
    public static string GenerateGuid() => Guid.NewGuid().ToString();

    /// <summary>The duration of the last load into a level, reported by that level's LevelExtend and LevelEnd.</summary>
    public static void FinishedLoadingGameplayScene(float loadTime) => _lastLoadTime = loadTime;

    /// <summary>An immediate debug event past the terms gate (the facade's age gate still holds); the debug menu's test field.</summary>
    public static void SendDebugEvent(string eventId, Dictionary<string, string>? parameters = null)
    {
        parameters ??= new Dictionary<string, string>();
        parameters.TryAdd(Events.GarvoEventKeys.EventCategoryKey, nameof(Events.GarvoEventKeys.EventCategory.Debug));
        GarvoAnalyticsQueue.SendDebugEvent(eventId, parameters);
    }

    /// <summary>Back to the state of a fresh run.</summary>
    internal static void Reset()
    {
        _superId = _frenzId = _bonusId = _endingId = _timeExtendId = Guid.Empty;
        _levelEndMetaData = new LevelEndMetaData();
        _levelLiveEventData = GarvoLevelLiveEventData.None;
        _isInLevel = false;
        _powerupComboIdTypePairs = new Dictionary<string, PowerupType>(StringComparer.Ordinal);
        _lastLoadTime = 0f;
        LevelInstanceId = string.Empty;
    }

    private static IPreferences? Preferences => ServiceLocator.Get<IPreferences>();

    /// <summary>The phases open now, or Normal when none is; Total always comes last.</summary>
    private static List<GarvoGamePhase> ActivePhases()
    {
        var phases = new List<GarvoGamePhase>(3);
        if (IsInFrenz) phases.Add(GarvoGamePhase.Frenz);
        if (IsInBonus) phases.Add(GarvoGamePhase.Bonus);
        if (IsInEnding) phases.Add(GarvoGamePhase.Ending);
        if (IsInTimeExtend) phases.Add(GarvoGamePhase.TimeExtend);
        if (phases.Count == 0) phases.Add(GarvoGamePhase.Normal);
        phases.Add(GarvoGamePhase.Total);
        return phases;
    }

    /// <summary>Every counter back to zero and every list new; the phase ids are left as they are.</summary>
    private static void InitializeLevelEndMetaData()
    {
        _levelEndMetaData = new LevelEndMetaData();
        _powerupComboIdTypePairs = new Dictionary<string, PowerupType>(StringComparer.Ordinal);
    }

    /// <summary>The entry of the phase in a per-phase list, appended on first use.</summary>
    private static T EntryFor<T>(List<T> entries, GarvoGamePhase phase, Func<string, T> create) where T : PhaseData
    {
        var name = phase.ToString();
        foreach (var entry in entries)
            if (entry.Phase == name) return entry;
        var added = create(name);
        entries.Add(added);
        return added;
    }

    private static T? TotalEntry<T>(List<T> entries) where T : PhaseData =>
        entries.Find(e => e.Phase == nameof(GarvoGamePhase.Total));
}
