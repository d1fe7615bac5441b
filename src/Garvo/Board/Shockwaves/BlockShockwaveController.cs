using System.Numerics;
using Garvo.Engine.Scene;
using static Garvo.Board.Shockwaves.BlockShockwaveEmitter;

namespace Garvo.Board.Shockwaves;

/// <summary>
/// A piece's spring: rings that pass the piece push its art parent, which swings back. Only the
/// art moves; the piece's position, cell and state never change. A resting spring costs nothing.
/// </summary>
public sealed class BlockShockwaveController
{
    private const float MinDistance = 0.001f;
    private readonly Action<ShockwaveData> _onEmitShockwave;
    private readonly World _world;
    private Vector3 _velocity;
    private Vector3 _currentOffset;
    private float _springConstant;
    private float _damping;

    public BlockShockwaveController(Transform targetTransform)
    {
        TargetTransform = targetTransform;
        _world = targetTransform.GameObject.World;
        _onEmitShockwave = OnEmitShockwave;
        BlockShockwaveEmitter.Subscribe(_world, _onEmitShockwave);
    }

    public Transform TargetTransform { get; set; }

    /// <summary>Speed cap after a push.</summary>
    public float MaxVelocity { get; set; } = 10f;

    public Vector3 Velocity => _velocity;

    public Vector3 CurrentOffset => _currentOffset;

    /// <summary>One spring step; the constant and the damping act per frame, not per second.</summary>
    public void Update(float deltaTime)
    {
        if (_currentOffset.LengthSquared() <= float.Epsilon && _velocity.LengthSquared() <= float.Epsilon) return;
        _velocity -= _currentOffset * _springConstant;
        _velocity *= _damping;
        _currentOffset += _velocity * deltaTime;
        TargetTransform.LocalPosition = _currentOffset;
    }

    public void Reset()
    {
        TargetTransform.LocalPosition = Vector3.Zero;
        _currentOffset = Vector3.Zero;
        _velocity = Vector3.Zero;
        _springConstant = 0f;
        _damping = 0f;
    }

    public void Destroy() => BlockShockwaveEmitter.Unsubscribe(_world, _onEmitShockwave);

    public void OnEmitShockwave(ShockwaveData shockwaveData)
    {
        var position = TargetTransform.Position;
        var at = new Vector2(position.X, position.Y);
        var distance = CalculateDistance(at, shockwaveData.position, shockwaveData.shapeType);
        if (distance > shockwaveData.currentDistance || distance < shockwaveData.prevDistance || distance < MinDistance) return;
        var force = shockwaveData.dissipationType switch
        {
            DissipationType.Linear => shockwaveData.initialForce / distance,
            DissipationType.Exponential => shockwaveData.initialForce / (distance * distance),
            _ => shockwaveData.initialForce,
        };
        var direction = CalculateDirection(at, shockwaveData.position, shockwaveData.shapeType);
        var impulse = direction * force;
        if (impulse == Vector2.Zero) return;
        _velocity += new Vector3(impulse, 0f);
        if (_velocity.Length() > MaxVelocity) _velocity = Vector3.Normalize(_velocity) * MaxVelocity;
        _springConstant = shockwaveData.impactSpringConstant;
        _damping = shockwaveData.impactSpringDamping;
    }

    /// <summary>The plain distance, whatever the shape.</summary>
    public static float CalculateDistance(Vector2 position, Vector2 origin, ShapeType shape) => Vector2.Distance(position, origin);

    /// <summary>Away from the origin; a line pushes straight across itself. Zero when there is no direction.</summary>
    public static Vector2 CalculateDirection(Vector2 position, Vector2 origin, ShapeType shape)
    {
        var v = position - origin;
        if (shape == ShapeType.HorizontalLine) v.X = 0f;
        else if (shape == ShapeType.VerticalLine) v.Y = 0f;
        return v == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(v);
    }
}
