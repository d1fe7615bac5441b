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

    protected override void OnDestroy()
    {
        foreach (var block in _subscribedBlocks.ToArray()) Unsubscribe(block);
        var collectibles = PlayerProgressTracker.Instance.PlayerCollectiblesTracker;
        if (collectibles.RandomIndex.Target == this) collectibles.RandomIndex = System.Random.Shared.Next;
    }
}
