/*
 * Builds tweens that read and write a transform's position, scale or rotation through a getter and
 * setter pair. Each call finds the runner through the transform's game object and its world,
 * creates the tween there and sets the transform as its target, which also lets the runner kill it
 * once the game object is destroyed. Plain tweens head for an end value, punches and shakes add a
 * passing offset to the start value, and the path tween drives a progress number. Delay and
 * relative settings only take effect before the tween starts.
 */
using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Animation.Tweens;

/// <summary>Tweens of a transform's placement. Each tween targets the transform, so killing by it stops them.</summary>
public static class TransformTweenExtensions
{
    public static Tweener<Vector3> TweenMove(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).To(() => transform.Position, v => transform.Position = v, end, duration).SetTarget(transform);

    /// <summary>
    /// The setter rereads the position on each write and replaces X alone, so a Y tween or other
    /// code can move the remaining axes meanwhile.
    /// </summary>
    public static Tweener<float> TweenMoveX(this Transform transform, float end, float duration) =>
        Runner(transform).To(() => transform.Position.X, x => transform.Position = transform.Position with { X = x }, end, duration)
            .SetTarget(transform);

    public static Tweener<float> TweenMoveY(this Transform transform, float end, float duration) =>
        Runner(transform).To(() => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, end, duration)
            .SetTarget(transform);

    public static Tweener<Vector3> TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration).SetTarget(transform);

    /// <summary>
    /// Works like the world version but within the parent's space, again leaving the other axes as
    /// they are at each write.
    /// </summary>
    public static Tweener<float> TweenLocalMoveX(this Transform transform, float end, float duration) =>
        Runner(transform).To(() => transform.LocalPosition.X,
            x => transform.LocalPosition = transform.LocalPosition with { X = x }, end, duration).SetTarget(transform);

    public static Tweener<float> TweenLocalMoveY(this Transform transform, float end, float duration) =>
        Runner(transform).To(() => transform.LocalPosition.Y,
            y => transform.LocalPosition = transform.LocalPosition with { Y = y }, end, duration).SetTarget(transform);

    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration).SetTarget(transform);

    /// <summary>
    /// Spreads the number over all three axes, so 2 becomes (2, 2, 2); the overload it calls sets
    /// the target.
    /// </summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>Tweens the local angle about z in degrees.</summary>
    public static Tweener<float> TweenLocalRotate(this Transform transform, float endAngle, float duration,
        RotateMode mode = RotateMode.Shortest)
    {
        // Add needs plain number arithmetic as FullTurns does, or an added 720 would lose its two
        // turns. From 350 to 10, Shortest turns 20 degrees forward while FullTurns goes 340 back.
        var ops = mode == RotateMode.Shortest ? TweenValueOps.Angle : TweenValueOps.Float;
        var tween = Runner(transform).To(() => transform.LocalAngle, a => transform.LocalAngle = a, endAngle, duration, ops)
            .SetTarget(transform);
        // SetRelative is ignored once a tween has started, so it is applied here while the tween
        // is new.
        return mode == RotateMode.Add ? tween.SetRelative() : tween;
    }

    /// <summary>Tweens the world rotation along the shortest arc.</summary>
    public static Tweener<Quaternion> TweenRotate(this Transform transform, Quaternion end, float duration) =>
        Runner(transform).To(() => transform.Rotation, r => transform.Rotation = r, end, duration).SetTarget(transform);

    /// <summary>
    /// The punch is an offset from the local position read at the start. A vibrato of 10 gives 11
    /// half swings that shrink over time, and the value is back at its start when t reaches 1.
    /// </summary>
    public static Tweener<Vector3> TweenPunchPosition(this Transform transform, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Runner(transform).Punch(() => transform.LocalPosition, v => transform.LocalPosition = v, punch, duration, vibrato, elasticity)
            .SetTarget(transform);

    /// <summary>
    /// An elasticity of 0 flattens the swings below the starting scale, so a positive punch only
    /// enlarges; 1 lets them go as far as the fading wave allows.
    /// </summary>
    public static Tweener<Vector3> TweenPunchScale(this Transform transform, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Runner(transform).Punch(() => transform.LocalScale, v => transform.LocalScale = v, punch, duration, vibrato, elasticity)
            .SetTarget(transform);

    /// <summary>Punches the local angle about z by <paramref name="degrees"/>.</summary>
    public static Tweener<Vector3> TweenPunchRotation(this Transform transform, float degrees, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Runner(transform).Punch(() => AngleVector(transform), v => transform.LocalAngle = v.Z, new Vector3(0f, 0f, degrees),
            duration, vibrato, elasticity).SetTarget(transform);

    /// <summary>
    /// The random offsets are drawn during this call, not when the tween starts, so every loop
    /// repeats the same shake.
    /// </summary>
    public static Tweener<Vector3> TweenShakePosition(this Transform transform, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner(transform).Shake(() => transform.LocalPosition, v => transform.LocalPosition = v, duration, strength, vibrato,
            randomness, fadeOut).SetTarget(transform);

    public static Tweener<Vector3> TweenShakeScale(this Transform transform, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner(transform).Shake(() => transform.LocalScale, v => transform.LocalScale = v, duration, strength, vibrato,
            randomness, fadeOut).SetTarget(transform);

    /// <summary>Shakes the local angle about z by up to <paramref name="degrees"/>.</summary>
    public static Tweener<Vector3> TweenShakeRotation(this Transform transform, float duration, float degrees,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner(transform).Shake(() => AngleVector(transform), v => transform.LocalAngle = v.Z, duration,
            new Vector3(0f, 0f, degrees), vibrato, randomness, fadeOut).SetTarget(transform);

    /// <summary>
    /// Moves the world position along a Catmull-Rom path from where it is through
    /// <paramref name="waypoints"/> at constant speed.
    /// </summary>
    public static Tweener<float> TweenPath(this Transform transform, IReadOnlyList<Vector3> waypoints, float duration,
        int samplesPerSegment = 10)
    {
        // Both locals are captured by the lambdas, giving each tween its own path and progress.
        // The tween animates progress towards 1 and the position follows from it.
        CatmullRomPath? path = null;
        var progress = 0f;
        return Runner(transform).To(() => progress, p =>
        {
            progress = p;
            // Built on the first write, after any delay, so the path begins where the transform is
            // then. The waypoints are also read at that moment, so changes to the list before it
            // count and later ones don't. Further loops reuse the same path.
            path ??= new CatmullRomPath([transform.Position, .. waypoints], samplesPerSegment);
            transform.Position = path.Evaluate(p);
        }, 1f, duration).SetTarget(transform);
    }

    /// <summary>
    /// Carries the angle in Z because punches and shakes work on vectors; the setters read back
    /// only Z.
    /// </summary>
    private static Vector3 AngleVector(Transform transform) => new(0f, 0f, transform.LocalAngle);

    /// <summary>
    /// Looked up when the tween is created, and the tween stays with that runner from then on.
    /// </summary>
    private static TweenRunner Runner(Transform transform) => transform.GameObject.World.Tweens();
}
