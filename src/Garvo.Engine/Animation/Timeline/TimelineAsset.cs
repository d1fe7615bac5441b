namespace Garvo.Engine.Animation.Timeline;

/// <summary>A timeline built in code: tracks over a duration (the last track's end unless set).</summary>
public sealed class TimelineAsset(string name)
{
    private readonly List<TimelineTrack> _tracks = new();
    private float? _duration;

    public string Name { get; } = name;
    public IReadOnlyList<TimelineTrack> Tracks => _tracks;

    public float Duration
    {
        get => _duration ?? (_tracks.Count == 0 ? 0f : _tracks.Max(t => t.End));
        set => _duration = PlaybackSeconds.Of(value);
    }

    public T AddTrack<T>(T track) where T : TimelineTrack
    {
        _tracks.Add(track);
        return track;
    }
}
