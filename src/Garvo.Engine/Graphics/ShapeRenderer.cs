/*
 * Draws a flat shape as a fan of triangles. Each Emit rebuilds the outline in local units from the
 * current size and kind, moves its points through the transform to target pixels, and joins
 * neighbouring points to a centre vertex. The outline list and both arrays are kept between calls
 * as scratch space, so their contents mean nothing outside Emit.
 */
using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics;

public enum ShapeKind
{
    Rectangle = 0,
    RoundedRectangle = 1,
    Circle = 2,
}

/// <summary>A flat-coloured rectangle, rounded rectangle or circle (ellipse) centred on the transform.</summary>
public sealed class ShapeRenderer : Renderer
{
    private const int CornerSegments = 8;
    private const int CircleSegments = 48;
    private readonly List<Vector2> _outline = new();
    private Vertex[] _vertices = Array.Empty<Vertex>();
    private int[] _indices = Array.Empty<int>();

    public ShapeKind Shape { get; set; } = ShapeKind.Rectangle;
    public Vector2 Size { get; set; } = Vector2.One;
    public float CornerRadius { get; set; } = 0.15f;
    public Color Color { get; set; } = Color.White;

    public override void Emit(RenderContext context)
    {
        if (Color.A <= 0f) return;
        BuildOutline();
        var matrix = Transform.LocalToWorld;
        var color = Color.ToColor32();
        var n = _outline.Count;
        // Both arrays grow together, so testing one is enough. They never shrink, which is why the
        // draw call passes slices: entries past the current outline may be left from a larger one.
        if (_vertices.Length < n + 1)
        {
            _vertices = new Vertex[n + 1];
            _indices = new int[n * 3];
        }
        _vertices[0] = new Vertex(context.ToTarget(Vector3.Transform(Vector3.Zero, matrix)), new Vector2(0.5f), color);
        for (var i = 0; i < n; i++)
        {
            var world = Vector3.Transform(new Vector3(_outline[i], 0f), matrix);
            _vertices[i + 1] = new Vertex(context.ToTarget(world), new Vector2(0.5f), color);
            _indices[i * 3] = 0;
            _indices[i * 3 + 1] = i + 1;
            // The modulo closes the fan: with n = 4, the last triangle is 0, 4, 1.
            _indices[i * 3 + 2] = (i + 1) % n + 1;
        }
        context.DrawList.AddTriangles(CreateState(null), _vertices.AsSpan(0, n + 1), _indices.AsSpan(0, n * 3));
    }

    private void BuildOutline()
    {
        _outline.Clear();
        var half = Size / 2f;
        switch (Shape)
        {
            case ShapeKind.Circle:
                for (var i = 0; i < CircleSegments; i++)
                {
                    // Stops one step short of a full turn, since the index wrap joins the last
                    // point to the first.
                    var a = MathF.Tau * i / CircleSegments;
                    _outline.Add(new Vector2(MathF.Cos(a) * half.X, MathF.Sin(a) * half.Y));
                }
                break;
            case ShapeKind.RoundedRectangle when CornerRadius > 0f:
                // Capped at half the shorter side so the arcs cannot overlap: a 1 by 0.2 shape
                // with radius 0.15 gets 0.1.
                var r = MathF.Min(CornerRadius, MathF.Min(half.X, half.Y));
                AddCorner(new Vector2(half.X - r, half.Y - r), r, 0f);
                AddCorner(new Vector2(-half.X + r, half.Y - r), r, MathF.PI / 2f);
                AddCorner(new Vector2(-half.X + r, -half.Y + r), r, MathF.PI);
                AddCorner(new Vector2(half.X - r, -half.Y + r), r, MathF.PI * 1.5f);
                break;
            default:
                _outline.Add(new Vector2(half.X, half.Y));
                _outline.Add(new Vector2(-half.X, half.Y));
                _outline.Add(new Vector2(-half.X, -half.Y));
                _outline.Add(new Vector2(half.X, -half.Y));
                break;
        }
    }

    private void AddCorner(Vector2 centre, float radius, float startAngle)
    {
        // Both ends are included, giving nine points per corner; the straight sides come from
        // joining one arc's end to the next arc's start.
        for (var i = 0; i <= CornerSegments; i++)
        {
            var a = startAngle + MathF.PI / 2f * i / CornerSegments;
            _outline.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
    }
}
