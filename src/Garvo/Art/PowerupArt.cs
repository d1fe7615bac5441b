/*
 * Paints the 128-pixel powerup pieces from distance functions, negative inside a shape and sized
 * as fractions of the side. Each painting method starts from a blank image and lays shapes from
 * back to front, so reordering the calls changes what is hidden. RocketVertical turns a fresh
 * RocketHorizontal, and ColorClear takes its colours from Rainbow. The board's own colours come
 * from BoardPieceArt, so a change there also shows in the orb and the crown's jewels.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>The powerup pieces: rockets (pointing along their row or column), bomb, colour clear and super booster.</summary>
public static class PowerupArt
{
    public const int PixelSize = 128;
    private static readonly Color RocketRed = new(0.93f, 0.2f, 0.22f);
    private static readonly Color Flame = new(1f, 0.62f, 0.1f);
    private static readonly Color Spark = new(1f, 0.9f, 0.3f);
    /// <summary>
    /// Looked up once, when the type is initialised. Rainbow divides the circle by this array's
    /// length, so five names give sectors of 72 degrees and six would give 60.
    /// </summary>
    private static readonly Color[] RainbowColours = ArtNames.PieceColors.Take(5).Select(name => BoardPieceArt.Colors[name]).ToArray();

    public static ImageBuffer RocketHorizontal()
    {
        const float s = PixelSize;
        var image = new ImageBuffer(PixelSize, PixelSize);
        var centre = new Vector2(s / 2f, s / 2f);
        var flame = ArtShapes.Polygon(centre + new Vector2(-s * 0.3f, -s * 0.1f), centre + new Vector2(-s * 0.45f, 0f), centre + new Vector2(-s * 0.3f, s * 0.1f));
        // The blend is 0 at x = 25.6, where the flame's base lies, and reaches 1 about 21.8 pixels
        // further left, near the rounded tip.
        image.FillShape(ArtShapes.Round(flame, 3f), p => Color.Lerp(Spark, Flame, (centre.X - s * 0.3f - p.X) / (s * 0.17f)));
        var fins = ArtShapes.Polygon(centre + new Vector2(-s * 0.28f, -s * 0.3f), centre + new Vector2(-s * 0.08f, -s * 0.12f),
            centre + new Vector2(-s * 0.08f, s * 0.12f), centre + new Vector2(-s * 0.28f, s * 0.3f));
        // Painted before the body, which then covers the middle of the fins and leaves only their
        // outer parts showing.
        ArtPainter.PaintToken(image, ArtShapes.Round(fins, 3f), RocketRed);
        var body = ArtShapes.Segment(centre + new Vector2(-s * 0.26f, 0f), centre + new Vector2(s * 0.22f, 0f), s * 0.14f);
        ArtPainter.PaintToken(image, body, new Color(0.94f, 0.94f, 0.97f));
        // The second distance is negative to the right of x = 81.9, so the intersection keeps only
        // the front end of the body. The fill below still shades by the whole body's distance, so
        // the nose does not get shading of its own at the cut.
        var nose = ArtShapes.Intersect(body, p => centre.X + s * 0.14f - p.X);
        image.FillShape(nose, p => ArtPainter.Body(body, p, RocketRed, s));
        image.FillShape(Shapes.Circle(centre + new Vector2(-s * 0.02f, 0f), s * 0.065f), new Color(0.25f, 0.55f, 0.95f));
        image.FillShape(Shapes.Circle(centre + new Vector2(-s * 0.035f, -s * 0.02f), s * 0.02f), Color.White);
        return image;
    }

    /// <summary>The vertical rocket is the horizontal one turned a quarter.</summary>
    public static ImageBuffer RocketVertical() => ArtPainter.RotateAnticlockwise(RocketHorizontal());

    public static ImageBuffer Bomb()
    {
        const float s = PixelSize;
        var image = new ImageBuffer(PixelSize, PixelSize);
        // The fuse goes first so that the cap and the ball cover its lower end; the spark, painted
        // later, hides the upper one.
        image.FillShape(ArtShapes.Segment(new Vector2(s * 0.6f, s * 0.3f), new Vector2(s * 0.72f, s * 0.16f), s * 0.03f), new Color(0.55f, 0.42f, 0.3f));
        ArtPainter.PaintToken(image, Shapes.RoundedRect(new Vector2(s * 0.58f, s * 0.3f), new Vector2(s * 0.07f), s * 0.02f), new Color(0.55f, 0.58f, 0.65f));
        ArtPainter.PaintToken(image, Shapes.Circle(new Vector2(s * 0.47f, s * 0.57f), s * 0.32f), new Color(0.24f, 0.26f, 0.34f));
        image.FillShape(Shapes.Star(new Vector2(s * 0.74f, s * 0.15f), s * 0.12f, s * 0.05f, 6), Spark);
        image.FillShape(Shapes.Circle(new Vector2(s * 0.74f, s * 0.15f), s * 0.035f), Color.White);
        return image;
    }

    /// <summary>A rainbow orb: every colour of the board around one ball.</summary>
    public static ImageBuffer ColorClear()
    {
        const float s = PixelSize;
        var image = new ImageBuffer(PixelSize, PixelSize);
        var centre = new Vector2(s / 2f, s / 2f - 2f);
        var ball = Shapes.Circle(centre, s * 0.4f);
        // Subtracting 3.2 pixels from the distance grows the ball by that much, which leaves a
        // dark rim once the ball itself is painted on top.
        image.FillShape(p => ball(p) - s * 0.025f, new Color(0.18f, 0.12f, 0.3f));
        // Body is asked for white here, so it supplies only the shading, and the product tints
        // that with the sector's colour.
        image.FillShape(ball, p => Rainbow(p - centre) * ArtPainter.Body(ball, p, Color.White, s));
        image.FillShape(Shapes.Circle(centre, s * 0.15f), p => ArtPainter.Body(Shapes.Circle(centre, s * 0.15f), p, Color.White, s));
        image.FillShape(ArtShapes.Ellipse(centre + new Vector2(-s * 0.13f, -s * 0.2f), new Vector2(s * 0.13f, s * 0.06f)), new Color(1f, 1f, 1f, 0.6f));
        return image;
    }

    public static ImageBuffer SuperBooster()
    {
        const float s = PixelSize;
        var image = new ImageBuffer(PixelSize, PixelSize);
        var centre = new Vector2(s / 2f, s / 2f);
        // The valleys between the points lie at radius 38.4, under the disc of radius 46.1 painted
        // next, so only the tips, reaching 62.7, show around it.
        image.FillShape(Shapes.Star(centre, s * 0.49f, s * 0.3f, 12), new Color(1f, 0.85f, 0.3f, 0.75f));
        ArtPainter.PaintToken(image, Shapes.Circle(centre, s * 0.36f), new Color(0.55f, 0.25f, 0.9f));
        ArtPainter.PaintToken(image, ArtShapes.Round(Shapes.Star(centre + new Vector2(0, s * 0.01f), s * 0.25f, s * 0.11f, 5), 2f), new Color(1f, 0.82f, 0.2f));
        return image;
    }

    /// <summary>A gold crown with three points and jewels.</summary>
    public static ImageBuffer Crown()
    {
        const float s = PixelSize;
        var image = new ImageBuffer(PixelSize, PixelSize);
        var outline = ArtShapes.Polygon(
            new Vector2(s * 0.14f, s * 0.32f), new Vector2(s * 0.33f, s * 0.5f), new Vector2(s * 0.5f, s * 0.22f),
            new Vector2(s * 0.67f, s * 0.5f), new Vector2(s * 0.86f, s * 0.32f), new Vector2(s * 0.8f, s * 0.78f), new Vector2(s * 0.2f, s * 0.78f));
        ArtPainter.PaintToken(image, ArtShapes.Round(outline, 4f), new Color(1f, 0.8f, 0.18f));
        // The middle ball sits higher, at 0.2 of the side, to follow the taller middle point. The
        // exact float comparison holds because x comes from the same literal.
        foreach (var x in new[] { 0.14f, 0.5f, 0.86f })
            image.FillShape(Shapes.Circle(new Vector2(s * x, s * (x == 0.5f ? 0.2f : 0.3f)), s * 0.055f), new Color(1f, 0.9f, 0.4f));
        image.FillShape(Shapes.Circle(new Vector2(s * 0.5f, s * 0.64f), s * 0.07f), BoardPieceArt.Colors["ColorA"]);
        image.FillShape(Shapes.Circle(new Vector2(s * 0.31f, s * 0.66f), s * 0.045f), BoardPieceArt.Colors["ColorB"]);
        image.FillShape(Shapes.Circle(new Vector2(s * 0.69f, s * 0.66f), s * 0.045f), BoardPieceArt.Colors["ColorC"]);
        return image;
    }

    /// <summary>The bonus piece a super leaves behind: a bright burst with a plus.</summary>
    public static ImageBuffer SuperBonus()
    {
        const float s = PixelSize;
        var image = new ImageBuffer(PixelSize, PixelSize);
        var centre = new Vector2(s / 2f, s / 2f);
        ArtPainter.PaintToken(image, ArtShapes.Round(Shapes.Star(centre, s * 0.45f, s * 0.3f, 10), 3f), new Color(1f, 0.42f, 0.3f));
        // Joined into one distance function so that PaintToken handles the plus as a single
        // outline; painting the bars separately would lay one over the other.
        var plus = Shapes.Union(
            Shapes.RoundedRect(centre, new Vector2(s * 0.2f, s * 0.065f), s * 0.03f),
            Shapes.RoundedRect(centre, new Vector2(s * 0.065f, s * 0.2f), s * 0.03f));
        ArtPainter.PaintToken(image, plus, new Color(1f, 0.97f, 0.85f));
        return image;
    }

    /// <summary>
    /// Atan2 gives -π to π; dividing by a full turn, adding 1 and taking the remainder maps that to
    /// 0 up to 1, then to a position among the colours. Straight up is -π/2, so 0.75 of a turn and
    /// 3.75 with five colours: colour 3 blends towards colour 4 by the eased 0.75. The modulo on
    /// the next index closes the circle, from the last colour back to the first.
    /// </summary>
    private static Color Rainbow(Vector2 fromCentre)
    {
        var colours = RainbowColours;
        var turn = (MathF.Atan2(fromCentre.Y, fromCentre.X) / MathF.Tau + 1f) % 1f * colours.Length;
        var index = (int)turn;
        return Color.Lerp(colours[index % colours.Length], colours[(index + 1) % colours.Length], MathUtil.SmoothStep(0f, 1f, turn - index));
    }
}
