using Garvo.App.Popups;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Popups;

/// <summary>What a yes-or-no question is opened with: the two actions, the question's key and whether the popups beneath stay.</summary>
public interface IConfirmationParams
{
    Action ConfirmCallback { get; }

    Action? CancelCallback { get; }

    string QuestionKey { get; }

    bool ShouldKeepPopupsOpen { get; }
}

/// <summary>A localized yes-or-no question: yes closes the question (or every popup) and runs the confirm action; no closes it and runs the cancel action.</summary>
public abstract class ConfirmationPopup<TParams> : PopupUiWithInitialization<TParams> where TParams : IConfirmationParams
{
    private Action? _confirmedCallback;
    private Action? _cancelCallback;

    public ZanrowTextAdapter? QuestionText { get; set; }
    public Button? YesButton { get; set; }
    public Button? NoButton { get; set; }

    public override void Initialize(TParams parameters)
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
