namespace Garvo.Backend.Cohorts;

/// <summary>The player's A/B groups per content resource, and who to tell when they change.</summary>
public interface ICohortService
{
    /// <summary>The player's group for the resource; <see cref="CohortGroup.Default"/> when no test names it.</summary>
    CohortGroup GetCohort(CohortType cohortType);

    void SubscribeToResourcesUpdated(Action callback);

    void UnsubscribeFromResourcesUpdated(Action callback);

    void SubscribeToCohort(CohortType cohortType, Action<CohortGroup> callback);

    void UnsubscribeFromCohort(CohortType cohortType, Action<CohortGroup> callback);

    /// <summary>"_control", "_a", "_b" or empty, for files named by the group; empty for the store resources.</summary>
    string GetFileNameSuffixFromCohort(CohortType cohortType);

    /// <summary>"Control", "A", "B" or empty, for store ids; empty for resources outside the store list.</summary>
    string GetStoreNameSuffixFromCohort(CohortType cohortType);

    void OutputAllCohorts();
}
