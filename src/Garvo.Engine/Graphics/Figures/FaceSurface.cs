using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>
/// The front of the face ellipsoid, on which flat features are laid: a feature point is given in
/// face coordinates (x right, y up from the face centre) and lifted a little off the surface.
/// Feature sizes are given for a face of <see cref="Scale"/> one.
/// </summary>
public readonly record struct FaceSurface(Vector3 Centre, Vector3 Radii, float Scale = 1f)
{
    public (Vector3 Position, Vector3 Normal) Place(Vector2 point, float lift)
    {
        point *= Scale;
        var x = point.X / Radii.X;
        var y = point.Y / Radii.Y;
        var depth = MathF.Sqrt(MathF.Max(0.02f, 1f - x * x - y * y));
        var onSurface = new Vector3(Centre.X + point.X, Centre.Y + point.Y, Centre.Z - Radii.Z * depth);
        var normal = Vector3.Normalize((onSurface - Centre) / (Radii * Radii));
        return (onSurface + normal * lift, normal);
    }

    /// <summary>A filled ellipse, in two rings so it follows the curve.</summary>
    public void Ellipse(FigureMesh mesh, Vector2 centre, Vector2 radii, Color color, float lift, float angle = 0f, int segments = 16)
    {
        var rotation = Rotation(angle);
        Radial(mesh, centre, a => Vector2.Transform(new Vector2(MathF.Cos(a), MathF.Sin(a)) * radii, rotation), color, lift, segments);
    }

    /// <summary>A filled star with <paramref name="points"/> tips, the first pointing up.</summary>
    public void Star(FigureMesh mesh, Vector2 centre, float outer, float inner, int points, Color color, float lift)
    {
        var first = mesh.VertexCount;
        Add(mesh, centre, color, lift);
        for (var i = 0; i < points * 2; i++)
        {
            var a = MathF.PI / 2f + MathF.PI * i / points;
            var r = i % 2 == 0 ? outer : inner;
            Add(mesh, centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, color, lift);
        }
        for (var i = 0; i < points * 2; i++) mesh.AddTriangle(first, first + 1 + i, first + 1 + (i + 1) % (points * 2));
    }

    /// <summary>A band of <paramref name="width"/> along a curve through <paramref name="points"/>.</summary>
    public void Ribbon(FigureMesh mesh, ReadOnlySpan<Vector2> points, float width, Color color, float lift)
    {
        var first = mesh.VertexCount;
        for (var i = 0; i < points.Length; i++)
        {
            var ahead = points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)];
            var side = Vector2.Normalize(new Vector2(-ahead.Y, ahead.X)) * (width / 2f);
            Add(mesh, points[i] + side, color, lift);
            Add(mesh, points[i] - side, color, lift);
        }
        for (var i = 0; i < points.Length - 1; i++)
        {
            var a = first + i * 2;
            mesh.AddTriangle(a, a + 1, a + 3);
            mesh.AddTriangle(a, a + 3, a + 2);
        }
    }

    /// <summary>The lower half of an ellipse (an open mouth), flat edge on top.</summary>
    public void LowerHalfEllipse(FigureMesh mesh, Vector2 centre, Vector2 radii, Color color, float lift, int segments = 12)
    {
        var first = mesh.VertexCount;
        var middle = centre - new Vector2(0f, radii.Y * 0.4f);
        Add(mesh, middle, color, lift);
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.PI + MathF.PI * i / segments;
            Add(mesh, centre + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y), color, lift);
        }
        for (var i = 0; i < segments; i++) mesh.AddTriangle(first, first + 1 + i, first + 2 + i);
        mesh.AddTriangle(first, first + 1 + segments, first + 1);
    }

    private void Radial(FigureMesh mesh, Vector2 centre, Func<float, Vector2> edge, Color color, float lift, int segments)
    {
        var first = mesh.VertexCount;
        Add(mesh, centre, color, lift);
        for (var ring = 1; ring <= 2; ring++)
        for (var i = 0; i < segments; i++)
            Add(mesh, centre + edge(MathF.Tau * i / segments) * (ring / 2f), color, lift);
        for (var i = 0; i < segments; i++)
        {
            var next = (i + 1) % segments;
            mesh.AddTriangle(first, first + 1 + i, first + 1 + next);
            mesh.AddTriangle(first + 1 + i, first + 1 + segments + i, first + 1 + segments + next);
            mesh.AddTriangle(first + 1 + i, first + 1 + segments + next, first + 1 + next);
        }
    }

    private void Add(FigureMesh mesh, Vector2 point, Color color, float lift)
    {
        var (position, normal) = Place(point, lift);
        mesh.AddVertex(position, normal, color);
    }

    private static Matrix3x2 Rotation(float degrees) => Matrix3x2.CreateRotation(degrees * MathUtil.Deg2Rad);
}
