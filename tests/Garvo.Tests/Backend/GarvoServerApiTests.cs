/*
 * Drives GarvoServerApi against a fake backend client and checks both the requests it sends and
 * the callbacks it fires. A test scripts the backend's answers, builds an api with NewApi, makes a
 * call, and then runs Drain, because answers wait in a queue until then. Registering a handler
 * again under the same name replaces the constructor's default for that call. The api's clock
 * reads the _now field, so a test can move time forward after the api has been built.
 */
using System.Text.Json.Nodes;
using Garvo.Backend.ScriptApi;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Player;
using Garvo.Rewards;

namespace Garvo.Tests.Backend;

/// <summary>
/// Tests of one xUnit collection do not run in parallel. That matters here because some of them
/// change static state, such as TimeService and ServiceLocator, which other tests could otherwise
/// observe halfway through.
/// </summary>
[Collection(BackendTestCollection.Name)]
public sealed class GarvoServerApiTests
{
    private readonly FakeBackendClient _backend = new();
    private readonly PendingDeliveries _pending = new();
    /// <summary>
    /// Read through a lambda at the moment the api asks for the time, so assigning a later value
    /// also affects an api that already exists.
    /// </summary>
    private DateTime _now = new(2026, 3, 14, 12, 0, 0);

    /// <summary>
    /// Sets the defaults a test starts from: revision 4 is published for the version NewApi uses,
    /// and scripts answer with an empty object. xUnit builds a new instance for each test case, so
    /// requests recorded by one case are not counted in another.
    /// </summary>
    public GarvoServerApiTests()
    {
        _backend.On("GetTitleData", _ => new GetTitleDataResult(new Dictionary<string, string> { ["CloudScriptRevisionOverrides"] = """{"0.8.0": 4}""" }));
        _backend.OnScript(_ => "{}");
    }

    /// <summary>
    /// Runs one call per row with null callbacks, so the row also shows that the call copes without
    /// anyone listening for its answer.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryFunction))]
    public void EveryCallCarriesTheCommonParameters(string function, Action<GarvoServerApi> call)
    {
        var api = NewApi();

        call(api);
        Drain();

        // Single fails both when no script request went out and when the call was sent twice. The
        // title-data read has another request type and is not counted.
        var sent = _backend.RequestsOf<ExecuteCloudScriptRequest>().Single();
        Assert.Equal(function, sent.FunctionName);
        // The indexer gives null for a missing key as well as for a null value, so the key's
        // presence has to be checked separately. The server must receive the parameter even when
        // there is no time to override.
        Assert.True(sent.FunctionParameter!.ContainsKey("overrideServerTime"));
        Assert.Null(sent.FunctionParameter["overrideServerTime"]);
        Assert.Equal("0.8.0", (string?)sent.FunctionParameter["appVersion"]);
        Assert.True(sent.GeneratePlayStreamEvent);
    }

    /// <summary>
    /// Pairs the expected script function name with the api call that should produce it. The two
    /// can differ: RequestCollectionsStarsReward has to send requestCollectionsReward.
    /// </summary>
    public static TheoryData<string, Action<GarvoServerApi>> EveryFunction() => new()
    {
        { "retrieveSaveData", a => a.RetrieveSaveData(null, null) },
        { "reportMatchComplete", a => a.ReportMatchComplete(new MatchCompletionParams(), null, null) },
        { "requestMatchStart", a => a.RequestMatchStart(null, null) },
        { "requestMysteryBox", a => a.RequestMysteryBox(new RequestMysteryBoxParams(MysteryBoxType.GoldMystery, "t", null), null, null) },
        { "requestCollectionsReward", a => a.RequestCollectionsStarsReward(new RequestCollectionsRewardParams("c"), null, null) },
        { "purchaseHearts", a => a.PurchaseHearts(new PurchaseHeartsParams("h"), null, null) },
        { "reportFtueComplete", a => a.ReportFtueComplete(new ReportFtueCompleteParams("FirstHub"), null, null) },
        { "retrieveCurrentEvent", a => a.RetrieveCurrentEvent(new RetrieveCurrentEventParams(), null, null) },
        { "addDebugCoins", a => a.AddDebugCoins(5, null, null) },
        { "clearSaveData", a => a.ClearSaveData(null, null) },
    };

