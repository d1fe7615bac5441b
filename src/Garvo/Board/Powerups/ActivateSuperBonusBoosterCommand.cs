using Garvo.App.Config;
using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Board.States;
using Garvo.Engine.Maths;

namespace Garvo.Board.Powerups;

/// <summary>
/// A super booster going off: every piece within a Manhattan radius of its cell is taken at once.
/// Colour pieces become ColorA pieces bound for the super meter, powerups fire, items are only
/// reported to the board's listeners. Refills pause a little longer for each step of distance.
/// Completes at once.
/// </summary>
public sealed class ActivateSuperBonusBoosterCommand : GameBoardCommand
{
    public const string SuperBoosterMibFxTemplate = "SuperBoostMibFx";
    private const int HitPriority = 1;

    private readonly Vector2Int _boardPosition;
    private readonly float _radius;

    public ActivateSuperBonusBoosterCommand(GarvoGameBoard gameBoard, Vector2Int boardPosition, float radius) : base(gameBoard)
    {
        _boardPosition = boardPosition;
        _radius = radius;
    }

    public override void Execute()
    {
        base.Execute();
        PowerupEffects.Spawn(SuperBoosterMibFxTemplate, GameBoard.BoardPositionToWorldPosition(_boardPosition.X, _boardPosition.Y));
        for (var row = 0; row < GameBoard.Height; row++)
            for (var column = 0; column < GameBoard.Width; column++)
                TakeCell(column, row);
        Complete();
    }

    private void TakeCell(int column, int row)
    {
        var distance = Math.Abs(column - _boardPosition.X) + Math.Abs(row - _boardPosition.Y);
        if (distance > _radius || GameBoard.GetBlockAtBoardPosition(column, row) is not { } block) return;
        if (block.IsItem)
        {
            GameBoard.OnSuperBoostBlockItem(block);
            return;
        }
        if (block.IsSwapping) block.State = new IdleState();
        var boosters = GameConfig.GameplayConfig.Boosters;
        var match = PowerupHits.SuperBonus(block, HitPriority, block.IsPowerup ? MatchType.Break : MatchType.SuperBonusReplacement,
            GameConfig.GameplayConfig.SuperBombEffectConfig.FlyToDelay);
        new ExecuteBlockHitCommand(GameBoard, match).Execute();
        PowerupSequences.HoldDrops(GameBoard,
            distance * boosters.ExplosionCascadeDelayPerDistanceUnit + boosters.SuperBonusBoosterPreventMibDropAdditionalDuration);
    }
}
