using Garvo.Board.Audio;
using Garvo.Board.Commands;
using Garvo.Board.Hints;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;
using Garvo.Foundation.Commands;

namespace Garvo.Board;

// The reshuffle a stuck board waits for, and the items collected when they stand on the bottom row.
public sealed partial class GarvoGameBoard
{
    private readonly StuckBoardTracker _stuckBoardTracker = new();
    private bool _isReshuffleScheduled;
    private bool _collectBlocksAtBottomEnabled = true;

    /// <summary>Reshuffles once the board is settled, with no ready matches asked for; a second call while one is pending does nothing.</summary>
    public void ReshuffleWhenSettled()
    {
        if (_isReshuffleScheduled || MatchController is not { } finder) return;
        _isReshuffleScheduled = true;
        var reshuffle = new ReshuffleGameBoardCommand(this, finder, 0, waitForCompletion: true);
        reshuffle.ReshuffleStarted += OnReshuffleStarted;
        reshuffle.ReshuffleFinished += OnReshuffleFinished;
        var sequence = new CommandSequence();
        sequence.AddCommand(new WaitForBoardToSettleCommand(this));
        sequence.AddCommand(reshuffle);
        sequence.Execute();
    }

    /// <summary>
    /// Sends an item standing on the bottom row to its HUD counter. True whenever collection is on and
    /// the item is there, even when its kind has no counter and so nothing moves.
    /// </summary>
    public bool TryCollectBlockAtBottomOfBoard(Block? block)
    {
        if (!_collectBlocksAtBottomEnabled || block is not { CollectOnReachBoardBottom: true } || MathF.Abs(block.DesiredBoardPosition.Y) > float.Epsilon)
            return false;
        SendBlockToHUDCounterUi(block, GetHUDCounterUiForBlockType(block.BlockType));
        return true;
    }

    /// <summary>Tries every resting item; collecting changes the piece list, so a copy is walked.</summary>
    public bool TryCollectBoardBottomBlocks()
    {
        var any = false;
        foreach (var block in _blocks.ToArray())
            if (block.State is IdleState && block.CollectOnReachBoardBottom) any |= TryCollectBlockAtBottomOfBoard(block);
        return any;
    }

    /// <summary>Turns collection on and tries every item at once, resting or not.</summary>
    public void EnableBlocksAtBottomCollection()
    {
        _collectBlocksAtBottomEnabled = true;
        foreach (var block in _blocks.ToArray()) TryCollectBlockAtBottomOfBoard(block);
    }

    public void DisableBlocksAtBottomCollection() => _collectBlocksAtBottomEnabled = false;

    private void OnReshuffleStarted()
    {
        RegisterUnsettledReason(BoardUnsettledReason.Reshuffling);
        BoardSounds.Play(Sounds.MibShuffle);
    }

    private void OnReshuffleFinished()
    {
        _isReshuffleScheduled = false;
        ExecuteMatchesNextFrame();
        UnregisterUnsettledReason(BoardUnsettledReason.Reshuffling);
    }
}
