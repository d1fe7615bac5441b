/*
 * Taps a coin pack button through StartPurchase and judges the outcome by the popup on top of the
 * stack, the scripted store's records and the player's coins. The constructor signs a player in,
 * sets a one-item catalogue and builds the button from its template, and xUnit repeats this for
 * every test and theory row. The player id and the catalogue are static, so Dispose resets them
 * before the two worlds go.
 */
using Garvo.App.Popups;
using Garvo.Backend.SignIn;
using Garvo.Hub;
using Garvo.Hub.Store;
using Garvo.Hub.Templates;
using Garvo.Platform.Backend;
using Garvo.Platform.Purchasing;
using Garvo.Tests.App.Popups;
using Garvo.Tests.Hub.Purchasing;
using Garvo.Tests.Player;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Hub.Store;

/// <summary>A coin pack's tap: the popups that stop a purchase before it starts, and the one that reports a failed purchase.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class StoreCoinsButtonTests : IDisposable
{
    private readonly PurchaseWorld _world = new();
    private readonly GamePopupStack _popups = new(StoreTabTemplates.Popups);
    private readonly StoreCoinsButton _button;

    public StoreCoinsButtonTests()
    {
        PlayfabConnection.PlayfabId = "P1";
        // The catalogue must be in place before Initialize below, which looks the same item up and
        // needs it to exist. Its bundle grants 1000 CO, the quantity the button is given.
        PurchaseManager.UseCatalogForTests([new CatalogItem(PurchaseWorld.Sku, "CoinPack", null, "Coin Pile", null, null, null, null, null,
            new CatalogItemBundleInfo([], new Dictionary<string, uint> { ["CO"] = 1000 }))]);
        _button = _popups.World.Instantiate(StoreTabTemplates.CoinPackButton).GetComponent<StoreCoinsButton>()!;
        _button.Initialize(PurchaseWorld.Sku, null, "$1.99", 1000, PurchaseManager.GetCatalogItem(PurchaseWorld.Sku)!);
        _popups.Settle();
    }

    public void Dispose()
    {
        PlayfabConnection.Reset();
        PurchaseManager.ResetForTests();
        _popups.Dispose();
        _world.Dispose();
    }

    [Theory]
    [InlineData(false, "P1", "NoInternet", "InternetRequiredForPurchase")]
    [InlineData(true, "", "ConnectionError", "ConnectErrorRestart")]
    public void WithoutANetworkOrASignInTheTapShowsAnErrorAndBuysNothing(bool reachable, string playerId, string title, string message)
    {
        // Each row breaks one condition and leaves the other intact, so the popup's texts show
        // which check stopped the tap.
        _world.Player.Network.IsReachable = reachable;
        PlayfabConnection.PlayfabId = playerId;

        _button.StartPurchase();
        _popups.Settle();

        var popup = Assert.IsType<ErrorMessagePopup>(_popups.Current);
        Assert.Equal((Localizer.GetText(title), Localizer.GetText(message)), (popup.TitleText!.Text, popup.MessageText!.Text));
        Assert.Empty(_world.Store.Initiated);
    }

    [Theory]
    [InlineData(PurchaseFailureReason.UserCancelled)]
    [InlineData(PurchaseFailureReason.PaymentDeclined)]
    public void ACancelledOrDeclinedPurchaseShowsThePurchaseFailedPopup(PurchaseFailureReason reason)
    {
        _button.StartPurchase();
        // The test plays the store's answer itself, so the purchase must have been started first.
        _world.Store.Fail(PurchaseWorld.Sku, reason);
        _world.StepSeconds(0.5f);
        _popups.Settle();

        Assert.IsType<PurchaseFailedPopup>(_popups.Current);
        Assert.StartsWith(StoreCoinsButton.PurchaseFailedPopupName, _popups.Current!.Name);
    }

    [Fact]
    public void ABoughtPackShowsNoPopupAndItsCoinsArrive()
    {
        // Starting from 10 rather than 0 shows that the pack's coins are added to the balance: 10
        // + 1000 = 1010.
        _world.Player.NewPlayer(coins: 10);

        _button.StartPurchase();
        _world.Store.Sell(PurchaseWorld.Sku);
        _world.StepSeconds(0.5f);
        _popups.Settle();

        Assert.Null(_popups.Current);
        Assert.Equal(1010, _world.Player.Tracker.NumCoins);
        Assert.Single(_world.Store.Confirmed);
    }
}
