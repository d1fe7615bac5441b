/*
 * Wraps the backend requests that sign in and link accounts as callback pairs for the social
 * relink flow. The two link calls act on whichever account is signed in, so a sign-in must have
 * succeeded before either is sent. PlayerSaveController keeps that order by starting the Facebook
 * link from the success callback of SignInToDeviceAccount.
 */
using Garvo.Backend.Requests;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;

namespace Garvo.Player.Save;

/// <summary>The relink calls on the backend client; answers arrive on the main thread.</summary>
public sealed class BackendAccountRelinker(IBackendClient backend) : IAccountRelinker
{
    /// <summary>
    /// CreateAccount is true, so a Facebook account the backend does not know gets a new player
    /// account. A failure drops its error and arrives as done(null).
    /// </summary>
    public void LoginWithFacebook(string accessToken, Action<LoginResult?> done) =>
        BackendMainThread.Answer(backend.LoginWithFacebookAsync(new LoginWithFacebookRequest(accessToken, CreateAccount: true,
            new GetPlayerCombinedInfoRequestParams(GetPlayerProfile: true, GetUserAccountInfo: false))), done, _ => done(null));

    public void LinkDeviceToSignedInAccount(Action onSuccess, Action<BackendError?> onFail) =>
        BackendMainThread.Answer(backend.LinkCustomIdAsync(new LinkCustomIdRequest(PlayFabCustomId.CustomId, ForceLink: true)),
            _ => onSuccess(), onFail);

    public void SignInToDeviceAccount(Action onSuccess, Action<BackendError?> onFail) =>
        PlayFabAuthenticationService.Instance.CustomIdFrictionlessAuthenticate(new CustomIdAuthenticationParams(
            PlayFabCustomId.CustomId, CreateNewAccount: false, login =>
            {
                // The authentication service takes in the login before onSuccess runs, because
                // onSuccess goes on to send calls for the account just signed in.
                PlayFabAuthenticationService.Instance.HandleLoginSuccess(login);
                onSuccess();
            }, error => onFail(error)));

    public void LinkFacebookToSignedInAccount(string accessToken, Action onSuccess, Action<BackendError?> onFail) =>
        BackendMainThread.Answer(backend.LinkFacebookAccountAsync(new LinkFacebookAccountRequest(accessToken, ForceLink: true)),
            _ => onSuccess(), onFail);

    /// <summary>Registers a relinker over the registered backend client, when there is one.</summary>
    public static void RegisterDefault()
    {
        if (ServiceLocator.Get<IBackendClient>() is { } client)
        {
            ServiceLocator.Set<IAccountRelinker>(new BackendAccountRelinker(client));
        }
    }
}
