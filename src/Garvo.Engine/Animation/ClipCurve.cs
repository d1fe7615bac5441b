using Garvo.Engine.Scene;

namespace Garvo.Engine.Animation;

/// <summary>One animated value of a clip: a channel and how to sample it at a clip time.</summary>
public abstract class ClipCurve(ClipChannel channel)
{
    public ClipChannel Channel { get; } = channel;
}

/// <summary>A continuous channel; blended between clips.</summary>
public sealed class FloatClipCurve(ClipChannel channel, Func<float, float> sample) : ClipCurve(channel)
{
    public float Sample(float time) => sample(time);

    /// <summary>For <see cref="ClipProperty.Custom"/>: reads the value on the object at the path.</summary>
    public Func<GameObject, float>? Getter { get; init; }

    /// <summary>For <see cref="ClipProperty.Custom"/>: writes the value on the object at the path.</summary>
    public Action<GameObject, float>? Setter { get; init; }
}

/// <summary>A stepped channel (sprite, active flag): each key holds until the next.</summary>
public sealed class SteppedClipCurve(ClipChannel channel, IReadOnlyList<(float Time, object Value)> keys) : ClipCurve(channel)
{
    private readonly (float Time, object Value)[] _keys = keys.OrderBy(k => k.Time).ToArray();

    public object? Sample(float time)
    {
        if (_keys.Length == 0) return null;
        var value = _keys[0].Value;
        foreach (var key in _keys)
        {
            if (key.Time > time) break;
            value = key.Value;
        }
        return value;
    }
}