    /// <summary>
    /// The first request still goes out as Live although the override is read before it, because it
    /// keeps the revision selection it was built with. The second request is built after the answer
    /// and so asks for revision 4. The clock stands still between the calls, which is why one read
    /// serves both.
    /// </summary>
    [Fact]
    public void TheFirstCallReadsTheRevisionFirstAndGoesWithTheRevisionItWasBuiltWith()
    {
        var api = NewApi();

        api.ReportFtueComplete(new ReportFtueCompleteParams("FirstHub"), null, null);
        Drain();
        api.ReportFtueComplete(new ReportFtueCompleteParams("FirstHub"), null, null);
        Drain();

        var sent = _backend.RequestsOf<ExecuteCloudScriptRequest>().ToList();
        Assert.Equal(1, _backend.Count("GetTitleData"));
        Assert.Equal(CloudScriptRevisionOption.Live, sent[0].RevisionSelection);
        Assert.Equal(CloudScriptRevisionOption.Specific, sent[1].RevisionSelection);
        Assert.Equal(4, sent[1].SpecificRevision);
    }

    /// <summary>
    /// The limit is inclusive: after 59 seconds the held answer is still used, so the count stays
    /// at 1, while at exactly 60 seconds a second read takes place. Both calls must reach the
    /// script either way.
    /// </summary>
    [Theory]
    [InlineData(59, 1)]
    [InlineData(60, 2)]
    public void TheOverrideIsReadAgainOnlyAfterSixtySeconds(int secondsLater, int reads)
    {
        var api = NewApi();
        api.AddDebugCoins(1, null, null);
        Drain();

        _now = _now.AddSeconds(secondsLater);
        api.AddDebugCoins(1, null, null);
        Drain();

        Assert.Equal(reads, _backend.Count("GetTitleData"));
        Assert.Equal(2, _backend.Count("ExecuteCloudScript"));
    }

    /// <summary>
    /// Covers a missing key, an array in place of an object, a revision given as text, and a null
    /// value. When present is false the text is ignored, because the dictionary is left empty.
    /// </summary>
    [Theory]
    [InlineData(false, "{}")]
    [InlineData(true, "[1,2]")]
    [InlineData(true, """{"0.8.0":"four"}""")]
    [InlineData(true, null)]
    public void AMissingOrBrokenOverrideKeepsTheRevisionAndSendsTheCallOnce(bool present, string? text)
    {
        _backend.On("GetTitleData", _ => new GetTitleDataResult(present
            ? new Dictionary<string, string> { ["CloudScriptRevisionOverrides"] = text! }
            : new Dictionary<string, string>()));
        var api = NewApi();

        api.UnlockAllMibs(null, null);
        Drain();

        // One call leads to two reads of the override when the first yields no usable revision,
        // yet the script request must go out once. Sending it twice could repeat its effect on the
        // server.
        Assert.Equal(2, _backend.Count("GetTitleData"));
        Assert.Equal(1, _backend.Count("ExecuteCloudScript"));
        Assert.Equal(CloudScriptRevisionOption.Live, api.CloudScriptRevisionOption);
    }

    /// <summary>
    /// Calls the revision read directly, so its own error callback can be observed. The backend did
    /// answer, hence the callback receives null instead of a backend error. The check stays
    /// required, so a bad answer does not count as a completed one.
    /// </summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("""{"0.8.0":"four"}""")]
    [InlineData("not json")]
    public void AnUnparsableOverrideIsAnErrorWithoutABackendErrorAndRecordsNoCheck(string text)
    {
        _backend.On("GetTitleData", _ => new GetTitleDataResult(new Dictionary<string, string> { ["CloudScriptRevisionOverrides"] = text }));
        var api = NewApi();
        var answers = new List<string>();

        api.InitializeRevisionVersion(_ => answers.Add("success"), error => answers.Add(error is null ? "error without backend error" : "backend error"));
        Drain();

        Assert.Equal(["error without backend error"], answers);
        Assert.True(api.IsSpecificRevisionCheckRequired);
        Assert.Null(api.SpecificRevision);
    }

