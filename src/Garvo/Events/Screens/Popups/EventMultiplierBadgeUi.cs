/*
 * Keeps a multiplier badge in step with the running event and the player's figures. Start caches
 * the event service, subscribes to hub art changes, figure level changes and new figures, and
 * draws once; each of those signals simply runs UpdateDisplay again. ShouldShowBadge decides both
 * visibility and whether a tap does anything. OnDestroy undoes the subscriptions.
 */
using Garvo.App.Popups;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events.Model;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Events.Screens.Popups;

/// <summary>A badge of the player's current and top event multiplier while a gameplay event runs; a tap opens the multiplier popup.</summary>
public sealed class EventMultiplierBadgeUi : Component
{
    private IGarvoEventService? _eventService;
    private CanvasGroup? _canvasGroup;

    public Button? Button { get; set; }
    public ZanrowTextAdapter? PlayerMultiplier { get; set; }
    public ZanrowTextAdapter? MaxMultiplier { get; set; }
    public GameObject? Vfx { get; set; }
    public bool ShowOnlyIfActiveEvent { get; set; }

    /// <summary>
    /// Needs a gameplay event in every case; with ShowOnlyIfActiveEvent set, its gameplay must also
    /// be active.
    /// </summary>
    public bool ShouldShowBadge()
    {
        if (_eventService?.GetCurrentEvent() is not GameplayEvent) return false;
        return !ShowOnlyIfActiveEvent || _eventService.IsCurrentEventGameplayActive(true);
    }

    public void UpdateDisplay()
    {
        var show = ShouldShowBadge();
        // Hides through alpha instead of deactivating the object; Interactable follows so that the
        // invisible badge's button takes no presses.
        if (_canvasGroup is not null) (_canvasGroup.Alpha, _canvasGroup.Interactable) = (show ? 1f : 0f, show);
        Vfx?.SetActive(show);
        // A hidden badge keeps its old texts, which are rewritten the next time it is shown.
        if (!show || _eventService?.GetCurrentEvent() is not GameplayEvent current) return;
        if (PlayerMultiplier is not null) PlayerMultiplier.Text = Localizer.GetFormattedText(EventMultiplierProgressPopup.MultiplierKey, current.GetCurrentEventScoreMultiplier());
        if (MaxMultiplier is not null) MaxMultiplier.Text = Localizer.GetFormattedText(EventMultiplierProgressPopup.MultiplierKey, current.GetMaxEventScoreMultiplier());
    }

    public void OnButtonClick()
    {
        // Checked again because the event may have changed since the last refresh. The popup opens
        // with its purchase button and with the current stars shown at once, without a fill.
        if (ShouldShowBadge())
            PopupManager.Instance?.ShowPopup<EventMultiplierProgressPopup, EventMultiplierProgressPopupParams>(true, new EventMultiplierProgressPopupParams(false, true));
    }

    public void OnEventMainHubAssetsChange() => UpdateDisplay();

    public void OnMibSuperLevelChanged(string mibId, int level) => UpdateDisplay();

    public void OnNewMibAcquired(string mibId) => UpdateDisplay();

    protected override void Start()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        // Kept in a field so that OnDestroy removes the listener from the same service it was
        // added to.
        _eventService = ServiceLocator.Get<IGarvoEventService>();
        _eventService?.AddEventMainHubAssetsChangedListener(OnEventMainHubAssetsChange);
        PlayerProgressTracker.Instance.MibSuperLevelChanged += OnMibSuperLevelChanged;
        PlayerProgressTracker.Instance.NewMibAcquired += OnNewMibAcquired;
        Button?.OnClick.AddListener(OnButtonClick);
        UpdateDisplay();
    }

    protected override void OnDestroy()
    {
        // Without these removals the service and the tracker would go on calling UpdateDisplay on
        // a destroyed badge.
        _eventService?.RemoveEventMainHubAssetsChangedListener(OnEventMainHubAssetsChange);
        PlayerProgressTracker.Instance.MibSuperLevelChanged -= OnMibSuperLevelChanged;
        PlayerProgressTracker.Instance.NewMibAcquired -= OnNewMibAcquired;
    }
}
