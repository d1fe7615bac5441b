using System.Numerics;
using Garvo.Board;
using Garvo.Board.Pieces;
using Garvo.Supers;

namespace Garvo.Level.Debug;

/// <summary>
/// The debug automatic player of one board: while active it fires the super whenever the meter is full and,
/// while board input is on in the swap mode, makes a move every <see cref="TimePerMove"/> seconds of game
/// time: a random powerup swapped in a random valid direction, else the best-ranked possible move.
/// </summary>
public sealed class AiSimulatorController
{
    public const float DefaultTimePerMove = 0.25f;

    private readonly GarvoGameBoard _gameBoard;
    private readonly IAutoPlayLevel? _level;
    private float _timePerMove = DefaultTimePerMove;
    private float _timeUntilNextMove = DefaultTimePerMove;
    private bool _isActive;

    public AiSimulatorController(GarvoGameBoard gameBoard, IAutoPlayLevel? level)
    {
        _gameBoard = gameBoard;
        _level = level;
        // The super loads after the board, so it learns the skip setting when it arrives.
        if (level is not null) level.MibSuperSpawned += ApplySkip;
    }

    /// <summary>Fires the super whenever the meter is full; on unless a caller switches it off.</summary>
    public bool ShouldUseSupers { get; set; } = true;

    /// <summary>Seconds of game time between moves; the countdown restarts from it.</summary>
    public float TimePerMove
    {
        get => _timePerMove;
        set
        {
            _timePerMove = value;
            _timeUntilNextMove = value;
        }
    }

    /// <summary>While set, the level's super also runs through without waiting for the player.</summary>
    public bool IsActive
    {
        get => _isActive;
        set
        {
            _isActive = value;
            ApplySkip(_level?.MibSuper);
        }
    }

    public void Update(float deltaTime)
    {
        if (!_isActive) return;
        if (ShouldUseSupers && _level is { IsSuperMeterFull: true }) _level.RequestSuperIfAvailable();
        if (!_gameBoard.IsInputEnabled || _gameBoard.GetBoardInputHandler() != _gameBoard.SwapBoardInputHandler) return;
        _timeUntilNextMove -= deltaTime;
        if (_timeUntilNextMove <= 0f) OnTimeUntilNextMoveElapse();
    }

    /// <summary>One move: a powerup first, else the best possible move; with neither, nothing until the next countdown.</summary>
    public void OnTimeUntilNextMoveElapse()
    {
        _timeUntilNextMove = _timePerMove;
        if (TrySwapRandomPowerup()) return;
        var moves = _gameBoard.MatchController?.GetPotentialMatches(_gameBoard.BlockGrid);
        if (moves is { Count: > 0 }) _gameBoard.SwapPotentialMatch(moves[0]);
    }

    private bool TrySwapRandomPowerup()
    {
        var powerups = _gameBoard.GetAllPowerups();
        if (powerups.Count == 0) return false;
        var random = _gameBoard.Random;
        var (col, row) = Cell(powerups[random.Range(0, powerups.Count)]);
        var directions = _gameBoard.GetValidSwapDirectionsFromCoords(col, row);
        if (directions.Count == 0) return false;
        var direction = directions[random.Range(0, directions.Count)];
        _gameBoard.SwapBlocksAtCoords(col, row, new Vector2(direction.X, direction.Y));
        return true;
    }

    private static (int Col, int Row) Cell(Block block) => ((int)block.DesiredBoardPosition.X, (int)block.DesiredBoardPosition.Y);

    private void ApplySkip(IGameBoardSuper? super)
    {
        if (super is not null) super.AlwaysSkip = _isActive;
    }
}
