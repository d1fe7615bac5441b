/*
 * Exercises buying hearts with coins and earning one by watching an ad, from the popup through to
 * the tracker's balances. The constructor registers a cost table and a fake ad service in the
 * static locator before a popup opens, and Dispose removes them. Open sets the heart count and
 * shows the popup. Tests then press its buttons, end the fake ad where there is one, drain the
 * pending server answers and check balances, request counts and the remaining popup.
 */
using Garvo.Analytics.Ads;
using Garvo.App.Navigation;
using Garvo.App.Popups;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;
using Garvo.Player.Hearts;
using Garvo.Tests.Hub.MainHub;
using Garvo.Tests.Level;

namespace Garvo.Tests.Hub.Popups;

/// <summary>The hearts popup: its offers, the coin purchase against the server, and the rewarded-ad path with the server's caps.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class HeartsPopupTests : IDisposable
{
    private readonly HubTestWorld _world = new();
    private readonly FakeAds _ads = new();

    public HeartsPopupTests()
    {
        var costs = new HeartRefillCostsService();
        // Two offers, one heart for 120 and three for 300; the button labels and the purchase
        // cases below depend on these rows.
        costs.LoadInfo("ItemId,HeartsAwarded,SoftCurrencyCost\nhearts_single,1,120\nhearts_triple,3,300\n");
        ServiceLocator.Set<IHeartRefillCostsService>(costs);
        ServiceLocator.Set<IAdService>(_ads);
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IHeartRefillCostsService>();
        ServiceLocator.Remove<IAdService>();
        _world.Dispose();
    }

    private PopupManager Popups => _world.Level.Shell.Popups;

    /// <summary>
    /// The heart count is set before the popup is shown, as the ad button depends on it, and half a
    /// second lets the popup open fully.
    /// </summary>
    private PurchaseHeartsPopup Open(int hearts)
    {
        _world.Level.Player.Tracker.NumberOfHearts = hearts;
        var popup = Popups.ShowPopup<PurchaseHeartsPopup>(false)!;
        _world.StepSeconds(0.5f);
        return popup;
    }

    /// <summary>
    /// The button needs both conditions, so each of the last two rows breaks just one of them.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, true, false)]
    [InlineData(0, false, false)]
    public void TheWatchAdButtonShowsOnlyWithNoHeartAndAnAdReady(int hearts, bool adReady, bool shown)
    {
        _ads.Ready = adReady;

        var popup = Open(hearts);

        Assert.Equal(shown, popup.WatchAdButton!.GameObject.ActiveSelf);
        // The offers come in the order of the cost rows and are the same in all cases, whatever
        // the heart count or ad state.
        Assert.Equal(["+1", "+3"], popup.OfferButtons.Select(b => b.HeartsAwardedText!.Text));
    }

    /// <summary>
    /// With exactly 300 coins, success gives 300 - 300 = 0 coins and 2 + 3 = 5 hearts, while a
    /// server error leaves 300 and 2. With 299 the purchase stops before the server is asked, so
    /// that row needs no answer.
    /// </summary>
    [Theory]
    [InlineData(300, """{"result": "Success"}""", 0, 5, false)]
    [InlineData(300, """{"result": "Error"}""", 300, 2, true)]
    [InlineData(299, null, 299, 2, true)]
    public void ACoinPurchaseChargesAndAddsOnlyOnTheServersSuccess(int coins, string? answer, int coinsAfter, int heartsAfter, bool confirmStays)
    {
        _world.Level.Player.Tracker.PlayerData!.NumCoins = coins;
        if (answer is not null) _world.Answers["purchaseHearts"] = answer;
        var popup = Open(2);

        popup.StartHeartPurchase(new PurchaseHeartItem("hearts_triple", 3, 300));
        _world.StepSeconds(0.5f);
        var confirm = Assert.IsType<PurchaseHeartsConfirmPopup>(Popups.CurrentPopup);
        confirm.ConfirmPurchase();
        _world.Pending.Drain();
        _world.StepSeconds(0.5f);

        Assert.Equal(coinsAfter, _world.Level.Player.Tracker.NumCoins);
        Assert.Equal(heartsAfter, HeartSystem.Instance.CurrentNumberOfHearts);
        // Only tells whether some popup is open: with too few coins it is the coin shop, which the
        // next check names.
        Assert.Equal(confirmStays, Popups.PopupOpen);
        if (coins < 300) Assert.IsType<InGameShopPopup>(Popups.CurrentPopup);
        Assert.Equal(coins < 300 ? 0 : 1, _world.Requests("purchaseHearts"));
    }

    [Fact]
    public void TheBackKeyLeavesTheConfirmOpenWhileItsPurchaseWaits_AndTheAnswerClosesBoth()
    {
        _world.Level.Player.Tracker.PlayerData!.NumCoins = 300;
        _world.Answers["purchaseHearts"] = """{"result": "Success"}""";
        var popup = Open(2);
        popup.ReturnToPreviousPopupWhenDone = true;
        popup.StartHeartPurchase(new PurchaseHeartItem("hearts_triple", 3, 300));
        _world.StepSeconds(0.5f);
        var confirm = Assert.IsType<PurchaseHeartsConfirmPopup>(Popups.CurrentPopup);

        confirm.ConfirmPurchase();
        // Tries both ways of closing, the back key and a direct call, while the purchase is
        // unanswered; neither may remove the confirm popup.
        NavigationController.Instance!.NavigateBack();
        Popups.CloseCurrentPopup();
        _world.StepSeconds(0.5f);
        Assert.Same(confirm, Popups.CurrentPopup);

        _world.Pending.Drain();
        _world.StepSeconds(0.5f);
        Assert.Equal(5, HeartSystem.Instance.CurrentNumberOfHearts);
        // Once the answer arrives nothing may stay open, even though the popup was told to return
        // to the previous one when done.
        Assert.False(Popups.PopupOpen);
    }

    /// <summary>
    /// A finished ad is followed by one server request, which either grants a heart and closes the
    /// popup or reports no ads left and hides the button. An ad that was not completed sends no
    /// request and leaves the button for another try.
    /// </summary>
    [Theory]
    [InlineData(true, """{"HeartsGained": 1, "OutOfAds": false}""", 1, false, false)]
    [InlineData(true, """{"HeartsGained": 0, "OutOfAds": true}""", 0, true, false)]
    [InlineData(false, null, 0, true, true)]
    public void AWatchedAdAsksTheServerWhichGrantsTheHeartOrReportsNoAdsLeft(bool completed, string? answer, int hearts, bool popupStays, bool buttonShown)
    {
        _ads.Ready = true;
        _ads.Completes = completed;
        if (answer is not null) _world.Answers["requestAdHearts"] = answer;
        var popup = Open(0);

        popup.OnFreeHeartsButtonClick();
        // Taken before the second tap, so that the two counts together show that the first tap
        // played an ad and the second, during it, did not.
        var second = _ads.Plays;
        popup.OnFreeHeartsButtonClick();
        _ads.Finish();
        _world.Pending.Drain();
        _world.StepSeconds(0.5f);

        Assert.Equal(1, second);
        Assert.Equal(1, _ads.Plays);
        Assert.Equal(hearts, HeartSystem.Instance.CurrentNumberOfHearts);
        Assert.Equal(popupStays, Popups.CurrentPopup is PurchaseHeartsPopup);
        // The button is looked at only when the popup remains. In the out-of-ads row the fake
        // still reports an ad as ready, so it is the server's answer that hides it.
        if (popupStays) Assert.Equal(buttonShown, popup.WatchAdButton!.GameObject.ActiveSelf);
        Assert.Equal(completed ? 1 : 0, _world.Requests("requestAdHearts"));
        Assert.False(popup.IsWatchingAd);
    }

    [Fact]
    public void AServerErrorAfterTheAdShowsTheConnectionErrorOverAClearedStack()
    {
        _ads.Ready = true;
        // Makes the server call fail after the ad has been watched in full.
        _world.Backend.On("ExecuteCloudScript", _ => new Platform.Backend.BackendError(500, "Internal", "InternalServerError", Platform.Backend.BackendErrorCode.Unknown, "down"));
        var popup = Open(0);

        popup.OnFreeHeartsButtonClick();
        _ads.Finish();
        _world.Pending.Drain();
        _world.StepSeconds(0.5f);

        Assert.IsType<ErrorMessagePopup>(Popups.CurrentPopup);
        // A count of one means that the hearts popup was removed and does not wait underneath the
        // error.
        Assert.Equal(1, Popups.StackCount);
        Assert.Equal(0, HeartSystem.Instance.CurrentNumberOfHearts);
    }

    /// <summary>An ad service whose video ends when the test says.</summary>
    private sealed class FakeAds : IAdService
    {
        private Action<bool>? _pending;

        public bool Ready { get; set; }
        public bool Completes { get; set; } = true;
        public int Plays { get; private set; }

        public string GetAdPartner() => "Fake";

        public bool CanPlayAd() => Ready;

        /// <summary>
        /// Only stores the callback, so the ad stays running until Finish; this is what lets a test
        /// act in the middle of a video.
        /// </summary>
        public void PlayAdvertisement(Action<bool>? onComplete)
        {
            Plays++;
            _pending = onComplete;
        }

        public void Finish()
        {
            var pending = _pending;
            // Cleared before the callback runs, so calling Finish again does nothing and an ad
            // started from inside the callback keeps its own.
            _pending = null;
            pending?.Invoke(Completes);
        }
    }
}
