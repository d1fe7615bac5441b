using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Supers.Framework.Paths;

namespace Garvo.Supers.Figures;

/// <summary>
/// Keeps its object at the world's origin, unturned, wherever the super hangs, so the props below it are placed in
/// board space (cell (c, r) at world (c, r)); the paths below are measured again whenever it moves.
/// </summary>
public sealed class BoardSpaceAnchor : Component
{
    public void Snap()
    {
        if (Transform.Position == Vector3.Zero && Transform.Rotation == Quaternion.Identity) return;
        Transform.Position = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
        foreach (var path in GetComponentsInChildren<MibPath>(includeInactive: true)) path.RecalculateLength();
    }

    protected override void OnEnable() => Snap();

    protected override void LateUpdate() => Snap();
}
