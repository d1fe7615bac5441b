using System.Numerics;
using Garvo.Engine.Hosting;

namespace Garvo.Tests.MiniGames.Framework;

/// <summary>Drives the primary pointer of a headless host along screen paths, one point a frame.</summary>
internal static class PointerPaths
{
    /// <summary>Holds the pointer at each point for one frame, then releases it for one frame.</summary>
    public static void Drag(this HeadlessHost host, IEnumerable<Vector2> points, bool release = true)
    {
        foreach (var point in points)
        {
            host.PointerDown(point);
            host.Step();
        }
        if (!release) return;
        host.PointerUp();
        host.Step();
    }

    /// <summary>
    /// Points on a circle around <paramref name="center"/>, from <paramref name="startDegrees"/>
    /// turning <paramref name="turnDegrees"/> (negative: clockwise) in steps of <paramref name="stepDegrees"/>.
    /// </summary>
    public static IEnumerable<Vector2> Arc(Vector2 center, float radius, float startDegrees, float turnDegrees, float stepDegrees = 10f)
    {
        var steps = (int)MathF.Round(MathF.Abs(turnDegrees) / stepDegrees);
        for (var i = 0; i <= steps; i++)
        {
            var angle = (startDegrees + MathF.Sign(turnDegrees) * stepDegrees * i) * MathF.PI / 180f;
            yield return center + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    /// <summary><paramref name="count"/> points from <paramref name="start"/>, each <paramref name="step"/> further.</summary>
    public static IEnumerable<Vector2> Line(Vector2 start, Vector2 step, int count)
    {
        for (var i = 0; i < count; i++) yield return start + step * i;
    }
}
