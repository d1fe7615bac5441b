using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Widgets;

/// <summary>Turns its object about its own axes at a fixed number of degrees per second.</summary>
public sealed class ConstantRotation : Component
{
    public Vector3 Rotation { get; set; }

    protected override void Update()
    {
        var step = Rotation * Time.DeltaTime;
        Transform.LocalRotation *= MathUtil.Euler(step.X, step.Y, step.Z);
    }
}