    [Fact]
    public void UnderTheDebugClockEveryCallSendsTheDeviceTime()
    {
        // A fixed instant with its kind set to UTC, so the text sent can be compared with it
        // exactly. The offset is set to zero below because any other value would shift the time
        // sent.
        var device = new DateTime(2026, 5, 1, 8, 30, 15, DateTimeKind.Utc);
        (Garvo.Backend.Time.TimeService.DeviceUtcNow, Garvo.Backend.Time.TimeService.DebugUseDeviceTime) = (() => device, true);
        Garvo.Backend.Time.TimeService.DebugDeviceTimeOffsetSeconds = 0;
        // The clock settings are static and outlive this test, so they are put back even when an
        // assertion fails.
        try
        {
            var api = NewApi();
            api.AddDebugCoins(1, null, null);
            Drain();

            var sent = (string?)_backend.RequestsOf<ExecuteCloudScriptRequest>().Single().FunctionParameter!["overrideServerTime"];
            // RoundtripKind keeps a UTC time as UTC. Plain parsing would convert it to local time,
            // and the comparison would then fail on a machine outside UTC.
            Assert.Equal(device, DateTime.Parse(sent!, null, System.Globalization.DateTimeStyles.RoundtripKind));
        }
        finally
        {
            (Garvo.Backend.Time.TimeService.DeviceUtcNow, Garvo.Backend.Time.TimeService.DebugUseDeviceTime) = (() => DateTime.UtcNow, false);
        }
    }

    /// <summary>
    /// The second answer lists only 0.7.0 while the api runs as 0.8.0. A revision taken from the
    /// earlier answer must then be dropped, not kept.
    /// </summary>
    [Fact]
    public void AnOverrideWithoutThisVersionClearsTheHeldRevision()
    {
        var api = NewApi();
        api.InitializeRevisionVersion(null, null);
        _backend.On("GetTitleData", _ => new GetTitleDataResult(new Dictionary<string, string> { ["CloudScriptRevisionOverrides"] = """{"0.7.0": 2}""" }));

        // Two minutes is beyond the sixty-second limit, so the earlier answer is too old to stand
        // in for a new read.
        _now = _now.AddMinutes(2);
        api.InitializeRevisionVersion(null, null);
        Drain();

        Assert.Null(api.SpecificRevision);
    }

    /// <summary>
    /// The error callback has to run exactly once. The empty call list shows that not even the
    /// revision read was attempted, since that would have been recorded too.
    /// </summary>
    [Fact]
    public void WhileSignedOutTheErrorCallbackFiresBeforeTheCallReturns()
    {
        _backend.LoggedIn = false;
        var api = NewApi();
        var errors = 0;

        api.RetrieveSaveData(_ => Assert.Fail("no success expected"), () => errors++);
        Drain();

        Assert.Equal(1, errors);
        Assert.Empty(_backend.Calls);
    }

    [Fact]
    public void BackendErrorsReachTheErrorCallback()
    {
        _backend.On("ExecuteCloudScript", _ => BackendError.Local(BackendErrorCode.NotAuthorized, "refused"));
        // Starts as neither result, so the test also fails when no callback runs at all.
        var outcome = "";

        NewApi().MarkAllFtuesComplete(() => outcome = "success", () => outcome = "error");
        Drain();

        Assert.Equal("error", outcome);
    }

    /// <summary>
    /// The exception belongs to the caller's callback, not to the request, so it must not be turned
    /// into a failed call. It must not escape from Drain either, since that would fail the test.
    /// </summary>
    [Fact]
    public void ASuccessCallbackThatThrowsDoesNotAlsoFireTheErrorCallback()
    {
        _backend.OnScript(_ => """{"NewCollectionBonus": 0.5}""");
        var errors = 0;

        NewApi().ReportMatchComplete(new MatchCompletionParams(), _ => throw new InvalidOperationException("caller bug"), () => errors++);
        Drain();

        Assert.Equal(0, errors);
    }

