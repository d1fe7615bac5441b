using Garvo.Engine.Diagnostics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Animation.Clips;

/// <summary>
/// Plays named clips directly, without a state machine: play (stopping others on the layer or
/// all), cross-fade, blend, queue, stop, rewind. Clips on higher layers take weight first; clips on
/// one layer blend by weight. A clip that ends in <see cref="ClipWrapMode.Once"/> shows its last
/// frame and stops. Events in the clips call methods on this object's components.
/// </summary>
public sealed class ClipPlayer : Component, IFrameAnimated
{
    private readonly List<ClipState> _states = new();
    private readonly List<(ClipState State, QueueMode Mode)> _queue = new();
    private readonly List<ClipState> _playing = new();
    private readonly Predicate<ClipState> _isSpentCopy;
    private PoseBlender? _pose;

    public ClipPlayer() => _isSpentCopy = IsSpentCopy;

    /// <summary>The clip <see cref="Play()"/> plays, and the one played on start when <see cref="PlayAutomatically"/>.</summary>
    public AnimationClip? DefaultClip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    /// <summary>When set, clips follow unscaled time.</summary>
    public bool Unscaled { get; set; }

    public int ClipCount => _states.Count(s => !s.IsQueuedCopy);

    /// <summary>Whether any clip is playing.</summary>
    public bool IsPlaying => _states.Exists(static s => s.Enabled);

    public ClipState? this[string name] => Find(name);

    public void AddClip(AnimationClip clip, string? name = null)
    {
        var key = name ?? clip.Name;
        _states.RemoveAll(s => s.Name == key);
        _states.Add(new ClipState(key, clip));
    }

    public void RemoveClip(string name)
    {
        _states.RemoveAll(s => s.Name == name);
        _queue.RemoveAll(q => q.State.Name == name);
    }

    public bool IsClipPlaying(string name) => _states.Any(s => s.Enabled && (s.Name == name || (s.IsQueuedCopy && s.Clip.Name == name)));

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play(PlayMode mode = PlayMode.StopSameLayer)
    {
        if (DefaultClip is null) return false;
        if (Find(DefaultClip.Name) is null) AddClip(DefaultClip);
        return Play(DefaultClip.Name, mode);
    }

    /// <summary>Plays the named clip from its start at full weight; false (and a warning) for an unknown name.</summary>
    public bool Play(string name, PlayMode mode = PlayMode.StopSameLayer)
    {
        var state = Lookup(name);
        if (state is null) return false;
        StopOthers(state, mode);
        state.Time = 0f;
        state.Start(1f);
        Register();
        return true;
    }

    /// <summary>Fades the named clip in over <paramref name="fadeLength"/> seconds while the others fade out.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f, PlayMode mode = PlayMode.StopSameLayer)
    {
        var state = Lookup(name);
        if (state is null) return;
        foreach (var other in _states)
            if (other != state && other.Enabled && (mode == PlayMode.StopAll || other.Layer == state.Layer))
                other.FadeTo(0f, fadeLength, stopWhenFaded: true);
        if (!state.Enabled)
        {
            state.Time = 0f;
            state.Start(0f);
        }
        state.FadeTo(1f, fadeLength, stopWhenFaded: false);
        Register();
    }

    /// <summary>Fades the named clip's weight to <paramref name="targetWeight"/>, leaving other clips alone.</summary>
    public void Blend(string name, float targetWeight = 1f, float fadeLength = 0.3f)
    {
        var state = Lookup(name);
        if (state is null) return;
        if (!state.Enabled) state.Start(0f);
        state.FadeTo(targetWeight, fadeLength, stopWhenFaded: targetWeight <= 0f);
        Register();
    }

    /// <summary>Plays the named clip after the others on its layer finish (or now); returns the queued copy.</summary>
    public ClipState? PlayQueued(string name, QueueMode mode = QueueMode.CompleteOthers)
    {
        var source = Lookup(name);
        if (source is null) return null;
        var copy = new ClipState(source.Name + " - Queued", source.Clip)
        {
            IsQueuedCopy = true, Speed = source.Speed, WrapMode = source.WrapMode, Layer = source.Layer,
        };
        _states.Add(copy);
        _queue.Add((copy, mode));
        Register();
        StartQueued();
        return copy;
    }

    public void Stop()
    {
        foreach (var state in _states) state.Enabled = false;
        _queue.Clear();
        _states.RemoveAll(s => s.IsQueuedCopy);
    }

