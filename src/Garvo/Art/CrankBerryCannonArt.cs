using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>Generated pictures of the berry and cannon games: a shaded berry and the cannon's aim arrow.</summary>
public static class CrankBerryCannonArt
{
    private const int Size = 96;

    private static readonly Lazy<Sprite> BerrySprite = new(() => Make("Berry",
        ArtShapes.Ellipse(new Vector2(Size / 2f, Size * 0.55f), new Vector2(Size * 0.36f, Size * 0.34f)), new Color(0.62f, 0.2f, 0.55f)));

    private static readonly Lazy<Sprite> ArrowSprite = new(() => Make("AimArrow",
        ArtShapes.Round(ArtShapes.Polygon(new Vector2(Size / 2f, Size * 0.88f), new Vector2(Size * 0.82f, Size * 0.3f), new Vector2(Size * 0.18f, Size * 0.3f)), 4f),
        new Color(1f, 0.9f, 0.35f)));

    /// <summary>About a cell across at 100 pixels per unit.</summary>
    public static Sprite Berry() => BerrySprite.Value;

    /// <summary>A rounded triangle pointing up its y axis.</summary>
    public static Sprite Arrow() => ArrowSprite.Value;

    private static Sprite Make(string name, Func<Vector2, float> shape, Color colour) =>
        Sprite.FromTexture(new Texture2D(ArtPainter.Token(Size, shape, colour), name));
}
