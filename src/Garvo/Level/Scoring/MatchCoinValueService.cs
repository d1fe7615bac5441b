namespace Garvo.Level.Scoring;

/// <summary>The coin value table of a level's matches, read from the served coin value file.</summary>
public sealed class MatchCoinValueService
{
    public enum MatchCoinValueType
    {
        Match3 = 0,
        Match4 = 1,
        Match5Plus = 2,
        MatchSquare = 3,
        MatchRocketOrBomb = 4,
        MatchRocketPlusRocket = 5,
        MatchBombPlusOther = 6,
        MatchCrown = 7,
        MatchCrownPlusCrown = 8,
        MatchSuperBonus = 9,
        ActivateFrenzMode = 10,
    }
}
