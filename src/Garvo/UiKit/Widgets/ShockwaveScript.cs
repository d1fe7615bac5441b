using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Widgets;

/// <summary>A ring that grows each frame and starts again once it has doubled.</summary>
public sealed class ShockwaveScript : Component
{
    private const float Growth = 0.01f;
    private const float RestartAt = 2f;

    protected override void Update()
    {
        var scale = Transform.LocalScale + new Vector3(Growth);
        Transform.LocalScale = scale.X > RestartAt ? new Vector3(Growth) : scale;
    }
}
