using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>Generated pictures of the light mini-games: the chilli stain and the props tapped or pulled.</summary>
public static class MiniGameArt
{
    public const int StainSize = 256;

    /// <summary>
    /// A splatter of chilli sauce: fully opaque inside its lobed outline, fully transparent outside, so the wiped
    /// share is measured against the stain alone. A fresh texture each call, since the cleanup writes its own copy.
    /// </summary>
    public static Texture2D ChilliStain()
    {
        var image = new ImageBuffer(StainSize, StainSize);
        var centre = new Vector2(StainSize / 2f);
        image.FillShape(p => StainDistance(p - centre), p => StainColour(p - centre));
        for (var i = 0; i < image.Pixels.Length; i++)
            if (image.Pixels[i].A > 0) image.Pixels[i] = image.Pixels[i] with { A = 255 };
        return new Texture2D(image, "ChilliStain");
    }

    private static readonly Lazy<Sprite> BeetSprite = new(PaintBeet);
    private static readonly Lazy<Sprite> ScrollSprite = new(PaintScroll);
    private static readonly Lazy<Sprite> BunSprite = new(PaintBun);
    private static readonly Lazy<Sprite>[] AmberSprites = Enumerable.Range(0, 4).Select(level => new Lazy<Sprite>(() => PaintAmber(level))).ToArray();

    /// <summary>A lump of amber, darker with each crack level (0 to 3); painted once per level.</summary>
    public static Sprite Amber(int crackLevel) => AmberSprites[Math.Clamp(crackLevel, 0, AmberSprites.Length - 1)].Value;

    /// <summary>A beet: a round red root under its stalk.</summary>
    public static Sprite Beet() => BeetSprite.Value;

    /// <summary>A rolled scroll.</summary>
    public static Sprite Scroll() => ScrollSprite.Value;

    /// <summary>A bun.</summary>
    public static Sprite Bun() => BunSprite.Value;

    private static Sprite PaintAmber(int crackLevel) => Sprite.FromTexture(new Texture2D(Token(ArtShapes.Ellipse(new Vector2(64f), new Vector2(56f, 48f)),
        Color.Lerp(new Color(1f, 0.7f, 0.15f), new Color(0.75f, 0.4f, 0.1f), crackLevel / 3f)), "Amber" + crackLevel));

    private static Sprite PaintBeet() => Sprite.FromTexture(new Texture2D(Token(p => MathF.Min(
        ArtShapes.Ellipse(new Vector2(64f, 78f), new Vector2(40f, 38f))(p),
        ArtShapes.Segment(new Vector2(64f, 40f), new Vector2(52f, 10f), 9f)(p)), new Color(0.62f, 0.1f, 0.3f)), "Beet"));

    private static Sprite PaintScroll() => Sprite.FromTexture(new Texture2D(Token(ArtShapes.Round(
        ArtShapes.Polygon(new Vector2(34f, 14f), new Vector2(94f, 14f), new Vector2(94f, 114f), new Vector2(34f, 114f)), 8f),
        new Color(0.93f, 0.84f, 0.6f)), "Scroll"));

    private static Sprite PaintBun() => Sprite.FromTexture(new Texture2D(Token(ArtShapes.Ellipse(new Vector2(64f, 70f), new Vector2(56f, 40f)),
        new Color(0.86f, 0.55f, 0.25f)), "Bun"));

    private static ImageBuffer Token(Func<Vector2, float> shape, Color colour) => ArtPainter.Token(128, shape, colour);

    private static float StainDistance(Vector2 p)
    {
        var angle = MathF.Atan2(p.Y, p.X);
        var radius = StainSize * (0.36f + 0.05f * MathF.Sin(angle * 5f) + 0.03f * MathF.Sin(angle * 9f + 1.3f));
        var blob = p.Length() - radius;
        var drop = (p - new Vector2(StainSize * 0.36f, -StainSize * 0.3f)).Length() - StainSize * 0.07f;
        return MathF.Min(blob, drop);
    }

    private static Color StainColour(Vector2 p)
    {
        var speckle = 0.5f + 0.5f * MathF.Sin(p.X * 0.21f) * MathF.Cos(p.Y * 0.17f);
        return Color.Lerp(new Color(0.72f, 0.08f, 0.04f), new Color(0.45f, 0.05f, 0.02f), speckle * 0.6f);
    }
}
