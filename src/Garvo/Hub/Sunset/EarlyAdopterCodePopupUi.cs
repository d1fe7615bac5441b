/*
 * Runs the popup that makes the player confirm having saved the code. Initialize shows the code,
 * turns off the back key and the scrim, and hides the real continue button. Ticking the toggle
 * swaps the locked button, which only shows a hint, for the real one, and unticking swaps them
 * back.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.Platform.Clipboard;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Templates;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Sunset;

/// <summary>
/// Shows the early-adopter code, copies it to the clipboard, and lets the player go on only once they have ticked
/// that they saved it; the back key never closes it.
/// </summary>
public sealed class EarlyAdopterCodePopupUi : PopupUiWithInitialization<EarlyAdopterCodePopupParams>
{
    private const string _floatingTextLocalizationKey = "EarlyCodeTextCopied";
    private const string _copyTextAndCheckBoxLocalizationKey = "EarlyCodeSaveAndCheckBox";
    private string _code = string.Empty;

    public ZanrowTextAdapter? CodeLabel { get; set; }
    public Toggle? GotItToggle { get; set; }
    public Button? ContinueLockedButton { get; set; }
    public ConditionalContinueButton? ContinueLockStateButton { get; set; }
    public Button? CopyToClipboardButton { get; set; }
    public Template? FloatingTextUiTemplate { get; set; }

    public string Code => _code;

    public override void Initialize(EarlyAdopterCodePopupParams parameters)
    {
        _code = parameters.Code;
        if (CodeLabel is not null) CodeLabel.Text = _code;
        // Either of these ways out would bypass the tick.
        ClosesOnBackNavigation = false;
        ScrimClosesPopup = false;
        // The parent is hidden because the template wraps the button in a group of its own. The
        // toggle starts off, which matches this state.
        CloseButton?.Transform.Parent?.GameObject.SetActive(false);
        GotItToggle?.OnValueChanged.AddListener(OnGotItToggleValueChanged);
        CopyToClipboardButton?.OnClick.AddListener(OnCopyToClipboardButtonClicked);
        ContinueLockedButton?.OnClick.AddListener(OnLockedContinueButtonClicked);
    }

    public void OnGotItToggleValueChanged(bool on)
    {
        // The two buttons occupy the same spot, so one must hide when the other shows.
        CloseButton?.Transform.Parent?.GameObject.SetActive(on);
        ContinueLockedButton?.GameObject.SetActive(!on);
        ContinueLockStateButton?.ChangeButtonLockState(on);
    }

    public void OnCopyToClipboardButtonClicked()
    {
        ServiceLocator.Get<IClipboard>()?.SetText(_code);
        ShowFloatingText(_floatingTextLocalizationKey);
    }

    public void OnLockedContinueButtonClicked() => ShowFloatingText(_copyTextAndCheckBoxLocalizationKey);

    private void ShowFloatingText(string key)
    {
        // Without a template the hint is dropped, but the copy has already been made.
        if (FloatingTextUiTemplate is { } template) UiKit.Templates.FloatingTextUiTemplate.Show(Transform, template, Localizer.GetText(key));
    }
}
