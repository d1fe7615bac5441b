/*
 * Walks the commands of one pass, takes their indices three at a time and fills each triangle
 * pixel by pixel through ImageBuffer.BlendPixel. Vertex positions serve directly as pixel
 * coordinates, with no transform or perspective divide here. The depth buffer lives for one Draw
 * call, so separate calls on the same image do not hide each other by depth.
 */
using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>
/// Draws the untextured triangles of one draw-list pass into an image on the CPU: vertex colours,
/// alpha blending and the pass's depth test. Used where art is generated without a GPU.
/// </summary>
public static class TriangleRasterizer
{
    public static void Draw(DrawList list, int passIndex, ImageBuffer image)
    {
        var depth = new float[image.Width * image.Height];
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
    }

    private static void Triangle(ImageBuffer image, float[] depth, bool depthTest, in Vertex a, in Vertex b, in Vertex c)
    {
        Vector3 pa = a.Position, pb = b.Position, pc = c.Position;
        var area = Edge(pa, pb, pc);
        // Collinear corners cover nothing, and the weights below divide by this area.
        if (area == 0f) return;
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X))));
        var maxX = Math.Min(image.Width - 1, (int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y))));
        var maxY = Math.Min(image.Height - 1, (int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))));
        Color ca = a.Color.ToColor(), cb = b.Color.ToColor(), cc = c.Color.ToColor();
        for (var y = minY; y <= maxY; y++)
        for (var x = minX; x <= maxX; x++)
        {
            var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
            // Dividing by the signed area cancels the winding, so either orientation gives
            // positive weights inside. For corners (0,0), (4,0) and (0,4) the area is 16, and
            // pixel (0,0), sampled at (0.5,0.5), gets weights 0.75, 0.125 and 0.125.
            var wa = Edge(pb, pc, p) / area;
            var wb = Edge(pc, pa, p) / area;
            var wc = 1f - wa - wb;
            if (wa < 0f || wb < 0f || wc < 0f) continue;
            var at = y * image.Width + x;
            var z = wa * pa.Z + wb * pb.Z + wc * pc.Z;
            // Equal depth passes, so of two coplanar triangles the later one blends on top.
            if (depthTest && z > depth[at]) continue;
            if (depthTest) depth[at] = z;
            image.BlendPixel(x, y, ca * wa + cb * wb + cc * wc);
        }
    }

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
