/*
 * Checks that the score and coin counters raise their change events with the new value first and
 * the old one second, and stay silent when the assigned value equals the stored one.
 */
using Garvo.Level.Scoring;

namespace Garvo.Tests.Level.Scoring;

public sealed class ScoreAndCoinsControllerTests
{
    [Fact]
    public void TheScoreAnnouncesEveryChangeWithTheOldValueAndNothingElse()
    {
        var score = new ScoreController();
        var changes = new List<(int, int)>();
        score.ScoreChanged += (now, old) => changes.Add((now, old));

        score.Score += 120;
        // Assigning 120 again is no change, so three assignments leave two entries.
        score.Score = 120;
        score.Score += 30;

        Assert.Equal([(120, 0), (150, 120)], changes);
    }

    [Fact]
    public void TheCoinsAnnounceEveryChangeWithThePreviousValueAndNothingElse()
    {
        var coins = new CoinsController();
        var changes = new List<(int, int)>();
        coins.CoinsChanged += (now, old) => changes.Add((now, old));

        coins.NumCoins = 0;
        coins.NumCoins += 4;
        coins.NumCoins += 1;

        Assert.Equal([(4, 0), (5, 4)], changes);
    }
}
