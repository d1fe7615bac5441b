/*
 * Walks the commands of a pass in order and fills their triangles pixel by pixel. Draw owns the
 * image and a depth buffer of the same size, and hands both to Triangle, which uses Edge for
 * coverage and interpolation. Order matters, since each pixel is blended over what earlier
 * triangles left there.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Tests.Graphics.Figures;

/// <summary>
/// Draws the untextured triangles of one pass into an image on the CPU, with vertex colours, alpha
/// blending and the pass's depth test, so tests can look at what a frame would show.
/// </summary>
internal static class PassRasterizer
{
    public static ImageBuffer Draw(DrawList list, int passIndex, int width, int height)
    {
        var image = new ImageBuffer(width, height);
        var depth = new float[width * height];
        // The largest float stands for empty, so the first triangle to reach a pixel passes the
        // depth test.
        Array.Fill(depth, float.MaxValue);
        var pass = list.GetPass(passIndex);
        if (pass.ClearColor is { } clear) image.Clear(clear.ToColor32());
        var vertices = list.Vertices;
        var indices = list.Indices;
        for (var c = pass.FirstCommand; c < pass.FirstCommand + pass.CommandCount; c++)
        {
            var command = list.Commands[c];
            for (var i = command.FirstIndex; i < command.FirstIndex + command.IndexCount; i += 3)
                Triangle(image, depth, pass.DepthTest, vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
        }
        return image;
    }

    private static void Triangle(ImageBuffer image, float[] depth, bool depthTest, Vertex a, Vertex b, Vertex c)
    {
        // The area keeps its sign. Dividing the edge values by it makes the weights positive
        // inside the triangle for either winding, and the early return avoids a division by zero.
        var area = Edge(a.Position, b.Position, c.Position);
        if (area == 0f) return;
        // The bounds are clamped to the image, so a triangle wholly outside leaves the loops
        // empty.
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Position.X, MathF.Min(b.Position.X, c.Position.X))));
        var maxX = Math.Min(image.Width - 1, (int)MathF.Ceiling(MathF.Max(a.Position.X, MathF.Max(b.Position.X, c.Position.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Position.Y, MathF.Min(b.Position.Y, c.Position.Y))));
        var maxY = Math.Min(image.Height - 1, (int)MathF.Ceiling(MathF.Max(a.Position.Y, MathF.Max(b.Position.Y, c.Position.Y))));
        for (var y = minY; y <= maxY; y++)
        for (var x = minX; x <= maxX; x++)
        {
            // Samples at the pixel's centre, hence the added halves.
            var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
            var wa = Edge(b.Position, c.Position, p) / area;
            var wb = Edge(c.Position, a.Position, p) / area;
            var wc = 1f - wa - wb;
            if (wa < 0f || wb < 0f || wc < 0f) continue;
            var z = wa * a.Position.Z + wb * b.Position.Z + wc * c.Position.Z;
            // Smaller z is nearer. At equal depth the earlier triangle stays.
            if (depthTest && z >= depth[y * image.Width + x]) continue;
            if (depthTest) depth[y * image.Width + x] = z;
            var color = a.Color.ToColor() * wa + b.Color.ToColor() * wb + c.Color.ToColor() * wc;
            image.BlendPixel(x, y, color);
        }
    }

    /// <summary>
    /// Twice the signed area of the triangle a, b, p; z is ignored. For (0,0), (4,0), (0,3) it
    /// gives 4 * 3 - 0 * 0 = 12.
    /// </summary>
    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
