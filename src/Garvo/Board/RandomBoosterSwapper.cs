using System.Numerics;
using Garvo.Board.Pieces;

namespace Garvo.Board;

/// <summary>
/// Spends the powerups left on the board when the clock has run out: while active it swaps random
/// powerups in random directions through the board's ordinary swap, a batch every 0.35 s of
/// settled time, until a batch finds none and <see cref="FinishedSwapping"/> is raised. So that the
/// end always comes, after <see cref="MaxBatchesWithoutSwap"/> batches in a row that could swap
/// nothing the powerups left go off where they lie.
/// </summary>
public sealed class RandomBoosterSwapper
{
    public const float PercentOfBoostersToSwapPerTurnDuringBonusSequence = 0.35f;
    public const int MaxBatchesWithoutSwap = 3;
    private const int MinAttemptsPerBatch = 2;

    private readonly GarvoGameBoard _gameBoard;
    private readonly float _delayBeforeSwap;
    private float _timeUntilNextSwap;
    private int _batchesWithoutSwap;

    public RandomBoosterSwapper(GarvoGameBoard gameBoard)
    {
        _gameBoard = gameBoard;
        _delayBeforeSwap = 0.35f;
    }

    public bool IsActive { get; set; }

    /// <summary>Raised when a batch finds no powerup left; the swapper is inactive from then on.</summary>
    public event Action? FinishedSwapping;

    /// <summary>Swap attempts of one batch: 35 % of the powerups on the board, at least two.</summary>
    public static int GetNumAttempts(int numPowerups) =>
        (int)MathF.Floor(MathF.Max(MinAttemptsPerBatch, PercentOfBoostersToSwapPerTurnDuringBonusSequence * numPowerups));

    /// <summary>Called once a frame, active or not; the countdown runs only in settled frames.</summary>
    public void Update(float deltaTime)
    {
        if (!IsActive || !_gameBoard.IsSettled) return;
        _timeUntilNextSwap -= deltaTime;
        if (_timeUntilNextSwap <= 0f) RunBatch();
    }

    private void RunBatch()
    {
        var powerups = _gameBoard.GetAllPowerups();
        if (powerups.Count == 0)
        {
            _batchesWithoutSwap = 0;
            FinishedSwapping?.Invoke();
            IsActive = false;
            return;
        }
        var swapped = false;
        for (var attempt = GetNumAttempts(powerups.Count); attempt > 0 && powerups.Count > 0; attempt--)
        {
            var powerup = powerups[_gameBoard.Random.Range(0, powerups.Count)];
            if (!TrySwap(powerup, ref swapped)) powerups.Remove(powerup);
        }
        _batchesWithoutSwap = swapped ? 0 : _batchesWithoutSwap + 1;
        if (_batchesWithoutSwap >= MaxBatchesWithoutSwap) FireWhereTheyLie();
        _timeUntilNextSwap = _delayBeforeSwap;
    }

    /// <summary>False when the powerup cannot be swapped at all; a swap the board refused still counts as an attempt.</summary>
    private bool TrySwap(Block powerup, ref bool swapped)
    {
        if (!powerup.CanBeSwappedWith) return false;
        var (col, row) = ((int)powerup.DesiredBoardPosition.X, (int)powerup.DesiredBoardPosition.Y);
        var directions = _gameBoard.GetValidSwapDirectionsFromCoords(col, row);
        if (directions.Count == 0) return false;
        var direction = directions[_gameBoard.Random.Range(0, directions.Count)];
        swapped |= _gameBoard.SwapBlocksAtCoords(col, row, new Vector2(direction.X, direction.Y));
        return true;
    }

    private void FireWhereTheyLie()
    {
        _batchesWithoutSwap = 0;
        foreach (var powerup in _gameBoard.GetAllPowerups()) _gameBoard.ExecutePowerup(powerup, null, null);
    }
}
