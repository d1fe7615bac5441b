/*
 * Checks how the top bar's coin and heart counters follow changes in the player's record. Each
 * test changes the balance through the tracker or the heart system, samples the counter after a
 * step or two while icons are still in flight, then steps a few seconds and checks the settled
 * value. Whether coin flights are suppressed is static state on the coin counter, so the order of
 * setting, granting and releasing matters.
 */
using Garvo.Analytics;
using Garvo.Hub.TopHud;
using Garvo.Player.Data;
using Garvo.Player.Hearts;
using Garvo.Tests.Level;

namespace Garvo.Tests.Hub.MainHub;

/// <summary>The top bar's counters: suppressed coin flights released in one go, one heart flying per heart bought, regenerated hearts only ticking.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class TopHudTests : IDisposable
{
    private readonly HubTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Builds the transaction record that the coin and heart grants take as an argument, marked as
    /// a debug transaction.
    /// </summary>
    private static GarvoTransactionAnalytics.TransactionEventData Record() =>
        GarvoTransactionAnalytics.StartTransactionEvent(GarvoTransactionAnalytics.TransactionEventName.Store, "Test", GarvoTransactionAnalytics.TransactionType.Debug);

    /// <summary>
    /// Three seconds of stepped time let the hub come to rest, so that flights seen later come from
    /// the test's own grants.
    /// </summary>
    private TopHudController Ready()
    {
        var hub = _world.LoadHub();
        _world.StepSeconds(3f);
        return hub.TopHudController!;
    }

    [Fact]
    public void ACoinGainWhileSuppressedStaysUnshownAndTheReleaseFliesItAllOnce()
    {
        var coins = Ready().SoftCurrencyHudUi!;
        var unsuppressed = 0;
        SoftCurrencyHudUi.CoinFlyTosUnSuppressed += () => unsuppressed++;
        // Puts the static flag into a known state. The subscription is already active, and the
        // total of one expected below leaves no room for an event from this assignment beside the
        // one from the release.
        SoftCurrencyHudUi.CoinFlyTosSuppressed = false;

        SoftCurrencyHudUi.CoinFlyTosSuppressed = true;
        _world.Level.Player.Tracker.GivePlayerCoins(40, Affector.Default, Record());
        _world.StepSeconds(2f);
        // Two seconds after the grant the tracker holds 540, yet the counter must still read 500
        // with nothing in flight.
        var hidden = (coins.WaitingForFlyTosToArrive, coins.TickingIntTextField!.DisplayedValue);
        SoftCurrencyHudUi.CoinFlyTosSuppressed = false;
        _world.Level.Host.Step();
        // Sampled one step after the release, before the three seconds in which the coins land and
        // the counter reaches 540.
        var flying = coins.WaitingForFlyTosToArrive;
        _world.StepSeconds(3f);

        Assert.Equal(_world.Level.Player.Tracker.StarLevel.ToString(System.Globalization.CultureInfo.CurrentCulture), _world.Hub.TopHudController!.PlayerStarLevelUi!.LevelText!.Text);
        Assert.Equal((0, 500L), hidden);
        Assert.True(flying > 0);
        Assert.Equal(1, unsuppressed);
        Assert.Equal(540L, coins.TickingIntTextField.DisplayedValue);
    }

    [Fact]
    public void CoinsGrantedBeforeTheHubShowsFlyInOnceFromWhatTheRecordHeld()
    {
        var tracker = _world.Level.Player.Tracker;
        tracker.PlayerFtueTracker.MarkFtueCompleted(Garvo.Tutorial.FtueId.FirstHub);
        // Records the 500 coins as already seen before the grant, which gives the counter its
        // starting point once the hub appears.
        SoftCurrencyHudUi.AcknowledgeLoadedCoins(tracker);
        // Assigning the record to itself runs the property's setter again; the starting point must
        // still be 500 afterwards.
        tracker.PlayerData = tracker.PlayerData;
        tracker.GivePlayerCoins(40, Affector.RealMoneyPurchase, Record());

        var coins = _world.LoadHub().TopHudController!.SoftCurrencyHudUi!;
        _world.Level.Host.Step(2);
        // Read after only two steps, so it shows where the counter starts and not where the flight
        // takes it: 500 now, 540 once settled.
        var shownOnArrival = coins.TickingIntTextField!.DisplayedValue;
        _world.Level.StepUntil(() => coins.WaitingForFlyTosToArrive > 0, 2f);
        _world.StepSeconds(3f);
        var settled = coins.TickingIntTextField.DisplayedValue;
        // A second hub must open at 540 with nothing in flight, since the first one has already
        // shown the gain.
        var again = _world.LoadHub().TopHudController!.SoftCurrencyHudUi!;
        _world.StepSeconds(2f);

        Assert.Equal((500L, 540L), (shownOnArrival, settled));
        Assert.Equal(0, again.WaitingForFlyTosToArrive);
        Assert.Equal(540L, again.TickingIntTextField!.DisplayedValue);
    }

    [Fact]
    public void BoughtHeartsFlyOnePerHeartAndARegeneratedHeartOnlyTicks()
    {
        // Leaves room for both gains below: 1 + 3 bought = 4, and one regenerated heart makes 5.
        _world.Level.Player.Tracker.NumberOfHearts = 1;
        var hearts = Ready().HeartsHudDisplay!;

        HeartSystem.Instance.AddHearts(3, false, Record());
        _world.Level.Host.Step();
        // Read before the hearts land; three bought hearts must give three spawned ones.
        var bought = hearts.SpawnCount;
        var flying = hearts.WaitingForFlyTosToArrive;
        _world.StepSeconds(3f);
        // Moves the start of regeneration an hour into the past, so that Regenerate finds a heart
        // due without the test waiting for it.
        _world.Level.Player.Tracker.RegenerationBeginTime = HeartSystem.UtcNow().AddHours(-1);
        HeartSystem.Instance.Regenerate();
        _world.Level.Host.Step();

        Assert.Equal((3, 3), bought);
        Assert.True(flying > 0);
        Assert.Equal(5, HeartSystem.Instance.CurrentNumberOfHearts);
        // One step after a purchase hearts were in flight, so zero at the same point here shows
        // that the regenerated heart did not fly.
        Assert.Equal(0, hearts.WaitingForFlyTosToArrive);
        Assert.Equal(HeartSystem.Instance.CurrentNumberOfHearts, (int)hearts.PreviouslyAcknowledgedAmount);
    }
}
