using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Animation.Tweens;

/// <summary>Tweens of sprite renderer tints and material properties.</summary>
public static class RendererTweenExtensions
{
    public static Tweener<Color> TweenColor(this SpriteRenderer renderer, Color end, float duration) =>
        renderer.World.Tweens().To(() => renderer.Color, c => renderer.Color = c, end, duration).SetTarget(renderer);

    /// <summary>Tweens only the alpha of the tint.</summary>
    public static Tweener<float> TweenFade(this SpriteRenderer renderer, float endAlpha, float duration) =>
        renderer.World.Tweens().To(() => renderer.Color.A, a => renderer.Color = renderer.Color.WithAlpha(a), endAlpha, duration)
            .SetTarget(renderer);

    /// <summary>Tweens a float property of a material; materials live in no world, so the runner is named.</summary>
    public static Tweener<float> TweenFloat(this Material material, TweenRunner runner, string property, float end, float duration) =>
        runner.To(() => material.GetFloat(property), v => material.SetFloat(property, v), end, duration).SetTarget(material);

    public static Tweener<Color> TweenColor(this Material material, TweenRunner runner, string property, Color end, float duration) =>
        runner.To(() => material.GetColor(property, Color.White), c => material.SetColor(property, c), end, duration)
            .SetTarget(material);
}
