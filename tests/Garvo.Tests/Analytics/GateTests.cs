/*
 * Checks when analytics events are held, released or dropped. GarvoAnalyticsQueue holds its events
 * until both the terms and an adult age are known, while the Facade keeps its own QueuedEvents
 * until the age is known and then hands them to its Providers. The tests set those conditions
 * through the test world and look at the two queues, the recorder, the two SDK records and the
 * log. DataStoreTests, at the end, covers a separate static store of named values grouped by key,
 * with its clock driven by hand.
 */
using Garvo.Analytics;
using Garvo.Tests.Player;
using Facade = Garvo.Analytics.Analytics;

namespace Garvo.Tests.Analytics;

/// <summary>The two gates: nothing leaves before the terms are accepted and the age is known, and nothing for a minor.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class GateTests : IDisposable
{
    private readonly AnalyticsTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void EventsBeforeTheTermsWaitAndAllGoInOrderWithTheirCategoryOnceAnAdultAccepted()
    {
        // Thirty is above the Facade's limit of 25, so this also shows that the queue in front of
        // it holds more without losing any.
        for (var i = 0; i < 30; i++) GarvoAnalyticsQueue.Event(AnalyticsTestWorld.Event("E" + i));
        Assert.Equal(30, GarvoAnalyticsQueue.Count);
        Assert.Empty(_world.Recorder.Events);

        _world.Consent(terms: true, adult: true);
        GarvoAnalyticsQueue.Event(AnalyticsTestWorld.Event("E30"));
        // One step for each of the 31 events, the 30 held and E30, which is enough even if a
        // single event leaves per step.
        _world.Player.Host.Step(31);

        Assert.Equal(Enumerable.Range(0, 31).Select(i => "E" + i), _world.Recorder.Names);
        Assert.All(_world.Recorder.Events, e => Assert.Equal("App", e.Values!["ec"]));
        // The publisher's records also contain UserId entries, which are not events of this test
        // and are filtered out before the order is compared.
        Assert.Equal(Enumerable.Range(0, 31).Select(i => "E" + i), _world.PublisherSdk.RecentRecords.Select(r => r.Name).Where(n => n != "UserId"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, null)]
    public void TermsAloneOrAnAgeAloneReleaseNothing(bool terms, bool? adult)
    {
        // The row (false, true) is an age without terms. In (true, null) the null skips
        // SetAgeState, so the age stays unknown while the terms are accepted.
        _world.Tracker.HasPassedTermsOfService = terms;
        if (adult is { } answer) Facade.SetAgeState(answer ? AnalyticsAgeState.Adult : AnalyticsAgeState.Minor);
        GarvoAnalyticsQueue.Event(AnalyticsTestWorld.Event());
        _world.Player.Host.Step(2);

        Assert.Equal(1, GarvoAnalyticsQueue.Count);
        Assert.Empty(_world.Recorder.Events);
        Assert.Empty(_world.PublisherSdk.RecentRecords);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void OnlyTheFirstAgeGateAnswerReleasesTheHeldEvents(bool termsBeforeFirstAnswer, int heldAfterSecondAnswer)
    {
        Facade.SetAgeState(AnalyticsAgeState.Adult);
        GarvoAnalyticsQueue.Event(AnalyticsTestWorld.Event("Held"));
        // Assigning HasPassedAgeGateRequirement is what triggers the release, and only the first
        // time. With the terms already accepted the count drops to 0 at once. Without them the
        // first answer leaves 1 held, and accepting the terms and answering again still leaves
        // that 1.
        _world.Tracker.HasPassedTermsOfService = termsBeforeFirstAnswer;
        _world.Tracker.HasPassedAgeGateRequirement = true;
        var heldAfterFirstAnswer = GarvoAnalyticsQueue.Count;
        _world.Tracker.HasPassedTermsOfService = true;
        _world.Tracker.HasPassedAgeGateRequirement = true;

        Assert.Equal((termsBeforeFirstAnswer ? 0 : 1, heldAfterSecondAnswer), (heldAfterFirstAnswer, GarvoAnalyticsQueue.Count));
    }

    [Fact]
    public void WhileTheAgeIsUnknownTheFacadeHolds26AndRefusesThe27th()
    {
        // The count is compared before adding: with 25 held the 26th event still gets in, and with
        // 26 held the 27th is refused. That refusal logs the one error, which names 26 against the
        // limit of 25.
        for (var i = 0; i < 27; i++) Facade.Event("F" + i, new Dictionary<string, object>());

        Assert.Equal(26, Facade.QueuedEvents.Count);
        var error = Assert.Single(_world.Log.Errors);
        Assert.Contains("QueuedEvents with count 26 has exceed the MaxQueueSize of 25.", error);
    }

    [Fact]
    public void AMinorsEventsAreDroppedEverywhere()
    {
        // Events are placed in both queues before the age is known and again after the minor's
        // answer, so the test covers dropping what was held as well as refusing what comes later.
        for (var i = 0; i < 10; i++) Facade.Event("F" + i, new Dictionary<string, object>());
        GarvoAnalyticsQueue.Event(AnalyticsTestWorld.Event());
        _world.SignIn();

        _world.Consent(terms: true, adult: false);
        GarvoAnalyticsQueue.Event(AnalyticsTestWorld.Event());
        Facade.Event("Later", new Dictionary<string, string> { ["k"] = "v" });
        _world.Player.Host.Step(3);

        Assert.Empty(Facade.QueuedEvents);
        Assert.Equal(0, GarvoAnalyticsQueue.Count);
        Assert.Empty(_world.Recorder.Events);
        Assert.Empty(_world.PublisherSdk.RecentRecords);
        Assert.Empty(_world.Marketing.RecentRecords);
    }

    [Fact]
    public void AnAdultsHeldEventsReachEveryProviderInOrderThroughTheOverloadTheyCameWith()
    {
        // A second provider shows that the held events are delivered to each provider in full and
        // not used up by the first.
        var second = new RecordingProvider();
        Facade.Providers.Add(second);
        Facade.Event("Texts", new Dictionary<string, string> { ["k"] = "v" });
        Facade.Event("EmptyTexts", new Dictionary<string, string>());
        Facade.Event("Values", new Dictionary<string, object> { ["n"] = 1 });

        _world.Consent(terms: true, adult: true);

        foreach (var provider in new[] { _world.Recorder, second })
        {
            Assert.Equal(["Texts", "EmptyTexts", "Values"], provider.Names);
            Assert.Equal("v", provider.Events[0].Texts!["k"]);
            // An empty text dictionary arrives as no parameters at all, so neither Texts nor
            // Values is set.
            Assert.Equal((null, null), (provider.Events[1].Texts, provider.Events[1].Values));
            Assert.Equal(1, provider.Events[2].Values!["n"]);
        }
    }

    [Fact]
    public void AProviderThatThrowsIsLoggedWithItsEventAndTheOthersStillReceiveIt()
    {
        // Placed first so that it fails before the recorder's turn; an exception that escaped the
        // loop over the providers would keep Boom from the recorder.
        Facade.Providers.Insert(0, new ThrowingProvider());
        _world.Consent(terms: true, adult: true);

        Facade.Event("Boom", new Dictionary<string, object>());

        Assert.Contains("Boom", _world.Recorder.Names);
        Assert.Contains(_world.Log.Errors, e => e.Contains("ThrowingProvider failed on Boom") && e.Contains("provider down"));
    }

    [Fact]
    public void TheLogWithholdsTheAdvertisingId()
    {
        _world.Consent(terms: true, adult: true);
        // One withheld and one ordinary value in the same event show that the log line leaves out
        // the id alone and still prints the rest.
        Facade.Event("PlayerSnapshot", new Dictionary<string, object> { ["DeviceAdvertisingId"] = "secret-id", ["ScBalance"] = 5L });

        var line = Assert.Single(_world.Log.Infos, l => l.Contains("Event: PlayerSnapshot"));
        Assert.DoesNotContain("secret-id", line);
        Assert.Contains("ScBalance: 5", line);
    }

    [Fact]
    public void LevelEndWithoutAnAttemptLogsAndStillSendsTheEmptyAttempt()
    {
        _world.Consent(terms: true, adult: true);
        // No level was started, so the attempt id is still Guid.Empty. The error is only a report,
        // and the event is sent regardless.
        Facade.LevelEnd(GarvoAnalytics.GarvoLevelResult.Completed);

        Assert.Contains(_world.Log.Errors, e => e.Contains("LevelEnd was called even though _levelAttemptId was Empty"));
        var levelEnd = Assert.Single(_world.Recorder.Events, e => e.Name == "level_end");
        Assert.Equal(Guid.Empty.ToString(), levelEnd.Texts!["level_attempt_guid"]);
    }

    /// <summary>
    /// The number may be written as a JSON number or as a string. A missing manifest, unreadable
    /// text and a manifest without the key each give "0" and exactly one error; in the last case
    /// the error lists the keys that were found.
    /// </summary>
    [Theory]
    [InlineData("{\"buildNumber\": 7}", "7", null)]
    [InlineData("{\"buildNumber\": \"12\"}", "12", null)]
    [InlineData(null, "0", "Failed to find manifest file")]
    [InlineData("not json", "0", "Manifest could not be parsed into a dictionary<string, object>")]
    [InlineData("{\"other\": 1}", "0", "Key: other | Value: 1")]
    public void TheBuildNumberComesFromTheManifestAndStaysZeroOtherwise(string? manifest, string expected, string? error)
    {
        Assert.Equal(expected, GarvoAnalyticsQueue.ReadBuildNumber(manifest));
        if (error is null) Assert.Empty(_world.Log.Errors);
        else Assert.Contains(error, Assert.Single(_world.Log.Errors));
    }

    private sealed class ThrowingProvider : IAnalyticsProvider
    {
        public void Event(string eventName, IDictionary<string, string>? parameters) => throw new InvalidOperationException("provider down");

        public void Event(string eventName, IDictionary<string, object>? parameters) => throw new InvalidOperationException("provider down");

        public void AttributeInstall(string advertisingId, string? idfa) => throw new InvalidOperationException("provider down");
    }
}

/// <summary>
/// DataStore is static, so each test swaps in a clock that reads _now, and Dispose empties the
/// store and puts a constant clock in its place, leaving nothing tied to this instance.
/// </summary>
[Collection(PlayerTestCollection.Name)]
public sealed class DataStoreTests : IDisposable
{
    private readonly Foundation.LogCapture _log = Foundation.LogCapture.Start();
    private double _now;

    public DataStoreTests() => DataStore.Now = () => _now;

    public void Dispose()
    {
        DataStore.ClearAllData();
        DataStore.Now = () => 0d;
        _log.Dispose();
    }

    [Fact]
    public void NumbersAddUpTextsJoinAndDurationsAreReadAsSecondsSoFar()
    {
        // Traced: 2 + 3 gives "5", "a" and "b" join to "ab", and the number added to "text" leaves
        // it unchanged. The duration is never stopped, so reading at 12.5 after a start at 10
        // gives "2.5". An unknown group gives null rather than an empty dictionary.
        DataStore.AddNumber("g", "count", 2);
        DataStore.AddNumber("g", "count", 3);
        DataStore.SetValue("g", "text", "a", "b");
        DataStore.AddNumber("g", "text", 1);
        _now = 10;
        DataStore.StartDuration("g", "wait");
        _now = 12.5;

        Assert.Equal(new Dictionary<string, string> { ["count"] = "5", ["text"] = "ab", ["wait"] = "2.5" }, DataStore.GetData("g"));
        Assert.Null(DataStore.GetData("none"));
        Assert.Equal(2, _log.Errors.Count);
    }
}
