/*
 * Adds the geometry of one accessory to a head mesh, which the model builder has already given its
 * skull and face. Build picks the case and emits primitives straight into that mesh, so the
 * accessory moves with the head, and hands the more involved shapes to helpers. Positions are
 * offsets from the head centre for a head of scale 1, with -z towards the front, and radii use the
 * same units, so both have to be multiplied by the head scale. The glasses instead take their
 * places from the face surface. An accessory without a case adds nothing.
 */
using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>Models each accessory on the head, in the palette's accent colour.</summary>
public static class FigureAccessoryBuilder
{
    /// <summary>
    /// The face must have been made for the same headScale, or the glasses would not match the rest
    /// of the head.
    /// </summary>
    public static void Build(FigureMesh head, FigureAccessory accessory, FigurePalette palette, FaceSurface face, float headScale)
    {
        var top = FigureRig.HeadCentre;
        // Scales the offset but not the centre, so accessories grow about the middle of the head:
        // at scale 2, At(0, 0.4f, 0) lies 0.8 above it. Radii do not pass through here and are
        // scaled at the calls.
        Vector3 At(float x, float y, float z) => top + new Vector3(x, y, z) * headScale;
        var accent = palette.Accent;
        switch (accessory)
        {
            case FigureAccessory.Hat:
                FigurePrimitives.Tube(head, At(0, 0.36f, 0), At(0, 0.4f, 0), 0.38f * headScale, 0.38f * headScale, accent, 24);
                FigurePrimitives.Tube(head, At(0, 0.37f, 0), At(0, 0.72f, 0), 0.25f * headScale, 0.23f * headScale, accent, 24);
                // The band has to be wider than the hat it wraps: at y 0.4 the hat has narrowed to
                // about 0.248, against 0.256 for the band.
                FigurePrimitives.Tube(head, At(0, 0.4f, 0), At(0, 0.47f, 0), 0.256f * headScale, 0.252f * headScale, palette.Secondary, 24, capped: false);
                break;
            case FigureAccessory.Ears:
                foreach (var side in Sides)
                {
                    FigurePrimitives.Sphere(head, At(0.33f * side, 0.3f, 0.02f), 0.15f * headScale, palette.Primary, 8, 12);
                    // The inner ear reaches forward to z -0.15 and the outer sphere only to -0.13,
                    // so the accent patch shows instead of being buried.
                    FigurePrimitives.Ellipsoid(head, At(0.33f * side, 0.3f, -0.1f), new Vector3(0.09f, 0.09f, 0.05f) * headScale, accent, 6, 12);
                }
                break;
            case FigureAccessory.LongEars:
                foreach (var side in Sides)
                {
                    // The sign follows the side so that the pair mirrors, and both layers of an
                    // ear share the tilt to stay aligned.
                    var tilt = MathUtil.RotationZ(-12f * side);
                    FigurePrimitives.Ellipsoid(head, At(0.17f * side, 0.62f, 0.02f), new Vector3(0.09f, 0.3f, 0.06f) * headScale, palette.Primary, 8, 12, tilt);
                    FigurePrimitives.Ellipsoid(head, At(0.175f * side, 0.6f, -0.025f), new Vector3(0.05f, 0.22f, 0.03f) * headScale, accent, 6, 10, tilt);
                }
                break;
            case FigureAccessory.Horns:
                foreach (var side in Sides)
                    FigurePrimitives.Tube(head, At(0.2f * side, 0.34f, 0), At(0.38f * side, 0.7f, 0.02f), 0.085f * headScale, 0f, accent);
                break;
            case FigureAccessory.Antenna:
                foreach (var side in Sides)
                {
                    FigurePrimitives.Tube(head, At(0.12f * side, 0.4f, 0), At(0.24f * side, 0.78f, 0), 0.022f * headScale, 0.018f * headScale, palette.Secondary, 8);
                    // Centred just past the stalk's end at 0.78, so the ball's radius of 0.075
                    // hides the tip.
                    FigurePrimitives.Sphere(head, At(0.24f * side, 0.8f, 0), 0.075f * headScale, accent, 8, 12);
                }
                break;
            case FigureAccessory.Crown:
                Crown(head, At, headScale, accent, palette.Secondary);
                break;
            case FigureAccessory.Bow:
                Bow(head, At(0.28f, 0.4f, -0.06f), headScale, accent);
                break;
            case FigureAccessory.Glasses:
                Glasses(head, face, headScale, accent);
                break;
            case FigureAccessory.Tuft:
                FigurePrimitives.Tube(head, At(-0.11f, 0.36f, -0.04f), At(-0.26f, 0.7f, 0.02f), 0.1f * headScale, 0f, accent);
                FigurePrimitives.Tube(head, At(0, 0.38f, -0.04f), At(0.03f, 0.84f, 0f), 0.12f * headScale, 0f, accent);
                FigurePrimitives.Tube(head, At(0.11f, 0.36f, -0.04f), At(0.28f, 0.66f, 0.02f), 0.1f * headScale, 0f, accent);
                break;
        }
    }

