using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Level;

namespace Garvo.Board;

/// <summary>
/// A level for a board that runs alone (the desktop scene, tests, benchmarks): no event runs, the
/// meter and counter targets stand beside the board, the default backdrop shows from the start, and
/// the pieces that reach the meters fill them. The clock stands at the round's full time: with no
/// time-out here it is never stepped, yet it counts as running, so frenz mode drains.
/// </summary>
public sealed class LocalBoardLevel : Component, IBoardLevel
{
    public const int DefaultSuperMeterCapacity = 30;

    private Transform? _superMeterTarget;
    private Transform? _eventResourceMeterTarget;
    private Transform? _counterTarget;
    private Transform? _frenzMeterTarget;
    private Transform? _coinCounterTarget;
    private SuperMeterController? _superMeter;

    public LocalBoardLevel()
    {
        var gameplay = GameConfig.GameplayConfig;
        Clock = new TimeController { WarningTime = gameplay.GameplayTime.WarningTime, TimeLeft = gameplay.GameplayTime.BaseRoundTime };
        FrenzMode = new FrenzModeController(Clock, Math.Max(1, gameplay.FrenzMeter.FrenzMeterCapacity));
    }

    public string MatchId { get; set; } = "local";

    /// <summary>The board of the level; set before the level starts.</summary>
    public GarvoGameBoard? Board { get; set; }

    public TimeController Clock { get; }
    public FrenzModeController FrenzMode { get; }
    public SuperMeterController SuperMeter => _superMeter ??= new SuperMeterController(DefaultSuperMeterCapacity, Time);
    public bool AnySwapCheatEnabled { get; set; }

    public bool IsWarningTime => Clock.IsInWarningTime;
    public bool IsClockRunning => Clock.IsTimerActive && Clock.TimeLeft > 0f;
    public bool IsSuperMeterActive => SuperMeter.IsActive;
    public bool IsSuperMeterFull => SuperMeter.IsFull;
    public bool IsFrenzMeterTakingFill => !FrenzMode.IsFrenzModeActive && !FrenzMode.IsPaused && FrenzMode.IsActive && FrenzMode.IsAcceptingFill;
    public bool IsFrenzModeActive => FrenzMode.IsFrenzModeActive;
    public bool IsAnySwapEnabled => AnySwapCheatEnabled;
    /// <summary>How many event drops the board may hold; none outside a drop event.</summary>
    public int? EventDropLimit { get; set; }
    public int? EventDropsOnColorClear => null;
    public IReadOnlyList<Vector2Int>? InitialDropPositions => null;
    public Transform? SuperMeterTarget => _superMeterTarget;
    public Transform? EventResourceMeterTarget => _eventResourceMeterTarget;

    /// <summary>Where the board's pieces fly to fill the frenz meter, and where its coins fly.</summary>
    public Transform? FrenzMeterTarget => _frenzMeterTarget;
    public Transform? CoinCounterTarget => _coinCounterTarget;

    public event Action? FrenzModeStarted
    {
        add => FrenzMode.FrenzModeStarted += value;
        remove => FrenzMode.FrenzModeStarted -= value;
    }

    public event Action? FrenzModeEnded
    {
        add => FrenzMode.FrenzModeEnded += value;
        remove => FrenzMode.FrenzModeEnded -= value;
    }

    /// <summary>Collectibles and event drops fly to the counter beside the board; other kinds have none.</summary>
    public Transform? GetHudCounterTarget(BlockType blockType) =>
        blockType is BlockType.Collectible or BlockType.EventDrop ? _counterTarget : null;

    /// <summary>Places the targets to the right of a board of that size (cells from the origin).</summary>
    public void PlaceTargetsBeside(int width, int height)
    {
        _superMeterTarget = Target("SuperMeterTarget", new Vector3(width + 1f, height - 1f, 0f));
        _frenzMeterTarget = Target("FrenzMeterTarget", new Vector3(width + 1f, height * 0.7f, 0f));
        _eventResourceMeterTarget = Target("EventResourceMeterTarget", new Vector3(width + 1f, height / 2f, 0f));
        _coinCounterTarget = Target("CoinCounterTarget", new Vector3(width + 1f, height * 0.3f, 0f));
        _counterTarget = Target("CounterTarget", new Vector3(width + 1f, 0f, 0f));
    }

    protected override void Start()
    {
        if (Board is not { } board) return;
        board.BoardBackgroundDefault?.SetVisible(true);
        board.BlockReachedSuperMeter += OnBlockReachedSuperMeter;
        board.BlockReachedFrenzMeter += OnBlockReachedFrenzMeter;
    }

    protected override void Update() => FrenzMode.Update(Time.DeltaTime);

    private void OnBlockReachedSuperMeter(Block block) => SuperMeter.Value += GameConfig.GameplayConfig.SuperMeter.SuperMeterFillPerMib;

    private void OnBlockReachedFrenzMeter(Block block) => FrenzMode.Value += GameConfig.GameplayConfig.FrenzMeter.FrenzMeterFillPerMib;

    private Transform Target(string name, Vector3 position)
    {
        var target = World.CreateObject(name, Transform).Transform;
        target.Position = position;
        return target;
    }
}
