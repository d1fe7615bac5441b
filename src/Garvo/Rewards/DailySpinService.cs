namespace Garvo.Rewards;

/// <summary>The daily prize wheel's timing: how long one spin takes to come back.</summary>
public sealed class DailySpinService
{
    public static DailySpinService Instance { get; } = new();

    public TimeSpan DailySpinWaitDuration { get; set; } = TimeSpan.FromDays(1);
}
