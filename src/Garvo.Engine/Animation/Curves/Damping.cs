using System.Numerics;

namespace Garvo.Engine.Animation.Curves;

/// <summary>Frame-rate independent smoothing: smooth step, critically damped follow, damped springs.</summary>
public static class Damping
{
    /// <summary>3t² − 2t³ between <paramref name="from"/> and <paramref name="to"/>, t clamped to 0..1.</summary>
    public static float SmoothStep(float from, float to, float t) => Maths.MathUtil.SmoothStep(from, to, t);

    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/> like a critically damped
    /// spring that settles in about <paramref name="smoothTime"/> seconds, never faster than
    /// <paramref name="maxSpeed"/> and never past the target. <paramref name="velocity"/> carries over between calls.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        var velocity3 = new Vector3(velocity, 0f, 0f);
        var result = SmoothDamp(new Vector3(current, 0f, 0f), new Vector3(target, 0f, 0f), ref velocity3, smoothTime, deltaTime, maxSpeed);
        velocity = velocity3.X;
        return result.X;
    }

    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        var velocity3 = new Vector3(velocity, 0f);
        var result = SmoothDamp(new Vector3(current, 0f), new Vector3(target, 0f), ref velocity3, smoothTime, deltaTime, maxSpeed);
        velocity = new Vector2(velocity3.X, velocity3.Y);
        return new Vector2(result.X, result.Y);
    }

    /// <summary>The vector form limits the length of the change, so the path stays straight.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        if (deltaTime <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var maxChange = maxSpeed * smoothTime;
        if (change.LengthSquared() > maxChange * maxChange) change = Vector3.Normalize(change) * maxChange;
        var goal = current - change;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var result = goal + (change + temp) * decay;
        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }

    /// <summary>
    /// Advances a damped spring by <paramref name="deltaTime"/> in closed form: <paramref name="position"/>
    /// and <paramref name="velocity"/> move towards <paramref name="target"/> with the given angular
    /// frequency (rad/s) and damping ratio (1 = critical, below 1 oscillates).
    /// </summary>
    public static void Spring(ref float position, ref float velocity, float target, float angularFrequency, float dampingRatio, float deltaTime)
    {
        if (angularFrequency < 0.0001f || deltaTime <= 0f) return;
        var zeta = MathF.Max(0f, dampingRatio);
        var omega = angularFrequency;
        var x0 = position - target;
        var v0 = velocity;
        if (zeta > 1.0001f)
        {
            var root = omega * MathF.Sqrt(zeta * zeta - 1f);
            var z1 = -zeta * omega - root;
            var z2 = -zeta * omega + root;
            var e1 = MathF.Exp(z1 * deltaTime);
            var e2 = MathF.Exp(z2 * deltaTime);
            var c1 = (v0 - x0 * z2) / (-2f * root);
            var c2 = x0 - c1;
            position = c1 * e1 + c2 * e2 + target;
            velocity = c1 * z1 * e1 + c2 * z2 * e2;
        }
        else if (zeta > 0.9999f)
        {
            var e = MathF.Exp(-omega * deltaTime);
            var c2 = v0 + omega * x0;
            var s = (x0 + c2 * deltaTime) * e;
            position = s + target;
            velocity = c2 * e - omega * s;
        }
        else
        {
            var alpha = omega * MathF.Sqrt(1f - zeta * zeta);
            var e = MathF.Exp(-zeta * omega * deltaTime);
            var cos = MathF.Cos(alpha * deltaTime);
            var sin = MathF.Sin(alpha * deltaTime);
            var c2 = (v0 + zeta * omega * x0) / alpha;
            position = e * (x0 * cos + c2 * sin) + target;
            velocity = -e * ((x0 * zeta * omega - c2 * alpha) * cos + (x0 * alpha + c2 * zeta * omega) * sin);
        }
    }
}
