/*
 * Lets listeners follow a piece through swaps, falls, merges, meter jumps and matches. Each
 * Dispatch method calls its event's listeners at once, passing this piece, and does nothing when
 * there are none. Grabbed and Disabled have no Dispatch method: SetGrabbed and OnDisable raise
 * them directly.
 */
namespace Garvo.Board.Pieces;

// The piece's events. The states raise them through the Dispatch operations; each carries the piece.
public sealed partial class Block
{
    public event Action<Block>? StartedSwap;
    public event Action<Block>? FinishedSwap;
    public event Action<Block>? StartedJumpingToMeter;
    public event Action<Block>? StoppedJumpingToMeter;
    public event Action<Block>? StartedFalling;
    public event Action<Block>? StoppedFalling;
    public event Action<Block>? SuspendedFallStarted;
    public event Action<Block>? SuspendedFallEnded;
    public event Action<Block>? Grabbed;
    public event Action<Block>? StartedMerging;
    public event Action<Block>? FinishedMerging;
    /// <summary>
    /// Raised near the end of OnDisable: the art is already released, but State is not yet cleared.
    /// </summary>
    public event Action<Block>? Disabled;
    public event Action<Block>? Matched;

    public void DispatchStartedSwap() => StartedSwap?.Invoke(this);

    public void DispatchFinishedSwap() => FinishedSwap?.Invoke(this);

    public void DispatchStartedMerging() => StartedMerging?.Invoke(this);

    public void DispatchFinishedMerging() => FinishedMerging?.Invoke(this);

    public void DispatchStartedJumpingToMeter() => StartedJumpingToMeter?.Invoke(this);

    public void DispatchStoppedJumpingToMeter() => StoppedJumpingToMeter?.Invoke(this);

    public void DispatchStartFalling() => StartedFalling?.Invoke(this);

    public void DispatchStopFalling() => StoppedFalling?.Invoke(this);

    /// <summary>Raises <see cref="SuspendedFallStarted"/>.</summary>
    public void DispatchSuspendedStartEnd() => SuspendedFallStarted?.Invoke(this);

    public void DispatchSuspendedFallEnd() => SuspendedFallEnded?.Invoke(this);

    /// <summary>
    /// Called by the HasBeenMatched setter only on a change from false to true, so setting it twice
    /// raises one event.
    /// </summary>
    public void DispatchMatched() => Matched?.Invoke(this);
}
