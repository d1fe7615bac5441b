using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics;

public readonly record struct GradientColorKey(Color Color, float Time);

public readonly record struct GradientAlphaKey(float Alpha, float Time);

public enum GradientMode
{
    Blend = 0,
    Fixed = 1,
}

/// <summary>
/// Colour over a 0..1 position from colour keys and alpha keys, each sorted by time. Outside the
/// keys the nearest key holds; <see cref="GradientMode.Fixed"/> steps to each key instead of blending.
/// </summary>
public sealed class ColorGradient
{
    private GradientColorKey[] _colorKeys = [new(Color.White, 0f)];
    private GradientAlphaKey[] _alphaKeys = [new(1f, 0f)];

    public ColorGradient() { }

    public ColorGradient(Color start, Color end) => SetKeys([new(start, 0f), new(end, 1f)], [new(start.A, 0f), new(end.A, 1f)]);

    public static ColorGradient Constant(Color color) => new(color, color);

    public GradientMode Mode { get; set; } = GradientMode.Blend;
    public IReadOnlyList<GradientColorKey> ColorKeys => _colorKeys;
    public IReadOnlyList<GradientAlphaKey> AlphaKeys => _alphaKeys;

    public void SetKeys(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys)
    {
        var colors = colorKeys.OrderBy(k => k.Time).ToArray();
        var alphas = alphaKeys.OrderBy(k => k.Time).ToArray();
        _colorKeys = colors.Length > 0 ? colors : [new(Color.White, 0f)];
        _alphaKeys = alphas.Length > 0 ? alphas : [new(1f, 0f)];
    }

    public Color Evaluate(float time)
    {
        var (i, t) = Locate(_colorKeys, time, k => k.Time);
        var rgb = t <= 0f ? _colorKeys[i].Color : Color.LerpUnclamped(_colorKeys[i].Color, _colorKeys[i + 1].Color, t);
        var (j, s) = Locate(_alphaKeys, time, k => k.Time);
        var alpha = s <= 0f ? _alphaKeys[j].Alpha : MathUtil.LerpUnclamped(_alphaKeys[j].Alpha, _alphaKeys[j + 1].Alpha, s);
        return rgb with { A = alpha };
    }

    /// <summary>The key at or before <paramref name="time"/> and the blend towards the next one (0 holds the key).</summary>
    private (int Index, float Blend) Locate<T>(T[] keys, float time, Func<T, float> timeOf)
    {
        if (time <= timeOf(keys[0])) return (0, 0f);
        for (var i = 0; i < keys.Length - 1; i++)
        {
            float t0 = timeOf(keys[i]), t1 = timeOf(keys[i + 1]);
            if (time >= t1) continue;
            if (Mode == GradientMode.Fixed) return (i + 1, 0f);
            return (i, t1 <= t0 ? 1f : (time - t0) / (t1 - t0));
        }
        return (keys.Length - 1, 0f);
    }
}
