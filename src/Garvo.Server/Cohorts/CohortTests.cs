using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Garvo.Server.Cohorts;

/// <summary>One A/B test: each arm gives a group per resource, and a player's arm is chosen by a stable hash.</summary>
public sealed record CohortTest(string Name, IReadOnlyList<IReadOnlyDictionary<string, string>> Arms);

/// <summary>"cohorts.json": the game name the cohort service answers for and the tests that run.</summary>
public sealed partial record CohortTests(string GameName, IReadOnlyList<CohortTest> Tests)
{
    public const string FileName = "cohorts.json";

    private const int MaxKnownHashes = 16_384;

    private static readonly ConcurrentDictionary<(string PlayerId, string TestName), uint> KnownHashes = new();

    /// <summary>The reason the tests cannot be served, or null.</summary>
    public string? FindProblem()
    {
        if (string.IsNullOrWhiteSpace(GameName))
        {
            return "GameName is empty";
        }

        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var test in Tests)
        {
            if (test.Name is null || !NamePattern().IsMatch(test.Name) || !names.Add(test.Name))
            {
                return $"the test name \"{test.Name}\" must be letters and digits and appear once";
            }

            if (test.Arms is not { Count: > 0 } || test.Arms.Any(arm => arm is not { Count: > 0 }))
            {
                return $"the test {test.Name} needs at least one arm, each naming a resource";
            }

            foreach (var (resource, group) in test.Arms.SelectMany(arm => arm))
            {
                if (!CohortNames.Types.Contains(resource))
                {
                    return $"the test {test.Name} names the unknown cohort type {resource}";
                }

                if (!CohortNames.TestGroups.Contains(group))
                {
                    return $"the test {test.Name} puts {resource} in the unknown group {group}";
                }
            }
        }

        return null;
    }

    /// <summary>The player's arm of each test, in file order.</summary>
    public IEnumerable<(CohortTest Test, IReadOnlyDictionary<string, string> Arm)> ArmsOf(string playerId) =>
        Tests.Select(test => (test, test.Arms[(int)(StableHash(playerId, test.Name) % (uint)test.Arms.Count)]));

    /// <summary>The player's group for a resource: the first test naming it wins; "Default" when none does.</summary>
    public string GroupOf(string playerId, string cohortType) =>
        ArmsOf(playerId).Select(a => a.Arm.GetValueOrDefault(cohortType)).FirstOrDefault(g => g is not null) ?? CohortNames.DefaultGroup;

    /// <summary>The player's tests as the cohort service writes them: "name_ResourceGroup-ResourceGroup".</summary>
    public IReadOnlyList<string> BucketTexts(string playerId) =>
        ArmsOf(playerId).Select(a => a.Test.Name + "_" + string.Join("-", a.Arm.Select(r => r.Key + r.Value))).ToList();

    /// <summary>
    /// A player's arms are looked up several times by every call, so the hashes are kept; they depend on the two
    /// names alone. The store is emptied when full, so many players cannot grow it without bound.
    /// </summary>
    private static uint StableHash(string playerId, string testName)
    {
        var key = (playerId, testName);
        if (KnownHashes.TryGetValue(key, out var known))
        {
            return known;
        }

        if (KnownHashes.Count >= MaxKnownHashes)
        {
            KnownHashes.Clear();
        }

        var hash = BitConverter.ToUInt32(SHA256.HashData(Encoding.UTF8.GetBytes(playerId + "\n" + testName)), 0);
        KnownHashes[key] = hash;
        return hash;
    }

    [GeneratedRegex("^[A-Za-z0-9]+$")]
    private static partial Regex NamePattern();
}
