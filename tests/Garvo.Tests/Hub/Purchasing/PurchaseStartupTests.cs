/*
 * Runs the purchase service initializer against a controllable store on a headless clock, and
 * reads receipts through GarvoReceiptValidator. The constructor registers settings, installs a
 * two-item catalogue and clears the initializer's static state, so each start test makes its own
 * first Initialize call. Stepping the host then moves real time on until the store is asked to
 * start. Dispose clears the same static state, because it would outlive the test instance.
 */
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Purchasing;
using Garvo.Platform.Backend;
using Garvo.Platform.Settings;
using Garvo.Tests.Foundation;
using Garvo.Tests.Player;

namespace Garvo.Tests.Hub.Purchasing;

/// <summary>The initializer's start and its retries in real time, and the receipt shape the validator reads.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class PurchaseStartupTests : IDisposable
{
    private readonly PurchaseWorld _world = new(start: false);

    public PurchaseStartupTests()
    {
        ServiceLocator.Set(new PlatformSettings("", ApplicationIdentifier: "com.garvo.game"));
        PurchaseManager.UseCatalogForTests([new CatalogItem(PurchaseWorld.Sku, "CoinPack", null, "Coin Pile", null, null, null, null, null, null),
            new CatalogItem("box_gold", "GoldMystery", null, "Gold Box", null, null, null, null, null, null)]);
        GarvoPurchaseServiceInitializer.ResetForTests();
    }

    public void Dispose()
    {
        GarvoPurchaseServiceInitializer.ResetForTests();
        PurchaseManager.ResetForTests();
        ServiceLocator.Remove<PlatformSettings>();
        _world.Dispose();
    }

    [Fact]
    public void AFailingStoreIsTriedAgainAfter60120And180SecondsOfRealTimeWhileTheGameIsPaused()
    {
        _world.Store.StartAnswer = false;
        GarvoPurchaseServiceInitializer.Initialize(_world.Player.Host.World);
        // Scaled time stands still at zero, so the retries below can come only from real time.
        _world.Player.Host.World.Time.TimeScale = 0f;
        _world.Player.Host.Step();

        // The first failed start has happened by now. Its time is the base for the three gaps
        // measured below.
        var starts = new List<double> { _world.Player.Host.RealTime };
        while (starts.Count < 4)
        {
            var before = _world.Store.Initializations;
            _world.Player.Host.Step();
            if (_world.Store.Initializations > before) starts.Add(_world.Player.Host.RealTime);
        }

        // Each start is paired with the next, so four starts give three gaps. Steps don't land
        // exactly on the second, hence the rounding: 60.02 would count as 60.
        var waits = starts.Zip(starts.Skip(1), (a, b) => Math.Round(b - a)).ToList();
        Assert.Equal([60.0, 120.0, 180.0], waits);
        // The catalogue holds two items, yet box_gold must not reach the store's product list.
        Assert.Equal([PurchaseWorld.Sku], _world.Store.Configuration!.ProductIds);
        // Each failure adds 60 seconds, so after the 180 second wait the next one stands at 240.
        Assert.Equal(240, BasePurchaseServiceInitializer.Instance!.secondsToWait);
    }

    [Fact]
    public void ASecondInitializeLogsAndKeepsTheFirst()
    {
        using var log = LogCapture.Start();
        GarvoPurchaseServiceInitializer.Initialize(_world.Player.Host.World);
        var first = BasePurchaseServiceInitializer.Instance;

        GarvoPurchaseServiceInitializer.Initialize(_world.Player.Host.World);
        _world.Player.Host.Step();

        Assert.Same(first, BasePurchaseServiceInitializer.Instance);
        // EndsWith leaves room for a prefix before the logged message.
        Assert.Contains(log.Errors, e => e.EndsWith("CreateInstance tried to run twice for purchase service!"));
        Assert.True(PurchaseService.Initialized);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"Store\":\"GooglePlay\"}")]
    [InlineData("{\"Payload\":\"{}\"}")]
    [InlineData("{\"Payload\":\"{\\\"json\\\":\\\"{}\\\"}\"}")]
    [InlineData("{\"Payload\":7}")]
    public void AMalformedReceiptThrowsBeforeAnyRequest(string receipt)
    {
        // The inputs break at different depths, from invalid JSON to a payload of the wrong kind,
        // so any exception type is accepted.
        Assert.ThrowsAny<Exception>(() => GarvoReceiptValidator.ReadPayload(receipt));
    }

    [Fact]
    public void AStoreReceiptGivesItsPurchaseDataAndSignature()
    {
        var receipt = Garvo.Platform.Purchasing.TestStoreReceipt.Create(new("GPA.1", "{\"orderId\":\"GPA.1\"}", "c2ln"));

        Assert.Equal(("{\"orderId\":\"GPA.1\"}", "c2ln"), GarvoReceiptValidator.ReadPayload(receipt));
    }
}
