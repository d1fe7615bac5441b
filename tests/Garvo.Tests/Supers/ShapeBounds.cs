/*
 * Computes the smallest upright box around a set of flat shapes, either in world units or, given a
 * camera, on its screen. One overload collects the renderers under an object and hands them to the
 * other, which does the work.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Tests.Supers;

/// <summary>Where the flat shapes under an object are drawn: the box around their corners, in world units or on a camera's screen.</summary>
internal static class ShapeBounds
{
    public static Rect Of(GameObject root, Camera? camera = null) => Of(root.GetComponentsInChildren<ShapeRenderer>(), camera);

    public static Rect Of(IEnumerable<ShapeRenderer> shapes, Camera? camera = null)
    {
        // The extremes start inverted so that the first corner replaces both. With no shapes they
        // stay inverted, so the box means something only for at least one shape.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var shape in shapes)
        {
            var half = shape.Size / 2f;
            // All four corners are transformed because a turned shape can reach furthest with any
            // of them: a square of size 2 turned by 45 degrees spans about 1.41 to each side, not
            // 1.
            foreach (var corner in new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), new Vector2(half.X, half.Y), new Vector2(-half.X, half.Y) })
            {
                var world = Vector3.Transform(new Vector3(corner, 0f), shape.Transform.LocalToWorld);
                var point = camera is null ? new Vector2(world.X, world.Y) : Flat(camera.WorldToScreenPoint(world));
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            }
        }
        return Rect.FromMinMax(min, max);
    }

    private static Vector2 Flat(Vector3 screen) => new(screen.X, screen.Y);
}
