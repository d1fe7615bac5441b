using Garvo.Engine.Scene;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>
/// Poses the <see cref="Figure"/> on its object every frame from the current <see cref="Motion"/>.
/// Cheer and attention play once and fall back to idle; breathing carries on underneath.
/// An animator drives it by setting <see cref="Motion"/> or calling <see cref="Play"/>.
/// </summary>
public sealed class FigureMotionController : Component
{
    private FigureMotion _motion = FigureMotion.Idle;
    private Figure? _figure;

    /// <summary>Setting a different motion starts it from the beginning; setting the same one changes nothing.</summary>
    public FigureMotion Motion
    {
        get => _motion;
        set
        {
            if (_motion != value) Play(value);
        }
    }

    /// <summary>Seconds since the current motion started.</summary>
    public float MotionTime { get; private set; }

    public float IdleTime { get; private set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Keeps the figure moving while the game's time scale is zero (menus over a paused game).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Raised when a one-shot motion has played to its end, with that motion.</summary>
    public event Action<FigureMotion>? MotionCompleted;

    /// <summary>Starts <paramref name="motion"/> from its beginning, even when it is already playing.</summary>
    public void Play(FigureMotion motion)
    {
        _motion = motion;
        MotionTime = 0f;
        ApplyPose();
    }

    protected internal override void Update()
    {
        var step = (UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        IdleTime += step;
        MotionTime += step;
        if (MotionTime >= FigureMotions.DurationOf(_motion))
        {
            var finished = _motion;
            _motion = FigureMotion.Idle;
            MotionTime = 0f;
            MotionCompleted?.Invoke(finished);
        }
        ApplyPose();
    }

    private void ApplyPose()
    {
        _figure ??= GetComponent<Figure>();
        if (_figure is not null) _figure.Pose = FigureMotions.Evaluate(_motion, MotionTime, IdleTime);
    }
}
