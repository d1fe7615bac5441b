namespace Garvo.Engine.Animation.Curves;

/// <summary>
/// A float curve through keys sorted by time, each segment a cubic Hermite spline shaped by the
/// keys' tangents. An empty curve answers 0; a single key answers its value everywhere.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var key in keys) AddKey(key);
    }

    public IReadOnlyList<Keyframe> Keys => _keys;
    public int KeyCount => _keys.Count;
    public CurveWrapMode PreWrapMode { get; set; } = CurveWrapMode.Clamp;
    public CurveWrapMode PostWrapMode { get; set; } = CurveWrapMode.Clamp;

    public float FirstTime => _keys.Count == 0 ? 0f : _keys[0].Time;
    public float LastTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>The ease-in-out curve 3s² − 2s³ from (t0, v0) to (t1, v1): flat tangents at both keys.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>
    /// A curve through the points with smooth tangents: each inner key takes the slope between its
    /// neighbours, the end keys are flat.
    /// </summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        var curve = new AnimationCurve();
        foreach (var (time, value) in points) curve.AddKey(time, value);
        var keys = curve._keys;
        for (var i = 1; i < keys.Count - 1; i++)
        {
            var slope = (keys[i + 1].Value - keys[i - 1].Value) / (keys[i + 1].Time - keys[i - 1].Time);
            keys[i] = keys[i] with { InTangent = slope, OutTangent = slope };
        }
        return curve;
    }

    /// <summary>The default ease of the animation tools: EaseInOut over 0..1.</summary>
    public static AnimationCurve Default() => EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Inserts a key in time order; a key at an existing time replaces it. Returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        var index = IndexAtOrAfter(key.Time);
        if (index < _keys.Count && _keys[index].Time == key.Time) _keys[index] = key;
        else _keys.Insert(index, key);
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index)
    {
        if (index >= 0 && index < _keys.Count) _keys.RemoveAt(index);
    }

    /// <summary>Replaces the key at <paramref name="index"/>, keeping the keys sorted; returns its new index.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        RemoveKey(index);
        return AddKey(key);
    }

    public AnimationCurve Copy()
    {
        var copy = new AnimationCurve(_keys.ToArray()) { PreWrapMode = PreWrapMode, PostWrapMode = PostWrapMode };
        return copy;
    }

    public float Evaluate(float time)
    {
        if (_keys.Count == 0) return 0f;
        if (_keys.Count == 1 || float.IsNaN(time)) return _keys[0].Value;
        time = Wrap(time);
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;
        var next = IndexAtOrAfter(time);
        return Hermite(_keys[next - 1], _keys[next], time);
    }

    private float Wrap(float time)
    {
        var start = FirstTime;
        var span = LastTime - start;
        if (span <= 0f) return time;
        var mode = time < start ? PreWrapMode : time > LastTime ? PostWrapMode : CurveWrapMode.Clamp;
        return mode switch
        {
            CurveWrapMode.Loop => start + Repeat(time - start, span),
            CurveWrapMode.PingPong => start + PingPong(time - start, span),
            _ => time,
        };
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        var span = b.Time - a.Time;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value + (s3 - 2f * s2 + s) * span * a.OutTangent
               + (-2f * s3 + 3f * s2) * b.Value + (s3 - s2) * span * b.InTangent;
    }

    private int IndexAtOrAfter(float time)
    {
        int lo = 0, hi = _keys.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (_keys[mid].Time < time) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    internal static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;

    internal static float PingPong(float value, float length)
    {
        var doubled = Repeat(value, length * 2f);
        return length - MathF.Abs(doubled - length);
    }
}
