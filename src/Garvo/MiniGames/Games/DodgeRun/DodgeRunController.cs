/*
 * Drives one dodge run from spawn to result. Initialize creates the runner and chaser and picks a
 * layout; BeginDodgeRun then starts the entrance, and Update releases rows once the runner accepts
 * input. Events steer the rest: each obstacle group reports when it has been passed, the runner
 * reports a hit, and both routes lead to Finish, which fades the scene and hands grade, cells and
 * wait to the subscribers. The runner's InputEnabled flag is the shared gate, since row spawning
 * here and dodge counting in the groups both stop while it is false.
 */
using Garvo.Board.Model;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Supers;

namespace Garvo.MiniGames.Games.DodgeRun;

/// <summary>
/// The three-lane dodge run: the runner enters (chased, on scrolling terrain), rows of obstacles come down at the
/// configured pace once it can move, and the run ends once, at the last row dodged or the first obstacle touched.
/// The leading thresholds met by the rows dodged give the grade and the cells of the last one met.
/// </summary>
public sealed class DodgeRunController : Component
{
    public const string NoLayoutError = "No obstacle layouts defined at current super level!";

    private readonly List<DodgeRunObstacle> _spawnedObstacles = new();
    private DodgeRunSuperConfig? _superConfig;
    private DodgeRunner? _runner;
    private DodgeChaser? _chaser;
    private DodgeRunObstacleLayout? _obstacleLayout;
    private int _rowSpawnIdx;
    private float _secondsSinceLastRowSpawn;
    /// <summary>
    /// Counts groups passed, not obstacles; it is compared both with the layout's row count to end
    /// the run and with the thresholds to grade it.
    /// </summary>
    private int _groupsDodged;
    private bool _finished;

    /// <summary>The grade, the cells to break (none below the first threshold) and the wait the run suggests before they go.</summary>
    public event Action<SuperPerformance, BoardPositionArray?, float>? OnDodgeRunFinished;

    public event Action<Transform>? OnShowInteractionPrompt;
    public event Action? OnHideInteractionPrompt;

    public Template? RunnerTemplate { get; set; }
    public Template? ChaserTemplate { get; set; }
    public List<Template> ObstacleTemplates { get; set; } = new();
    public Template? ObstacleGroupTemplate { get; set; }
    public float WonClearMibsPreDelay { get; set; } = 0.5f;
    public float FailedClearMibsPreDelay { get; set; } = 0.5f;

    /// <summary>Left, middle and right.</summary>
    public Transform[] LaneMarkers { get; set; } = [];

    public Transform? StartLane { get; set; }
    public Transform? MibRunMarker { get; set; }
    public Transform? MibSpawnMarker { get; set; }
    public Transform? MibVictoryMarker { get; set; }
    public Transform? MibFailureLeftMarker { get; set; }
    public Transform? MibFailureRightMarker { get; set; }
    public Transform? ChaserRunMarker { get; set; }
    public Transform? ChaserSpawnMarker { get; set; }
    public Transform? ChaserEndMarker { get; set; }
    public Transform? TapTargetLeft { get; set; }
    public Transform? TapTargetRight { get; set; }
    public DodgeRunTilingLanes? TilingLanes { get; set; }
    public DodgeRunner? Runner => _runner;
    public DodgeRunObstacleLayout? ObstacleLayout => _obstacleLayout;
    public IReadOnlyList<DodgeRunObstacle> SpawnedObstacles => _spawnedObstacles;
    public int GroupsDodged => _groupsDodged;
    public bool IsFinished => _finished;

    /// <summary>
    /// Must run before BeginDodgeRun. An empty layout list is logged and leaves the layout null,
    /// which BeginDodgeRun treats like a layout without rows.
    /// </summary>
    public void Initialize(DodgeRunSuperConfig superConfig)
    {
        _superConfig = superConfig;
        SpawnRunner();
        if (ChaserTemplate is not null && ChaserSpawnMarker is not null)
        {
            _chaser = World.Instantiate(ChaserTemplate, Transform).GetComponent<DodgeChaser>();
            if (_chaser is not null)
            {
                _chaser.Transform.Position = ChaserSpawnMarker.Position;
                _chaser.Initialize(ChaserRunMarker ?? ChaserSpawnMarker, ChaserEndMarker ?? ChaserSpawnMarker);
            }
        }
        if (superConfig.obstacleLayouts.Count == 0) Scribbet.Error(NoLayoutError, this);
        else _obstacleLayout = superConfig.obstacleLayouts[World.Random.Range(0, superConfig.obstacleLayouts.Count)];
        TilingLanes?.Initialize(superConfig);
        _rowSpawnIdx = 0;
        // Starting with a full interval already elapsed brings the first row in the first update
        // after input opens. With 5 units between rows at speed 10, later rows follow at intervals
        // of at least 0.5 seconds.
        _secondsSinceLastRowSpawn = superConfig.SecondsPerRow;
    }

    /// <summary>
    /// Subscribe to OnDodgeRunFinished before calling this: with no rows to play, Finish raises the
    /// event inside this call.
    /// </summary>
    public void BeginDodgeRun()
    {
        _runner?.EnterScreen();
        _chaser?.EnterScreenWithDelay();
        TilingLanes?.FadeInTerrain();
        // A run without rows could never be won or lost, so it ends at once on the rows dodged: none.
        if (_obstacleLayout is not { rows.Count: > 0 }) Finish(FailedClearMibsPreDelay);
    }

