/*
 * Measures loads by pairing LoadStepStarted with LoadStepEnded, and queues an event only when a
 * step ends. Four static dictionaries carry the state between the two calls: two keyed by step id
 * and two by the text of the load id. The first step registered under a load sets its start time
 * and instance id, which later steps share until one ends with isLoadComplete. Calls that don't
 * fit the registered state are logged as errors and change no timing. UnscaledTime must be set
 * before the first step, since its default is a constant 0.
 */
using Garvo.Analytics.Events;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Device;
using static Garvo.Analytics.Events.GarvoEventKeys;

namespace Garvo.Analytics;

/// <summary>
/// Times loads made of numbered steps on the unscaled clock and sends one Load event per ended step, with
/// the step's and the load's durations. Steps are keyed by their id alone. Step 1 of a load whose previous
/// run is still registered clears that run first.
/// </summary>
public static class GarvoLoadAnalytics
{
    /// <summary>
    /// Step ids are looked up by ordinal comparison, so a step must be ended with exactly the text
    /// it was started with.
    /// </summary>
    public const string AuthenticatePlayerStep = "AuthenticatePlayer";
    public const string LoadMainHubStep = "LoadMainHub";
    public const string LoadGameplayStep = "LoadGameplay";
    public const string LoadFirstPickFtueStep = "LoadFirstPickFtue";
    public const string LoadGameplayFtueStep = "LoadGameplayFtue";
    public const string LeaveTeamGetTeamDefinitionStep = "LeaveTeamGetTeamDefinition";
    public const string LeaveTeamGetTeamMetaDataStep = "LeaveTeamGetTeamMetaData";
    public const string LeaveTeamMergeTeamMetaDataWithLocalStep = "LeaveTeamMergeTeamMetaDataWithLocal";
    public const string LeaveTeamRemovePlayerFromMetaDataStep = "LeaveTeamRemovePlayerFromMetaData";
    public const string LeaveTeamPlayfabApiCallStep = "LeaveTeamPlayfabApiCall";
    public const string LeaveTeamCompleteStep = "LeaveTeamComplete";
    /// <summary>
    /// The text is shorter than the constant's name; the text is what is registered and sent.
    /// </summary>
    public const string JoinTeamGetTeamDefinitionStep = "JoinTeamGetDefinition";
    public const string JoinTeamCloudScriptRequestStep = "JoinTeamCloudScriptRequest";
    public const string JoinTeamCompleteStep = "JoinTeamComplete";
    private const string SourceName = nameof(GarvoLoadAnalytics);

    public enum LoadId
    {
        /// <summary>
        /// For the first three members GetLoadIdString appends the application version, so their
        /// dictionary key and the id sent differ from the member's name.
        /// </summary>
        AppOpen = 0,
        AppUpdate = 1,
        InitialLoad = 2,
        SceneChangeTitleToFirstPickFtue = 3,
        SceneChangeTitleToGameplayFtue = 4,
        SceneChangeTitleToMainHub = 5,
        SceneChangeMainHubToGameplay = 6,
        SceneChangeGameplayToMainHub = 7,
        TeamChangeJoin = 8,
        TeamChangeLeave = 9,
    }

    public enum LoadType
    {
        AppOpen = 0,
        SceneChange = 1,
        TeamChange = 2,
    }

    public enum LoadSubType
    {
        Install = 0,
        FirstPickFtue = 1,
        MainHub = 2,
        Gameplay = 3,
        TeamData = 4,
    }

    /// <summary>
    /// Built when a step starts, with the last three values left at their defaults; LoadStepEnded
    /// fills them in on a copy just before sending.
    /// </summary>
    public sealed record LoadEventData(string StepId, string? StepName, int StepNumber, string SceneId, string? SceneName, string LoadId,
        string LoadInstanceId, string? LoadName, LoadType LoadType, LoadSubType LoadSubType, bool LoadComplete = false, float StepDuration = 0f,
        float TotalDuration = 0f);

