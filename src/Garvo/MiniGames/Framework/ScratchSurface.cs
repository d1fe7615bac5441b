using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.MiniGames.Framework;

/// <summary>How a scratch surface decides a pixel is there to clear, and what clearing leaves.</summary>
public enum ScratchClearMode
{
    /// <summary>Any pixel whose alpha byte is not 0 clears to alpha 0, keeping its colour.</summary>
    AnyAlpha = 0,

    /// <summary>Only pixels above the opaque threshold clear, to fully transparent black.</summary>
    OpaqueOnly = 1,
}

/// <summary>
/// The writable copy of a scratch-off picture and its round brush. Pixel coordinates count from the bottom row,
/// as the touch maps onto the picture; only the rectangle around the swept segment plus the radius is scanned.
/// </summary>
public sealed class ScratchSurface
{
    /// <summary>Alpha (0 to 1) above which a pixel counts as opaque.</summary>
    public const float ClearPixelThreshold = 0.01f;

    private readonly ScratchClearMode _mode;
    private readonly Color32[] _pixels;

    /// <summary>Copies <paramref name="source"/> into a new bilinear, clamped texture.</summary>
    public ScratchSurface(Texture2D source, ScratchClearMode mode, string name)
    {
        _mode = mode;
        Texture = new Texture2D(source.Width, source.Height, name) { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        Array.Copy(source.Pixels, Texture.Pixels, source.Pixels.Length);
        Texture.Apply();
        _pixels = Texture.Pixels;
        InitialOpaquePixels = _pixels.Count(IsOpaque);
    }

    public Texture2D Texture { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;
    public int InitialOpaquePixels { get; }
    public int ClearedPixels { get; private set; }

    /// <summary>The pixel rectangle the last sweep covered, from the bottom row (end exclusive).</summary>
    public PixelRect LastDrawRect { get; private set; }

    /// <summary>
    /// The cleared share of the initially opaque pixels, in percent. A picture without any opaque pixel has nothing
    /// left to clear, so it reports 100 rather than dividing by zero.
    /// </summary>
    public float Progress => Percent(ClearedPixels, InitialOpaquePixels);

    /// <summary><paramref name="cleared"/> as a percentage of <paramref name="opaque"/>; 100 when there was nothing to clear.</summary>
    public static float Percent(int cleared, int opaque) => opaque == 0 ? 100f : cleared * 100f / opaque;

    /// <summary>Alpha (0 to 1) of the pixel at (x, y), y from the bottom row.</summary>
    public float AlphaAt(int x, int y) => _pixels[Index(x, y)].A / 255f;

    /// <summary>
    /// Clears the pixels within <paramref name="radius"/> of the segment from <paramref name="last"/> to
    /// <paramref name="current"/> (of <paramref name="current"/> alone when <paramref name="strokeStart"/>), marks the
    /// texture changed and returns how many were cleared.
    /// </summary>
    public int Sweep(Vector2Int last, Vector2Int current, bool strokeStart, int radius, Action<Vector2Int>? onCleared = null)
    {
        var xMin = Math.Clamp(Math.Min(current.X, last.X) - radius, 0, Width);
        var xMax = Math.Clamp(Math.Max(current.X, last.X) + radius, 0, Width);
        var yMin = Math.Clamp(Math.Min(current.Y, last.Y) - radius, 0, Height);
        var yMax = Math.Clamp(Math.Max(current.Y, last.Y) + radius, 0, Height);
        LastDrawRect = new PixelRect(xMin, yMin, xMax - xMin, yMax - yMin);
        var dx = current.X - last.X;
        var dy = current.Y - last.Y;
        var lengthSquared = (float)(dx * dx + dy * dy);
        var radiusSquared = (float)radius * radius;
        var cleared = 0;
        for (var y = yMin; y < yMax; y++)
        {
            var row = (Height - 1 - y) * Width;
            for (var x = xMin; x < xMax; x++)
            {
                var centre = strokeStart ? current.ToVector2() : NearestOnSegment(last, dx, dy, lengthSquared, x, y);
                var offX = x - centre.X;
                var offY = y - centre.Y;
                if (offX * offX + offY * offY > radiusSquared || !TryClear(ref _pixels[row + x])) continue;
                cleared++;
                onCleared?.Invoke(new Vector2Int(x, y));
            }
        }
        ClearedPixels += cleared;
        Texture.Apply();
        return cleared;
    }

    private static Vector2 NearestOnSegment(Vector2Int last, int dx, int dy, float lengthSquared, int x, int y)
    {
        if (lengthSquared == 0f) return last.ToVector2();
        var t = Math.Clamp(((x - last.X) * dx + (y - last.Y) * dy) / lengthSquared, 0f, 1f);
        return new Vector2(last.X + t * dx, last.Y + t * dy);
    }

    private bool TryClear(ref Color32 pixel)
    {
        if (_mode == ScratchClearMode.AnyAlpha)
        {
            if (pixel.A == 0) return false;
            pixel = pixel with { A = 0 };
            return true;
        }
        if (!IsOpaque(pixel)) return false;
        pixel = Color32.Transparent;
        return true;
    }

    private static bool IsOpaque(Color32 pixel) => pixel.A / 255f > ClearPixelThreshold;

    private int Index(int x, int y) => (Height - 1 - y) * Width + x;
}
