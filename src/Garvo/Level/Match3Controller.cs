using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.App.Scenes;
using Garvo.Backend.RemoteAssets;
using Garvo.Board;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Events.Gameplay;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Pools;
using Garvo.Foundation.Services;
using Garvo.Level.Boosters;
using Garvo.Level.Collected;
using Garvo.Level.EndSequence;
using Garvo.Level.Hud;
using Garvo.Level.PostLevel;
using Garvo.Level.ReadyGo;
using Garvo.Level.Scoring;
using Garvo.Level.Stats;
using Garvo.Level.TimeOut;
using Garvo.Level.Timing;
using Garvo.Player.Trackers;
using Garvo.Supers;
using Garvo.Tutorial;
using Garvo.UiKit.Audio;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Scrim;

namespace Garvo.Level;

/// <summary>
/// The controller of one level and the root of the "Gameplay" scene. When it wakes it makes the level's
/// companions (clock, score, coins, statistics, meters, collected counters, calculators, the time-extension
/// decision, the end-of-level swapper and the pre-level boosters) and listens to the board; on its first
/// frame it loads the board, the player's figure and the super, and runs the start sequence. Every in-level
/// event the HUD, tutorial, events and analytics follow comes from here. The board it plays on reaches it as
/// its <see cref="IBoardLevel"/>, so its component comes before the board's in the scene.
/// </summary>
public sealed partial class Match3Controller : SceneRoot
{
    private const string BoardMissing = "_garvoGameBoard is null!";
    private IMibArtSpawner? _mibArtSpawner;

    private PreLevelBoosterSequenceGenerator? _preLevelBoosterSequenceGenerator;
    private GameMode _gameMode;
    private Dictionary<Events.Model.GarvoEventGameplayType, EventGameplayController>? _eventGameplayControllerByEventGameplayType;
    private EventGameplayController? _activeEventGameplayController;
    private IGameBoardSuper? _mibSuper;
    private GameObject? _scrim;
    private GameObject? _playerMib;
    private bool _ftueStarted;
    private ReadyGoUi? _readyGoUi;
    private PostLevelPopup? _postLevelPopup;
    private IMatchCoinValueCalculator? _matchCoinValueCalculator;

    // Scene settings: set in the scene template before the level wakes.
    public GarvoGameBoard? GarvoGameBoard { get; set; }
    public List<EventGameplayController> EventGameplayControllers { get; } = [];
    public GameplayHUDUi? HudUi { get; set; }
    public Template? ReadyGoUiTemplate { get; set; }
    public Template? PostLevelPopupTemplate { get; set; }
    public Template? FrenzModeStingerTemplate { get; set; }
    public Animator? GameplayBgAnimator { get; set; }
    public Animator? GameplayHudAnimator { get; set; }
    public EndSequenceUi? EndSequenceUi { get; set; }
    public Transform? GameSequencesTransform { get; set; }
    public ScrimCanvas? ScrimCanvas { get; set; }
    public Camera? UiCamera { get; set; }
    public Canvas? HudGameplayCanvas { get; set; }
    public FtueStarter? FtueStarter { get; set; }
    public List<FtueWaitForEventStep> FtueStepsWaitingForInitialization { get; } = [];

    /// <summary>The six letterbox edges of the pre-level scrim; the ready-go view gets them too.</summary>
    public PreLevelScrimEdges PreLevelScrimEdges { get; set; } = new(null, null, null, null, null, null);
    public Transform? PerspectiveCameraSuperSpawnTransform { get; set; }
    public Transform? GameplayCameraTransform { get; set; }
    public GameObject? SuperSkippingFeedbackUI { get; set; }
    public Camera? GameplayCameraComponent { get; set; }
    public Camera? Super2dCamera { get; set; }
    public Camera? SuperPerspectiveCamera { get; set; }
    public Sfx? ActivateSuperSfx { get; set; }

    /// <summary>Scene setting: makes the HUD figure; the remote figure art unless set.</summary>
    public IMibArtSpawner MibArtSpawner { get => _mibArtSpawner ??= RemoteAssetArtSpawner.ForWorld(World); set => _mibArtSpawner = value; }

    /// <summary>Scene setting (else the registered one): loads the selected figure's super; without one the level has no super.</summary>
    public IMibSuperSpawner? MibSuperSpawner { get; set; }

