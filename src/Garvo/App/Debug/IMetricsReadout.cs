namespace Garvo.App.Debug;

/// <summary>What a soak run's metrics recorder holds: per-level scores, figures cleared, super activations and coins, and the prizes collected.</summary>
public interface IMetricsReadout
{
    int GamesPlayed { get; }

    float AverageScore { get; }
    int MaxScore { get; }
    int MinScore { get; }

    float AverageMibsCleared { get; }
    int MaxMibsCleared { get; }
    int MinMibsCleared { get; }

    float AverageSuperActivations { get; }
    int MaxSuperActivations { get; }
    int MinSuperActivations { get; }

    float AverageCoins { get; }
    int MaxCoins { get; }
    int MinCoins { get; }

    /// <summary>Mystery boxes collected per rarity name, in first-seen order.</summary>
    IReadOnlyList<KeyValuePair<string, int>> NumBoxesCollected { get; }

    /// <summary>Copies collected per figure id.</summary>
    IReadOnlyList<KeyValuePair<string, int>> MibsCollected { get; }
}
