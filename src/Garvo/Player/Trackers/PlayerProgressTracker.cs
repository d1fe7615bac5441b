using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Player.Data;
using Garvo.Player.Figures;
using Garvo.Player.Save;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Player.Trackers;

/// <summary>
/// The single facade over the player's state. Others read and change it here, through its sub-trackers or
/// through the current player data, and listen to its change events. Sub-trackers keep no copy of the
/// record: a reload takes effect at once.
/// </summary>
public sealed partial class PlayerProgressTracker : IHeartData
{
    private static PlayerProgressTracker? _instance;
    private readonly IPlayerSaveController _playerSaveController;
    private readonly IPlayerInventory _playerInventory;

    private PlayerProgressTracker()
    {
        PlayerGameFlowController = new PlayerGameFlowController();
        var generator = new NewSaveDataGenerator();
        var controller = new PlayerSaveController(generator, new CloudSaveDataHandler(generator));
        controller.SaveStarted += () => SaveStarted?.Invoke();
        controller.SaveSucceeded += () => SaveSucceeded?.Invoke();
        controller.SaveFailed += () => SaveFailed?.Invoke();
        controller.CloudSaveStarted += () => CloudSaveStarted?.Invoke();
        controller.CloudSaveSucceeded += () => CloudSaveSucceeded?.Invoke();
        controller.CloudSaveFailed += () => CloudSaveFailed?.Invoke();
        controller.PlayerDataChanged += OnPlayerDataChange;
        _playerSaveController = controller;
        _playerInventory = controller;
        PlayerMibsTracker = new PlayerMibsTracker(this);
        PlayerCollectiblesTracker = new PlayerCollectiblesTracker(this);
        PlayerPreLevelBoostersTracker = new PlayerPreLevelBoostersTracker(this);
        PlayerStatsTracker = new PlayerStatsTracker(this);
        PlayerFtueTracker = new PlayerFtueTracker(this);
        DailySpinTracker = new DailySpinTracker(this);
    }

    public event Action? SaveStarted;
    public event Action? SaveSucceeded;
    public event Action? SaveFailed;
    public event Action? CloudSaveStarted;
    public event Action? CloudSaveSucceeded;
    public event Action? CloudSaveFailed;
    public event Action<string?>? ChangedSelectedMibId;
    public event Action<string, int>? MibSuperLevelChanged;
    public event Action<string>? NewMibAcquired;
    public event Action<string, int>? MibDupeAcquired;
    public event Action<string, int>? ChangedNumMibs;
    public event Action? PlayerDataLoaded;
    public event Action<int, Transform?, TransactionType>? CoinsChanged;
    public event Action<int>? LastNewUnlockablesSeenChanged;
    public event Action<DateTime>? LastMibRequestTimeChanged;
    public event Action? LastScoreRoadRewardScoreCollectedChanged;

    /// <summary>The single tracker, made on first use.</summary>
    public static PlayerProgressTracker Instance => _instance ??= new PlayerProgressTracker();

    public IPlayerSaveController PlayerSaveController => _playerSaveController;
    public IPlayerGameFlowController PlayerGameFlowController { get; }
    public PlayerMibsTracker PlayerMibsTracker { get; }
    public PlayerCollectiblesTracker PlayerCollectiblesTracker { get; }
    public PlayerPreLevelBoostersTracker PlayerPreLevelBoostersTracker { get; }
    public PlayerStatsTracker PlayerStatsTracker { get; }
    public PlayerStatsTracker Stats => PlayerStatsTracker;
    public PlayerFtueTracker PlayerFtueTracker { get; }
    public DailySpinTracker DailySpinTracker { get; set; }
    public string? LastMatchId { get; set; }
    public int RemoteAssetsCatalogVersion { get; set; }

    /// <summary>Hands the record to the save controller, syncs and raises <see cref="PlayerDataLoaded"/>.</summary>
    public PlayerData? PlayerData
    {
        get => _playerSaveController.PlayerData;
        set
        {
            _playerSaveController.PlayerData = value;
            SyncWithPlayerData(value);
            PlayerDataLoaded?.Invoke();
        }
    }

    /// <summary>Starts over with a new tracker (a new run inside the same process).</summary>
    internal static void ResetInstance() => _instance = null;

    public void LoadPlayerData(Action<PlayerData>? onLoad, Action<string>? onError) =>
        _playerSaveController.Load(record =>
        {
            SyncWithPlayerData(record);
            onLoad?.Invoke(record);
        }, onError);

    public void SyncWithPlayerData(PlayerData? playerData)
    {
        if (PlayerData is { } current)
        {
            PlayerFtueTracker.SetCompletedFtues(current.CompletedFtues);
        }

        if (playerData is not null)
        {
            SelectedMibId = playerData.SelectedMibId;
        }
    }

    private void OnPlayerDataChange(PlayerData? playerData) => SyncWithPlayerData(playerData);

    // The hearts service may be bound before a record is loaded: it then reads no hearts and changes nothing.
    public int NumberOfHearts { get => PlayerData?.NumberOfHearts ?? 0; set => WithData(d => d.NumberOfHearts = value); }
    public int MaxHeartRegeneration { get => PlayerData?.MaxHeartRegeneration ?? 0; set => WithData(d => d.MaxHeartRegeneration = value); }
    public int NumSecondsToRegenerateHeart { get => PlayerData?.NumSecondsToRegenerateHeart ?? 0; set => WithData(d => d.NumSecondsToRegenerateHeart = value); }
    public DateTime? RegenerationBeginTime { get => PlayerData?.RegenerationBeginTime; set => WithData(d => d.RegenerationBeginTime = value); }

    private void WithData(Action<PlayerData> change)
    {
        if (PlayerData is { } data)
        {
            change(data);
        }
    }

    public IHeartData? GetHeartData() => PlayerData;

    public void SaveHeartData(IHeartData data)
    {
    }

    /// <summary>The current record; the pass-throughs that need one are reached only after the load.</summary>
    private PlayerData Data => PlayerData ?? throw new InvalidOperationException("No player data is loaded.");

    /// <summary>Changes the selected figure; a new one restarts the same-figure streak.</summary>
    public string? SelectedMibId
    {
        get => PlayerData?.SelectedMibId;
        set
        {
            if (PlayerData is not { } data || string.Equals(data.SelectedMibId, value, StringComparison.Ordinal))
            {
                return;
            }

            Scribbet.DevChannel5("Setting selected mib to " + value, this);
            data.SelectedMibId = value;
            data.ConsecutiveGamesWithSameMib = 0;
            ChangedSelectedMibId?.Invoke(value);
        }
    }

    /// <summary>The player's own pick: selected, and kept on the device until a match start carries it to the record.</summary>
    public void ChooseMib(string mibId)
    {
        SelectedMibId = mibId;
        PickedMibTracker.Keep(mibId);
    }

    public void DispatchNewMibAcquired(string mibId) => NewMibAcquired?.Invoke(mibId);

    public void DispatchMibDupeAcquired(string mibId, int quantity) => MibDupeAcquired?.Invoke(mibId, quantity);

    public void DispatchChangedNumMibs(string mibId, int count) => ChangedNumMibs?.Invoke(mibId, count);

    public void DispatchChangedMibSuperLevel(string mibId, int level) => MibSuperLevelChanged?.Invoke(mibId, level);
}