    /// <summary>The match the board is seeded from: set for a seeded level, else the last match the server started, else "local".</summary>
    public string? MatchIdOverride { get; set; }

    public TimeController TimeController { get; private set; } = null!;
    public ScoreController ScoreController { get; private set; } = null!;
    public CoinsController CoinsController { get; private set; } = null!;
    public GameplayStatsController GameplayStatsController { get; private set; } = null!;
    public SuperMeterController SuperMeterController { get; private set; } = null!;
    public FrenzModeController FrenzModeController { get; private set; } = null!;
    public CollectedMibPowerController CollectedMibPowerController { get; private set; } = null!;
    public CollectedCollectiblesController CollectedCollectiblesController { get; private set; } = null!;
    public IMatchScoreCalculator<Block> MatchScoreCalculator { get; private set; } = null!;
    /// <summary>Draws from the board's random source, which the board seeds when it wakes, so it is made on first use.</summary>
    public IMatchCoinValueCalculator? MatchCoinValueCalculator =>
        _matchCoinValueCalculator ??= GarvoGameBoard is { } board ? new MatchCoinValueCalculator(MatchCoinValueService.Instance, board.Random) : null;
    public TimeExtendController TimeExtendController { get; private set; } = null!;

    /// <summary>The end-of-level swapper, made with the board.</summary>
    public RandomBoosterSwapper? RandomBoosterSwapper { get; private set; }

    public GameplayAnalyticsListener GameplayAnalyticsListener { get; private set; } = null!;

    // Debug switches of the in-level debug buttons; they change only while the build allows cheats.
    public bool AnySwapCheatEnabled { get; private set; }
    public bool CompleteCollectiblesAtLevelEndCheatEnabled { get; private set; }
    public bool InstantSuperFillCheatEnabled { get; private set; }

    public GameMode GameMode => _gameMode;
    public IGameBoardSuper? MibSuper => _mibSuper;
    public GameObject? PlayerMib => _playerMib;
    public GarvoGameBoard? GameBoard => GarvoGameBoard;
    public GameplayHUDUi? HUDUi => HudUi;
    public Camera? GameplayCamera => GameplayCameraComponent;
    public Camera? PerspectiveSuperCamera => SuperPerspectiveCamera;
    public int CurrentScoreTotal => ScoreController.Score;
    public Transform? MibSpawnTransform => HudUi?.MibSpawnTransform;
    public IHudIntCounterDisplayable DisplayableToCountInHud => CollectedCollectiblesController;
    public bool IsGameplayFtueActive => PlayerProgressTracker.Instance.IsGameplayFtueActive;
    public bool IsPauseAvailable => HudUi?.IsPauseButtonAvailable ?? false;
    public PostLevelPopup? PostLevelPopup => _postLevelPopup;

    public event Action<GameObject>? PlayerMibSpawned;
    public event Action<IGameBoardSuper?>? MibSuperSpawned;
    public event Action? SceneObjectPoolReady;
    public event Action<Player.PreLevelBoosterType>? UsedPreLevelBooster;
    public event Action? AddTimePreLevelBoosterUsed;
    public event Action? GameplayStarted;
    public event Action<Block, Block>? SwapAttempted;
    public event Action<Block>? BlockCreated;
    public event Action<Block>? DestroyedBlock;
    public event Action? BoardReshuffled;
    public event Action? CoinReachedUi;
    public event Action? SuperRequested;
    public event Action? SuperStarted;
    public event Action<SuperResults>? SuperEnded;
    public event Action? EndSequenceStarted;
    public event Action? BonusStarted;
    public event Action? BonusEnded;
    public event TimeExtensionStartedHandler? TimeExtensionStarted;
    public event Action? GameplayEnded;

    /// <summary>Toggles of the debug buttons; refused unless the build's debug setting is on.</summary>
    public void SetDebugSwitches(bool anySwap, bool completeCollectiblesAtLevelEnd, bool instantSuperFill)
    {
        if (!Foundation.Performance.BuildInfo.CheatsEnabled)
        {
            Scribbet.Warn("The debug switches are off in this build.", this);
            return;
        }

        AnySwapCheatEnabled = anySwap;
        CompleteCollectiblesAtLevelEndCheatEnabled = completeCollectiblesAtLevelEnd;
        InstantSuperFillCheatEnabled = instantSuperFill;
    }

    public override void OnShow() { }

