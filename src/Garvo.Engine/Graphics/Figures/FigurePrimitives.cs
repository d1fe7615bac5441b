/*
 * Appends solids to a caller's FigureMesh as vertices plus triangles that index them. Ellipsoid
 * and Torus lay out a grid of rows and join neighbours with AddStrip; Tube joins two AddRing rows
 * and may close them with Cap discs, and Capsule combines an open tube with two spheres. Row
 * starts are counted from mesh.VertexCount as read before the rows go in, so nothing else may be
 * added to the mesh in between. Each row repeats its first point at the end, which closes the loop
 * without wrapping an index.
 */
using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>Closed solids the figures are modelled from, added to a mesh in its rest space.</summary>
public static class FigurePrimitives
{
    /// <summary>An ellipsoid with its axes along <paramref name="rotation"/>'s x, y and z.</summary>
    public static void Ellipsoid(FigureMesh mesh, Vector3 centre, Vector3 radii, Color color, int rings = 10, int segments = 16,
        Quaternion? rotation = null)
    {
        var turn = rotation ?? Quaternion.Identity;
        var first = mesh.VertexCount;
        for (var ring = 0; ring <= rings; ring++)
        {
            // Runs from the +y pole at ring 0 to the -y pole at the last ring; with 10 rings the
            // step is 18 degrees and ring 5 is the equator. Both pole rows collapse to practically
            // one point.
            var polar = MathF.PI * ring / rings;
            for (var segment = 0; segment <= segments; segment++)
            {
                var azimuth = MathF.Tau * segment / segments;
                var unit = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                var local = unit * radii;
                var normal = unit / (radii * radii);
                mesh.AddVertex(centre + Vector3.Transform(local, turn), Vector3.Transform(normal, turn), color);
            }
        }
        // A row holds segments + 1 vertices, so with 16 segments ring 2 starts at first + 34 and
        // is joined to the row at first + 51.
        for (var ring = 0; ring < rings; ring++)
            mesh.AddStrip(first + ring * (segments + 1), first + (ring + 1) * (segments + 1), segments + 1);
    }

    public static void Sphere(FigureMesh mesh, Vector3 centre, float radius, Color color, int rings = 10, int segments = 16) =>
        Ellipsoid(mesh, centre, new Vector3(radius), color, rings, segments);

    /// <summary>A round-ended tube from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static void Capsule(FigureMesh mesh, Vector3 a, Vector3 b, float radius, Color color, int segments = 12)
    {
        // The tube stays open because the spheres cover its ends. When a equals b the tube adds
        // nothing and the spheres alone remain.
        Tube(mesh, a, b, radius, radius, color, segments, capped: false);
        Sphere(mesh, a, radius, color, 6, segments);
        Sphere(mesh, b, radius, color, 6, segments);
    }

    /// <summary>A cylinder, or a cone when one radius is zero, from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static void Tube(FigureMesh mesh, Vector3 a, Vector3 b, float radiusA, float radiusB, Color color, int segments = 12, bool capped = true)
    {
        var axis = b - a;
        var length = axis.Length();
        // Coincident ends give no direction, and dividing by the zero length would put NaN into
        // the basis.
        if (length <= 0f) return;
        var (u, v, w) = Basis(axis / length);
        // Tilts the side normals along the axis so they stand square to a sloping wall. Radii 1
        // and 0 over length 2 give 0.5, leaning towards the narrow end b; equal radii give 0.
        var slope = (radiusA - radiusB) / length;
        var rowA = mesh.VertexCount;
        AddRing(mesh, a, u, v, w * slope, radiusA, color, segments);
        var rowB = mesh.VertexCount;
        AddRing(mesh, b, u, v, w * slope, radiusB, color, segments);
        mesh.AddStrip(rowA, rowB, segments + 1);
        if (!capped) return;
        Cap(mesh, a, u, v, -w, radiusA, color, segments);
        Cap(mesh, b, u, v, w, radiusB, color, segments);
    }

    /// <summary>A ring of tube radius <paramref name="tube"/> around <paramref name="axis"/> at <paramref name="centre"/>.</summary>
    public static void Torus(FigureMesh mesh, Vector3 centre, Vector3 axis, float radius, float tube, Color color, int segments = 20, int sides = 8)
    {
        // The axis may have any length except zero, as Basis needs a unit vector.
        var (u, v, w) = Basis(Vector3.Normalize(axis));
        var first = mesh.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            var outward = u * MathF.Cos(a) + v * MathF.Sin(a);
            for (var j = 0; j <= sides; j++)
            {
                var b = MathF.Tau * j / sides;
                // Angle b circles the tube's cross-section: 0 points away from the centre, a
                // quarter turn points along the axis, and half a turn faces the hole, at distance
                // radius - tube.
                var normal = outward * MathF.Cos(b) + w * MathF.Sin(b);
                mesh.AddVertex(centre + outward * radius + normal * tube, normal, color);
            }
        }
        for (var i = 0; i < segments; i++) mesh.AddStrip(first + i * (sides + 1), first + (i + 1) * (sides + 1), sides + 1);
    }

    /// <summary>Two unit vectors perpendicular to <paramref name="axis"/> and to each other, and the axis itself.</summary>
    public static (Vector3 U, Vector3 V, Vector3 W) Basis(Vector3 axis)
    {
        // The helper must not be parallel to the axis, or the cross product is zero and
        // normalising it gives NaN. An axis along z takes UnitY and yields u = x, v = y; an axis
        // along y takes UnitX instead.
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        return (u, Vector3.Cross(axis, u), axis);
    }

    /// <summary>
    /// Adds segments + 1 vertices around the centre. With a nonzero lift the normals are longer
    /// than one; FigurePosedGeometry normalises them after posing.
    /// </summary>
    private static void AddRing(FigureMesh mesh, Vector3 centre, Vector3 u, Vector3 v, Vector3 normalLift, float radius, Color color, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            var outward = u * MathF.Cos(a) + v * MathF.Sin(a);
            mesh.AddVertex(centre + outward * radius, outward + normalLift, color);
        }
    }

    private static void Cap(FigureMesh mesh, Vector3 centre, Vector3 u, Vector3 v, Vector3 normal, float radius, Color color, int segments)
    {
        // The tip of a cone has no disc to close.
        if (radius <= 0f) return;
        var middle = mesh.AddVertex(centre, normal, color);
        // The rim gets its own vertices instead of sharing the tube's, because its normals point
        // along the axis and keep the edge hard.
        var rim = mesh.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            mesh.AddVertex(centre + (u * MathF.Cos(a) + v * MathF.Sin(a)) * radius, normal, color);
        }
        for (var i = 0; i < segments; i++) mesh.AddTriangle(middle, rim + i, rim + i + 1);
    }
}
