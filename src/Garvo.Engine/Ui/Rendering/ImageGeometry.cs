/*
 * Turns a rectangle, an optional sprite and a colour into textured geometry appended to the
 * caller's mesh. Each entry point is a separate way to cover the rectangle, and they share no
 * state, so call order matters only for the order of the geometry. Texture coordinates come from
 * Uvs and run opposite to positions vertically: v grows downwards while y grows upwards, so the
 * minimum UV belongs to the top left corner. Cropped and swept shapes sample only the part of the
 * sprite they cover, through MapUv or the same proportion worked out in place.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Ui.Rendering;

/// <summary>Builds image geometry: simple, 9-sliced, tiled and filled (linear and radial).</summary>
internal static class ImageGeometry
{
    public static void Simple(UiMesh mesh, Sprite? sprite, Rect rect, Color32 color)
    {
        var (uvMin, uvMax) = Uvs(sprite);
        mesh.AddRect(sprite?.Texture, rect, uvMin, uvMax, color);
    }

    /// <summary>
    /// Stretches the sprite over a 3 by 3 grid, taking positions and UVs from the four cut lines
    /// per axis that SlicedQuads.Cuts writes into the spans.
    /// </summary>
    public static void Sliced(UiMesh mesh, Sprite sprite, Rect rect, float unitsPerPixel, bool fillCenter, Color32 color)
    {
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        // The shared cut helper works in sprite world units; scale from canvas units and back.
        var toWorld = 1f / (unitsPerPixel * sprite.PixelsPerUnit);
        // With unitsPerPixel 1 and 100 pixels per unit, a 200 wide rect is passed as 2, and a cut
        // returned at 0.16 becomes 16 canvas units when divided by toWorld below.
        SlicedQuads.Cuts(sprite, rect.Size * toWorld, xs, ys, us, vs);
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            if (!fillCenter && row == 1 && col == 1) continue;
            var x0 = rect.X + xs[col] / toWorld; var x1 = rect.X + xs[col + 1] / toWorld;
            var y0 = rect.Y + ys[row] / toWorld; var y1 = rect.Y + ys[row + 1] / toWorld;
            // Cuts that coincide leave a cell without area, which adds nothing.
            if (x1 <= x0 || y1 <= y0) continue;
            // Row 0 is the bottom, so the upper cut's v goes in the first UV and the lower cut's
            // in the second.
            mesh.AddRect(sprite.Texture, new Rect(x0, y0, x1 - x0, y1 - y0),
                new Vector2(us[col], vs[row + 1]), new Vector2(us[col + 1], vs[row]), color);
        }
    }

    /// <summary>Repeats the sprite at its own size from the bottom left; edge tiles are cropped.</summary>
    public static void Tiled(UiMesh mesh, Sprite sprite, Rect rect, float unitsPerPixel, Color32 color)
    {
        var tile = sprite.Rect.Size * unitsPerPixel;
        // Guards the divisions below and skips rects without area.
        if (tile.X <= 0f || tile.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        var (uvMin, uvMax) = Uvs(sprite);
        const int maxTiles = 10_000;
        var columns = (int)MathF.Ceiling(rect.Width / tile.X);
        var rows = (int)MathF.Ceiling(rect.Height / tile.Y);
        // Too many tiles fall back to one stretched quad, which bounds the mesh size. The product
        // is taken as long because two large int counts could overflow and slip under the limit.
        if ((long)columns * rows > maxTiles) { Simple(mesh, sprite, rect, color); return; }
        for (var row = 0; row < rows; row++)
        for (var col = 0; col < columns; col++)
        {
            var x0 = rect.X + col * tile.X; var y0 = rect.Y + row * tile.Y;
            var x1 = MathF.Min(x0 + tile.X, rect.XMax); var y1 = MathF.Min(y0 + tile.Y, rect.YMax);
            // The fraction of the tile that fits. A 250 wide rect with 100 wide tiles has 3
            // columns, and the last spans 200 to 250, so fx is 0.5 and u stops halfway across the
            // sprite.
            var fx = (x1 - x0) / tile.X; var fy = (y1 - y0) / tile.Y;
            var u1 = uvMin.X + (uvMax.X - uvMin.X) * fx;
            // Cropping in height removes the sprite's top: the bottom v stays at uvMax.Y and only
            // the top v moves down.
            var vTop = uvMax.Y - (uvMax.Y - uvMin.Y) * fy;
            mesh.AddRect(sprite.Texture, new Rect(x0, y0, x1 - x0, y1 - y0), new Vector2(uvMin.X, vTop), new Vector2(u1, uvMax.Y), color);
        }
    }

    /// <summary>
    /// The linear methods cut a strip from the rect, and other methods go to the radial fan. A null
    /// sprite still fills, with no texture.
    /// </summary>
    public static void Filled(UiMesh mesh, Sprite? sprite, Rect rect, FillMethod method, float amount, int origin, bool clockwise, Color32 color)
    {
        if (amount <= 0f) return;
        var (uvMin, uvMax) = Uvs(sprite);
        var texture = sprite?.Texture;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                var width = rect.Width * amount;
                // Origin 1 keeps the strip against the right edge, other values against the left.
                // A 200 wide rect at amount 0.25 gives a 50 wide strip.
                var part = origin == 1 ? new Rect(rect.XMax - width, rect.Y, width, rect.Height) : rect with { Width = width };
                AddMapped(mesh, texture, rect, part, uvMin, uvMax, color);
                break;
            }
            case FillMethod.Vertical:
            {
                var height = rect.Height * amount;
                var part = origin == 1 ? new Rect(rect.X, rect.YMax - height, rect.Width, height) : rect with { Height = height };
                AddMapped(mesh, texture, rect, part, uvMin, uvMax, color);
                break;
            }
            default:
                Radial(mesh.For(texture), rect, method, amount, origin, clockwise, uvMin, uvMax, color);
                break;
        }
    }

    /// <summary>
    /// Reads the UVs at the part's top left and bottom right within the full rect, so a partial
    /// fill reveals the image instead of squeezing it.
    /// </summary>
    private static void AddMapped(UiMesh mesh, Texture? texture, Rect full, Rect part, Vector2 uvMin, Vector2 uvMax, Color32 color)
    {
        var a = MapUv(full, new Vector2(part.XMin, part.YMax), uvMin, uvMax);
        var b = MapUv(full, new Vector2(part.XMax, part.YMin), uvMin, uvMax);
        mesh.AddRect(texture, part, a, b, color);
    }

    /// <summary>
    /// A triangle fan from the fill centre sweeping <paramref name="amount"/> of the method's arc;
    /// the arc is sampled at every rect corner it passes so the outline stays exact.
    /// </summary>
    private static void Radial(UiSubMesh sub, Rect rect, FillMethod method, float amount, int origin, bool clockwise,
        Vector2 uvMin, Vector2 uvMax, Color32 color)
    {
        var (centre, startAngle, arc) = RadialSetup(rect, method, origin);
        // Angles grow counterclockwise with y up, so a clockwise sweep is negative.
        var sweep = arc * amount * (clockwise ? -1f : 1f);
        // At most six are used: the start, four corners and the end.
        Span<float> angles = stackalloc float[8];
        var count = 0;
        angles[count++] = startAngle;
        Span<Vector2> corners = [rect.Min, new(rect.XMax, rect.YMin), rect.Max, new(rect.XMin, rect.YMax)];
        foreach (var corner in corners)
        {
            var d = corner - centre;
            // A quarter fill is centred on a corner, which has no direction from itself.
            if (d.LengthSquared() < 1e-8f) continue;
            var delta = SignedSweep(startAngle, MathF.Atan2(d.Y, d.X), sweep);
            // Corners at either end of the sweep are dropped, since they would repeat an angle and
            // add an empty triangle.
            if (delta > 1e-5f && delta < MathF.Abs(sweep) - 1e-5f && count < angles.Length - 1)
                angles[count++] = startAngle + MathF.Sign(sweep) * delta;
        }
        angles[count++] = startAngle + sweep;
        angles[..count].Sort();
        // Neighbouring angles must follow the sweep. A clockwise half circle from -π/2 in a square
        // gives -π/2, -3π/4, -5π/4, -3π/2, hence three triangles over the left half.
        if (sweep < 0) angles[..count].Reverse();
        var centreVertex = new UiVertex(new Vector3(centre, 0), MapUv(rect, centre, uvMin, uvMax), color);
        for (var i = 0; i + 1 < count; i++)
        {
            var p0 = EdgePoint(rect, centre, angles[i]);
            var p1 = EdgePoint(rect, centre, angles[i + 1]);
            sub.AddTriangle(centreVertex,
                new UiVertex(new Vector3(p0, 0), MapUv(rect, p0, uvMin, uvMax), color),
                new UiVertex(new Vector3(p1, 0), MapUv(rect, p1, uvMin, uvMax), color));
        }
    }

    /// <summary>
    /// Picks the fan's centre, first angle and full arc. Masking with 3 wraps the origin into 0 to
    /// 3, and the default case treats the method as a full circle about the middle.
    /// </summary>
    private static (Vector2 Centre, float StartAngle, float Arc) RadialSetup(Rect rect, FillMethod method, int origin)
    {
        var half = MathF.PI / 2f;
        switch (method)
        {
            case FillMethod.Radial90:
                var corner = (origin & 3) switch
                {
                    1 => new Vector2(rect.XMin, rect.YMax),
                    2 => rect.Max,
                    3 => new Vector2(rect.XMax, rect.YMin),
                    _ => rect.Min,
                };
                // Clockwise from the corner: start on the edge pointing away from the sweep.
                var start90 = (origin & 3) switch { 1 => 0f, 2 => -half, 3 => MathF.PI, _ => half };
                return (corner, start90, half);
            case FillMethod.Radial180:
                var edge = (origin & 3) switch
                {
                    1 => new Vector2(rect.XMin, rect.Center.Y),
                    2 => new Vector2(rect.Center.X, rect.YMax),
                    3 => new Vector2(rect.XMax, rect.Center.Y),
                    _ => new Vector2(rect.Center.X, rect.YMin),
                };
                var start180 = (origin & 3) switch { 1 => half, 2 => 0f, 3 => -half, _ => MathF.PI };
                return (edge, start180, MathF.PI);
            default:
                var start360 = (origin & 3) switch { 1 => MathF.PI, 2 => half, 3 => 0f, _ => -half };
                return (rect.Center, start360, MathF.Tau);
        }
    }

    /// <summary>How far <paramref name="angle"/> lies from the start in the sweep's direction, in [0, 2π).</summary>
    private static float SignedSweep(float start, float angle, float sweep)
    {
        var delta = sweep >= 0 ? angle - start : start - angle;
        // The remainder keeps the dividend's sign, so a negative one needs a full turn added:
        // -5π/4 becomes 3π/4.
        delta %= MathF.Tau;
        return delta < 0 ? delta + MathF.Tau : delta;
    }

    /// <summary>Where the ray from the centre at <paramref name="angle"/> leaves the rect.</summary>
    private static Vector2 EdgePoint(Rect rect, Vector2 centre, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var t = float.MaxValue;
        // The nearest side hit wins. The threshold matters because the cosine of π/2 comes out
        // slightly negative in floats: with the centre on the left edge, that side would give a
        // distance of 0 and collapse the point onto the centre.
        if (dir.X > 1e-6f) t = MathF.Min(t, (rect.XMax - centre.X) / dir.X);
        else if (dir.X < -1e-6f) t = MathF.Min(t, (rect.XMin - centre.X) / dir.X);
        if (dir.Y > 1e-6f) t = MathF.Min(t, (rect.YMax - centre.Y) / dir.Y);
        else if (dir.Y < -1e-6f) t = MathF.Min(t, (rect.YMin - centre.Y) / dir.Y);
        if (t == float.MaxValue) t = 0f;
        var p = centre + dir * t;
        // Removes rounding overshoot, so the outline stays within the rect.
        return Vector2.Clamp(p, rect.Min, rect.Max);
    }

    private static Vector2 MapUv(Rect rect, Vector2 point, Vector2 uvMin, Vector2 uvMax)
    {
        // A rect without width or height maps to the left or bottom edge instead of dividing by
        // zero.
        var nx = rect.Width <= 0 ? 0 : (point.X - rect.X) / rect.Width;
        var ny = rect.Height <= 0 ? 0 : (point.Y - rect.Y) / rect.Height;
        return new Vector2(uvMin.X + (uvMax.X - uvMin.X) * nx, uvMax.Y + (uvMin.Y - uvMax.Y) * ny);
    }

    private static (Vector2 Min, Vector2 Max) Uvs(Sprite? sprite) =>
        sprite is null ? (Vector2.Zero, Vector2.One) : (sprite.UvMin, sprite.UvMax);
}
