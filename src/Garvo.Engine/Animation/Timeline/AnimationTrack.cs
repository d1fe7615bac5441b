/*
 * Bridges animation clips to the timeline: the base track collects the clips active at a time, and
 * Mix adds them by weight to the player's shared pose for the bound object, applied once.
 */
using Garvo.Engine.Scene;

namespace Garvo.Engine.Animation.Timeline;

/// <summary>An animation clip placed on a timeline, played at <see cref="Speed"/>.</summary>
public sealed class AnimationTimelineClip(AnimationClip clip, float start, float? duration = null)
    : TimelineClip(start, duration ?? clip.Length)
{
    public AnimationClip Clip { get; } = clip;
    /// <summary>
    /// Scales sampling only, not Duration: a 2-second clip at speed 2 still spans 2 timeline
    /// seconds, asking for clip time 4 at its end.
    /// </summary>
    public float Speed { get; init; } = 1f;
}

/// <summary>Plays animation clips on the bound object, blending overlapping clips by weight.</summary>
public sealed class AnimationTrack(string name) : TimelineClipTrack<AnimationTimelineClip>(name)
{
    public AnimationTimelineClip AddClip(AnimationClip clip, float start) => AddClip(new AnimationTimelineClip(clip, start));

    protected override void Mix(TimelinePlayer player, GameObject binding, IReadOnlyList<ActiveTimelineClip<AnimationTimelineClip>> active,
        float time)
    {
        // In a gap between clips the track applies nothing, so its last pose is not overwritten
        // here.
        if (active.Count == 0) return;
        var pose = player.PoseFor(binding);
        pose.Begin();
        pose.BeginLayer();
        for (var i = 0; i < active.Count; i++)
        {
            var (clip, localTime, weight) = active[i];
            pose.Add(clip.Clip, clip.Clip.SampleTime(localTime * clip.Speed), weight);
        }
        pose.EndLayer(1f);
        pose.Apply();
    }
}
