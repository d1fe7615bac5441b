using System.Numerics;
using Garvo.Board.Model;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Scene;
using Garvo.Foundation.Curves;
using Garvo.Foundation.Pools;

namespace Garvo.Board.Execution;

/// <summary>
/// A pooled comet that flies from where it was spawned to one cell and turns the piece there into
/// its powerup, then returns to its pool. It leaves heading down and right and arrives heading up
/// and left.
/// </summary>
public sealed class ChangeBlockToPowerupBurst : Component
{
    private static readonly Vector3 StartTangent = new(1f, -5f, 0f);
    private static readonly Vector3 EndTangent = new(-1f, 5f, 0f);

    private Vector2 _boardPosition;
    private Vector3 _startPosition;
    private Vector3 _endPosition;
    private GarvoGameBoard? _gameBoard;
    private float _elapsedTime;
    private PooledSceneObject? _pooledSceneObject;

    /// <summary>Template setting: the powerup the burst creates.</summary>
    public BlockType BlockType { get; set; } = BlockType.Rocket;

    /// <summary>Template setting: the flight time in seconds.</summary>
    public float Duration { get; set; } = 0.65f;

    /// <summary>Raised with the burst when it has reached its cell, whether or not a piece was there.</summary>
    public event Action<ChangeBlockToPowerupBurst>? MovementCompleted;

    public void SendToBoardPosition(GarvoGameBoard gameBoard, Vector2 boardPosition)
    {
        _gameBoard = gameBoard;
        _boardPosition = boardPosition;
        _startPosition = Transform.Position;
        _endPosition = gameBoard.BoardPositionToWorldPosition(boardPosition);
        _elapsedTime = 0f;
        GetComponent<TrailRenderer>()?.Clear();
    }

    protected override void OnEnable() => _gameBoard = null;

    protected override void Start() => _pooledSceneObject ??= GetComponent<PooledSceneObject>();

    protected override void Update()
    {
        if (_gameBoard is not { } board) return;
        _elapsedTime = MathF.Min(_elapsedTime + Time.DeltaTime, Duration);
        if (_elapsedTime >= Duration)
        {
            ReachBoard(board);
            return;
        }
        Transform.Position = new Vector3(HermiteCurve.EvaluateHermiteCurve(_startPosition, StartTangent, _endPosition, EndTangent, _elapsedTime / Duration), 0f);
    }

    private void ReachBoard(GarvoGameBoard board)
    {
        _gameBoard = null;
        if (board.GetBlockAtBoardPosition((int)_boardPosition.X, (int)_boardPosition.Y) is { } block)
        {
            new ExecuteMatchCommand(board, new Match<Pieces.Block>
            {
                Priority = 1,
                WorldPosition = Transform.Position,
                FlyToDisabled = true,
                MatchType = MatchType.Replacement,
                ReplaceWithBlockType = BlockType,
                BlocksInMatch = [block],
            }).Execute();
        }
        MovementCompleted?.Invoke(this);
        _pooledSceneObject?.ReturnToPool();
    }
}
