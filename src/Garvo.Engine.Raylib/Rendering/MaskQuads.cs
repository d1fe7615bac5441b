using Garvo.Engine.Graphics;

namespace Garvo.Engine.Raylib.Rendering;

/// <summary>Recognises a draw that is one opaque-coloured, axis-aligned rectangle made of two triangles split along a diagonal.</summary>
internal static class MaskQuads
{
    /// <summary>How far, in target pixels, a corner may sit from the rectangle's edges (the projection rounds).</summary>
    private const float Tolerance = 1e-3f;

    /// <summary>The target pixels whose centres the rectangle covers, as the rasteriser would fill them.</summary>
    public static bool TryGetRectangle(DrawList frame, in DrawCommand command, out PixelRect rect)
    {
        rect = default;
        if (command.IndexCount != 6) return false;
        var indices = frame.Indices.Slice(command.FirstIndex, 6);
        var vertices = frame.Vertices;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var index in indices)
        {
            var vertex = vertices[index];
            if (vertex.Color.A != 255) return false;
            (minX, maxX) = (Math.Min(minX, vertex.Position.X), Math.Max(maxX, vertex.Position.X));
            (minY, maxY) = (Math.Min(minY, vertex.Position.Y), Math.Max(maxY, vertex.Position.Y));
        }
        Span<int> corners = stackalloc int[6];
        for (var i = 0; i < 6; i++)
        {
            var p = vertices[indices[i]].Position;
            var (x, y) = (Side(p.X, minX, maxX), Side(p.Y, minY, maxY));
            if (x < 0 || y < 0) return false;
            corners[i] = x + 2 * y;
        }
        if (maxX - minX <= Tolerance || maxY - minY <= Tolerance || !SplitAlongADiagonal(corners)) return false;
        var (left, top) = (PixelStart(minX), PixelStart(minY));
        rect = new PixelRect(left, top, Math.Max(0, PixelStart(maxX) - left), Math.Max(0, PixelStart(maxY) - top));
        return true;
    }

    /// <summary>0 on the low edge, 1 on the high one, -1 on neither.</summary>
    private static int Side(float value, float low, float high) =>
        MathF.Abs(value - low) <= Tolerance ? 0 : MathF.Abs(value - high) <= Tolerance ? 1 : -1;

    /// <summary>Each triangle holds three distinct corners (half the rectangle) and the two they share are opposite ones.</summary>
    private static bool SplitAlongADiagonal(ReadOnlySpan<int> corners)
    {
        static bool Distinct(ReadOnlySpan<int> c) => c[0] != c[1] && c[1] != c[2] && c[0] != c[2];
        var first = corners[..3];
        var second = corners[3..];
        if (!Distinct(first) || !Distinct(second)) return false;
        int shared = 0, mask = 0;
        foreach (var corner in second)
        {
            if (!first.Contains(corner)) continue;
            shared++;
            mask ^= corner;
        }
        // Corners are x + 2y: opposite corners (0 and 3, or 1 and 2) differ in both bits.
        return shared == 2 && mask == 3;
    }

    /// <summary>The first pixel whose centre lies at or past <paramref name="edge"/>.</summary>
    private static int PixelStart(float edge) => (int)MathF.Ceiling(edge - 0.5f);
}
