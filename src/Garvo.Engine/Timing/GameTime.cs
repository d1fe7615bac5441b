namespace Garvo.Engine.Timing;

/// <summary>
/// The world's clock. Scaled time follows <see cref="TimeScale"/> (0 pauses it, along with fixed
/// steps and routines waiting on scaled time); unscaled time follows frames; real time follows the
/// host's clock, stalls included.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of the current frame, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start, at the start of this frame.</summary>
    public float Time { get; private set; }

    public float UnscaledTime { get; private set; }

    /// <summary>Wall-clock seconds since start, as the host measures them.</summary>
    public double RealTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Length of one fixed step; fixed steps run from an accumulator of scaled time.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled time of the fixed step being run (or the last one run).</summary>
    public float FixedTime { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>A long stall counts as at most this many seconds, so the game never leaps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative.") : value;
    }

    internal float FixedAccumulator { get; private set; }

    internal void BeginFrame(double realTime)
    {
        var elapsed = (float)(realTime - RealTime);
        RealTime = realTime;
        UnscaledDeltaTime = Math.Clamp(elapsed, 0f, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        FrameCount++;
        FixedAccumulator += DeltaTime;
    }

    /// <summary>Takes one fixed step from the accumulator when enough scaled time has built up.</summary>
    internal bool TryTakeFixedStep()
    {
        if (FixedAccumulator + 1e-6f < FixedDeltaTime) return false;
        FixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        return true;
    }
}
