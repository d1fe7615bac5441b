using System.Numerics;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Timing;

namespace Garvo.Engine.Animation.Tweens;

/// <summary>Fluent configuration of tweens, used right after creating one.</summary>
public static class TweenSettings
{
    /// <summary>An id for <see cref="TweenRunner.Kill"/> and friends.</summary>
    public static T SetId<T>(this T tween, object id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>The object the tween animates; the tween is killed when it is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!tween.HasStarted) tween.Delay = PlaybackSeconds.Of(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 forever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>
    /// Sets the ease; <paramref name="overshoot"/> shapes Back and is the amplitude of Elastic,
    /// <paramref name="period"/> is Elastic's period in seconds (0 for the default).
    /// </summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot = EaseFunctions.DefaultOvershoot, float period = 0f)
        where T : Tween
    {
        tween.Ease = ease;
        tween.EaseCurve = null;
        tween.Overshoot = overshoot;
        tween.Period = period;
        return tween;
    }

    /// <summary>Eases with a curve over 0..1.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/> the tween ignores the world's time scale.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Without auto-kill a completed tween stays alive and can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>The end value becomes an offset from the start value.</summary>
    public static Tweener<TValue> SetRelative<TValue>(this Tweener<TValue> tween, bool relative = true)
    {
        if (!tween.HasStarted) tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Plays from the end value (an offset from the current value when relative) back to the current value.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> tween, bool relative = false)
    {
        if (!tween.HasStarted) tween.SetFrom(tween.EndInput, relative || tween.IsRelative);
        return tween;
    }

    /// <summary>Plays from <paramref name="value"/> to the end value given at creation.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> tween, TValue value)
    {
        if (!tween.HasStarted) tween.SetStart(value);
        return tween;
    }

    /// <summary>Rounds the written values to whole numbers, e.g. to keep UI on whole pixels.</summary>
    public static Tweener<float> SetSnapping(this Tweener<float> tween, bool snapping = true)
    {
        tween.Snap = snapping ? MathF.Round : null;
        return tween;
    }

    public static Tweener<Vector2> SetSnapping(this Tweener<Vector2> tween, bool snapping = true)
    {
        tween.Snap = snapping ? Vector2.Round : null;
        return tween;
    }

    public static Tweener<Vector3> SetSnapping(this Tweener<Vector3> tween, bool snapping = true)
    {
        tween.Snap = snapping ? Vector3.Round : null;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action callback) where T : Tween =>
        Change(tween, t => t.StartCallback = callback);

    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween =>
        Change(tween, t => t.UpdateCallback = callback);

    /// <summary>Called at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween =>
        Change(tween, t => t.StepCompleteCallback = callback);

    public static T OnComplete<T>(this T tween, Action callback) where T : Tween =>
        Change(tween, t => t.CompleteCallback = callback);

    public static T OnKill<T>(this T tween, Action callback) where T : Tween =>
        Change(tween, t => t.KillCallback = callback);

    private static T Change<T>(T tween, Action<Tween> change) where T : Tween
    {
        change(tween);
        return tween;
    }

    /// <summary>A routine wait that ends when the tween completes or is killed.</summary>
    public static RoutineWait WaitForCompletion(this Tween tween) => new WaitWhile(() => tween.IsActive && !tween.IsComplete);
}
