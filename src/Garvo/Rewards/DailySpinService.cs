namespace Garvo.Rewards;

/// <summary>
/// The prize wheel's look: its slices in file order (the server's answer names the winning slice by its
/// place) and how long a free spin takes to come back, which is never until the player data sets it.
/// </summary>
public sealed class DailySpinService : IDailySpinService
{
    public static DailySpinService Instance { get; } = new();

    /// <summary>The same list object, refilled by every parse.</summary>
    public List<DailySpinPrizeRange> DailySpinPrizes { get; } = [];

    public TimeSpan DailySpinWaitDuration { get; set; } = TimeSpan.MaxValue;

    public void ParseDailySpinCsv(string csv)
    {
        DailySpinPrizes.Clear();
        foreach (var line in csv.Split('\n').Skip(1))
        {
            if (!string.IsNullOrWhiteSpace(line) && DailySpinPrizeRange.TryParseLine(line, out var slice))
            {
                DailySpinPrizes.Add(slice!);
            }
        }
    }
}
