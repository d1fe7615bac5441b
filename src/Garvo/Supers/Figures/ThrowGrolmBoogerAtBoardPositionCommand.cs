/*
 * Spawns a projectile in Execute and lets its arrival call Complete, which swaps the piece on the
 * target cell for the booster and gives the projectile back to the pool.
 */
using System.Numerics;
using Garvo.Board;
using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Level;

namespace Garvo.Supers.Figures;

/// <summary>
/// Throws a pooled projectile from a world point onto a cell; where it lands, the piece standing there becomes the
/// given booster. The next step may start as it lands.
/// </summary>
public sealed class ThrowGrolmBoogerAtBoardPositionCommand(GarvoGameBoard gameBoard, Vector2 startWorldPosition, Vector2 targetBoardPosition,
    Template template, BlockType blockToCreate, float arcHeight, float arcDuration) : GameBoardCommand(gameBoard)
{
    private GameObject? _booger;
    private ArcingProjectile? _arcingProjectile;

    public override void Execute()
    {
        base.Execute();
        _booger = GameplayScene.Instance?.SceneObjectPool.Spawn(template);
        _arcingProjectile = _booger?.GetComponent<ArcingProjectile>();
        if (_arcingProjectile is null)
        {
            Scribbet.Error(template.Name + " does not contain an ArcingProjectile component!", this);
            // Completing here keeps the sequence from waiting for a landing that cannot come;
            // Complete still places the booster.
            Complete();
            return;
        }
        _arcingProjectile.ReachedTargetPosition += Complete;
        _arcingProjectile.SendToBoardPosition(new Vector3(startWorldPosition, 0f), GameBoard.BoardPositionToWorldPosition(targetBoardPosition), arcHeight, arcDuration);
    }

    public override void Complete()
    {
        base.Complete();
        // The projectile is reused, so a handler left on it would complete this command again on a
        // later flight.
        if (_arcingProjectile is not null) _arcingProjectile.ReachedTargetPosition -= Complete;
        // The piece is looked up on landing, not at the throw, and an empty cell gets no booster.
        // The casts drop fractions (3.7 becomes 3), so the target should be a whole cell.
        if (GameBoard.GetBlockAtBoardPosition((int)targetBoardPosition.X, (int)targetBoardPosition.Y) is { } block)
            GameBoard.ExecuteMatch(SuperBoardPicks.Replacement(block, blockToCreate));
        if (_booger is not null) GameplayScene.Instance?.SceneObjectPool.ReturnToPool(_booger);
    }
}
