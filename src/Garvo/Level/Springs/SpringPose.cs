using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.Level.Springs;

/// <summary>The local pose a spring transform recorded, and that pose moved and turned about the view axis.</summary>
public readonly record struct SpringPose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static SpringPose Of(Transform transform) => new(transform.LocalPosition, transform.LocalRotation, transform.LocalScale);

    public void Apply(Transform transform, Vector3 move, float degrees)
    {
        transform.LocalPosition = Position + move;
        transform.LocalRotation = Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }
}
