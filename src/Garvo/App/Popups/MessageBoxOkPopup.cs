using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.App.Popups;

/// <summary>What a one-button message shows (texts already localized) and what its button does.</summary>
public sealed record MessageBoxOkParams(Action ConfirmCallback, string BodyText, string OkButtonText, bool ShouldCloseAllPopupsOnConfirm,
    bool CloseOnConfirm, bool NavigationBackDisabled);

/// <summary>A message with one button; it can be made to stay open after the button, blocking the screen beneath.</summary>
public sealed class MessageBoxOkPopup : PopupUiWithInitialization<MessageBoxOkParams>
{
    private Action? _confirmedCallback;
    private bool _closeOnClick = true;

    public ZanrowTextAdapter? BodyText { get; set; }
    public ZanrowTextAdapter? OkButtonText { get; set; }
    public Button? OkButton { get; set; }

    public override void Initialize(MessageBoxOkParams parameters)
    {
        _confirmedCallback = parameters.ConfirmCallback;
        if (BodyText is not null) BodyText.Text = parameters.BodyText;
        if (OkButtonText is not null) OkButtonText.Text = parameters.OkButtonText;
        OkButton?.OnClick.RemoveAllListeners();
        OkButton?.OnClick.AddListener(() => Confirm(parameters.ShouldCloseAllPopupsOnConfirm));
        ClosesOnBackNavigation = !parameters.NavigationBackDisabled;
        _closeOnClick = parameters.CloseOnConfirm;
        ScrimClosesPopup = _closeOnClick;
        CloseButton?.GameObject.SetActive(_closeOnClick);
    }

    public void Confirm(bool shouldCloseAllPopups)
    {
        if (shouldCloseAllPopups) PopupManager.Instance?.ClearPopups(-1);
        else if (_closeOnClick) Dismiss(true);
        _confirmedCallback?.Invoke();
    }
}
