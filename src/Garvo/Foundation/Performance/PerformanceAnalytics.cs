/*
 * Gathers frame times and memory peaks under the active scene's name and turns them into analytics
 * events. Initialize has to run first, because it attaches the component and hands it the
 * analytics service, memory source and active-scene tracker. Each Update checks the report timer,
 * records the frame in both trackers, then sends finished reports. A scene unload or the timer
 * takes the scene's data out of both trackers and queues a ProcessingReport, which stays in the
 * list until its background task ends and a later pass sends and removes it.
 */
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Platform.Analytics;

namespace Garvo.Foundation.Performance;

/// <summary>
/// Measures frame times and peak memory per scene and sends one "scene_unload" report per scene to
/// the engine analytics service: when the scene unloads, and otherwise every 1800 s of real time
/// for the active scene. Frame statistics are computed in the background and polled each frame.
/// </summary>
public sealed class PerformanceAnalytics : Component
{
    public const string SceneObjectName = "PerformanceAnalytics";
    public const string SceneParameterName = "scene_name";
    public const string SceneUnloadedEventName = "scene_unload";
    public const float ThirtyMinutes = 1800f;
    public const float MaxSecondsBeforeReport = ThirtyMinutes;
    private const float BytesToMegabytes = 1f / 1048576f;

    private readonly List<ProcessingReport> _processingReports = new();
    private IEngineAnalytics? _analytics;
    private BuildInfo _buildInfo = new(() => null);
    private IMemoryFigures? _memory;
    /// <summary>
    /// Set only when Initialize made the memory source itself, so OnDestroy disposes that one and
    /// leaves a source passed in to its caller.
    /// </summary>
    private ProcessMemoryFigures? _ownMemory;
    private ActiveSceneTracker? _activeScene;
    /// <summary>
    /// Real time in seconds. It starts at 0, so without an earlier report the first timed one falls
    /// due when Time.RealTime reaches 1800.
    /// </summary>
    private double _lastRealtimeReportWasSent;

    public static PerformanceAnalytics? Instance { get; private set; }

    /// <summary>Verbose switch: logs each report's parameters and each discarded frame.</summary>
    public static bool LoggingEnabled { get; set; }

    public FrameTracker FrameTracker { get; private set; } = new();

    public RamTracker RamTracker { get; } = new();

    public IReadOnlyList<ProcessingReport> ProcessingReports => _processingReports;

    /// <summary>Makes the reporter, kept across scene loads, once per world at application start.</summary>
    public static PerformanceAnalytics? Initialize(World world, IEngineAnalytics analytics, BuildInfo buildInfo,
        IMemoryFigures? memory = null, FrameTracker? frameTracker = null)
    {
        // Only a live, enabled reporter in the same world blocks a second one; a destroyed or
        // disabled reporter, or one from another world, does not.
        if (Instance is { IsActiveAndEnabled: true, IsDestroyed: false } existing && existing.World == world)
        {
            PlatformLog.Error("PerformanceAnalytics experienced double Initialization.");
            return null;
        }
        var sceneObject = world.CreateObject(SceneObjectName);
        world.KeepAcrossLoads(sceneObject);
        var reporter = sceneObject.AddComponent<PerformanceAnalytics>();
        reporter._analytics = analytics;
        reporter._buildInfo = buildInfo;
        reporter._ownMemory = memory is null ? new ProcessMemoryFigures() : null;
        reporter._memory = memory ?? reporter._ownMemory;
        reporter.FrameTracker = frameTracker ?? reporter.FrameTracker;
        // The switch is copied here once, so changing LoggingEnabled later affects the report logs
        // but not this tracker's messages about discarded frames.
        reporter.FrameTracker.LoggingEnabled = LoggingEnabled;
        reporter._activeScene = new ActiveSceneTracker(world.Scenes);
        // Removing a handler that is not subscribed does nothing, so this pair leaves one
        // subscription and each unload is handled once.
        world.Scenes.Unloaded -= reporter.HandleSceneUnloaded;
        world.Scenes.Unloaded += reporter.HandleSceneUnloaded;
        Instance = reporter;
        if (LoggingEnabled) PlatformLog.Info(sceneObject.Name + " was created.");
        return reporter;
    }

    public string ActiveSceneName => _activeScene?.ActiveSceneName ?? string.Empty;

    public void HandleSceneUnloaded(string sceneName) => StartCreatingReportAndClearHistory(sceneName);

    /// <summary>Takes both histories of the scene (they are gone whatever follows) and queues its report.</summary>
    public void StartCreatingReportAndClearHistory(string sceneName)
    {
        var peak = RamTracker.GetMaxRamInSceneAndClearHistoryFor(sceneName);
        var frameTask = FrameTracker.GetFrameReportAndClearHistoryFor(sceneName);
        // The frame task is null when the scene has no recorded durations. With 1 to 999 of them
        // the task exists but yields null, so the report still goes out, without frame figures.
        if (frameTask is null || peak is null) return;
        _processingReports.Add(new ProcessingReport(sceneName, peak.Value, frameTask));
        // A queued report also postpones the timed one: after an unload report at 500 s, the next
        // timed report is due at 2300 s.
        _lastRealtimeReportWasSent = Time.RealTime;
    }

    protected override void Update()
    {
        var now = Time.RealTime;
        if (now >= _lastRealtimeReportWasSent + MaxSecondsBeforeReport)
        {
            StartCreatingReportAndClearHistory(ActiveSceneName);
            // Restart the timer even when nothing was queued: checking again every frame would clear
            // the active scene's history each frame, and no report would ever be sent again.
            _lastRealtimeReportWasSent = now;
        }
        // Recording comes after the timer check, so a timed report ends with the previous frame.
        // This step then only opens a new entry for the scene, and durations are added from the
        // following frame on.
        FrameTracker.Step(now, ActiveSceneName);
        // Max throws on an empty list, so a memory source must answer at least one figure.
        if (_memory is not null) RamTracker.Step(ActiveSceneName, _memory.Read().Max());
        ProcessCompletedReports();
    }

