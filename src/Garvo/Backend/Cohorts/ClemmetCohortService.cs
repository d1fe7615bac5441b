/*
 * Polls a web service for the player's test groups and answers lookups from a dictionary in
 * memory. Create comes first, then InitializeClemmetCohortService, which loads the kept tests and
 * starts the polling routine. Each answer passes through ApplyAnswer into the progress tracker;
 * SyncActiveTestCohorts reads it back, rebuilds the dictionary and, if the tests differ, reports
 * the changes, runs the callbacks and saves. Without a tracker, answers never reach the dictionary
 * and the kept groups stay in force.
 */
using System.Collections;
using System.Text;
using System.Text.Json;
using Garvo.Analytics;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Network;
using Garvo.Platform.Preferences;
using Garvo.Player.Trackers;

namespace Garvo.Backend.Cohorts;

/// <summary>
/// The player's A/B cohorts from the cohort web service: asked 1 s after start and then every 300 s, turned
/// into one group per content resource, told to subscribers when the tests change and kept in a plain
/// preference. The kept tests also give the groups of the next run until its first answer, so content
/// loaded at start already follows them.
/// </summary>
public sealed class ClemmetCohortService : Component, ICohortService
{
    public const string SceneObjectName = "ClemmetSceneObject";
    public const float ClemmetRefreshDelayInSeconds = 300;
    public const float FirstFetchDelayInSeconds = 1;
    public const string ClemmetEndpointUri = "api/v1/gamerbuckets/";
    public const string ClemmetLocalCohortPlayerPrefKey = "ActiveClemmetCohortTests";

    /// <summary>
    /// Decides which suffix method serves a type: those listed get a name only from
    /// GetStoreNameSuffixFromCohort, the others only from GetFileNameSuffixFromCohort.
    /// </summary>
    public static readonly IReadOnlyList<CohortType> StoreCohortWhitelist =
        [CohortType.CoinStoreInformation, CohortType.ChestStoreInformation, CohortType.HeartRefillCosts];

    private readonly Dictionary<CohortType, List<Action<CohortGroup>>> _cohortCallbacks = [];
    /// <summary>
    /// Derived from _activeTests by RecordCohorts, which only adds. It must be cleared before each
    /// rebuild, or old entries would win over the new ones and be logged as conflicts. A resource
    /// with no entry counts as Default.
    /// </summary>
    private readonly Dictionary<CohortType, CohortGroup> _activeTestCohorts = [];
    /// <summary>
    /// The tests now in force, and the baseline the next answer is compared with.
    /// </summary>
    private List<ABTestInfo> _activeTests = [];
    private string _environmentUrl = string.Empty;
    private string _clemmetApiKey = string.Empty;
    private string _gameName = string.Empty;
    private string _gamerId = string.Empty;
    private PlayerProgressTracker? _playerProgressTracker;
    private Routine? _fetchRoutine;

    private event Action? OnResourcesUpdated;

    /// <summary>Makes the service on its own object kept across scene loads and registers it as <see cref="ICohortService"/>.</summary>
    public static ClemmetCohortService Create(World world)
    {
        var sceneObject = world.CreateObject(SceneObjectName);
        world.KeepAcrossLoads(sceneObject);
        var service = sceneObject.AddComponent<ClemmetCohortService>();
        ServiceLocator.Set<ICohortService>(service);
        return service;
    }

    /// <summary>
    /// May be called again, for example for another gamer id: it replaces the settings, reloads the
    /// kept tests and restarts polling. Subscribers are not called here, so code that needs the
    /// kept groups has to ask GetCohort.
    /// </summary>
    public void InitializeClemmetCohortService(string environmentUrl, string apiKey, string gameName, string gamerId, PlayerProgressTracker? playerProgressTracker)
    {
        (_environmentUrl, _clemmetApiKey, _gameName, _gamerId) = (environmentUrl, apiKey, gameName, gamerId);
        _playerProgressTracker = playerProgressTracker;
        _activeTests = LoadCachedTests();
        _activeTestCohorts.Clear();
        RecordCohorts();
        // Stops the pending cycle of an earlier call; otherwise two chains would poll side by
        // side, each rescheduling itself.
        StopRoutine(_fetchRoutine);
        _fetchRoutine = StartRoutine(RetrieveCohortData(FirstFetchDelayInSeconds));
    }

