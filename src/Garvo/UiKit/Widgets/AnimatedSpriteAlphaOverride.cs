using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Widgets;

/// <summary>
/// Scales a sprite's alpha after its animation has written it, late in each frame. An alpha still
/// equal to the one written here last frame was not rewritten, so the scale starts from the alpha
/// the animation last wrote instead of compounding.
/// </summary>
public sealed class AnimatedSpriteAlphaOverride : Component
{
    private float _writtenAlpha = float.NaN;
    private float _sourceAlpha;

    public SpriteRenderer? TargetSprite { get; set; }
    public float AlphaFactor { get; set; } = 1f;

    protected override void LateUpdate()
    {
        if (TargetSprite is null) return;
        var color = TargetSprite.Color;
        if (color.A != _writtenAlpha) _sourceAlpha = color.A;
        _writtenAlpha = _sourceAlpha * AlphaFactor;
        TargetSprite.Color = color.WithAlpha(_writtenAlpha);
    }
}
