using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Foundation.Commands;

namespace Garvo.Board;

// The frame loop and the settle bookkeeping. Work that moves many pieces never runs inside the
// event that causes it: the event sets a once-per-frame flag and the next frame runs it, the drop
// and refill first, then the match pass. The board is settled while no unsettled reason stands;
// the state is sampled once, at the end of the board's frame.
public sealed partial class GarvoGameBoard
{
    private readonly List<BoardUnsettledReason> _boardUnsettledReasons = new();
    private bool _shouldDropAllBlocksNextFrame;
    private bool _shouldExecuteMatchesNextFrame;
    private bool _boardSettledPrevFrame = true;

    // A start board that is settled from its first frame raises no settle edge, yet one without a move is reshuffled.
    private bool _checkStartBoard;
    private Action? _onEffectSequenceCompleted;

    public bool IsSettled => _boardUnsettledReasons.Count == 0;

    /// <summary>The reasons the board is busy, one entry per registration.</summary>
    public IReadOnlyList<BoardUnsettledReason> UnsettledReasons => _boardUnsettledReasons;

    public void RegisterUnsettledReason(BoardUnsettledReason reason) => _boardUnsettledReasons.Add(reason);

    public void UnregisterUnsettledReason(BoardUnsettledReason reason) => _boardUnsettledReasons.Remove(reason);

    public void DropAllBlocksNextFrame()
    {
        if (_shouldDropAllBlocksNextFrame) return;
        _shouldDropAllBlocksNextFrame = true;
        RegisterUnsettledReason(BoardUnsettledReason.BlockDropScheduled);
    }

    public void ExecuteMatchesNextFrame()
    {
        if (_shouldExecuteMatchesNextFrame) return;
        _shouldExecuteMatchesNextFrame = true;
        RegisterUnsettledReason(BoardUnsettledReason.ExecutingMatchesNextFrame);
    }

    /// <summary>One match pass now, unless matching is off: the finder's matches go to the executor, then idle items on the bottom row are collected.</summary>
    public void ExecuteCurrentMatches()
    {
        if (_matchingDisabled > 0) return;
        if (MatchController?.GetMatches(BlockGrid) is { Count: > 0 } matches) _matchExecutor?.ExecuteMatches(matches);
        TryCollectBoardBottomBlocks();
    }

    /// <summary>Holds the board unsettled until the burst has reached its cell.</summary>
    public void RegisterChangeBlockToPowerupBurst(ChangeBlockToPowerupBurst burst)
    {
        RegisterUnsettledReason(BoardUnsettledReason.ChangeBlockToPowerupBurst);
        burst.MovementCompleted += OnBurstMovementCompleted;
    }

    protected override void Update()
    {
        if (_shouldDropAllBlocksNextFrame && _numGlobalSuspensions <= 0)
        {
            _dropAllBlocksCommand.Execute();
            _spawnBlocksCommand.Execute();
            _shouldDropAllBlocksNextFrame = false;
            UnregisterUnsettledReason(BoardUnsettledReason.BlockDropScheduled);
        }
        if (_shouldExecuteMatchesNextFrame)
        {
            ExecuteCurrentMatches();
            UnregisterUnsettledReason(BoardUnsettledReason.ExecutingMatchesNextFrame);
            _shouldExecuteMatchesNextFrame = false;
        }
        InputController.Update(Time, World.Input);
        _blockShockwaveEmitter.Update(Time.DeltaTime);
        HintController?.Update();
        AiSimulatorController.Update(Time.DeltaTime);
        if (!_boardSettledPrevFrame && IsSettled)
        {
            BoardSettled?.Invoke();
            CheckSettledBoard();
        }
        else if (_checkStartBoard && IsSettled) CheckSettledBoard();
        _checkStartBoard = false;
        _boardSettledPrevFrame = IsSettled;
    }

    /// <summary>A quiet board with no match, no powerup and no move left is reshuffled, a few times at most on the same pieces.</summary>
    private void CheckSettledBoard()
    {
        if (MatchController is not { } finder) return;
        if (finder.GetMatches(BlockGrid).Count > 0 || _blocks.Exists(b => b.IsPowerup) || finder.GetPotentialMatches(BlockGrid).Count > 0)
            _stuckBoardTracker.Reset();
        else if (!_isReshuffleScheduled && _stuckBoardTracker.ShouldReshuffle(BlockGrid)) ReshuffleWhenSettled();
    }

