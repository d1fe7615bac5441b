/*
 * Exposes the running level to the board, the analytics and the event code, and advances it once a
 * frame. The properties keep no state of their own: each reads a controller, the HUD or the super
 * when asked, so its answer can change between two reads. Events are either forwarded to
 * FrenzModeController or raised from private delegates by the relay methods, which also raise the
 * class's own event. Update reads the board's input state, then steps the clock, frenz mode and
 * the swapper, and finally counts play time.
 */
using Garvo.Analytics;
using Garvo.Board;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Events.Drop;
using Garvo.Events.Gameplay;
using Garvo.Player.Trackers;
using Garvo.Supers;

namespace Garvo.Level;

// The level as its board and the level analytics see it, and the level's own frame.
public sealed partial class Match3Controller : IBoardLevel, IGameplayAnalyticsLevel, IEventLevel
{
    public const string LocalMatchId = "local";

    private Action<IBlock>? _analyticsBlockCreated;
    private Action<IBlock>? _analyticsDestroyedBlock;
    private Action? _eventTimeExtensionStarted;

    /// <summary>
    /// An explicit override wins, then the tracker's last match id; with neither, the id is
    /// "local".
    /// </summary>
    public string MatchId => MatchIdOverride ?? PlayerProgressTracker.Instance.LastMatchId ?? LocalMatchId;

    public bool IsWarningTime => TimeController.IsInWarningTime;

    /// <summary>
    /// Both halves are needed: a timer still active with 0 seconds left does not count as running.
    /// </summary>
    public bool IsClockRunning => TimeController.IsTimerActive && TimeController.TimeLeft > 0f;

    public bool IsSuperMeterActive => SuperMeterController.IsActive;

    public bool IsSuperMeterFull => SuperMeterController.IsFull;

    public bool IsFrenzMeterTakingFill =>
        !FrenzModeController.IsFrenzModeActive && !FrenzModeController.IsPaused && FrenzModeController.IsActive && FrenzModeController.IsAcceptingFill;

    public bool IsFrenzModeActive => FrenzModeController.IsFrenzModeActive;

    public bool IsAnySwapEnabled => AnySwapCheatEnabled;

    public Transform? SuperMeterTarget => HudUi?.SuperMeterTarget;

    public Transform? EventResourceMeterTarget => HudUi?.EventResourceMeterTarget;

    /// <summary>
    /// Null, as opposed to 0, tells the caller that the active event gameplay is not a drop event.
    /// </summary>
    public int? EventDropLimit => ActiveDropEvent?.ActiveBoardConfigurationData.maxOnBoard;

    public int? EventDropsOnColorClear => ActiveDropEvent?.ActiveBoardConfigurationData.spawnOnColorClear;

    /// <summary>
    /// Each read builds a new list, so a caller that needs it repeatedly should hold on to the
    /// result.
    /// </summary>
    public IReadOnlyList<Vector2Int>? InitialDropPositions =>
        ActiveDropEvent?.InitialDropPositions?.Positions.Select(p => new Vector2Int(p.x, p.y)).ToList();

    private DropEventGameplayController? ActiveDropEvent => ActiveEventGameplayController as DropEventGameplayController;

    public int MatchesMade => GameplayStatsController.NumMatchesMade;

    public GarvoGameBoard? Board => GarvoGameBoard;

    /// <summary>
    /// A missing super gives false, because a null phase matches neither pattern.
    /// </summary>
    public bool IsSuperRequestedOrActive => _mibSuper?.CurrentPhase is SuperPhase.Requested or SuperPhase.Active;

    IEventResourceHud? IEventLevel.Hud => HudUi;

    event Action? IBoardLevel.FrenzModeStarted
    {
        add => FrenzModeController.FrenzModeStarted += value;
        remove => FrenzModeController.FrenzModeStarted -= value;
    }

    event Action? IBoardLevel.FrenzModeEnded
    {
        add => FrenzModeController.FrenzModeEnded += value;
        remove => FrenzModeController.FrenzModeEnded -= value;
    }

    /// <summary>
    /// Kept in a separate delegate, so these handlers are called only through RelayBlockCreated.
    /// </summary>
    event Action<IBlock>? IGameplayAnalyticsLevel.BlockCreated
    {
        add => _analyticsBlockCreated += value;
        remove => _analyticsBlockCreated -= value;
    }

    event Action<IBlock>? IGameplayAnalyticsLevel.DestroyedBlock
    {
        add => _analyticsDestroyedBlock += value;
        remove => _analyticsDestroyedBlock -= value;
    }

    event Action? IEventLevel.TimeExtensionStarted
    {
        add => _eventTimeExtensionStarted += value;
        remove => _eventTimeExtensionStarted -= value;
    }

    public Transform? GetHudCounterTarget(BlockType blockType) => HudUi?.GetHudCounterTarget(blockType);

    /// <summary>The pause button follows board input; the clock, frenz mode and swapper step; play time counts while the clock runs with input on.</summary>
    protected override void Update()
    {
        var inputEnabled = GarvoGameBoard?.IsInputEnabled ?? false;
        HudUi?.SetPauseButtonInteractable(inputEnabled);
        var delta = Time.DeltaTime;
        TimeController.Update(delta);
        FrenzModeController.Update(delta);
        RandomBoosterSwapper?.Update(delta);
        FillSuperMeterForDebug();
        // The timer is read after the controllers have stepped, while inputEnabled dates from the
        // start of the frame. A frame in which the step stops the clock therefore adds nothing.
        if (TimeController.IsTimerActive && inputEnabled) GameplayStatsController.TimeElapsed += delta;
    }

    /// <summary>
    /// Raises both forms of the event, full details first; event listeners get only the bare
    /// signal.
    /// </summary>
    private void RaiseTimeExtensionStarted(int validReasons, TimeExtendReason highestReason, GarvoLevelStatsData stats, string transactionId)
    {
        TimeExtensionStarted?.Invoke(validReasons, highestReason, stats, true, transactionId);
        _eventTimeExtensionStarted?.Invoke();
    }

    private void RelayBlockCreated(Block block)
    {
        BlockCreated?.Invoke(block);
        _analyticsBlockCreated?.Invoke(block);
    }

    /// <summary>
    /// OnExecuteMatch calls this before raising NumBlocksDestroyed, so a listener reading that
    /// count at the level's first destroyed block still sees it without that block.
    /// </summary>
    private void RelayDestroyedBlock(Block block)
    {
        DestroyedBlock?.Invoke(block);
        _analyticsDestroyedBlock?.Invoke(block);
    }
}
