using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>The prize wheel's and the score road's sprites: a plain disc the slices and lights are tinted from, the rim, pointer and hub, and the road's pieces.</summary>
public static class ProgressionArt
{
    public const int PixelSize = 128;
    public const string Disc = "Progression_Disc";
    public const string Rim = "Progression_WheelRim";
    public const string Pointer = "Progression_WheelPointer";
    public const string Hub = "Progression_WheelHub";
    public const string Divider = "Progression_WheelDivider";
    public const string Rays = "Progression_Rays";
    public const string Check = "Progression_Check";

    private const float S = PixelSize;
    private static readonly Vector2 Centre = new(S / 2f, S / 2f);

    public static IReadOnlyList<string> Sprites { get; } = [Disc, Rim, Pointer, Hub, Divider, Rays, Check];

    public static IEnumerable<(string Name, ImageBuffer Image)> All =>
    [
        (Disc, Plain(Shapes.Circle(Centre, S * 0.5f - 1f))),
        (Rim, Plain(Shapes.Subtract(Shapes.Circle(Centre, S * 0.5f - 1f), Shapes.Circle(Centre, S * 0.4f)))),
        (Pointer, ArtPainter.Token(PixelSize, Shapes.Polygon(Centre, S * 0.4f, 3, MathF.PI / 2f), new Color(0.95f, 0.25f, 0.3f))),
        (Hub, ArtPainter.Token(PixelSize, Shapes.Circle(Centre, S * 0.4f), new Color(1f, 0.84f, 0.3f))),
        (Divider, Plain(Shapes.RoundedRect(Centre, new Vector2(S * 0.12f, S * 0.48f), S * 0.04f))),
        (Rays, Plain(Rays8())),
        (Check, ArtPainter.Token(PixelSize, Shapes.Circle(Centre, S * 0.38f), new Color(0.3f, 0.82f, 0.35f))),
    ];

    /// <summary>A white shape, to be tinted where it is drawn.</summary>
    private static ImageBuffer Plain(Func<Vector2, float> shape)
    {
        var image = new ImageBuffer(PixelSize, PixelSize);
        image.FillShape(shape, Color.White);
        return image;
    }

    /// <summary>Eight soft wedges about the middle, for the "ready" glow behind a milestone.</summary>
    private static Func<Vector2, float> Rays8() => p =>
    {
        var d = p - Centre;
        var angle = MathF.Atan2(d.Y, d.X);
        var wedge = MathF.Abs(MathF.IEEERemainder(angle, MathF.PI / 4f)) * d.Length() - S * 0.05f;
        return MathF.Max(wedge, d.Length() - S * 0.5f);
    };
}