    /// <summary>Runs a powerup's timed sequence; the board stays unsettled until it has completed.</summary>
    public void RunEffectSequence(CommandSequence sequence)
    {
        RegisterUnsettledReason(BoardUnsettledReason.EffectPending);
        sequence.CommandsCompleted += _onEffectSequenceCompleted ??= OnEffectSequenceCompleted;
        sequence.Execute();
    }

    private void OnEffectSequenceCompleted() => UnregisterUnsettledReason(BoardUnsettledReason.EffectPending);

    private void OnBurstMovementCompleted(ChangeBlockToPowerupBurst burst)
    {
        burst.MovementCompleted -= OnBurstMovementCompleted;
        UnregisterUnsettledReason(BoardUnsettledReason.ChangeBlockToPowerupBurst);
    }

    private void Subscribe(Block block)
    {
        if (!_subscribedBlocks.Add(block)) return;
        var handlers = PieceHandlers;
        block.StartedFalling += handlers.StartedFalling;
        block.StoppedFalling += handlers.StoppedFalling;
        block.SuspendedFallStarted += handlers.SuspendedFallStarted;
        block.SuspendedFallEnded += handlers.SuspendedFallEnded;
        block.Grabbed += handlers.Grabbed;
        block.StartedJumpingToMeter += handlers.StartedJumpingToMeter;
        block.StoppedJumpingToMeter += handlers.StoppedJumpingToMeter;
        block.StartedMerging += handlers.StartedMerging;
        block.FinishedMerging += handlers.FinishedMerging;
        block.StartedSwap += handlers.StartedSwap;
        block.FinishedSwap += handlers.FinishedSwap;
    }

    private void Unsubscribe(Block block)
    {
        if (!_subscribedBlocks.Remove(block)) return;
        var handlers = PieceHandlers;
        block.StartedFalling -= handlers.StartedFalling;
        block.StoppedFalling -= handlers.StoppedFalling;
        block.SuspendedFallStarted -= handlers.SuspendedFallStarted;
        block.SuspendedFallEnded -= handlers.SuspendedFallEnded;
        block.Grabbed -= handlers.Grabbed;
        block.StartedJumpingToMeter -= handlers.StartedJumpingToMeter;
        block.StoppedJumpingToMeter -= handlers.StoppedJumpingToMeter;
        block.StartedMerging -= handlers.StartedMerging;
        block.FinishedMerging -= handlers.FinishedMerging;
        block.StartedSwap -= handlers.StartedSwap;
        block.FinishedSwap -= handlers.FinishedSwap;
    }

    private void OnBlockStartedFalling(Block block) => RegisterUnsettledReason(BoardUnsettledReason.BlockFalling);

    private void OnBlockStoppedFalling(Block block)
    {
        UnregisterUnsettledReason(BoardUnsettledReason.BlockFalling);
        ExecuteMatchesNextFrame();
    }

    private void OnBlockSuspendedFallStarted(Block block)
    {
        RegisterUnsettledReason(BoardUnsettledReason.BlockSuspended);
        DropAllBlocksNextFrame();
    }

    private void OnBlockSuspendedFallEnded(Block block)
    {
        UnregisterUnsettledReason(BoardUnsettledReason.BlockSuspended);
        DropAllBlocksNextFrame();
    }

    private void OnBlockGrabbed(Block block) => HintController?.Reset();

    private void OnBlockStartedJumpingToMeter(Block block) => RegisterUnsettledReason(JumpReason(block));

    private void OnBlockStoppedJumpingToMeter(Block block) => UnregisterUnsettledReason(JumpReason(block));

    private void OnBlockStartedMerging(Block block) => RegisterUnsettledReason(BoardUnsettledReason.BlockMerging);

    private void OnBlockFinishedMerging(Block block) => UnregisterUnsettledReason(BoardUnsettledReason.BlockMerging);

    private void OnBlockStartedSwap(Block block) => RegisterUnsettledReason(BoardUnsettledReason.BlockSwapping);

    private void OnBlockFinishedSwap(Block block)
    {
        UnregisterUnsettledReason(BoardUnsettledReason.BlockSwapping);
        ExecuteMatchesNextFrame();
        DropAllBlocksNextFrame();
    }

    private static BoardUnsettledReason JumpReason(Block block) =>
        block.CollectOnReachBoardBottom ? BoardUnsettledReason.MibPowerJumpingToMeter : BoardUnsettledReason.BlockJumpingToMeter;
}
