/*
 * Noise finds the grid cell around the point, evaluates a gradient at its four corners and blends
 * the results with smoothed weights.
 */
namespace Garvo.UiKit.Widgets;

/// <summary>Smooth 2-D gradient noise in 0..1, the same for the same point in every run.</summary>
public static class PerlinNoise
{
    private static readonly int[] Permutation = BuildPermutation();

    public static float Noise(float x, float y)
    {
        // The mask also wraps negative cells, so -1 becomes 255, and the pattern repeats every 256
        // units.
        var xi = (int)MathF.Floor(x) & 255;
        var yi = (int)MathF.Floor(y) & 255;
        var xf = x - MathF.Floor(x);
        var yf = y - MathF.Floor(y);
        var u = Fade(xf);
        var v = Fade(yf);
        // Indices reach 255 + 255 + 1 = 511, which the doubled table covers without wrapping
        // again.
        var aa = Permutation[Permutation[xi] + yi];
        var ab = Permutation[Permutation[xi] + yi + 1];
        var ba = Permutation[Permutation[xi + 1] + yi];
        var bb = Permutation[Permutation[xi + 1] + yi + 1];
        var bottom = Lerp(Gradient(aa, xf, yf), Gradient(ba, xf - 1f, yf), u);
        var top = Lerp(Gradient(ab, xf, yf - 1f), Gradient(bb, xf - 1f, yf - 1f), u);
        // Maps -1..1 to 0..1; at whole-number points the blend is 0, giving exactly 0.5.
        return Math.Clamp((Lerp(bottom, top, v) + 1f) * 0.5f, 0f, 1f);
    }

    /// <summary>
    /// The slope is zero at 0 and 1, so neighbouring cells join without a crease.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Gradient(int hash, float x, float y) => (hash & 3) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        _ => -x - y,
    };

    private static int[] BuildPermutation()
    {
        var random = new Random(1337);
        var table = Enumerable.Range(0, 256).OrderBy(_ => random.Next()).ToArray();
        return table.Concat(table).ToArray();
    }
}
