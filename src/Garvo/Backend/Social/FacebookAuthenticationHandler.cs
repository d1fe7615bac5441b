using Garvo.Backend.Requests;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Platform.Social;
using Garvo.Player.Save;
using Garvo.Player.Trackers;

namespace Garvo.Backend.Social;

/// <summary>
/// One social login attempt: the social login, the link to the signed-in backend account and, when the social
/// account already belongs to another backend account, the sign-in to that account and its record for the
/// player's choice. Every attempt ends with one result, except when the server reports an outdated client.
/// </summary>
public sealed class FacebookAuthenticationHandler(FacebookAuthenticationService facebookAuthenticationService, string[] permissions)
{
    public const string CancelledMessage = "Facebook login cancelled by user.";
    public const string NoTokenMessage = "Facebook login failed for an unknown reason.";
    public const string EmptyUserIdSuffix = " that was retrieved is null for some reason.";
    public const string SaveFetchFailedMessage = "Error retrieving Facebook-linked save data";

    private readonly FacebookAuthenticationService _facebookAuthenticationService = facebookAuthenticationService;
    private readonly string[] _permissions = permissions;
    private string _accessToken = string.Empty;
    private string _previousPlayFabId = string.Empty;
    private Action<FacebookAuthenticationResult>? _onResult;

    public event Action<bool>? AuthenticationChanged;

    public event Action<FacebookAuthenticationResult>? AuthenticationResultDispatched;

    public void LogIn(Action<FacebookAuthenticationResult>? onAuthenticationResult)
    {
        _onResult = onAuthenticationResult;
        _facebookAuthenticationService.Sdk.LogInWithReadPermissions(_permissions, OnLoginAnswer);
    }

    private void OnLoginAnswer(SocialLoginResult answer)
    {
        if (Validate(answer) is { } invalid)
        {
            ReportFirstToCaller(invalid);
            return;
        }

        _accessToken = answer.AccessToken!.TokenString;
        Link();
    }

    private static FacebookAuthenticationResult? Validate(SocialLoginResult answer)
    {
        if (answer.Cancelled) return new FacebookAuthenticationResult { Error = false, ErrorMessage = CancelledMessage };
        if (answer.AccessToken is null) return new FacebookAuthenticationResult { Error = true, ErrorMessage = NoTokenMessage };
        var userId = answer.ResultDictionary.GetValueOrDefault(LocalSocialSdk.UserIdKey) ?? string.Empty;
        return userId.Length == 0 ? new FacebookAuthenticationResult { Error = true, ErrorMessage = userId + EmptyUserIdSuffix } : null;
    }

    private void Link()
    {
        _previousPlayFabId = PlayfabConnection.PlayfabId;
        if (ServiceLocator.Get<IBackendClient>() is not { } backend)
        {
            Fail("No backend client is registered.");
            return;
        }

        BackendMainThread.Answer(backend.LinkFacebookAccountAsync(new LinkFacebookAccountRequest(_accessToken, ForceLink: false)), _ =>
        {
            var linked = TokenOnly();
            AuthenticationResultDispatched?.Invoke(linked);
            AuthenticationChanged?.Invoke(true);
            _onResult?.Invoke(linked);
        }, error =>
        {
            if (error.ErrorCode is BackendErrorCode.AccountAlreadyLinked or BackendErrorCode.LinkedAccountAlreadyClaimed)
            {
                SignInToLinkedAccount(backend);
                return;
            }

            Fail(error.GenerateErrorReport());
        });
    }

    /// <summary>
    /// The social account's own backend account, made when it has none. A new account gets the choice too: a
    /// session silently left on its empty record would be the one the next start loads.
    /// </summary>
    private void SignInToLinkedAccount(IBackendClient backend)
    {
        var request = new LoginWithFacebookRequest(_accessToken, CreateAccount: true,
            new GetPlayerCombinedInfoRequestParams(GetPlayerProfile: true, GetUserAccountInfo: false));
        BackendMainThread.Answer(backend.LoginWithFacebookAsync(request), _ =>
        {
            AuthenticationChanged?.Invoke(true);
            FetchLinkedSave();
        }, error =>
        {
            Fail(error.GenerateErrorReport());
            AuthenticationChanged?.Invoke(false);
        });
    }

    /// <summary>
    /// The other account's record for the choice. When it cannot be had, the session is on that account while the
    /// device shows its own record, so the attempt also reports the logout that sends the player back to the title.
    /// </summary>
    private void FetchLinkedSave()
    {
        if (ServiceLocator.Get<IGarvoServerApi>() is not { } serverApi)
        {
            FailSaveFetch();
            return;
        }

        serverApi.RetrieveSaveData(result =>
        {
            if (result.Result == GarvoServerApiResultType.VersionOutdated)
            {
                GarvoAuthenticationService.Instance.ProcessOutdatedVersion();
                return;
            }

            if (result.Result != GarvoServerApiResultType.Success || SaveRecordMapping.CreateFromSaveDataResult(result) is not { } cloud)
            {
                FailSaveFetch();
                return;
            }

            var choice = TokenOnly() with
            {
                PreviousPlayFabId = _previousPlayFabId,
                ShouldShowCloudVsLocalPlayerData = true,
                LocalPlayerData = PlayerProgressTracker.Instance.PlayerData,
                CloudPlayerData = cloud,
            };
            AuthenticationResultDispatched?.Invoke(choice);
            _onResult?.Invoke(choice);
        }, FailSaveFetch);
    }

    private void FailSaveFetch()
    {
        Fail(SaveFetchFailedMessage);
        AuthenticationChanged?.Invoke(false);
    }

    private void Fail(string message)
    {
        Scribbet.Error(message, this);
        ReportFirstToCaller(new FacebookAuthenticationResult { Error = true, ErrorMessage = message });
    }

    private void ReportFirstToCaller(FacebookAuthenticationResult result)
    {
        _onResult?.Invoke(result);
        AuthenticationResultDispatched?.Invoke(result);
    }

    private FacebookAuthenticationResult TokenOnly() => new() { AccessToken = _accessToken };
}