    /// <summary>Leaving the level: its pooled objects go back to the pool and the pre-level boosters come off.</summary>
    public override void OnHide()
    {
        if (ServiceLocator.Get<SceneObjectPool>() is { IsDestroyed: false } pool) pool.ReturnAllInstancesToPool();
        PlayerProgressTracker.Instance.PlayerPreLevelBoostersTracker.UnequipAllPreLevelBoosters();
    }

    protected override void Awake()
    {
        TimeScaleManager.GameClock = Time;
        MibSuperSpawner ??= ServiceLocator.Get<IMibSuperSpawner>();
        if (GameConfig.Instance is null) GameConfig.CreateInstance(World.Resources);
        CreateClock();
        ScoreController = new ScoreController();
        CoinsController = new CoinsController();
        GameplayStatsController = new GameplayStatsController();
        var tracker = PlayerProgressTracker.Instance;
        var selected = tracker.SelectedMibId ?? string.Empty;
        tracker.PlayerMibsTracker.IncrementMibUsage(selected);
        tracker.PlayerCollectiblesTracker.CollectibleIdDrawn += OnCollectibleIdDrawn;
        CreateMeters(tracker, selected);
        CreateCounters(tracker);
        if (GarvoGameBoard is null) Scribbet.Error(BoardMissing, this);
        else SubscribeToBoard(GarvoGameBoard);
        if (!tracker.IsFirstGameplayFtueComplete) FrenzModeController.IsActive = false;
        SuperSkippingFeedbackUI?.SetActive(false);
        CreateBoosterSequenceGenerator();
        GameplayAnalyticsListener = new GameplayAnalyticsListener(this);
        CollectedCollectiblesController.UpdateInitialCollectibles();
        RefreshHudLayout();
    }

    protected override void OnDestroy() => PlayerProgressTracker.Instance.PlayerCollectiblesTracker.CollectibleIdDrawn -= OnCollectibleIdDrawn;

    private void CreateClock()
    {
        var time = GameConfig.GameplayConfig.GameplayTime;
        TimeController = new TimeController { TimeLeft = time.BaseRoundTime, WarningTime = time.WarningTime };
        TimeController.TimeRanOut += OnTimeRunOut;
        TimeController.WentBelowWarningTime += OnWentBelowWarningTime;
        TimeController.WentAboveWarningTime += OnWentAboveWarningTime;
    }

    private void CreateMeters(PlayerProgressTracker tracker, string selected)
    {
        SuperMeterController = new SuperMeterController(tracker.GetNumMibsToFillSuper(selected), Time);
        SuperMeterController.Filled += GarvoAnalytics.SuperCreated;
        FrenzModeController = new FrenzModeController(TimeController, GameConfig.GameplayConfig.FrenzMeter.FrenzMeterCapacity);
        FrenzModeController.FrenzModeStarted += OnFrenzModeStart;
        FrenzModeController.FrenzModeEnded += OnFrenzModeEnd;
    }

    private void CreateCounters(PlayerProgressTracker tracker)
    {
        CollectedMibPowerController = new CollectedMibPowerController();
        CollectedCollectiblesController = new CollectedCollectiblesController(GarvoGameBoard);
        MatchScoreCalculator = new MatchScoreCalculator<Block>(tracker.PlayerMibsTracker, GameplayMibSelector.GetSelectedMibByColor);
        TimeExtendController = new TimeExtendController(this);
        if (GarvoGameBoard is { } board) RandomBoosterSwapper = new RandomBoosterSwapper(board);
    }

    private void CreateBoosterSequenceGenerator()
    {
        _preLevelBoosterSequenceGenerator = new PreLevelBoosterSequenceGenerator(this, PreLevelScrimEdges, ScrimCanvas);
        _preLevelBoosterSequenceGenerator.GeneratedSequenceForPreLevelBooster += type => UsedPreLevelBooster?.Invoke(type);
    }

    private void OnCollectibleIdDrawn(int collectibleId) => CollectedCollectiblesController.LogCollectibleDrawn(collectibleId);

    /// <summary>The HUD lays itself out again: the animator's parent is switched off and on.</summary>
    private void RefreshHudLayout()
    {
        if (GameplayHudAnimator?.Transform.Parent?.GameObject is not { } parent) return;
        parent.SetActive(false);
        parent.SetActive(true);
    }

    public void DispatchAddTimePreLevelBoosterUsed() => AddTimePreLevelBoosterUsed?.Invoke();
}
