namespace Garvo.Engine.Animation.Curves;

/// <summary>Angle arithmetic in degrees.</summary>
public static class Angles
{
    /// <summary>The signed difference from one angle to another, in −180..180 degrees.</summary>
    public static float DeltaAngle(float from, float to) => AnimationCurve.Repeat(to - from + 180f, 360f) - 180f;

    /// <summary>Blends two angles the shorter way round; <paramref name="t"/> is not clamped.</summary>
    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * t;
}
