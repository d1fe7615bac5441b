using System.Numerics;
using Garvo.Board.Audio;
using Garvo.Board.Input;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Maths;
using Garvo.Foundation.Logging;

namespace Garvo.Board;

// Swaps: the entry points that swap by cell (the automatic player, the end-of-level swapper), the
// tutorial's restricted swaps, and what the board does when the swapper reports.
public sealed partial class GarvoGameBoard
{
    /// <summary>A swap goes one cell up, down, left or right: a diagonal, longer or empty direction is refused.</summary>
    public const string NotNeighbourSwapWarning = "Attempted to swap blocks that are not neighbours";

    private static readonly Vector2Int[] SwapNeighbours = [new(-1, 0), new(0, -1), new(1, 0), new(0, 1)];

    public event Action<Block, Block>? SwapAttempted;
    public event Action<Block, Block>? SwapUndone;

    /// <summary>
    /// Swaps the piece at the cell with its neighbour in the direction; false when either is missing or cannot
    /// swap, with warnings unless the automatic player is playing (its tries are expected to miss).
    /// </summary>
    public bool SwapBlocksAtCoords(int col, int row, Vector2 direction)
    {
        var (dx, dy) = ((int)direction.X, (int)direction.Y);
        var (otherCol, otherRow) = (col + dx, row + dy);
        var first = GetBlockAtBoardPosition(col, row);
        var second = GetBlockAtBoardPosition(otherCol, otherRow);
        var isNeighbour = Math.Abs(dx) + Math.Abs(dy) == 1;
        if (isNeighbour && first is { CanBeSwappedWith: true } && second is { CanBeSwappedWith: true })
        {
            _garvoBlockSwapper.ExecuteSwap(new Swap(first, second));
            return true;
        }
        if (AiSimulatorController.IsActive) return false;
        Scribbet.Warn(!isNeighbour ? NotNeighbourSwapWarning : first is null || second is null ? "Attempted to swap a null block" : "Attempted to swap unswappable Blocks", this);
        Scribbet.WarnFormat(this, "{0}, {1} :: {2}, {3}", col, row, otherCol, otherRow);
        return false;
    }

    /// <summary>Directions (left, down, right, up) toward neighbours in the board that hold a piece one can swap with.</summary>
    public List<Vector2Int> GetValidSwapDirectionsFromCoords(int col, int row) =>
        SwapNeighbours.Where(d => GetBlockAtBoardPosition(col + d.X, row + d.Y) is { CanBeSwappedWith: true }).ToList();

    public bool SwapPotentialMatch(PotentialMatch potentialMatch) =>
        SwapBlocksAtCoords((int)potentialMatch.SwapPosition.X, (int)potentialMatch.SwapPosition.Y, potentialMatch.SwapDirection);

    public void RestrictMibInteraction() => SwapBoardInputHandler.IsMibInteractionRestricted = true;

    public void UnrestrictMibInteraction() => SwapBoardInputHandler.IsMibInteractionRestricted = false;

    public bool IsMibInteractionRestricted() => SwapBoardInputHandler.IsMibInteractionRestricted;

    public void AddRestrictedMibSwap(Vector2 boardPosition, SwapDirection swapDirection) => SwapBoardInputHandler.AddRestrictedMibSwap(boardPosition, swapDirection);

    public void ClearRestrictedMibSwaps() => SwapBoardInputHandler.ClearRestrictedMibSwaps();

    /// <summary>In restricted mode, a cell no allowed swap starts from.</summary>
    public bool IsBoardPositionRestricted(int col, int row) =>
        SwapBoardInputHandler.IsMibInteractionRestricted && !SwapBoardInputHandler.IsBoardPositionEligible(new Vector2(col, row));

    private void OnSwapAttempted(Block blockA, Block blockB)
    {
        HintController?.Reset();
        SwapAttempted?.Invoke(blockA, blockB);
        BoardSounds.Play(Sounds.MibSwap);
    }

    private void OnSwapUndone(Block blockA, Block blockB)
    {
        HintController?.Reset();
        SwapUndone?.Invoke(blockA, blockB);
        BoardSounds.Play(Sounds.MibSwap);
    }

    /// <summary>
    /// A kept swap: a powerup or item in it gets its match pass at once, plain pieces next frame; the
    /// powerups fire (two at once go off from the dragged one's new cell), items swapped onto the
    /// bottom row are collected, and a drop follows.
    /// </summary>
    private void OnValidSwapCompleted(Block blockA, Block blockB)
    {
        if (blockA.IsPowerup || blockA.IsItem || blockB.IsPowerup || blockB.IsItem) ExecuteCurrentMatches();
        else ExecuteMatchesNextFrame();
        if (blockA.IsPowerup && blockB.IsPowerup)
        {
            blockB.HasBeenMatched = true;
            ExecutePowerup(blockA, blockB, null);
            ReturnBlockToPool(blockB);
        }
        else if (blockA.IsPowerup) ExecutePowerup(blockA, blockB, null);
        else if (blockB.IsPowerup) ExecutePowerup(blockB, blockA, null);
        if (blockA.CollectOnReachBoardBottom) TryCollectBlockAtBottomOfBoard(blockA);
        if (blockB.CollectOnReachBoardBottom) TryCollectBlockAtBottomOfBoard(blockB);
        DropAllBlocksNextFrame();
    }
}
