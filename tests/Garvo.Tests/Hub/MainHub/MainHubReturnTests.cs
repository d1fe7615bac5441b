/*
 * Checks how the hub acts on arrival: when the coins fly, and what becomes of the request the
 * previous screen left in the static ReturnToMainHubType. A test sets the request, loads the hub,
 * steps time, then checks two things separately: whether the request was reset to Normal and
 * whether its slide, popup or tab appeared. An open popup or the auto-play bot leaves the request
 * standing, while a new best score or a running tutorial uses it up without opening anything.
 */
using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Hub;
using Garvo.Hub.Popups;
using Garvo.Hub.PreLevel;
using Garvo.Hub.TopHud;
using Garvo.Player.Figures;
using Garvo.Tests.Level;
using Garvo.Tests.Level.Flow;
using Garvo.Tutorial;

namespace Garvo.Tests.Hub.MainHub;

/// <summary>The hub's arrival: the coins' flight, what the previous screen asked for, the popups that defer it, and back navigation.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class MainHubReturnTests : IDisposable
{
    private readonly HubTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Reaches through the current hub instance, so it can be used only once LoadHub has returned.
    /// </summary>
    private SoftCurrencyHudUi Coins => _world.Hub.TopHudController!.SoftCurrencyHudUi!;

    /// <summary>
    /// Follows the sequence by the clock. At 0.3 seconds nothing flies and the counter shows 0; at
    /// 0.45 seconds coins are in the air. After the last one lands, input is still blocked at 0.2
    /// seconds and free at 0.3, which brackets the quarter second. Changing a delay in the hub
    /// means moving these sample points too.
    /// </summary>
    [Fact]
    public void CoinsFlyInAfterTheDelaysAndInputReturnsAQuarterSecondAfterTheLastStep()
    {
        // The first hub shows the starting coins flying in.
        var hub = _world.LoadHub();
        var blockedAtStart = hub.IsInputBlocked;
        _world.StepSeconds(0.3f);
        var beforeDelay = (Coins.WaitingForFlyTosToArrive, Coins.TickingIntTextField!.DisplayedValue);
        _world.StepSeconds(0.15f);
        var flying = Coins.WaitingForFlyTosToArrive;
        _world.Level.StepUntil(() => Coins.WaitingForFlyTosToArrive == 0, 3f);
        _world.StepSeconds(0.2f);
        var justAfter = hub.IsInputBlocked;
        _world.StepSeconds(0.1f);

        Assert.True(blockedAtStart);
        Assert.Equal((0, 0L), beforeDelay);
        Assert.True(flying > 0);
        Assert.True(justAfter);
        Assert.False(hub.IsInputBlocked);
        Assert.Equal(500, Coins.TickingIntTextField.Value);
        Assert.False(hub.IsSequenceActive);
    }

    /// <summary>
    /// The second row repeats the first with a new best score: the request is still reset, yet no
    /// slide opens. The coins store row expects neither slide nor popup because that request is met
    /// by switching to the shop tab. The pending best score must be null afterwards, so it cannot
    /// play twice.
    /// </summary>
    [Theory]
    [InlineData(ReturnToMainHubType.PreLevelScreen, false, typeof(BasicPreLevelSlideUi), null)]
    [InlineData(ReturnToMainHubType.PreLevelScreen, true, null, null)]
    [InlineData(ReturnToMainHubType.HeartStore, false, null, typeof(PurchaseHeartsPopup))]
    [InlineData(ReturnToMainHubType.CoinsStore, false, null, null)]
    public void TheRequestIsActedOnUnlessANewBestScorePlaysAndIsAlwaysReset(ReturnToMainHubType request, bool newBest, Type? slide, Type? popup)
    {
        _world.Level.Player.Tracker.PlayerFtueTracker.SetCompletedFtues(["FirstHub", "SecondGameplay", "ThirdHubMegaScore"]);
        if (newBest) _world.Level.Player.Tracker.NewMibHighScore = new NewMibHighScore(LevelTestWorld.SelectedMib, 10L, 20L);
        MainHubUi.ReturnToMainHubType = request;

        var hub = _world.LoadHub();
        _world.StepSeconds(0.5f);

        Assert.Equal(ReturnToMainHubType.Normal, MainHubUi.ReturnToMainHubType);
        Assert.Equal(slide, SlideManager.Instance!.CurrentSlideType);
        Assert.Equal(popup, PopupManager.Instance!.CurrentPopupType);
        Assert.Null(_world.Level.Player.Tracker.NewMibHighScore);
        Assert.Equal(request == ReturnToMainHubType.CoinsStore ? MainHubTab.Shop : MainHubTab.Play, hub.CurrentTab);
    }

    /// <summary>
    /// The two statics are treated differently: the just-returned flag is cleared, but the heart
    /// store request stays and its popup does not open.
    /// </summary>
    [Fact]
    public void WhileTheAutoPlayBotRunsTheReturnKeepsTheRequestAndRunsNoSequence()
    {
        MainHubUi.JustReturnedFromGameplay = true;
        MainHubUi.ReturnToMainHubType = ReturnToMainHubType.HeartStore;
        Garvo.App.Debug.AiController.AiActive = true;
        try
        {
            var hub = _world.LoadHub();
            _world.StepSeconds(1f);

            Assert.Equal((ReturnToMainHubType.HeartStore, false, false), (MainHubUi.ReturnToMainHubType, MainHubUi.JustReturnedFromGameplay, hub.IsSequenceActive));
            Assert.Null(PopupManager.Instance!.CurrentPopupType);
        }
        finally
        {
            // The bot flag is static and would change the hub's behaviour in later tests, so it is
            // cleared even after a failure.
            Garvo.App.Debug.AiController.AiActive = false;
        }
    }

    /// <summary>
    /// Both rows reset the request, but only the row without a tutorial opens the heart store. The
    /// request is set after the hub has settled, so the arrival itself cannot have used it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATutorialTheHubsStarterStartedHoldsBackWhatALaterReturnOpens(bool tutorialStarted)
    {
        _world.Level.Player.Tracker.PlayerFtueTracker.SetCompletedFtues(Enum.GetNames<FtueId>());
        var hub = _world.LoadSettledHub();
        if (tutorialStarted)
        {
            var tutorial = _world.Level.World.CreateObject("AlwaysTutorial").AddComponent<FtueSequence>();
            tutorial.ShouldAlwaysPlay = true;
            // All tutorials are marked completed, so this one is set to play regardless and put
            // first in the list, where the starter finds it.
            hub.FtueStarter!.Ftues.Insert(0, tutorial);
            Assert.True(hub.FtueStarter.TryStartFtues());
        }

        MainHubUi.ReturnToMainHubType = ReturnToMainHubType.HeartStore;
        // Opening a popup and clearing it empties the stack, which is what makes the settled hub
        // look at the request again.
        PopupManager.Instance!.ShowPopup<ConfirmOrCancelPopup, ConfirmOrCancelParams>(false, new ConfirmOrCancelParams(() => { }, null, "LeaveApp", false));
        PopupManager.Instance.ClearPopups();
        _world.StepSeconds(1f);

        Assert.Equal(ReturnToMainHubType.Normal, MainHubUi.ReturnToMainHubType);
        Assert.Equal(tutorialStarted ? null : typeof(PurchaseHeartsPopup), PopupManager.Instance.CurrentPopupType);
    }

    [Fact]
    public void APopupOpenAtTheStartKeepsTheRequestUntilTheStackEmpties()
    {
        MainHubUi.JustReturnedFromGameplay = true;
        MainHubUi.ReturnToMainHubType = ReturnToMainHubType.HeartStore;
        PopupManager.Instance!.ShowPopup<ConfirmOrCancelPopup, ConfirmOrCancelParams>(false, new ConfirmOrCancelParams(() => { }, null, "LeaveApp", false));

        var hub = _world.LoadHub();
        // Taken before the popup is cleared: the request is intact, the just-returned flag is
        // already gone and no sequence runs. Clearing the stack afterwards must be enough to open
        // the heart store, with no second load.
        var kept = (MainHubUi.ReturnToMainHubType, MainHubUi.JustReturnedFromGameplay, hub.IsSequenceActive);
        PopupManager.Instance.ClearPopups();
        _world.StepSeconds(1f);

        Assert.Equal((ReturnToMainHubType.HeartStore, false, false), kept);
        Assert.Equal(ReturnToMainHubType.Normal, MainHubUi.ReturnToMainHubType);
        Assert.IsType<PurchaseHeartsPopup>(PopupManager.Instance.CurrentPopup);
    }

    /// <summary>
    /// Back is pressed three times in different states. From the social tab it returns to play with
    /// no popup; on play it asks the leave question; with a tutorial active it opens nothing. The
    /// question is cleared before the third press, so a popup found at the end could come only from
    /// that press.
    /// </summary>
    [Fact]
    public void BackLeavesATabForPlayAsksToLeaveOnPlayAndDoesNothingDuringATutorial()
    {
        _world.Level.Player.Tracker.PlayerFtueTracker.SetCompletedFtues(["FirstHub"]);
        var hub = _world.LoadHub();
        _world.StepSeconds(2f);
        hub.RequestChangeToTab(MainHubTab.Social, false);
        _world.StepSeconds(0.5f);

        hub.HandleNavigationBack();
        _world.StepSeconds(0.5f);
        var afterFirst = (hub.CurrentTab, PopupManager.Instance!.CurrentPopupType);
        hub.HandleNavigationBack();
        _world.StepSeconds(0.5f);
        var question = PopupManager.Instance.CurrentPopup as ConfirmOrCancelPopup;
        PopupManager.Instance.ClearPopups();
        _world.StepSeconds(0.5f);
        _world.Level.World.CreateObject("Tutorial").AddComponent<FtueSequence>().Activate();
        hub.HandleNavigationBack();
        _world.StepSeconds(0.5f);

        Assert.Equal((MainHubTab.Play, (Type?)null), afterFirst);
        Assert.NotNull(question);
        Assert.False(PopupManager.Instance.PopupOpen);
    }
}
