using System.Numerics;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Foundation.Curves;

/// <summary>
/// Timed debug lines: a cubic Bezier (the curve in green, the two handles in red and blue) or any set of
/// segments, removed after their duration.
/// </summary>
public sealed class BezierDebugLines : Component
{
    public const string SceneObjectName = "BezierDebugLines";
    private const float LineWidth = 0.02f;

    public static BezierDebugLines Draw(World world, Vector3 pointA, Vector3 handleA, Vector3 pointB, Vector3 handleB, int segments, float duration)
    {
        var lines = world.CreateObject(SceneObjectName).AddComponent<BezierDebugLines>();
        var count = Math.Max(1, segments);
        var curve = new Vector3[count + 1];
        for (var i = 0; i <= count; i++) curve[i] = SpringUtils.CalcBezierPosition(pointA, handleA, pointB, handleB, i / (float)count);
        lines.AddLine("Curve", Color.Green, curve);
        lines.AddLine("HandleA", Color.Red, [pointA, pointA + handleA]);
        lines.AddLine("HandleB", Color.Blue, [pointB, pointB + handleB]);
        lines.Invoke(nameof(Expire), duration);
        return lines;
    }

    /// <summary>One line per segment, in the given order, all in <paramref name="color"/>.</summary>
    public static BezierDebugLines DrawLines(World world, Color color, float duration, IReadOnlyList<(Vector3 From, Vector3 To)> segments)
    {
        var lines = world.CreateObject(SceneObjectName).AddComponent<BezierDebugLines>();
        for (var i = 0; i < segments.Count; i++) lines.AddLine("Line" + i, color, [segments[i].From, segments[i].To]);
        lines.Invoke(nameof(Expire), duration);
        return lines;
    }

    public void Expire() => GameObject.Destroy();

    private void AddLine(string name, Color color, Vector3[] points)
    {
        var line = World.CreateObject(name, Transform).AddComponent<LineRenderer>();
        line.StartColor = color;
        line.EndColor = color;
        line.StartWidth = LineWidth;
        line.EndWidth = LineWidth;
        line.SetPositions(points);
    }
}
