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

    private static GarvoTransactionAnalytics.TransactionEventData Record() =>
        GarvoTransactionAnalytics.StartTransactionEvent(GarvoTransactionAnalytics.TransactionEventName.Store, "Test", GarvoTransactionAnalytics.TransactionType.Debug);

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
        SoftCurrencyHudUi.CoinFlyTosSuppressed = false;

        SoftCurrencyHudUi.CoinFlyTosSuppressed = true;
        _world.Level.Player.Tracker.GivePlayerCoins(40, Affector.Default, Record());
        _world.StepSeconds(2f);
        var hidden = (coins.WaitingForFlyTosToArrive, coins.TickingIntTextField!.DisplayedValue);
        SoftCurrencyHudUi.CoinFlyTosSuppressed = false;
        _world.Level.Host.Step();
        var flying = coins.WaitingForFlyTosToArrive;
        _world.StepSeconds(3f);

        Assert.Equal(_world.Level.Player.Tracker.StarLevel.ToString(System.Globalization.CultureInfo.CurrentCulture), _world.Hub.TopHudController!.PlayerStarLevelUi!.LevelText!.Text);
        Assert.Equal((0, 500L), hidden);
        Assert.True(flying > 0);
        Assert.Equal(1, unsuppressed);
        Assert.Equal(540L, coins.TickingIntTextField.DisplayedValue);
    }

    [Fact]
    public void BoughtHeartsFlyOnePerHeartAndARegeneratedHeartOnlyTicks()
    {
        _world.Level.Player.Tracker.NumberOfHearts = 1;
        var hearts = Ready().HeartsHudDisplay!;

        HeartSystem.Instance.AddHearts(3, false, Record());
        _world.Level.Host.Step();
        var bought = hearts.SpawnCount;
        var flying = hearts.WaitingForFlyTosToArrive;
        _world.StepSeconds(3f);
        _world.Level.Player.Tracker.RegenerationBeginTime = HeartSystem.UtcNow().AddHours(-1);
        HeartSystem.Instance.Regenerate();
        _world.Level.Host.Step();

        Assert.Equal((3, 3), bought);
        Assert.True(flying > 0);
        Assert.Equal(5, HeartSystem.Instance.CurrentNumberOfHearts);
        Assert.Equal(0, hearts.WaitingForFlyTosToArrive);
        Assert.Equal(HeartSystem.Instance.CurrentNumberOfHearts, (int)hearts.PreviouslyAcknowledgedAmount);
    }
}
