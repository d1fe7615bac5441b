/*
 * Asks before a level is restarted and passes the answer to the callbacks given to Initialize. Yes
 * goes through PlayRoundButton, whose ClickedSuccessfully event runs the success callback; no
 * closes the popup and runs the cancel callback, if there is one.
 */
using Garvo.Hub.Play;
using Garvo.UiKit.Popups;

namespace Garvo.Hub.Popups;

public sealed record RetryConfirmationParams(Action onRetrySuccessful, Action? onRetryCancel);

/// <summary>The question before restarting a level; its yes button is a real start-level button.</summary>
public sealed class RetryConfirmationPopup : PopupUiWithInitialization<RetryConfirmationParams>
{
    private Action? _onRetrySuccessful;
    private Action? _onRetryCancel;

    public PlayRoundButton? PlayRoundButton { get; set; }

    public override void Initialize(RetryConfirmationParams parameters)
    {
        _onRetrySuccessful = parameters.onRetrySuccessful;
        _onRetryCancel = parameters.onRetryCancel;
        if (PlayRoundButton is not null) PlayRoundButton.ClickedSuccessfully += OnClickSuccessfully;
    }

    public void OnClickSuccessfully() => _onRetrySuccessful?.Invoke();

    public void OnNoButtonClick()
    {
        Dismiss(true);
        _onRetryCancel?.Invoke();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Pairs with the subscription in Initialize; without it the button's event would still
        // refer to this popup after its destruction.
        if (PlayRoundButton is not null) PlayRoundButton.ClickedSuccessfully -= OnClickSuccessfully;
    }
}
