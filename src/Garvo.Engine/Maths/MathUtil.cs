using System.Numerics;

namespace Garvo.Engine.Maths;

public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    public static float InverseLerp(float a, float b, float value) =>
        a == b ? 0f : Clamp01((value - a) / (b - a));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }

    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>The unsigned angle in degrees between two directions; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        return lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f)) * Rad2Deg;
    }

    /// <summary>The angle in degrees turning <paramref name="from"/> onto <paramref name="to"/>, counter-clockwise positive (−180 … 180).</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * Rad2Deg;

    /// <summary>A rotation about the z axis, in degrees: the only rotation 2-D objects use.</summary>
    public static Quaternion RotationZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Deg2Rad);

    /// <summary>Rotation from Euler angles in degrees, applied z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Deg2Rad, x * Deg2Rad, z * Deg2Rad);

    /// <summary>The Euler angles in degrees (x in −90 … 90) that <see cref="Euler"/> turns back into <paramref name="rotation"/>.</summary>
    public static Vector3 EulerAngles(Quaternion rotation)
    {
        var (x, y, z, w) = (rotation.X, rotation.Y, rotation.Z, rotation.W);
        var pitch = MathF.Asin(Math.Clamp(2f * (w * x - y * z), -1f, 1f));
        var yaw = MathF.Atan2(2f * (w * y + x * z), 1f - 2f * (x * x + y * y));
        var roll = MathF.Atan2(2f * (w * z + x * y), 1f - 2f * (x * x + z * z));
        return new Vector3(pitch, yaw, roll) * Rad2Deg;
    }

    /// <summary>The z angle, in degrees, of a rotation made about the z axis.</summary>
    public static float AngleZ(Quaternion rotation) =>
        MathF.Atan2(2f * (rotation.W * rotation.Z + rotation.X * rotation.Y),
            1f - 2f * (rotation.Y * rotation.Y + rotation.Z * rotation.Z)) * Rad2Deg;
}
