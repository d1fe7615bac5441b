/*
 * Ties a grid of obstacles to the events of the game board. TrySetupObstacles checks its inputs,
 * subscribes to the board and spawns the obstacles hidden; from then on the board's handlers pass
 * cells to TryClearObstacleAtPosition. The dictionary holds the obstacles of the whole board,
 * while the active list shrinks with each clear and raises AllObstaclesCleared when it empties.
 * ObstacleCollected follows separately, when an obstacle's flight reaches its target. Repopulate
 * picks the active obstacles for another layout but does not show them; that is left to the
 * population sequence.
 */
using System.Numerics;
using Garvo.Board;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Events.Gameplay;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Pools;
using Garvo.Foundation.Services;

namespace Garvo.Events.Obstacles;

/// <summary>
/// Keeps one obstacle on every board cell, shows those of the active layout and clears one when the piece on
/// its cell is used: matched, hit by a powerup or a super, or otherwise taken off the board.
/// </summary>
public sealed class ObstacleEventObstacleController
{
    public const float MinimumTimeToPopulate = 1f;

    private readonly Dictionary<(int X, int Y), EventGridObstacle> _obstaclesByPosition = [];
    /// <summary>
    /// Null until a setup or Repopulate fills it, whereas an empty list means that no obstacle of
    /// the layout is left to clear.
    /// </summary>
    private List<EventGridObstacle>? _activeObstacles;
    private IEventLevel? _level;
    private ObstacleEventGameplayController? _owner;
    private GarvoGameBoard? _board;
    /// <summary>
    /// Obstacles in flight: raised by a clear, lowered when the flight reports its target.
    /// </summary>
    private int _activeObstacleFlyToCount;

    public BoardPositionArray? ActiveLayout { get; set; }

    public int ActiveObstacleFlyToCount => _activeObstacleFlyToCount;

    public event Action<EventGridObstacle>? ObstacleCollected;

    public event Action? AllObstaclesCleared;

    public bool AreAllObstaclesCleared
    {
        get
        {
            if (_activeObstacles is null)
            {
                Scribbet.Error("_activeObstacles is null!", nameof(ObstacleEventObstacleController));
                return false;
            }

            return _activeObstacles.Count == 0;
        }
    }

    public bool TrySetupObstacles(IEventLevel? level, ObstacleEventGameplayController owner, BoardPositionArray? layout, EventGameplayArt? art)
    {
        // The first failing check supplies the message. No field is touched before all of them
        // pass, so a refused call leaves an earlier setup as it was, and the null-forgiving
        // operators below rely on these checks.
        var problem = level is null ? "Cannot setup obstacles, null match 3 controller."
            : layout is null ? "Cannot setup obstacles, layout is null."
            : art is null ? "Cannot setup obstacles, event art is null."
            : art is not ObstacleEventGameplayArt { EventGridObstacle: not null } ? "Cannot setup obstacles, obstacle event art is null."
            : level.Board is not { Blocks: not null } ? "Cannot find GameBoard"
            : ServiceLocator.Get<SceneObjectPool>() is null ? "Cannot find SceneObjectPool"
            : null;
        if (problem is not null)
        {
            Scribbet.Error(problem, nameof(ObstacleEventObstacleController));
            return false;
        }

        _level = level;
        _owner = owner;
        _board = level!.Board!;
        _obstaclesByPosition.Clear();
        // The list and ActiveLayout must be set before PlaceObstacles, which reads the layout and
        // adds to the list while it spawns.
        _activeObstacles = [];
        ActiveLayout = layout;
        Subscribe(_board);
        PlaceObstacles(_board, ((ObstacleEventGameplayArt)art!).EventGridObstacle!, ServiceLocator.Get<SceneObjectPool>()!);
        return true;
    }

    /// <summary>A new layout may go on while at least <see cref="MinimumTimeToPopulate"/> of level time is left.</summary>
    public bool CanRepopulateObstacles() => _level?.TimeController is { } clock && clock.TimeLeft >= MinimumTimeToPopulate;

    /// <summary>Makes the layout active with the obstacles on its cells.</summary>
    public void Repopulate(BoardPositionArray layout)
    {
        ActiveLayout = layout;
        // Cells without an obstacle drop out, so they can't hold up completion. Positions must be
        // distinct: a cell listed twice would enter twice, but a clear removes one entry.
        _activeObstacles = layout.Positions.Select(p => GetObstacleAtPosition(new Vector2(p.x, p.y))).OfType<EventGridObstacle>().ToList();
    }

    public void AddObstacleAtPosition(Vector2 position, EventGridObstacle obstacle) => _obstaclesByPosition[Cell(position)] = obstacle;

    public EventGridObstacle? GetObstacleAtPosition(Vector2 position) => _obstaclesByPosition.GetValueOrDefault(Cell(position));

    public List<EventGridObstacle> GetObstaclesInLayout(BoardPositionArray layout) =>
        layout.Positions.Select(p => GetObstacleAtPosition(new Vector2(p.x, p.y))).OfType<EventGridObstacle>().ToList();

