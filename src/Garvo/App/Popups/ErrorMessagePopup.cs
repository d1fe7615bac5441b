using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.App.Popups;

/// <summary>The shared error popup: a localized title and message and a proceed button the caller can follow.</summary>
public sealed class ErrorMessagePopup : PopupUiWithInitialization<ErrorMessageParameters>
{
    public ZanrowTextAdapter? TitleText { get; set; }

    public ZanrowTextAdapter? MessageText { get; set; }

    public Button? ProceedButton { get; set; }

    public Button? ResetSaveDataButton { get; set; }

    /// <summary>Raised once when the proceed button is pressed; the popup then closes itself.</summary>
    public event Action? ProceedButtonPressed;

    public override void Initialize(ErrorMessageParameters parameters)
    {
        if (TitleText is not null) TitleText.Text = Localizer.GetText(parameters.TitleLocKey ?? string.Empty);
        if (MessageText is not null)
            MessageText.Text = string.IsNullOrEmpty(parameters.MessageOverrideText)
                ? Localizer.GetText(parameters.MessageLocKey ?? string.Empty)
                : parameters.MessageOverrideText;
        // A caller may fill the popup again; the press must still close it only once.
        ProceedButton?.OnClick.RemoveListener(OnProceedButtonPressed);
        ProceedButton?.OnClick.AddListener(OnProceedButtonPressed);
        ResetSaveDataButton?.GameObject.SetActive(false);
    }

    public void OnProceedButtonPressed()
    {
        ProceedButtonPressed?.Invoke();
        ProceedButtonPressed = null;
        Dismiss(true);
    }
}
