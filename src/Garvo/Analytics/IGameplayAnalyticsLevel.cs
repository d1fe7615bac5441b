using Garvo.Board.Model;
using Garvo.Level;
using Garvo.Level.Scoring;
using Garvo.Supers;

namespace Garvo.Analytics;

/// <summary>Play continued after a time extension was bought: the reasons met (flags), the reason shown, the level's statistics then, and the purchase.</summary>
public delegate void TimeExtensionStartedHandler(int timeExtendFlags, TimeExtendReason displayedTimeExtendReason, GarvoLevelStatsData levelStats,
    bool purchased, string? transactionId);

/// <summary>What the gameplay analytics listener needs of the level controller: its clock, meters and running totals, and its events.</summary>
public interface IGameplayAnalyticsLevel
{
    TimeController TimeController { get; }

    FrenzModeController FrenzModeController { get; }

    ScoreController ScoreController { get; }

    CoinsController CoinsController { get; }

    /// <summary>The matches made so far in the level.</summary>
    int MatchesMade { get; }

    event Action? BonusStarted;

    event Action? BonusEnded;

    event TimeExtensionStartedHandler? TimeExtensionStarted;

    /// <summary>Play of the level has ended, after the bonus.</summary>
    event Action? GameplayEnded;

    event Action<IBlock>? BlockCreated;

    event Action<IBlock>? DestroyedBlock;

    event Action<SuperResults>? SuperEnded;
}
