using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>
/// The timed events' board art, in an atlas of its own built on first use: the ember drop of the drop
/// event, the storm cloud obstacle and its bolt icon of the obstacle event, and the soft glow behind a board.
/// </summary>
public static class EventArt
{
    public const string AtlasName = "EventAtlas";
    public const string Ember = "EventEmber";
    public const string StormCloud = "EventStormCloud";
    public const string StormBolt = "EventStormBolt";
    public const string Glow = "EventGlow";
    public const string EmberCollect = "EventEmberCollect";
    public const int PixelSize = 96;
    private const float S = PixelSize;
    private static readonly Vector2 Centre = new(S / 2f, S / 2f);
    private static readonly Lazy<SpriteAtlas> Shared = new(Build);

    public static IReadOnlyList<string> Names { get; } = [Ember, StormCloud, StormBolt, Glow, EmberCollect];

    public static SpriteAtlas Atlas => Shared.Value;

    public static Sprite Get(string name) => Atlas.GetSprite(name) ?? throw new KeyNotFoundException($"The event art has no sprite named '{name}'.");

    /// <summary>A flame-shaped ember: a drop that points up, glowing from orange to yellow.</summary>
    public static ImageBuffer DrawEmber()
    {
        var drop = Shapes.Union(Shapes.Circle(Centre + new Vector2(0f, S * 0.1f), S * 0.3f),
            ArtShapes.Polygon(Centre + new Vector2(-S * 0.27f, S * 0.02f), Centre + new Vector2(0f, -S * 0.42f), Centre + new Vector2(S * 0.27f, S * 0.02f)));
        var image = ArtPainter.Token(PixelSize, ArtShapes.Round(drop, S * 0.02f), new Color(1f, 0.45f, 0.12f));
        image.FillShape(Shapes.Circle(Centre + new Vector2(0f, S * 0.14f), S * 0.13f), new Color(1f, 0.88f, 0.35f, 0.9f));
        return image;
    }

    /// <summary>A heavy storm cloud of three puffs over a flat base.</summary>
    public static ImageBuffer DrawStormCloud()
    {
        var cloud = Shapes.Union(Shapes.Union(Shapes.Circle(Centre + new Vector2(-S * 0.17f, S * 0.06f), S * 0.2f),
                Shapes.Circle(Centre + new Vector2(S * 0.05f, -S * 0.08f), S * 0.25f)),
            Shapes.Union(Shapes.Circle(Centre + new Vector2(S * 0.22f, S * 0.08f), S * 0.18f),
                Shapes.RoundedRect(Centre + new Vector2(0f, S * 0.17f), new Vector2(S * 0.36f, S * 0.1f), S * 0.08f)));
        return ArtPainter.Token(PixelSize, cloud, new Color(0.45f, 0.52f, 0.68f, 0.95f));
    }

    /// <summary>A lightning bolt on a dark blue disc.</summary>
    public static ImageBuffer DrawStormBolt()
    {
        var image = ArtPainter.Token(PixelSize, Shapes.Circle(Centre, S * 0.42f), new Color(0.16f, 0.26f, 0.52f));
        var bolt = ArtShapes.Polygon(
            Centre + new Vector2(S * 0.08f, -S * 0.32f), Centre + new Vector2(-S * 0.17f, S * 0.05f), Centre + new Vector2(-S * 0.02f, S * 0.05f),
            Centre + new Vector2(-S * 0.09f, S * 0.32f), Centre + new Vector2(S * 0.17f, -S * 0.07f), Centre + new Vector2(S * 0.02f, -S * 0.07f));
        ArtPainter.PaintToken(image, ArtShapes.Round(bolt, 1.5f), new Color(0.75f, 0.9f, 1f));
        return image;
    }

    /// <summary>A small ember over an arrow that points down into a tray: embers are collected at the board's foot.</summary>
    public static ImageBuffer DrawEmberCollect()
    {
        var tray = Shapes.RoundedRect(Centre + new Vector2(0f, S * 0.34f), new Vector2(S * 0.42f, S * 0.08f), S * 0.05f);
        var image = ArtPainter.Token(PixelSize, tray, new Color(0.3f, 0.22f, 0.45f));
        var ember = Shapes.Union(Shapes.Circle(Centre + new Vector2(0f, -S * 0.2f), S * 0.15f),
            ArtShapes.Polygon(Centre + new Vector2(-S * 0.14f, -S * 0.24f), Centre + new Vector2(0f, -S * 0.46f), Centre + new Vector2(S * 0.14f, -S * 0.24f)));
        ArtPainter.PaintToken(image, ArtShapes.Round(ember, S * 0.01f), new Color(1f, 0.45f, 0.12f));
        var arrow = ArtShapes.Polygon(Centre + new Vector2(-S * 0.16f, S * 0.02f), Centre + new Vector2(S * 0.16f, S * 0.02f), Centre + new Vector2(0f, S * 0.2f));
        ArtPainter.PaintToken(image, ArtShapes.Round(arrow, 1.5f), new Color(1f, 0.88f, 0.35f));
        return image;
    }

    /// <summary>A white glow fading out from the middle; the background tints it.</summary>
    public static ImageBuffer DrawGlow()
    {
        var image = new ImageBuffer(PixelSize, PixelSize);
        image.FillShape(Shapes.Circle(Centre, S * 0.5f), p => new Color(1f, 1f, 1f, 0.5f * (1f - MathUtil.Clamp01(Vector2.Distance(p, Centre) / (S * 0.5f)))));
        return image;
    }

    private static SpriteAtlas Build() => new SpriteAtlasBuilder()
        .Add(Ember, DrawEmber(), PixelSize)
        .Add(StormCloud, DrawStormCloud(), PixelSize)
        .Add(StormBolt, DrawStormBolt(), PixelSize)
        .Add(Glow, DrawGlow(), PixelSize)
        .Add(EmberCollect, DrawEmberCollect(), PixelSize)
        .Build(AtlasName);
}
