using System.Numerics;

namespace Garvo.Foundation.Curves;

/// <summary>A damped spring advanced in closed form, and cubic Bezier points.</summary>
public static class SpringUtils
{
    private const float MinimumFrequency = 0.0001f;
    private const float OverDampedAbove = 1.0001f;
    private const float UnderDampedUpTo = 0.9999f;

    /// <summary>
    /// Advances position and velocity by <paramref name="deltaTime"/> towards the equilibrium; a
    /// frequency below 0.0001 changes nothing and a negative damping ratio counts as 0.
    /// </summary>
    public static void CalcDampedSimpleHarmonicMotion(ref float pPos, ref float pVel, float equilibriumPos, float deltaTime, float angularFrequency, float dampingRatio)
    {
        if (angularFrequency < MinimumFrequency) return;
        var zeta = MathF.Max(dampingRatio, 0f);
        var omega = angularFrequency;
        var x0 = pPos - equilibriumPos;
        var vel0 = pVel;
        if (zeta > OverDampedAbove) OverDamped(omega, zeta, x0, vel0, deltaTime, out pPos, out pVel);
        else if (zeta > UnderDampedUpTo) CriticallyDamped(omega, x0, vel0, deltaTime, out pPos, out pVel);
        else UnderDamped(omega, zeta, x0, vel0, deltaTime, out pPos, out pVel);
        pPos += equilibriumPos;
    }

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

    private static void OverDamped(float omega, float zeta, float x0, float vel0, float t, out float position, out float velocity)
    {
        var zb = omega * MathF.Sqrt(zeta * zeta - 1f);
        var z1 = -zeta * omega - zb;
        var z2 = -zeta * omega + zb;
        var e1 = MathF.Exp(z1 * t);
        var e2 = MathF.Exp(z2 * t);
        var c1 = (vel0 - x0 * z2) / (-2f * zb);
        var c2 = x0 - c1;
        position = c1 * e1 + c2 * e2;
        velocity = c1 * z1 * e1 + c2 * z2 * e2;
    }

    private static void CriticallyDamped(float omega, float x0, float vel0, float t, out float position, out float velocity)
    {
        var e = MathF.Exp(-omega * t);
        var c2 = vel0 + omega * x0;
        var s = (x0 + c2 * t) * e;
        position = s;
        velocity = c2 * e - omega * s;
    }

    private static void UnderDamped(float omega, float zeta, float x0, float vel0, float t, out float position, out float velocity)
    {
        var alpha = omega * MathF.Sqrt(1f - zeta * zeta);
        var e = MathF.Exp(-zeta * omega * t);
        var c = MathF.Cos(alpha * t);
        var s = MathF.Sin(alpha * t);
        var zetaOmega = zeta * omega;
        var c2 = (vel0 + zetaOmega * x0) / alpha;
        position = e * (x0 * c + c2 * s);
        velocity = -e * ((x0 * zetaOmega - c2 * alpha) * c + (x0 * alpha + c2 * zetaOmega) * s);
    }
}
