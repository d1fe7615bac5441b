/*
 * Places a sprite in the world from its size, pivot and a matrix. Emit hands the transformed
 * corners to the render context as one quad, while WorldBounds reduces them to an enclosing
 * rectangle. Both start from LocalCorners, so drawing and measuring agree for the same matrix.
 */
using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics;

/// <summary>Emits a sprite as one quad around its pivot, optionally flipped.</summary>
public static class SpriteQuad
{
    public static void Emit(RenderContext context, in DrawState state, Sprite sprite, Matrix4x4 matrix, Color32 color,
        bool flipX = false, bool flipY = false)
    {
        var (min, max) = LocalCorners(sprite);
        var uvMin = sprite.UvMin;
        var uvMax = sprite.UvMax;
        // Swaps texture coordinates rather than corners, so a flipped sprite still covers the same
        // area even when its pivot is off centre.
        if (flipX) (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X);
        if (flipY) (uvMin.Y, uvMax.Y) = (uvMax.Y, uvMin.Y);
        context.AddWorldQuad(state,
            Vector3.Transform(new Vector3(min.X, max.Y, 0), matrix),
            Vector3.Transform(new Vector3(max.X, max.Y, 0), matrix),
            Vector3.Transform(new Vector3(max.X, min.Y, 0), matrix),
            Vector3.Transform(new Vector3(min.X, min.Y, 0), matrix),
            uvMin, uvMax, color);
    }

    /// <summary>The sprite's lower-left and upper-right corners in its object's local units.</summary>
    public static (Vector2 Min, Vector2 Max) LocalCorners(Sprite sprite)
    {
        var size = sprite.WorldSize;
        // A 200×100 pixel sprite at 100 pixels per unit with pivot (0.5, 0) has size (2, 1), so
        // its corners are (-1, 0) and (1, 1).
        var min = -sprite.Pivot * size;
        return (min, min + size);
    }

    /// <summary>The axis-aligned world rectangle the sprite covers under <paramref name="matrix"/>.</summary>
    public static Rect WorldBounds(Sprite sprite, Matrix4x4 matrix)
    {
        var (min, max) = LocalCorners(sprite);
        var a = Vector3.Transform(new Vector3(min.X, min.Y, 0), matrix);
        var b = Vector3.Transform(new Vector3(max.X, min.Y, 0), matrix);
        var c = Vector3.Transform(new Vector3(max.X, max.Y, 0), matrix);
        var d = Vector3.Transform(new Vector3(min.X, max.Y, 0), matrix);
        // Rotation can make any of the four corners the extreme one, so all are compared; z is
        // dropped.
        var low = Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d));
        var high = Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d));
        return Rect.FromMinMax(new Vector2(low.X, low.Y), new Vector2(high.X, high.Y));
    }
}
