/*
 * Stands in for the cohort service with groups kept in a dictionary. Set stores a group silently,
 * while Change stores it and then calls the cohort subscribers followed by the general ones, all
 * synchronously.
 */
using Garvo.Backend.Cohorts;

namespace Garvo.Tests.Backend.Content;

/// <summary>Groups set by hand; <see cref="Change"/> tells the subscribers as the cohort service does.</summary>
public sealed class FakeCohorts : ICohortService
{
    private readonly Dictionary<CohortType, CohortGroup> _groups = [];
    private readonly List<(CohortType Type, Action<CohortGroup> Callback)> _callbacks = [];
    private Action? _updated;

    /// <summary>
    /// A type that was not set yields the enum's zero value.
    /// </summary>
    public CohortGroup GetCohort(CohortType cohortType) => _groups.GetValueOrDefault(cohortType);

    public void Set(CohortType type, CohortGroup group) => _groups[type] = group;

    public void Change(CohortType type, CohortGroup group)
    {
        Set(type, group);
        // Subscribers of other types are called too, each with the current group of its own type.
        // The copy lets a callback subscribe or unsubscribe while the loop runs.
        foreach (var (subscribed, callback) in _callbacks.ToList())
        {
            callback(GetCohort(subscribed));
        }

        _updated?.Invoke();
    }

    public void SubscribeToResourcesUpdated(Action callback) => _updated += callback;

    public void UnsubscribeFromResourcesUpdated(Action callback) => _updated -= callback;

    public void SubscribeToCohort(CohortType cohortType, Action<CohortGroup> callback) => _callbacks.Add((cohortType, callback));

    /// <summary>
    /// Tuples compare by type and delegate, so pass the same pair as on subscribing; one match is
    /// removed.
    /// </summary>
    public void UnsubscribeFromCohort(CohortType cohortType, Action<CohortGroup> callback) => _callbacks.Remove((cohortType, callback));

    public string GetFileNameSuffixFromCohort(CohortType cohortType) => string.Empty;

    public string GetStoreNameSuffixFromCohort(CohortType cohortType) =>
        GetCohort(cohortType) is var group && group != CohortGroup.Default ? group.ToString() : string.Empty;

    public void OutputAllCohorts()
    {
    }
}
