/*
 * Builds a square rect holding a circle of dots with rising opacity, and leaves the turning to the
 * IndicatorSpinner added last.
 */
using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.App.Templates;

/// <summary>A ring of fading dots that turns while something is awaited.</summary>
public static class WaitSpinner
{
    private const int DotCount = 8;

    public static RectTransform Build(Transform parent, string name, Vector2 offset, float diameter)
    {
        var ring = ShellUi.Rect(parent, name, offset, new Vector2(diameter, diameter));
        var dotSize = diameter * 0.1625f;
        for (var i = 0; i < DotCount; i++)
        {
            // Sine gives x and cosine y, so dot 0 sits at (0, r) and dot 2 at (r, 0).
            var angle = MathF.Tau * i / DotCount;
            var dot = ShellUi.Rect(ring.Transform, "Dot" + i, new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * (diameter * 0.375f), new Vector2(dotSize, dotSize));
            // Alpha climbs from 0.25 at dot 0 to about 0.91 at dot 7.
            dot.GameObject.AddComponent<Image>().Color = ShellUi.Ink.WithAlpha(0.25f + 0.75f * i / DotCount);
        }
        ring.GameObject.AddComponent<IndicatorSpinner>();
        return ring;
    }
}
