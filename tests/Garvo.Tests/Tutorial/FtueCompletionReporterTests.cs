/*
 * Takes a tutorial's completion report through a failed send and a later successful one, checking
 * the reporter's pending list on the way. Server puts a scripted api in the service locator, and
 * its Succeeds flag decides the answer. The reporter is static, so a restart is imitated by
 * resetting it and giving the world a new player.
 */
using Garvo.Backend.ScriptApi;
using Garvo.Foundation.Services;
using Garvo.Tests.Player;
using Garvo.Tutorial;

namespace Garvo.Tests.Tutorial;

[Collection(PlayerTestCollection.Name)]
public sealed class FtueCompletionReporterTests : IDisposable
{
    private readonly TutorialTestWorld _world = new();

    public void Dispose()
    {
        ServiceLocator.Remove<IGarvoServerApi>();
        _world.Dispose();
    }

    /// <summary>
    /// Each call replaces the api set before it and returns a new script with its own Reports, so
    /// reports from the earlier server do not count.
    /// </summary>
    private ScriptedServerApi Server(bool succeeds)
    {
        var (api, script) = ScriptedServerApi.Create();
        script.Succeeds = succeeds;
        ServiceLocator.Set(api);
        return script;
    }

    [Fact]
    public void AnUnansweredReportIsKeptSentAgainAfterARestartAndCountsAsCompletedInTheRecordMeanwhile()
    {
        Server(succeeds: false);
        var sequence = _world.Sequence(FtueId.FirstGameplay, o => o.AddComponent<InstantStep>());
        sequence.ReportCompletionToServer = true;
        sequence.StartFtue();
        // Copied now, because the resend further down empties the pending list before the
        // assertions run.
        var keptAfterFailure = FtueCompletionReporter.Pending.ToList();

        // The next run: a record from the server without the completion, then the report reaches the server.
        FtueCompletionReporter.ResetForTests();
        _world.Player.NewPlayer();
        // The pending id has outlived the reset above. Applying it marks the new record complete
        // before a working server is even set, so the player does not depend on the resend for
        // that.
        FtueCompletionReporter.ApplyPending(_world.Player.Tracker.PlayerFtueTracker);
        var server = Server(succeeds: true);
        var answered = false;
        FtueCompletionReporter.ResendPending(() => answered = true);

        Assert.Equal([FtueId.FirstGameplay], keptAfterFailure);
        Assert.True(_world.Player.Tracker.PlayerFtueTracker.IsFtueCompleted(FtueId.FirstGameplay));
        Assert.True(answered);
        Assert.Equal(["FirstGameplay"], server.Reports);
        Assert.Empty(FtueCompletionReporter.Pending);
        Assert.Contains(_world.Log.Errors, e => e.EndsWith("Ftue Completion Report Failed FirstGameplay", StringComparison.Ordinal));
    }

    [Fact]
    public void TheResenderTriesEvery30SecondsWhilePending()
    {
        var server = Server(succeeds: false);
        FtueCompletionReporter.Report(FtueId.FirstHub);
        _world.World.CreateObject("Resender").AddComponent<FtueCompletionResender>();
        // Turned on only after the first report has failed, so that the resender has something
        // pending and its next try gets through. The failed try does not appear in Reports.
        server.Succeeds = true;

        // 29 s falls short of the 30 s interval and the next 2 s make 31, so exactly one retry
        // fits in.
        _world.Player.Host.StepSeconds(29f);
        var beforeInterval = server.Reports.Count;
        _world.Player.Host.StepSeconds(2f);

        Assert.Equal(0, beforeInterval);
        Assert.Equal(["FirstHub"], server.Reports);
        Assert.Empty(FtueCompletionReporter.Pending);
    }
}
