/*
 * Holds the playback clock and weight fade of one clip for ClipPlayer, which calls Start,
 * optionally FadeTo, then Advance once per tick. Advance moves both; the player then samples at
 * SampleTime with Weight, and disables the state once IsFinished or HasFadedOut holds. FadeTo must
 * follow Start, because Start cancels a running fade.
 */
using Garvo.Engine.Animation.Curves;

namespace Garvo.Engine.Animation.Clips;

/// <summary>A clip as a clip player plays it: its own time, speed, wrap mode, layer and blend weight.</summary>
public sealed class ClipState
{
    private float _fadeFrom;
    private float _fadeTo;
    private float _fadeLength;
    private float _fadeElapsed;

    internal ClipState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.Loop ? ClipWrapMode.Loop : ClipWrapMode.Once;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }

    /// <summary>Seconds played (not wrapped).</summary>
    public float Time { get; set; }

    public float Speed { get; set; } = 1f;
    public ClipWrapMode WrapMode { get; set; }
    public int Layer { get; set; }
    public float Weight { get; set; }
    public bool Enabled { get; internal set; }
    public float Length => Clip.Length;

    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 1f;
        set => Time = value * Length;
    }

    internal float PreviousTime { get; private set; }
    internal bool IncludesPrevious { get; private set; }
    internal bool StopWhenFaded { get; private set; }
    internal bool IsQueuedCopy { get; init; }
    /// <summary>
    /// Set by Start and consumed by the next Advance, so an event exactly at the starting time
    /// fires once.
    /// </summary>
    private bool _fresh;

    /// <summary>Whether a Once clip has played to its end.</summary>
    internal bool IsFinished => WrapMode == ClipWrapMode.Once && Time >= Length;

    internal void Start(float weight)
    {
        Enabled = true;
        Weight = weight;
        _fadeLength = 0f;
        StopWhenFaded = false;
        _fresh = true;
    }

    internal void FadeTo(float weight, float seconds, bool stopWhenFaded)
    {
        // Starting from the current weight keeps an interrupted fade from jumping.
        _fadeFrom = Weight;
        _fadeTo = weight;
        _fadeLength = seconds;
        _fadeElapsed = 0f;
        StopWhenFaded = stopWhenFaded;
        if (seconds <= 0f) Weight = weight;
    }

    internal void Advance(float deltaTime)
    {
        IncludesPrevious = _fresh;
        _fresh = false;
        PreviousTime = Time;
        // Speed scales the clock but not the fade below; a negative result becomes 0, so reverse
        // playback stops at the start.
        Time = PlaybackSeconds.Of(Time + deltaTime * Speed);
        if (_fadeLength <= 0f) return;
        _fadeElapsed += deltaTime;
        Weight = _fadeFrom + (_fadeTo - _fadeFrom) * Math.Clamp(_fadeElapsed / _fadeLength, 0f, 1f);
        // Zero marks the fade as over, which HasFadedOut requires.
        if (_fadeElapsed >= _fadeLength) _fadeLength = 0f;
    }

    internal bool HasFadedOut => StopWhenFaded && _fadeLength <= 0f && Weight <= 0f;

    /// <summary>
    /// Maps unwrapped Time into the clip: with Length 2, Time 2.5 gives 0.5 for Loop, 1.5 for
    /// PingPong and 2 otherwise.
    /// </summary>
    internal float SampleTime => Length <= 0f ? 0f : WrapMode switch
    {
        ClipWrapMode.Loop => AnimationCurve.Repeat(Time, Length),
        ClipWrapMode.PingPong => AnimationCurve.PingPong(Time, Length),
        _ => Math.Clamp(Time, 0f, Length),
    };
}
