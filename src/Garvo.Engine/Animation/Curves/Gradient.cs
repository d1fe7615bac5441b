using Garvo.Engine.Maths;

namespace Garvo.Engine.Animation.Curves;

public readonly record struct GradientColorKey(Color Color, float Time);

public readonly record struct GradientAlphaKey(float Alpha, float Time);

public enum GradientMode
{
    /// <summary>Colours and alphas blend linearly between neighbouring keys.</summary>
    Blend = 0,

    /// <summary>Each key's value holds from the previous key's time up to its own time.</summary>
    Fixed = 1,
}

/// <summary>A colour over 0..1 built from separate colour and alpha keys. Defaults to opaque white.</summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    private GradientAlphaKey[] _alphaKeys = [new(1f, 0f), new(1f, 1f)];

    public Gradient()
    {
    }

    /// <summary>A two-key gradient from <paramref name="start"/> to <paramref name="end"/>, alpha included.</summary>
    public Gradient(Color start, Color end) =>
        SetKeys([new(start, 0f), new(end, 1f)], [new(start.A, 0f), new(end.A, 1f)]);

    public static Gradient Constant(Color color) => new(color, color);

    public GradientMode Mode { get; set; } = GradientMode.Blend;
    public IReadOnlyList<GradientColorKey> ColorKeys => _colorKeys;
    public IReadOnlyList<GradientAlphaKey> AlphaKeys => _alphaKeys;

    /// <summary>Replaces the keys; each list is sorted by time and an empty list keeps opaque white.</summary>
    public void SetKeys(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys)
    {
        var colors = SortedByTime(colorKeys.ToArray(), k => k.Time);
        var alphas = SortedByTime(alphaKeys.ToArray(), k => k.Time);
        _colorKeys = colors.Length > 0 ? colors : [new(Color.White, 0f)];
        _alphaKeys = alphas.Length > 0 ? alphas : [new(1f, 0f)];
    }

    /// <summary>A stable insertion sort in place: keys at the same time keep their order, and a few keys need no more.</summary>
    private static T[] SortedByTime<T>(T[] keys, Func<T, float> time)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            var j = i - 1;
            for (; j >= 0 && time(keys[j]) > time(key); j--) keys[j + 1] = keys[j];
            keys[j + 1] = key;
        }
        return keys;
    }

    public Gradient Copy()
    {
        var copy = new Gradient { Mode = Mode };
        copy.SetKeys(_colorKeys, _alphaKeys);
        return copy;
    }

    public Color Evaluate(float time)
    {
        var rgb = Sample(_colorKeys, time, k => k.Time, k => k.Color, Color.LerpUnclamped);
        var alpha = Sample(_alphaKeys, time, k => k.Time, k => k.Alpha, MathUtil.LerpUnclamped);
        return rgb.WithAlpha(alpha);
    }

    private TValue Sample<TKey, TValue>(TKey[] keys, float time, Func<TKey, float> timeOf, Func<TKey, TValue> valueOf,
        Func<TValue, TValue, float, TValue> lerp)
    {
        var next = 0;
        while (next < keys.Length && timeOf(keys[next]) < time) next++;
        if (next == 0) return valueOf(keys[0]);
        if (next == keys.Length) return valueOf(keys[^1]);
        if (Mode == GradientMode.Fixed) return valueOf(keys[next]);
        var a = keys[next - 1];
        var b = keys[next];
        var span = timeOf(b) - timeOf(a);
        var t = span <= 0f ? 1f : (time - timeOf(a)) / span;
        return lerp(valueOf(a), valueOf(b), t);
    }
}
