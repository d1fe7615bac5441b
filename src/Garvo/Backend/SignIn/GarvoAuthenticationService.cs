using Garvo.Backend.Loading;
using Garvo.Backend.ScriptApi;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;

namespace Garvo.Backend.SignIn;

/// <summary>
/// The game's sign-in sequence: custom-id login with account creation, the script revision read, the
/// identity and content cache, the match reports kept from earlier runs, the player record load, then <see cref="AuthenticationCompleted"/>.
/// A login error ends the attempt; the start-up loader retries.
/// </summary>
public sealed class GarvoAuthenticationService
{
    private static GarvoAuthenticationService? _instance;

    public static GarvoAuthenticationService Instance => _instance ??= new GarvoAuthenticationService();

    public event Action? AuthenticationStarted;

    public event Action? AuthenticationCompleted;

    public event Action? VersionOutdated;

    public bool IsVersionOutdated { get; private set; }

    public bool AuthenticationComplete { get; private set; }

    /// <summary>Starts over with a fresh service; for a new run inside the same process.</summary>
    internal static void Reset() => _instance = null;

    public void StartAuthenticatingPlayer()
    {
        AuthenticationStarted?.Invoke();
        StartLoadingPlayerData();
    }

    public void StartLoadingPlayerData()
    {
        var login = PlayFabAuthenticationService.Instance;
        login.OnLoggedInResult += OnPlayfabAuthenticationServiceLogIn;
        login.CustomIdFrictionlessAuthenticate(new CustomIdAuthenticationParams(
            PlayFabCustomId.CustomId, CreateNewAccount: true, login.HandleLoginSuccess, login.HandleLoginFailure));
    }

    public void ProcessOutdatedVersion()
    {
        IsVersionOutdated = true;
        VersionOutdated?.Invoke();
    }

    private void OnPlayfabAuthenticationServiceLogIn(PlayFabAuthenticationService.Result result)
    {
        PlayFabAuthenticationService.Instance.OnLoggedInResult -= OnPlayfabAuthenticationServiceLogIn;

        // Every login error ends the attempt, account-not-found included: the later steps need a signed-in player.
        if (result.SuccessResult is not { } login)
        {
            return;
        }

        if (login.InfoResultPayload?.AccountInfo?.TitleInfo is { LastLogin: { } lastLogin } title && lastLogin == title.Created)
        {
            ServiceLocator.Get<ISignInAnalytics>()?.SendAccountCreated();
        }

        if (ServiceLocator.Get<IGarvoServerApi>() is GarvoServerApi serverApi)
        {
            var loader = new InitializePlayFabCloudScriptLoader(serverApi);
            loader.Completed += (_, _) => ContinueAfterRevisionRead(login);
            loader.Load();
            return;
        }

        ContinueAfterRevisionRead(login);
    }

    private void ContinueAfterRevisionRead(LoginResult login)
    {
        PlayfabConnection.ProcessLoginResult(login);
        ServiceLocator.Get<IContentCacheStarter>()?.Init();
        if (ServiceLocator.Get<IPendingMatchReports>() is { } reports)
        {
            reports.ResendPending(ResendTutorialsThenLoad);
            return;
        }

        ResendTutorialsThenLoad();
    }

    /// <summary>Tutorial completions still unanswered reach the server before the record is read back.</summary>
    private void ResendTutorialsThenLoad() => Tutorial.FtueCompletionReporter.ResendPending(LoadPlayerData);

    private void LoadPlayerData()
    {
        // The player state registers its record load at start-up; without it there is no record to read into.
        if (ServiceLocator.Get<IPlayerDataLoader>() is not { } loader)
        {
            Scribbet.Error("No player data loader is registered: the save record was not loaded.", this);
            DispatchCompleted();
            return;
        }

        loader.LoadPlayerData(DispatchCompleted, message =>
        {
            if (message is not null)
            {
                Scribbet.Warn("Error loading player data: " + message, this);
            }

            DispatchCompleted();
        });
    }

    private void DispatchCompleted()
    {
        AuthenticationComplete = true;
        Scribbet.Log("Finished logging in with PlayFab ID: " + PlayfabConnection.PlayfabId, this);
        AuthenticationCompleted?.Invoke();
    }
}
