using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Animation.Tweens;

/// <summary>How a tweened value type blends (unclamped, for overshooting eases and incremental loops) and adds (for relative tweens).</summary>
public sealed record TweenValueOps<T>(Func<T, T, float, T> Lerp, Func<T, T, T> Add);

internal static class TweenValueOps
{
    public static readonly TweenValueOps<float> Float = new(MathUtil.LerpUnclamped, (a, b) => a + b);
    /// <summary>Angles in degrees, blended the shorter way round.</summary>
    public static readonly TweenValueOps<float> Angle = new(Curves.Angles.LerpAngle, (a, b) => a + b);

    public static readonly TweenValueOps<Vector2> Vector2 = new(System.Numerics.Vector2.Lerp, (a, b) => a + b);
    public static readonly TweenValueOps<Vector3> Vector3 = new(System.Numerics.Vector3.Lerp, (a, b) => a + b);
    public static readonly TweenValueOps<Color> Color = new(Maths.Color.LerpUnclamped, (a, b) => a + b);

    /// <summary>Rotations blend along the shortest arc; a relative rotation is applied after the start.</summary>
    public static readonly TweenValueOps<Quaternion> Rotation = new(Quaternion.Slerp, (a, b) => Quaternion.Normalize(b * a));
}
