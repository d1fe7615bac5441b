/*
 * Opens the extra-time offer in a test level world and drives it through its own click and answer
 * methods. The constructor loads a two-row price table and English texts into shared static
 * services, which has to happen before Open shows the popup. Each test then calls one or more
 * handlers, steps 30 frames so that popups can open or close, and reads the offer's flags, the
 * current popup and the player's coins.
 */
using Garvo.Analytics;
using Garvo.App.Popups;
using Garvo.Backend.ScriptApi;
using Garvo.Hub.Popups;
using Garvo.Level.EndSequence;
using Garvo.Player.Tables;
using Garvo.Tests.Level.Flow;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Level.Views;

/// <summary>The extra-time offer on its own: its table entry, the decline by each way of closing, the purchase and the coin branches.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class ExtraTimeOfferTests : IDisposable
{
    /// <summary>
    /// The rows are indexed by how often time was already extended: count 0 costs 50 coins for 10
    /// seconds, count 1 costs 80 for 15.
    /// </summary>
    private const string Table = "softCurrencyCost,extensionTimeInSeconds,shouldSpawnPowerup,powerupToSpawn\n50,10,false,0\n80,15,false,0\n";
    private readonly LevelTestWorld _world = new();

    public ExtraTimeOfferTests()
    {
        TimeExtendService.Instance.ParseConfig(Table);
        Localizer.ResetForTests();
        // The Numerical entry names the culture for numbers, which gives 1234 its comma as
        // "1,234". The description takes the seconds in its placeholder.
        Localizer.AddKeysFromString("Key,English\nNumerical,en-US\nExtraTimeDescription,Get {0} more seconds!\n");
        Localizer.SetLanguage(Localizer.Language.English);
    }

    public void Dispose()
    {
        Localizer.ResetForTests();
        _world.Dispose();
    }

    /// <summary>
    /// Count 7 lies past the two rows and has to give the last one, 80 coins for 15 seconds,
    /// instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, 50, 10)]
    [InlineData(1, 80, 15)]
    [InlineData(7, 80, 15)]
    public void TheOfferPricesTheExtensionAtItsCountAndPastTheTableAtItsLastEntry(int extendCount, int cost, int seconds)
    {
        var offer = Open(extendCount);

        Assert.Equal(cost, offer.MoreTimeCost);
        Assert.Equal($"Get {seconds} more seconds!", offer.TimeExtendDescriptionText!.Text);
        Assert.Equal("1,234", offer.CurrentTargetText!.Text);
        Assert.Equal("1,300", offer.CurrentValueText!.Text);
    }

    [Theory]
    [InlineData("close")]
    [InlineData("back")]
    [InlineData("cleared")]
    public void EveryWayOfClosingTheOfferForGoodIsADecline(string how)
    {
        var offer = Open(0);
        // The third way shows the shop with true as first argument, where Open passes false. That
        // removes the offer from outside, without a call to any of its own handlers, and still has
        // to count as a decline.
        Action close = how switch
        {
            "close" => offer.OnDismissClicked,
            "back" => offer.HandleNavigationBack,
            _ => () => _world.Shell.Popups.ShowPopup<InGameShopPopup, InGameShopParams>(true, new InGameShopParams(null, false)),
        };

        close();
        _world.Host.Step(30);

        Assert.True(offer.Closed);
        Assert.False(offer.PurchasedExtraTime);
    }

    [Fact]
    public void WithoutTheCoinsTheShopOpensOverTheOfferOnlineAndTheInternetErrorOffline()
    {
        // Ten coins are fewer than the first row's 50, so a click on purchase cannot go straight
        // to the request.
        _world.Player.Tracker.PlayerData!.NumCoins = 10;
        var offer = Open(0);

        offer.OnPurchaseClicked();
        _world.Host.Step(30);
        var online = _world.Shell.Popups.CurrentPopup;
        // The shop is dismissed first so that the offer is on top again. The second click then
        // differs from the first only in the network being unreachable.
        online!.OnDismissClicked();
        _world.Host.Step(30);
        _world.Player.Network.IsReachable = false;
        offer.OnPurchaseClicked();
        _world.Host.Step(30);

        Assert.IsType<InGameShopPopup>(online);
        Assert.False(offer.Closed);
        Assert.IsType<ErrorMessagePopup>(_world.Shell.Popups.CurrentPopup);
        Assert.Equal(10, _world.Player.Tracker.NumCoins);
    }

    [Theory]
    [InlineData(500, 60, 440)]
    [InlineData(40, 60, 40)]
    public void APurchaseChargesTheAnsweredCostWhenTheBalanceCoversItAndKeepsTheAnsweredSeconds(int coins, int cost, int left)
    {
        _world.Player.Tracker.PlayerData!.NumCoins = coins;
        var offer = Open(0);

        // The answer's 60 coins and 12 seconds differ on purpose from the table's 50 and 10, which
        // shows that the answer is what counts. With 500 coins 440 are left. With 40 the charge is
        // refused and logged and all 40 stay, yet the offer still closes as purchased with 12
        // seconds.
        offer.OnPurchaseSucceeded(new RequestTimeExtenderResult { Cost = cost, TimeExtension = 12 });
        _world.Host.Step(30);

        Assert.Equal(left, _world.Player.Tracker.NumCoins);
        Assert.Equal((true, true, 12), (offer.Closed, offer.PurchasedExtraTime, offer.TimeExtension));
        Assert.Equal(coins < cost, _world.Log.Errors.Any(e => e.Contains("Cannot spend")));
    }

    private PurchaseExtraMovesHighScorePopup Open(int extendCount)
    {
        // The last two numbers are the target and current scores that the texts show. The 30
        // frames after this let the popup finish opening before a test uses it.
        var offer = _world.Shell.Popups.ShowPopup<PurchaseExtraMovesHighScorePopup, PurchaseExtraMovesHighScoreParams>(false,
            new PurchaseExtraMovesHighScoreParams(TimeExtendReason.HighScoreAlmostBeat, 1, null, extendCount, 1234, 1300))!;
        _world.Host.Step(30);
        return offer;
    }
}
