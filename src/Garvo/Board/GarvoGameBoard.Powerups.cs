using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.Powerups;
using Garvo.Level.Scoring;

namespace Garvo.Board;

// The firing of a powerup: its activation runs the combination table and reports the coin kinds
// of what went off, which the board passes on.
public sealed partial class GarvoGameBoard
{
    public event Action<MatchCoinValueService.MatchCoinValueType[]>? MatchCoinValueTypeExecuted;

    private void FirePowerup(Block block, Block? otherBlock, BlockOrientationType? matchDirection)
    {
        var command = new ExecutePowerupCommand(this, _blockShockwaveEmitter, block, otherBlock, matchDirection);
        command.MatchCoinValueTypeExecuted += OnMatchCoinValueTypeExecuted;
        command.Execute();
        command.MatchCoinValueTypeExecuted -= OnMatchCoinValueTypeExecuted;
    }

    private void OnMatchCoinValueTypeExecuted(MatchCoinValueService.MatchCoinValueType[] types) => MatchCoinValueTypeExecuted?.Invoke(types);
}