    /// <summary>
    /// Gaining and losing focus both mark the frame, so the next Step drops a duration that may
    /// include time spent in the background.
    /// </summary>
    protected override void OnApplicationFocus(bool hasFocus) => FrameTracker.IgnoreCurrentFrame(Time.RealTime);

    protected override void OnApplicationPause(bool paused) => FrameTracker.IgnoreCurrentFrame(Time.RealTime);

    protected override void OnDestroy()
    {
        FrameTracker.IgnoreCurrentFrame(Time.RealTime);
        World.Scenes.Unloaded -= HandleSceneUnloaded;
        _activeScene?.Dispose();
        _ownMemory?.Dispose();
        // A newer reporter may already have taken Instance, and destroying an older one must not
        // clear it.
        if (Instance == this) Instance = null;
    }

    /// <summary>Sends every report whose statistics are ready, newest first.</summary>
    public void ProcessCompletedReports()
    {
        // Walking backwards lets RemoveAt drop an entry without shifting those still to be
        // visited.
        for (var i = _processingReports.Count - 1; i >= 0; i--)
        {
            var report = _processingReports[i];
            if (!report.FrameTask.IsCompleted) continue;
            var parameters = new Dictionary<string, object> { [SceneParameterName] = report.SceneName };
            // IsCompleted is also true for failed and cancelled tasks, whose Result would throw.
            // Such a report is sent with its memory and build values only.
            AddFrameRateAnalytics(parameters, report.FrameTask.IsCompletedSuccessfully ? report.FrameTask.Result : null);
            AddRamAnalytics(parameters, report.MaxRam);
            AddBuildAnalytics(parameters);
            LogIfLoggingEnabled(parameters);
            SendEventToAnalyticsBackend(parameters);
            // The entry goes whatever the service answered, so a refused event is logged but not
            // sent again.
            _processingReports.RemoveAt(i);
        }
    }

    public static void AddFrameRateAnalytics(Dictionary<string, object> parameters, FrameTracker.FrameResult? frameResult)
    {
        // A null result or a mean that is not positive leaves out all four keys together. The low
        // figures are means of the slowest frames, so they are at least as large as the average:
        // for 1000 frames, the slowest 11 and the slowest 2.
        if (frameResult is not { AverageFrameTime: > 0f, OnePercentLow: > 0f, PointOnePercentLow: > 0f }) return;
        parameters["frameTime"] = frameResult.AverageFrameTime;
        parameters["lowFrameTime"] = frameResult.OnePercentLow;
        parameters["lowerFrameTime"] = frameResult.PointOnePercentLow;
        parameters["frameCount"] = frameResult.FrameCount;
    }

    /// <summary>
    /// Bytes become units of 1048576, so 1073741824 is sent as 1024.
    /// </summary>
    public static void AddRamAnalytics(Dictionary<string, object> parameters, long maxRam) => parameters["MaxRam"] = maxRam * BytesToMegabytes;

    public void SendEventToAnalyticsBackend(Dictionary<string, object> parameters)
    {
        // A missing service is reported as NotInitialized, so it is logged like any other refusal
        // instead of throwing.
        var result = _analytics?.CustomEvent(SceneUnloadedEventName, parameters) ?? EngineAnalyticsResult.NotInitialized;
        LogErrorIfBadResult(result);
    }

    public static void LogErrorIfBadResult(EngineAnalyticsResult result)
    {
        // Ok alone maps to null and stays silent; a value not listed here is logged with its own
        // text.
        var message = result switch
        {
            EngineAnalyticsResult.Ok => null,
            EngineAnalyticsResult.NotInitialized => "Engine Analytics is not yet initialized",
            EngineAnalyticsResult.AnalyticsDisabled => "Engine Analytics is disabled",
            EngineAnalyticsResult.TooManyItems => "Engine Analytics cannot handle so many items",
            EngineAnalyticsResult.SizeLimitReached => "Engine Analytics hit a size limit",
            EngineAnalyticsResult.TooManyRequests => "Engine Analytics hit a request limit",
            EngineAnalyticsResult.InvalidData => "Engine Analytics has invalid data",
            EngineAnalyticsResult.UnsupportedPlatform => "Engine Analytics is not supported on this platform",
            _ => string.Format("Engine Analytics returned an unknown result {0}", result),
        };
        if (message is not null) PlatformLog.Error(message, Instance);
    }

    public static void LogIfLoggingEnabled(Dictionary<string, object>? parameters)
    {
        if (!LoggingEnabled) return;
        if (parameters is null)
        {
            PlatformLog.Error("null parameters");
            return;
        }
        var text = string.Concat(parameters.Select(pair => string.Format("key: {0}, value: {1}\n", pair.Key, pair.Value)));
        PlatformLog.Info(text.TrimEnd('\n'));
    }

    private void AddBuildAnalytics(Dictionary<string, object> parameters)
    {
        var commit = _buildInfo.GitCommitHash;
        // A blank commit or missing build number leaves its key out, while the environment and
        // cheats values are always added.
        if (!string.IsNullOrWhiteSpace(commit)) parameters["commit"] = commit;
        if (_buildInfo.BuildNumber is { } buildNumber) parameters["buildNumber"] = buildNumber;
        parameters["environment"] = BuildInfo.BackendEnvironment;
        parameters["cheatsEnabled"] = BuildInfo.CheatsEnabled;
    }

    public sealed record ProcessingReport(string SceneName, long MaxRam, Task<FrameTracker.FrameResult?> FrameTask);
}
