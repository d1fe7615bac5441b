/*
 * Drives ClemmetCohortService over a fake HTTP layer and checks which group each resource gets,
 * who is told about it and what is kept in the preferences. The constructor registers the
 * analytics double, creates the service and counts its resource updates in _updates. A test then
 * either calls Start, which scripts the GET answer, initializes the service and steps through the
 * first fetch, or first seeds the preference with KeepTests so that the service begins from stored
 * tests. Subscriptions a test wants to observe are made before initialization, because changes are
 * announced during the fetch. LogCapture is opened only around the calls whose errors are counted.
 */
using System.Text.Json;
using Garvo.Analytics;
using Garvo.Backend.Cohorts;
using Garvo.Foundation.Services;
using Garvo.Platform.Network;
using Garvo.Player.Trackers;
using Garvo.Tests.Foundation;
using Garvo.Tests.Player;

namespace Garvo.Tests.Backend.Content;

/// <summary>The cohort service: bucket texts, test equality, name suffixes, and the fetch cycle's changes, reports and cache.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class CohortTests : IDisposable
{
    private readonly ContentWorld _world = new();
    private readonly Segments _segments = new();
    private readonly ClemmetCohortService _service;
    private int _updates;

    /// <summary>
    /// The double goes into the process-wide locator before the service exists, so a lookup at any
    /// moment of the service's life finds it; Dispose takes it out again so that it does not reach
    /// later tests.
    /// </summary>
    public CohortTests()
    {
        ServiceLocator.Set<IPlayerSegmentAnalytics>(_segments);
        _service = ClemmetCohortService.Create(_world.World);
        _service.SubscribeToResourcesUpdated(() => _updates++);
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IPlayerSegmentAnalytics>();
        _world.Dispose();
    }

    /// <summary>
    /// With no arguments the payload is an empty array, not null, and the empty-payload test
    /// depends on that difference.
    /// </summary>
    private static string Answer(params string[] payload) =>
        JsonSerializer.Serialize(new { success = true, errorCode = (string?)null, message = (string?)null, payload, stackTrace = (string?)null });

    /// <summary>
    /// The 1.1 simulated seconds carry the service through its first fetch, so asserts placed after
    /// Start see the answer already applied.
    /// </summary>
    private void Start(string body)
    {
        _world.Http.OnGet = _ => FakeHttp.Body(body);
        _service.InitializeClemmetCohortService("http://cohorts.test/", "", "garvo", "P1", PlayerProgressTracker.Instance);
        _world.StepSeconds(1.1f);
    }

    /// <summary>
    /// A text is a test name, an underscore, then resources joined by hyphens, each ending in its
    /// group. The rows also show the numeric forms: "CoinStoreInformation2" reads as group A, and
    /// "9B" as group B of CoinStoreInformation, with everything after the next underscore dropped.
    /// An unknown group or resource gives null for the whole test, even when an earlier resource
    /// was valid.
    /// </summary>
    [Theory]
    [InlineData("coinTest_CoinStoreInformationA-HeartRefillCostsControl", "coinTest_CoinStoreInformationA_HeartRefillCostsControl")]
    [InlineData("t_CoinStoreInformation2", "t_CoinStoreInformationA")]
    [InlineData("t_9B_ignored", "t_CoinStoreInformationB")]
    [InlineData("t_CoinStoreInformationC", null)]
    [InlineData("t_CoinStoreInformationA-NoSuchResourceB", null)]
    [InlineData("noSeparator", null)]
    [InlineData("  ", null)]
    public void BucketTextsReadAsTestsAndOneBadResourceRejectsTheTest(string text, string? expected)
    {
        using var log = LogCapture.Start();

        Assert.Equal(expected, TestBucketText.Parse(text)?.ToString());
        // A rejected text must leave an error in the log and an accepted one must leave none, so
        // the two outcomes cannot be confused silently.
        Assert.Equal(expected is null, log.Errors.Count > 0);
    }

    [Theory]
    [InlineData(CohortGroup.A, CohortGroup.B, true)]
    [InlineData(CohortGroup.B, CohortGroup.B, false)]
    public void TestsAreEqualByNameAndTheirFirstGroup(CohortGroup firstGroup, CohortGroup otherFirstGroup, bool laterResourceDiffers)
    {
        var one = new ABTestInfo("T", [new(CohortType.CoinStoreInformation, firstGroup), new(CohortType.HeartRefillCosts, CohortGroup.A)]);
        var other = new ABTestInfo("T", [new(CohortType.CoinStoreInformation, otherFirstGroup),
            new(CohortType.HeartRefillCosts, laterResourceDiffers ? CohortGroup.B : CohortGroup.A)]);

        // The expectation is computed from the first groups alone: A against B is unequal, B
        // against B is equal.
        Assert.Equal(firstGroup == otherFirstGroup, one == other);
        Assert.Equal("Default", new ABTestInfo("T", []).SegmentId);
        // A test without resources counts as being in Default, so it equals a test of the same
        // name whose first resource is in Default, although the resource lists differ.
        Assert.True(new ABTestInfo("T", []) == new ABTestInfo("T", [new(CohortType.MatchCoinValues, CohortGroup.Default)]));
    }

    /// <summary>
    /// A store suffix is the bare group name, such as "A"; a file suffix is an underscore and the
    /// lower-case letter, such as "_a". Each row asks for both, and the convention that does not
    /// apply gives an empty text and one logged error. MysteryBoxStoreInformation is the row where
    /// neither call logs.
    /// </summary>
    [Theory]
    [InlineData(CohortType.CoinStoreInformation, CohortGroup.A, "A", "", true)]
    [InlineData(CohortType.HeartRefillCosts, CohortGroup.Control, "Control", "", true)]
    [InlineData(CohortType.MatchCoinValues, CohortGroup.A, "", "_a", true)]
    [InlineData(CohortType.MysteryBoxStoreInformation, CohortGroup.B, "", "_b", false)]
    [InlineData(CohortType.CoinStoreInformation, CohortGroup.Default, "", "", true)]
    public void SuffixesFollowTheStoreOrTheFileConvention(CohortType type, CohortGroup group, string store, string file, bool oneConventionErrs)
    {
        // Control is spelled out while the other groups are written as their enum number, so this
        // also runs the numeric form through a whole fetch.
        Start(Answer($"t_{type}{(group == CohortGroup.Control ? "Control" : ((int)group).ToString())}"));
        // Capture starts after the fetch, so only errors from the lookups below are counted.
        using var log = LogCapture.Start();

        Assert.Equal(group, _service.GetCohort(type));
        Assert.Equal((store, file), (_service.GetStoreNameSuffixFromCohort(type), _service.GetFileNameSuffixFromCohort(type)));
        Assert.Equal(oneConventionErrs ? 1 : 0, log.Errors.Count);
    }

    [Fact]
    public void AChangeReachesEverySubscribedResourceThenTheUpdateAndIsKept()
    {
        var heard = new List<(CohortType, CohortGroup)>();
        _service.SubscribeToCohort(CohortType.CoinStoreInformation, g => heard.Add((CohortType.CoinStoreInformation, g)));
        _service.SubscribeToCohort(CohortType.DailySpinConfig, g => heard.Add((CohortType.DailySpinConfig, g)));

        Start(Answer("coinTest_CoinStoreInformationB"));

        // DailySpinConfig is not named in the answer, yet its subscriber is called with Default: a
        // change is announced to the subscribers of both resources, not only to the one that
        // moved.
        Assert.Equal([(CohortType.CoinStoreInformation, CohortGroup.B), (CohortType.DailySpinConfig, CohortGroup.Default)], heard);
        Assert.Equal(1, _updates);
        Assert.Equal([("coinTest", true)], _segments.Reports);
        Assert.Contains("coinTest", _world.Preferences.GetString(ClemmetCohortService.ClemmetLocalCohortPlayerPrefKey));
        // The address is the base, the fixed route, the game name and the player id, in that
        // order.
        Assert.Equal("http://cohorts.test/api/v1/gamerbuckets/garvo/P1", _world.Http.Calls[0].Url.ToString());
    }

    [Fact]
    public void TheKeptTestsGiveTheGroupsAtStartAndAnEqualAnswerTellsNobody()
    {
        KeepTests("coinTest_CoinStoreInformationB");
        _world.Http.OnGet = _ => FakeHttp.Body(Answer("coinTest_CoinStoreInformationB"));
        _service.InitializeClemmetCohortService("http://cohorts.test/", "", "garvo", "P1", PlayerProgressTracker.Instance);

        // No time has been stepped yet, so group B can only come from the kept tests.
        Assert.Equal(CohortGroup.B, _service.GetCohort(CohortType.CoinStoreInformation));
        _world.StepSeconds(1.1f);

        Assert.Equal(0, _updates);
        Assert.Empty(_segments.Reports);
        // One recorded call proves that the silence comes from comparing equal answers and not
        // from a fetch that did not happen.
        Assert.Single(_world.Http.Calls);
    }

    /// <summary>
    /// The second row swaps the groups, so a rule that preferred the lower or the higher group,
    /// rather than the first test listed, would fail.
    /// </summary>
    [Theory]
    [InlineData(CohortGroup.A, CohortGroup.B, false)]
    [InlineData(CohortGroup.B, CohortGroup.A, false)]
    [InlineData(CohortGroup.A, CohortGroup.B, true)]
    public void TheFirstTestListedWinsAResourceNamedByTwo(CohortGroup first, CohortGroup second, bool fromKeptTests)
    {
        var tests = new[] { "first_CoinStoreInformation" + first + "-DailySpinConfigA", "second_CoinStoreInformation" + second };
        var heard = new List<CohortGroup>();
        _service.SubscribeToCohort(CohortType.CoinStoreInformation, heard.Add);
        if (fromKeptTests)
        {
            KeepTests(tests);
            _world.Http.OnGet = _ => FakeHttp.Body(Answer(tests));
            // This branch steps no time before the asserts, so the kept list must apply the
            // first-wins rule at once, as a fetched list does.
            _service.InitializeClemmetCohortService("http://cohorts.test/", "", "garvo", "P1", PlayerProgressTracker.Instance);
        }
        else
        {
            Start(Answer(tests));
        }

        Assert.Equal(first, _service.GetCohort(CohortType.CoinStoreInformation));
        Assert.Equal(CohortGroup.A, _service.GetCohort(CohortType.DailySpinConfig));
        // This passes when nobody was called; what it forbids is a subscriber hearing the losing
        // group, even for a moment.
        Assert.All(heard, g => Assert.Equal(first, g));
    }

    [Fact]
    public void ALaterResourceMovingAloneIsNoChange()
    {
        KeepTests("t_CoinStoreInformationA-DailySpinConfigA");

        Start(Answer("t_CoinStoreInformationA-DailySpinConfigB"));

        // Equality looks at the first resource, which stays in A, so no update is raised. The new
        // list is still taken over, and DailySpinConfig moves from A to B without an announcement.
        Assert.Equal(0, _updates);
        Assert.Equal(CohortGroup.B, _service.GetCohort(CohortType.DailySpinConfig));
    }

    [Fact]
    public void AnEmptyPayloadClearsTheTestsReportsThemLeftAndKeepsTheEmptyList()
    {
        KeepTests("coinTest_CoinStoreInformationB");

        Start(Answer());

        Assert.Equal(CohortGroup.Default, _service.GetCohort(CohortType.CoinStoreInformation));
        Assert.Equal([("coinTest", false)], _segments.Reports);
        Assert.Equal(1, _updates);
        // The empty list overwrites the kept tests; otherwise the next start would bring group B
        // back from the preference.
        Assert.Equal("[]", _world.Preferences.GetString(ClemmetCohortService.ClemmetLocalCohortPlayerPrefKey));
    }

    /// <summary>
    /// The bodies cover text that is not JSON, an empty body, and valid JSON that reports failure.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("{\"success\":false}")]
    public void EveryCycleSchedulesTheNextEvenAfterAnUnreadableAnswer(string body)
    {
        Start(body);
        Assert.Single(_world.Http.Calls);

        _world.Http.OnGet = _ => FakeHttp.Body(Answer("coinTest_CoinStoreInformationA"));
        // Stepping exactly one refresh delay must bring the second request, which shows that the
        // failed cycle still scheduled it.
        _world.StepSeconds(ClemmetCohortService.ClemmetRefreshDelayInSeconds);

        Assert.Equal(2, _world.Http.Calls.Count);
        Assert.Equal(CohortGroup.A, _service.GetCohort(CohortType.CoinStoreInformation));
    }

    [Fact]
    public void TheBearerKeyIsSentOnlyWhenTheSettingHoldsOne()
    {
        Start(Answer());
        // Initializing the same service again starts another fetch with the new key, so call 0
        // belongs to the empty key and call 1 to "secret".
        _service.InitializeClemmetCohortService("http://cohorts.test/", "secret", "garvo", "P1", PlayerProgressTracker.Instance);
        _world.StepSeconds(1.1f);

        Assert.False(_world.Http.Calls[0].Headers!.ContainsKey("Authorization"));
        Assert.Equal("Bearer secret", _world.Http.Calls[1].Headers!["Authorization"]);
    }

    /// <summary>
    /// The texts pass through Parse so that the stored JSON has the shape the service reads back.
    /// Call it before initialization and with valid texts only, since a rejected one would be
    /// stored as null.
    /// </summary>
    private void KeepTests(params string[] buckets) =>
        _world.Preferences.SetString(ClemmetCohortService.ClemmetLocalCohortPlayerPrefKey, JsonSerializer.Serialize(buckets.Select(TestBucketText.Parse).ToArray()));

    private sealed class Segments : IPlayerSegmentAnalytics
    {
        public List<(string?, bool)> Reports { get; } = [];

        public void ReportPlayerSegmentChanged(ABTestInfo testInfo, bool joined) => Reports.Add((testInfo.testName, joined));
    }
}
