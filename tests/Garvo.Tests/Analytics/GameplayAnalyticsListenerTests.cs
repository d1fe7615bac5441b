/*
 * Feeds GameplayAnalyticsListener from a fake level and checks what reaches the static
 * GarvoAnalytics. Before each test the constructor gives consent, attaches the listener to the
 * level and starts a level, in that order. A test then moves the fake's totals and timers or
 * raises its events, and reads the counters, the recorded events or the log. The shared test
 * collection keeps xUnit from running these tests side by side with others that use the same
 * static state.
 */
using System.Numerics;
using Garvo.Analytics;
using Garvo.Board.Model;
using Garvo.Level;
using Garvo.Level.Scoring;
using Garvo.Supers;
using Garvo.Tests.Player;

namespace Garvo.Tests.Analytics;

/// <summary>The listener driven by a stand-in level that raises the level controller's events.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class GameplayAnalyticsListenerTests : IDisposable
{
    private readonly AnalyticsTestWorld _world = new();
    private readonly FakeLevel _level = new();

    public GameplayAnalyticsListenerTests()
    {
        _world.Consent(terms: true, adult: true);
        // The instance is not kept, because the tests reach it only through the events and
        // controllers of _level.
        _ = new GameplayAnalyticsListener(_level);
        GarvoAnalytics.LevelStart(null);
    }

    public void Dispose() => _world.Dispose();

    private static LevelEndMetaData Counters => GarvoAnalytics.LevelEndMetaData;

    [Fact]
    public void FrenzStillRunningWhenPlayEndsIsClosedWithWhatItEarnedSinceItStarted()
    {
        // Earned before the frenz, so it must stay out of the result: the totals end at 12 coins,
        // 400 points and 6 matches, but only 7, 300 and 4 may be booked.
        _level.Earn(coins: 5, score: 100, matches: 2);
        // Filling the meter to its capacity is what starts the frenz; the fake raises no event for
        // it.
        _level.FrenzModeController.Value = _level.FrenzModeController.Capacity;
        _level.Earn(coins: 7, score: 300, matches: 4);

        _level.EndGameplay();

        Assert.False(GarvoAnalytics.IsInFrenz);
        Assert.Equal((1, 7, 300, 4), (Counters.FrenzData.TotalFrenzes, Counters.FrenzData.FrenzCoins, Counters.FrenzData.FrenzPoints, Counters.FrenzData.FrenzMatch3s));
    }

    [Fact]
    public void ABoughtExtensionAboveTheWarningClosesTheEndingAndFallingBelowAgainOpensAnother()
    {
        // With the warning at 10, the 5 seconds left open the first ending, 20 closes it and 8
        // opens the second, hence two endings. The extension starts before the earning and is
        // still open when play ends, so it gets the 3 coins and 30 points.
        _level.TimeController.WarningTime = 10f;
        _level.TimeController.TimeLeft = 5f;
        _level.Extend(purchased: true);
        _level.TimeController.TimeLeft = 20f;
        _level.Earn(coins: 3, score: 30, matches: 1);
        _level.TimeController.TimeLeft = 8f;
        _level.EndGameplay();

        Assert.Equal(2, Counters.EndingData.TotalEndings);
        Assert.Equal((1, 3, 30), (Counters.TimeExtend.ExtendsAccepted, Counters.TimeExtend.ExtendCoins, Counters.TimeExtend.ExtendPoints));
        Assert.Contains(_world.Recorder.Events, e => e.Name == "LevelExtend");
        Assert.False(GarvoAnalytics.IsInEnding || GarvoAnalytics.IsInTimeExtend);
    }

    [Theory]
    [InlineData(BlockType.SuperBooster, 0, 0, 1)]
    [InlineData(BlockType.Rocket, 1, 0, 0)]
    [InlineData(BlockType.Bomb, 0, 1, 0)]
    public void PowerupsCountWhenCreatedAndWhenUsed(BlockType type, int rockets, int bombs, int superBonuses)
    {
        _level.Create(type);
        _level.Destroy(type);
        // Neither a ColorBlock nor a CommonToken is a powerup, so PhaseAmount must stay at 1 in
        // both lists; the Rocket row, for example, gives (1, 0, 0, 1) for created and for used.
        _level.Create(BlockType.ColorBlock);
        _level.Destroy(BlockType.CommonToken);

        foreach (var list in new[] { Counters.PowerupsCreated, Counters.PowerupsUsed })
        {
            var total = list.Single(p => p.Phase == "Total");
            Assert.Equal((rockets, bombs, superBonuses, 1), (total.Rocket, total.Bomb, total.Superbonus, total.PhaseAmount));
        }
    }

    [Fact]
    public void TokensCountAsSpawnedCapsulesAndSupersAsUsed()
    {
        _level.Create(BlockType.RareToken);
        // Called directly, as the fake level has no event for a new super. A super has to be
        // active before its end is counted.
        GarvoAnalytics.SuperCreated();
        _level.EndSuper(new SuperResults(12, SuperPerformance.Perfect));

        Assert.Equal(("Rare", 1), (Counters.MysteryBoxes.Single().Rarity, Counters.MysteryBoxes.Single().Generated));
        Assert.Equal(1, Counters.NumSuperPerformances[SuperPerformance.Perfect]);
        Assert.Contains(_world.Log.Infos, l => l.Contains("Reported Super Results: Perfect : [12]"));
    }

    private sealed class FakeLevel : IGameplayAnalyticsLevel
    {
        /// <summary>
        /// Property initializers run before the constructor body, so TimeController already exists
        /// when it is passed on here.
        /// </summary>
        public FakeLevel() => FrenzModeController = new FrenzModeController(TimeController, 100);

        public TimeController TimeController { get; } = new();
        public FrenzModeController FrenzModeController { get; }
        public ScoreController ScoreController { get; } = new();
        public CoinsController CoinsController { get; } = new();
        public int MatchesMade { get; private set; }

        public event Action? BonusStarted;
        public event Action? BonusEnded;
        public event TimeExtensionStartedHandler? TimeExtensionStarted;
        public event Action? GameplayEnded;
        public event Action<IBlock>? BlockCreated;
        public event Action<IBlock>? DestroyedBlock;
        public event Action<SuperResults>? SuperEnded;

        /// <summary>
        /// Raises none of the level's own events; it only lifts running totals, so earnings of a
        /// phase have to come out as the difference between two readings.
        /// </summary>
        public void Earn(int coins, int score, int matches)
        {
            CoinsController.NumCoins += coins;
            ScoreController.Score += score;
            MatchesMade += matches;
        }

        public void Extend(bool purchased) =>
            TimeExtensionStarted?.Invoke(1, TimeExtendReason.HighScoreAlmostBeat, new GarvoLevelStatsData(), purchased, "t1");

        /// <summary>
        /// Ends the level in a fixed order: the bonus opens and closes before GameplayEnded, and
        /// phases still open must be closed by the time this returns.
        /// </summary>
        public void EndGameplay()
        {
            BonusStarted?.Invoke();
            BonusEnded?.Invoke();
            GameplayEnded?.Invoke();
        }

        public void Create(BlockType type) => BlockCreated?.Invoke(new Piece(type));

        public void Destroy(BlockType type) => DestroyedBlock?.Invoke(new Piece(type));

        public void EndSuper(SuperResults results) => SuperEnded?.Invoke(results);
    }

    private sealed class Piece(BlockType type) : IBlock
    {
        public BlockType BlockType { get; set; } = type;
        public ColorMask Color { get; set; }
        public Vector2 BoardPosition { get; set; }
        public Vector2 DesiredBoardPosition { get; set; }
        public bool EligibleForMatch => true;
    }
}
