namespace Garvo.Analytics;

/// <summary>Why a time extension is offered; the reasons met travel as flags with the same values.</summary>
public enum TimeExtendReason
{
    None = 0,
    HighScoreAlmostBeat = 1,
    QuestAlmostComplete = 2,
}
