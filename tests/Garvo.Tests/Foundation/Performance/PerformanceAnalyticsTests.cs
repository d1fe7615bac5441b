/*
 * Runs PerformanceAnalytics in a scene world with recorded analytics, fixed memory figures and a
 * manual clock. Unloading a scene, or 30 minutes passing, makes the reporter queue a report whose
 * frame statistics are a task. A later step sends the reports whose task has finished. The tests
 * hold those tasks back, so the usual order is load, step, unload, ReleaseStatistics, step, and
 * only then a look at the recorded events.
 */
using Garvo.Foundation.Performance;
using Garvo.Platform.Analytics;

namespace Garvo.Tests.Foundation.Performance;

/// <summary>The reporter is one per run, so these tests run alone.</summary>
[Collection(FoundationGlobals.Name)]
public sealed class PerformanceAnalyticsTests : IDisposable
{
    private sealed class RecordingAnalytics : IEngineAnalytics
    {
        public List<(string Name, IReadOnlyDictionary<string, object> Parameters)> Events { get; } = new();

        /// <summary>
        /// Can be set by a test before a send to make the reporter see a failure; the event is
        /// recorded either way.
        /// </summary>
        public EngineAnalyticsResult Result { get; set; } = EngineAnalyticsResult.Ok;

        public EngineAnalyticsResult CustomEvent(string eventName, IReadOnlyDictionary<string, object> parameters)
        {
            Events.Add((eventName, parameters));
            return Result;
        }
    }

    private sealed class FixedMemory(params long[] figures) : IMemoryFigures
    {
        public IReadOnlyList<long> Read() => figures;
    }

    private readonly SceneFixture _scene = new();
    private readonly RecordingAnalytics _analytics = new();
    /// <summary>
    /// Tasks handed to the tracker but not yet run; RunWhenReleased adds to it and
    /// ReleaseStatistics empties it.
    /// </summary>
    private readonly List<Task<FrameTracker.FrameResult?>> _pendingStatistics = new();
    private readonly PerformanceAnalytics _reporter;

    public PerformanceAnalyticsTests()
    {
        _scene.World.Templates.Register("Hub", _ => { });
        _scene.World.Templates.Register("Gameplay", _ => { });
        var manifest = """{ "buildNumber": 417, "scmCommitId": "0123456789abcdef0123456789abcdef01234567" }""";
        // Initialize gives null when a reporter already exists, so this relies on the previous
        // test having destroyed its own. The tracker receives RunWhenReleased as its way to run
        // work, which puts the statistics under the test's control.
        _reporter = PerformanceAnalytics.Initialize(_scene.World, _analytics, new BuildInfo(() => manifest),
            new FixedMemory(3 * 1048576L, 5 * 1048576L), new FrameTracker(RunWhenReleased))!;
    }

    /// <summary>
    /// Frees the single reporter place for the next test's constructor.
    /// </summary>
    public void Dispose() => _reporter.GameObject.Destroy();

    /// <summary>Statistics wait for the test to release them, so "not yet completed" can be seen.</summary>
    private Task<FrameTracker.FrameResult?> RunWhenReleased(Func<FrameTracker.FrameResult?> work)
    {
        // The task is created but not started, so it stays incomplete until ReleaseStatistics runs
        // it.
        var task = new Task<FrameTracker.FrameResult?>(work);
        _pendingStatistics.Add(task);
        return task;
    }

    private void ReleaseStatistics()
    {
        // Runs each task to its end on the test's own thread, so the results are there when this
        // returns. A task can run only once, which is why the list is cleared afterwards.
        foreach (var task in _pendingStatistics) task.RunSynchronously();
        _pendingStatistics.Clear();
    }

    private IReadOnlyDictionary<string, object> SingleReport()
    {
        // Fails on no event as well as on two, so callers also check that nothing extra was sent.
        var (name, parameters) = Assert.Single(_analytics.Events);
        Assert.Equal("scene_unload", name);
        return parameters;
    }

    [Fact]
    public void Unloading_a_scene_reports_its_frames_memory_and_build()
    {
        _scene.World.Scenes.Load("Hub");
        // Two of the steps give no recorded frame, so 1002 steps make the 1000 frames that the
        // statistics need as a minimum.
        _scene.Host.Step(1002);

        _scene.World.Scenes.Load("Gameplay");
        _scene.Host.Step();
        // The scene is already unloaded and a step has passed, but the statistics are still held
        // back, so nothing may be sent yet.
        Assert.Empty(_analytics.Events);
        ReleaseStatistics();
        _scene.Host.Step();

        var report = SingleReport();
        Assert.Equal("Hub", report["scene_name"]);
        Assert.Equal(1000L, report["frameCount"]);
        Assert.Equal(1f / 60f, (float)report["frameTime"], 4);
        // The largest of the memory figures, 5 * 1048576 bytes, divided by 1048576.
        Assert.Equal(5f, report["MaxRam"]);
        Assert.Equal(834, report["buildNumber"]);
        Assert.Equal("01234567", report["commit"]);
        Assert.Equal("prod", report["environment"]);
        Assert.Equal(false, report["cheatsEnabled"]);
        Assert.Empty(_reporter.ProcessingReports);
    }

