/*
 * Blends two end points and two tangents with four cubic weights computed from normalised time.
 * The overloads taking a time and a duration divide to get that fraction, so the duration must not
 * be zero; the three-dimensional ones return only X and Y.
 */
using System.Numerics;

namespace Garvo.Foundation.Curves;

/// <summary>Cubic Hermite points from two positions and two tangents; t is not clamped, so times past the end extrapolate.</summary>
public static class HermiteCurve
{
    public static Vector2 EvaluateHermiteCurve(Vector2 startPos, Vector2 startDirection, Vector2 endPosition, Vector2 endDirection, float elapsedTime, float duration)
    {
        var t = elapsedTime / duration;
        Weights(t, out var h00, out var h10, out var h01, out var h11);
        return h00 * startPos + h10 * startDirection + h01 * endPosition + h11 * endDirection;
    }

    public static Vector2 EvaluateHermiteCurve(Vector3 startPos, Vector3 startDirection, Vector3 endPosition, Vector3 endDirection, float elapsedTime, float duration) =>
        EvaluateHermiteCurve(startPos, startDirection, endPosition, endDirection, elapsedTime / duration);

    public static Vector2 EvaluateHermiteCurve(Vector3 startPos, Vector3 startDirection, Vector3 endPosition, Vector3 endDirection, float percent)
    {
        Weights(percent, out var h00, out var h10, out var h01, out var h11);
        var point = h00 * startPos + h10 * startDirection + h01 * endPosition + h11 * endDirection;
        // Z takes part in the blend but is dropped here.
        return new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// At t = 0 only h00 is 1 and at t = 1 only h01 is 1, so the curve meets both end points. At t
    /// = 0.5 the weights are 0.5, 0.125, 0.5 and -0.125.
    /// </summary>
    private static void Weights(float t, out float h00, out float h10, out float h01, out float h11)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        h00 = 2f * t3 - 3f * t2 + 1f;
        h10 = t3 - 2f * t2 + t;
        h01 = -2f * t3 + 3f * t2;
        h11 = t3 - t2;
    }
}
