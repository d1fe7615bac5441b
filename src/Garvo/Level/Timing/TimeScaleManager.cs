using Garvo.Engine.Timing;

namespace Garvo.Level.Timing;

/// <summary>
/// The pause switch of a level and the play speed it resumes at. The pause stops game time; the speed
/// steps of the debug menu change only the speed the next unpause restores.
/// </summary>
public static class TimeScaleManager
{
    private const float Step = 0.1f;
    private const float Slowest = 0.1f;
    private const float Fastest = 1f;
    private static float _timeScale = 1f;

    /// <summary>The game clock paused and resumed: the level's world's time, bound when the level is made.</summary>
    public static GameTime? GameClock { get; set; }

    /// <summary>The play speed an unpause restores.</summary>
    public static float PlaySpeed => _timeScale;

    public static void Pause()
    {
        if (GameClock is { } clock) clock.TimeScale = 0f;
    }

    public static void Unpause()
    {
        if (GameClock is { } clock) clock.TimeScale = _timeScale;
    }

    public static void IncreasePlaySpeed() => _timeScale = Clamped(_timeScale + Step);

    public static void DecreasePlaySpeed() => _timeScale = Clamped(_timeScale - Step);

    /// <summary>Back to full speed; for a new run inside the same process.</summary>
    public static void ResetPlaySpeed() => _timeScale = 1f;

    private static float Clamped(float speed) => MathF.Round(Math.Clamp(speed, Slowest, Fastest) * 10f) / 10f;
}
