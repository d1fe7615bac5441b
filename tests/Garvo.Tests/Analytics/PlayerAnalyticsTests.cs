/*
 * Checks what player events carry: snapshots, the agreements event, test segment changes and the
 * stored tester flag. Most tests give consent, trigger an event through a static sender and read
 * its values from the recorder of the AnalyticsTestWorld, usually through Last. The agreements
 * test reads an event's parameters directly, since it also covers players without consent. Static
 * flags changed along the way have to be put back, as they outlast the test.
 */
using Garvo.Analytics;
using Garvo.Analytics.Providers;
using Garvo.Backend.Cohorts;
using Garvo.Platform.Device;
using Garvo.Tests.Player;
using static Garvo.Analytics.GarvoAnalytics;

namespace Garvo.Tests.Analytics;

[Collection(PlayerTestCollection.Name)]
public sealed class PlayerAnalyticsTests : IDisposable
{
    private readonly AnalyticsTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Takes the newest event of that name, so a test that sends two snapshots must read the first
    /// before it sends the second. It throws if there is none.
    /// </summary>
    private IDictionary<string, object> Last(string name) => _world.Recorder.Events.Last(e => e.Name == name).Values!;

    [Fact]
    public void ASnapshotCarriesTheLevelAndTheTransactionOnlyWhenThereAreAny()
    {
        _world.Consent(terms: true, adult: true);
        PlayerSnapshot(GarvoPlayerSnapshotCondition.AppOpen);
        var appOpen = Last("PlayerSnapshot");
        // Starting a level sets LevelInstanceId, so the second snapshot has a level to report
        // while the first had none.
        LevelStart(null);
        PlayerSnapshot(GarvoPlayerSnapshotCondition.Purchase, "GPA.7");
        var purchase = Last("PlayerSnapshot");

        Assert.False(appOpen.ContainsKey("TransactionId") || appOpen.ContainsKey("LevelInstanceId"));
        Assert.False(appOpen.ContainsKey("DeviceAdvertisingId"));
        Assert.Equal(("GPA.7", LevelInstanceId), ((string)purchase["TransactionId"], (string)purchase["LevelInstanceId"]));
        // The casts unbox, so they check the stored type as well as the value: an int under
        // ScBalance would throw.
        Assert.Equal((100L, "WiFi", "1", 0), ((long)appOpen["ScBalance"], (string)appOpen["NetworkState"], (string)appOpen["bn"], (int)appOpen["PushEnabled"]));
        // The category key ec is left out of the count, as it is not one of the snapshot's own 14
        // keys.
        Assert.Equal(14, appOpen.Count(p => p.Key != "ec"));
    }

    /// <summary>
    /// The cast value 9 checks the fallback: a reachability the mapping does not handle is reported
    /// as Offline.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.NotReachable, "Offline")]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, "Cellular")]
    [InlineData((NetworkReachability)9, "Offline")]
    public void TheNetworkStateFollowsReachability(NetworkReachability reachability, string state)
    {
        _world.Consent(terms: true, adult: true);
        _world.Device.Reachability = reachability;
        PlayerSnapshot(GarvoPlayerSnapshotCondition.LangChange);

        Assert.Equal(state, Last("PlayerSnapshot")["NetworkState"]);
    }

    [Fact]
    public void TheAdvertisingIdTheBackendWasGivenIsReported()
    {
        _world.Consent(terms: true, adult: true);
        // This provider is a throwaway instance, yet the snapshot reports the id given to it.
        // Without this call the key is absent, as the first test shows.
        new PlayFabAnalyticsProvider().AttributeInstall("ad-9", null);
        PlayerSnapshot(GarvoPlayerSnapshotCondition.AppOpen);

        Assert.Equal("ad-9", Last("PlayerSnapshot")["DeviceAdvertisingId"]);
    }

    /// <summary>
    /// The rows with unequal inputs matter most: terms without age give 0 and 1, age without terms
    /// 1 and 0, so swapped keys would fail.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, 1)]
    [InlineData(true, false, 0, 1)]
    [InlineData(false, true, 1, 0)]
    [InlineData(false, false, 0, 0)]
    public void TheAgreementsKeyCarriesTheTermsAndTheAgeGateKeyTheAge(bool terms, bool adult, int ageGate, int agreements)
    {
        _world.Tracker.HasPassedTermsOfService = terms;
        Garvo.Player.Trackers.PlayerProgressTracker.AgeGateEnabled = true;
        _world.Tracker.HasPassedAgeGateRequirement = adult;

        var player = new GarvoPlayerAnalytics.PlayerCustomEvent(GarvoPlayerAnalytics.PlayerEventType.TOSCompleted).GetEventParameters();

        Assert.Equal((ageGate, agreements), ((int)player["Age_Gate"], (int)player["ToS_PP_EULA"]));
    }

    [Fact]
    public void LeavingATestSendsOneClearPerResourceWithTheSameGroup()
    {
        _world.Consent(terms: true, adult: true);
        // Three resources in two groups: the test expects one event for each resource, so group A
        // appears twice and is not merged.
        GarvoPlayerSegmentAnalytics.ReportPlayerSegmentChanged(new ABTestInfo("BoxTest",
            [new(CohortType.MysteryBoxDropConfig, CohortGroup.A), new(CohortType.DailySpinConfig, CohortGroup.A), new(CohortType.ScoreRoadMilestones, CohortGroup.Control)]), joined: false);

        var segments = _world.Recorder.Events.Where(e => e.Name == "SegmentClear").Select(e => e.Values!).ToList();
        Assert.Equal(3, segments.Count);
        Assert.All(segments, s => Assert.Equal(("BoxTest", 1), ((string)s["SegmentGroupId"], (int)s["IsSegmentGroupReset"])));
        Assert.Equal(["A", "A", "Control"], segments.Select(s => (string)s["SegmentId"]));
    }

    [Theory]
    [InlineData(false, "AppOpen")]
    [InlineData(true, "PushAppOpen")]
    public void StartUpsSnapshotSaysWhetherAPushOpenedTheApplication(bool viaPush, string condition)
    {
        _world.Consent(terms: true, adult: true);
        // The flag is static, so the finally block resets it even when the snapshot throws;
        // otherwise later tests would start as if opened by a push.
        Garvo.App.Startup.Bootstrap.LaunchedViaPush = viaPush;
        try
        {
            AnalyticsStartup.SendAppOpenSnapshot();
        }
        finally
        {
            Garvo.App.Startup.Bootstrap.LaunchedViaPush = false;
        }

        Assert.Equal(condition, Last("PlayerSnapshot")["SnapshotCondition"]);
    }

    [Fact]
    public void TheTesterFlagLivesInThePlainPreferences()
    {
        IsPlayerTester = true;

        // Read through the preferences and not the property, to pin down that the flag is stored
        // as the number 1 under this key.
        Assert.Equal(1, _world.Player.Preferences.GetInt(PlayerPrefsIsPlayerTesterKey));
        Assert.True(IsPlayerTester);
    }
}