    public sealed class LoadCustomEvent : GarvoCustomEvent
    {
        public LoadCustomEvent(LoadEventData data) : base(nameof(EventCategory.App), nameof(EventNames.Load))
        {
            SetString(LoadInstanceIdKey, data.LoadInstanceId);
            SetString(LoadIdKey, data.LoadId);
            // A missing or blank name is replaced by the matching id, here and for the step and
            // the scene below, so these name fields fall back rather than go out blank.
            SetString(LoadNameKey, OrElse(data.LoadName, data.LoadId));
            SetString(LoadTypeKey, data.LoadType.ToString());
            SetString(LoadSubTypeKey, data.LoadSubType.ToString());
            SetString(LoadStepIdKey, data.StepId);
            SetString(LoadStepNameKey, OrElse(data.StepName, data.StepId));
            SetLong(LoadStepNumberKey, data.StepNumber);
            SetDouble(LoadStepDurationKey, data.StepDuration);
            SetDouble(LoadTotalDurationKey, data.TotalDuration);
            SetString(LoadSceneIdKey, data.SceneId);
            SetString(LoadSceneNameKey, OrElse(data.SceneName, data.SceneId));
            SetBoolean(LoadCompleteKey, data.LoadComplete);
        }

        private static string OrElse(string? value, string fallback) => string.IsNullOrWhiteSpace(value) ? fallback : value;
    }

    /// <summary>
    /// All four stay null until the first LoadStepStarted and are created together. A step's start
    /// time and event data are added and removed as a pair, and so are a load's start time and
    /// instance id.
    /// </summary>
    private static Dictionary<string, float>? _activeLoadStepStartTimesByStepId;
    private static Dictionary<string, float>? _activeLoadStartTimesByLoadId;
    private static Dictionary<string, string>? _activeLoadInstanceIdsByLoadId;
    private static Dictionary<string, LoadEventData>? _activeLoadEventsByStepId;

    /// <summary>The unscaled real time in seconds since start-up; start-up points it at the world's clock.</summary>
    public static Func<float> UnscaledTime { get; set; } = static () => 0f;

    /// <summary>The load id's name; the app-open loads add the application version directly.</summary>
    public static string GetLoadIdString(LoadId loadId) =>
        loadId is LoadId.AppOpen or LoadId.AppUpdate or LoadId.InitialLoad
            ? loadId + (ServiceLocator.Get<IDeviceInfo>()?.ApplicationVersion ?? string.Empty)
            : loadId.ToString();

    /// <summary>
    /// True only when the step has both its entries and the load has both of its own; the step and
    /// the load are looked up separately. Comparing with true makes a dictionary that is still null
    /// count as not started.
    /// </summary>
    public static bool HasStartedStep(string stepToCheck, LoadId loadIdToCheck)
    {
        var id = GetLoadIdString(loadIdToCheck);
        return _activeLoadStepStartTimesByStepId?.ContainsKey(stepToCheck) == true && _activeLoadEventsByStepId?.ContainsKey(stepToCheck) == true
            && _activeLoadStartTimesByLoadId?.ContainsKey(id) == true && _activeLoadInstanceIdsByLoadId?.ContainsKey(id) == true;
    }

    public static void LoadStepStarted(string? stepId, LoadId loadId, string? loadName, LoadType loadType, LoadSubType loadSubType, string? stepName,
        int stepNumber, string sceneId, string? sceneName)
    {
        // The dictionaries are created before the step id is checked, so even a rejected start
        // moves LoadStepEnded past its check that loads have been started.
        var stepStarts = _activeLoadStepStartTimesByStepId ??= new Dictionary<string, float>(StringComparer.Ordinal);
        var loadStarts = _activeLoadStartTimesByLoadId ??= new Dictionary<string, float>(StringComparer.Ordinal);
        var instances = _activeLoadInstanceIdsByLoadId ??= new Dictionary<string, string>(StringComparer.Ordinal);
        var stepEvents = _activeLoadEventsByStepId ??= new Dictionary<string, LoadEventData>(StringComparer.Ordinal);
        var id = GetLoadIdString(loadId);
        if (string.IsNullOrWhiteSpace(stepId))
        {
            Scribbet.Error("Tried to report a load step starting, but stepId passed in was null or empty. loadIdString passed in was " + id, SourceName);
            return;
        }
        // Has to come before the duplicate check below: a first step left over from an interrupted
        // run would otherwise be refused as already active, and the load could not restart.
        if (stepNumber == 1 && (loadStarts.ContainsKey(id) || instances.ContainsKey(id))) CleanUpAbandonedSequence(stepId, id);
        // A second start of an active step is refused whatever load it names, so the first start
        // time and data stand.
        if (stepStarts.ContainsKey(stepId) || stepEvents.ContainsKey(stepId))
        {
            Scribbet.Error("Tried to report load step " + stepId + " in load " + id + " starting, but step " + stepId + " is already registered as active", SourceName);
            return;
        }
        var now = UnscaledTime();
        stepStarts[stepId] = now;
        // Only the first registered step of a load gets here, whatever its number. Later steps
        // keep the earlier start and instance id, which ties their events together and lets the
        // total run across them.
        if (!loadStarts.ContainsKey(id))
        {
            loadStarts[id] = now;
            instances[id] = GarvoAnalytics.GenerateGuid();
        }
        stepEvents[stepId] = new LoadEventData(stepId, stepName, stepNumber, sceneId, sceneName, id, instances[id], loadName, loadType, loadSubType);
    }

