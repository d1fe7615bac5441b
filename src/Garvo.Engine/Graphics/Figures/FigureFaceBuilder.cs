/*
 * Turns an expression into flat shapes laid over a curved face, all added to the mesh the caller
 * passes. Build goes through the two eyes, drawing the eye, its brow and sometimes a cheek, then
 * draws the single mouth. Points are face coordinates with x 0 on the centre line and y upwards,
 * and the face surface places them in space. Overlapping shapes are separated by their lift, so a
 * new layer needs a lift that suits what it covers. Curved lines are first sampled by Curve and
 * then drawn as ribbons.
 */
using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>Lays the eyes, brows, mouth and cheeks of an expression onto a figure's face.</summary>
public static class FigureFaceBuilder
{
    public static readonly Color Ink = new(0.13f, 0.09f, 0.12f);
    public static readonly Color EyeWhite = new(1f, 1f, 1f);
    public static readonly Color MouthInside = new(0.5f, 0.12f, 0.18f);
    public static readonly Color Tongue = new(0.96f, 0.52f, 0.58f);
    public static readonly Color StarGold = new(1f, 0.82f, 0.18f);
    public static readonly Color Sweat = new(0.62f, 0.86f, 1f);

    private const float EyeX = 0.13f;
    private const float EyeY = 0.06f;
    private const float MouthY = -0.12f;
    /// <summary>
    /// An odd count puts a sample at x 0, where the arched lines peak. The worried mouth also
    /// depends on this number.
    /// </summary>
    private const int CurvePoints = 9;

    // Lifts off the face surface, so later layers sit in front of earlier ones.
    private const float CheekLift = 0.004f;
    private const float BaseLift = 0.008f;
    private const float PupilLift = 0.016f;
    private const float HighlightLift = 0.024f;
    /// <summary>
    /// Above the highlight, because a lid has to cover the white, the pupil and the highlight
    /// alike.
    /// </summary>
    private const float LidLift = 0.03f;

