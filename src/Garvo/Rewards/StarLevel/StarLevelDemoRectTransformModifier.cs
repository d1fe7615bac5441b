using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.Rewards.StarLevel;

/// <summary>Moves and grows its rectangle by fixed offsets each time it is switched on; the depth goes to the local position.</summary>
public sealed class StarLevelDemoRectTransformModifier : Component
{
    public Vector3 AnchoredPositionOffset { get; set; }
    public Vector2 SizeDeltaOffset { get; set; }

    protected override void OnEnable()
    {
        if (GetComponent<RectTransform>() is not { } rect) return;
        rect.AnchoredPosition += new Vector2(AnchoredPositionOffset.X, AnchoredPositionOffset.Y);
        rect.SizeDelta += SizeDeltaOffset;
        if (AnchoredPositionOffset.Z != 0f) Transform.LocalPosition += new Vector3(0f, 0f, AnchoredPositionOffset.Z);
    }
}
