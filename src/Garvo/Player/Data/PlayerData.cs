/*
 * Holds the player's state in memory as mostly plain properties that callers read and change
 * directly, with no validation or change events here. PlayerMibsTracker edits the figure maps and
 * raises the matching events itself. Two groups have methods of their own: SetLuckyBoxStatus
 * replaces the lucky box status and its progress list together, and the pre-level booster counts
 * sit in a private map. LastNewUnlockablesSeen is static and goes through the preferences service,
 * so it is shared by every instance.
 */
using Garvo.Events.Model;
using Garvo.Foundation.Services;
using Garvo.Platform.Preferences;
using Garvo.Rewards;

namespace Garvo.Player.Data;

/// <summary>
/// The client's copy of the player's state. Made from the backend's save record or empty for a new player;
/// changed in memory only and never written anywhere. Also the hearts service's storage.
/// </summary>
public sealed partial class PlayerData : IHeartData
{
    public const string StatTrackerKey = "StatTracker";
    public const string ABTestsSeenKey = "ABTestsSeen";
    public const string LastNewUnlockablesSeenKey = "LastNewUnlockablesSeen";

    private readonly Dictionary<string, string> _data = [];
    /// <summary>
    /// A missing entry differs from a stored 0: GetNumPreLevelBoosters gives 0 for both, and
    /// HasPreLevelBoosterEntry tells them apart.
    /// </summary>
    private readonly Dictionary<PreLevelBoosterType, int> _preLevelBoosterQuantities = [];

    public Dictionary<string, string> Data => _data;
    public PlayerCollectiblesInventory PlayerCollectiblesInventory { get; } = new();
    /// <summary>
    /// Values are one below the star level: a stored 2 reads as three stars in GetMibStarLevel. An
    /// owned figure without an entry counts as one star, the same as a stored 0.
    /// </summary>
    public Dictionary<string, int> MibSuperLevels { get; } = [];
    public List<string> OwnedMibs { get; } = [];
    /// <summary>
    /// Change counts through PlayerMibsTracker, which also logs the difference; a direct write here
    /// would leave the log behind.
    /// </summary>
    public Dictionary<string, int> NumMibDuplicates { get; } = [];
    public List<string> RewardedMibCollections { get; } = [];
    public int NumCoins { get; set; }
    public int NumGamesPlayed { get; set; }
    public float CollectionBonus { get; set; }
    public long LastScoreRoadRewardScoreCollected { get; set; }
    public Dictionary<string, int> TotalCollectiblesComplete { get; set; } = [];
    public Dictionary<string, int> TotalItemSetsComplete { get; set; } = [];
    public Dictionary<string, MibStatistics> MibStatistics { get; set; } = [];
    /// <summary>
    /// Index 0 is the gain for reaching star 2, index 1 for star 3, and so on; the gains add up.
    /// </summary>
    public List<int> MatchValueIncreaseByStarLevelIndex { get; set; } = [];
    public List<string> CompletedFtues { get; set; } = [];
    public List<string> StarterSetMibs { get; set; } = [];
    public int MatchValueIncreaseForItemSetCompletion { get; set; }
    public int MatchValueIncreaseForItemCompletion { get; set; }
    public string? SelectedMibId { get; set; }
    public DateTime? RegenerationBeginTime { get; set; }
    public DateTime? LastDailySpinTime { get; set; }
    public GarvoEvent? CurrentEvent { get; set; }
    public GarvoEventProgress? CurrentEventProgress { get; set; }
    public GarvoEventNotification[]? EventNotifications { get; set; }
    public List<int> CurrentLuckyBoxProgress { get; set; } = [];
    public List<SingleItemTransactionList> InventoryTransactions { get; set; } = [];
    public long VersionId { get; set; }
    public string? PlayerId { get; set; }
    public int NumberOfHearts { get; set; }
    public int MaxHeartRegeneration { get; set; }
    public int NumSecondsToRegenerateHeart { get; set; }
    public int ConsecutiveGamesWithSameMib { get; set; }
    public string? DailyMibDealInfo { get; set; }
    public DateTime LastTimeMibDealUpdated { get; set; } = DateTime.MinValue;
    public int QuestLevel { get; set; } = 1;
    public int NumQuestPoints { get; set; }
    public int TotalQuestsComplete { get; set; }
    public int UsePowerupQuestsCompleted { get; set; }
    public int GamesSinceLastNewMib { get; set; }
    public float NewMibRollRand { get; set; }
    public DateTime ModificationDate { get; set; } = DateTime.MinValue;

    public PlayerLuckyBoxStatus CurrentLuckyBoxStatus { get; set; } = new();

    /// <summary>The stored tier index of a status that names a box, else 0.</summary>
    public int CurrentLuckyBoxTierIndex => CurrentLuckyBoxStatus.IsValid ? CurrentLuckyBoxStatus.currentLuckyBoxTierIndex : 0;

    /// <summary>Lives in the plain device preferences, not in the record.</summary>
    public static int LastNewUnlockablesSeen
    {
        // Gives 0 both when the key was never set and when no preferences service is registered.
        get => ServiceLocator.Get<IPreferences>()?.GetInt(LastNewUnlockablesSeenKey, 0) ?? 0;
        // Without a registered preferences service the value is dropped silently.
        set => ServiceLocator.Get<IPreferences>()?.SetInt(LastNewUnlockablesSeenKey, value);
    }

    public void SetLuckyBoxStatus(PlayerLuckyBoxStatus? status)
    {
        // A null status becomes an empty one, so CurrentLuckyBoxTierIndex can read the status
        // without a null check.
        CurrentLuckyBoxStatus = status ?? new PlayerLuckyBoxStatus();
        // Runs after the assignment because it reads the new status. A valid status shares its own
        // list, so later edits to the progress show in both; otherwise the progress starts empty.
        CurrentLuckyBoxProgress = CurrentLuckyBoxStatus.IsValid ? CurrentLuckyBoxStatus.luckyBoxProgress ?? [] : [];
    }

    public int GetNumPreLevelBoosters(PreLevelBoosterType type) => _preLevelBoosterQuantities.GetValueOrDefault(type);

    /// <summary>
    /// Replaces the count instead of adding to it; storing 0 still creates an entry.
    /// </summary>
    public void SetNumPreLevelBoosters(PreLevelBoosterType type, int quantity) => _preLevelBoosterQuantities[type] = quantity;

    public bool HasPreLevelBoosterEntry(PreLevelBoosterType type) => _preLevelBoosterQuantities.ContainsKey(type);
}