    /// <summary>
    /// The error marker is matched by case: "Error" fails the call, while "error" passes and gives
    /// an empty list with count 0. Without a rewards field the list is null, not empty. Reward
    /// types are accepted as a name or as a number, as the second row shows.
    /// </summary>
    [Theory]
    [InlineData("""{"result":"Error"}""", "error", null)]
    [InlineData("""{"rewards":[{"Type":"Coins","Amount":5,"RewardOrigin":"ShopChest"},{"Type":10,"Amount":1,"MibId":"Kestrin"}]}""", "success", 2)]
    [InlineData("""{}""", "success", null)]
    [InlineData("""{"result":"error","rewards":[]}""", "success", 0)]
    public void CollectionRewardsAreMarkedAsCollectionRewards(string answer, string outcome, int? count)
    {
        _backend.OnScript(_ => answer);
        var seen = "";
        RequestCollectionsRewardResult? result = null;

        NewApi().RequestCollectionsMibReward(new RequestCollectionsRewardParams("c1"), r => (seen, result) = ("success", r), () => seen = "error");
        Drain();

        Assert.Equal(outcome, seen);
        Assert.Equal(count, result?.Rewards?.Count);
        // The second row sends ShopChest as the origin of its first reward and no origin for the
        // other. Both must come out as Collection, so the api overwrites what the server said.
        Assert.All(result?.Rewards ?? [], r => Assert.Equal(RewardOriginType.Collection, r.RewardOrigin));
    }

    /// <summary>
    /// The match is exact and depends on case, and the text "0" counts as success too. A null
    /// result is an answered but failed purchase, whereas a missing result goes to the error
    /// callback and leaves seen at null.
    /// </summary>
    [Theory]
    [InlineData("""{"result":"Success"}""", true)]
    [InlineData("""{"result":"0"}""", true)]
    [InlineData("""{"result":"success"}""", false)]
    [InlineData("""{"result":"Error"}""", false)]
    [InlineData("""{"result":null}""", false)]
    [InlineData("""{}""", null)]
    public void HeartPurchasesSucceedOnlyOnAnExactSuccess(string answer, bool? succeeded)
    {
        _backend.OnScript(_ => answer);
        bool? seen = null;
        var errored = false;

        NewApi().PurchaseHearts(new PurchaseHeartsParams("hearts5"), r => seen = r.Succeeded, () => errored = true);
        Drain();

        Assert.Equal(succeeded, seen);
        Assert.Equal(succeeded is null, errored);
    }

    [Fact]
    public void FtueCoinsWithoutARewardGiveAZeroReward()
    {
        // Starts as null, so a callback that never runs cannot pass for the zero reward expected
        // below.
        Reward? reward = null;

        NewApi().RequestFtueCoins(r => reward = r.Reward, null);
        Drain();

        Assert.Equal(new Reward(), reward);
    }

    /// <summary>
    /// The error code matters as well as the HTTP status. Status 400 gives Refused with
    /// InvalidParams but Unanswered with CloudScriptNotFound, and NotAuthenticated gives
    /// SessionRefused with status 401 and with status 0 alike.
    /// </summary>
    [Theory]
    [InlineData(400, BackendErrorCode.InvalidParams, MatchReportFailure.Refused)]
    [InlineData(413, BackendErrorCode.RequestTooLarge, MatchReportFailure.Refused)]
    [InlineData(401, BackendErrorCode.NotAuthenticated, MatchReportFailure.SessionRefused)]
    [InlineData(0, BackendErrorCode.NotAuthenticated, MatchReportFailure.SessionRefused)]
    [InlineData(400, BackendErrorCode.CloudScriptNotFound, MatchReportFailure.Unanswered)]
    [InlineData(403, BackendErrorCode.NotAuthorized, MatchReportFailure.Unanswered)]
    [InlineData(429, BackendErrorCode.TooManyRequests, MatchReportFailure.Unanswered)]
    [InlineData(503, BackendErrorCode.ServiceUnavailable, MatchReportFailure.Unanswered)]
    [InlineData(0, BackendErrorCode.ConnectionError, MatchReportFailure.Unanswered)]
    public void AMatchReportTellsARefusalOfTheReportFromOneOfTheSessionAndFromNoAnswer(int httpCode, BackendErrorCode code, MatchReportFailure expected)
    {
        _backend.On("ExecuteCloudScript", _ => new BackendError(httpCode, "status", code.ToString(), code, "no"));
        MatchReportFailure? failure = null;

        NewApi().SendMatchReport(new MatchCompletionParams { MatchId = "m-1" }, null, f => failure = f);
        Drain();

        Assert.Equal(expected, failure);
    }

