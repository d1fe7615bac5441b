using Garvo.App.Navigation;
using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.App.Startup;
using Garvo.Tests.Hub.MainHub;
using Garvo.Tests.Level;
using Garvo.Tutorial;
using Garvo.UiKit.Popups;

namespace Garvo.Tests.App;

/// <summary>
/// Every popup of the game that opens without a parameters record of its own closes by the back key, but those whose
/// screens forbid it; so does every slide over the hub.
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
    };

    /// <summary>Need their own record to open and are opened by their screens only.</summary>
    private static readonly HashSet<string> OpenedWithARecord = new(StringComparer.Ordinal)
    {
        "ConflictingDataSelectUi", "SaveDataSelectUi", "PurchaseHeartsConfirmPopup", "MarathonEventEndedPopupUi", "PurchaseDailyMibDealPopup",
        "BuyMibBoxReminderPopup", "UnlockExclusiveMibUi", "MibZoomInUi", "MibInfoPopup", "CollectibleCardPopup", "DailySpinPopup",
        "HowToPlayPopup", "RemoteAssetsDownloadProgressPopup", "StarLevelMilestoneUi",
    };

    private readonly HubTestWorld _world = new();

    public void Dispose() => _world.Dispose();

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
        var shown = manager.CurrentPopup == popup;
        NavigationController.Instance!.NavigateBack();
        _world.StepSeconds(1.5f);

        Assert.True(shown, popupType + " did not show.");
        Assert.Equal(!StayOpen.ContainsKey(popupType), Closed(popup));
    }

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
        var shown = SlideManager.Instance.GetTopSlide() == slide;
        NavigationController.Instance!.NavigateBack();
        _world.StepSeconds(2f);

        Assert.True(shown, slideType.Name + " did not show.");
        Assert.False(SlideManager.Instance.SlideOpen);
    }

    private static bool Closed(GenericPopupUi popup) => popup.IsDestroyed || !popup.GameObject.ActiveSelf;
}
