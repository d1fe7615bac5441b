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
public sealed class PlayfabPlayerDataLoader : IResourceLoader
{
    public const float RetryDelaySeconds = 2;
    private readonly PlayerProgressTracker _playerProgressTracker;
    private readonly ConnectionErrorRetry _retry;
    private bool _subscribed;

    public PlayfabPlayerDataLoader(PlayerProgressTracker playerProgressTracker)
    {
        _playerProgressTracker = playerProgressTracker;
        _retry = new ConnectionErrorRetry(RetryDelaySeconds, Load);
    }

    public event Action<IResourceLoader, ResourceLoadResult>? Completed;

    public event Action<float>? ProgressMade { add { } remove { } }

    public float Progress => 0f;

    public bool IsDone { get; private set; }

    public bool ShouldResetPlayerData => !_playerProgressTracker.HasPassedTermsOfService;

    public void Load()
    {
        if (ShouldResetPlayerData)
        {
            _playerProgressTracker.DeletePlayerData();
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
        if (result.ErrorResult is not null && Popups is { } popups)
        {
            _retry.Show(popups);
        }
    }

    private void OnAuthenticationCompleted()
    {
        GarvoAuthenticationService.Instance.AuthenticationCompleted -= OnAuthenticationCompleted;
        PlayFabAuthenticationService.Instance.OnLoggedInResult -= OnLoggedInResult;
        _subscribed = false;
        Completed?.Invoke(this, ResourceLoadResult.Successful);
        _playerProgressTracker.InitializeAudioPreferences();
        HeartSystem.Instance.Initialize(_playerProgressTracker);
        IsDone = true;
    }
}
