/*
 * Spawns a bun, hands it the settings of this throw and passes its events on to the command's own
 * subscribers until it despawns. Execute sets up the bun, announces it and then attaches the
 * handlers; OnDespawned detaches them and completes the command. Subscribers must therefore be in
 * place before Execute, as TavoSuper does.
 */
using Garvo.Board;
using Garvo.Board.Commands;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Foundation.Pools;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

/// <summary>Throws one bun from the pool over a board cell and completes when the bun goes back to the pool.</summary>
public sealed class ThrowTavoBunCommand(GarvoGameBoard gameBoard, Template tavoBunTemplate, AnimationCurve? movementCurve, float movementTimeScale,
    float movementUnitScale, float spawnZPosition, System.Numerics.Vector2 boardPosition, SceneObjectPool sceneObjectPool,
    DelayedBlockBreaker? delayedBlockBreaker) : GameBoardCommand(gameBoard)
{
    private TavoSuperThrownBun? _tavoBun;

    public event Action<TavoSuperThrownBun>? BunSpawned;
    public event Action<TavoSuperThrownBun>? BunDespawned;
    public event Action<TavoSuperThrownBun>? BunCollected;
    public event Action<TavoSuperThrownBun>? FellBelowBoard;
    public event Action? BlockBroken;

    public override void Execute()
    {
        base.Execute();
        var copy = sceneObjectPool.Spawn(tavoBunTemplate);
        // The template has to carry this component, since the lines below use it without a check.
        _tavoBun = copy.GetComponent<TavoSuperThrownBun>()!;
        _tavoBun.GarvoGameBoard = GameBoard;
        _tavoBun.MovementCurve = movementCurve;
        _tavoBun.MovementTimeScale = movementTimeScale;
        _tavoBun.MovementUnitScale = movementUnitScale;
        _tavoBun.DelayedBlockBreaker = delayedBlockBreaker;
        // The cell gives x and y only; z is the configured spawn depth.
        copy.Transform.Position = GameBoard.BoardPositionToWorldPosition(boardPosition) with { Z = spawnZPosition };
        // TavoSuper uses this moment to list the bun and set BreakCenterBlock, before any press
        // can reach it.
        BunSpawned?.Invoke(_tavoBun);
        _tavoBun.Despawned += OnDespawned;
        _tavoBun.Collected += OnCollected;
        _tavoBun.FellBelowBoard += OnFellBelowBoard;
        _tavoBun.BlockBroken += OnBlockBroken;
    }

    private void OnDespawned(TavoSuperThrownBun bun)
    {
        BunDespawned?.Invoke(bun);
        // The bun goes back to the pool, so handlers left on it would report its next throw to
        // this finished command too.
        bun.Despawned -= OnDespawned;
        bun.Collected -= OnCollected;
        bun.FellBelowBoard -= OnFellBelowBoard;
        bun.BlockBroken -= OnBlockBroken;
        Complete();
    }

    private void OnCollected(TavoSuperThrownBun bun) => BunCollected?.Invoke(bun);

    private void OnFellBelowBoard(TavoSuperThrownBun bun) => FellBelowBoard?.Invoke(bun);

    /// <summary>
    /// Raised once per broken piece, so a subscriber can simply count the calls.
    /// </summary>
    private void OnBlockBroken(TavoSuperThrownBun bun) => BlockBroken?.Invoke();
}
