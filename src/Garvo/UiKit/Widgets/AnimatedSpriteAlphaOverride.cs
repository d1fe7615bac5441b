using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Widgets;

/// <summary>Scales a sprite's alpha after its animation has written it, late in each frame.</summary>
public sealed class AnimatedSpriteAlphaOverride : Component
{
    public SpriteRenderer? TargetSprite { get; set; }
    public float AlphaFactor { get; set; } = 1f;

    protected override void LateUpdate()
    {
        if (TargetSprite is null) return;
        var color = TargetSprite.Color;
        TargetSprite.Color = color.WithAlpha(color.A * AlphaFactor);
    }
}
