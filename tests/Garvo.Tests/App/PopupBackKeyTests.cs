/*
 * Opens the popups and slides of the game in a loaded hub, sends a back action through
 * NavigationController and checks whether they close. Popups fall into two groups: those that open
 * without parameters are taken from GamePopups.All, and those listed in OpenedWithARecord go
 * through OpenWithRecord, which gets their parameters from PopupRecords. StayOpen does not skip a
 * popup but turns the expected result around. All tutorials are marked as completed before the hub
 * loads, because a running tutorial blocks the back key.
 */
using Garvo.App.Navigation;
using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.App.Startup;
using Garvo.Events;
using Garvo.Events.Screens.Popups;
using Garvo.Events.Screens.PreLevel;
using Garvo.Foundation.Services;
using Garvo.Rewards;
using Garvo.Rewards.DailySpin;
using Garvo.Tests.Events;
using Garvo.Tests.Hub.MainHub;
using Garvo.Tests.Level;
using Garvo.Tests.Level.Flow;
using Garvo.Tutorial;
using Garvo.UiKit.Popups;

namespace Garvo.Tests.App;

/// <summary>
/// Every popup of the game closes by the back key and its close button, but those whose screens forbid it; those never
/// stay for good. So does every slide over the hub.
/// </summary>
[Collection(LevelTestCollection.Name)]
public sealed class PopupBackKeyTests : IDisposable
{
    /// <summary>Screens the back key leaves open, each for its reason.</summary>
    private static readonly Dictionary<string, string> StayOpen = new(StringComparer.Ordinal)
    {
        ["TermsOfServicePopupUi"] = "the terms must be accepted",
        ["AgeGatePopupUi"] = "the age must be given",
        ["SunsetPopupUi"] = "closes only once a code exists, and the shutdown notice never",
        ["EarlyAdopterCodePopupUi"] = "the code must be acknowledged",
        ["RewardSequencePopup"] = "closes by the back key only once its continue button shows",
        ["SaveDataSelectUi"] = "one of the two saves must be chosen",
        ["ConflictingDataSelectUi"] = "the local or the cloud save must be kept",
        ["UnlockExclusiveMibUi"] = "closes only once the figure has spun in and its rewards are granted",
        ["DailySpinPopup"] = "the wheel plays the prize the server already granted and closes by itself",
        ["RemoteAssetsDownloadProgressPopup"] = "waits for the download, which closes it or opens the failure popup",
    };

    /// <summary>Need their own record to open and are opened by their screens only.</summary>
    private static readonly HashSet<string> OpenedWithARecord = new(StringComparer.Ordinal)
    {
        "ConflictingDataSelectUi", "SaveDataSelectUi", "PurchaseHeartsConfirmPopup", "MarathonEventEndedPopupUi", "PurchaseDailyMibDealPopup",
        "BuyMibBoxReminderPopup", "UnlockExclusiveMibUi", "MibZoomInUi", "MibInfoPopup", "CollectibleCardPopup", "DailySpinPopup",
        "HowToPlayPopup", "RemoteAssetsDownloadProgressPopup", "StarLevelMilestoneUi",
    };

    /// <summary>
    /// Slice 0 holds 50 coins, the same prize that PopupRecords gives the daily spin popup as its
    /// result, so the wheel and the reward agree.
    /// </summary>
    private const string TwoSlices = "Type,Amount,Weight,Min,Max,Colour\nCoins,50,1,0,180,Blue\nHearts,2,1,180,360,Purple";

    private readonly HubTestWorld _world = new();
    /// <summary>
    /// Set once OpenWithRecord has prepared the hub, since a test may open its popup twice in the
    /// same world.
    /// </summary>
    private bool _hubLoaded;

    public void Dispose()
    {
        ServiceLocator.Remove<IGarvoEventService>();
        // The service is a shared instance, so the parsed prizes would otherwise reach later
        // tests.
        DailySpinService.Instance.DailySpinPrizes.Clear();
        _world.Dispose();
    }

    /// <summary>
    /// A popup type with several templates is tested once. A popup newly added to GamePopups.All is
    /// picked up here by itself, and must be listed in OpenedWithARecord if it can't open without
    /// parameters.
    /// </summary>
    public static TheoryData<string> Popups() => [.. GamePopups.All.Select(t => t.PopupType.Name).Distinct().Where(n => !OpenedWithARecord.Contains(n))];