    public static void LoadStepEnded(string? stepId, LoadId loadId, bool isLoadComplete)
    {
        var id = GetLoadIdString(loadId);
        // After this check the four locals are known to be non-null, so the lookups below need no
        // further null tests.
        if (_activeLoadStepStartTimesByStepId is not { } stepStarts || _activeLoadStartTimesByLoadId is not { } loadStarts
            || _activeLoadInstanceIdsByLoadId is not { } instances || _activeLoadEventsByStepId is not { } stepEvents)
        {
            Scribbet.Error("Tried to report load step " + stepId + " in load " + id + " ending, but no loads have been started at this time", SourceName);
            return;
        }
        if (string.IsNullOrWhiteSpace(stepId))
        {
            Scribbet.Error("Tried to report a load step ending, but stepId passed in was null or empty. loadIdString passed in was " + id, SourceName);
            return;
        }
        if (!stepStarts.TryGetValue(stepId, out var stepStart) || !stepEvents.TryGetValue(stepId, out var data))
        {
            Scribbet.Error("Tried to report load step " + stepId + " in load " + id + " ending, but step " + stepId + " is not registered as active", SourceName);
            return;
        }
        // Checked before anything is removed, so a step ended under a load that is not registered
        // stays active and can still be ended with the right load id.
        if (!loadStarts.TryGetValue(id, out var loadStart))
        {
            Scribbet.Error("Tried to report load step " + stepId + " in load " + id + " ending, but load " + id + " is not registered as active", SourceName);
            return;
        }
        // One clock reading serves both durations. If a load starts at 10, its first step ends at
        // 12.5 and a second runs from 13 to 15, the events carry 2.5 and 2.5, then 2 and 5; the
        // half second between the steps counts only in the total.
        var now = UnscaledTime();
        stepStarts.Remove(stepId);
        stepEvents.Remove(stepId);
        // Forgetting the load here makes the next step started under the same id open a new
        // instance with its own start time.
        if (isLoadComplete)
        {
            loadStarts.Remove(id);
            instances.Remove(id);
        }
        SendLoadEvent(data with { LoadComplete = isLoadComplete, StepDuration = now - stepStart, TotalDuration = now - loadStart });
    }

    public static void SendLoadEvent(LoadEventData loadEventData) => GarvoAnalyticsQueue.Event(new LoadCustomEvent(loadEventData));

    /// <summary>Forgets the loads in progress, as at the start of a run.</summary>
    internal static void Reset()
    {
        // Setting the fields to null rather than clearing them makes LoadStepEnded report again
        // that no loads have been started. UnscaledTime is left as it is.
        _activeLoadStepStartTimesByStepId = null;
        _activeLoadStartTimesByLoadId = null;
        _activeLoadInstanceIdsByLoadId = null;
        _activeLoadEventsByStepId = null;
    }

    /// <summary>The previous load of the id never finished: its start, instance and steps are forgotten.</summary>
    private static void CleanUpAbandonedSequence(string stepId, string loadId)
    {
        Scribbet.Warn("Load step " + stepId + " of load " + loadId + " is starting while the previous load " + loadId
            + " is still registered; it is assumed interrupted and its progress is cleared", SourceName);
        // The dictionaries can't be null here, because LoadStepStarted, the only caller, creates
        // them first.
        _activeLoadStartTimesByLoadId!.Remove(loadId);
        if (!_activeLoadInstanceIdsByLoadId!.Remove(loadId, out var instance)) return;
        var stepEvents = _activeLoadEventsByStepId!;
        // Step keys don't name their load, so the steps are found by instance id and those of
        // other loads stay active. ToArray takes a snapshot, which lets the loop remove entries
        // while it runs.
        foreach (var (step, data) in stepEvents.ToArray())
        {
            if (data.LoadInstanceId != instance) continue;
            stepEvents.Remove(step);
            _activeLoadStepStartTimesByStepId!.Remove(step);
        }
    }
}
