using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Meshes;

/// <summary>
/// Fills meshes with flat shapes in the object's x-y plane, facing the camera (normals -z). Each
/// builder reuses the mesh's buffers, so shapes can be rebuilt every frame without allocating.
/// Angles go clockwise from +y: the direction of angle a is (sin a, cos a).
/// </summary>
public static class MeshShapes
{
    /// <summary>A quad of <paramref name="size"/> around <paramref name="pivot"/> (0,0 bottom left), uv 0..1 with v down.</summary>
    public static Mesh Quad(Mesh mesh, Vector2 size, Vector2 pivot, Color32 color)
    {
        mesh.Resize(4, 6);
        var min = -pivot * size;
        var max = min + size;
        var p = mesh.Positions;
        p[0] = new Vector3(min.X, max.Y, 0);
        p[1] = new Vector3(max.X, max.Y, 0);
        p[2] = new Vector3(max.X, min.Y, 0);
        p[3] = new Vector3(min.X, min.Y, 0);
        var uv = mesh.Uvs;
        uv[0] = new Vector2(0, 0);
        uv[1] = new Vector2(1, 0);
        uv[2] = new Vector2(1, 1);
        uv[3] = new Vector2(0, 1);
        mesh.Colors.Fill(color);
        SetTriangles(mesh.Triangles, 0, 0, 1, 2, 0, 2, 3);
        return Finish(mesh);
    }

    /// <summary>A ring between two radii in one colour.</summary>
    public static Mesh Ring(Mesh mesh, float innerRadius, float outerRadius, int segments, Color32 color)
    {
        ReadOnlySpan<float> radii = [innerRadius, outerRadius];
        ReadOnlySpan<Color32> colors = [color, color];
        return RingBands(mesh, segments, radii, colors);
    }

    /// <summary>
    /// Concentric bands between consecutive <paramref name="radii"/>, coloured from the colour at
    /// each radius. Each band segment is its own quad of four vertices (inner start, inner end,
    /// outer start, outer end); u runs around the ring, v from the first radius (0) to the last (1).
    /// </summary>
    public static Mesh RingBands(Mesh mesh, int segments, ReadOnlySpan<float> radii, ReadOnlySpan<Color32> colors)
    {
        if (radii.Length < 2 || colors.Length != radii.Length)
            throw new ArgumentException("A ring needs at least two radii and one colour per radius.", nameof(radii));
        segments = Math.Max(3, segments);
        var bands = radii.Length - 1;
        mesh.Resize(bands * segments * 4, bands * segments * 6);
        var p = mesh.Positions;
        var uv = mesh.Uvs;
        var c = mesh.Colors;
        var t = mesh.Triangles;
        for (var b = 0; b < bands; b++)
        for (var f = 0; f < segments; f++)
        {
            float u0 = (float)f / segments, u1 = (float)(f + 1) / segments;
            float v0 = (float)b / bands, v1 = (float)(b + 1) / bands;
            var w = (b * segments + f) * 4;
            p[w] = Direction(u0 * 360f) * radii[b];
            p[w + 1] = Direction(u1 * 360f) * radii[b];
            p[w + 2] = Direction(u0 * 360f) * radii[b + 1];
            p[w + 3] = Direction(u1 * 360f) * radii[b + 1];
            c[w] = c[w + 1] = colors[b];
            c[w + 2] = c[w + 3] = colors[b + 1];
            uv[w] = new Vector2(u0, v0);
            uv[w + 1] = new Vector2(u1, v0);
            uv[w + 2] = new Vector2(u0, v1);
            uv[w + 3] = new Vector2(u1, v1);
            SetTriangles(t, (b * segments + f) * 6, w, w + 1, w + 2, w + 1, w + 3, w + 2);
        }
        return Finish(mesh);
    }

