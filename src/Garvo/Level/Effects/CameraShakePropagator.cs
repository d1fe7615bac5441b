using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.Level.Effects;

/// <summary>On a camera: while the camera is shaken off its starting place, other objects are moved by the same offset, each scaled.</summary>
public sealed class CameraShakePropagator : Component
{
    private Vector3 _originalPosition;
    private Vector3[] _originalTargetPositions = [];

    /// <summary>An object that follows the camera's shake, by <paramref name="Scale"/> times its offset.</summary>
    public sealed record ShakeTarget(Transform Transform, float Scale);

    public List<ShakeTarget> Targets { get; } = [];

    /// <summary>How far the camera stands from where it started.</summary>
    public Vector3 DeltaPosition => Transform.Position - _originalPosition;

    protected override void Start()
    {
        _originalPosition = Transform.Position;
        _originalTargetPositions = Targets.Select(t => t.Transform.LocalPosition).ToArray();
    }

    protected override void LateUpdate()
    {
        var delta = DeltaPosition;
        if (delta == Vector3.Zero) return;
        for (var i = 0; i < Targets.Count && i < _originalTargetPositions.Length; i++)
        {
            var (target, scale) = (Targets[i].Transform, Targets[i].Scale);
            var rest = target.Parent?.TransformPoint(_originalTargetPositions[i]) ?? _originalTargetPositions[i];
            target.Position = rest + delta * scale;
        }
    }
}
