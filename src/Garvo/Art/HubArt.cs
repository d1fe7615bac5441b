/*
 * Paints the footer's pictures in code and pairs each with its sprite name. The names are listed
 * apart from the images, so code can refer to a sprite without painting it. Images come only from
 * All, which calls one private painter per tab and draws the highlighter itself. A new tab needs
 * its name in TabIcons and a matching entry in All.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>The hub's footer icons, one per tab, and the footer's highlighter.</summary>
public static class HubArt
{
    public const int PixelSize = 96;
    public const string ShopIcon = "HubTab_Shop";
    public const string PlayIcon = "HubTab_Play";
    public const string CollectionIcon = "HubTab_Collection";
    public const string SocialIcon = "HubTab_Social";
    public const string EventsIcon = "HubTab_Events";
    public const string Highlighter = "HubTab_Highlighter";

    /// <summary>
    /// Shapes are placed as fractions of the side, so they scale with PixelSize: S * 0.1f is 9.6
    /// pixels at 96.
    /// </summary>
    private const float S = PixelSize;
    private static readonly Vector2 Centre = new(S / 2f, S / 2f);

    /// <summary>The footer's icons in tab order.</summary>
    public static IReadOnlyList<string> TabIcons { get; } = [ShopIcon, PlayIcon, CollectionIcon, SocialIcon, EventsIcon];

    /// <summary>
    /// Static initialisers run from top to bottom, so this must stay below TabIcons; above it, the
    /// spread would meet null and the type would fail to load.
    /// </summary>
    public static IReadOnlyList<string> Sprites { get; } = [.. TabIcons, Highlighter];

    /// <summary>
    /// Nothing is cached: each read paints all six images again, so callers should read it once and
    /// keep the result.
    /// </summary>
    public static IEnumerable<(string Name, ImageBuffer Image)> All =>
    [
        (ShopIcon, Shop()), (PlayIcon, Play()), (CollectionIcon, Collection()), (SocialIcon, Social()), (EventsIcon, Events()),
        (Highlighter, ArtPainter.Token(PixelSize, Shapes.RoundedRect(Centre, new Vector2(S * 0.46f, S * 0.4f), S * 0.16f), new Color(1f, 0.86f, 0.35f))),
    ];

    /// <summary>A shopping bag with a handle.</summary>
    private static ImageBuffer Shop()
    {
        var bag = Shapes.RoundedRect(Centre + new Vector2(0f, -S * 0.06f), new Vector2(S * 0.32f, S * 0.28f), S * 0.06f);
        // The hole is cut from the handle before the bag is joined on. Cutting it after the union
        // would also bite into the bag, which reaches past the ring's centre.
        var handle = Shapes.Subtract(Shapes.Circle(Centre + new Vector2(0f, S * 0.2f), S * 0.17f), Shapes.Circle(Centre + new Vector2(0f, S * 0.2f), S * 0.1f));
        return ArtPainter.Token(PixelSize, Shapes.Union(bag, handle), new Color(0.98f, 0.55f, 0.2f));
    }

    /// <summary>A play triangle.</summary>
    private static ImageBuffer Play() =>
        ArtPainter.Token(PixelSize, ArtShapes.Round(Shapes.Polygon(Centre + new Vector2(S * 0.04f, 0f), S * 0.34f, 3, 0f), S * 0.05f), new Color(0.3f, 0.82f, 0.35f));

    /// <summary>Three cards fanned out.</summary>
    private static ImageBuffer Collection()
    {
        // Later paint covers earlier, so the middle card comes last. It reaches 0.16 S either side
        // of the centre and hides the inner half of each side card, which spans 0.01 S to 0.31 S.
        var image = ArtPainter.Token(PixelSize, Shapes.RoundedRect(Centre + new Vector2(-S * 0.16f, 0f), new Vector2(S * 0.15f, S * 0.24f), S * 0.05f), new Color(0.55f, 0.4f, 0.95f));
        ArtPainter.PaintToken(image, Shapes.RoundedRect(Centre + new Vector2(S * 0.16f, 0f), new Vector2(S * 0.15f, S * 0.24f), S * 0.05f), new Color(0.35f, 0.7f, 0.98f));
        ArtPainter.PaintToken(image, Shapes.RoundedRect(Centre, new Vector2(S * 0.16f, S * 0.27f), S * 0.05f), new Color(0.98f, 0.8f, 0.3f));
        return image;
    }

    /// <summary>Two heads and shoulders.</summary>
    private static ImageBuffer Social()
    {
        var back = Shapes.Union(Shapes.Circle(Centre + new Vector2(S * 0.16f, S * 0.14f), S * 0.12f), ArtShapes.Ellipse(Centre + new Vector2(S * 0.16f, -S * 0.2f), new Vector2(S * 0.2f, S * 0.16f)));
        var image = ArtPainter.Token(PixelSize, back, new Color(0.3f, 0.6f, 0.95f));
        var front = Shapes.Union(Shapes.Circle(Centre + new Vector2(-S * 0.12f, S * 0.1f), S * 0.14f), ArtShapes.Ellipse(Centre + new Vector2(-S * 0.12f, -S * 0.26f), new Vector2(S * 0.24f, S * 0.18f)));
        // Painted second so that the front figure covers the back one where their shoulders
        // overlap. Two tokens are needed because each takes a single colour.
        ArtPainter.PaintToken(image, front, new Color(0.35f, 0.85f, 0.75f));
        return image;
    }

    /// <summary>A flag on its pole.</summary>
    private static ImageBuffer Events()
    {
        var pole = Shapes.RoundedRect(Centre + new Vector2(-S * 0.24f, 0f), new Vector2(S * 0.04f, S * 0.38f), S * 0.03f);
        var image = ArtPainter.Token(PixelSize, pole, new Color(0.75f, 0.75f, 0.8f));
        // The flag's straight side lies at -0.2 S, exactly the pole's edge (-0.24 S + 0.04 S), so
        // move both together.
        var flag = ArtShapes.Polygon(Centre + new Vector2(-S * 0.2f, S * 0.34f), Centre + new Vector2(S * 0.34f, S * 0.18f), Centre + new Vector2(-S * 0.2f, S * 0.0f));
        ArtPainter.PaintToken(image, ArtShapes.Round(flag, S * 0.02f), new Color(0.95f, 0.3f, 0.4f));
        return image;
    }
}
