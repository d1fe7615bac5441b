/*
 * Builds the rest-pose geometry of a whole figure, with one mesh per joint so that the parts can
 * be posed separately. Build creates the empty meshes, fills them from the look and wraps them in
 * a model, whose totals are taken at that moment, so the filling has to come first. The head also
 * receives the face and the accessory, which share one face surface. Limbs are described for the
 * right side and mirrored through a side factor of 1 or -1.
 */
using System.Numerics;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>Generates a figure's meshes from its look: a round body and head, limbs, face and accessory.</summary>
public static class FigureModelBuilder
{
    private static readonly Vector3 HandRight = new(0.5f, 0.5f, -0.03f);
    private static readonly Vector3 KneeRight = new(0.19f, 0.13f, 0f);
    /// <summary>
    /// The height equals the foot's vertical radius of 0.075, so the sole touches y 0; change both
    /// together.
    /// </summary>
    private static readonly Vector3 FootRight = new(0.2f, 0.075f, -0.07f);

    public static FigureModel Build(FigureLook look, FigureExpression expression)
    {
        var meshes = new FigureMesh[FigureRig.JointCount];
        for (var i = 0; i < meshes.Length; i++) meshes[i] = new FigureMesh();
        var palette = look.Palette;
        BuildBody(meshes[(int)FigureJoint.Body], look);
        BuildHead(meshes[(int)FigureJoint.Head], look, expression);
        BuildArm(meshes[(int)FigureJoint.ArmLeft], palette, -1f);
        BuildArm(meshes[(int)FigureJoint.ArmRight], palette, 1f);
        BuildLeg(meshes[(int)FigureJoint.LegLeft], palette, -1f);
        BuildLeg(meshes[(int)FigureJoint.LegRight], palette, 1f);
        return new FigureModel(look, expression, meshes);
    }

    /// <summary>The face the features are laid on, for a head of the given scale.</summary>
    public static FaceSurface FaceOf(float headScale) => new(
        FigureRig.HeadCentre + new Vector3(0f, -0.05f, -0.14f) * headScale,
        new Vector3(0.36f, 0.3f, 0.34f) * headScale,
        headScale);

    private static void BuildBody(FigureMesh mesh, FigureLook look)
    {
        // Widens x only, so height and depth stay the same. The arms and legs do not receive it,
        // and their joints stay put on a wide body.
        var width = look.BodyWidth;
        FigurePrimitives.Ellipsoid(mesh, FigureRig.BodyCentre, new Vector3(0.4f * width, 0.4f, 0.34f), look.Palette.Primary, 12, 20);
        FigurePrimitives.Ellipsoid(mesh, new Vector3(0f, 0.57f, -0.15f), new Vector3(0.27f * width, 0.28f, 0.21f), look.Palette.Secondary, 10, 16);
    }

    private static void BuildHead(FigureMesh mesh, FigureLook look, FigureExpression expression)
    {
        var scale = look.HeadScale;
        // The features and the glasses are placed on this same surface, whose centre and radii
        // also shape the skin ellipsoid, so they follow the visible face at any head scale.
        var face = FaceOf(scale);
        FigurePrimitives.Sphere(mesh, FigureRig.HeadCentre, FigureRig.HeadRadius * scale, look.Palette.Primary, 14, 24);
        FigurePrimitives.Ellipsoid(mesh, face.Centre, face.Radii, look.Palette.Skin, 12, 20);
        FigureFaceBuilder.Build(mesh, face, expression, look.Palette);
        FigureAccessoryBuilder.Build(mesh, look.Accessory, look.Palette, face, scale);
    }

    private static void BuildArm(FigureMesh mesh, FigurePalette palette, float side)
    {
        var shoulder = FigureRig.ShoulderRight with { X = FigureRig.ShoulderRight.X * side };
        var hand = HandRight with { X = HandRight.X * side };
        FigurePrimitives.Capsule(mesh, shoulder, hand, 0.085f, palette.Primary, 10);
        // Wider than the arm's 0.085, so the hand covers the capsule's end.
        FigurePrimitives.Sphere(mesh, hand, 0.105f, palette.Secondary, 8, 12);
    }

    private static void BuildLeg(FigureMesh mesh, FigurePalette palette, float side)
    {
        var hip = FigureRig.HipRight with { X = FigureRig.HipRight.X * side };
        FigurePrimitives.Capsule(mesh, hip, KneeRight with { X = KneeRight.X * side }, 0.095f, palette.Primary, 10);
        FigurePrimitives.Ellipsoid(mesh, FootRight with { X = FootRight.X * side }, new Vector3(0.125f, 0.075f, 0.17f), palette.Secondary, 8, 12);
    }
}
