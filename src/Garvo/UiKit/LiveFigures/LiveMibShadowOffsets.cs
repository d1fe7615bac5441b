/*
 * Looks up how far a figure's shadow moves from its base place, by figure id and shadow type;
 * LiveMibTextureManager asks for both kinds when it builds a scene.
 */
using System.Numerics;

namespace Garvo.UiKit.LiveFigures;

/// <summary>Per-figure nudges of the drop and contact shadow planes.</summary>
public sealed class LiveMibShadowOffsets
{
    public ShadowOffset[] Offsets { get; set; } = [];

    public Vector3 GetOffset(string mibId, MibTextureMiniScene.ShadowType type)
    {
        if (type == MibTextureMiniScene.ShadowType.NoShadow) return Vector3.Zero;
        // With duplicate ids the first entry wins.
        var entry = Offsets.FirstOrDefault(o => o.MibId == mibId);
        if (entry is null) return Vector3.Zero;
        return type == MibTextureMiniScene.ShadowType.GroundContactShadow ? entry.ContactShadowOffset : entry.DropShadowOffset;
    }

    public sealed record ShadowOffset(string MibId, Vector3 DropShadowOffset, Vector3 ContactShadowOffset);
}
