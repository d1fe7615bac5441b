using Garvo.Board.Pieces;
using Garvo.Player.Trackers;

namespace Garvo.Board;

public sealed partial class GarvoGameBoard
{
    /// <summary>
    /// The pieces carrying this board's handlers. Pieces come from the process-wide pool and outlive the level, so a board
    /// that goes takes its handlers off every piece still holding them; otherwise the next level's pieces keep it alive.
    /// </summary>
    private readonly HashSet<Block> _subscribedBlocks = new();

    private BlockHandlers? _pieceHandlers;

    private BlockHandlers PieceHandlers => _pieceHandlers ??= new BlockHandlers(this);

    protected override void OnDestroy()
    {
        foreach (var block in _subscribedBlocks.ToArray()) Unsubscribe(block);
        var collectibles = PlayerProgressTracker.Instance.PlayerCollectiblesTracker;
        if (collectibles.RandomIndex.Target == this) collectibles.RandomIndex = System.Random.Shared.Next;
    }

    /// <summary>The board's handlers of its pieces' events, made once: pieces spawn and return all level long.</summary>
    private sealed class BlockHandlers(GarvoGameBoard board)
    {
        public readonly Action<Block> StartedFalling = board.OnBlockStartedFalling;
        public readonly Action<Block> StoppedFalling = board.OnBlockStoppedFalling;
        public readonly Action<Block> SuspendedFallStarted = board.OnBlockSuspendedFallStarted;
        public readonly Action<Block> SuspendedFallEnded = board.OnBlockSuspendedFallEnded;
        public readonly Action<Block> Grabbed = board.OnBlockGrabbed;
        public readonly Action<Block> StartedJumpingToMeter = board.OnBlockStartedJumpingToMeter;
        public readonly Action<Block> StoppedJumpingToMeter = board.OnBlockStoppedJumpingToMeter;
        public readonly Action<Block> StartedMerging = board.OnBlockStartedMerging;
        public readonly Action<Block> FinishedMerging = board.OnBlockFinishedMerging;
        public readonly Action<Block> StartedSwap = board.OnBlockStartedSwap;
        public readonly Action<Block> FinishedSwap = board.OnBlockFinishedSwap;
    }
}
