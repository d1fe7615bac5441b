namespace Garvo.Rewards;

/// <summary>The daily wheel's slices, as far as their content file feeds them.</summary>
public interface IDailySpinService
{
    /// <summary>Replaces the slices from the daily-spin file.</summary>
    void ParseDailySpinCsv(string csv);
}