    /// <summary>
    /// A map is sent as a list of pairs, so [3] = 2 becomes {"Key":3,"Value":2}. Fields the test
    /// leaves unset, such as wasCancelled, are sent as well. The name check is sensitive to order:
    /// the nine report fields come first, then the two common parameters.
    /// </summary>
    [Fact]
    public void MatchReportsEncodeMapsAsKeyValueListsAndCarryTheMatchId()
    {
        var parameters = new MatchCompletionParams
        {
            SelectedMibId = "Jessop1985",
            CollectiblesCollectedById = new() { [3] = 2, [7] = 1 },
            MatchId = "m-1",
            EventScore = 40,
        };

        NewApi().ReportMatchComplete(parameters, null, null);
        Drain();

        var sent = _backend.RequestsOf<ExecuteCloudScriptRequest>().Single().FunctionParameter!;
        Assert.Equal("""[{"Key":3,"Value":2},{"Key":7,"Value":1}]""", sent["collectiblesCollectedById"]!.ToJsonString());
        Assert.Equal("m-1", (string?)sent["matchId"]);
        Assert.Equal(40, (int)sent["eventScore"]!);
        Assert.Equal(["selectedMibId", "collectiblesCollectedById", "collectiblesDrawnById", "wasCancelled", "numCoinsEarned",
            "mibScoreEarned", "numSupersUsed", "eventScore", "matchId", "overrideServerTime", "appVersion"], sent.Select(p => p.Key).ToArray());
    }

    /// <summary>
    /// Sending names keeps the request independent of the numeric values of the enumeration
    /// members, so renaming a member changes what the server receives. The requests are recorded in
    /// call order, which lets sent[0] and sent[1] be told apart.
    /// </summary>
    [Fact]
    public void EnumerationsGoOutAsMemberNames()
    {
        var api = NewApi();

        api.PurchasePreLevelBooster(new PurchasePreLevelBoosterParams(PreLevelBoosterType.FrenzModeStart), null, null);
        api.RequestMysteryBox(new RequestMysteryBoxParams(MysteryBoxType.GoldMystery, "t1", null), null, null);
        Drain();

        var sent = _backend.RequestsOf<ExecuteCloudScriptRequest>().Select(r => r.FunctionParameter!).ToList();
        Assert.Equal("FrenzModeStart", (string?)sent[0]["preLevelBoosterType"]);
        Assert.Equal("GoldMystery", (string?)sent[1]["mysteryBoxType"]);
    }

    [Fact]
    public void AMatchStartSendsTheEquippedBoostersAndThePreviousMatch()
    {
        // The api takes the match-start values from the registered service, since
        // RequestMatchStart itself receives none. FullSuper and EventDrop are equipped, so the
        // time booster must be sent as an explicit false instead of being left out.
        ServiceLocator.Set<IMatchStartState>(new MatchStartState("Kestrin", [PreLevelBoosterType.FullSuper, PreLevelBoosterType.EventDrop], "m-7", false));

        NewApi().RequestMatchStart(null, null);
        Drain();

        var sent = _backend.RequestsOf<ExecuteCloudScriptRequest>().Single().FunctionParameter!;
        Assert.Equal("Kestrin", (string?)sent["selectedMibId"]);
        Assert.True((bool)sent["fullSuperEquipped"]!);
        Assert.True((bool)sent["eventDropBoosterEquipped"]!);
        Assert.False((bool)sent["timeBoosterEquipped"]!);
        Assert.Equal("m-7", (string?)sent["matchId"]);
        Assert.False((bool)sent["isEventMatch"]!);
    }

