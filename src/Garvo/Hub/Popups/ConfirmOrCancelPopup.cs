using Garvo.App.Popups;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Popups;

public sealed record ConfirmOrCancelParams(Action ConfirmCallback, Action? CancelCallback, string QuestionKey, bool ShouldKeepPopupsOpen)
{
    public const string LeaveAppBody = "LeaveApp";
    public const string ChangeLanguageBody = "ChangeLanguage";
}

/// <summary>A localized yes-or-no question: yes closes the question (or every popup) and runs the confirm action; no closes it and runs the cancel action.</summary>
public sealed class ConfirmOrCancelPopup : PopupUiWithInitialization<ConfirmOrCancelParams>
{
    private Action? _confirmedCallback;
    private Action? _cancelCallback;

    public ZanrowTextAdapter? QuestionText { get; set; }
    public Button? YesButton { get; set; }
    public Button? NoButton { get; set; }

    public override void Initialize(ConfirmOrCancelParams parameters)
    {
        _confirmedCallback = parameters.ConfirmCallback;
        _cancelCallback = parameters.CancelCallback;
        if (QuestionText is not null) QuestionText.Text = Localizer.GetText(parameters.QuestionKey);
        YesButton?.OnClick.AddListener(() => Confirm(!parameters.ShouldKeepPopupsOpen));
        NoButton?.OnClick.AddListener(Cancel);
    }

    public void Confirm(bool shouldCloseAllPopups)
    {
        if (shouldCloseAllPopups) PopupManager.Instance?.ClearPopups(-1);
        else Dismiss(true);
        _confirmedCallback?.Invoke();
    }

    public void Cancel()
    {
        Dismiss(true);
        _cancelCallback?.Invoke();
    }
}