    /// <summary>
    /// Multiplies x to mirror paired parts; y and z stay the same on both sides.
    /// </summary>
    private static readonly float[] Sides = [-1f, 1f];

    private static void Crown(FigureMesh head, Func<float, float, float, Vector3> at, float headScale, Color gold, Color gem)
    {
        const int points = 5;
        FigurePrimitives.Tube(head, at(0, 0.33f, 0), at(0, 0.44f, 0), 0.27f * headScale, 0.28f * headScale, gold, 24);
        for (var i = 0; i < points; i++)
        {
            // Starting a quarter turn back puts the first point at x 0, z -0.24, the front; the
            // others follow every 72 degrees.
            var angle = -MathF.PI / 2f + MathF.Tau * i / points;
            var (x, z) = (MathF.Cos(angle) * 0.24f, MathF.Sin(angle) * 0.24f);
            // The foot starts at 0.43, just below the band's top edge at 0.44, so no gap shows.
            FigurePrimitives.Tube(head, at(x, 0.43f, z), at(x * 1.08f, 0.6f, z * 1.08f), 0.065f * headScale, 0f, gold, 10);
            FigurePrimitives.Sphere(head, at(x * 1.08f, 0.61f, z * 1.08f), 0.028f * headScale, gold, 5, 8);
        }
        FigurePrimitives.Sphere(head, at(0, 0.385f, -0.28f), 0.04f * headScale, gem, 6, 10);
    }

    /// <summary>A bow sitting on the slope of the head: a knot and two flared loops along the slope.</summary>
    private static void Bow(FigureMesh head, Vector3 knot, float headScale, Color color)
    {
        const float slope = -35f;
        FigurePrimitives.Sphere(head, knot, 0.065f * headScale, color, 6, 10);
        var along = Vector3.Transform(Vector3.UnitX, MathUtil.RotationZ(slope));
        // A loop's centre lies 0.13 from the knot, the same as its half length, so its inner end
        // reaches the knot. Angles of -57 and -13 flare the two loops in opposite senses.
        foreach (var side in Sides)
            FigurePrimitives.Ellipsoid(head, knot + along * (0.13f * side * headScale), new Vector3(0.13f, 0.085f, 0.045f) * headScale,
                color, 6, 12, MathUtil.RotationZ(slope + 22f * side));
    }

    private static void Glasses(FigureMesh head, FaceSurface face, float headScale, Color frame)
    {
        // These coordinates equal EyeX and EyeY in FigureFaceBuilder and must change with them.
        // The lift of 0.035 exceeds that class's highest, 0.03, which keeps the frame in front of
        // the eyelids.
        var (left, normalLeft) = face.Place(new Vector2(-0.13f, 0.06f), 0.035f);
        var (right, normalRight) = face.Place(new Vector2(0.13f, 0.06f), 0.035f);
        FigurePrimitives.Torus(head, left, normalLeft, 0.105f * headScale, 0.017f * headScale, frame);
        FigurePrimitives.Torus(head, right, normalRight, 0.105f * headScale, 0.017f * headScale, frame);
        var inner = 0.1f * headScale;
        // Starting 0.1 from the lens centres, slightly less than the ring radius of 0.105, sinks
        // the bridge's ends into the frames.
        FigurePrimitives.Tube(head, left + Vector3.UnitX * inner, right - Vector3.UnitX * inner, 0.014f * headScale, 0.014f * headScale, frame, 8);
    }
}
