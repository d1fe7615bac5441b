/*
 * Trades a Facebook access token for a backend login, answering null on failure. It uses Call
 * because the guard in CallSignedIn would refuse the very request that signs the player in. It
 * holds the request queue, so later queued requests wait for its outcome.
 */
using Garvo.Foundation.Logging;
using Garvo.Platform.Backend;

namespace Garvo.Backend.Requests;

/// <summary>Signs into the backend with a social access token, creating the account when needed.</summary>
public sealed class LoginToPlayfabWithFacebookAsync : BackendRequest<LoginResult>
{
    public string? AccessToken { get; set; }

    public override bool ObeysRequestQueue => true;

    protected override void StartAsyncRequest()
    {
        var request = new LoginWithFacebookRequest(AccessToken ?? "", CreateAccount: true,
            new GetPlayerCombinedInfoRequestParams(GetPlayerProfile: true, GetUserAccountInfo: false));
        Call(b => b.LoginWithFacebookAsync(request), FinishRequest, error =>
        {
            Scribbet.Error("Error while logging in to Playfab with Facebook " + error.ErrorMessage, this);
            FinishRequest(null);
        });
    }
}
