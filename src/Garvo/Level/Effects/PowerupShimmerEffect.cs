using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.Level.Effects;

/// <summary>
/// A shine sweeping over a powerup every couple of seconds while it lives: copies of the powerup's sprite drawn
/// with the shimmer shader, told the sprite's rectangle in its texture, and an animator that sweeps the band.
/// </summary>
public sealed class PowerupShimmerEffect : Component
{
    public const string ShaderIdUv = ShaderProperty.ShimmerUv;
    public const string AnimatorTriggerShimmer = "Shimmer";
    public const string AnimatorTriggerShimmerRotated = "ShimmerRotated";

    public GameObject? EnableHandle { get; set; }
    public float DelayBetweenShimmers { get; set; } = 2f;
    public bool LoopShimmerEffect { get; set; } = true;
    public Sprite? PowerupSprite { get; set; }
    public List<SpriteRenderer> ReplaceSprites { get; } = [];
    public List<SpriteMask> ReplaceMasks { get; } = [];
    public List<SpriteRenderer> ShimmerShaderSprites { get; } = [];
    public Animator? ShimmerAnimator { get; set; }
    public bool IsRotated { get; set; }

    /// <summary>The sprite's rectangle in its texture: x, y, width and height in texture coordinates.</summary>
    public static Vector4 UvRect(Sprite sprite)
    {
        var (min, max) = (Vector2.Min(sprite.UvMin, sprite.UvMax), Vector2.Max(sprite.UvMin, sprite.UvMax));
        return new Vector4(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public void Shimmer()
    {
        ShimmerAnimator?.SetTrigger(IsRotated ? AnimatorTriggerShimmerRotated : AnimatorTriggerShimmer);
        if (LoopShimmerEffect) Invoke(nameof(Shimmer), DelayBetweenShimmers);
    }

    protected override void Awake()
    {
        if (PowerupSprite is { } sprite)
        {
            foreach (var renderer in ReplaceSprites) renderer.Sprite = sprite;
            foreach (var mask in ReplaceMasks) mask.Sprite = sprite;
            var uv = UvRect(sprite);
            foreach (var renderer in ShimmerShaderSprites) renderer.Material.SetVector(ShaderIdUv, uv);
        }

        EnableHandle?.SetActive(false);
    }

    protected override void Start()
    {
        ShimmerAnimator?.ResetTrigger(AnimatorTriggerShimmer);
        ShimmerAnimator?.ResetTrigger(AnimatorTriggerShimmerRotated);
        Shimmer();
    }
}
