using Garvo.Engine.Scene;

namespace Garvo.Engine.Animation.Timeline;

/// <summary>
/// One track of a timeline, bound to an object by the player (the player's own object unless
/// bound otherwise). Subclass it, or <see cref="TimelineClipTrack{TClip}"/> for clips with a
/// mixer, for custom content.
/// </summary>
public abstract class TimelineTrack(string name)
{
    public string Name { get; } = name;

    /// <summary>The time its last content ends.</summary>
    public abstract float End { get; }

    /// <summary>Shows the track at <paramref name="time"/>.</summary>
    protected internal abstract void Evaluate(TimelinePlayer player, GameObject binding, float time);

    /// <summary>
    /// Playback went from <paramref name="from"/> to <paramref name="to"/> (the start included
    /// when <paramref name="includeFrom"/>); called before <see cref="Evaluate"/>, for markers.
    /// </summary>
    protected internal virtual void Pass(TimelinePlayer player, GameObject binding, float from, float to, bool includeFrom)
    {
    }

    /// <summary>
    /// The earliest time a piece of the track's content ends within a span played as in <see cref="Pass"/>, if any.
    /// The player shows the track there before it plays on, so that a long frame steps over no content.
    /// </summary>
    protected internal virtual float? FirstEndPassed(float from, float to, bool includeFrom) => null;

    /// <summary>The player stopped (or dropped this timeline): put back whatever the track overrode.</summary>
    protected internal virtual void OnStopped(TimelinePlayer player, GameObject binding)
    {
    }
}
