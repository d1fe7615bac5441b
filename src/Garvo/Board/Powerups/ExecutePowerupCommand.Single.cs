/*
 * Fires one powerup by its own kind, for a pair that has no row in the combination table. Execute
 * comes here with the fired piece once PowerupCombinations.Resolve has answered Single. The piece
 * is marked, its cell is read, and the switch returns it to the pool, runs the matching effect
 * command from that cell and raises the coin kind. The partner stays where it is; only the colour
 * clear reads its colour.
 */
using Garvo.App.Config;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Foundation.Logging;
using CoinKind = Garvo.Level.Scoring.MatchCoinValueService.MatchCoinValueType;

namespace Garvo.Board.Powerups;

// A powerup going off alone. A piece already matched has gone off before and does nothing.
public sealed partial class ExecutePowerupCommand
{
    private void ExecuteSinglePowerup(Block piece)
    {
        if (piece.HasBeenMatched) return;
        // Set before the effect starts, so a second call for this piece, even one made from within
        // the effect, stops at the check above.
        piece.HasBeenMatched = true;
        var cell = Cell(piece);
        var boosters = GameConfig.GameplayConfig.Boosters;
        switch (piece.BlockType)
        {
            case BlockType.SuperBooster:
                GameBoard.ReturnBlockToPool(piece);
                new ActivateSuperBonusBoosterCommand(GameBoard, cell, boosters.SuperBonusBoosterExplosionRadius).Execute();
                RaiseCoinKinds(CoinKind.MatchSuperBonus);
                break;
            case BlockType.Rocket:
                GameBoard.ReturnBlockToPool(piece);
                // A given direction wins over the piece's own orientation and turns the rocket
                // across it: Horizontal fires Vertical.
                var orientation = _executionDirection is { } direction ? GetPerpendiculatOrientation(direction) : piece.BlockOrientation;
                new ActivateRocketCommand(GameBoard, _blockShockwaveEmitter, cell, orientation, 1, shouldTransform: false, shouldWoosh: true).Execute();
                RaiseCoinKinds(CoinKind.MatchRocketOrBomb);
                break;
            case BlockType.Bomb:
                GameBoard.ReturnBlockToPool(piece);
                new ActivateBombCommand(GameBoard, _blockShockwaveEmitter, cell, boosters.BombExplosionRadius, ActivateBombCommand.BombComboType.None, null)
                    .Execute();
                RaiseCoinKinds(CoinKind.MatchRocketOrBomb);
                break;
            case BlockType.ColorClear:
                GameBoard.ReturnBlockToPool(piece);
                // The partner's colour picks what is cleared; without a partner the command gets
                // Colorless.
                new ActivateColorClearCommand(GameBoard, cell, Partner(piece)?.Color ?? ColorMask.Colorless).Execute();
                RaiseCoinKinds(CoinKind.MatchCrown);
                break;
            // An unhandled type still leaves the board, but starts no effect and raises no coin
            // kind.
            default:
                Scribbet.WarnFormat(this, "No implementation for {0} as a powerup!", piece.BlockType);
                GameBoard.ReturnBlockToPool(piece);
                break;
        }
    }

    /// <summary>The other piece of the pair.</summary>
    private Block? Partner(Block piece) => piece == _block ? _otherBlock : _block;
}
