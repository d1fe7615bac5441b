/*
 * Tests HeartSystem, which regenerates, spends and grants hearts against the tracker's current
 * record. Start fills a record and binds the singleton to it; tests then move the world's clock by
 * hand and step the host, which is when overdue hearts are granted. The time to the next heart
 * follows the clock without a step. FakeNotifications stands in for the platform's notifications
 * and must be registered before the service is used.
 */
using Garvo.Analytics;
using Garvo.Foundation.Services;
using Garvo.Player.Data;
using Garvo.Player.Hearts;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Player;

[Collection(PlayerTestCollection.Name)]
public sealed class HeartSystemTests : IDisposable
{
    private readonly PlayerTestWorld _world = new();
    private readonly FakeNotifications _notifications = new();

    public HeartSystemTests() => ServiceLocator.Set<IHeartNotifications>(_notifications);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The record's fields are set before Initialize so that the service binds to finished values.
    /// A second call in one test binds the same singleton to a new record, and event handlers added
    /// before remain attached.
    /// </summary>
    private HeartSystem Start(int hearts, int max = 5, int seconds = 1800, DateTime? begin = null)
    {
        var data = _world.NewPlayer();
        data.NumberOfHearts = hearts;
        data.MaxHeartRegeneration = max;
        data.NumSecondsToRegenerateHeart = seconds;
        data.RegenerationBeginTime = begin ?? _world.Now;
        var hearts_ = HeartSystem.Instance;
        hearts_.Initialize(_world.Tracker);
        return hearts_;
    }

    [Theory]
    [InlineData(4000, 5)]
    [InlineData(1900, 4)]
    public void OverdueHeartsArriveTogetherUpToTheCap(int overdueSeconds, int expected)
    {
        // The first heart was due 1800 seconds after the start and more follow each 1800. 4000
        // seconds overdue gives 1 + 2 = 3 hearts, reaching the cap of 5; 1900 gives 1 + 1 = 2,
        // making 4.
        var hearts = Start(2, begin: _world.Now.AddSeconds(-1800 - overdueSeconds));

        _world.Host.Step();
        // The second step shows that the same overdue time is not paid out twice.
        _world.Host.Step();

        Assert.Equal(expected, hearts.CurrentNumberOfHearts);
        // At the cap no heart is pending, so the time is zero. Below it the clock restarts at the
        // grant: the 100 seconds left over in the 1900 case are not carried on, and a full period
        // is shown.
        Assert.Equal(expected == 5 ? TimeSpan.Zero : TimeSpan.FromSeconds(1800), hearts.TimeToNextHeart);
    }