    /// <summary>
    /// A disc of <paramref name="polarSegments"/> rings, each turned by <paramref name="twistDegrees"/>
    /// times <paramref name="falloff"/> of its radius fraction (the full twist without a falloff).
    /// Triangles keep their facing whichever way the twist turns.
    /// </summary>
    public static Mesh Spiral(Mesh mesh, float radius, int radialSegments, int polarSegments, float twistDegrees,
        Func<float, float>? falloff = null)
    {
        int r = Math.Max(3, radialSegments), rings = Math.Max(1, polarSegments);
        mesh.Resize(r * rings * 4, r * rings * 6);
        var p = mesh.Positions;
        var uv = mesh.Uvs;
        var t = mesh.Triangles;
        var positive = twistDegrees >= 0f;
        for (var ring = 0; ring < rings; ring++)
        {
            float f0 = (float)ring / rings, f1 = (float)(ring + 1) / rings;
            var twist0 = twistDegrees * (falloff?.Invoke(f0) ?? 1f);
            var twist1 = twistDegrees * (falloff?.Invoke(f1) ?? 1f);
            for (var h = 0; h < r; h++)
            {
                float a0 = 360f * h / r, a1 = 360f * (h + 1) / r;
                var q = (ring * r + h) * 4;
                p[q] = Direction(twist0 + a0) * radius * f0;
                p[q + 1] = Direction(twist0 + a1) * radius * f0;
                p[q + 2] = Direction(twist1 + a0) * radius * f1;
                p[q + 3] = Direction(twist1 + a1) * radius * f1;
                uv[q] = new Vector2((float)h / r, f0);
                uv[q + 1] = new Vector2((float)(h + 1) / r, f0);
                uv[q + 2] = new Vector2((float)h / r, f1);
                uv[q + 3] = new Vector2((float)(h + 1) / r, f1);
                if (positive) SetTriangles(t, (ring * r + h) * 6, q, q + 1, q + 3, q, q + 3, q + 2);
                else SetTriangles(t, (ring * r + h) * 6, q + 2, q, q + 1, q + 2, q + 1, q + 3);
            }
        }
        mesh.Colors.Fill(Color32.White);
        return Finish(mesh);
    }

    /// <summary>
    /// Slants a flat mesh's borders: vertices above <paramref name="centre"/> move up by x·tan(top)/2
    /// (below: down by x·tan(bottom)/2), vertices right of it move right by y·tan(right)/2 (left:
    /// by -y·tan(left)/2), with x and y the vertex's own coordinates and angles in degrees.
    /// </summary>
    public static void SlantBorders(Span<Vector3> positions, Vector2 centre,
        float topDegrees, float bottomDegrees, float rightDegrees, float leftDegrees)
    {
        float top = MathF.Tan(topDegrees * MathUtil.Deg2Rad), bottom = MathF.Tan(bottomDegrees * MathUtil.Deg2Rad);
        float right = MathF.Tan(rightDegrees * MathUtil.Deg2Rad), left = MathF.Tan(leftDegrees * MathUtil.Deg2Rad);
        for (var i = 0; i < positions.Length; i++)
        {
            var v = positions[i];
            var dy = v.Y > centre.Y ? v.X * top : -v.X * bottom;
            var dx = v.X > centre.X ? v.Y * right : -v.Y * left;
            positions[i] = v + new Vector3(dx / 2f, dy / 2f, 0f);
        }
    }

    public static Vector3 Direction(float degrees)
    {
        var radians = degrees * MathUtil.Deg2Rad;
        return new Vector3(MathF.Sin(radians), MathF.Cos(radians), 0f);
    }

    private static void SetTriangles(Span<int> triangles, int at, int a, int b, int c, int d, int e, int f)
    {
        triangles[at] = a; triangles[at + 1] = b; triangles[at + 2] = c;
        triangles[at + 3] = d; triangles[at + 4] = e; triangles[at + 5] = f;
    }

    private static Mesh Finish(Mesh mesh)
    {
        mesh.Normals.Fill(-Vector3.UnitZ);
        mesh.MarkChanged();
        return mesh;
    }
}
