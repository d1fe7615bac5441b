using Garvo.Backend.SignIn;
using Garvo.Player.Hearts;
using Garvo.Player.Trackers;

namespace Garvo.Backend.Loading;

/// <summary>
/// Signs in and loads the player record as a loader of the first set, keeping local data: it stands in for
/// the player data loader, which wipes every preference until the terms are accepted, while no screen can
/// accept them yet. A failed login reports an error, so start-up goes on with the copies on the device; a
/// completed one starts the hearts on the loaded record, as the player data loader does.
/// </summary>
public sealed class SignInLoader : IResourceLoader
{
    public event Action<IResourceLoader, ResourceLoadResult>? Completed;

    public bool IsDone { get; private set; }

    public void Load()
    {
        GarvoAuthenticationService.Instance.AuthenticationCompleted += OnAuthenticationCompleted;
        PlayFabAuthenticationService.Instance.OnLoggedInResult += OnLoggedInResult;
        GarvoAuthenticationService.Instance.StartAuthenticatingPlayer();
    }

    private void OnLoggedInResult(PlayFabAuthenticationService.Result result)
    {
        if (result.ErrorResult is { } error)
        {
            Report(ResourceLoadResult.Fail(error.GenerateErrorReport()));
        }
    }

    private void OnAuthenticationCompleted()
    {
        HeartSystem.Instance.Initialize(PlayerProgressTracker.Instance);
        Report(ResourceLoadResult.Successful);
    }

    private void Report(ResourceLoadResult result)
    {
        GarvoAuthenticationService.Instance.AuthenticationCompleted -= OnAuthenticationCompleted;
        PlayFabAuthenticationService.Instance.OnLoggedInResult -= OnLoggedInResult;
        IsDone = true;
        Completed?.Invoke(this, result);
    }
}