    protected override void Update()
    {
        // The timer stands still as well during the entrance and after a crash or win, so no
        // waiting time builds up while input is off.
        if (_runner is not { InputEnabled: true } || _obstacleLayout is not { } layout || _rowSpawnIdx >= layout.rows.Count) return;
        _secondsSinceLastRowSpawn += Time.DeltaTime;
        if (_secondsSinceLastRowSpawn < _superConfig!.SecondsPerRow) return;
        SpawnRow(layout.rows[_rowSpawnIdx]);
        _rowSpawnIdx++;
        // Resetting to zero drops the overshoot: with a 0.5 second interval, a frame that lands on
        // 0.52 starts the next wait from 0, not 0.02.
        _secondsSinceLastRowSpawn = 0f;
    }

    private void SpawnRunner()
    {
        if (RunnerTemplate is null || MibSpawnMarker is null || LaneMarkers.Length == 0) return;
        _runner = World.Instantiate(RunnerTemplate, Transform).GetComponent<DodgeRunner>();
        if (_runner is null) return;
        _runner.Transform.Position = MibSpawnMarker.Position;
        var fallback = MibSpawnMarker;
        // Without a start lane, the middle marker is used: 3 / 2 gives index 1. Missing exit
        // markers fall back to the spawn point, so the runner leaves the way it came in.
        _runner.Initialize(MibRunMarker?.Position.Y ?? fallback.Position.Y, LaneMarkers, StartLane ?? LaneMarkers[LaneMarkers.Length / 2],
            MibVictoryMarker ?? fallback, MibFailureLeftMarker ?? fallback, MibFailureRightMarker ?? fallback);
        _runner.OnInputEnabled += ShowFirstPrompt;
        _runner.OnChangeLanes += () => OnHideInteractionPrompt?.Invoke();
        _runner.OnHitObstacle += OnHit;
    }

    /// <summary>The right tap when the first row leaves its right lane free, else the left when that is free.</summary>
    private void ShowFirstPrompt()
    {
        if (_obstacleLayout is not { rows.Count: > 0 } layout) return;
        var first = layout.rows[0];
        // A row blocked on the left and in the middle prompts the right tap; one blocked on the
        // right alone prompts the left. When both sides are blocked, no prompt appears.
        var target = !first.right ? TapTargetRight : !first.left ? TapTargetLeft : null;
        if (target is not null) OnShowInteractionPrompt?.Invoke(target);
    }

    private void SpawnRow(DodgeRunObstacleLayout.Row row)
    {
        // A row names three lanes, read below as marker indexes 0 to 2, so fewer markers cannot
        // hold it.
        if (ObstacleGroupTemplate is null || LaneMarkers.Length < 3) return;
        var group = World.Instantiate(ObstacleGroupTemplate, Transform).GetComponent<DodgeRunObstacleGroup>()!;
        // The obstacles become children of this group and scroll with it. Its own height, taken
        // from the middle marker, is what decides when the row counts as dodged.
        group.Transform.Position = LaneMarkers[1].Position;
        foreach (var (set, lane) in new[] { (row.left, 0), (row.middle, 1), (row.right, 2) })
            if (set) SpawnObstacle(group, LaneMarkers[lane]);
        group.OnDodged += _ => OnGroupDodged();
        // The group stays still until this call gives it the config, so obstacles are placed and
        // the dodge handler is attached before it moves.
        group.Initialize(_superConfig!, _runner!);
    }

    private void SpawnObstacle(DodgeRunObstacleGroup group, Transform lane)
    {
        if (ObstacleTemplates.Count == 0) return;
        var template = ObstacleTemplates[World.Random.Range(0, ObstacleTemplates.Count)];
        var obstacle = World.Instantiate(template, group.Transform).GetComponent<DodgeRunObstacle>()!;
        obstacle.Transform.Position = lane.Position;
        _spawnedObstacles.Add(obstacle);
    }

    /// <summary>
    /// Winning takes the whole layout: with 12 rows, the twelfth group passed ends the run. A row
    /// without obstacles still has a group and counts too.
    /// </summary>
    private void OnGroupDodged()
    {
        _groupsDodged++;
        if (_groupsDodged < _obstacleLayout!.rows.Count) return;
        _runner?.SucceedOffScreen();
        Finish(WonClearMibsPreDelay);
    }

    private void OnHit()
    {
        // The prompt otherwise goes away on a lane change, so a runner that crashes without having
        // moved would leave it showing.
        OnHideInteractionPrompt?.Invoke();
        Finish(FailedClearMibsPreDelay);
    }

    private void Finish(float clearMibsPreDelay)
    {
        // The first ending wins; the flag is set before the event goes out, so a later or nested
        // call cannot report a second result.
        if (_finished) return;
        _finished = true;
        _chaser?.ExitScreenWithDelay();
        TilingLanes?.FadeOutTerrain();
        // The list keeps obstacles after they are destroyed, hence the check before fading.
        foreach (var obstacle in _spawnedObstacles)
            if (!obstacle.GameObject.IsDestroyed) obstacle.FadeSprite(0f, _superConfig?.terrainFadeOutTime ?? 0f, _superConfig?.terrainFadeOutCurve);
        var (performance, positions) = Performance();
        OnDodgeRunFinished?.Invoke(performance, positions, clearMibsPreDelay);
    }

    /// <summary>
    /// Counts tiers until the first one not reached. With thresholds 3, 6 and 9 and 7 rows dodged,
    /// two are met, giving the grade with value 2 and the cells of the tier at 6. The list must
    /// rise: in the order 9, 3, the same 7 rows would meet none.
    /// </summary>
    private (SuperPerformance, BoardPositionArray?) Performance()
    {
        // A fourth threshold met would read as NoInput, so the count stops at Perfect.
        var met = _superConfig?.affectedMibsByThreshold.TakeWhile(t => t.minRowsCleared <= _groupsDodged).ToList() ?? [];
        return ((SuperPerformance)Math.Min(met.Count, (int)SuperPerformance.Perfect), met.Count == 0 ? null : met[^1].affectedMibs);
    }
}
