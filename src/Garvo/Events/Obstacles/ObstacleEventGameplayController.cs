/*
 * Runs the obstacle gameplay of an event, from choosing a layout cycle to counting what is
 * cleared. TrySetEvent draws the cycle, places the first layout and subscribes to
 * ObstacleController; GetPreGameplaySequence then adds that layout's presentation. Each collected
 * obstacle raises the meter, and a cleared layout runs a collection sequence that ends in
 * RepopulateObstacles. The population count, the cycle and the collecting flag are shared by these
 * steps and decide how and when the next layout appears.
 */
using Garvo.Board.Model;
using Garvo.Events.Gameplay;
using Garvo.Events.Model;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Logging;
using Garvo.Player.Trackers;
using Garvo.Tutorial;

namespace Garvo.Events.Obstacles;

/// <summary>
/// An obstacle event's level: layouts of obstacles clear into the HUD meter one by one; a whole layout is a
/// resource, flown to the counter, and in a marathon event the next layout follows while time remains.
/// </summary>
public sealed partial class ObstacleEventGameplayController : EventGameplayController
{
    private ObstacleEventGameplayConfigurationData? _configuration;
    private ObstacleLayoutCycle? _cycle;
    private int _numObstaclePopulations;
    /// <summary>
    /// Stays null until the first repopulation, which GetPreGameplaySequence relies on.
    /// </summary>
    private CommandSequence? _populationSequence;
    private CommandSequence? _collectionSequence;
    /// <summary>
    /// True from the clearing of a layout until its collection sequence completes, including the
    /// repopulation at its end.
    /// </summary>
    private bool _isCollecting;

    public ObstacleEventGameplayController() => EventGameplayType = GarvoEventGameplayType.Obstacle;

    public ObstacleEventPopulationSequence? ObstacleEventSequence { get; set; }

    /// <summary>The first and second layouts while the obstacle tutorial runs.</summary>
    public BoardPositionArray? FtueObstacleLayoutFirst { get; set; }

    public BoardPositionArray? FtueObstacleLayoutSecond { get; set; }

    public ObstacleEventObstacleController ObstacleController { get; } = new();

    public bool IsPopulationSequencePlaying => ObstacleEventSequence?.IsPlaying == true;

    public int NumObstaclePopulations => _numObstaclePopulations;

    public ObstacleLayoutCycle? ActiveCycle => _cycle;

    public override bool TryLoadEventGameplayArt()
    {
        // The base must load first, since Art is examined next. Art of another kind, or without a
        // sequence template, fails the load.
        if (!base.TryLoadEventGameplayArt() || ObstacleEventSequence is null
            || Art is not ObstacleEventGameplayArt { ObstacleEventPopulationSequenceArt: { } template })
        {
            return false;
        }

        ObstacleEventSequence.SetObstacleEventPopulationArt(World.Instantiate(template).GetComponent<ObstacleEventPopulationSequenceArt>());
        return true;
    }

    public override bool TrySetEvent(GameplayEvent gameplayEvent)
    {
        if (!base.TrySetEvent(gameplayEvent) || EventService is null || Level?.Board is not { } board)
        {
            return false;
        }

        _configuration = gameplayEvent.GameplayConfigurationData as ObstacleEventGameplayConfigurationData;
        if (_configuration is null)
        {
            return false;
        }

        // All draws use the board's own random source, so changing their number or order here
        // changes what later draws from it return.
        if (_configuration.GetRandomCycleConfig(board.Random) is not { } cycleConfig)
        {
            Scribbet.Error("Cannot set event, no event obstacle cycle config for event.", this);
            return false;
        }

        _cycle = new ObstacleLayoutCycle(_configuration, cycleConfig, board.Random);
        if (!_cycle.IsValid)
        {
            Scribbet.Error("Cannot set event, cycle config has invalid layouts.", this);
            return false;
        }

        // While the tutorial runs, its authored layout replaces the cycle's first one. The cycle
        // must still be valid, because later layouts come from it.
        var first = IsFtueActive() ? new DrawnLayout("FtueFirst", FtueObstacleLayoutFirst) : _cycle.First();
        var layout = ObstacleLayouts.Prepare(first.Layout, first.Name, board.Width, board.Height);
        if (layout is null)
        {
            // Reports success although no layout could be prepared: the event is set, but no
            // obstacles are placed and the handlers stay unattached.
            return true;
        }

        // Subscribed before setup, so nothing raised from then on is missed.
        ObstacleController.AllObstaclesCleared += OnAllObstaclesCleared;
        ObstacleController.ObstacleCollected += OnObstacleCollected;
        if (ObstacleController.TrySetupObstacles(Level, this, layout, Art))
        {
            // One point per position: a layout of 8 positions needs 8 collected obstacles.
            SetCurrentResourceMeterRequirement(layout.Positions.Length);
        }

        return true;
    }

    public override bool IsFtueActive() => !PlayerProgressTracker.Instance.PlayerFtueTracker.IsFtueCompleted(FtueId.ObstacleEventGameplay);

    /// <summary>
    /// Falls back to the base name when there is no cycle yet or the cycle has no name.
    /// </summary>
    public override string GetCurrentLevelName() => _cycle?.Cycle.cycleName ?? base.GetCurrentLevelName();

    public override void GetPreGameplaySequence(CommandSequence sequence)
    {
        // Adds the presentation only for the layout placed by TrySetEvent; once
        // RepopulateObstacles has run, it has presented its own.
        if (_populationSequence is null && ObstacleController.ActiveLayout is { } layout)
        {
            GetPopulationSequence(layout, sequence);
        }

        // Counted even when nothing was added, so the next layout is not presented as the first.
        _numObstaclePopulations++;
    }

    /// <summary>
    /// A time extension bought after the last layout was cleared with too little time left places the next
    /// layout; that resource was counted when it was cleared, so nothing is counted again.
    /// </summary>
    public override void OnTimeExtensionStart()
    {
        // Both a playing population and a running collection are excluded: the collection sequence
        // ends by repopulating, and a second call here would place two layouts for one clearance.
        if (ActiveEvent is not null && ObstacleController.ActiveLayout is not null && ObstacleController.AreAllObstaclesCleared
            && !IsPopulationSequencePlaying && !_isCollecting)
        {
            RepopulateObstacles();
        }
    }

    protected override void OnDestroy()
    {
        // The obstacle controller is released as well, since its events hold references to this
        // object's handlers.
        base.OnDestroy();
        ObstacleController.Unsubscribe();
    }

    private void OnObstacleCollected(EventGridObstacle obstacle)
    {
        SetCurrentResourceMeterValue(CurrentResourceMeterValue + 1);
        OnResourceMeterPercentageChanged(GetResourceMeterPercentage());
    }

    private void OnAllObstaclesCleared()
    {
        // The resource is reported before the sequence runs, so the repopulation at its end works
        // with the updated count when it picks the layout and the timer handling.
        OnEventResourceCollected();
        _collectionSequence = new CommandSequence();
        GetResourceCollectionSequence(_collectionSequence);
        // Queued last, so the next layout comes only after the collection steps.
        _collectionSequence.AddCommand(RepopulateObstacles);
        // The flag is set and its reset attached before Execute, so a sequence that completes at
        // once still clears it. Set afterwards, it would stay true and block OnTimeExtensionStart.
        _isCollecting = true;
        _collectionSequence.CommandsCompleted += () => _isCollecting = false;
        _collectionSequence.Execute();
    }
}
