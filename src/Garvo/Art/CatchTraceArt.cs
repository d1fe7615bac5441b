using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>Generated pictures of Grizzo's steak catch and Nettari's dot-to-dot traces.</summary>
public static class CatchTraceArt
{
    public const int PictureSize = 256;

    private static readonly Lazy<Sprite> SteakSprite = new(PaintSteak);

    /// <summary>A steak with its bone.</summary>
    public static Sprite Steak() => SteakSprite.Value;

    /// <summary>The finished picture of a trace: its outline, given in percent of the picture with y up, filled in.</summary>
    public static Sprite Picture(string name, IReadOnlyList<Vector2> outlinePercent, Color colour)
    {
        var corners = outlinePercent.Select(p => new Vector2(p.X, 100f - p.Y) * (PictureSize / 100f)).ToArray();
        return Sprite.FromTexture(new Texture2D(ArtPainter.Token(PictureSize, ArtShapes.Polygon(corners), colour), name));
    }

    private static Sprite PaintSteak() => Sprite.FromTexture(new Texture2D(ArtPainter.Token(128, p => MathF.Min(
        ArtShapes.Ellipse(new Vector2(60f, 66f), new Vector2(50f, 34f))(p),
        ArtShapes.Segment(new Vector2(96f, 66f), new Vector2(118f, 56f), 8f)(p)), new Color(0.7f, 0.22f, 0.18f)), "Steak"));
}
