using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Animation;

/// <summary>
/// A procedural clip authored in code: curves over properties of objects below the animated root
/// (paths of child names joined by "/", "" for the root itself) and events at clip times. Shared by
/// every animator, clip player and timeline that plays it. Curve times are seconds into the clip.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = PlaybackSeconds.Of(length);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass; a zero-length clip is complete as soon as it plays.</summary>
    public float Length { get; }

    public bool Loop { get; }
    public IReadOnlyList<ClipCurve> Curves => _curves;

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Animates the local position; a null curve leaves that axis alone.</summary>
    public AnimationClip Position(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z = null) =>
        Axes(path, ClipProperty.PositionX, x, y, z);

    public AnimationClip Scale(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z = null) =>
        Axes(path, ClipProperty.ScaleX, x, y, z);

    public AnimationClip UniformScale(string path, AnimationCurve scale) => Axes(path, ClipProperty.ScaleX, scale, scale, scale);

    /// <summary>Animates the local rotation about z, in degrees.</summary>
    public AnimationClip Angle(string path, AnimationCurve degrees) => Float(path, ClipProperty.Angle, degrees);

    /// <summary>Animates the sprite renderer's tint over the clip, the gradient spanning the clip's length.</summary>
    public AnimationClip Color(string path, Gradient gradient)
    {
        float At(float time) => Length > 0f ? time / Length : 1f;
        Add(new FloatClipCurve(new ClipChannel(path, ClipProperty.ColorR), t => gradient.Evaluate(At(t)).R));
        Add(new FloatClipCurve(new ClipChannel(path, ClipProperty.ColorG), t => gradient.Evaluate(At(t)).G));
        Add(new FloatClipCurve(new ClipChannel(path, ClipProperty.ColorB), t => gradient.Evaluate(At(t)).B));
        Add(new FloatClipCurve(new ClipChannel(path, ClipProperty.ColorA), t => gradient.Evaluate(At(t)).A));
        return this;
    }

    /// <summary>Animates only the alpha of the sprite renderer's tint.</summary>
    public AnimationClip Alpha(string path, AnimationCurve alpha) => Float(path, ClipProperty.ColorA, alpha);

    /// <summary>Swaps the sprite renderer's sprite at the given times.</summary>
    public AnimationClip Sprites(string path, params (float Time, Sprite Sprite)[] keys)
    {
        Add(new SteppedClipCurve(new ClipChannel(path, ClipProperty.Sprite), keys.Select(k => (k.Time, (object)k.Sprite)).ToList()));
        return this;
    }

    /// <summary>Turns the object at the path on and off at the given times.</summary>
    public AnimationClip Active(string path, params (float Time, bool Active)[] keys)
    {
        Add(new SteppedClipCurve(new ClipChannel(path, ClipProperty.Active), keys.Select(k => (k.Time, (object)k.Active)).ToList()));
        return this;
    }

    /// <summary>
    /// Animates any float of the object at the path through a getter and setter, e.g. a UI
    /// element's alpha; <paramref name="name"/> tells channels of the same object apart.
    /// </summary>
    public AnimationClip Float(string path, string name, AnimationCurve curve, Func<GameObject, float> getter,
        Action<GameObject, float> setter)
    {
        Add(new FloatClipCurve(new ClipChannel(path, ClipProperty.Custom, name), curve.Evaluate) { Getter = getter, Setter = setter });
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, object? parameter = null)
    {
        var item = new AnimationEvent(MathF.Min(PlaybackSeconds.Of(time), Length), functionName, parameter);
        var index = _events.Count;
        while (index > 0 && _events[index - 1].Time > item.Time) index--;
        _events.Insert(index, item);
        return this;
    }

    /// <summary>The clip time shown after <paramref name="elapsed"/> clip seconds of playing.</summary>
    internal float SampleTime(float elapsed)
    {
        if (Length <= 0f) return 0f;
        return Loop ? AnimationCurve.Repeat(elapsed, Length) : Math.Clamp(elapsed, 0f, Length);
    }

    private AnimationClip Axes(string path, ClipProperty first, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z)
    {
        if (x is not null) Float(path, first, x);
        if (y is not null) Float(path, first + 1, y);
        if (z is not null) Float(path, first + 2, z);
        return this;
    }

    private AnimationClip Float(string path, ClipProperty property, AnimationCurve curve)
    {
        Add(new FloatClipCurve(new ClipChannel(path, property), curve.Evaluate));
        return this;
    }

    private void Add(ClipCurve curve)
    {
        _curves.RemoveAll(c => c.Channel == curve.Channel);
        _curves.Add(curve);
    }
}
