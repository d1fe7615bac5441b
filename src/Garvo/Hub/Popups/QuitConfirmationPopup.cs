using Garvo.App.Popups;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Popups;

/// <summary>The question before leaving a level: its text by key, what yes and no do, and whether the popups beneath stay.</summary>
public sealed record QuitConfirmationParams(Action ConfirmCallback, Action? CancelCallback, string QuestionKey, bool ShouldKeepPopupsOpen)
{
    public const string LeaveAppBody = "LeaveApp";
    public const string ChangeLanguageBody = "ChangeLanguage";
    public const string QuitConfirmBody = "QuitConfirmBody";
}

/// <summary>A yes or no question. Yes closes this popup (or every popup) and runs the confirm action; no closes it and runs the cancel action.</summary>
public sealed class QuitConfirmationPopup : PopupUiWithInitialization<QuitConfirmationParams>
{
    private Action? _confirmedCallback;
    private Action? _cancelCallback;

    public UITextLocalizer? QuestionText { get; set; }

    public Button? YesButton { get; set; }

    public Button? NoButton { get; set; }

    public override void Initialize(QuitConfirmationParams parameters)
    {
        _confirmedCallback = parameters.ConfirmCallback;
        _cancelCallback = parameters.CancelCallback;
        if (QuestionText is not null) QuestionText.id = parameters.QuestionKey;
        YesButton?.OnClick.RemoveAllListeners();
        YesButton?.OnClick.AddListener(() => Confirm(!parameters.ShouldKeepPopupsOpen));
        NoButton?.OnClick.RemoveAllListeners();
        NoButton?.OnClick.AddListener(Cancel);
    }

    /// <param name="shouldCloseAllPopups">Clears the whole popup stack at the end of the frame instead of closing only this popup.</param>
    public void Confirm(bool shouldCloseAllPopups)
    {
        if (shouldCloseAllPopups) PopupManager.Instance?.ClearPopups();
        else Dismiss(true);
        _confirmedCallback?.Invoke();
    }

    public void Cancel()
    {
        Dismiss(true);
        _cancelCallback?.Invoke();
    }
}
