/*
 * Checks MetricsRecorder sessions and lets the automatic player take a level from start to hub.
 * StartMetricsSession creates the recorder in the test world and makes it the static Instance;
 * StopMetricsSession removes it after a delay. The long test sets a super spawner and the static
 * AiController settings before it starts the level, then compares what the recorder stored with
 * values it captured itself. Those statics outlive a test, so Dispose puts them back.
 */
using Garvo.App.Debug;
using Garvo.App.Scenes;
using Garvo.Level.Debug;
using Garvo.Level.PostLevel;
using Garvo.Supers;
using Garvo.Foundation.Services;
using Garvo.Tests.Level.Flow;

namespace Garvo.Tests.Level.Debug;

/// <summary>The recorder's read-outs and its one session, and a level that plays itself to its results.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class MetricsRecorderTests : IDisposable
{
    private readonly LevelTestWorld _world = new();

    public void Dispose()
    {
        AiController.AiActive = false;
        AiController.TimePerMove = AiController.DefaultTimePerMove;
        ServiceLocator.Remove<IMibSuperSpawner>();
        // A test that never stopped its session leaves a live recorder, which is destroyed while
        // its world still exists.
        if (MetricsRecorder.Instance is { } recorder) _world.World.Destroy(recorder.GameObject);
        _world.Dispose();
    }

    [Fact]
    public void WithNoGameTheMaximaAreTheSmallestIntegerTheMinimaTheLargestAndTheAveragesNotANumber()
    {
        var recorder = MetricsRecorder.StartMetricsSession(_world.World)!;

        Assert.Equal(int.MinValue, recorder.MaxScore);
        Assert.Equal(int.MinValue, recorder.MaxMibsCleared);
        Assert.Equal(int.MaxValue, recorder.MinCoins);
        Assert.Equal(int.MaxValue, recorder.MinSuperActivations);
        Assert.True(float.IsNaN(recorder.AverageScore));
        // With zero games each maximum sits at the lowest integer and each minimum at the highest,
        // so these read-outs mean something only once GamesPlayed is above zero.
        Assert.Equal(0, recorder.GamesPlayed);
        Assert.Empty(recorder.NumBoxesCollected);
    }

    [Fact]
    public void ASecondSessionWhileOneRunsIsAnErrorAndKeepsTheFirstRecorder()
    {
        var first = MetricsRecorder.StartMetricsSession(_world.World);

        var second = MetricsRecorder.StartMetricsSession(_world.World);

        Assert.Null(second);
        Assert.Same(first, MetricsRecorder.Instance);
        Assert.Contains(_world.Log.Errors, e => e.Contains("Trying to start a metrics session while one is already active"));
    }

    [Fact]
    public void UnderTheAutomaticPlayerALevelPlaysItselfToItsResultsAndTheHubAndTheRecorderKeepsThem()
    {
        var super = new SelfRunningSuper();
        ServiceLocator.Set<IMibSuperSpawner>(new FakeSuperSpawner(super));
        AiController.AiActive = true;
        AiController.TimePerMove = 0.25f;
        var recorder = MetricsRecorder.StartMetricsSession(_world.World)!;
        var level = _world.StartLevel();

        // A full meter from the outset gives the automatic player a super to request, which the
        // later check on super.Runs depends on.
        level.SuperMeterController.Value = level.SuperMeterController.Capacity;
        var swaps = 0;
        level.GameBoard!.SwapAttempted += (_, _) => swaps++;
        (int Score, int Coins)? atEnd = null;
        // Captured at the moment play ends, because by the time the loop below stops, the hub
        // scene has replaced the level.
        level.GameplayEnded += () => atEnd = (level.ScoreController.Score, level.CoinsController.NumCoins);
        _world.StepUntil(() => _world.Shell.SceneController.IsSceneActive(SceneNames.MainHubScene), 60f);

        Assert.Equal(1, recorder.GamesPlayed);
        Assert.True(swaps > 0);
        Assert.Equal(atEnd!.Value.Score, recorder.Scores.Single());
        Assert.Equal(atEnd.Value.Coins, recorder.Coins.Single());
        Assert.Equal(super.Runs, recorder.SuperActivations.Single());
        Assert.True(super.Runs > 0);
        // The level may write the setting several times; Distinct reduces the log to its values,
        // and a single true means skipping was never switched off.
        Assert.Equal([true], super.SkipSettings.Distinct());
        Assert.Null(_world.World.FindObjectOfType<PostLevelPopup>());
        Assert.DoesNotContain(_world.Log.Warnings, w => w.Contains("swap", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void StoppingTheSessionRemovesTheRecorderASecondLater()
    {
        var recorder = MetricsRecorder.StartMetricsSession(_world.World)!;

        MetricsRecorder.StopMetricsSession();
        // The two steps bracket the one-second delay: the recorder must still exist at 0.9 s and
        // be gone at 1.1 s.
        _world.Host.StepSeconds(0.9f);
        var during = recorder.GameObject.IsDestroyed;
        _world.Host.StepSeconds(0.2f);

        Assert.False(during);
        Assert.True(recorder.GameObject.IsDestroyed);
        Assert.Null(MetricsRecorder.Instance);
    }
}

/// <summary>A super that starts and finishes at once when requested, as one that always skips would.</summary>
public sealed class SelfRunningSuper : FakeSuper
{
    public int Runs { get; private set; }

    /// <summary>
    /// Runs the whole cycle inside the request: the base call raises Requested, then Start and
    /// Finish follow, so the phase is Inactive again on return. Runs goes up before Started is
    /// raised, so handlers see the current run counted.
    /// </summary>
    public override void RequestSuper()
    {
        base.RequestSuper();
        Runs++;
        Start();
        Finish();
    }
}
