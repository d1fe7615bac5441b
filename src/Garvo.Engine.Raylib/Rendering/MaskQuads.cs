using System.Numerics;
using Garvo.Engine.Graphics;

namespace Garvo.Engine.Raylib.Rendering;

/// <summary>Recognises a draw that is one opaque-coloured, axis-aligned rectangle made of two triangles split along a diagonal.</summary>
internal static class MaskQuads
{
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
        foreach (var index in indices)
        {
            var p = vertices[index].Position;
            if ((p.X != minX && p.X != maxX) || (p.Y != minY && p.Y != maxY)) return false;
        }
        if (!SplitAlongADiagonal(indices, vertices)) return false;
        var (left, top) = (PixelStart(minX), PixelStart(minY));
        rect = new PixelRect(left, top, Math.Max(0, PixelStart(maxX) - left), Math.Max(0, PixelStart(maxY) - top));
        return true;
    }

    /// <summary>Both triangles are halves of the rectangle (three distinct corners each) sharing two opposite corners.</summary>
    private static bool SplitAlongADiagonal(ReadOnlySpan<int> indices, ReadOnlySpan<Vertex> vertices)
    {
        Span<Vector2> first = stackalloc Vector2[3];
        Span<Vector2> second = stackalloc Vector2[3];
        for (var i = 0; i < 3; i++) (first[i], second[i]) = (Corner(vertices[indices[i]]), Corner(vertices[indices[i + 3]]));
        if (!Distinct(first) || !Distinct(second)) return false;
        var shared = 0;
        Vector2 a = default, b = default;
        foreach (var corner in second)
        {
            if (!first.Contains(corner)) continue;
            if (shared++ == 0) a = corner;
            else b = corner;
        }
        return shared == 2 && a.X != b.X && a.Y != b.Y;
    }

    private static bool Distinct(ReadOnlySpan<Vector2> corners) => corners[0] != corners[1] && corners[1] != corners[2] && corners[0] != corners[2];

    private static Vector2 Corner(in Vertex vertex) => new(vertex.Position.X, vertex.Position.Y);

    /// <summary>The first pixel whose centre lies at or past <paramref name="edge"/>.</summary>
    private static int PixelStart(float edge) => (int)MathF.Ceiling(edge - 0.5f);
}
