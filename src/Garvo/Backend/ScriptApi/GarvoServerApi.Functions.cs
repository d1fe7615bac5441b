/*
 * Turns typed requests into server script calls and the answers back into typed results. Most
 * public methods build a JSON object whose keys are the script's parameter names and hand it, with
 * a decoder for the answer, to Call or CallWithoutRecord. A decoder pairs a function that reads
 * the answer, throwing when it cannot, with an optional formatter for the failure text.
 * SendMatchReport goes to TryExecuteCloudScript directly, because it needs the backend error
 * itself to classify the failure. Decoding is free of side effects except for save data, which
 * also fills the shared MibDatabase.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Player;
using Garvo.Rewards;

namespace Garvo.Backend.ScriptApi;

public sealed partial class GarvoServerApi
{
    /// <summary>
    /// A TargetInvocationException only wraps what a reflected call threw, so its inner exception
    /// is printed in full instead; without an inner one, or for another exception type, the message
    /// and stack of the exception itself are used.
    /// </summary>
    private static readonly Decoder<RetrieveSaveDataResult> SaveDataDecoder = new(DecodeSaveData,
        (e, _) => e.InnerException is { } inner && e is System.Reflection.TargetInvocationException
            ? $"Error retrieving save data: {inner}"
            : "Error retrieving save data: " + MessageAndStack(e), ReportBackendError: true);

    /// <summary>
    /// DecodeSaveData loads the figure dictionary while decoding, so when the record has Data,
    /// MibDatabase.Instance is already filled by the time the success callback can receive it.
    /// </summary>
    public void RetrieveSaveData(Action<RetrieveSaveDataResult>? onSuccess, Action? onError) =>
        Call("retrieveSaveData", null, SaveDataDecoder, onSuccess, onError);

    /// <summary>
    /// SendMatchReport uses this one instance on both of its paths: the whole decoder for an
    /// answer, and its ReportBackendError flag for a backend error. Changing the flag here
    /// therefore changes both.
    /// </summary>
    private static readonly Decoder<ReportMatchCompleteResult> ReportDecoder = new(ScriptJson.Decode<ReportMatchCompleteResult>,
        (e, _) => "Error parsing response for ReportMatchComplete, " + MessageAndStack(e), ReportBackendError: true);

    /// <summary>
    /// Drops the failure kind: SessionRefused, Refused and Unanswered all end in the same
    /// parameterless callback. A caller that must decide whether to send the report again needs
    /// SendMatchReport.
    /// </summary>
    public void ReportMatchComplete(MatchCompletionParams parameters, Action<ReportMatchCompleteResult>? onSuccess, Action? onError) =>
        SendMatchReport(parameters, onSuccess, _ => onError?.Invoke());

    /// <summary>
    /// An answer that arrives but is rejected by HandleAnswer is reported as Refused, while an
    /// error without an answer is sorted by ReportFailureOf. When signed out, TryExecuteCloudScript
    /// calls the error callback with NotAuthenticated before it returns, so onFailure can run with
    /// SessionRefused inside this very call. The returned bool is dropped, since the callback
    /// already carries that outcome. Both maps go out as lists of Key/Value objects, and a null map
    /// as an empty list.
    /// </summary>
    public void SendMatchReport(MatchCompletionParams parameters, Action<ReportMatchCompleteResult>? onSuccess, Action<MatchReportFailure>? onFailure) =>
        TryExecuteCloudScript("reportMatchComplete", new JsonObject
        {
            ["selectedMibId"] = parameters.SelectedMibId,
            ["collectiblesCollectedById"] = ScriptJson.EncodeIntMap(parameters.CollectiblesCollectedById),
            ["collectiblesDrawnById"] = ScriptJson.EncodeIntMap(parameters.CollectiblesDrawnById),
            ["wasCancelled"] = parameters.WasCancelled,
            ["numCoinsEarned"] = parameters.NumCoinsEarned,
            ["mibScoreEarned"] = parameters.MibScoreEarned,
            ["numSupersUsed"] = parameters.NumSupersUsed,
            ["eventScore"] = parameters.EventScore,
            ["matchId"] = parameters.MatchId,
        },
            result => HandleAnswer(result, ReportDecoder, onSuccess, () => onFailure?.Invoke(MatchReportFailure.Refused)),
            error => HandleBackendError(error, ReportDecoder.ReportBackendError, () => onFailure?.Invoke(ReportFailureOf(error))));

    /// <summary>
    /// Only an answer about the report itself refuses it: a report the server cannot take (400 with invalid
    /// parameters) or one too large ever to be taken (413). A session the backend no longer takes (401, or a call
    /// refused as signed out) is the session's fault; anything else (no answer, a busy or failing server) is no answer.
    /// </summary>
    private static MatchReportFailure ReportFailureOf(BackendError error) => error switch
    {
        { HttpCode: 401 } or { ErrorCode: BackendErrorCode.NotAuthenticated } => MatchReportFailure.SessionRefused,
        { HttpCode: 400, ErrorCode: BackendErrorCode.InvalidParams } or { HttpCode: 413 } => MatchReportFailure.Refused,
        _ => MatchReportFailure.Unanswered,
    };

    /// <summary>
    /// The match state is read here, before the request is handed over, so boosters equipped or
    /// removed while the call is under way do not change what is sent. If no IMatchStartState is
    /// registered, a new TrackerMatchStartState supplies the values.
    /// </summary>
    public void RequestMatchStart(Action<RequestMatchStartResult>? onSuccess, Action? onError) =>
        Call("requestMatchStart", MatchStartParameters(ServiceLocator.Get<IMatchStartState>() ?? new TrackerMatchStartState()),
            new Decoder<RequestMatchStartResult>(ScriptJson.Decode<RequestMatchStartResult>, (e, _) => MessageAndStack(e, ","), ReportBackendError: true),
            onSuccess, onError);

    /// <summary>
    /// The box type travels as its enum member name, so renaming a member of that enum changes what
    /// the script receives.
    /// </summary>
    public void RequestMysteryBox(RequestMysteryBoxParams parameters, Action<RequestMysteryBoxResult>? onSuccess, Action? onError) =>
        Call("requestMysteryBox", new JsonObject
        {
            ["mysteryBoxType"] = parameters.MysteryBoxType.ToString(),
            ["transactionId"] = parameters.TransactionId,
            ["ftueId"] = parameters.FtueId,
        }, new Decoder<RequestMysteryBoxResult>(ScriptJson.Decode<RequestMysteryBoxResult>, MysteryBoxFailureLines), onSuccess, onError);

    public void RequestStarterMib(RequestStarterMibParams parameters, Action<RequestStarterMibResult>? onSuccess, Action? onError) =>
        Call("requestStarterMib", new JsonObject { ["mibId"] = parameters.MibId }, Plain<RequestStarterMibResult>(), onSuccess, onError);

    public void RequestMegaScoreMilestone(RequestMegaScoreMilestoneParams parameters, Action<RequestMegaScoreMilestoneResult>? onSuccess, Action? onError) =>
        Call("requestMegaScoreMilestone", new JsonObject { ["milestoneIndex"] = parameters.MilestoneIndex },
            Plain<RequestMegaScoreMilestoneResult>(), onSuccess, onError);

    public void RequestEventMilestone(RequestEventMilestoneParams parameters, Action<RequestEventMilestoneResult>? onSuccess, Action? onError) =>
        Call("requestEventMilestone", new JsonObject { ["milestoneIndex"] = parameters.MilestoneIndex },
            Plain<RequestEventMilestoneResult>(), onSuccess, onError);

    /// <summary>
    /// Shares its server function with RequestCollectionsStarsReward; the collection id is the only
    /// thing in the parameters that can tell the two kinds of reward apart.
    /// </summary>
    public void RequestCollectionsMibReward(RequestCollectionsRewardParams parameters, Action<RequestCollectionsRewardResult>? onSuccess, Action? onError) =>
        RequestCollectionsReward(parameters, onSuccess, onError);

    public void RequestCollectionsStarsReward(RequestCollectionsRewardParams parameters, Action<RequestCollectionsRewardResult>? onSuccess, Action? onError) =>
        RequestCollectionsReward(parameters, onSuccess, onError);

    public void RequestFtueCoins(Action<RequestFtueCoinsResult>? onSuccess, Action? onError) =>
        Call("requestFtueCoins", null, Refusable(DecodeFtueCoins), onSuccess, onError);

    /// <summary>
    /// A purchase the script turns down does not make this decoder throw. For example, a "result"
    /// of "Error" yields a record built from false, so the caller must read the record before
    /// treating the booster as bought.
    /// </summary>
    public void PurchasePreLevelBooster(PurchasePreLevelBoosterParams parameters, Action<PurchasePreLevelBoosterResult>? onSuccess, Action? onError) =>
        Call("purchasePreLevelBooster", new JsonObject { ["preLevelBoosterType"] = parameters.PreLevelBoosterType.ToString() },
            new Decoder<PurchasePreLevelBoosterResult>(r => new PurchasePreLevelBoosterResult(Succeeded(r)), (e, _) => MessageAndStack(e)),
            onSuccess, onError);

    /// <summary>
    /// As with boosters, the outcome of the purchase lies in the record and not in the choice of
    /// callback alone.
    /// </summary>
    public void PurchaseHearts(PurchaseHeartsParams parameters, Action<PurchaseHeartsResult>? onSuccess, Action? onError) =>
        Call("purchaseHearts", new JsonObject { ["itemId"] = parameters.ItemId },
            new Decoder<PurchaseHeartsResult>(r => new PurchaseHeartsResult(Succeeded(r)), (e, _) => MessageAndStack(e)), onSuccess, onError);

    public void RequestDailySpin(RequestDailySpinParams parameters, Action<RequestDailySpinResult>? onSuccess, Action? onError) =>
        Call("requestDailySpin", new JsonObject { ["isAd"] = parameters.IsAd }, Refusable(ScriptJson.Decode<RequestDailySpinResult>), onSuccess, onError);

    public void ReportFtueComplete(ReportFtueCompleteParams parameters, Action? onSuccess, Action? onError) =>
        CallWithoutRecord("reportFtueComplete", new JsonObject { ["ftueId"] = parameters.FtueId }, onSuccess, onError);

    /// <summary>
    /// Passes GuardSuccessCallback: false and no failure formatter, unlike the decoder from Plain,
    /// so the two are not interchangeable.
    /// </summary>
    public void RequestTimeExtender(RequestTimeExtenderParams parameters, Action<RequestTimeExtenderResult>? onSuccess, Action? onError) =>
        Call("requestTimeExtender", new JsonObject { ["matchId"] = parameters.MatchId },
            new Decoder<RequestTimeExtenderResult>(ScriptJson.Decode<RequestTimeExtenderResult>, null, GuardSuccessCallback: false), onSuccess, onError);

    public void RequestAdHearts(RequestAdHeartsParams parameters, Action<RequestAdHeartsResult>? onSuccess, Action? onError) =>
        Call("requestAdHearts", null, new Decoder<RequestAdHeartsResult>(ScriptJson.Decode<RequestAdHeartsResult>, null), onSuccess, onError);

    /// <summary>
    /// The failure text quotes the raw FunctionResult beside the exception, which shows the content
    /// that could not be read.
    /// </summary>
    public void RetrieveOneTimeReward(RetrieveOneTimeRewardParams parameters, Action<RetrieveOneTimeRewardResult>? onSuccess, Action? onError) =>
        Call("retrieveOneTimeReward", new JsonObject { ["rewardId"] = parameters.RewardId },
            new Decoder<RetrieveOneTimeRewardResult>(ScriptJson.Decode<RetrieveOneTimeRewardResult>,
                (e, result) => $"Error while deserializing {result.FunctionResult}. {e}"), onSuccess, onError);

    public void RetrieveCurrentEvent(RetrieveCurrentEventParams parameters, Action<RetrieveCurrentEventResult>? onSuccess, Action? onError) =>
        Call("retrieveCurrentEvent", null, new Decoder<RetrieveCurrentEventResult>(ScriptJson.Decode<RetrieveCurrentEventResult>, null), onSuccess, onError);

    public void MarkAllFtuesComplete(Action? onSuccess, Action? onError) => CallWithoutRecord("markAllFtuesComplete", null, onSuccess, onError);

    public void AddDebugCoins(int amount, Action? onSuccess, Action? onError) =>
        CallWithoutRecord("addDebugCoins", new JsonObject { ["amount"] = amount }, onSuccess, onError);

    public void UnlockAllMibs(Action? onSuccess, Action? onError) => CallWithoutRecord("unlockAllMibs", null, onSuccess, onError);

    public void ClearSaveData(Action? onSuccess, Action? onError) => CallWithoutRecord("clearSaveData", null, onSuccess, onError);

    /// <summary>
    /// Makes no check for an "Error" answer, so one that still deserializes becomes an ordinary
    /// record. Use it where the record itself tells the outcome, and Refusable where it cannot.
    /// </summary>
    private static Decoder<T> Plain<T>() => new(ScriptJson.Decode<T>, (e, _) => MessageAndStack(e));

    /// <summary>
    /// For a record without a "Result" of its own: the script's "Error" answer goes to the error callback, without
    /// a line, instead of arriving as an empty success.
    /// </summary>
    private static Decoder<T> Refusable<T>(Func<JsonElement, T> decode) =>
        new(result => ResultIsError(result) ? throw new ScriptRefusedException() : decode(result), (e, _) => MessageAndStack(e));

    private void RequestCollectionsReward(RequestCollectionsRewardParams parameters, Action<RequestCollectionsRewardResult>? onSuccess, Action? onError) =>
        Call("requestCollectionsReward", new JsonObject { ["collectionId"] = parameters.CollectionId },
            Refusable(DecodeCollectionsReward), onSuccess, onError);

    /// <summary>
    /// Throws when the record is null or its figures cannot be loaded, so a save is not returned
    /// with unusable figures. A record without Data is returned as it is and leaves MibDatabase
    /// untouched.
    /// </summary>
    private static RetrieveSaveDataResult DecodeSaveData(JsonElement result)
    {
        var record = ScriptJson.Decode<RetrieveSaveDataResult>(Member(result, "userData"));
        if (record.Data is { } data)
        {
            // Must come before the next statement, which reads Instance. It also runs before the
            // dictionary is checked, so a decode that fails below has already made this call.
            MibDatabase.CreateSingletonInstance();
            if (!MibDatabase.Instance.GenerateMibDatabaseFromDictionary(data.MibDatabase
                    ?? throw new JsonException("The save record carries no figure dictionary.")))
            {
                throw new JsonException("The save record's figure dictionary is malformed.");
            }
        }

        return record;
    }

    /// <summary>
    /// Keeps "no list" and "empty list" apart: a missing or null "rewards" gives null, while []
    /// gives an empty list. Each reward is copied with its origin set to Collection, overriding
    /// whatever origin the answer held.
    /// </summary>
    private static RequestCollectionsRewardResult DecodeCollectionsReward(JsonElement result)
    {
        var rewards = TryMember(result, "rewards", out var list) && list.ValueKind != JsonValueKind.Null
            ? ScriptJson.Decode<List<Reward>>(list).Select(r => r with { RewardOrigin = RewardOriginType.Collection }).ToList()
            : null;
        return new RequestCollectionsRewardResult { Rewards = rewards };
    }

    /// <summary>
    /// A missing or null "reward" becomes a default Reward, so callers get a non-null object here,
    /// unlike the null list of DecodeCollectionsReward.
    /// </summary>
    private static RequestFtueCoinsResult DecodeFtueCoins(JsonElement result)
    {
        var reward = TryMember(result, "reward", out var value) && value.ValueKind != JsonValueKind.Null
            ? ScriptJson.Decode<Reward>(value)
            : new Reward();
        return new RequestFtueCoinsResult { Reward = reward };
    }

    /// <summary>Only the exact member name "Success" or the number 0 in "result" counts as success; a missing member is a failure.</summary>
    private static bool Succeeded(JsonElement result)
    {
        // Strings and numbers are both reduced to text and then share one check, so 0 and "0" give
        // the same outcome; true, null or an object gives no text and ends as Error.
        var value = Member(result, "result");
        var text = value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Number => value.GetRawText(),
            _ => null,
        };
        // The exact name test is needed because Enum.TryParse alone also accepts surrounding
        // spaces and comma-separated names. So "success" and " Success" become Error, as does 0.0,
        // which is not integer text. An integer without a matching member, such as 999, parses but
        // does not equal Success.
        var type = text is not null && (Enum.GetNames<GarvoServerApiResultType>().Contains(text) || int.TryParse(text, out _))
            && Enum.TryParse<GarvoServerApiResultType>(text, out var parsed)
                ? parsed
                : GarvoServerApiResultType.Error;
        return type == GarvoServerApiResultType.Success;
    }

    /// <summary>
    /// Sends each of the seven boosters as an explicit true or false, so an empty collection gives
    /// seven false values. Some keys differ from the enum names: ColorClearStart goes out as
    /// rainbowCrownBoosterEquipped and RocketBombStart as powerupStartBoosterEquipped. A null
    /// figure id or match id stays in the object as a JSON null.
    /// </summary>
    private static JsonObject MatchStartParameters(IMatchStartState state)
    {
        var equipped = state.EquippedPreLevelBoosters;
        return new JsonObject
        {
            ["selectedMibId"] = state.SelectedMibId,
            ["fullSuperEquipped"] = equipped.Contains(PreLevelBoosterType.FullSuper),
            ["timeBoosterEquipped"] = equipped.Contains(PreLevelBoosterType.AddTime),
            ["frenzModeStartBoosterEquipped"] = equipped.Contains(PreLevelBoosterType.FrenzModeStart),
            ["rainbowCrownBoosterEquipped"] = equipped.Contains(PreLevelBoosterType.ColorClearStart),
            ["collectiblesBoosterEquipped"] = equipped.Contains(PreLevelBoosterType.CollectiblesStart),
            ["powerupStartBoosterEquipped"] = equipped.Contains(PreLevelBoosterType.RocketBombStart),
            ["eventDropBoosterEquipped"] = equipped.Contains(PreLevelBoosterType.EventDrop),
            ["matchId"] = state.LastMatchId,
            ["isEventMatch"] = state.IsEventMatch,
        };
    }

    /// <summary>
    /// Adds the script's own error and log lines to the parse failure, since the exception alone
    /// does not show what happened on the server. Missing logs or a missing error leave their part
    /// empty; two logs read like "Info a;Error b".
    /// </summary>
    private static string MysteryBoxFailureLines(Exception e, Platform.Backend.ExecuteCloudScriptResult result)
    {
        var logs = string.Join(";", (result.Logs ?? []).Select(l => l.Level + " " + l.Message));
        return "Error parsing RequestMysteryBox response: " + MessageAndStack(e) + "\nError: " + (result.Error?.Error ?? "") + "\nLogs: " + logs;
    }
}
