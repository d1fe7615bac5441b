/*
 * Checks that a match report outlives sending: Submit stores it, the server's answer removes it,
 * and a failed delivery leaves it for a later resend. Each test runs on a fresh instance with its
 * own temporary folder, fake backend and player. Answers go through the pending queue and reach
 * the service only when a test calls Drain, which lets a test look at the state while a report is
 * on its way. The service locator is static, so Dispose undoes the registrations, and the shared
 * collection keeps xUnit from running these tests beside others in it.
 */
using Garvo.Backend.ScriptApi;
using Garvo.Foundation.Services;
using Garvo.Level.Report;
using Garvo.Platform.Backend;
using Garvo.Platform.Storage;
using Garvo.Tests.Backend;
using Garvo.Tests.Foundation;
using Garvo.Tests.Player;

namespace Garvo.Tests.Level.Report;

/// <summary>A report is kept in the data folder until the server answers it, whatever happens to the run meanwhile.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class MatchReportServiceTests : IDisposable
{
    private readonly PlayerTestWorld _player = new();
    private readonly TempFolder _folder = new();
    private readonly FakeBackendClient _backend = new();
    private readonly PendingDeliveries _pending = new();
    private readonly LogCapture _log = LogCapture.Start();
    private readonly MatchReportService _service;

    public MatchReportServiceTests()
    {
        _backend.On("GetTitleData", _ => new GetTitleDataResult(new Dictionary<string, string>()));
        ServiceLocator.Set<IBackendClient>(_backend);
        // Passing Enqueue as the delivery callback is what holds answers back; without it no test
        // could see a report between its sending and its answer.
        ServiceLocator.Set<IGarvoServerApi>(new GarvoServerApi(_backend, "0.8.0", _pending.Enqueue));
        _player.NewPlayer();
        _service = MatchReportService.Create(_player.Host.World, new PersistentDataPath(_folder.Path));
    }

    private static MatchCompletionParams Report(string matchId = "m-1") => new()
    {
        SelectedMibId = "Jessop1985",
        MatchId = matchId,
        NumCoinsEarned = 12,
        CollectiblesCollectedById = new() { [1] = 2 },
    };

    /// <summary>
    /// Counts requests by function name, so other cloud scripts would not disturb the number, and a
    /// resend of the same report counts again.
    /// </summary>
    private int Sent => _backend.RequestsOf<ExecuteCloudScriptRequest>().Count(r => r.FunctionName == "reportMatchComplete");

    [Fact]
    public void AReportIsStoredBeforeItIsSentAndItsAnswerAppliedWhenItArrives()
    {
        _backend.OnScript(_ => """{"NewCollectionBonus": 0.25}""");
        _player.Tracker.PlayerData!.CollectionBonus = 0.1f;

        _service.Submit(Report());
        // Read before Drain, since the answer takes the report out of the store and the count
        // falls from 1 to 0.
        var storedWhileOnItsWay = _service.PendingCount;
        _pending.Drain();

        Assert.Equal(1, storedWhileOnItsWay);
        Assert.Equal(0, _service.PendingCount);
        Assert.Equal("m-1", (string?)_backend.RequestsOf<ExecuteCloudScriptRequest>().Single().FunctionParameter!["matchId"]);
        Assert.Equal(0.25f, _player.Tracker.PlayerData.CollectionBonus);
        Assert.Equal(0.25f, _player.Tracker.PlayerGameFlowController.NewCollectionBonus);
        // The game flow keeps both ends of the change: the bonus held before the answer (0.1) and
        // the one the answer brought (0.25).
        Assert.Equal(0.1f, _player.Tracker.PlayerGameFlowController.PrevCollectionBonus);
    }

    /// <summary>
    /// Only the 400 is a verdict on the report itself, so it is dropped and logged. A 401, a 503
    /// and a lost connection (code 0) say nothing about its content, so the count stays 1 and no
    /// refusal is logged.
    /// </summary>
    [Theory]
    [InlineData(400, BackendErrorCode.InvalidParams, 0, true)]
    [InlineData(401, BackendErrorCode.NotAuthenticated, 1, false)]
    [InlineData(503, BackendErrorCode.ServiceUnavailable, 1, false)]
    [InlineData(0, BackendErrorCode.ConnectionError, 1, false)]
    public void ARefusalOfTheReportEndsItWhileASessionRefusedOrNoAnswerKeepsIt(int httpCode, BackendErrorCode code, int keptAfterwards, bool logged)
    {
        _backend.On("ExecuteCloudScript", _ => new BackendError(httpCode, "status", code.ToString(), code, "no"));

        _service.Submit(Report());
        _pending.Drain();

        Assert.Equal(keptAfterwards, _service.PendingCount);
        Assert.Equal(logged, _log.Errors.Any(e => e.Contains("refused the report of match m-1")));
    }

    [Fact]
    public void AKeptReportGoesAgainEveryThirtySecondsUntilAnswered()
    {
        _backend.On("ExecuteCloudScript", _ => new BackendError(0, "ClientError", "ConnectionError", BackendErrorCode.ConnectionError, "offline"));
        _service.Submit(Report());
        _pending.Drain();

        // The two steps lie on either side of the interval: at 29 seconds only the first send has
        // happened, at 30.5 the second has. The answer is switched to a success in between, so the
        // resend clears the store.
        _player.Host.StepSeconds(29f);
        _pending.Drain();
        var beforeInterval = Sent;
        _backend.OnScript(_ => """{"NewCollectionBonus": 0}""");
        _player.Host.StepSeconds(1.5f);
        _pending.Drain();

        Assert.Equal(1, beforeInterval);
        Assert.Equal(2, Sent);
        Assert.Equal(0, _service.PendingCount);
    }

    [Fact]
    public void AResendWaitsForEveryAnswerAndDoesNotSendAgainWhatIsOnItsWay()
    {
        _backend.OnScript(_ => """{"NewCollectionBonus": 0}""");
        _service.Submit(Report("m-1"));
        _service.Submit(Report("m-2"));
        var done = 0;

        // Both reports are still in flight here, so this call sends nothing and its callback waits
        // until Drain has delivered both answers.
        _service.ResendPending(() => done++);
        var doneBeforeAnswers = done;
        _pending.Drain();
        var doneAfterAnswers = done;
        // With nothing left in the store the callback runs at once, which is why done reaches 2
        // without another Drain.
        _service.ResendPending(() => done++);

        Assert.Equal(0, doneBeforeAnswers);
        Assert.Equal(1, doneAfterAnswers);
        Assert.Equal(2, done);
        Assert.Equal(2, Sent);
    }

    [Fact]
    public void AStoredReportThatDoesNotReadIsSetAsideAndAReportWithoutAMatchIsDropped()
    {
        var folder = Path.Combine(_folder.Path, MatchReportService.FolderName);
        Directory.CreateDirectory(folder);
        // The file is placed where the service keeps its own reports, so the resend meets it as
        // stored work. It is renamed with an unreadable suffix, not deleted, and the callback
        // still runs.
        File.WriteAllText(Path.Combine(folder, "report-broken.json"), "{not json");
        var done = false;

        _service.ResendPending(() => done = true);
        _service.Submit(Report(matchId: ""));

        Assert.True(done);
        Assert.Equal(0, Sent);
        Assert.Single(Directory.GetFiles(folder, "report-broken.json.unreadable-*"));
        Assert.Contains(_log.Errors, e => e.Contains("without a match id"));
    }

    public void Dispose()
    {
        // The service goes before the folder it was created on, and its locator entries go too, so
        // that the next test does not find a destroyed service.
        _player.Host.World.Destroy(_service.GameObject);
        ServiceLocator.Remove<MatchReportService>();
        ServiceLocator.Remove<Garvo.Backend.SignIn.IPendingMatchReports>();
        BackendTeardown.Tear();
        _log.Dispose();
        _player.Dispose();
        _folder.Dispose();
    }
}
