using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Ui.Rendering;

/// <summary>
/// Draws one canvas: depth first in sibling order, so later siblings draw on top; canvas groups
/// multiply alpha, rect masks narrow the scissor and sprite masks write the stencil their subtree
/// tests. Screen-space canvases map their space (screen pixels, y up) to target pixels (y down);
/// world-space ones project through the camera drawing them.
/// </summary>
internal sealed class CanvasDrawer
{
    private Vertex[] _vertices = new Vertex[256];
    private int[] _indices = new int[384];
    private int _stencilCounter;
    private RenderContext? _context;
    private float _screenHeight;

    private readonly record struct DrawScope(float Alpha, PixelRect? Clip, int StencilRef);

    /// <summary>Draws a screen-space canvas into the current pass, whose target is the screen.</summary>
    public void Draw(Canvas canvas, DrawList list, Screen screen)
    {
        _context = null;
        _screenHeight = screen.Height;
        _stencilCounter = 0;
        Visit(canvas.Transform, canvas, list, new DrawScope(1f, null, 0));
    }

    /// <summary>Draws a world-space canvas through the camera pass of <paramref name="context"/>.</summary>
    public void Draw(Canvas canvas, RenderContext context)
    {
        _context = context;
        _stencilCounter = 0;
        Visit(canvas.Transform, canvas, context.DrawList, new DrawScope(1f, null, 0));
        _context = null;
    }

    private void Visit(Transform transform, Canvas canvas, DrawList list, DrawScope scope)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf) return;
        var nested = gameObject.GetComponent<Canvas>();
        // A disabled nested canvas hides its subtree; one drawn separately is drawn by its own pass.
        if (nested is not null && nested != canvas && (!nested.Enabled || nested.DrawsSeparately)) return;

        var group = gameObject.GetComponent<CanvasGroup>();
        if (group is { Enabled: true }) scope = scope with { Alpha = group.IgnoreParentGroups ? group.Alpha : scope.Alpha * group.Alpha };

        var graphic = gameObject.GetComponent<Graphic>();
        var drawGraphic = graphic is { Enabled: true };
        var mask = gameObject.GetComponent<Mask>();
        var childScope = scope;
        if (mask is { Enabled: true } && drawGraphic)
        {
            var stencil = NextStencilRef();
            Emit(graphic!, list, scope with { StencilRef = stencil }, StencilMode.Write, hidden: !mask.ShowMaskGraphic);
            // The scissor of the mask's rect also bounds nested masks, whose stencil writes replace the outer one.
            childScope = scope with { StencilRef = stencil, Clip = Intersect(scope.Clip, ClipOf(graphic!.RectTransform)) };
        }
        else if (drawGraphic)
            Emit(graphic!, list, scope, scope.StencilRef > 0 ? StencilMode.Inside : StencilMode.None);

        var rectMask = gameObject.GetComponent<RectMask>();
        if (rectMask is { Enabled: true }) childScope = childScope with { Clip = Intersect(childScope.Clip, ClipOf(rectMask.RectTransform)) };

        for (var i = 0; i < transform.ChildCount; i++) Visit(transform.GetChild(i), canvas, list, childScope);
    }

    private int NextStencilRef()
    {
        _stencilCounter = _stencilCounter % 255 + 1;
        return _stencilCounter;
    }

    /// <summary>
    /// Adds the graphic's geometry. A hidden stencil write still covers its shape (so the stencil
    /// is marked) but adds black additively, leaving the colour below unchanged.
    /// </summary>
    private void Emit(Graphic graphic, DrawList list, DrawScope scope, StencilMode stencil, bool hidden = false)
    {
        var tint = hidden ? Color.Black : graphic.CurrentTint() * new Color(1f, 1f, 1f, scope.Alpha);
        if (tint.A <= 0f) return;
        var mesh = graphic.GetMesh();
        var matrix = graphic.Transform.LocalToWorld;
        var whiteTint = tint == Color.White;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var sub = mesh.GetSubMesh(s);
            var count = sub.Vertices.Count;
            if (count == 0) continue;
            if (_vertices.Length < count) Array.Resize(ref _vertices, Math.Max(count, _vertices.Length * 2));
            if (_indices.Length < sub.Indices.Count) Array.Resize(ref _indices, Math.Max(sub.Indices.Count, _indices.Length * 2));
            for (var i = 0; i < count; i++)
            {
                var v = sub.Vertices[i];
                _vertices[i] = new Vertex(ToTarget(Vector3.Transform(v.Position, matrix)), v.Uv, whiteTint ? v.Color : Multiply(v.Color, tint));
            }
            sub.Indices.CopyTo(_indices);
            var state = new DrawState(sub.Texture ?? graphic.MainTexture, graphic.Material, null, hidden ? BlendMode.Additive : graphic.Blend, scope.Clip, stencil,
                stencil == StencilMode.None ? 0 : scope.StencilRef);
            list.AddTriangles(state, _vertices.AsSpan(0, count), _indices.AsSpan(0, sub.Indices.Count));
        }
    }

    private Vector3 ToTarget(Vector3 world) =>
        _context is null ? new Vector3(world.X, _screenHeight - world.Y, 0f) : _context.ToTarget(world);

    /// <summary>The scissor of a rect mask: the target-pixel box around its projected corners.</summary>
    private PixelRect ClipOf(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = ToTarget(corner);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var x0 = (int)MathF.Floor(min.X);
        var y0 = (int)MathF.Floor(min.Y);
        return new PixelRect(x0, y0, Math.Max(0, (int)MathF.Ceiling(max.X) - x0), Math.Max(0, (int)MathF.Ceiling(max.Y) - y0));
    }

    private static Color32 Multiply(Color32 c, Color tint) => new(
        (byte)MathF.Round(c.R * Math.Clamp(tint.R, 0f, 1f)),
        (byte)MathF.Round(c.G * Math.Clamp(tint.G, 0f, 1f)),
        (byte)MathF.Round(c.B * Math.Clamp(tint.B, 0f, 1f)),
        (byte)MathF.Round(c.A * Math.Clamp(tint.A, 0f, 1f)));

    private static PixelRect Intersect(PixelRect? outer, PixelRect inner)
    {
        if (outer is not { } o) return inner;
        var x0 = Math.Max(o.X, inner.X);
        var y0 = Math.Max(o.Y, inner.Y);
        var x1 = Math.Min(o.X + o.Width, inner.X + inner.Width);
        var y1 = Math.Min(o.Y + o.Height, inner.Y + inner.Height);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
