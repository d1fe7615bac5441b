/*
 * Derives a collection's pictures from a hash of its id, so the same id gives the same colours and
 * emblem. Both public methods get their colour pair from one helper, paint back to front into a
 * fresh buffer and wrap it in a one-sprite atlas. Nothing is cached here, so each call paints
 * again.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>
/// A collection's logo (a badge with an emblem) and diorama (a sky over rolling hills), each in colours
/// chosen steadily from the collection id, so every collection has its own art whatever the content names.
/// </summary>
public static class CollectionArt
{
    public const int LogoSize = 128;
    public const int DioramaWidth = 256;
    public const int DioramaHeight = 128;

    public static Sprite Logo(string collectionId)
    {
        var (primary, accent) = Colors(collectionId);
        var centre = new Vector2(LogoSize / 2f);
        var image = ArtPainter.Token(LogoSize, Shapes.Polygon(centre, LogoSize * 0.44f, 6), primary);
        // Gives 4 to 7 points: a hash of 13 gives 4 + 13 / 11 % 4 = 5.
        var points = 4 + (int)(FigureLooks.StableHash(collectionId) / 11 % 4);
        ArtPainter.PaintToken(image, ArtShapes.Round(Shapes.Star(centre, LogoSize * 0.26f, LogoSize * 0.12f, points), 2f), accent);
        return Single("Logo_" + collectionId, image);
    }

    public static Sprite Diorama(string collectionId)
    {
        var (primary, accent) = Colors(collectionId);
        var image = new ImageBuffer(DioramaWidth, DioramaHeight);
        var sky = ArtPainter.Lighten(accent, 0.6f);
        image.FillShape(_ => -1f, p => Color.Lerp(sky, ArtPainter.Lighten(sky, 0.5f), p.Y / DioramaHeight));
        // The far ridge's crest stays within rows 58 to 83 and the near one's within 83 to 102, so
        // painting the near ridge second leaves a strip of the far one showing.
        image.FillShape(Hills(DioramaHeight * 0.55f, 0.03f, 12f), ArtPainter.Lighten(primary, 0.25f));
        image.FillShape(Hills(DioramaHeight * 0.72f, 0.05f, 9f), primary);
        return Single("Diorama_" + collectionId, image);
    }

    /// <summary>
    /// Negative, so filled, wherever p.Y (counted downwards) is past the wave.
    /// </summary>
    private static Func<Vector2, float> Hills(float height, float frequency, float amplitude) =>
        p => height + MathF.Sin(p.X * frequency) * amplitude - p.Y;

    private static (Color Primary, Color Accent) Colors(string collectionId)
    {
        var hash = FigureLooks.StableHash(collectionId);
        var names = ArtNames.PieceColors.Take(5).ToArray();
        var primary = BoardPieceArt.Colors[names[hash % 5]];
        // The step from the primary is 1 to 4, never a multiple of 5, so the two colours differ.
        // Hash 13: primary 3, accent (3 + 1 + 2) % 5 = 1.
        var accent = BoardPieceArt.Colors[names[(hash % 5 + 1 + hash / 5 % 4) % 5]];
        return (primary, accent);
    }

    private static Sprite Single(string name, ImageBuffer image) =>
        new SpriteAtlasBuilder().Add(name, image).Build(name).GetSprite(name)!;
}
