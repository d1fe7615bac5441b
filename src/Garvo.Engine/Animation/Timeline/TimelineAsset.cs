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
        get
        {
            if (_duration is { } duration) return duration;
            var end = 0f;
            foreach (var track in _tracks) end = MathF.Max(end, track.End);
            return end;
        }
        set => _duration = PlaybackSeconds.Of(value);
    }

    public T AddTrack<T>(T track) where T : TimelineTrack
    {
        _tracks.Add(track);
        return track;
    }
}
