using System.Numerics;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>
/// How far each joint is moved from rest: the root's offset and turn, the body's squash and lean,
/// the head's turn, each arm's turn about its shoulder and each foot's lift. Compared by value, so a
/// figure that holds still is not posed again.
/// </summary>
public record struct FigurePose
{
    public Vector3 RootOffset;
    public Quaternion RootRotation;
    public Vector3 BodyScale;
    public Quaternion BodyRotation;
    public Quaternion HeadRotation;
    public Quaternion ArmLeftRotation;
    public Quaternion ArmRightRotation;
    public Vector3 LegLeftOffset;
    public Vector3 LegRightOffset;

    public static FigurePose Rest => new()
    {
        RootRotation = Quaternion.Identity,
        BodyScale = Vector3.One,
        BodyRotation = Quaternion.Identity,
        HeadRotation = Quaternion.Identity,
        ArmLeftRotation = Quaternion.Identity,
        ArmRightRotation = Quaternion.Identity,
    };
}
