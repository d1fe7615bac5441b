using System.Collections;
using Garvo.Backend.Cohorts;
using Garvo.Backend.Loading;
using Garvo.Backend.Requests;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Platform.Network;

namespace Garvo.Hub.Store;

/// <summary>
/// Fetches one backend store list (its id: the base id plus the player's store suffix for the list's
/// resource) and hands it to the store data service. It gives up after 10 s of game time so a slow backend
/// cannot hold start-up; an answer after that is still handed on.
/// </summary>
public abstract class StoreListLoader(World world, string baseStoreId, CohortType cohortType, Action<GetStoreItemsResult> handOn) : IResourceLoader
{
    public const float Timeout = 10;

    private Routine? _timeoutRoutine;
    private RequestStoreItemsAsync? _currentStoreItemsRequest;

    public event Action<IResourceLoader, ResourceLoadResult>? Completed;

    public bool IsDone => false;

    /// <summary>The store id to ask for, in the player's cohort.</summary>
    public string StoreId => baseStoreId + (ServiceLocator.Get<ICohortService>()?.GetStoreNameSuffixFromCohort(cohortType) ?? string.Empty);

    public void Load()
    {
        if (ServiceLocator.Get<INetworkReachability>() is { IsReachable: false })
        {
            Completed?.Invoke(this, ResourceLoadResult.GenericFail);
            return;
        }

        var request = AsyncRequestFactory.CreateRequest<RequestStoreItemsAsync>(world);
        request.RequestedStoreId = StoreId;
        _currentStoreItemsRequest = request;
        request.StartRequest(OnAnswer);
        _timeoutRoutine = request.StartRoutine(TimeOut());
    }

    private IEnumerator TimeOut()
    {
        yield return new WaitForSeconds(Timeout);
        _timeoutRoutine = null;
        Completed?.Invoke(this, ResourceLoadResult.Fail("The store " + StoreId + " did not answer within " + Timeout + " s."));
    }

    private void OnAnswer(GetStoreItemsResult? result)
    {
        if (_timeoutRoutine is not null)
        {
            _currentStoreItemsRequest?.StopRoutine(_timeoutRoutine);
            _timeoutRoutine = null;
        }

        _currentStoreItemsRequest = null;
        if (result is not null)
        {
            handOn(result);
        }

        Completed?.Invoke(this, result is null ? ResourceLoadResult.GenericFail : ResourceLoadResult.Successful);
    }
}
