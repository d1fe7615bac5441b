using Garvo.Engine.Diagnostics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Animation;

/// <summary>
/// Fires a clip's events passed between two playing times (clip seconds since the clip started,
/// not wrapped), once per pass over the clip even when one frame jumps over them. The start
/// time counts only on the first advance after the clip started. A looping clip passes its
/// events again on every loop (a ping-pong clip on every pass, either way).
/// </summary>
internal static class ClipEvents
{
    /// <summary>A frame that jumps over more passes than this fires the events of the last ones only.</summary>
    private const int MaxPassesPerStep = 8;

    public static void Fire(AnimationClip clip, bool looping, float from, float to, bool includeFrom, GameObject receiver)
    {
        if (clip.Events.Count == 0 || to < from) return;
        if (clip.Length <= 0f || !looping)
        {
            FirePass(clip, 0f, from, to, includeFrom, receiver);
            return;
        }
        var firstPass = (int)MathF.Floor(from / clip.Length);
        var lastPass = (int)MathF.Floor(to / clip.Length);
        for (var pass = Math.Max(firstPass, lastPass - MaxPassesPerStep + 1); pass <= lastPass; pass++)
            FirePass(clip, pass * clip.Length, from, to, includeFrom, receiver);
    }

    private static void FirePass(AnimationClip clip, float passStart, float from, float to, bool includeFrom, GameObject receiver)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var animationEvent = events[i];
            if (receiver.IsDestroyed) return;
            if (PlaybackMessages.Passed(passStart + animationEvent.Time, from, to, includeFrom)) Send(receiver, animationEvent, clip);
        }
    }

    private static void Send(GameObject receiver, AnimationEvent animationEvent, AnimationClip clip)
    {
        var context = $"Animation event '{animationEvent.FunctionName}' of clip '{clip.Name}'";
        if (!PlaybackMessages.Send(receiver, animationEvent.FunctionName, animationEvent.Parameter, context))
            EngineLog.Warning($"{context} has no receiver on '{receiver.Name}'.");
    }
}
