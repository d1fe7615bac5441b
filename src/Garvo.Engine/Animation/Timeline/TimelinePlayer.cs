using Garvo.Engine.Scene;

namespace Garvo.Engine.Animation.Timeline;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on the engine clock: each frame its time advances, signals
/// passed on the way fire (once per pass, also when looping), and every track is evaluated. On the
/// way a track is also evaluated wherever a clip of it ends, in time order with the signals, so a
/// long frame skips no clip. Setting <see cref="CurrentTime"/> jumps: nothing on the way is played.
/// </summary>
public sealed class TimelinePlayer : Component, IFrameAnimated
{
    /// <summary>A frame that jumps over more loops than this fires the signals of the last ones only.</summary>
    private const int MaxLoopsPerStep = 8;

    private readonly Dictionary<TimelineTrack, GameObject> _bindings = new();
    private readonly Dictionary<GameObject, PoseBlender> _poses = new();
    private bool _freshPlay;

    public TimelineAsset? Asset { get; set; }
    public float CurrentTime { get; set; }
    public float Duration => Asset?.Duration ?? 0f;
    public TimelineWrapMode WrapMode { get; set; } = TimelineWrapMode.Hold;
    /// <summary>Starts playing when the object first runs, before its first frame.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>When set, the timeline follows unscaled time.</summary>
    public bool Unscaled { get; set; }

    public TimelinePlayState State { get; private set; }
    public bool IsPlaying => State == TimelinePlayState.Playing;

    public event Action<TimelinePlayer>? Played;
    public event Action<TimelinePlayer>? Paused;
    public event Action<TimelinePlayer>? Stopped;

    /// <summary>Raised for every signal passed; handlers count as receivers.</summary>
    public event Action<SignalMarker>? SignalRaised;

    public void SetBinding(TimelineTrack track, GameObject gameObject) => _bindings[track] = gameObject;

    public GameObject GetBinding(TimelineTrack track) => _bindings.GetValueOrDefault(track) ?? GameObject;

    public void Play()
    {
        if (Asset is null || IsPlaying) return;
        _freshPlay = State == TimelinePlayState.Stopped;
        State = TimelinePlayState.Playing;
        AnimationSystem.Of(World).Register(this);
        Played?.Invoke(this);
    }

    public void Play(TimelineAsset asset)
    {
        if (Asset != asset) Stop();
        Asset = asset;
        Play();
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        State = TimelinePlayState.Paused;
        Paused?.Invoke(this);
    }

    public void Resume()
    {
        if (State == TimelinePlayState.Paused) Play();
    }

    /// <summary>Stops and rewinds to the start.</summary>
    public void Stop()
    {
        var wasRunning = State != TimelinePlayState.Stopped;
        State = TimelinePlayState.Stopped;
        CurrentTime = 0f;
        if (!wasRunning) return;
        foreach (var track in Asset?.Tracks ?? []) track.OnStopped(this, GetBinding(track));
        Stopped?.Invoke(this);
    }

    /// <summary>Shows every track at the current time, without firing signals.</summary>
    public void Evaluate()
    {
        if (Asset is null) return;
        var tracks = Asset.Tracks;
        for (var i = 0; i < tracks.Count; i++) tracks[i].Evaluate(this, GetBinding(tracks[i]), CurrentTime);
    }

    void IFrameAnimated.Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsPlaying || !IsActiveAndEnabled || Asset is null) return;
        Advance(Unscaled ? unscaledDeltaTime : deltaTime);
    }

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable()
    {
        if (IsPlaying) AnimationSystem.Of(World).Register(this);
    }

    protected internal override void OnDisable() => AnimationSystem.Of(World).Unregister(this);

    protected internal override void OnDestroy() => Stop();

    internal PoseBlender PoseFor(GameObject binding)
    {
        if (!_poses.TryGetValue(binding, out var pose)) _poses[binding] = pose = new PoseBlender(binding);
        return pose;
    }

    internal bool RaiseSignal(SignalMarker marker)
    {
        if (SignalRaised is null) return false;
        try
        {
            SignalRaised(marker);
        }
        catch (Exception exception)
        {
            World.ReportException(exception, $"Timeline signal '{marker.Signal}' handler on '{Name}'");
        }
        return true;
    }

    private void Advance(float deltaTime)
    {
        var duration = Duration;
        var from = Math.Clamp(CurrentTime, 0f, duration);
        var to = from + PlaybackSeconds.Of(deltaTime);
        var includeFrom = _freshPlay;
        _freshPlay = false;
        if (to < duration || (duration <= 0f && WrapMode == TimelineWrapMode.Loop))
        {
            Pass(from, MathF.Min(to, duration), includeFrom, false);
            CurrentTime = MathF.Min(to, duration);
            Evaluate();
            return;
        }
        Pass(from, duration, includeFrom, WrapMode == TimelineWrapMode.Loop);
        switch (WrapMode)
        {
            case TimelineWrapMode.Loop:
                CurrentTime = Loop(to, duration);
                break;
            case TimelineWrapMode.Hold:
                CurrentTime = duration;
                break;
            default:
                CurrentTime = duration;
                Evaluate();
                Stop();
                return;
        }
        Evaluate();
    }

    /// <summary>Fires the passes of every loop crossed after the first and answers the time in the last one.</summary>
    private float Loop(float to, float duration)
    {
        var loops = (int)MathF.Floor(to / duration);
        var time = to - loops * duration;
        var fullLoops = Math.Min(loops - 1, MaxLoopsPerStep);
        for (var i = 0; i < fullLoops; i++) Pass(0f, duration, true, true);
        Pass(0f, time, true, false);
        return time;
    }

    /// <summary>
    /// Plays from <paramref name="from"/> to <paramref name="to"/>, stopping at each clip end on the way to show the
    /// tracks that end there. An end at <paramref name="to"/> is left to the frame's evaluation unless
    /// <paramref name="showEndAtTo"/>, for a pass the frame then wraps past.
    /// </summary>
    private void Pass(float from, float to, bool includeFrom, bool showEndAtTo)
    {
        while (IsPlaying && FirstEndPassed(from, to, includeFrom) is { } end && (end < to || showEndAtTo))
        {
            PassTracks(from, end, includeFrom);
            ShowEnds(from, end, includeFrom);
            (from, includeFrom) = (end, false);
        }
        PassTracks(from, to, includeFrom);
    }

    private float? FirstEndPassed(float from, float to, bool includeFrom)
    {
        float? first = null;
        var tracks = Asset!.Tracks;
        for (var i = 0; i < tracks.Count; i++)
            if (tracks[i].FirstEndPassed(from, to, includeFrom) is { } end && (first is null || end < first)) first = end;
        return first;
    }

    /// <summary>Evaluates at <paramref name="end"/> the tracks with content ending there, the earliest end of the span.</summary>
    private void ShowEnds(float from, float end, bool includeFrom)
    {
        var tracks = Asset!.Tracks;
        for (var i = 0; i < tracks.Count && IsPlaying; i++)
            if (tracks[i].FirstEndPassed(from, end, includeFrom) is not null) tracks[i].Evaluate(this, GetBinding(tracks[i]), end);
    }

    private void PassTracks(float from, float to, bool includeFrom)
    {
        var tracks = Asset!.Tracks;
        for (var i = 0; i < tracks.Count && IsPlaying; i++) tracks[i].Pass(this, GetBinding(tracks[i]), from, to, includeFrom);
    }
}
