using Garvo.Backend.Time;
using Garvo.Rewards;

namespace Garvo.Player.Trackers;

/// <summary>When the daily prize wheel was last spun, and whether a spin is available by the server clock.</summary>
public sealed class DailySpinTracker(PlayerProgressTracker playerProgressTracker)
{
    public event Action<DateTime>? LastSpinChanged;

    public DateTime LastSpin
    {
        get => playerProgressTracker.PlayerData?.LastDailySpinTime ?? DateTime.MinValue;
        set
        {
            if (playerProgressTracker.PlayerData is { } data)
            {
                data.LastDailySpinTime = value;
            }

            LastSpinChanged?.Invoke(value);
        }
    }

    public TimeSpan TimeSinceLastSpin => TimeService.GetTime() - LastSpin;

    /// <summary>The last spin plus the wait; a wait that runs past the calendar (no free spin yet) reads as its end.</summary>
    public DateTime NextSpinTime =>
        DateTime.MaxValue - LastSpin < DailySpinService.Instance.DailySpinWaitDuration ? DateTime.MaxValue : LastSpin + DailySpinService.Instance.DailySpinWaitDuration;

    public TimeSpan TimeUntilNextSpin => NextSpinTime - TimeService.GetTime();

    public bool IsDailySpinAvailable => TimeSinceLastSpin >= DailySpinService.Instance.DailySpinWaitDuration;
}
