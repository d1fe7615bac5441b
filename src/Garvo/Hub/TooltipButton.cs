/*
 * Opens and closes one pointer tooltip and keeps the button, click blocker and back-navigation
 * entry in step with it. TooltipClicked applies the popup check and passes on to ShowToolTip; the
 * handlers that close it meet in CloseTooltip, which undoes what opening did. The static
 * TooltipShown event links the enabled instances, so that opening one closes another.
 */
using Garvo.App.Navigation;
using Garvo.App.Popups;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Tooltips;

namespace Garvo.Hub;

/// <summary>
/// The small information button beside labels: a press shows a pointer tooltip with the key's text. It closes on
/// a touch, the back key, any popup opening, or another of these buttons opening its own; one is open at a time.
/// </summary>
public class TooltipButton : Component, INavigatable
{
    private GarvoTooltip? _tooltip;
    private bool _isShowing;

    public static event Action<TooltipButton>? TooltipShown;

    public Button? OpenButton { get; set; }
    public RectTransform? Icon { get; set; }
    public Button? ClickBlocker { get; set; }
    public string LocalizationKey { get; set; } = string.Empty;
    public GarvoNibPivotPresets ContainerPivot { get; set; } = GarvoNibPivotPresets.TopCenter;
    public GarvoNibPivotPresets TooltipPivot { get; set; } = GarvoNibPivotPresets.BottomCenter;
    public bool SuppressIfPopupShowing { get; set; } = true;

    public bool IsShowing => _isShowing;

    protected override void Start()
    {
        OpenButton?.OnClick.AddListener(TooltipClicked);
        ClickBlocker?.OnClick.AddListener(CloseTooltip);
        ClickBlocker?.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        // Both events are static and would keep a disabled button reachable and reacting, so
        // OnDisable must mirror these two lines.
        PopupManager.ShowedPopup += OnShowPopup;
        TooltipShown += OnTooltipButtonShowTooltip;
    }

    protected override void OnDisable()
    {
        PopupManager.ShowedPopup -= OnShowPopup;
        TooltipShown -= OnTooltipButtonShowTooltip;
    }

    public void TooltipClicked()
    {
        if (PopupManager.Instance?.CurrentPopupType is not null && SuppressIfPopupShowing) return;
        ShowToolTip();
    }

    /// <summary>
    /// Callers that come here directly skip the popup check, which only TooltipClicked makes.
    /// </summary>
    public void ShowToolTip()
    {
        if (TooltipController.Instance is not { } controller)
        {
            Scribbet.Error("TooltipController is null!", this);
            return;
        }

        if (_isShowing) return;
        NavigationController.Instance?.Push(this);
        _isShowing = true;
        _tooltip = controller.ShowNibTooltip(string.Empty, Localizer.GetText(LocalizationKey), Icon ?? GetComponent<RectTransform>()!, ContainerPivot, TooltipPivot, closeOnTouchDown: true);
        if (OpenButton is not null) OpenButton.Interactable = false;
        ClickBlocker?.GameObject.SetActive(true);
        // Raised last, once this button counts as showing. If A is open and B is pressed, A's
        // handler sees another sender and closes, while B's sees itself and stays open.
        TooltipShown?.Invoke(this);
    }

    public void CloseTooltip()
    {
        // Makes closing repeatable: the popup, back and blocker handlers can call this at any
        // time, and the navigation entry is popped only after a push.
        if (!_isShowing) return;
        NavigationController.Instance?.Pop(this);
        _isShowing = false;
        _tooltip?.Close();
        _tooltip = null;
        if (OpenButton is not null) OpenButton.Interactable = true;
        ClickBlocker?.GameObject.SetActive(false);
    }

    public virtual void HandleNavigationBack() => CloseTooltip();

    public void OnShowPopup(GenericPopupUi popup) => CloseTooltip();

    public void OnTooltipButtonShowTooltip(TooltipButton other)
    {
        if (_isShowing && other != this) CloseTooltip();
    }
}
