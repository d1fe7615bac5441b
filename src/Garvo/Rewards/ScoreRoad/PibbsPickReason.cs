namespace Garvo.Rewards.ScoreRoad;

/// <summary>Why the mascot suggests a figure.</summary>
public enum PibbsPickReason
{
    NoHighscore = 0,
    LowestScore = 1,
    UpgradedSinceLastScore = 2,
}