    public void Stop(string name)
    {
        var state = Find(name);
        if (state is not null) state.Enabled = false;
    }

    public void Rewind()
    {
        foreach (var state in _states) state.Time = 0f;
    }

    public void Rewind(string name)
    {
        var state = Find(name);
        if (state is not null) state.Time = 0f;
    }

    /// <summary>Writes the pose of the playing clips at their current times.</summary>
    public void Sample()
    {
        _pose ??= new PoseBlender(GameObject);
        CollectPlaying();
        _playing.Sort(LayerOrder.Instance);
        _pose.Begin();
        for (var first = 0; first < _playing.Count;)
        {
            var end = first;
            var total = 0f;
            while (end < _playing.Count && _playing[end].Layer == _playing[first].Layer) total += _playing[end++].Weight;
            var scale = total > 1f ? 1f / total : 1f;
            _pose.BeginLayer();
            for (var i = first; i < end; i++) _pose.Add(_playing[i].Clip, _playing[i].SampleTime, _playing[i].Weight * scale);
            _pose.EndLayer(MathF.Min(1f, total));
            first = end;
        }
        _pose.Apply();
    }

    void IFrameAnimated.Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsActiveAndEnabled || (!IsPlaying && _queue.Count == 0)) return;
        var delta = Unscaled ? unscaledDeltaTime : deltaTime;
        CollectPlaying();
        foreach (var state in _playing) Advance(state, delta);
        Sample();
        foreach (var state in _states)
            if (state.Enabled && (state.IsFinished || state.HasFadedOut)) state.Enabled = false;
        _states.RemoveAll(_isSpentCopy);
        StartQueued();
    }

    protected internal override void Start()
    {
        if (PlayAutomatically) Play();
    }

    protected internal override void OnEnable()
    {
        if (IsPlaying || _queue.Count > 0) Register();
    }

    protected internal override void OnDisable() => AnimationSystem.Of(World).Unregister(this);

    private void Advance(ClipState state, float delta)
    {
        state.Advance(delta);
        ClipEvents.Fire(state.Clip, state.WrapMode is ClipWrapMode.Loop or ClipWrapMode.PingPong, state.PreviousTime, state.Time,
            state.IncludesPrevious, GameObject);
    }

    private void StartQueued()
    {
        for (var i = 0; i < _queue.Count; i++)
        {
            var (state, mode) = _queue[i];
            if (mode == QueueMode.CompleteOthers && IsLayerBusy(state)) continue;
            _queue.RemoveAt(i--);
            if (mode == QueueMode.PlayNow) StopOthers(state, PlayMode.StopSameLayer);
            state.Time = 0f;
            state.Start(1f);
        }
    }

    /// <summary>Whether another clip plays on <paramref name="state"/>'s layer; asked every tick while a clip waits.</summary>
    private bool IsLayerBusy(ClipState state)
    {
        foreach (var other in _states)
            if (other.Enabled && other != state && other.Layer == state.Layer) return true;
        return false;
    }

    private void StopOthers(ClipState state, PlayMode mode)
    {
        foreach (var other in _states)
            if (other != state && (mode == PlayMode.StopAll || other.Layer == state.Layer)) other.Enabled = false;
    }

    private void CollectPlaying()
    {
        _playing.Clear();
        foreach (var state in _states)
            if (state.Enabled) _playing.Add(state);
    }

    /// <summary>A queued copy that has played and is no longer waiting.</summary>
    private bool IsSpentCopy(ClipState state)
    {
        if (!state.IsQueuedCopy || state.Enabled) return false;
        foreach (var (queued, _) in _queue)
            if (queued == state) return false;
        return true;
    }

    private void Register() => AnimationSystem.Of(World).Register(this);

    private ClipState? Find(string name)
    {
        foreach (var state in _states)
            if (state.Name == name) return state;
        return null;
    }

    private ClipState? Lookup(string name)
    {
        var state = Find(name);
        if (state is null) EngineLog.Warning($"Clip player on '{Name}' has no clip '{name}'.");
        return state;
    }

    private sealed class LayerOrder : IComparer<ClipState>
    {
        public static readonly LayerOrder Instance = new();

        public int Compare(ClipState? a, ClipState? b) => (a?.Layer ?? 0).CompareTo(b?.Layer ?? 0);
    }
}
