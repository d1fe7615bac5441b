using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.Powerups;
using Garvo.Level.Scoring;

namespace Garvo.Board;

// Where powerups go off: the board announces the powerup, passes on the coin kinds its
// activation reports, and passes on the super booster's hits on items.
public sealed partial class GarvoGameBoard
{
    /// <summary>A powerup is about to fire, with its swap partner when it has one; the pieces still stand.</summary>
    public event Action<Block, Block?>? ExecutedPowerup;

    public event Action<MatchCoinValueService.MatchCoinValueType[]>? MatchCoinValueTypeExecuted;

    /// <summary>A super booster reached an item piece, which stays as it is.</summary>
    public event Action<Block>? SuperBoostBlockItem;

    /// <summary>
    /// Fires the powerup, or with a partner that is a powerup or an item their combination. The
    /// direction is that of the one-piece match that hit it; swaps and breaks give none.
    /// </summary>
    public void ExecutePowerup(Block block, Block? otherBlock = null, BlockOrientationType? matchDirection = null)
    {
        var command = new ExecutePowerupCommand(this, _blockShockwaveEmitter, block, otherBlock, matchDirection);
        ExecutedPowerup?.Invoke(block, otherBlock);
        command.MatchCoinValueTypeExecuted += OnMatchCoinValueTypeExecuted;
        command.Execute();
        command.MatchCoinValueTypeExecuted -= OnMatchCoinValueTypeExecuted;
    }

    public void OnSuperBoostBlockItem(Block? block)
    {
        if (block is { IsItem: true }) SuperBoostBlockItem?.Invoke(block);
    }

    private void OnMatchCoinValueTypeExecuted(MatchCoinValueService.MatchCoinValueType[] types) => MatchCoinValueTypeExecuted?.Invoke(types);
}
