/*
 * Calls GarvoServerApi functions against a backend that refuses them, and checks which callback
 * runs and what it is given. EveryFunction supplies the rows, each with the script function's
 * name, the way it is refused, the call to make and the text expected from its callbacks. The test
 * sets up the refusal, makes the call with callbacks that write to a list, drains _pending and
 * then compares the list. The drain is needed because the API is built with _pending.Enqueue as
 * its way of delivering callbacks.
 */
using Garvo.Backend.ScriptApi;
using Garvo.Platform.Backend;
using Garvo.Rewards;

namespace Garvo.Tests.Backend;

/// <summary>How each script function's refusal reaches its caller: the way the server refuses it, and what the caller is handed.</summary>
[Collection(BackendTestCollection.Name)]
public sealed class ScriptRefusalTests
{
    /// <summary>
    /// The answer of a script that did run but declined the request, as opposed to a call that the
    /// backend itself rejects.
    /// </summary>
    private const string Refused = """{"result":"Error","reason":"no"}""";
    private readonly FakeBackendClient _backend = new();
    private readonly PendingDeliveries _pending = new();

    public ScriptRefusalTests() =>
        _backend.On("GetTitleData", _ => new GetTitleDataResult(new Dictionary<string, string>()));

    /// <summary>A call that reports "error" or a short text of the record its success callback was handed.</summary>
    public delegate void RefusableCall(GarvoServerApi api, Action<string> outcome);

    /// <summary>
    /// One test body serves both kinds of refusal, so a new API function needs only a new row in
    /// EveryFunction.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryFunction))]
    public void EachRefusalReachesTheCallerAsARefusal(string function, bool byScriptAnswer, RefusableCall call, string expected)
    {
        // When byScriptAnswer is true the call succeeds and its content says "Error"; otherwise
        // the ExecuteCloudScript call itself fails with a 400.
        if (byScriptAnswer) _backend.OnScript(_ => Refused);
        else _backend.On("ExecuteCloudScript", _ => new BackendError(400, "BadRequest", "InvalidParams", BackendErrorCode.Unknown, "no"));
        var seen = new List<string>();

        call(new GarvoServerApi(_backend, "0.8.0", _pending.Enqueue), seen.Add);
        _pending.Drain();

        // Single also fails on a second script call, so a refused function must not be sent again.
        Assert.Equal(function, _backend.RequestsOf<ExecuteCloudScriptRequest>().Single().FunctionName);
        // Exactly one entry is allowed, so a function that ran both its success and its error
        // callback would fail here.
        Assert.Equal([expected], seen);
    }

    /// <summary>
    /// Not every refusal ends in the error callback. With the script answer above, retrieveSaveData
    /// gives "error", but requestMysteryBox runs its success callback with a record whose Result is
    /// Error, so the row expects "Result Error". Callers of such functions must inspect the record:
    /// Result, Succeeded, HeartsGained or GrantedRewards. The rows with false, where the call
    /// itself fails, all expect "error". requestCollectionsReward appears twice because two API
    /// methods share that script function.
    /// </summary>
    public static TheoryData<string, bool, RefusableCall, string> EveryFunction() => new()
    {
        { "retrieveSaveData", true, (a, o) => a.RetrieveSaveData(_ => o("success"), () => o("error")), "error" },
        { "reportMatchComplete", false, (a, o) => a.ReportMatchComplete(new MatchCompletionParams(), _ => o("success"), () => o("error")), "error" },
        { "requestMatchStart", false, (a, o) => a.RequestMatchStart(_ => o("success"), () => o("error")), "error" },
        {
            "requestMysteryBox", true, (a, o) => a.RequestMysteryBox(new RequestMysteryBoxParams(MysteryBoxType.GoldMystery, "t", null),
                r => o($"Result {r.Result}"), () => o("error")), "Result Error"
        },
        { "requestStarterMib", true, (a, o) => a.RequestStarterMib(new RequestStarterMibParams("Kestrin"), r => o($"Result {r.Result}"), () => o("error")), "Result Error" },
        {
            "requestMegaScoreMilestone", true, (a, o) => a.RequestMegaScoreMilestone(new RequestMegaScoreMilestoneParams(0),
                r => o($"Result {r.Result}"), () => o("error")), "Result Error"
        },
        {
            "requestEventMilestone", true, (a, o) => a.RequestEventMilestone(new RequestEventMilestoneParams(0),
                r => o(r.GrantedRewards is null ? "nothing granted" : "granted"), () => o("error")), "nothing granted"
        },
        { "requestCollectionsReward", true, (a, o) => a.RequestCollectionsMibReward(new RequestCollectionsRewardParams("c"), _ => o("success"), () => o("error")), "error" },
        { "requestCollectionsReward", true, (a, o) => a.RequestCollectionsStarsReward(new RequestCollectionsRewardParams("c"), _ => o("success"), () => o("error")), "error" },
        { "requestFtueCoins", true, (a, o) => a.RequestFtueCoins(_ => o("success"), () => o("error")), "error" },
        {
            "purchasePreLevelBooster", true, (a, o) => a.PurchasePreLevelBooster(new PurchasePreLevelBoosterParams(Garvo.Player.PreLevelBoosterType.FullSuper),
                r => o($"Succeeded {r.Succeeded}"), () => o("error")), "Succeeded False"
        },
        { "purchaseHearts", true, (a, o) => a.PurchaseHearts(new PurchaseHeartsParams("h"), r => o($"Succeeded {r.Succeeded}"), () => o("error")), "Succeeded False" },
        { "requestDailySpin", true, (a, o) => a.RequestDailySpin(new RequestDailySpinParams(true), _ => o("success"), () => o("error")), "error" },
        { "requestTimeExtender", false, (a, o) => a.RequestTimeExtender(new RequestTimeExtenderParams("m"), _ => o("success"), () => o("error")), "error" },
        { "requestAdHearts", true, (a, o) => a.RequestAdHearts(new RequestAdHeartsParams(), r => o($"hearts {r.HeartsGained}"), () => o("error")), "hearts 0" },
        {
            "retrieveOneTimeReward", true, (a, o) => a.RetrieveOneTimeReward(new RetrieveOneTimeRewardParams("r"),
                r => o($"Result {r.Result}"), () => o("error")), "Result Error"
        },
        { "reportFtueComplete", false, (a, o) => a.ReportFtueComplete(new ReportFtueCompleteParams("FirstHub"), () => o("success"), () => o("error")), "error" },
        { "markAllFtuesComplete", false, (a, o) => a.MarkAllFtuesComplete(() => o("success"), () => o("error")), "error" },
        { "addDebugCoins", false, (a, o) => a.AddDebugCoins(5, () => o("success"), () => o("error")), "error" },
        { "unlockAllMibs", false, (a, o) => a.UnlockAllMibs(() => o("success"), () => o("error")), "error" },
        { "clearSaveData", false, (a, o) => a.ClearSaveData(() => o("success"), () => o("error")), "error" },
    };
}
