/*
 * Asks the backend for its time outside the request queue, so it neither waits for queued requests
 * nor holds them up.
 */
using Garvo.Foundation.Logging;
using Garvo.Platform.Backend;

namespace Garvo.Backend.Requests;

/// <summary>The backend's clock; none at once while signed out, none on failure.</summary>
public sealed class GetServerTimeAsync : BackendRequest<GetTimeResult>
{
    public override bool ObeysRequestQueue => false;

    protected override void StartAsyncRequest()
    {
        // Tested ahead of CallSignedIn, whose guard would run the error handler and log an error;
        // a missing client counts as signed out.
        if (Backend?.IsClientLoggedIn() != true)
        {
            FinishRequest(null);
            return;
        }

        CallSignedIn(b => b.GetTimeAsync(new GetTimeRequest()), "{1}", FinishRequest, error =>
        {
            Scribbet.Error("Could not get server time with error : " + error.ErrorMessage, this);
            FinishRequest(null);
        });
    }
}
