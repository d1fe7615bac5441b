using Garvo.Board.Pieces;
using Garvo.Player;

namespace Garvo.Board.States;

/// <summary>
/// Breaks a piece where it stands: its cell is freed at once for the refill, a puff of smoke in the
/// figure's colour appears, the break clip plays and the piece goes back to the pool.
/// </summary>
public sealed class ExplodeBlockState(GarvoGameBoard gameBoard) : BlockState
{
    public const float Duration = 0.35f;
    public const string ImpactSmokeTemplate = "ImpactSmoke";

    private readonly GarvoGameBoard _gameBoard = gameBoard;
    private float _elapsedTime;

    public override bool IsFlying => true;

    public override void OnEnter(Block context)
    {
        _gameBoard.DetachBlockFromBoard(context);
        BlockEffects.SpawnImpactSmoke(context);
        context.OverrideExpressionAtCommonPriority(MibExpression.Happy);
        context.PlayBreakAnimation();
    }

    public override void OnUpdate(Block context, float deltaTime)
    {
        _elapsedTime += deltaTime;
        if (_elapsedTime >= Duration) _gameBoard.ReturnBlockToPool(context);
    }
}
