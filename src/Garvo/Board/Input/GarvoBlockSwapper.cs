using System.Numerics;
using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.Board.Pieces;
using Garvo.Board.States;

namespace Garvo.Board.Input;

/// <summary>
/// Trades two pieces: the grid takes the trade at once and keeps it when it makes a match or moves a
/// powerup (or the level's any-swap switch is on), else puts it back; both pieces then move, and the
/// dragged piece's move reports a valid swap or an undone one.
/// </summary>
public sealed class GarvoBlockSwapper(GarvoGameBoard gameBoard, IBoardLevel level) : IBlockSwapper
{
    public event Action<Block, Block>? SwapAttempted;
    public event Action<Block, Block>? SwapUndone;
    public event Action<Block, Block>? ValidSwapCompleted;

    public void ExecuteSwap(Swap swap)
    {
        var (a, b) = (swap.BlockA, swap.BlockB);
        var (aCell, bCell) = (a.DesiredBoardPosition, b.DesiredBoardPosition);
        SetCell(bCell, a);
        SetCell(aCell, b);
        swap.IsSwapValid = IsValid(a, b);
        if (!swap.IsSwapValid)
        {
            SetCell(aCell, a);
            SetCell(bCell, b);
        }

        var duration = GameConfig.GameplayConfig.MibVisuals.SwapDuration;
        var (aPosition, bPosition) = (a.BoardPosition, b.BoardPosition);
        var moveA = new SwapToPositionState(bPosition, b, SwapToPositionState.MovementLayer.Front, duration, swap.IsSwapValid, 0f, false);
        moveA.ValidSwapCompleted += OnValidSwapCompleted;
        moveA.SwapUndone += OnSwapUndone;
        a.State = moveA;
        b.State = new SwapToPositionState(aPosition, a, SwapToPositionState.MovementLayer.Back, duration, swap.IsSwapValid, 0f, false);
        StampMotion(a, b);
        SwapAttempted?.Invoke(a, b);
    }

    private bool IsValid(Block a, Block b)
    {
        if (a.IsPowerup || b.IsPowerup || level.IsAnySwapEnabled) return true;
        foreach (var match in gameBoard.MatchController!.GetMatches(gameBoard.BlockGrid))
            if (match.BlocksInMatch is { } blocks && (blocks.Contains(a) || blocks.Contains(b))) return true;
        return false;
    }

    private void SetCell(Vector2 cell, Block block) => gameBoard.BlockGrid.SetData((int)cell.X, (int)cell.Y, block);

    private void OnValidSwapCompleted(Block a, Block b)
    {
        StampMotion(a, b);
        if (level.IsClockRunning) GarvoAnalytics.ValidSwapCompleted();
        ValidSwapCompleted?.Invoke(a, b);
    }

    private void OnSwapUndone(Block a, Block b)
    {
        StampMotion(a, b);
        SwapUndone?.Invoke(a, b);
    }

    /// <summary>The piece that moved last is the one a merge goes to.</summary>
    private void StampMotion(Block a, Block b) => a.LastMotionTime = b.LastMotionTime = gameBoard.Time.Time;
}
