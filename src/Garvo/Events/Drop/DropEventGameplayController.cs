using Garvo.Board;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Scene;
using Garvo.Events.Gameplay;
using Garvo.Events.Model;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Tutorial;

namespace Garvo.Events.Drop;

/// <summary>
/// A drop event's level: event drops spawn among the pieces with the weight of the band for the time left,
/// and each one brought off the board is a resource. The board's drop parts (its spawn chooser through the
/// level's drop limit, the drop board initializer, the colour clear with a drop, the drop booster) read it.
/// </summary>
public sealed class DropEventGameplayController : EventGameplayController
{
    private DropBandTracker _bands = new(null, false);
    private GarvoGameBoard? _board;

    public DropEventGameplayController() => EventGameplayType = GarvoEventGameplayType.Drop;

    /// <summary>Cells where event drops may start: the start board turns one into a drop, the drop booster one more.</summary>
    public BoardPositionArray? InitialDropPositions { get; set; }

    public DropEventGameplayBoardConfigurationData ActiveBoardConfigurationData => _bands.ActiveBand;

    public override bool TrySetEvent(GameplayEvent gameplayEvent)
    {
        if (!base.TrySetEvent(gameplayEvent) || EventService is null || Level?.Board is not { } board || Level.TimeController is not { } clock)
        {
            return false;
        }

        var boosterEquipped = PlayerProgressTracker.Instance.PlayerPreLevelBoostersTracker.IsPreLevelBoosterEquipped(PreLevelBoosterType.EventDrop);
        _bands = new DropBandTracker(gameplayEvent.GameplayConfigurationData as DropEventGameplayConfigurationData, boosterEquipped);
        _bands.Start(clock.TimeLeft);
        _board = board;
        board.BlockRemovedFromBoard += OnBlockRemovedFromBoard;
        board.BlockReachedHUDCounter += OnBlockReachedHudCounter;
        clock.TimeChanged += OnTimeRemainingChange;
        return true;
    }

    public override bool IsFtueActive() =>
        !PlayerProgressTracker.Instance.PlayerFtueTracker.IsFtueCompleted(FtueId.DropEventGameplay)
        && Level is not null && ReferenceEquals(Level.ActiveEventGameplayController, this);

    public override string GetCurrentLevelName() => "DropEventGameplay";

    /// <summary>The pieces at the initial drop positions, in their order, that are not drops already.</summary>
    public List<Block> GetBlocksAvailableForEventBooster()
    {
        if (Level?.Board is not { } board || InitialDropPositions is null)
        {
            return [];
        }

        return InitialDropPositions.Positions.Select(p => board.GetBlockAtBoardPosition(p.x, p.y))
            .OfType<Block>().Where(b => !b.IsEventDrop).ToList();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_board is not null)
        {
            _board.BlockRemovedFromBoard -= OnBlockRemovedFromBoard;
            _board.BlockReachedHUDCounter -= OnBlockReachedHudCounter;
        }

        if (Level?.TimeController is { } clock)
        {
            clock.TimeChanged -= OnTimeRemainingChange;
        }
    }

    private void OnTimeRemainingChange(float timeLeft, float previousTime)
    {
        if (ActiveEvent is null || Level?.Board is not { } board || !_bands.OnTimeChanged(timeLeft))
        {
            return;
        }

        board.GameplayBlockSpawnChooser?.ChangeDropWeightOfSpawnType(BlockSpawnType.EventDrop, _bands.SpawnWeight);
    }

    private void OnBlockRemovedFromBoard(Block block)
    {
        if (block.IsEventDrop)
        {
            CountCollectedResource();
        }
    }

    private static void OnBlockReachedHudCounter(Block block, Transform counterTransform)
    {
        if (block.IsEventDrop && counterTransform.GameObject.GetComponent<IEventResourceCounter>() is { } counter)
        {
            counter.SetCount(counter.Count + 1);
        }
    }
}
