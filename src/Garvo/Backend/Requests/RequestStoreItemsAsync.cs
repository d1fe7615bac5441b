/*
 * Fetches the items of one store, waiting first if a registered purchase system isn't initialized.
 * The routine waits for that system, then for sign-in, and runs StartAsyncRequest again. Both
 * waits use up the 30 s of the time-out and hold the queue, so a login that never comes ends in a
 * null answer.
 */
using System.Collections;
using Garvo.Backend.SignIn;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;

namespace Garvo.Backend.Requests;

/// <summary>The items of one backend store; waits for the purchase system and for sign-in when started early.</summary>
public sealed class RequestStoreItemsAsync : BackendRequest<GetStoreItemsResult>
{
    public string? RequestedStoreId { get; set; }

    public override bool ObeysRequestQueue => true;

    protected override void StartAsyncRequest()
    {
        // Null doesn't match the pattern, so without a registered service nothing is awaited. With
        // an initialized system sign-in isn't awaited either, and a signed-out player fails at
        // once in CallSignedIn.
        if (ServiceLocator.Get<IPurchaseSystemState>() is { Initialized: false })
        {
            StartRoutine(WaitForPurchasesAndSignIn());
            return;
        }

        if (!RequireInput(!string.IsNullOrEmpty(RequestedStoreId), nameof(RequestedStoreId)))
        {
            return;
        }

        // The id is read only after any wait, and the copy keeps the request and the log lines on
        // the same store.
        var storeId = RequestedStoreId!;
        Scribbet.Log("Requesting store items in store " + storeId + " from playfab", Source);
        CallSignedIn(b => b.GetStoreItemsAsync(new GetStoreItemsRequest(storeId)), "Not logged into playfab {0}: {1}", result =>
        {
            Scribbet.Log("Successfully got store " + storeId + " from playfab", Source);
            FinishRequest(result);
        }, error =>
        {
            Scribbet.Error("Unable to download store " + storeId + " from playfab with error: " + error.ErrorMessage, this);
            FinishRequest(null);
        });
    }

    private IEnumerator WaitForPurchasesAndSignIn()
    {
        yield return new WaitUntil(() => ServiceLocator.Get<IPurchaseSystemState>() is not { Initialized: false });
        yield return new WaitUntil(() => PlayFabAuthenticationService.Instance.IsLoggedIn);
        StartAsyncRequest();
    }
}

/// <summary>Whether the purchase system has finished starting; the purchase manager provides it.</summary>
public interface IPurchaseSystemState
{
    bool Initialized { get; }
}
