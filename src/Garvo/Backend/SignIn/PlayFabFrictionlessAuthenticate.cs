/*
 * Turns login parameters into one backend login call. Both the custom-id and the Facebook path
 * choose a request and the account details to fetch with it, then pass it to Login, which sends
 * the answer to the success or failure callback.
 */
using Garvo.Backend.Requests;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;

namespace Garvo.Backend.SignIn;

/// <summary>The choice of login call. The desktop signs in with the custom id (the device's unique id).</summary>
public static class PlayFabFrictionlessAuthenticate
{
    /// <summary>
    /// Sign-in uses both parts: the profile gives the display name, and the account info gives the
    /// dates that reveal a newly created account.
    /// </summary>
    private static readonly GetPlayerCombinedInfoRequestParams ProfileAndAccount = new(GetPlayerProfile: true, GetUserAccountInfo: true);

    public static void FrictionlessAuthenticate(FrictionlessAuthenticateParams parameters) => CustomIdFrictionlessAuthenticate(parameters);

    public static void CustomIdFrictionlessAuthenticate(FrictionlessAuthenticateParams parameters) =>
        Login(b => b.LoginWithCustomIdAsync(new LoginWithCustomIdRequest(parameters.CustomId ?? "", parameters.CreateNewAccount, ProfileAndAccount)), parameters);

    public static void FacebookIdFrictionlessAuthenticate(FrictionlessAuthenticateParams parameters)
    {
        // An empty token is only logged: no request is sent and neither callback runs, so a caller
        // must not wait for one.
        if (string.IsNullOrEmpty(parameters.AccessToken))
        {
            Scribbet.Error("Cannot login with an empty access token", nameof(PlayFabFrictionlessAuthenticate));
            return;
        }

        // Without account info, the login result has no creation date to compare.
        var profileOnly = new GetPlayerCombinedInfoRequestParams(GetPlayerProfile: true, GetUserAccountInfo: false);
        Login(b => b.LoginWithFacebookAsync(new LoginWithFacebookRequest(parameters.AccessToken, parameters.CreateNewAccount, profileOnly)), parameters);
    }

    private static void Login(Func<IBackendClient, Task<BackendResponse<LoginResult>>> call, FrictionlessAuthenticateParams parameters)
    {
        // A missing client becomes a failed response, so the caller still gets its failure
        // callback.
        var task = ServiceLocator.Get<IBackendClient>() is { } backend
            ? call(backend)
            : Task.FromResult(BackendResponse<LoginResult>.Failure(BackendError.Local(BackendErrorCode.ServiceUnavailable, "No backend client is registered.")));
        BackendMainThread.Answer(task, r => parameters.OnLoginSuccess?.Invoke(r), e => parameters.OnLoginFail?.Invoke(e));
    }
}
