/*
 * Holds two tutorial pointers in one shared atlas, which is painted on the first read of either
 * sprite and reused by later reads.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>The tutorial's pointer art: an arrow pointing down its length, and a pointing finger.</summary>
public static class FtueArt
{
    public const int Size = 128;
    public const string ArrowName = "FtueArrow";
    public const string FingerName = "FtueFinger";
    public static readonly Color ArrowColor = new(1f, 0.85f, 0.2f);
    public static readonly Color FingerColor = new(1f, 0.88f, 0.76f);

    private static readonly Lazy<SpriteAtlas> SharedAtlas = new(Build);

    /// <summary>
    /// The ! hides a possible null from GetSprite, so the name asked for here must be one that
    /// Build adds.
    /// </summary>
    public static Sprite Arrow => SharedAtlas.Value.GetSprite(ArrowName)!;

    public static Sprite Finger => SharedAtlas.Value.GetSprite(FingerName)!;

    private static SpriteAtlas Build() => new SpriteAtlasBuilder()
        .Add(ArrowName, ArtPainter.Token(Size, ArtShapes.Round(ArtShapes.Polygon(
            new Vector2(64f, 8f), new Vector2(118f, 62f), new Vector2(84f, 62f), new Vector2(84f, 120f), new Vector2(44f, 120f),
            new Vector2(44f, 62f), new Vector2(10f, 62f)), 3f), ArrowColor))
        .Add(FingerName, ArtPainter.Token(Size, FingerShape(), FingerColor))
        .Build("FtueArt");

    /// <summary>A fist with the index finger raised; the fingertip is at the top centre.</summary>
    private static Func<Vector2, float> FingerShape()
    {
        var index = ArtShapes.Segment(new Vector2(58f, 14f), new Vector2(58f, 70f), 12f);
        var fist = ArtShapes.Round(ArtShapes.Polygon(new Vector2(40f, 62f), new Vector2(100f, 62f), new Vector2(100f, 112f), new Vector2(40f, 112f)), 10f);
        // A shape is a distance function, negative inside, so taking the smaller value joins the
        // two. The index runs to y 70, past the fist's edge at y 62, and that overlap makes them
        // paint as one outline.
        return p => MathF.Min(index(p), fist(p));
    }
}