    /// <summary>
    /// The definition is looked up inside the callback, so the test fails if the database is filled
    /// only afterwards. In #3C7DD9 the red part is hexadecimal 3C, which is 60, and so the expected
    /// value is 60 / 255, about 0.235.
    /// </summary>
    [Fact]
    public void ASaveRecordRebuildsTheFigureDatabaseBeforeTheCallbackRuns()
    {
        _backend.OnScript(_ => """{"userData":{"Result":0,"Data":{"Coins":12,"MibDatabase":{"Kestrin":{"MibId":"Kestrin","ColorType":"Blue","Rarity":"Rare","ColorDetail":"#3C7DD9"}}}}}""");
        MibDefinition? seenInCallback = null;

        NewApi().RetrieveSaveData(r => seenInCallback = MibDatabase.Instance.GetMibDefinition("Kestrin"), null);
        Drain();

        Assert.Equal(MibColor.Blue, seenInCallback!.Color);
        Assert.Equal(Rarity.Rare, seenInCallback.Rarity);
        Assert.Equal(60 / 255f, seenInCallback.ColorDetail.R, 3);
    }

    /// <summary>
    /// Data without a MibDatabase fails, and so does an answer without the userData wrapper. A
    /// non-zero Result with null Data still reaches the success callback, so a caller has to look
    /// at the result it is given.
    /// </summary>
    [Theory]
    [InlineData("""{"userData":{"Result":0,"Data":{"Coins":12}}}""", "error")]
    [InlineData("""{"Result":0}""", "error")]
    [InlineData("""{"userData":{"Result":2,"Data":null}}""", "success")]
    public void ASaveRecordWithoutFiguresOrUserDataFails(string answer, string outcome)
    {
        _backend.OnScript(_ => answer);
        var seen = "";

        NewApi().RetrieveSaveData(_ => seen = "success", () => seen = "error");
        Drain();

        Assert.Equal(outcome, seen);
    }

    /// <summary>
    /// Here the backend call itself succeeds and the failure is carried inside the result, so the
    /// api has to inspect that field as well as the backend error.
    /// </summary>
    [Fact]
    public void AScriptErrorIsNeverReportedAsSuccess()
    {
        _backend.On("ExecuteCloudScript", r => new ExecuteCloudScriptResult("clearSaveData", 1, null, [], 0,
            new ScriptExecutionError("JavascriptException", "boom", null)));
        var seen = "";

        NewApi().ClearSaveData(() => seen = "success", () => seen = "error");
        Drain();

        Assert.Equal("error", seen);
    }

    /// <summary>
    /// The first call is drained so that the revision has already been read when the handler starts
    /// to throw. The clock does not move, so the second call goes to the script without another
    /// read.
    /// </summary>
    [Fact]
    public void AClientThatRefusesTheCallAtHandOverFailsItInsteadOfThrowing()
    {
        var api = NewApi();
        api.AddDebugCoins(1, null, null);
        Drain();
        _backend.On("ExecuteCloudScript", _ => throw new InvalidOperationException("client refused"));
        var errors = 0;

        // There is no Drain after this call, so the error callback must have run before it
        // returned, together with the false result.
        var sent = api.TryExecuteCloudScript("addDebugCoins", null, _ => Assert.Fail("no answer expected"), _ => errors++);

        Assert.False(sent);
        Assert.Equal(1, errors);
    }

    /// <summary>
    /// Failing to learn the revision must not block the player's call, which then goes out with the
    /// Live selection.
    /// </summary>
    [Fact]
    public void ARevisionReadTheClientRefusesStillLetsTheCallGoOutOnce()
    {
        _backend.On("GetTitleData", _ => throw new InvalidOperationException("client refused"));
        var api = NewApi();
        var succeeded = false;

        api.MarkAllFtuesComplete(() => succeeded = true, null);
        Drain();

        Assert.True(succeeded);
        Assert.Equal(1, _backend.Count("ExecuteCloudScript"));
        Assert.Equal(CloudScriptRevisionOption.Live, api.CloudScriptRevisionOption);
    }

    /// <summary>Answers reach the main thread later, as the real queue delivers them; <see cref="Drain"/> runs them.</summary>
    private GarvoServerApi NewApi() => new(_backend, "0.8.0", _pending.Enqueue, () => _now);

    private void Drain() => _pending.Drain();

    /// <summary>
    /// Fixed match-start values for a test to register. The positional parameters become the
    /// properties that IMatchStartState asks for.
    /// </summary>
    private sealed record MatchStartState(string? SelectedMibId, IReadOnlyCollection<PreLevelBoosterType> EquippedPreLevelBoosters,
        string? LastMatchId, bool IsEventMatch) : IMatchStartState;
}