    [Theory]
    [MemberData(nameof(Popups))]
    public void TheBackKeyClosesThePopupUnlessItsScreenForbidsIt(string popupType)
    {
        _world.Level.Player.Tracker.PlayerFtueTracker.SetCompletedFtues([.. Enum.GetNames<FtueId>()]);
        _world.LoadSettledHub();
        var manager = PopupManager.Instance!;
        manager.AddPopupTemplates(GamePopups.All);
        var template = GamePopups.All.First(t => t.PopupType.Name == popupType);

        var popup = manager.ShowPopup(template.PopupType, null, false, null)!;
        _world.StepSeconds(1f);
        // Noted before the back action but asserted after it. Without this check, a popup that
        // never came up could pass for one that closed.
        var shown = manager.CurrentPopup == popup;
        NavigationController.Instance!.NavigateBack();
        _world.StepSeconds(1.5f);

        Assert.True(shown, popupType + " did not show.");
        Assert.Equal(!StayOpen.ContainsKey(popupType), Closed(popup));
    }

    /// <summary>
    /// StarLevelMilestoneUi is left out because PopupRecords.For has no entry for it and would
    /// throw.
    /// </summary>
    public static TheoryData<string> PopupsWithARecord() => [.. OpenedWithARecord.Where(n => n is not "StarLevelMilestoneUi")];

    [Theory]
    [MemberData(nameof(PopupsWithARecord))]
    public void APopupOpenedWithItsRecord_ClosesByTheBackKeyAndByItsCloseButton_UnlessItsScreenForbidsIt(string popupType)
    {
        var byBackKey = OpenWithRecord(popupType);
        NavigationController.Instance!.NavigateBack();
        // Whether the popup is closing is read at once, before any step, so a popup that closes by
        // itself a little later is not mistaken for one closed by the back key.
        Assert.Equal(!StayOpen.ContainsKey(popupType), byBackKey.IsClosingForGood);
        // A popup that refused the back key is dismissed by code, because the same type has to
        // open again below and must become the current popup.
        if (!byBackKey.IsClosingForGood) byBackKey.Dismiss(true);
        _world.StepSeconds(1.5f);
        Assert.True(Closed(byBackKey), popupType + " did not finish closing.");

        var byButton = OpenWithRecord(popupType);
        // A close button counts only if it is visible in the hierarchy; one that exists but is
        // hidden is treated as absent.
        var button = byButton.CloseButton is { GameObject.ActiveInHierarchy: true } shown ? shown : null;
        // MibZoomInUi does close by the back key but shows no close button, so it is named here
        // beside the popups that stay open.
        if (StayOpen.ContainsKey(popupType) || popupType == "MibZoomInUi")
        {
            Assert.Null(button);
            return;
        }

        Assert.NotNull(button);
        button.OnClick.Invoke();
        _world.StepSeconds(1.5f);
        Assert.True(Closed(byButton), popupType + " stayed open after its close button.");
    }

    [Theory]
    [InlineData("UnlockExclusiveMibUi")]
    [InlineData("DailySpinPopup")]
    [InlineData("RemoteAssetsDownloadProgressPopup")]
    public void APopupThatWaitsOutTheBackKey_ClosesOnItsOwnOrByTheBackKeyOnceItsWorkIsDone(string popupType)
    {
        var popup = OpenWithRecord(popupType);
        // Fifteen seconds give the popup time to finish its work. It may have closed by then, or
        // it may be waiting for the back action that follows; both count as success.
        _world.StepSeconds(15f);
        NavigationController.Instance!.NavigateBack();
        _world.StepSeconds(1.5f);
        Assert.True(Closed(popup), popupType + " was still open.");
    }

    /// <summary>
    /// Opens a popup with its parameters and returns it once it is the current one. The first call
    /// in a test also prepares the hub, in a fixed order: the event service and the completed
    /// tutorials must be in place before the hub loads, and the popup manager is there to take
    /// templates only afterwards.
    /// </summary>
    private GenericPopupUi OpenWithRecord(string popupType)
    {
        if (!_hubLoaded)
        {
            ServiceLocator.Set<IGarvoEventService>(EventWithHowToPlay());
            _world.Level.Player.Tracker.PlayerFtueTracker.SetCompletedFtues([.. Enum.GetNames<FtueId>()]);
            _world.LoadSettledHub();
            PopupManager.Instance!.AddPopupTemplates(GamePopups.All);
            _hubLoaded = true;
        }

        // The wheel needs its slices before the popup opens, as the result it plays refers to one
        // of them by index.
        if (popupType == nameof(DailySpinPopup)) DailySpinService.Instance.ParseDailySpinCsv(TwoSlices);
        var template = GamePopups.All.First(t => t.PopupType.Name == popupType);
        var record = PopupRecords.For(popupType);
        // A null record, as for HowToPlayPopup, also passes a null parameter type, so the popup
        // opens as one without parameters.
        var popup = PopupManager.Instance!.ShowPopup(template.PopupType, record?.GetType(), false, record);
        _world.StepSeconds(0.2f);
        Assert.True(popup is not null && PopupManager.Instance.CurrentPopup == popup, popupType + " did not show.");
        return popup!;
    }

