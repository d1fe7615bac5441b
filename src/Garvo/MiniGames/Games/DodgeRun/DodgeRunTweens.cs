using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Graphics;

namespace Garvo.MiniGames.Games.DodgeRun;

/// <summary>The run's moves and fades take the authored curve where one is set.</summary>
internal static class DodgeRunTweens
{
    public static T EasedBy<T>(this T tween, AnimationCurve? curve) where T : Tween => curve is null ? tween : tween.SetEase(curve);

    public static void Fade(IEnumerable<SpriteRenderer?> sprites, float alpha, float duration, AnimationCurve? curve)
    {
        foreach (var sprite in sprites) sprite?.TweenFade(alpha, duration).EasedBy(curve);
    }
}
