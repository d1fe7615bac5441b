using Garvo.Backend.Loading;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;

namespace Garvo.Backend.Cohorts;

/// <summary>
/// A base for content services that reload their loader when the player's group for their resource
/// changes. A reload in flight is marked until the loader reports, so a change meanwhile is skipped.
/// </summary>
public abstract class CohortableService<T>(CohortType cohortType) where T : IResourceLoader
{
    private readonly CohortType _cohortType = cohortType;
    private T? _loader;
    private bool _isUpdatingCohort;

    public void SubscribeToCohortTypeWithLoader(T loader)
    {
        _loader = loader;
        _loader.Completed += OnCohortUpdateLoaderComplete;
        ServiceLocator.Get<ICohortService>()?.SubscribeToCohort(_cohortType, OnCohortUpdate);
    }

    public void OnCohortUpdate(CohortGroup cohortGroup)
    {
        if (_loader is null)
        {
            return;
        }

        if (_isUpdatingCohort)
        {
            Scribbet.Warn($"A reload for {_cohortType} is still running; the change to {cohortGroup} waits for the next one.", this);
            return;
        }

        _isUpdatingCohort = true;
        _loader.Load();
    }

    public void OnCohortUpdateLoaderComplete(IResourceLoader loader, ResourceLoadResult result) => _isUpdatingCohort = false;
}
