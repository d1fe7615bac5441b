using Garvo.Engine.Scene;

namespace Garvo.Engine.Animation.Timeline;

/// <summary>
/// A track of clips: each evaluation hands the clips active at that time to <see cref="Mix"/>. Playback also
/// evaluates it at every clip end it passes, so each clip is mixed at least once and leaves its final state.
/// </summary>
public abstract class TimelineClipTrack<TClip>(string name) : TimelineTrack(name) where TClip : TimelineClip
{
    private readonly List<TClip> _clips = new();
    private readonly List<ActiveTimelineClip<TClip>> _active = new();

    public IReadOnlyList<TClip> Clips => _clips;
    public override float End
    {
        get
        {
            var end = 0f;
            foreach (var clip in _clips) end = MathF.Max(end, clip.End);
            return end;
        }
    }

    public TClip AddClip(TClip clip)
    {
        _clips.Add(clip);
        return clip;
    }

    protected internal override void Evaluate(TimelinePlayer player, GameObject binding, float time)
    {
        _active.Clear();
        foreach (var clip in _clips)
            if (clip.IsActiveAt(time)) _active.Add(new ActiveTimelineClip<TClip>(clip, time - clip.Start, clip.WeightAt(time)));
        Mix(player, binding, _active, time);
    }

    protected internal override float? FirstEndPassed(float from, float to, bool includeFrom)
    {
        float? first = null;
        foreach (var clip in _clips)
            if (PlaybackMessages.Passed(clip.End, from, to, includeFrom) && (first is null || clip.End < first)) first = clip.End;
        return first;
    }

    /// <summary>Combines the active clips (possibly none) onto the bound object.</summary>
    protected abstract void Mix(TimelinePlayer player, GameObject binding, IReadOnlyList<ActiveTimelineClip<TClip>> active, float time);
}
