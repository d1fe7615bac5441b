using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics;

/// <summary>Emits a 9-slice sprite: fixed corners, stretched edges and centre.</summary>
public static class SlicedQuads
{
    /// <summary>Emits the sprite centred on its pivot with the given world size.</summary>
    public static void Emit(RenderContext context, in DrawState state, Sprite sprite, Matrix4x4 matrix, Vector2 size, Color32 color)
    {
        var origin = -sprite.Pivot * size;
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        Cuts(sprite, size, xs, ys, us, vs);
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
            var x0 = origin.X + xs[col]; var x1 = origin.X + xs[col + 1];
            var y0 = origin.Y + ys[row]; var y1 = origin.Y + ys[row + 1];
            context.AddWorldQuad(state,
                Vector3.Transform(new Vector3(x0, y1, 0), matrix),
                Vector3.Transform(new Vector3(x1, y1, 0), matrix),
                Vector3.Transform(new Vector3(x1, y0, 0), matrix),
                Vector3.Transform(new Vector3(x0, y0, 0), matrix),
                new Vector2(us[col], vs[row + 1]), new Vector2(us[col + 1], vs[row]), color);
        }
    }

    /// <summary>
    /// Cut positions from the bottom-left corner in local units (x and y) and the matching texture
    /// coordinates (u right, v down). Borders shrink proportionally when the size is smaller than both borders.
    /// </summary>
    public static void Cuts(Sprite sprite, Vector2 size, Span<float> xs, Span<float> ys, Span<float> us, Span<float> vs)
    {
        var ppu = sprite.PixelsPerUnit;
        var border = sprite.Border; // left, bottom, right, top in pixels
        var left = border.X / ppu; var bottom = border.Y / ppu; var right = border.Z / ppu; var top = border.W / ppu;
        var shrinkX = left + right > size.X && left + right > 0 ? size.X / (left + right) : 1f;
        var shrinkY = bottom + top > size.Y && bottom + top > 0 ? size.Y / (bottom + top) : 1f;
        xs[0] = 0; xs[1] = left * shrinkX; xs[2] = size.X - right * shrinkX; xs[3] = size.X;
        ys[0] = 0; ys[1] = bottom * shrinkY; ys[2] = size.Y - top * shrinkY; ys[3] = size.Y;

        var r = sprite.Rect;
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        us[0] = r.X / tw; us[1] = (r.X + border.X) / tw; us[2] = (r.XMax - border.Z) / tw; us[3] = r.XMax / tw;
        // v grows downwards: the bottom of the sprite is the rect's max y.
        vs[0] = r.YMax / th; vs[1] = (r.YMax - border.Y) / th; vs[2] = (r.Y + border.W) / th; vs[3] = r.Y / th;
    }
}
