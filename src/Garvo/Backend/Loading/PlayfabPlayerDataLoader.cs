using Garvo.App.Popups;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Services;
using Garvo.Player.Hearts;
using Garvo.Player.Save;
using Garvo.Player.Trackers;

namespace Garvo.Backend.Loading;

/// <summary>
/// The start-up step that signs the player in and loads the record: wipes local data until the terms are
/// accepted, turns a failed login into the connection error with a retry 2 s after the popup closed, and
/// on completion applies the audio settings and starts the hearts on the loaded record.
/// </summary>
public sealed class PlayfabPlayerDataLoader(PlayerProgressTracker playerProgressTracker) : IResourceLoader
{
    public const float RetryDelaySeconds = 2;
    private bool _subscribed;
    private bool _retryShowing;

    public event Action<IResourceLoader, ResourceLoadResult>? Completed;

    public event Action<float>? ProgressMade { add { } remove { } }

    public float Progress => 0f;

    public bool IsDone { get; private set; }

    public bool ShouldResetPlayerData => !playerProgressTracker.HasPassedTermsOfService;

    public void Load()
    {
        if (ShouldResetPlayerData)
        {
            playerProgressTracker.DeletePlayerData();
        }

        if (!_subscribed)
        {
            _subscribed = true;
            GarvoAuthenticationService.Instance.AuthenticationCompleted += OnAuthenticationCompleted;
            PlayFabAuthenticationService.Instance.OnLoggedInResult += OnLoggedInResult;
        }

        GarvoAuthenticationService.Instance.StartAuthenticatingPlayer();
    }

    private static ISaveFlowPopups? Popups => ServiceLocator.Get<ISaveFlowPopups>();

    private void OnLoggedInResult(PlayFabAuthenticationService.Result result)
    {
        if (result.ErrorResult is null)
        {
            return;
        }

        if (Popups is not { } popups)
        {
            return;
        }

        if (popups.IsAvailable)
        {
            ShowRetryMessage(popups);
            return;
        }

        void OnInstantiated()
        {
            popups.Instantiated -= OnInstantiated;
            ShowRetryMessage(popups);
        }

        popups.Instantiated += OnInstantiated;
    }

    /// <summary>
    /// Shows the connection error whose closing retries the sign-in. While this loader's own error shows a
    /// further failure adds nothing; while another error popup shows, the error waits until it has gone.
    /// </summary>
    private void ShowRetryMessage(ISaveFlowPopups popups)
    {
        if (_retryShowing)
        {
            return;
        }

        if (popups.IsErrorPopupShowing)
        {
            popups.RunAfterSeconds(RetryDelaySeconds, () => ShowRetryMessage(popups));
            return;
        }

        _retryShowing = popups.ShowErrorMessage(new ErrorMessageParameters(ErrorMessageParameters.ConnectionErrorKey, ErrorMessageParameters.ConnectionErrorReasonKey),
            false, null, () =>
            {
                _retryShowing = false;
                popups.RunAfterSeconds(RetryDelaySeconds, Load);
            });
        if (!_retryShowing)
        {
            popups.RunAfterSeconds(RetryDelaySeconds, () => ShowRetryMessage(popups));
        }
    }

    private void OnAuthenticationCompleted()
    {
        GarvoAuthenticationService.Instance.AuthenticationCompleted -= OnAuthenticationCompleted;
        PlayFabAuthenticationService.Instance.OnLoggedInResult -= OnLoggedInResult;
        _subscribed = false;
        Completed?.Invoke(this, new ResourceLoadResult(ResourceLoadStatus.Success));
        playerProgressTracker.InitializeAudioPreferences();
        HeartSystem.Instance.Initialize(playerProgressTracker);
        IsDone = true;
    }
}