    /// <summary>
    /// An active event with two how-to-play slides that have no content, enough for the how-to-play
    /// popup to have something to page through.
    /// </summary>
    private static StubEventService EventWithHowToPlay() => new()
    {
        GameplayActive = true, Event = EventSlideTests.Event(LevelTestWorld.SelectedMib),
        MainHubArt = new EventMainHubArt { HowToPlaySlides = [new HowToPlayNode(null), new HowToPlayNode(null)] },
    };

    public static TheoryData<Type> Slides() =>
    [
        typeof(Garvo.Hub.PreLevel.BasicPreLevelSlideUi), typeof(Garvo.Hub.PreLevel.MibSelectionSlideUi), typeof(Garvo.Rewards.MysteryBoxes.MysteryBoxSlideUi),
        typeof(Garvo.Rewards.MysteryBoxes.MysteryBoxInfoSlideUi), typeof(Garvo.Rewards.LuckyBox.LuckyBoxSlideUi), typeof(Garvo.Rewards.LuckyBox.LuckyBoxInfoSlideUi),
    ];

    [Theory]
    [MemberData(nameof(Slides))]
    public void TheBackKeyClosesASlide(Type slideType)
    {
        _world.Level.Player.Tracker.PlayerFtueTracker.SetCompletedFtues([.. Enum.GetNames<FtueId>()]);
        _world.LoadSettledHub();

        var slide = SlideManager.Instance!.ShowSlide(slideType, true, null, false)!;
        _world.StepSeconds(2f);
        // The slide must be on top before the back action, since the final check only asks whether
        // any slide is open.
        var shown = SlideManager.Instance.GetTopSlide() == slide;
        NavigationController.Instance!.NavigateBack();
        _world.StepSeconds(2f);

        Assert.True(shown, slideType.Name + " did not show.");
        Assert.False(SlideManager.Instance.SlideOpen);
    }

    [Fact]
    public void TheBackKeyClosesTheEventSlide_AfterTheHowToPlayItOpensTheFirstTime()
    {
        ServiceLocator.Set<IGarvoEventService>(EventWithHowToPlay());
        _world.Level.Player.Tracker.PlayerFtueTracker.SetCompletedFtues([.. Enum.GetNames<FtueId>()]);
        _world.LoadSettledHub();

        var slide = SlideManager.Instance!.ShowSlide(typeof(EventPreLevelSlideUi), true, null, false)!;
        _world.StepSeconds(2f);
        Assert.Same(slide, SlideManager.Instance.GetTopSlide());
        // The first showing of the slide opens the how-to-play popup above it, so the first back
        // action must close only the popup and the second one the slide.
        Assert.Equal(typeof(HowToPlayPopup), PopupManager.Instance!.CurrentPopupType);

        NavigationController.Instance!.NavigateBack();
        _world.StepSeconds(2f);
        Assert.False(PopupManager.Instance.PopupOpen);
        Assert.True(SlideManager.Instance.SlideOpen);

        _world.StepSeconds(5f);
        NavigationController.Instance.NavigateBack();
        _world.StepSeconds(2f);
        Assert.False(SlideManager.Instance.SlideOpen);

        var again = (EventPreLevelSlideUi)SlideManager.Instance.ShowSlide(typeof(EventPreLevelSlideUi), true, null, false)!;
        _world.StepSeconds(5f);
        // On the second showing the how-to-play popup must stay away, even after five seconds. The
        // slide is then closed by its button, so both ways of closing it are covered.
        Assert.False(PopupManager.Instance.PopupOpen);
        again.Transform.Find("CloseButton")!.GameObject.GetComponent<Garvo.Engine.Ui.Widgets.Button>()!.OnClick.Invoke();
        _world.StepSeconds(2f);
        Assert.False(SlideManager.Instance.SlideOpen);
    }

    /// <summary>
    /// A closed popup may be destroyed or only switched off. The destroyed case is tested first, so
    /// the game object of a destroyed popup is not touched.
    /// </summary>
    private static bool Closed(GenericPopupUi popup) => popup.IsDestroyed || !popup.GameObject.ActiveSelf;
}