    public CohortGroup GetCohort(CohortType cohortType) => _activeTestCohorts.GetValueOrDefault(cohortType, CohortGroup.Default);

    public void SubscribeToResourcesUpdated(Action callback) => OnResourcesUpdated += callback;

    public void UnsubscribeFromResourcesUpdated(Action callback) => OnResourcesUpdated -= callback;

    /// <summary>
    /// The callback is not run on subscribing. It runs at each later change of the tests, even when
    /// this resource's own group stayed the same, and a callback added twice runs twice.
    /// </summary>
    public void SubscribeToCohort(CohortType cohortType, Action<CohortGroup> callback)
    {
        if (!_cohortCallbacks.TryGetValue(cohortType, out var callbacks))
        {
            _cohortCallbacks[cohortType] = callbacks = [];
        }

        callbacks.Add(callback);
    }

    public void UnsubscribeFromCohort(CohortType cohortType, Action<CohortGroup> callback)
    {
        if (_cohortCallbacks.TryGetValue(cohortType, out var callbacks))
        {
            // Removes one matching entry. Delegates match by target and method, so the caller must
            // keep the delegate it subscribed with.
            callbacks.Remove(callback);
        }
    }

    /// <summary>
    /// Gives an underscore and the group's name in lower case, or an empty string for Default,
    /// which leaves the plain file name. Store types are logged and also get an empty string.
    /// </summary>
    public string GetFileNameSuffixFromCohort(CohortType cohortType)
    {
        if (StoreCohortWhitelist.Contains(cohortType))
        {
            LogWrongConvention(nameof(GetFileNameSuffixFromCohort), cohortType, nameof(GetStoreNameSuffixFromCohort));
            return string.Empty;
        }

        var group = GetCohort(cohortType);
        return group == CohortGroup.Default ? string.Empty : "_" + group.ToString().ToLowerInvariant();
    }

    /// <summary>
    /// Unlike the file suffix, the group's name comes back unchanged, with no underscore or
    /// lower-casing.
    /// </summary>
    public string GetStoreNameSuffixFromCohort(CohortType cohortType)
    {
        if (StoreCohortWhitelist.Contains(cohortType))
        {
            var group = GetCohort(cohortType);
            return group == CohortGroup.Default ? string.Empty : group.ToString();
        }

        // The mystery box type is not whitelisted, yet asking for its store name is accepted: it
        // gets the empty string without an error in the log.
        if (cohortType != CohortType.MysteryBoxStoreInformation)
        {
            LogWrongConvention(nameof(GetStoreNameSuffixFromCohort), cohortType, nameof(GetFileNameSuffixFromCohort));
        }

        return string.Empty;
    }

    /// <summary>
    /// Lists the tracker's tests, not _activeTests, so before the first answer the output can
    /// differ from the groups GetCohort returns.
    /// </summary>
    public void OutputAllCohorts()
    {
        foreach (var test in _playerProgressTracker?.GetActiveABTests() ?? [])
        {
            var line = new StringBuilder("Test: " + test.testName + "\n");
            foreach (var resource in test.cohortedResources ?? [])
            {
                line.Append("Resource: " + resource.resource + " - " + resource.cohort + "\n");
            }

            Scribbet.Log(line.ToString(), nameof(OutputAllCohorts));
        }
    }

    /// <summary>
    /// The debug menu's bucket hook. The cohort service offers no call that moves a player between buckets, so a
    /// name is only checked for being blank.
    /// </summary>
    public void DebugAddUserToBucket(string? bucketName) => _ = string.IsNullOrWhiteSpace(bucketName);

    /// <summary>The debug menu's other bucket hook; as <see cref="DebugAddUserToBucket"/>.</summary>
    public void DebugRemoveUserFromBucket(string? bucketName) => _ = string.IsNullOrWhiteSpace(bucketName);

    /// <summary>
    /// The environment address is joined as it stands and so must end with a slash. Escaping keeps
    /// each name within its own path segment: a slash in a gamer id becomes %2F.
    /// </summary>
    public string GetBucketUri() =>
        _environmentUrl + ClemmetEndpointUri + Uri.EscapeDataString(_gameName) + "/" + Uri.EscapeDataString(_gamerId);

