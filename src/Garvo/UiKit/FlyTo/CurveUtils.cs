using System.Numerics;

namespace Garvo.UiKit.FlyTo;

/// <summary>Durations and handles for flights whose shape depends on the distance travelled.</summary>
public static class CurveUtils
{
    /// <summary>Handles bent from the travel direction towards its perpendiculars, scaled by the vertical distance.</summary>
    public static void CalculateCurveValues(Vector3 startPosition, Vector3 endPosition, Vector2 distanceRange, Vector2 durationRange,
        Vector2 startStrengthRange, Vector2 endStrengthRange, float startDirectionBlend, float endDirectionBlend,
        out float duration, out Vector3 startHandle, out Vector3 endHandle)
    {
        var d = endPosition - startPosition;
        var n = SafeNormalize(d with { Z = 0f });
        var t = DistanceFactor(MathF.Abs(d.Y), distanceRange);
        duration = Lerp(durationRange, t);
        var startDirection = SafeNormalize(Vector3.Lerp(n, new Vector3(n.Y, -n.X, 0f), startDirectionBlend));
        var endDirection = SafeNormalize(Vector3.Lerp(n, new Vector3(-n.Y, n.X, 0f), endDirectionBlend));
        startHandle = startDirection * Lerp(startStrengthRange, t);
        endHandle = endDirection * Lerp(endStrengthRange, t);
    }

    /// <summary>Handles from straight down and straight up towards the sides, scaled by the horizontal distance.</summary>
    public static void CalculateCollectionCurveValues(Vector3 startPosition, Vector3 endPosition, Vector2 distanceRange, Vector2 durationRange,
        Vector2 startStrengthRange, Vector2 endStrengthRange, float startDirectionBlend, float endDirectionBlend,
        out float duration, out Vector3 startHandle, out Vector3 endHandle)
    {
        var d = endPosition - startPosition;
        var side = MathF.Sign(d.X);
        var t = DistanceFactor(MathF.Abs(d.X), distanceRange);
        duration = Lerp(durationRange, t);
        var startDirection = SafeNormalize(new Vector3(side * startDirectionBlend, startDirectionBlend - 1f, 0f));
        var endDirection = SafeNormalize(new Vector3(-side * endDirectionBlend, 1f - endDirectionBlend, 0f));
        startHandle = startDirection * Lerp(startStrengthRange, t);
        endHandle = endDirection * Lerp(endStrengthRange, t);
    }

    /// <summary>Where the distance lies in its range, 0..1; equal range ends count as the far end.</summary>
    private static float DistanceFactor(float distance, Vector2 range)
    {
        if (range.Y == range.X) return 1f;
        var t = (distance - range.X) / (range.Y - range.X);
        return float.IsNaN(t) ? 1f : Math.Clamp(t, 0f, 1f);
    }

    private static float Lerp(Vector2 range, float t) => range.X + (range.Y - range.X) * t;

    /// <summary>A zero-length direction stays zero, so a flight onto its own start gets no handle.</summary>
    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 0f ? Vector3.Normalize(v) : Vector3.Zero;
}