    [Fact]
    public void ARecordSwappedInWithoutAPeriodRegeneratesOnTheBoundOne()
    {
        using var log = LogCapture.Start();
        var hearts = Start(2);
        // This record leaves its regeneration period unset and Initialize is not called again, so
        // the service has to go on with the 1800 seconds it was bound with. 3700 seconds have
        // passed, which makes two hearts.
        var swapped = _world.NewPlayer();
        swapped.NumberOfHearts = 2;
        swapped.MaxHeartRegeneration = 5;
        swapped.RegenerationBeginTime = _world.Now.AddSeconds(-1800 - 1900);

        _world.Host.Step();

        Assert.Equal(4, hearts.CurrentNumberOfHearts);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void HeartsKeepRegeneratingAcrossARestartOnTheSameRecord()
    {
        var hearts = Start(1);
        // 45 minutes cover one period of 30, so one heart arrives and the clock restarts now,
        // dropping the other 15 minutes.
        _world.Now = _world.Now.AddMinutes(45);
        _world.Host.Step();
        Assert.Equal(2, hearts.CurrentNumberOfHearts);

        // The run ends; the next one binds a new service to the record as it was left.
        _world.Host.World.Destroy(hearts.GameObject);
        _world.Host.Step();
        // Without this, Instance could hand back the service whose object was just destroyed, and
        // the restart would not be tested.
        HeartSystem.ResetInstance();
        _world.Now = _world.Now.AddHours(1);
        var restarted = HeartSystem.Instance;
        restarted.Initialize(_world.Tracker);
        _world.Host.Step();

        Assert.Equal(4, restarted.CurrentNumberOfHearts);
        // The hour after the restart is exactly two periods, so two hearts arrive and a whole
        // period remains. Had the earlier 15 minutes been carried over, this would read 15.
        Assert.Equal(TimeSpan.FromMinutes(30), restarted.TimeToNextHeart);
    }

    [Fact]
    public void TheTimeToTheNextHeartShowsHoursFromAnHourAway()
    {
        var hearts = Start(0, seconds: 28800);

        _world.Now = _world.Now.AddHours(7).AddSeconds(-1);
        Assert.Equal("1:00:01", hearts.TimeToNextHeartString);
        _world.Now = _world.Now.AddSeconds(2);
        Assert.Equal("59:59", hearts.TimeToNextHeartString);
        // The clock now stands 2 minutes 1 second past the 8 hour period. No step has granted the
        // heart, and the overdue time is shown without a sign.
        _world.Now = _world.Now.AddHours(1).AddMinutes(2);
        Assert.Equal("02:01", hearts.TimeToNextHeartString);
        Assert.Equal("1:02:05", HeartSystem.FormatDuration(new TimeSpan(1, 2, 5)));
    }

    [Fact]
    public void ConsumingAtTheCapStartsTheClockAndAboveItKeepsIt()
    {
        var hearts = Start(5, begin: _world.Now.AddDays(-1));
        _world.Now = _world.Now.AddMinutes(1);

        Assert.True(hearts.ConsumeHeart(PlayerTestWorld.Record()));
        // At the cap the start time is a day old and means nothing. It has to move to now, or the
        // spent heart would come straight back.
        Assert.Equal(_world.Now, _world.Tracker.RegenerationBeginTime);
        Assert.Equal(TimeSpan.FromSeconds(1800), hearts.TimeToNextHeart);

        var above = Start(7, begin: _world.Now.AddDays(-1));
        // 7 - 1 = 6 is still over the cap of 5, so nothing regenerates and the old start time is
        // left alone.
        above.ConsumeHeart(PlayerTestWorld.Record());
        Assert.Equal(6, above.CurrentNumberOfHearts);
        Assert.Equal(_world.Now.AddDays(-1), _world.Tracker.RegenerationBeginTime);
        Assert.True(_notifications.Calls[^1] == "cancel full");
    }

    [Fact]
    public void ConsumesTheCountDoesNotCoverAreRefused()
    {
        using var log = LogCapture.Start();
        var hearts = Start(1);
        var changes = 0;
        hearts.EventNumHeartsChanged += (_, _) => changes++;

        Assert.True(hearts.ConsumeHeart(PlayerTestWorld.Record()));
        Assert.False(hearts.ConsumeHeart(PlayerTestWorld.Record()));
        // Only the successful consume raises the event. This is checked before Start is called
        // again, because the handler stays attached to the singleton.
        Assert.Equal(1, changes);
        // A request for more than is held takes nothing, so the two hearts remain.
        Assert.False(Start(2).ConsumeHearts(3, HeartChangeReason.Purchase, PlayerTestWorld.Record()));

        Assert.Equal(2, HeartSystem.Instance.CurrentNumberOfHearts);
        Assert.Contains(log.Errors, e => e.Contains("Cannot consume heart when there are no hearts to consume"));
    }

    [Fact]
    public void TheFirstHeartNotificationIsScheduledAtZeroAndCancelledByAPurchase()
    {
        var hearts = Start(1);

        hearts.ConsumeHeart(PlayerTestWorld.Record());
        // Spending the last heart schedules the notice one period ahead: 1800 seconds are 30
        // minutes.
        Assert.Contains("first 30", _notifications.Calls);
        hearts.AddHearts(3, false, PlayerTestWorld.Record());

        Assert.Contains("cancel first", _notifications.Calls);
        Assert.Equal(3, hearts.CurrentNumberOfHearts);
        Assert.Equal([-1L, 3L], _world.Transactions.Select(t => t.currency!.transactionAmount));
    }

    [Fact]
    public void APeriodOfZeroIsRefusedForTheBuiltInRate()
    {
        using var log = LogCapture.Start();
        // A period of zero would leave no interval to count by, so the service logs one error and
        // uses 1800 seconds.
        var hearts = Start(1, seconds: 0);

        Assert.Equal(TimeSpan.FromSeconds(1800), hearts.Period);
        Assert.Equal(TimeSpan.FromSeconds(1800), hearts.TimeToNextHeart);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void BoundBeforeAnyRecordTheServiceReadsNoHeartsAndRefusesConsumes()
    {
        using var log = LogCapture.Start();
        var hearts = HeartSystem.Instance;
        hearts.Initialize(_world.Tracker);

        _world.Host.Step();

        Assert.Equal(0, hearts.CurrentNumberOfHearts);
        Assert.False(hearts.ConsumeHeart(PlayerTestWorld.Record()));
        // With no record loaded the service reports full hearts although the count is 0.
        Assert.True(hearts.HasMaxHearts);
    }

    [Fact]
    public void TheRefillCostFileSkipsLinesThatDoNotParse()
    {
        using var log = LogCapture.Start();
        var service = new HeartRefillCostsService();

        // Only the "small" row has an id and two numbers. The header, the row with x for hearts,
        // the empty row and the short row yield no item and do not stop the load.
        service.LoadInfo("id,hearts,cost\nsmall,5,100\nbig,x,300\n,,\nshort,1\n");

        Assert.Equal([new PurchaseHeartItem("small", 5, 100)], service.GetPurchaseHeartItems());
        Assert.Contains(log.Errors, e => e.Contains("Failed to parse heartAmount from x"));
    }

    /// <summary>
    /// Keeps the calls in order, since one test looks at the last entry. Minutes are rounded so
    /// that small fractions do not affect the expected text.
    /// </summary>
    private sealed class FakeNotifications : IHeartNotifications
    {
        public List<string> Calls { get; } = [];

        public void SetupFirstHeartRecoveryNotification(double minutes) => Calls.Add("first " + Math.Round(minutes));

        public void SetupFullHeartsRecoveredNotification(double minutes) => Calls.Add("full " + Math.Round(minutes));

        public void CancelFirstHeartRecoveryNotification() => Calls.Add("cancel first");

        public void CancelFullHeartsRecoveredNotification() => Calls.Add("cancel full");
    }
}
