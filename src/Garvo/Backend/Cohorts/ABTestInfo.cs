using System.Text.Json.Serialization;

namespace Garvo.Backend.Cohorts;

/// <summary>One content resource of a test and the player's group for it.</summary>
public sealed record ResourceCohortInfo(CohortType resource, CohortGroup cohort);

/// <summary>
/// One A/B test the player is in: its name and, per resource, the player's group. Two tests are equal when
/// their names and the groups of their first resources are equal, so a later resource moving alone does not
/// make the test different.
/// </summary>
public sealed class ABTestInfo(string? testName, List<ResourceCohortInfo>? cohortedResources) : IEquatable<ABTestInfo>
{
    public string? testName { get; init; } = testName;

    public List<ResourceCohortInfo>? cohortedResources { get; init; } = cohortedResources;

    [JsonIgnore]
    public string? SegmentGroupId => testName;

    [JsonIgnore]
    public string SegmentId => cohortedResources is [var first, ..] ? first.cohort.ToString() : nameof(CohortGroup.Default);

    public override string ToString() =>
        (testName ?? string.Empty) + string.Concat((cohortedResources ?? []).Select(r => $"_{r.resource}{r.cohort}"));

    public bool Equals(ABTestInfo? other) => other is not null && testName == other.testName && SegmentId == other.SegmentId;

    public override bool Equals(object? obj) => obj is ABTestInfo other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(testName, SegmentId);

    public static bool operator ==(ABTestInfo? left, ABTestInfo? right) => left?.Equals(right) ?? right is null;

    public static bool operator !=(ABTestInfo? left, ABTestInfo? right) => !(left == right);
}