    /// <summary>One fetch cycle; every way through it schedules exactly one next cycle.</summary>
    private IEnumerator RetrieveCohortData(float delay)
    {
        yield return new WaitForSeconds(delay);
        // With an empty environment address the result is only a relative path, which is refused
        // as an absolute one; the cycle then logs an error and tries again after the usual delay.
        if (ServiceLocator.Get<IHttpRequests>() is { } http && Uri.TryCreate(GetBucketUri(), UriKind.Absolute, out var uri))
        {
            var request = http.GetAsync(uri, RequestHeaders());
            // Yields until the request is done, so that reading Result does not block the game
            // loop.
            yield return new WaitUntil(() => request.IsCompleted);
            ApplyAnswer(request.Result);
        }
        else
        {
            Scribbet.Error("Cannot ask the cohort service at " + GetBucketUri(), this);
        }

        // Storing the new routine lets a later initialisation stop it. The 300 s start only after
        // the answer is handled, so the real period is longer by the request's duration.
        _fetchRoutine = StartRoutine(RetrieveCohortData(ClemmetRefreshDelayInSeconds));
    }

    private Dictionary<string, string> RequestHeaders()
    {
        var headers = new Dictionary<string, string> { ["Content-Type"] = "application/json" };
        if (!string.IsNullOrEmpty(_clemmetApiKey))
        {
            headers["Authorization"] = "Bearer " + _clemmetApiKey;
        }

        return headers;
    }

    private void ApplyAnswer(HttpAnswer answer)
    {
        var body = Encoding.UTF8.GetString(answer.Body);
        Scribbet.DevChannel8("Response Code: " + answer.StatusCode + "\nResponse body:\n" + body, this);
        // An empty or unreadable body changes nothing: the current tests stay until a later
        // answer.
        if (body.Length == 0 || ReadResponse(body) is not { } response)
        {
            return;
        }

        Scribbet.DevChannel8("Retrieved Response:\nSuccess " + response.success + "\nErrorCode " + response.errorCode + "\nMessage " + response.message
            + "\nPayload [" + string.Join(", ", response.payload ?? []) + "]\nStack Trace " + response.stackTrace, this);
        if (response.payload is not { Length: > 0 } payload)
        {
            // No payload means "no tests" only when the service reports success, and then every
            // group returns to Default. With a reported failure the current tests are kept.
            if (response.success)
            {
                _playerProgressTracker?.SetActiveABTests([]);
                SyncActiveTestCohorts();
            }

            return;
        }

        // OfType drops the nulls, so a bucket that Parse gives null for does not cost the player
        // the other tests.
        var tests = payload.Select(TestBucketText.Parse).OfType<ABTestInfo>().ToList();
        _playerProgressTracker?.SetActiveABTests(tests);
        SyncActiveTestCohorts();
    }

    /// <summary>
    /// Gives null both for malformed JSON, which is logged, and for the JSON literal null, so the
    /// caller needs just one check.
    /// </summary>
    private ClemmetResponse? ReadResponse(string body)
    {
        try
        {
            return JsonSerializer.Deserialize<ClemmetResponse>(body);
        }
        catch (JsonException exception)
        {
            Scribbet.Error("Could not read the cohort service's answer: " + exception.Message, this);
            return null;
        }
    }

    private void SyncActiveTestCohorts()
    {
        if (_playerProgressTracker is null)
        {
            return;
        }

        // Taken before _activeTests is replaced, as the comparison needs the old list. If the
        // tests were A and B and are now B and C, B leaves both maps, A is reported as left and C
        // as joined. A test whose first group changed stays in both maps, so it is reported as
        // left with the old group and joined with the new.
        var previous = ByName(_activeTests);
        _activeTestCohorts.Clear();
        // Copied into a list of its own, so later changes to the tracker's collection cannot alter
        // the baseline.
        _activeTests = [.. _playerProgressTracker.GetActiveABTests()];
        RecordCohorts();
        var current = ByName(_activeTests);
        foreach (var test in _activeTests)
        {
            if (test.testName is { } name && previous.TryGetValue(name, out var before) && before == test)
            {
                previous.Remove(name);
                current.Remove(name);
            }
        }

        var segments = ServiceLocator.Get<IPlayerSegmentAnalytics>();
        foreach (var left in previous.Values)
        {
            segments?.ReportPlayerSegmentChanged(left, false);
        }

        foreach (var joined in current.Values)
        {
            segments?.ReportPlayerSegmentChanged(joined, true);
        }

        // Both maps are empty when the tests compare equal, so an unchanged answer runs no
        // callbacks and writes no preference.
        if (previous.Count + current.Count > 0)
        {
            HandleResourcesUpdated();
        }
    }

