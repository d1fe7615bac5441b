using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Widgets;

/// <summary>Follows a target as if parented to it, late in each frame, without being its child.</summary>
public sealed class FakeParent : Component
{
    public Transform? TargetParent { get; set; }
    public Vector3 LocalOffset { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;
    public bool ApplyParentScale { get; set; } = true;

    protected override void LateUpdate()
    {
        if (TargetParent is not { GameObject.IsDestroyed: false } target) return;
        Transform.Position = target.TransformPoint(LocalOffset);
        Transform.LocalScale = ApplyParentScale ? target.LocalScale * LocalScale : LocalScale;
    }
}
