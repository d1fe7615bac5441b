/*
 * Checks the text and epoch conversions of TimeService, then how it and PlayfabServerTime turn
 * GetTime answers into a running clock. The clock tests use a fake backend that always reports the
 * same instant, sign in by hand, and advance a simulated host, so the expected time is that
 * instant plus the seconds stepped since the last successful sync. The device clock and debug
 * switches of TimeService are static, as is its ValidTime event, so handlers are removed within
 * the test that adds them.
 */
using Garvo.Backend.SignIn;
using Garvo.Backend.Time;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Platform.Network;
using Garvo.Player.Save;

namespace Garvo.Tests.Backend;

[Collection(BackendTestCollection.Name)]
public sealed class TimeServiceTests
{
    /// <summary>
    /// Three hours behind Server, so a returned time shows at once which clock it came from.
    /// </summary>
    private static readonly DateTime Device = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime Server = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData("2021/05/01 11:30:00", 11)]
    [InlineData("2021/05/01 15:30:00", 15)]
    [InlineData("2021/05/01 00:05:00", 0)]
    [InlineData("2021/05/01 12:00:00", 12)]
    [InlineData("2021/05/01 23:59:59", 23)]
    public void TitleDataDatesReadWithTheTwentyFourHourClock(string text, int hour)
    {
        Assert.True(TimeService.ParseCustomDate(text, out var date));
        Assert.Equal(hour, date.Hour);
        Assert.Equal(DateTimeKind.Utc, date.Kind);
    }

    /// <summary>
    /// The refused texts include a twelve-hour time with PM, dashes instead of slashes, and hour
    /// 24, which is past the last valid hour, 23.
    /// </summary>
    [Theory]
    [InlineData("2021/05/01 3:30 PM")]
    [InlineData("2021-05-01 11:30:00")]
    [InlineData("2021/05/01 24:00:00")]
    [InlineData("")]
    public void OtherDateTextsAreRefused(string text) => Assert.False(TimeService.ParseCustomDate(text, out _));

    /// <summary>
    /// The expected count is the number of dates, not words: one location word and two dates make
    /// five space-separated parts. The false cases lack the location, lack the second date, or have
    /// month 13.
    /// </summary>
    [Theory]
    [InlineData("Paris 2021/05/01 10:00:00 2021/05/02 18:00:00", 2, true)]
    [InlineData("2021/05/01 10:00:00 2021/05/02 18:00:00", 2, false)]
    [InlineData("Paris 2021/05/01 10:00:00", 2, false)]
    [InlineData("Paris 2021/05/01 10:00:00 2021/13/02 18:00:00", 2, false)]
    public void DateListsStartWithALocationWord(string text, int expected, bool answer) =>
        Assert.Equal(answer, TimeService.ParseCustomDateArrayWithLocation(text, expected, out _));

    /// <summary>
    /// Hours are the total of the span, so 30 hours reads "30:00:00" and does not roll over into a
    /// day and six hours.
    /// </summary>
    [Theory]
    [InlineData(8, "08:00:00")]
    [InlineData(9, "9:00:00")]
    [InlineData(30, "30:00:00")]
    public void SpansReadAsHoursMinutesSeconds(int hours, string text) =>
        Assert.Equal(text, TimeService.ToColonSeparatedString(TimeSpan.FromHours(hours)));

    /// <summary>
    /// The 123 in the second value would be lost if either direction cut to whole seconds, and the
    /// negative value is one day before 1970.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(1_700_000_000_123L)]
    [InlineData(-86_400_000L)]
    public void EpochMillisecondsRoundTrip(long milliseconds) =>
        Assert.Equal(milliseconds, TimeService.GetEpochUtcTime(TimeService.GetUtcDateTime(milliseconds)));

    [Fact]
    public void BeforeTheFirstSyncTheDeviceClockWithItsOffsetRules()
    {
        using var world = new BackendWorld();
        TimeService.DeviceUtcNow = () => Device;
        var service = TimeService.Initialize(world.Host.World);

        // Set after the service exists and still applied, so the offset is read at request time:
        // 09:00:00 plus 90 seconds gives 09:01:30.
        TimeService.DebugDeviceTimeOffsetSeconds = 90;

        Assert.Equal(Device.AddSeconds(90), service.RequestTime());
        Assert.False(service.HasValidTime);
    }

    [Fact]
    public void AfterSignInTheServerClockRulesAndIsExtrapolatedWithRealTime()
    {
        using var world = new BackendWorld(ServerClock(out var backend));
        TimeService.DeviceUtcNow = () => Device;
        var validTimes = 0;
        TimeService.ValidTime += OnValid;
        var service = TimeService.Initialize(world.Host.World);

        // Frames pass while logged out to show that the service does not ask for the time before
        // sign-in.
        world.Host.Step(3);
        Assert.Equal(0, backend.Count("GetTime"));
        SignIn(backend);
        world.StepUntil(() => service.HasValidTime);
        world.Host.StepSeconds(10f);
        TimeService.ValidTime -= OnValid;

        Assert.Equal(1, validTimes);
        // The device clock is frozen at 09:00, so the ten seconds added to the server time can
        // only come from the host's elapsed time.
        Assert.InRange((service.RequestTime() - Server.AddSeconds(10)).TotalSeconds, -0.1, 0.1);
        TimeService.DebugUseDeviceTime = true;
        Assert.Equal(Device, service.RequestTime());
        TimeService.DebugUseDeviceTime = false;
        // Turning the debug switch off brings back the same extrapolated time, so using the device
        // clock does not discard the sync.
        Assert.InRange((service.RequestTime() - Server.AddSeconds(10)).TotalSeconds, -0.1, 0.1);

        void OnValid() => validTimes++;
    }

    [Fact]
    public void TheClockResyncsEveryThirtySeconds()
    {
        using var world = new BackendWorld(ServerClock(out var backend));
        TimeService.Initialize(world.Host.World);
        SignIn(backend);
        world.Host.Step(2);
        var afterFirstSync = backend.Count("GetTime");

        // 61 seconds covers the syncs at 30 and 60 but not the one at 90, hence exactly two more
        // calls.
        world.Host.StepSeconds(61f);

        Assert.Equal(afterFirstSync + 2, backend.Count("GetTime"));
    }

    [Fact]
    public void EachSyncMeasuresFromItsOwnMomentAndOnlyTheFirstRaisesValidTime()
    {
        using var world = new BackendWorld(ServerClock(out var backend));
        var validTimes = 0;
        TimeService.ValidTime += OnValid;
        var service = TimeService.Initialize(world.Host.World);
        // A long wait before sign-in exposes a clock measured from start-up: it would read about
        // 100 seconds past Server, where the first sync must read within one.
        world.Host.StepSeconds(100f);
        SignIn(backend);
        world.StepUntil(() => service.HasValidTime);
        var afterFirstSync = service.RequestTime();
        world.Host.StepSeconds(65f);
        TimeService.ValidTime -= OnValid;

        Assert.True(backend.Count("GetTime") >= 3);
        Assert.Equal(1, validTimes);
        Assert.InRange((afterFirstSync - Server).TotalSeconds, 0, 1);
        // After 65 seconds the last sync was at about 60, and it answered the same instant again,
        // so only about 5 seconds have been added.
        Assert.InRange((service.RequestTime() - Server).TotalSeconds, 4, 6);

        void OnValid() => validTimes++;
    }

    [Fact]
    public void AFailedSyncKeepsThePreviousReferencePoint()
    {
        using var world = new BackendWorld(ServerClock(out var backend));
        var service = TimeService.Initialize(world.Host.World);
        SignIn(backend);
        world.StepUntil(() => service.HasValidTime);

        // Replaces the scripted answer after the first sync, so the resync at 30 seconds fails.
        // The clock must keep counting from the first sync to about 31; a successful resync would
        // have brought it back to about 1.
        backend.On("GetTime", _ => BackendError.Local(BackendErrorCode.ServiceUnavailable, "down"));
        world.Host.StepSeconds(31f);

        Assert.InRange((service.RequestTime() - Server).TotalSeconds, 30, 33);
    }

    [Fact]
    public void TheSecondClockWaitsForSignInAndANetworkThenFollowsRealTime()
    {
        using var world = new BackendWorld(ServerClock(out var backend));
        var network = new Network { IsReachable = false };
        ServiceLocator.Set<INetworkReachability>(network);
        try
        {
            var clock = PlayfabServerTime.Setup(world.Host.World);
            SignIn(backend);
            // Already signed in here, so the missing network alone must be holding the request
            // back.
            world.Host.Step(5);
            Assert.Equal(0, backend.Count("GetTime"));

            network.IsReachable = true;
            world.StepUntil(() => clock.HasValidServerTime);
            world.Host.StepSeconds(5f);

            Assert.Equal(1, backend.Count("GetTime"));
            Assert.InRange((clock.GetCurrentServerUtcDateTime() - Server.AddSeconds(5)).TotalSeconds, -0.1, 0.1);
        }
        finally
        {
            // The locator is static, so the fake network would otherwise stay registered for later
            // tests, even after a failed assertion.
            ServiceLocator.Remove<INetworkReachability>();
        }
    }

    /// <summary>
    /// Returns the client and also hands it out, so a test can build its world in one expression
    /// and still script or count calls. It starts logged out and answers each GetTime with the same
    /// instant.
    /// </summary>
    private static FakeBackendClient ServerClock(out FakeBackendClient backend)
    {
        backend = new FakeBackendClient { LoggedIn = false };
        backend.On("GetTime", _ => new GetTimeResult(Server));
        return backend;
    }

    private static void SignIn(FakeBackendClient backend)
    {
        // Set before the login is announced, so code that reacts to the announcement finds the
        // client already logged in.
        backend.LoggedIn = true;
        PlayFabAuthenticationService.Instance.HandleLoginSuccess(new LoginResult("T", "P1", false, null, null, null));
    }

    private sealed class Network : INetworkReachability
    {
        public bool IsReachable { get; set; }
    }
}