    /// <summary>The group of each resource of the active tests; the first test listed wins a resource.</summary>
    private void RecordCohorts()
    {
        foreach (var test in _activeTests)
        {
            foreach (var resource in test.cohortedResources ?? [])
            {
                if (_activeTestCohorts.TryGetValue(resource.resource, out var recorded))
                {
                    Scribbet.Error(string.Format("Attempted to record cohort {0} for resource {1} from test {2}, ", resource.cohort, resource.resource, test.testName)
                        + string.Format("but already had cohort {0} for that resource from another test", recorded), this);
                    continue;
                }

                _activeTestCohorts[resource.resource] = resource.cohort;
            }
        }
    }

    /// <summary>
    /// Runs after the dictionary is rebuilt, so a callback that asks GetCohort about another
    /// resource also sees the new groups. Resource callbacks come before the general event.
    /// </summary>
    private void HandleResourcesUpdated()
    {
        // Both loops walk copies, because a callback may subscribe or unsubscribe, and changing a
        // list while it is being enumerated throws. A callback removed by an earlier one in the
        // same list is still called this time.
        foreach (var (resource, callbacks) in _cohortCallbacks.ToList())
        {
            foreach (var callback in callbacks.ToList())
            {
                callback(GetCohort(resource));
            }
        }

        OnResourcesUpdated?.Invoke();
        SaveCachedTests();
    }

    private static Dictionary<string, ABTestInfo> ByName(IEnumerable<ABTestInfo> tests)
    {
        var map = new Dictionary<string, ABTestInfo>();
        foreach (var test in tests)
        {
            // Dictionary keys cannot be null, so a missing name becomes the empty string. Of two
            // tests with the same name, the later one is kept.
            map[test.testName ?? string.Empty] = test;
        }

        return map;
    }

    /// <summary>
    /// A missing preference, a stored JSON null and unreadable text all give an empty list, so
    /// every resource starts at Default.
    /// </summary>
    private List<ABTestInfo> LoadCachedTests()
    {
        if (ServiceLocator.Get<IPreferences>() is not { } preferences || !preferences.HasKey(ClemmetLocalCohortPlayerPrefKey))
        {
            return [];
        }

        try
        {
            return JsonSerializer.Deserialize<List<ABTestInfo>>(preferences.GetString(ClemmetLocalCohortPlayerPrefKey)) ?? [];
        }
        catch (JsonException exception)
        {
            Scribbet.Error("The kept cohort tests could not be read: " + exception.Message, this);
            return [];
        }
    }

    /// <summary>Writes the tests in force, an empty list included, so the next run does not start from tests that ended.</summary>
    private void SaveCachedTests()
    {
        if (ServiceLocator.Get<IPreferences>() is not { } preferences)
        {
            return;
        }

        preferences.SetString(ClemmetLocalCohortPlayerPrefKey, JsonSerializer.Serialize(_activeTests));
        try
        {
            preferences.Save();
        }
        catch (IOException exception)
        {
            // A failed write is only logged: this run continues with the groups in memory.
            Scribbet.Error("The cohort tests could not be kept: " + exception.Message, this);
        }
    }

    /// <summary>
    /// Only logs; both suffix methods go on to return an empty string.
    /// </summary>
    private void LogWrongConvention(string called, CohortType cohortType, string convention) =>
        Scribbet.Error(string.Format("Attempted to call {0} but code believes {1} {2} should follow the {3} convention.", called, "cohortType", cohortType, convention), this);
}
