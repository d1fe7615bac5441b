namespace Garvo.Level.Results;

/// <summary>The pauses and count-up pace of the post-level score tally.</summary>
public sealed record ScoreTallyUiData
{
    public float delayAfterAppear { get; init; }
    public float delayAfterBaseScoreAppearTrigger { get; init; }
    public float delayAfterBaseScoreTextCountUp { get; init; }
    public float delayAfterBonusScoreAppearTrigger { get; init; }
    public float delayAfterBonusScoreTextCountUp { get; init; }
    public float delayAfterFinalScoreAppearTrigger { get; init; }
    public float delayAfterDisappear { get; init; }
    public bool shouldDisappear { get; init; }
    public int maxTextCountUpTicks { get; init; }
    public float delayPerTextCountUpTick { get; init; }
}

/// <summary>The score the tally shows: the base, the collection bonus's share with its percentage, the final score.</summary>
public sealed record ScoreTallyScoreData(int scoreBase, int scoreBonus, string scoreBonusPercent, int scoreFinal, bool isHighScore);
