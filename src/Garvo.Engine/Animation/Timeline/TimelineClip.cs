namespace Garvo.Engine.Animation.Timeline;

/// <summary>
/// A span of a clip track. Its weight eases in over <see cref="EaseIn"/> seconds after the start
/// and out over <see cref="EaseOut"/> seconds before the end; it is active from start to end inclusive.
/// </summary>
public class TimelineClip(float start, float duration)
{
    public float Start { get; } = PlaybackSeconds.Of(start);
    public float Duration { get; } = PlaybackSeconds.Of(duration);
    public float EaseIn { get; init; }
    public float EaseOut { get; init; }
    public float End => Start + Duration;

    public bool IsActiveAt(float time) => time >= Start && time <= End;

    public float WeightAt(float time)
    {
        if (!IsActiveAt(time)) return 0f;
        var weight = 1f;
        if (EaseIn > 0f) weight = MathF.Min(weight, (time - Start) / EaseIn);
        if (EaseOut > 0f) weight = MathF.Min(weight, (End - time) / EaseOut);
        return Math.Clamp(weight, 0f, 1f);
    }
}

/// <summary>A clip active at the evaluated time: seconds into it and its weight.</summary>
public readonly record struct ActiveTimelineClip<TClip>(TClip Clip, float LocalTime, float Weight) where TClip : TimelineClip;
