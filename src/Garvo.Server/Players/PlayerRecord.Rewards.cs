namespace Garvo.Server.Players;

/// <summary>The record's part the reward functions keep: what was granted once, the lucky box and the daily counts.</summary>
public sealed partial class PlayerRecord
{
    /// <summary>The requirement of the last star-level step whose reward was granted; 0 before the first.</summary>
    public int LastStarLevelStepRewarded { get; set; }

    public LuckyBoxProgressRecord? LuckyBox { get; set; }

    /// <summary>Spins paid with an advertisement on the UTC day they were counted on.</summary>
    public DailyCountRecord AdSpins { get; set; } = new();

    /// <summary>Hearts granted for an advertisement on the UTC day they were counted on.</summary>
    public DailyCountRecord AdHearts { get; set; } = new();

    public bool TutorialGiftGranted { get; set; }
}

/// <summary>The player's progress in one lucky box: copies left per prize, the tier, and the tier's pulls so far.</summary>
public sealed class LuckyBoxProgressRecord
{
    public string LuckyBoxId { get; set; } = "";
    public List<int> Progress { get; set; } = [];
    public int TierIndex { get; set; }
    public int PullsInTier { get; set; }
    public bool GuaranteeMet { get; set; }
}

public sealed class DailyCountRecord
{
    public string Day { get; set; } = "";
    public int Count { get; set; }

    /// <summary>Counts one more on the UTC day of <paramref name="now"/>, starting over on a new day; false once <paramref name="max"/> are counted.</summary>
    public bool TryTake(DateTimeOffset now, int max)
    {
        var day = now.UtcDateTime.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        if (Day != day) (Day, Count) = (day, 0);
        if (Count >= max) return false;
        Count++;
        return true;
    }
}
