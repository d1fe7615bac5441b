using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Curves;

namespace Garvo.App.Debug;

/// <summary>Debug outlines of squares, drawn as timed lines over everything.</summary>
public static class DebugDraw
{
    public static BezierDebugLines Square(World world, Vector2 position, float scale, float seconds) => Square(world, position, Color.Red, scale, seconds);

    /// <summary>The outline of an axis-aligned square of side <paramref name="scale"/> centred on <paramref name="position"/>.</summary>
    public static BezierDebugLines Square(World world, Vector2 position, Color color, float scale, float seconds)
    {
        var half = scale / 2f;
        var topLeft = new Vector3(position.X - half, position.Y + half, 0f);
        var topRight = new Vector3(position.X + half, position.Y + half, 0f);
        var bottomRight = new Vector3(position.X + half, position.Y - half, 0f);
        var bottomLeft = new Vector3(position.X - half, position.Y - half, 0f);
        return BezierDebugLines.DrawLines(world, color, seconds, [(topLeft, topRight), (topRight, bottomRight), (bottomRight, bottomLeft), (bottomLeft, topLeft)]);
    }
}
