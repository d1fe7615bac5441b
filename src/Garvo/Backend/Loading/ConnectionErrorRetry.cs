using Garvo.App.Popups;
using Garvo.Player.Save;

namespace Garvo.Backend.Loading;

/// <summary>
/// The connection error of a start-up loader whose closing runs the retry. It waits for the popup stack to
/// exist; while another error popup shows it waits until that one has gone instead of dropping the retry;
/// while its own shows, a further failure adds nothing.
/// </summary>
public sealed class ConnectionErrorRetry(float retryDelaySeconds, Action retry)
{
    /// <summary>How often a waiting error looks again whether the popup on top has gone.</summary>
    public const float WaitCheckSeconds = 2;

    private bool _showing;

    public void Show(ISaveFlowPopups popups)
    {
        if (popups.IsAvailable)
        {
            ShowWhenFree(popups);
            return;
        }

        void OnInstantiated()
        {
            popups.Instantiated -= OnInstantiated;
            ShowWhenFree(popups);
        }

        popups.Instantiated += OnInstantiated;
    }

    private void ShowWhenFree(ISaveFlowPopups popups)
    {
        if (_showing)
        {
            return;
        }

        if (popups.IsErrorPopupShowing)
        {
            popups.RunAfterSeconds(WaitCheckSeconds, () => ShowWhenFree(popups));
            return;
        }

        _showing = popups.ShowErrorMessage(new ErrorMessageParameters(ErrorMessageParameters.ConnectionErrorKey, ErrorMessageParameters.ConnectionErrorReasonKey),
            false, null, () =>
            {
                _showing = false;
                if (retryDelaySeconds > 0)
                {
                    popups.RunAfterSeconds(retryDelaySeconds, retry);
                }
                else
                {
                    retry();
                }
            });
        if (!_showing)
        {
            popups.RunAfterSeconds(WaitCheckSeconds, () => ShowWhenFree(popups));
        }
    }
}
