/*
 * Fetches the current player's segments and links a Facebook token to the signed-in account. Both
 * requests go through CallSignedIn and end in FinishRequest, which only stores the result; the
 * TimeOut routine of AsyncRequest hands it to the callback on a later step. Null means failure,
 * and a time-out answers null too, so callers can't tell the two apart.
 */
using Garvo.Foundation.Logging;
using Garvo.Platform.Backend;

namespace Garvo.Backend.Requests;

/// <summary>The segments of the signed-in player.</summary>
public sealed class GetPlayerSegmentsAsync : BackendRequest<GetPlayerSegmentsResult>
{
    public override bool ObeysRequestQueue => true;

    protected override void StartAsyncRequest() =>
        CallSignedIn(b => b.GetPlayerSegmentsAsync(new GetPlayerSegmentsRequest()), "Not logged into playfab {0} {1}", result =>
        {
            Scribbet.Log("Successfully got segments for current player", Source);
            FinishRequest(result);
        }, error =>
        {
            Scribbet.Error("Unable to get player segments with error: " + error.ErrorMessage, this);
            FinishRequest(null);
        });
}

/// <summary>Links a social account to the signed-in account.</summary>
public sealed class LinkFacebookToCurrentPlayFabAccountAsync : BackendRequest<EmptyResult>
{
    public string? AccessToken { get; set; }
    public bool ForceLink { get; set; }

    public override bool ObeysRequestQueue => true;

    /// <summary>
    /// FinishRequest itself is the success handler, so the backend's own EmptyResult becomes the
    /// answer and non-null means linked.
    /// </summary>
    protected override void StartAsyncRequest() =>
        CallSignedIn(b => b.LinkFacebookAccountAsync(new LinkFacebookAccountRequest(AccessToken ?? "", ForceLink)),
            "Not logged into playfab {0} {1}", FinishRequest, error =>
            {
                Scribbet.Warn("Could not link facebook account with error: " + error.ErrorMessage, this);
                FinishRequest(null);
            });
}
