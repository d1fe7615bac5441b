/*
 * Drives a mystery box purchase through the hub's real slides and popups while the test world
 * supplies the server's answers as JSON. The constructor registers a drop table and loads the hub;
 * a test then opens the box slide, buys, and checks the coin balance, the top slide and the number
 * of requests. Time moves only when the world is stepped, so slides and popups are read after a
 * step. The drop service sits in the shared service locator and is removed again on disposal.
 */
using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.MysteryBoxes;
using Garvo.Tests.Hub.MainHub;
using Garvo.Tests.Level;

namespace Garvo.Tests.Rewards.MysteryBoxes;

/// <summary>Buying a box in the hub against a scripted server: paid only for a drawn figure the device knows, then opened, then offered again.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class MysteryBoxPurchaseTests : IDisposable
{
    private const int Price = 250;
    private readonly HubTestWorld _world = new();

    public MysteryBoxPurchaseTests()
    {
        // The table must be registered before the hub loads. Its row lists three figures, and
        // Unknown9 is one the device does not know, which lets the tests tell known from unknown
        // ids.
        var drops = new MysteryBoxDropService();
        drops.LoadBoxDropInfo("h\n1,,,,BasicMystery,100,0,0,0,Blue1;Green1;Unknown9\n");
        ServiceLocator.Set<IMysteryBoxDropService>(drops);
        _world.LoadHub();
        _world.StepSeconds(3f);
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IMysteryBoxDropService>();
        _world.Dispose();
    }

    private PlayerProgressTracker Tracker => _world.Level.Player.Tracker;

    private MysteryBoxSlideUi OpenSlide()
    {
        var slide = SlideManager.Instance!.ShowSlide<MysteryBoxSlideUi>(true, new MysteryBoxUiParams(MysteryBoxType.BasicMystery, Price, CostType.Coin, "box_basic", "Basic box"))!;
        _world.StepSeconds(1f);
        return slide;
    }

    /// <summary>
    /// Sets the answer before the purchase starts, because draining the pending work delivers it.
    /// `TryPurchaseMysteryBox` returning true means only that the request went out; a refusal shows
    /// later, in the balance and the popup.
    /// </summary>
    private void Buy(MysteryBoxSlideUi slide, string answer)
    {
        _world.Answers["requestMysteryBox"] = answer;
        Assert.True(slide.TryPurchaseMysteryBox());
        _world.Pending.Drain();
        _world.StepSeconds(0.5f);
    }

    [Fact]
    public void ASuccessPaysOnceOpensTheBoxGrantsTheFigureAndTheSlideComesBack()
    {
        Tracker.GivePlayerCoins(1000, Garvo.Player.Data.Affector.Default, Garvo.Tests.Player.PlayerTestWorld.Record());
        // Read after the gift, so the balance is compared with what the player holds just before
        // buying.
        var coins = Tracker.NumCoins;
        var slide = OpenSlide();

        // Unknown9 is missing from the prizes although the drop row names it: the slide lists
        // known figures only.
        Assert.Equal(["Blue1", "Green1"], slide.MysteryBoxPrizeInfo.Select(p => p.RewardId));
        Assert.All(slide.MysteryBoxPrizeInfo, p => Assert.InRange(p.DropOdds, 0.01f, 1f));
        Buy(slide, """{"Result":0,"AwardedMibId":"Green1","NewStarLevel":0}""");

        var opening = Assert.IsType<MysteryBoxRewardSequenceSlide>(SlideManager.Instance!.GetTopSlide());
        Assert.Equal(coins - Price, Tracker.NumCoins);
        Assert.True(opening.IsNewMib);
        Assert.True(Tracker.IsMibOwned("Green1"));
        Assert.Equal(1, _world.Requests("requestMysteryBox"));
        // The opening animation needs several seconds before `IntroFinished` turns true, and the
        // test dismisses the slide only after that.
        _world.StepSeconds(8f);
        Assert.True(opening.IntroFinished);
        opening.Dismiss(true);
        _world.StepSeconds(1f);
        Assert.IsType<MysteryBoxSlideUi>(SlideManager.Instance.GetTopSlide());
        // Compared a second time after the box slide has returned, so a charge made on closing the
        // opening would be caught.
        Assert.Equal(coins - Price, Tracker.NumCoins);
    }

    /// <summary>
    /// Results 1 and 2 fail even with a known figure. Result 0 still fails when the figure is
    /// unknown or missing, so both conditions are needed before coins are taken.
    /// </summary>
    [Theory]
    [InlineData("""{"Result":1,"AwardedMibId":"Green1"}""")]
    [InlineData("""{"Result":2,"AwardedMibId":"Green1"}""")]
    [InlineData("""{"Result":0,"AwardedMibId":"Unknown9"}""")]
    [InlineData("""{"Result":0}""")]
    public void AnythingButASuccessWithAKnownFigurePaysNothingAndShowsTheConnectionError(string answer)
    {
        Tracker.GivePlayerCoins(1000, Garvo.Player.Data.Affector.Default, Garvo.Tests.Player.PlayerTestWorld.Record());
        var coins = Tracker.NumCoins;
        var slide = OpenSlide();

        Buy(slide, answer);

        Assert.Equal(coins, Tracker.NumCoins);
        Assert.IsType<ErrorMessagePopup>(PopupManager.Instance!.CurrentPopup);
        Assert.IsType<MysteryBoxSlideUi>(SlideManager.Instance!.GetTopSlide());
    }

    [Fact]
    public void TooFewCoinsOpensTheCoinShopAndAsksNothing()
    {
        var slide = OpenSlide();
        // Spends the whole balance after the slide is open, which makes the check at purchase time
        // the one that refuses.
        Tracker.SpendPlayerCoinsOnPurchase(Tracker.NumCoins, Garvo.Tests.Player.PlayerTestWorld.Record());

        Assert.False(slide.TryPurchaseMysteryBox());
        _world.StepSeconds(0.5f);

        Assert.IsType<InGameShopPopup>(PopupManager.Instance!.CurrentPopup);
        Assert.Equal(0, _world.Requests("requestMysteryBox"));
    }
}
