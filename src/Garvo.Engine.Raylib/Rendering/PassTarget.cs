using System.Numerics;
using Garvo.Engine.Graphics;

namespace Garvo.Engine.Raylib.Rendering;

/// <summary>
/// The framebuffer a pass draws into and how target pixels (y down) map onto it. The screen's GL
/// rows run bottom-up; render targets are drawn flipped so their row 0 is the top, which keeps
/// texture coordinates (v down) the same for render textures and uploaded images.
/// </summary>
internal readonly record struct PassTarget(uint Framebuffer, int Width, int Height, bool TopRowFirst)
{
    /// <summary>Target pixels (x right, y down, depth 0..1 with 0 nearest) to clip space.</summary>
    public Matrix4x4 Projection
    {
        get
        {
            var flip = TopRowFirst ? -1f : 1f;
            return new Matrix4x4(
                2f / Width, 0, 0, -1f,
                0, -2f * flip / Height, 0, flip,
                0, 0, 2f, -1f,
                0, 0, 0, 1f);
        }
    }

    /// <summary>A rectangle of target pixels (origin top left) in GL window coordinates.</summary>
    public PixelRect ToGl(PixelRect rect) =>
        TopRowFirst ? rect : rect with { Y = Height - rect.Y - rect.Height };

    public PixelRect Bounds => new(0, 0, Width, Height);

    public static PixelRect Intersect(PixelRect a, PixelRect b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var right = Math.Min(a.X + a.Width, b.X + b.Width);
        var bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new PixelRect(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
