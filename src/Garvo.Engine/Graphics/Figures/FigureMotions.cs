using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>
/// The figure motions as functions of time: idle breathing that never stops, a cheer of two hops
/// with both arms up, and an attention wave with a lean towards the viewer.
/// </summary>
public static class FigureMotions
{
    public const float BreathPeriod = 2.4f;
    public const float CheerDuration = 1.2f;
    public const float AttentionDuration = 1.6f;
    private const float HopDuration = 0.6f;
    private const float HopHeight = 0.2f;

    /// <summary>Seconds a motion lasts before the figure returns to idle; idle never ends.</summary>
    public static float DurationOf(FigureMotion motion) => motion switch
    {
        FigureMotion.Cheer => CheerDuration,
        FigureMotion.Attention => AttentionDuration,
        _ => float.PositiveInfinity,
    };

    /// <summary>The pose <paramref name="motionTime"/> seconds into a motion, over idle breathing at <paramref name="idleTime"/>.</summary>
    public static FigurePose Evaluate(FigureMotion motion, float motionTime, float idleTime)
    {
        var pose = Idle(idleTime);
        switch (motion)
        {
            case FigureMotion.Cheer: Cheer(ref pose, motionTime); break;
            case FigureMotion.Attention: Attention(ref pose, motionTime); break;
        }
        return pose;
    }

    private static FigurePose Idle(float t)
    {
        var breath = MathF.Sin(MathF.Tau * t / BreathPeriod);
        var pose = FigurePose.Rest;
        pose.BodyScale = new Vector3(1f - 0.012f * breath, 1f + 0.025f * breath, 1f - 0.012f * breath);
        pose.HeadRotation = Turn(Vector3.UnitZ, 3f * MathF.Sin(MathF.Tau * t / 3.6f)) * Turn(Vector3.UnitX, 2f * breath);
        var arms = 4f + 3f * breath;
        pose.ArmRightRotation = Turn(Vector3.UnitZ, arms);
        pose.ArmLeftRotation = Turn(Vector3.UnitZ, -arms);
        return pose;
    }

    private static void Cheer(ref FigurePose pose, float t)
    {
        var envelope = Envelope(t, CheerDuration, 0.15f, 0.2f);
        var hop = MathF.Sin(MathF.PI * (t % HopDuration) / HopDuration);
        pose.RootOffset = new Vector3(0f, HopHeight * hop * envelope, 0f);
        var squash = (1f - hop) * envelope;
        pose.BodyScale *= new Vector3(1f + 0.05f * squash, 1f - 0.09f * squash, 1f + 0.05f * squash);
        var raise = envelope * (125f + 12f * MathF.Sin(MathF.Tau * t / 0.3f));
        pose.ArmRightRotation = Turn(Vector3.UnitZ, raise);
        pose.ArmLeftRotation = Turn(Vector3.UnitZ, -raise);
        pose.HeadRotation *= Turn(Vector3.UnitX, 10f * hop * envelope);
        var tuck = new Vector3(0f, 0.05f * hop * envelope, 0f);
        pose.LegLeftOffset = tuck;
        pose.LegRightOffset = tuck;
    }

    private static void Attention(ref FigurePose pose, float t)
    {
        var envelope = Envelope(t, AttentionDuration, 0.25f, 0.3f);
        pose.ArmRightRotation = Turn(Vector3.UnitZ, envelope * (150f + 22f * MathF.Sin(MathF.Tau * 2.5f * t)));
        pose.BodyRotation = Turn(Vector3.UnitZ, -7f * envelope) * Turn(Vector3.UnitX, -6f * envelope);
        pose.HeadRotation *= Turn(Vector3.UnitZ, 9f * envelope);
    }

    /// <summary>Rises over <paramref name="attack"/> seconds, holds, and falls over the last <paramref name="release"/> seconds.</summary>
    private static float Envelope(float t, float duration, float attack, float release) =>
        MathUtil.SmoothStep(0f, 1f, t / attack) * (1f - MathUtil.SmoothStep(0f, 1f, (t - (duration - release)) / release));

    private static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathUtil.Deg2Rad);
}
