/*
 * Paints all the listed fruits and packs them into one atlas when a sprite is first asked for;
 * later requests only look up that atlas. The same string picks the painting and names the sprite,
 * so the name list, the painting switch and the lookup must agree.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>The fruits a figure can dream of: an apple, a carrot and grapes, built into "DreamFruitAtlas" on first use.</summary>
public static class DreamFruitArt
{
    public const int PixelSize = 128;
    public const string Apple = "DreamApple";
    public const string Carrot = "DreamCarrot";
    public const string Grapes = "DreamGrapes";
    private const float S = PixelSize;
    /// <summary>
    /// Lazy also because static initialisers run in textual order: an eager build here would run
    /// before Leaf and Names are set.
    /// </summary>
    private static readonly Lazy<SpriteAtlas> SharedAtlas = new(BuildAtlas);
    private static readonly Color Leaf = new(0.3f, 0.72f, 0.3f);

    public static IReadOnlyList<string> Names { get; } = [Apple, Carrot, Grapes];

    /// <summary>
    /// An unlisted name throws rather than returning null.
    /// </summary>
    public static Sprite GetSprite(string name) => SharedAtlas.Value.GetSprite(name) ?? throw new ArgumentException("No dream fruit " + name, nameof(name));

    /// <summary>
    /// The last arm takes any other name, so a fruit added to Names without its own arm comes out
    /// as grapes.
    /// </summary>
    private static ImageBuffer Paint(string name) => name switch
    {
        Apple => WithLeaf(ArtPainter.Token(PixelSize, Shapes.Union(Shapes.Circle(new Vector2(S * 0.4f, S * 0.45f), S * 0.3f),
            Shapes.Circle(new Vector2(S * 0.6f, S * 0.45f), S * 0.3f)), new Color(0.9f, 0.2f, 0.22f))),
        Carrot => WithLeaf(ArtPainter.Token(PixelSize, ArtShapes.Round(ArtShapes.Polygon(new Vector2(S * 0.3f, S * 0.72f), new Vector2(S * 0.7f, S * 0.72f),
            new Vector2(S * 0.5f, S * 0.1f)), S * 0.04f), new Color(0.98f, 0.55f, 0.15f))),
        _ => WithLeaf(ArtPainter.Token(PixelSize, GrapeBunch(), new Color(0.55f, 0.3f, 0.8f))),
    };

    private static Func<Vector2, float> GrapeBunch()
    {
        Func<Vector2, float> bunch = Shapes.Circle(new Vector2(S * 0.5f, S * 0.2f), S * 0.12f);
        // Each pass wraps the shape so far in another union, so the eight circles end as one shape
        // and get a single outline, shadow and gloss.
        foreach (var (x, y) in new[] { (0.38f, 0.4f), (0.62f, 0.4f), (0.26f, 0.6f), (0.5f, 0.6f), (0.74f, 0.6f), (0.44f, 0.32f), (0.56f, 0.32f) })
            bunch = Shapes.Union(bunch, Shapes.Circle(new Vector2(S * x, S * y), S * 0.12f));
        return bunch;
    }

    /// <summary>
    /// Paints into the buffer it is given and returns that same buffer; the leaf goes on after the
    /// token, so it covers the fruit where they overlap.
    /// </summary>
    private static ImageBuffer WithLeaf(ImageBuffer image)
    {
        image.FillShape(ArtShapes.Ellipse(new Vector2(S * 0.58f, S * 0.84f), new Vector2(S * 0.12f, S * 0.06f)), Leaf);
        return image;
    }

    private static SpriteAtlas BuildAtlas()
    {
        var builder = new SpriteAtlasBuilder();
        foreach (var name in Names) builder.Add(name, Paint(name));
        return builder.Build("DreamFruitAtlas");
    }
}
