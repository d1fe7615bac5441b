using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Paths;

/// <summary>One end of a cubic curve: a position (fixed or following a node) and its handle.</summary>
public readonly struct BezierPoint
{
    public readonly Vector3 Direction;
    public readonly float Strength;
    public readonly Vector3 VectorPosition;
    public readonly Transform? Transform;

    public BezierPoint(Vector3 vectorPosition, Vector3 direction, float strength)
    {
        Direction = direction;
        Strength = strength;
        VectorPosition = vectorPosition;
        Transform = null;
    }

    public BezierPoint(Transform? transform, Vector3 direction, float strength)
    {
        Direction = direction;
        Strength = strength;
        VectorPosition = Vector3.Zero;
        Transform = transform;
    }

    /// <summary>The node's current world position while it lives, else the fixed position.</summary>
    public Vector3 Position => Transform is { GameObject.IsDestroyed: false } node ? node.Position : VectorPosition;

    /// <summary>The handle as an offset from the position.</summary>
    public Vector3 Handle => Direction * Strength;
}
