/*
 * Drives lucky box purchases through a loaded hub, with the server's answers scripted per test.
 * The constructor readies the drop table and tutorials, loads the hub, then starts a two-figure
 * box and gives the player coins. OpenSlide shows the purchase slide, and Buy scripts an answer,
 * starts the purchase and drains the pending calls so the answer arrives. The tests then compare
 * coins, requests, slides and popups. Services and a hub flag are static, so Dispose has to clear
 * them.
 */
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Slides;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Popups;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.LuckyBox;
using Garvo.Rewards.MysteryBoxes;
using Garvo.Tests.Hub.MainHub;
using Garvo.Tests.Level;
using Garvo.Tutorial;

namespace Garvo.Tests.Rewards.LuckyBox;

/// <summary>Buying the lucky box in the hub against a scripted server: paid once for a known figure, opened, its status applied, offered again until empty.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class LuckyBoxPurchaseTests : IDisposable
{
    /// <summary>
    /// Price of the tier at index 1, where the player stands. The first tier costs 200, so charging
    /// the wrong tier would show in the coin checks.
    /// </summary>
    private const int TierPrice = 300;
    private readonly HubTestWorld _world = new();
    private readonly LuckyBoxFixture _lucky = new();

    public LuckyBoxPurchaseTests()
    {
        var drops = new MysteryBoxDropService();
        drops.LoadBoxDropInfo("h\n1,,,,BasicMystery,100,0,0,0,Blue1;Green1\n");
        ServiceLocator.Set<IMysteryBoxDropService>(drops);
        // Every tutorial is marked completed before the hub loads, so none is left to start there
        // and interfere with the purchase.
        _world.Level.Player.Tracker.PlayerFtueTracker.SetCompletedFtues(Enum.GetNames<FtueId>());
        _world.LoadHub();
        _world.StepSeconds(3f);
        // Blue1 has two copies left and Green1 one. Later lists of copies left follow this order.
        _lucky.Start(Tracker.PlayerData!, [("Blue1", 1, 2), ("Green1", 1, 1)], [new(200, 1), new(TierPrice, 2)], tierIndex: 1, "Green1");
        Tracker.GivePlayerCoins(1000, Garvo.Player.Data.Affector.Default, Garvo.Tests.Player.PlayerTestWorld.Record());
    }

    public void Dispose()
    {
        // A purchase that empties the box sets this static flag, and it would otherwise carry over
        // into the next test.
        MainHubUi.ShowLuckyBoxCompleteAnim = false;
        ServiceLocator.Remove<IMysteryBoxDropService>();
        _lucky.Dispose();
        _world.Dispose();
    }

    private PlayerProgressTracker Tracker => _world.Level.Player.Tracker;

    private ILuckyBoxService Lucky => ServiceLocator.Get<ILuckyBoxService>()!;

    private LuckyBoxSlideUi OpenSlide()
    {
        var slide = SlideManager.Instance!.ShowSlide<LuckyBoxSlideUi>(true)!;
        _world.StepSeconds(1f);
        return slide;
    }

    /// <summary>
    /// Runs one purchase to its end. The answer must be set before the purchase starts, and a true
    /// return only means that the request went out; draining delivers the answer, and the half
    /// second lets the slides or popups react.
    /// </summary>
    private void Buy(LuckyBoxSlideUi slide, string answer)
    {
        _world.Answers["requestMysteryBox"] = answer;
        Assert.True(slide.TryPurchaseLuckyBox());
        _world.Pending.Drain();
        _world.StepSeconds(0.5f);
    }

    /// <summary>
    /// Builds a success for the figure with the copies left per prize. With three dollar signs only
    /// triple braces are filled in, so the JSON's own braces stay as text. The tier index stays 1,
    /// which keeps the price at 300.
    /// </summary>
    private static string Answer(string mibId, params int[] left) =>
        $$$"""{"Result":0,"AwardedMibId":"{{{mibId}}}","NewStarLevel":0,"LuckyBoxState":{"luckyBoxId":"Lucky1","luckyBoxProgress":[{{{string.Join(',', left)}}}],"currentLuckyBoxTierIndex":1,"playerTiers":[{"cost":200,"numPulls":1},{"cost":300,"numPulls":2}]}}""";

    [Fact]
    public void ASuccessPaysTheTiersPriceOnceAppliesTheStatusAndTheSlideComesBack()
    {
        var coins = Tracker.NumCoins;
        var slide = OpenSlide();
        Assert.Equal((TierPrice, CostType.Coin), (slide.CostAmount, slide.CostType));
        Assert.Equal(["Green1"], slide.FeaturedMibIds);

        // Green1's last copy is drawn while Blue1 keeps two, so the box is not complete and has to
        // be offered again.
        Buy(slide, Answer("Green1", 2, 0));

        var opening = Assert.IsType<MysteryBoxRewardSequenceSlide>(SlideManager.Instance!.GetTopSlide());
        Assert.Equal(coins - TierPrice, Tracker.NumCoins);
        Assert.Equal(1, _world.Requests("requestMysteryBox"));
        Assert.Equal([2, 0], Lucky.GetLuckyBoxContents().Select(p => p.InstancesRemaining));
        Assert.Contains(_world.Level.Player.Transactions, t => t.transactionName == "Lucky1" && t.featuredIp == "FandomA" && t.transactionSubtype == "MibBox");
        // The opening gets time to play before it is dismissed, and dismissing it is what brings
        // the purchase slide back.
        _world.StepSeconds(8f);
        opening.Dismiss(true);
        _world.StepSeconds(1f);

        Assert.IsType<LuckyBoxSlideUi>(SlideManager.Instance.GetTopSlide());
        Assert.False(MainHubUi.ShowLuckyBoxCompleteAnim);
        // Checked a second time because the returning slide must not charge the player again.
        Assert.Equal(coins - TierPrice, Tracker.NumCoins);
    }

    [Fact]
    public void APurchaseThatEmptiesTheBoxSetsTheHubsCompleteAnimationAndOpensNoNewSlide()
    {
        var slide = OpenSlide();

        // No copies of either figure are left, which makes the box complete.
        Buy(slide, Answer("Blue1", 0, 0));
        var opening = Assert.IsType<MysteryBoxRewardSequenceSlide>(SlideManager.Instance!.GetTopSlide());
        _world.StepSeconds(8f);
        opening.Dismiss(true);

        Assert.True(Lucky.IsLuckyBoxComplete);
        // The animation starts some time after the dismissal, so the hub is stepped until it
        // plays, for three seconds at most.
        _world.Level.StepUntil(() => _world.Hub.BoxCompleteAnimation!.IsPlaying, 3f);
        Assert.Null(SlideManager.Instance.GetTopSlide() as LuckyBoxSlideUi);
    }

    /// <summary>
    /// The first two rows fail by their result code although they name a known figure. The third
    /// reports success, but its figure is unknown, so it must not be paid for either.
    /// </summary>
    [Theory]
    [InlineData("""{"Result":1,"AwardedMibId":"Green1"}""")]
    [InlineData("""{"Result":2,"AwardedMibId":"Green1"}""")]
    [InlineData("""{"Result":0,"AwardedMibId":"Unknown9"}""")]
    public void AnythingButASuccessWithAKnownFigurePaysNothingAndTheSlideTakesInputAgain(string answer)
    {
        var coins = Tracker.NumCoins;
        var slide = OpenSlide();

        Buy(slide, answer);

        Assert.Equal(coins, Tracker.NumCoins);
        Assert.IsType<ErrorMessagePopup>(PopupManager.Instance!.CurrentPopup);
        Assert.Same(slide, SlideManager.Instance!.GetTopSlide());
        // The same slide stays on top, so its canvas group has to accept input again or the player
        // could not retry.
        Assert.True(slide.GetComponent<Engine.Ui.CanvasGroup>()!.Interactable);
    }

    [Fact]
    public void TooFewCoinsOpensTheCoinShopAndAnEmptyBoxHasNoBuyButton()
    {
        // Spending the whole balance leaves zero coins, so the purchase must be refused before any
        // request is sent.
        Tracker.SpendPlayerCoinsOnPurchase(Tracker.NumCoins, Garvo.Tests.Player.PlayerTestWorld.Record());
        var slide = OpenSlide();

        Assert.False(slide.TryPurchaseLuckyBox());
        _world.StepSeconds(0.5f);
        Assert.IsType<InGameShopPopup>(PopupManager.Instance!.CurrentPopup);
        Assert.Equal(0, _world.Requests("requestMysteryBox"));

        // Only the copies left are replaced; the tier and box id stay. The slide is then refreshed
        // by hand to read the new status.
        Lucky.UpdatePlayerLuckyBoxStatus(Tracker.PlayerData!.CurrentLuckyBoxStatus with { luckyBoxProgress = [0, 0] });
        slide.UpdateLuckyBox();
        Assert.False(slide.PurchaseButton!.GameObject.ActiveSelf);
        Assert.True(slide.LuckyBoxTierInfoUi!.AllRewardsCollectedGroup!.ActiveSelf);
    }

    /// <summary>A purchase failing while a tutorial runs sends the tutorial's id and restarts from the title once the error has closed.</summary>
    [Fact]
    public void ATutorialFailureGoesToTheTitleOnceTheErrorHasClosed()
    {
        var slide = OpenSlide();
        // Placed under the slide and activated before the purchase, so the request is made while
        // the tutorial runs.
        var tutorial = _world.Level.World.CreateObject("Tutorial", slide.Transform).AddComponent<FtueSequence>();
        tutorial.FtueId = FtueId.SecondHubOpenMysteryBox;
        tutorial.Activate();
        // The call itself fails here, unlike the scripted answers above, which arrive as valid
        // responses with a result code.
        _world.Backend.On("ExecuteCloudScript", _ => new Platform.Backend.BackendError(500, "Internal", "InternalServerError", Platform.Backend.BackendErrorCode.Unknown, "down"));

        Assert.True(slide.TryPurchaseLuckyBox());
        _world.Pending.Drain();
        _world.StepSeconds(0.5f);
        // The tutorial has ended by now, yet the restart must still follow, and the request below
        // must still carry its id.
        tutorial.Deactivate();
        var error = Assert.IsType<ErrorMessagePopup>(PopupManager.Instance!.CurrentPopup);
        Assert.Contains("SecondHubOpenMysteryBox", _world.Backend.RequestsOf<Platform.Backend.ExecuteCloudScriptRequest>().Last(r => r.FunctionName == "requestMysteryBox").FunctionParameter!.ToJsonString());
        // The title must not load while the error is still open; only dismissing it starts the
        // change of scene.
        Assert.False(ServiceLocator.Get<ISceneController>()!.IsSceneActive(SceneNames.Title));

        error.Dismiss(true);
        _world.StepSeconds(2f);

        Assert.True(ServiceLocator.Get<ISceneController>()!.IsSceneActive(SceneNames.Title));
    }
}
