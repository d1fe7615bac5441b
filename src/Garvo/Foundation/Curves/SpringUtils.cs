using System.Numerics;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;

namespace Garvo.Foundation.Curves;

/// <summary>A damped spring advanced in closed form, and cubic Bezier points.</summary>
public static class SpringUtils
{
    /// <summary>
    /// Advances position and velocity by <paramref name="deltaTime"/> towards the equilibrium; a
    /// frequency below 0.0001 changes nothing and a negative damping ratio counts as 0.
    /// </summary>
    public static void CalcDampedSimpleHarmonicMotion(ref float pPos, ref float pVel, float equilibriumPos, float deltaTime, float angularFrequency, float dampingRatio) =>
        Damping.Spring(ref pPos, ref pVel, equilibriumPos, angularFrequency, dampingRatio, deltaTime);

    public static void CalcDampedSimpleHarmonicMotion(ref Vector3 pPos, ref Vector3 pVel, Vector3 equilibriumPos, float deltaTime, float angularFrequency, float dampingRatio)
    {
        CalcDampedSimpleHarmonicMotion(ref pPos.X, ref pVel.X, equilibriumPos.X, deltaTime, angularFrequency, dampingRatio);
        CalcDampedSimpleHarmonicMotion(ref pPos.Y, ref pVel.Y, equilibriumPos.Y, deltaTime, angularFrequency, dampingRatio);
        CalcDampedSimpleHarmonicMotion(ref pPos.Z, ref pVel.Z, equilibriumPos.Z, deltaTime, angularFrequency, dampingRatio);
    }

    /// <summary>The point at <paramref name="interp"/> (not clamped) of the cubic Bezier pointA, pointA + handleA, pointB + handleB, pointB.</summary>
    public static Vector3 CalcBezierPosition(Vector3 pointA, Vector3 handleA, Vector3 pointB, Vector3 handleB, float interp)
    {
        var t = interp;
        var u = 1f - t;
        return u * u * u * pointA + 3f * u * u * t * (pointA + handleA) + 3f * u * t * t * (pointB + handleB) + t * t * t * pointB;
    }

    /// <summary>Draws the curve as <paramref name="segments"/> green lines and its handles in red and blue, for <paramref name="duration"/> seconds.</summary>
    public static void DrawBezier(World world, Vector3 pointA, Vector3 handleA, Vector3 pointB, Vector3 handleB, int segments, float duration) =>
        BezierDebugLines.Draw(world, pointA, handleA, pointB, handleB, segments, duration);
}
