using Garvo.App.Slides;
using Garvo.Engine.Scene;
using Garvo.Events;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.LuckyBox;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Templates;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Store;

/// <summary>
/// The store's lucky box: shown while it is on sale (and the starter box is not), its tier's price or nothing once empty,
/// the event's bonus badge, and "get more event figures" or "complete" with the countdown; a tap opens its slide.
/// </summary>
public sealed class StoreButtonLuckyMysteryBox : StoreButtonMysteryBox
{
    private ILuckyBoxService? _luckyBoxService;
    private IGarvoEventService? _eventService;

    public GameObject? BonusBadge { get; set; }
    public BaseLocalizer? TextLocalizer { get; set; }
    public Template? FloatingTextTemplate { get; set; }
    public GameObject? CountdownTimerObject { get; set; }
    public string LocKeyBoxIncomplete { get; set; } = LuckyBoxButtonTexts.IncompleteKey;
    public string LocKeyBoxComplete { get; set; } = LuckyBoxButtonTexts.CompleteKey;

    protected override void Awake()
    {
        (_luckyBoxService, _eventService) = (ServiceLocator.Get<ILuckyBoxService>(), ServiceLocator.Get<IGarvoEventService>());
        _luckyBoxService?.AddLuckyBoxChangedListener(UpdateDisplay);
        _luckyBoxService?.AddPlayerLuckyBoxStatusChangedListener(UpdateDisplay);
        _eventService?.AddEventChangedListener(UpdateDisplay);
        PlayerProgressTracker.Instance.ChangedNumMibs += OnChangedNumMibs;
        PlayerProgressTracker.Instance.PlayerFtueTracker.FtueCompleted += UpdateDisplay;
    }

    protected override void OnDestroy()
    {
        _luckyBoxService?.RemoveLuckyBoxChangedListener(UpdateDisplay);
        _luckyBoxService?.RemovePlayerLuckyBoxStatusChangedListener(UpdateDisplay);
        _eventService?.RemoveEventChangedListener(UpdateDisplay);
        PlayerProgressTracker.Instance.ChangedNumMibs -= OnChangedNumMibs;
        PlayerProgressTracker.Instance.PlayerFtueTracker.FtueCompleted -= UpdateDisplay;
    }

    public override void UpdateDisplay()
    {
        var tracker = PlayerProgressTracker.Instance;
        Transform.Parent?.GameObject.SetActive(tracker.CanPurchaseLuckyMysteryBox && !tracker.CanPurchaseStarterMysteryBox);
        if (_luckyBoxService is { } lucky) CostAmount = lucky.NumRewardsRemaining <= 0 ? 0 : lucky.LuckyBoxCostAmount;
        base.UpdateDisplay();
        BonusBadge?.SetActive(_eventService?.IsCurrentEventGameplayActive(false) == true);
        if (_luckyBoxService is not null) LuckyBoxButtonTexts.Show(_luckyBoxService, LocKeyBoxIncomplete, LocKeyBoxComplete, CountdownTimerObject, TextLocalizer);
    }

    /// <summary>An empty box answers with a floating "complete"; otherwise its slide, or the box-complete error when not on sale for the player.</summary>
    public override void OnClick()
    {
        if (_luckyBoxService?.IsLuckyBoxComplete == true)
        {
            LuckyBoxButtonTexts.ShowComplete(FloatingTextTemplate, LocKeyBoxComplete);
            return;
        }

        if (IsAvailable(MysteryBoxType.LuckyMystery)) SlideManager.Instance?.ShowSlide<LuckyBoxSlideUi>(true);
        else ShowBoxCompleteError();
    }

    private void OnChangedNumMibs(string mibId, int count) => UpdateDisplay();
}
