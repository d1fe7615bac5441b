using System.Numerics;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>
/// The rest layout of every figure, in figure units: feet on y = 0, about two units tall, facing -z.
/// Joints turn about these pivots.
/// </summary>
public static class FigureRig
{
    public const int JointCount = 6;

    public static readonly Vector3 Hips = new(0f, 0.28f, 0f);
    public static readonly Vector3 Neck = new(0f, 0.98f, 0f);
    public static readonly Vector3 HeadCentre = new(0f, 1.36f, 0f);
    public const float HeadRadius = 0.46f;
    public static readonly Vector3 BodyCentre = new(0f, 0.62f, 0f);
    public static readonly Vector3 ShoulderRight = new(0.33f, 0.86f, 0f);
    public static readonly Vector3 HipRight = new(0.18f, 0.3f, 0f);

    /// <summary>Where the figure's top is at rest, accessories aside.</summary>
    public const float Height = 1.82f;

    public static Vector3 Mirror(Vector3 v) => v with { X = -v.X };

    /// <summary>
    /// Each joint's matrix from rest space to the figure's space for a pose: legs follow the root;
    /// the body squashes and leans about the hips; head and arms ride on the body.
    /// </summary>
    public static void ComputeJointMatrices(in FigurePose pose, Span<Matrix4x4> joints)
    {
        var root = Matrix4x4.CreateFromQuaternion(pose.RootRotation) * Matrix4x4.CreateTranslation(pose.RootOffset);
        var body = About(Hips, Matrix4x4.CreateScale(pose.BodyScale) * Matrix4x4.CreateFromQuaternion(pose.BodyRotation)) * root;
        joints[(int)FigureJoint.Body] = body;
        joints[(int)FigureJoint.Head] = About(Neck, Matrix4x4.CreateFromQuaternion(pose.HeadRotation)) * body;
        joints[(int)FigureJoint.ArmLeft] = About(Mirror(ShoulderRight), Matrix4x4.CreateFromQuaternion(pose.ArmLeftRotation)) * body;
        joints[(int)FigureJoint.ArmRight] = About(ShoulderRight, Matrix4x4.CreateFromQuaternion(pose.ArmRightRotation)) * body;
        joints[(int)FigureJoint.LegLeft] = Matrix4x4.CreateTranslation(pose.LegLeftOffset) * root;
        joints[(int)FigureJoint.LegRight] = Matrix4x4.CreateTranslation(pose.LegRightOffset) * root;
    }

    private static Matrix4x4 About(Vector3 pivot, Matrix4x4 transform) =>
        Matrix4x4.CreateTranslation(-pivot) * transform * Matrix4x4.CreateTranslation(pivot);
}