    /// <summary>Clears the active obstacle on the cell: it flies to the meter, and the last of the layout completes it.</summary>
    public bool TryClearObstacleAtPosition(Vector2 position)
    {
        if (!CanClearObstacle() || ActiveLayout is null || _activeObstacles is null)
        {
            return false;
        }

        var cell = Cell(position);
        // If a match and a removal both report the same cell, the first hides the obstacle and the
        // second ends here, so the cell counts once.
        if (!ActiveLayout.Positions.Any(p => p.x == cell.X && p.y == cell.Y)
            || _obstaclesByPosition.GetValueOrDefault(cell) is not { IsObstacleActive: true } obstacle)
        {
            return false;
        }

        obstacle.SetObstacleActive(false);
        obstacle.OnClear();
        // Raised before the flight starts, so the flight gets its own place among those in the
        // air: with two still flying, the next one receives 3.
        _activeObstacleFlyToCount++;
        obstacle.StartFlyToMeter(_activeObstacleFlyToCount);
        _activeObstacles.Remove(obstacle);
        // Tested at the clear and not at the landing, so ObstacleCollected for the last obstacle
        // may still be to come when listeners hear this.
        if (_activeObstacles.Count == 0)
        {
            AllObstaclesCleared?.Invoke();
        }

        return true;
    }

    /// <summary>Not while a population plays, except in the tutorial before its first resource.</summary>
    public bool CanClearObstacle() =>
        _owner is not null && (!_owner.IsPopulationSequencePlaying || (_owner.IsFtueActive() && _owner.CollectedResourceCount == 0));

    /// <summary>
    /// Can be called before setup or repeatedly, as removing an absent handler does nothing. Only
    /// the board's events are detached: a flight under way still lowers the count and raises
    /// ObstacleCollected.
    /// </summary>
    public void Unsubscribe()
    {
        if (_board is null)
        {
            return;
        }

        _board.BlockRemovedFromBoard -= OnBlockRemovedFromBoard;
        _board.ExecutedMatch -= OnExecutedMatch;
        _board.ExecutedPowerup -= OnExecutedPowerup;
        _board.SuperBoostBlockItem -= OnSuperBoostBlockItem;
    }

    /// <summary>
    /// Rounding lets a coordinate such as 2.9999 find column 3, where a bare cast would give 2.
    /// Exact halves go to the even number, so 2.5 becomes 2.
    /// </summary>
    private static (int X, int Y) Cell(Vector2 position) => ((int)MathF.Round(position.X), (int)MathF.Round(position.Y));

    private void Subscribe(GarvoGameBoard board)
    {
        // Detaching first keeps a second setup on the same board from handling each event twice.
        Unsubscribe();
        board.BlockRemovedFromBoard += OnBlockRemovedFromBoard;
        board.ExecutedMatch += OnExecutedMatch;
        board.ExecutedPowerup += OnExecutedPowerup;
        board.SuperBoostBlockItem += OnSuperBoostBlockItem;
    }

    /// <summary>An obstacle for every cell, column by column, hidden; the layout's cells are the active ones.</summary>
    private void PlaceObstacles(GarvoGameBoard board, Engine.Scene.Template template, SceneObjectPool pool)
    {
        for (var column = 0; column < board.Width; column++)
        {
            for (var row = 0; row < board.Height; row++)
            {
                // A cell whose spawned object lacks the component gets no dictionary entry and
                // never joins the active list.
                if (pool.Spawn(template).GetComponent<EventGridObstacle>() is not { } obstacle)
                {
                    continue;
                }

                obstacle.Transform.SetParent(board.Transform, false);
                obstacle.Transform.LocalScale = Vector3.One;
                obstacle.Transform.Position = board.BoardPositionToWorldPosition(column, row);
                obstacle.SetMatch3Controller(_level);
                // Hidden even on the layout's own cells, which therefore can't be cleared until
                // something activates them.
                obstacle.SetObstacleActive(false);
                obstacle.FlyToReachedTarget += OnObstacleFlyToReachTarget;
                AddObstacleAtPosition(new Vector2(column, row), obstacle);
                if (ActiveLayout!.Positions.Any(p => p.x == column && p.y == row))
                {
                    _activeObstacles!.Add(obstacle);
                }
            }
        }
    }

    private void OnObstacleFlyToReachTarget(EventGridObstacle obstacle)
    {
        // Lowered before the event, so with two in the air the first landing shows listeners 1.
        _activeObstacleFlyToCount = Math.Max(0, _activeObstacleFlyToCount - 1);
        ObstacleCollected?.Invoke(obstacle);
    }

    private void OnBlockRemovedFromBoard(Block block)
    {
        if (ActiveLayout is not null)
        {
            TryClearObstacleAtPosition(block.BoardPosition);
        }
    }

    private void OnExecutedMatch(Match<Block> match)
    {
        if (!CanClearObstacle())
        {
            return;
        }

        // The unfiltered blocks win whenever that list exists, even if it is empty; the other list
        // is used only when the first is null.
        foreach (var block in match.UnfilteredBlocksInMatch ?? match.BlocksInMatch ?? [])
        {
            TryClearObstacleAtPosition(block.BoardPosition);
        }
    }

    private void OnExecutedPowerup(Block powerup, Block? partner)
    {
        if (!powerup.IsPowerup && partner?.IsPowerup != true)
        {
            return;
        }

        // Both cells of the pair are tried once either piece is a powerup, so a plain partner's
        // obstacle can clear too. The cells come from DesiredBoardPosition, unlike in the other
        // handlers.
        TryClearObstacleAtPosition(powerup.DesiredBoardPosition);
        if (partner is not null)
        {
            TryClearObstacleAtPosition(partner.DesiredBoardPosition);
        }
    }

    private void OnSuperBoostBlockItem(Block block) => TryClearObstacleAtPosition(block.BoardPosition);
}
