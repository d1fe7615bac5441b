/*
 * Downloads the catalogue once the sign-in attempt is over. Started early, it waits in a routine
 * and then re-enters StartAsyncRequest; if the attempt failed, CallSignedIn refuses the call and
 * the answer is null. The wait counts against the 30 s of the time-out and holds the request queue
 * meanwhile.
 */
using System.Collections;
using Garvo.Backend.SignIn;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;
using Garvo.Platform.Backend;

namespace Garvo.Backend.Requests;

/// <summary>The backend catalogue; waits until the sign-in attempt has finished, successful or not.</summary>
public sealed class RequestCatalogItemsAsync : BackendRequest<GetCatalogItemsResult>
{
    public override bool ObeysRequestQueue => true;

    protected override void StartAsyncRequest()
    {
        if (!PlayfabConnection.LoginAttemptFinished)
        {
            StartRoutine(WaitForSignInAttempt());
            return;
        }

        Scribbet.Log("Requesting catalog items from playfab", Source);
        CallSignedIn(b => b.GetCatalogItemsAsync(new GetCatalogItemsRequest()), "Not logged into playfab. Received {0}: {1}", result =>
        {
            Scribbet.Log("Successfully got catalog from playfab", Source);
            FinishRequest(result);
        }, error =>
        {
            Scribbet.Log("Unable to download catalog from playfab with error: " + error.ErrorMessage, Source);
            FinishRequest(null);
        });
    }

    private IEnumerator WaitForSignInAttempt()
    {
        yield return new WaitUntil(() => PlayfabConnection.LoginAttemptFinished);
        // After a time-out this can still send the call, but FinishRequest then only destroys the
        // object, since the callback has had its null.
        StartAsyncRequest();
    }
}