    [Fact]
    public void Scene_with_999_frames_is_reported_without_frame_figures()
    {
        _scene.World.Scenes.Load("Hub");
        // One step fewer than in the test above gives 999 frames, for which the statistics are
        // null. The report still goes out, just without the frame entries.
        _scene.Host.Step(1001);

        _scene.World.Scenes.Load("Gameplay");
        ReleaseStatistics();
        _scene.Host.Step();

        Assert.Equal(new[] { "scene_name", "MaxRam", "commit", "buildNumber", "environment", "cheatsEnabled" }, SingleReport().Keys);
    }

    [Fact]
    public void Frame_spanning_a_pause_is_discarded()
    {
        _scene.World.Scenes.Load("Hub");
        _scene.Host.Step(1002);
        _scene.World.SetApplicationPause(true);
        // A minute passes while paused. If the step after the pause were recorded, the count would
        // be 1001 and the slowest frames would include one of about 60 seconds.
        _scene.Host.AdvanceRealTime(60.0);
        _scene.World.SetApplicationPause(false);
        _scene.Host.Step();

        _scene.World.Scenes.Load("Gameplay");
        ReleaseStatistics();
        _scene.Host.Step();

        var report = SingleReport();
        Assert.Equal(1000L, report["frameCount"]);
        Assert.True((float)report["lowerFrameTime"] < 1f);
    }

    [Fact]
    public void Active_scene_is_reported_every_30_minutes_of_real_time()
    {
        _scene.World.Scenes.Load("Hub");
        // One second per frame turns steps into seconds: 1799 steps stay just short of the 1800
        // seconds, and the two further steps pass them.
        _scene.Host.FrameTime = 1f;
        _scene.Host.Step(1799);
        Assert.Empty(_reporter.ProcessingReports);

        _scene.Host.Step(2);
        Assert.Single(_reporter.ProcessingReports);
        ReleaseStatistics();
        _scene.Host.Step();

        Assert.Equal("Hub", SingleReport()["scene_name"]);
    }

    [Fact]
    public void Timed_check_with_nothing_to_report_waits_another_30_minutes()
    {
        _scene.Host.FrameTime = 1f;
        // The interval runs out while no scene has been loaded, so this check finds nothing to
        // report.
        _scene.Host.Step(1801);

        _scene.World.Scenes.Load("Hub");
        // If the check had stayed due, one of these steps would queue a timed report for Hub, and
        // the unload would then make a second one.
        _scene.Host.Step(10);
        _scene.World.Scenes.Unload("Hub");
        _scene.Host.Step();
        ReleaseStatistics();
        _scene.Host.Step();

        Assert.Equal("Hub", SingleReport()["scene_name"]);
    }

    [Fact]
    public void Two_pending_reports_are_sent_newest_first()
    {
        _scene.World.Scenes.Load("Hub");
        _scene.Host.Step(3);
        _scene.World.Scenes.Load("Gameplay");
        _scene.Host.Step(3);
        _scene.World.Scenes.Load("Hub");
        // Both unloads queue their report during the Load call itself, without a step in between.
        Assert.Equal(2, _reporter.ProcessingReports.Count);

        ReleaseStatistics();
        _scene.Host.Step();

        // Hub was unloaded first, yet its report is sent last.
        Assert.Equal(new[] { "Gameplay", "Hub" }, _analytics.Events.Select(e => e.Parameters["scene_name"]));
    }

    [Theory]
    [InlineData(EngineAnalyticsResult.TooManyRequests, "Engine Analytics hit a request limit")]
    [InlineData(EngineAnalyticsResult.StorageFailed, "Engine Analytics returned an unknown result StorageFailed")]
    public void Failed_send_is_logged_and_not_retried(EngineAnalyticsResult result, string message)
    {
        using var log = LogCapture.Start();
        _analytics.Result = result;
        _scene.World.Scenes.Load("Hub");
        _scene.Host.Step(3);
        _scene.World.Scenes.Load("Gameplay");
        ReleaseStatistics();
        // Several steps after the failed send give a retry the chance to show up as a second
        // event.
        _scene.Host.Step(3);

        Assert.Single(_analytics.Events);
        Assert.Equal(message, Assert.Single(log.Errors));
        // The error carries the reporter as its context object, so a reader of the log can find
        // its source.
        Assert.Same(_reporter, log.Entries.Single(e => e.Message == message).Context);
    }

    [Fact]
    public void Second_initialisation_for_the_same_world_is_refused()
    {
        using var log = LogCapture.Start();

        // The constructor has already made a reporter for this world, so this call is the second
        // one.
        Assert.Null(PerformanceAnalytics.Initialize(_scene.World, _analytics, new BuildInfo(() => null)));
        Assert.Equal("PerformanceAnalytics experienced double Initialization.", Assert.Single(log.Errors));
    }
}
