/*
 * Serves four lookups: friends, the backend id behind a Facebook id, changed player data and the
 * Facebook name. The first three hold the request queue and use the backend client; the name comes
 * from the Facebook login service instead. Failures of the backend lookups answer null, except in
 * the id lookup, which answers empty text, so there null can only mean a time-out.
 */
using Garvo.Foundation.Logging;
using Garvo.Platform.Backend;

namespace Garvo.Backend.Requests;

/// <summary>The signed-in player's friends, social friends included.</summary>
public sealed class GetFriendsListAsync : BackendRequest<GetFriendsListResult>
{
    public override bool ObeysRequestQueue => true;

    protected override void StartAsyncRequest() =>
        CallSignedIn(b => b.GetFriendsListAsync(new GetFriendsListRequest(IncludeFacebookFriends: true)), "Not logged into playfab {0} {1}",
            FinishRequest, error =>
            {
                // Backend can be null here, because a missing client also leads to this handler;
                // the id is then left blank.
                Scribbet.Log("Could not get friends list from playfab for user " + Backend?.PlayerId + " with error: " + error.ErrorMessage, Source);
                FinishRequest(null);
            });
}

/// <summary>The backend player id linked to a social id; empty text when there is none.</summary>
public sealed class GetPlayfabIdByFacebookIdAsync : BackendRequest<string>
{
    public string? FacebookId { get; set; }

    public override bool ObeysRequestQueue => true;

    protected override void StartAsyncRequest()
    {
        if (string.IsNullOrEmpty(FacebookId))
        {
            Scribbet.Log("GetPlayfabIdByFacebookIdAsync requires a valid value to be assigned to FacebookId", this);
            FinishRequest("");
            return;
        }

        var facebookId = FacebookId;
        Call(b => b.GetPlayFabIdsFromFacebookIdsAsync(new GetPlayFabIdsFromFacebookIdsRequest([facebookId])), result =>
        {
            // One id was sent, so only the first pair is used. Null Data and an empty list both
            // fail the pattern and count as not found, which is logged as a warning rather than an
            // error.
            if (result.Data is not { Count: > 0 } pairs)
            {
                Scribbet.Warn("No Playfab account found for Facebook ID " + facebookId, this);
                FinishRequest("");
                return;
            }

            FinishRequest(pairs[0].PlayFabId ?? "");
        }, error =>
        {
            Scribbet.Error(error.ErrorMessage, this);
            FinishRequest("");
        });
    }
}

/// <summary>The player's key/value data when it changed since the given data version.</summary>
public sealed class RequestDownloadPlayerDataAsync : BackendRequest<GetUserDataResult>
{
    public uint? CurrentDataVersion { get; set; }
    public string? PlayFabId { get; set; }

    public override bool ObeysRequestQueue => true;

    protected override void StartAsyncRequest()
    {
        if (string.IsNullOrEmpty(PlayFabId))
        {
            Scribbet.Warn(RequestName + " failed because PlayFab ID was not provided", this);
            FinishRequest(null);
            return;
        }

        // HasValue rather than a test for zero: version 0 is accepted and only an unassigned one
        // is refused.
        if (!RequireInput(CurrentDataVersion.HasValue, nameof(CurrentDataVersion)))
        {
            return;
        }

        Scribbet.Log("Playfab checking if player data has been updated", Source);
        CallSignedIn(b => b.GetUserDataAsync(new GetUserDataRequest(PlayFabId, CurrentDataVersion)), "Not logged into playfab {0} {1}", result =>
        {
            Scribbet.Log("Player data successfully downloaded from playfab", Source);
            FinishRequest(result);
        }, error =>
        {
            Scribbet.Error("Failed to download player data from playfab with error " + error.GenerateErrorReport(), "PlayfabConnection");
            FinishRequest(null);
        });
    }
}

/// <summary>The signed-in social account's name; with no social login service, or none answering, the time-out answers none.</summary>
public sealed class GetPlayerFacebookNameAsync : BackendRequest<string>
{
    public override bool ObeysRequestQueue => false;

    /// <summary>
    /// Without the service nothing is called and FinishRequest never runs, so the callback gets
    /// null only after 30 s of game time.
    /// </summary>
    protected override void StartAsyncRequest() =>
        Foundation.Services.ServiceLocator.Get<Social.IFacebookAuthenticationService>()?.GetUserName(name => FinishRequest(name));
}
