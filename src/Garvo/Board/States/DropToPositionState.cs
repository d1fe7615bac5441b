using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Pieces;

namespace Garvo.Board.States;

/// <summary>
/// Falls under gravity, capped in speed, toward a target world position; never closer than one
/// unit above the piece in the cell below, whatever that piece is doing. A falling piece below moves
/// first, so a column falls from the bottom up and lands the same whatever order its pieces update in.
/// </summary>
public sealed class DropToPositionState(GarvoGameBoard gameBoard, Vector2 targetWorldPosition) : BlockState
{
    private readonly GarvoGameBoard _gameBoard = gameBoard;
    private float _speed;
    private int _steppedFrame = -1;

    public Vector2 TargetWorldPosition { get; set; } = targetWorldPosition;

    public override bool IsFalling => true;

    public override void OnEnter(Block context)
    {
        _steppedFrame = context.Time.FrameCount;
        context.DispatchStartFalling();
    }

    public override void OnUpdate(Block context, float deltaTime) => Step(context, deltaTime);

    /// <summary>One frame of the fall, after the falling piece below has had its own; a second call in the same frame does nothing.</summary>
    private void Step(Block context, float deltaTime)
    {
        if (_steppedFrame == context.Time.FrameCount) return;
        _steppedFrame = context.Time.FrameCount;
        var desired = context.DesiredBoardPosition;
        _gameBoard.BlockGrid.TryGetData((int)desired.X, (int)desired.Y - 1, out var below);
        if (below?.State is DropToPositionState fallingBelow) fallingBelow.Step(below, deltaTime);
        var mibs = GameConfig.MibsConfig;
        _speed = MathF.Min(_speed + MathF.Abs(mibs.MibGravity) * deltaTime, mibs.MibMaxFallSpeed);
        var position = context.Transform.Position;
        var y = position.Y - _speed * deltaTime;
        if (below is not null) y = MathF.Max(y, below.Transform.Position.Y + 1f);
        var landed = y <= TargetWorldPosition.Y;
        var next = landed ? new Vector3(TargetWorldPosition, 0f) : position with { Y = y };
        context.Transform.Position = next;
        context.BoardPosition = _gameBoard.WorldPositionToBoardPosition(next);
        if (!landed) return;
        context.PlayLandAnimationForSpeed(_speed);
        context.LastMotionTime = context.Time.Time;
        context.State = new IdleState();
    }

    public override void OnExit(Block context) => context.DispatchStopFalling();
}
