/*
 * Tests how the score road numbers its milestones and what the player's tracker makes of a best
 * score: rewards to collect, progress and analytics events. Each test gets a fresh player and a
 * small example road, installed as the static ScoreRoadMilestoneService.Instance and replaced
 * again on disposal. Tests then set a best score on the player data and query the road or the
 * tracker. Two tests parse the shipped configuration instead, and one of them holds the client's
 * numbering against the server's table. The shared collection keeps these tests from running in
 * parallel with others that touch the same static state.
 */
using Garvo.Player.Figures;
using Garvo.Rewards;
using Garvo.Server.Content.Tables;
using Garvo.Tests.Analytics;
using Garvo.Tests.Player;

namespace Garvo.Tests.Rewards;

/// <summary>The score road's numbering (static, then recurring with its R + 1 divisor), shared with the server, and the player's side of it.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class ScoreRoadTests : IDisposable
{
    /// <summary>
    /// The static scores are out of order, one key starts with a capital, and most entries lack
    /// rewards. The expected order 10, 50, 200 therefore also shows that parsing sorts the
    /// milestones and accepts either casing.
    /// </summary>
    private const string Example = """
        { "StaticScoreRoadMilestones": [ { "score": 200 }, { "score": 10, "rewards": [ { "Type": "Coins", "Amount": 5 } ] }, { "score": 50 } ],
          "recurringScoreRoadMilestones": [ { "score": 300 }, { "score": 500 } ] }
        """;

    private readonly AnalyticsTestWorld _world = new();
    private readonly ScoreRoadMilestoneService _road = new();

    /// <summary>
    /// The road is installed as the static instance as well as kept in _road, so code that looks it
    /// up through Instance sees the same milestones as the assertions.
    /// </summary>
    public ScoreRoadTests()
    {
        _road.ParseConfigFile(Example);
        ScoreRoadMilestoneService.Instance = _road;
        _world.Consent(terms: true, adult: true);
    }

    /// <summary>
    /// Leaves an unparsed service behind, so the example milestones do not leak into the next test.
    /// </summary>
    public void Dispose()
    {
        ScoreRoadMilestoneService.Instance = new ScoreRoadMilestoneService();
        _world.Dispose();
    }

    /// <summary>
    /// Read from the test's output directory on each access, so the configuration must be copied
    /// there by the build.
    /// </summary>
    private static string Shipped => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "resources", "ScoreRoadMilestonesConfig", "score_road_config.json"));

    [Fact]
    public void IndexesNumberTheStaticMilestonesByScoreThenRepeatTheRecurringOnesByWholeCycles()
    {
        // Three static scores come first, then the recurring pair 300 and 500 repeats with 300
        // added per cycle: 600 and 800, 900 and 1100, and so on.
        long[] scores = [10, 50, 200, 300, 500, 600, 800, 900, 1100, 1200, 1400, 1500];

        Assert.Equal(scores, Enumerable.Range(0, 12).Select(i => _road.GetMilestoneByIndex(i).score));
        Assert.Equal(Enumerable.Range(1, 12), Enumerable.Range(0, 12).Select(i => _road.GetMilestoneByIndex(i).number));
        Assert.Equal([false, false, false, true], Enumerable.Range(0, 4).Select(i => _road.GetMilestoneByIndex(i).isRecurring));
        // An index below zero gives a milestone numbered 0, which stands for "none"; real numbers
        // start at 1, one above the index.
        Assert.Equal(0, _road.GetMilestoneByIndex(-1).number);
        // The range leaves out its lower bound and includes its upper one, so 1 to 3 gives 2 and
        // 3. That suits "after the last collected, up to the reached".
        Assert.Equal([2, 3], _road.GetMilestonesInNumberRange(1, 3).Select(m => m.number));
        Assert.Equal(0, _road.GetMibMilestoneNumber("NoOne"));
    }

    /// <summary>
    /// A score equal to a milestone's counts as reaching it: 299 is still at number 3, and 300 is
    /// at number 4. For 1099 the last one reached is 900, number 8, since 1100 is one point away.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(299, 3)]
    [InlineData(300, 4)]
    [InlineData(550, 5)]
    [InlineData(800, 7)]
    [InlineData(1099, 8)]
    [InlineData(1500, 12)]
    public void AScoreReachesTheLastMilestoneTheWalkFindsBelowIt(long score, int number) => Assert.Equal(number, _road.GetPreviousMilestoneForScore(score).number);

    /// <summary>
    /// Client and server parse the same text with separate code, so a change to the numbering on
    /// one side alone fails here. The second check walks scores from 0 to 9,975,000 in steps of
    /// 25,000, which reaches well into the recurring part.
    /// </summary>
    [Fact]
    public void ServerAndClientAgreeOnEveryMilestoneOfTheShippedRoad()
    {
        var client = new ScoreRoadMilestoneService();
        client.ParseConfigFile(Shipped);
        var server = ScoreRoadTable.Read(new TableText("road", Shipped));

        Assert.All(Enumerable.Range(0, 201), i => Assert.Equal((client.GetMilestoneByIndex(i).score, client.GetMilestoneByIndex(i).number),
            (server.MilestoneAt(i).Score, server.MilestoneAt(i).Number)));
        Assert.All(Enumerable.Range(0, 400).Select(i => i * 25_000L), s => Assert.Equal(client.GetPreviousMilestoneForScore(s).number, server.ReachedNumber(s)));
    }

    /// <summary>
    /// Pins the shipped numbers: the last static milestone needs 2,000,000 and the next four follow
    /// 400,000 apart. Editing the configuration means updating these values. The pairwise check
    /// demands a strict rise, so two milestones with the same score fail.
    /// </summary>
    [Fact]
    public void TheShippedRoadKeepsItsStaticScoresAndAlwaysRisesPastThem()
    {
        var road = new ScoreRoadMilestoneService();
        road.ParseConfigFile(Shipped);
        var scores = Enumerable.Range(0, 201).Select(i => road.GetMilestoneByIndex(i).score).ToList();

        Assert.Equal(road.StaticMilestones.Select(m => m.score), scores.Take(road.StaticMilestones.Count));
        Assert.Equal(2_000_000, road.GetScoreRequirementForLastStaticMilestone());
        Assert.All(scores.Zip(scores.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"{pair.Second} follows {pair.First}"));
        Assert.Equal([2_400_000L, 2_800_000L, 3_200_000L, 3_600_000L], scores.Skip(road.StaticMilestones.Count).Take(4));
    }

    /// <summary>
    /// The cases are an empty static list, a missing recurring list, a score larger than a 32-bit
    /// integer can hold, and text that is not JSON. ThrowsAny accepts whichever exception type each
    /// one raises.
    /// </summary>
    [Theory]
    [InlineData("""{ "staticScoreRoadMilestones": [], "recurringScoreRoadMilestones": [ { "score": 1 } ] }""")]
    [InlineData("""{ "staticScoreRoadMilestones": [ { "score": 1 } ] }""")]
    [InlineData("""{ "staticScoreRoadMilestones": [ { "score": 9999999999 } ], "recurringScoreRoadMilestones": [ { "score": 1 } ] }""")]
    [InlineData("not json")]
    public void AFileWithoutBothListsFailsItsParse(string json) => Assert.ThrowsAny<Exception>(() => new ScoreRoadMilestoneService().ParseConfigFile(json));

    /// <summary>
    /// Arrays compare by reference inside a record, so a copy with identical rewards is unequal.
    /// Two lookups of one index are equal because both carry the same array.
    /// </summary>
    [Fact]
    public void MilestonesAreEqualOnlyWithTheSameRewardArray()
    {
        var first = _road.GetMilestoneByIndex(0);

        Assert.Equal(first, _road.GetMilestoneByIndex(0));
        Assert.NotEqual(first, first with { rewards = [.. first.rewards!] });
        Assert.Equal("1: (10)", first.ToString());
    }

    /// <summary>
    /// A best of 300 reaches number 4 and a collected score of 10 is number 1, so number 2 is the
    /// first on offer. A best of 3500 is number 25, the eleventh cycle's 3300 plus 200. The list's
    /// size is not just the uncollected count: it holds 10 milestones even when nothing is reached.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, null, 10)]
    [InlineData(300, 10, true, 2, 11)]
    [InlineData(3500, 50, true, 3, 25)]
    public void TheTrackerOffersTheMilestonesBetweenTheCollectedAndTheReachedOne(long best, long collected, bool available, int? first, int range)
    {
        _world.Tracker.PlayerData!.SetMibHighScore("Kestrin", best, 1);
        _world.Tracker.PlayerData.LastScoreRoadRewardScoreCollected = collected;
        var tracker = _world.Tracker.PlayerScoreRoadTracker;

        Assert.Equal(available, tracker.IsUncollectedRewardAvailable);
        Assert.Equal(first, tracker.GetFirstAvailableRewardMilestone()?.number);
        Assert.Equal(range, tracker.GetMilestonesInLastCollectedRewardRange().Count);
        Assert.False(tracker.IsMilestoneRewardNumberAvailable(0));
    }

    /// <summary>
    /// A third of 5000 is 1666 after truncation. A best of 2750 rounds down to 2000, so 1666 is
    /// lower and wins; a best of 900 rounds down to 0. The second milestone keeps its own score.
    /// </summary>
    [Theory]
    [InlineData(2750, 1666)]
    [InlineData(900, 0)]
    public void TheFirstMilestoneIsDrawnAtAThirdOfTheSecondOrTheScoreInThousandsWhicheverIsLower(long best, int visual)
    {
        var road = new ScoreRoadMilestoneService();
        road.ParseConfigFile("""{ "staticScoreRoadMilestones": [ { "score": 10 }, { "score": 5000 } ], "recurringScoreRoadMilestones": [ { "score": 9000 } ] }""");
        // GetVisualScore takes no road as an argument, so this test's road has to replace the
        // example in Instance as well.
        ScoreRoadMilestoneService.Instance = road;
        _world.Tracker.PlayerData!.SetMibHighScore("Kestrin", best, 1);

        Assert.Equal(visual, road.GetMilestoneByNumber(1).GetVisualScore());
        Assert.Equal(5000, road.GetMilestoneByNumber(2).GetVisualScore());
    }

    /// <summary>
    /// For 125 the span runs from 50 to 200, giving 75 / 150. Below the first milestone the span
    /// starts at 0, so 5 of 10 is also a half.
    /// </summary>
    [Fact]
    public void ProgressRunsFromTheReachedMilestoneToTheNext()
    {
        var tracker = _world.Tracker.PlayerScoreRoadTracker;

        Assert.Equal(0.5f, tracker.GetRelativeScorePercentageToNextMilestone(125));
        Assert.Equal(0.5f, tracker.GetRelativeScorePercentageToNextMilestone(5));
    }

    [Fact]
    public void NineClaimsAreRememberedAndARewardedEventIsSentOncePerClaim()
    {
        var tracker = _world.Tracker.PlayerScoreRoadTracker;
        // Ten registrations are one more than is remembered, so t1 drops out. Registering t10
        // again only warns and does not push out t2.
        for (var i = 1; i <= 10; i++) tracker.RegisterMilestoneWithTransactionId("t" + i, _road.GetMilestoneByIndex(0));
        tracker.RegisterMilestoneWithTransactionId("t10", _road.GetMilestoneByIndex(1));

        // t1 fails because it was forgotten, and the second t2 fails because the first send used
        // it up. That makes one event and two errors.
        tracker.SendScoreRoadAnalyticsForReward("t1", "r");
        tracker.SendScoreRoadAnalyticsForReward("t2", "r");
        tracker.SendScoreRoadAnalyticsForReward("t2", "r");

        Assert.Single(_world.Recorder.Events, e => e.Name == "MilestoneRewarded");
        Assert.Equal(2, _world.Log.Errors.Count(e => e.Contains("was invalid")));
        Assert.Contains(_world.Log.Warnings, w => w.Contains("t10 already existed"));
    }

    [Fact]
    public void TheUnlockStartsTheFirstMilestoneAndWalksToTheOneNowInProgress()
    {
        // A best of 60 has passed 10 and 50 but not 200. The unlock event therefore carries 200,
        // the milestone in progress, and the walk ends by starting it.
        _world.Tracker.PlayerData!.SetMibHighScore("Kestrin", 60, 1);

        _world.Tracker.PlayerScoreRoadTracker.SendScoreRoadAnalyticsForUnlock("Kestrin");

        var sent = _world.Recorder.Events.Where(e => e.Name.StartsWith("ScoreRoad", StringComparison.Ordinal) || e.Name.StartsWith("Milestone", StringComparison.Ordinal))
            .Select(e => $"{e.Name} {Milestone(e)}");
        Assert.Equal(["ScoreRoadUnlocked 200", "MilestoneStarted 10", "MilestoneCompleted 10", "MilestoneStarted 50", "MilestoneCompleted 50", "MilestoneStarted 200"], sent);
    }

    /// <summary>
    /// Looks among the values first, then among the texts, since an event may carry either
    /// dictionary or neither. Without the entry the result is null.
    /// </summary>
    private static string? Milestone((string Name, IDictionary<string, string>? Texts, IDictionary<string, object>? Values) e) =>
        e.Values?.TryGetValue("ScoreRoadMilestone", out var value) == true ? value.ToString()
            : e.Texts?.TryGetValue("ScoreRoadMilestone", out var text) == true ? text : null;

    /// <summary>
    /// From 20 to 40 no milestone is crossed, so a single progress event is sent. From 40 to 220
    /// both 50 and 200 are passed, and each gives a completed and a started event in place of
    /// progress.
    /// </summary>
    [Theory]
    [InlineData(20, 40, new[] { "MilestoneProgress" })]
    [InlineData(40, 220, new[] { "MilestoneCompleted", "MilestoneStarted", "MilestoneCompleted", "MilestoneStarted" })]
    public void ANewBestScoreReportsProgressOrEachMilestonePassed(long before, long after, string[] agents)
    {
        // The new best is stored before the report is sent, so player data and event agree on the
        // score.
        _world.Tracker.PlayerData!.SetMibHighScore("Kestrin", after, 1);

        _world.Tracker.PlayerScoreRoadTracker.SendScoreRoadAnalyticsForNewHighscore(new NewMibHighScore("Kestrin", before, after));

        Assert.Equal(agents, _world.Recorder.Events.Where(e => e.Name.StartsWith("Milestone", StringComparison.Ordinal)).Select(e => e.Name));
    }
}
