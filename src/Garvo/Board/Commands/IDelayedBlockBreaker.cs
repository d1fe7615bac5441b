using Garvo.Board.Pieces;

namespace Garvo.Board.Commands;

/// <summary>A super's breaker that gathers pieces during the super and breaks them all at its end.</summary>
public interface IDelayedBlockBreaker
{
    /// <summary>Queues a piece for the final break (the breaker decides which kinds it takes), optionally lifted over the scrim.</summary>
    void AddBlock(Block block, bool bringOverScrim);

    /// <summary>Breaks every queued piece in a match of its own, empties the queue and says how many there were.</summary>
    int BreakBlocks();
}

/// <summary>Whether a piece queued for a delayed break is lifted over the scrim.</summary>
public enum ScrimTreatment
{
    BringOverScrim = 0,
    LeaveAlone = 1,
}