    public static void Build(FigureMesh mesh, FaceSurface face, FigureExpression expression, FigurePalette palette)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = new Vector2(EyeX * side, EyeY);
            switch (expression)
            {
                case FigureExpression.Happy:
                    ClosedEye(mesh, face, eye);
                    Brow(mesh, face, eye, side, rise: 0.17f, tilt: -6f);
                    Cheek(mesh, face, side, palette);
                    break;
                case FigureExpression.Disappointed:
                    OpenEye(mesh, face, eye, new Vector2(0.075f, 0.095f), new Vector2(0f, -0.035f), 1f);
                    // The lid spans y 0.002 to 0.118 above the eye's centre, so it hides the upper
                    // half of a white that ends at 0.095, and at 0.088 it is also wider than the
                    // white's 0.075. Alpha is set back to 1 so that darkening the skin colour
                    // cannot make the lid translucent.
                    face.Ellipse(mesh, eye + new Vector2(0f, 0.06f), new Vector2(0.088f, 0.058f), (palette.Skin * 0.92f) with { A = 1f }, LidLift);
                    Brow(mesh, face, eye, side, rise: 0.12f, tilt: 14f);
                    break;
                case FigureExpression.Worried:
                    // The sideways look is not multiplied by side, so both pupils shift towards +x
                    // together rather than crossing or parting.
                    OpenEye(mesh, face, eye, new Vector2(0.085f, 0.105f), new Vector2(0.018f, 0.005f), 0.65f);
                    Brow(mesh, face, eye, side, rise: 0.18f, tilt: 24f);
                    break;
                case FigureExpression.Bonus:
                    face.Star(mesh, eye, 0.095f, 0.045f, 5, StarGold, BaseLift);
                    face.Ellipse(mesh, eye + new Vector2(-0.02f, 0.025f), new Vector2(0.014f), EyeWhite, HighlightLift);
                    Brow(mesh, face, eye, side, rise: 0.19f, tilt: -4f);
                    Cheek(mesh, face, side, palette);
                    break;
                // Any expression without its own case gets the plain open eye, and Mouth falls
                // back in the same way.
                default:
                    OpenEye(mesh, face, eye, new Vector2(0.075f, 0.095f), new Vector2(0f, -0.01f), 1f);
                    Brow(mesh, face, eye, side, rise: 0.14f, tilt: 0f);
                    break;
            }
        }
        Mouth(mesh, face, expression);
    }

    /// <summary>
    /// The look offset moves pupil and highlight together, and pupilScale shrinks both but not the
    /// white. Nothing here clips the pupil: the disappointed look of -0.035 with a pupil radius of
    /// 0.06 reaches -0.095, exactly the white's lower edge, so a stronger look would spill over.
    /// </summary>
    private static void OpenEye(FigureMesh mesh, FaceSurface face, Vector2 eye, Vector2 size, Vector2 look, float pupilScale)
    {
        face.Ellipse(mesh, eye, size, EyeWhite, BaseLift);
        face.Ellipse(mesh, eye + look, new Vector2(0.046f, 0.06f) * pupilScale, Ink, PupilLift);
        face.Ellipse(mesh, eye + look + new Vector2(-0.016f, 0.022f) * pupilScale, new Vector2(0.016f) * pupilScale, EyeWhite, HighlightLift);
    }

    private static void ClosedEye(FigureMesh mesh, FaceSurface face, Vector2 eye)
    {
        Span<Vector2> arc = stackalloc Vector2[CurvePoints];
        // The arc is 0.03 high in the middle and falls almost to 0 at x 0.065, giving an upward
        // arch.
        Curve(arc, eye, 0.065f, x => 0.03f - 7f * x * x);
        face.Ribbon(mesh, arc, 0.026f, Ink, BaseLift);
    }

    /// <summary>A brow above the eye; a positive tilt raises its inner end, as worry and sadness do.</summary>
    private static void Brow(FigureMesh mesh, FaceSurface face, Vector2 eye, float side, float rise, float tilt)
    {
        var slope = MathF.Tan(tilt * MathUtil.Deg2Rad);
        Span<Vector2> line = stackalloc Vector2[CurvePoints];
        // The inner end lies at negative x for side 1 and positive x for side -1, hence the -side
        // factor: a tilt of 24 lifts it by about 0.024. The second term adds a 0.012 arch that
        // vanishes at the ends because 0.003 is close to 0.055 squared; a new half width needs a
        // new divisor.
        Curve(line, eye + new Vector2(0f, rise), 0.055f, x => -side * slope * x + 0.012f * (1f - x * x / 0.003f));
        face.Ribbon(mesh, line, 0.024f, Ink, BaseLift);
    }

    private static void Cheek(FigureMesh mesh, FaceSurface face, float side, FigurePalette palette)
    {
        // Blending from the skin colour keeps the blush related to the palette.
        var blush = Color.Lerp(palette.Skin, new Color(1f, 0.45f, 0.55f), 0.55f);
        face.Ellipse(mesh, new Vector2(0.22f * side, -0.05f), new Vector2(0.055f, 0.034f), blush, CheekLift);
    }

    private static void Mouth(FigureMesh mesh, FaceSurface face, FigureExpression expression)
    {
        Span<Vector2> curve = stackalloc Vector2[CurvePoints];
        var centre = new Vector2(0f, MouthY);
        switch (expression)
        {
            case FigureExpression.Happy:
                OpenMouth(mesh, face, centre + new Vector2(0f, 0.03f), new Vector2(0.11f, 0.085f));
                break;
            case FigureExpression.Bonus:
                OpenMouth(mesh, face, centre + new Vector2(0f, 0.035f), new Vector2(0.135f, 0.11f));
                break;
            case FigureExpression.Disappointed:
                Curve(curve, centre, 0.07f, x => 0.01f - 5f * x * x);
                face.Ribbon(mesh, curve, 0.024f, Ink, BaseLift);
                break;
            case FigureExpression.Worried:
                // Two full waves fit the width, and nine samples fall a quarter wave apart,
                // hitting 0, 1, 0, -1 in turn. With five samples all would land on zeros and the
                // mouth would be flat.
                Curve(curve, centre, 0.075f, x => 0.012f * MathF.Sin(x / 0.075f * MathF.Tau));
                face.Ribbon(mesh, curve, 0.022f, Ink, BaseLift);
                face.Ellipse(mesh, new Vector2(0.25f, 0.15f), new Vector2(0.026f, 0.04f), Sweat, BaseLift);
                break;
            default:
                // The ends rise by about 0.011, a slight smile.
                Curve(curve, centre, 0.06f, x => 3f * x * x);
                face.Ribbon(mesh, curve, 0.022f, Ink, BaseLift);
                break;
        }
    }

    /// <summary>
    /// The top is the middle of the mouth's straight upper edge, and the opening hangs radii.Y
    /// below it. The tongue covers 0.44 to 0.92 of that depth at half the width, so it stays inside
    /// for any radii.
    /// </summary>
    private static void OpenMouth(FigureMesh mesh, FaceSurface face, Vector2 top, Vector2 radii)
    {
        face.LowerHalfEllipse(mesh, top, radii, MouthInside, BaseLift);
        face.Ellipse(mesh, top - new Vector2(0f, radii.Y * 0.68f), new Vector2(radii.X * 0.5f, radii.Y * 0.24f), Tongue, PupilLift);
    }

    /// <summary>Samples y = shape(x) for x in [-halfWidth, halfWidth] around <paramref name="centre"/>.</summary>
    private static void Curve(Span<Vector2> points, Vector2 centre, float halfWidth, Func<float, float> shape)
    {
        for (var i = 0; i < points.Length; i++)
        {
            // The shape receives x relative to the centre. At least two points are needed, since a
            // single one would divide zero by zero.
            var x = -halfWidth + 2f * halfWidth * i / (points.Length - 1);
            points[i] = centre + new Vector2(x, shape(x));
        }
    }
}
