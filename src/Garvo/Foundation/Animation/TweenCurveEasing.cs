using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Tweens;

namespace Garvo.Foundation.Animation;

public static class TweenCurveEasing
{
    /// <summary>Eases the tween along an authored curve; without one it keeps the runner's default ease.</summary>
    public static T SetEaseIfAny<T>(this T tween, AnimationCurve? curve) where T : Tween => curve is null ? tween : tween.SetEase(curve);
}
