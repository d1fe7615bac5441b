using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>
/// The twelve team badges: a shield in one of six colours bearing one of six emblems, each pairing once.
/// Built into the "TeamBadgeAtlas" on first use; "TeamBadge01" to "TeamBadge12" name them.
/// </summary>
public static class TeamBadgeArt
{
    public const int PixelSize = 128;
    public const int Count = 12;
    private const float S = PixelSize;
    private static readonly Vector2 Centre = new(S / 2f, S / 2f);
    private static readonly Lazy<SpriteAtlas> SharedAtlas = new(BuildAtlas);

    private static readonly Color[] ShieldColors =
    [
        new(0.9f, 0.26f, 0.3f), new(0.24f, 0.52f, 0.96f), new(0.26f, 0.74f, 0.4f),
        new(0.98f, 0.66f, 0.16f), new(0.62f, 0.34f, 0.9f), new(0.18f, 0.72f, 0.76f),
    ];

    private static readonly Func<Vector2, float>[] Emblems =
    [
        Shapes.Star(Centre, S * 0.22f, S * 0.1f, 5),
        ArtShapes.Heart(Centre, S * 0.4f),
        Shapes.Circle(Centre, S * 0.16f),
        Shapes.Polygon(Centre, S * 0.2f, 4),
        Shapes.Polygon(Centre, S * 0.2f, 3),
        Shapes.Star(Centre, S * 0.22f, S * 0.14f, 8),
    ];

    public static IReadOnlyList<string> Names { get; } = Enumerable.Range(1, Count).Select(i => $"TeamBadge{i:00}").ToArray();

    public static SpriteAtlas Atlas => SharedAtlas.Value;

    public static Sprite? GetSprite(string name) => Atlas.GetSprite(name);

    public static ImageBuffer Badge(int index)
    {
        var color = ShieldColors[index % ShieldColors.Length];
        var emblem = Emblems[(index + index / ShieldColors.Length) % Emblems.Length];
        var image = ArtPainter.Token(PixelSize, Shield(), color);
        image.FillShape(emblem, ArtPainter.Lighten(color, 0.85f));
        return image;
    }

    /// <summary>A shield: a rounded top over a point at the bottom.</summary>
    private static Func<Vector2, float> Shield() => ArtShapes.Round(ArtShapes.Polygon(
        new Vector2(S * 0.16f, S * 0.14f), new Vector2(S * 0.84f, S * 0.14f), new Vector2(S * 0.84f, S * 0.55f),
        new Vector2(S * 0.5f, S * 0.9f), new Vector2(S * 0.16f, S * 0.55f)), S * 0.05f);

    private static SpriteAtlas BuildAtlas()
    {
        var builder = new SpriteAtlasBuilder();
        for (var i = 0; i < Count; i++) builder.Add(Names[i], Badge(i));
        return builder.Build("TeamBadgeAtlas");
    }
}
