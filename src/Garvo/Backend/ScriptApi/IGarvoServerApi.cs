namespace Garvo.Backend.ScriptApi;

/// <summary>
/// The server script functions, one operation each. Every call answers through exactly one of its two
/// callbacks, on the main thread; either callback may be left out.
/// </summary>
public interface IGarvoServerApi
{
    void RetrieveSaveData(Action<RetrieveSaveDataResult>? onSuccess, Action? onError);
    void ReportMatchComplete(MatchCompletionParams parameters, Action<ReportMatchCompleteResult>? onSuccess, Action? onError);

    /// <summary>"reportMatchComplete" telling its failures apart (<see cref="MatchReportFailure"/>).</summary>
    void SendMatchReport(MatchCompletionParams parameters, Action<ReportMatchCompleteResult>? onSuccess, Action<MatchReportFailure>? onFailure);
    void RequestMatchStart(Action<RequestMatchStartResult>? onSuccess, Action? onError);
    void RequestMysteryBox(RequestMysteryBoxParams parameters, Action<RequestMysteryBoxResult>? onSuccess, Action? onError);
    void RequestStarterMib(RequestStarterMibParams parameters, Action<RequestStarterMibResult>? onSuccess, Action? onError);
    void RequestMegaScoreMilestone(RequestMegaScoreMilestoneParams parameters, Action<RequestMegaScoreMilestoneResult>? onSuccess, Action? onError);
    void RequestEventMilestone(RequestEventMilestoneParams parameters, Action<RequestEventMilestoneResult>? onSuccess, Action? onError);
    void RequestCollectionsMibReward(RequestCollectionsRewardParams parameters, Action<RequestCollectionsRewardResult>? onSuccess, Action? onError);
    void RequestCollectionsStarsReward(RequestCollectionsRewardParams parameters, Action<RequestCollectionsRewardResult>? onSuccess, Action? onError);
    void RequestFtueCoins(Action<RequestFtueCoinsResult>? onSuccess, Action? onError);
    void PurchasePreLevelBooster(PurchasePreLevelBoosterParams parameters, Action<PurchasePreLevelBoosterResult>? onSuccess, Action? onError);
    void PurchaseHearts(PurchaseHeartsParams parameters, Action<PurchaseHeartsResult>? onSuccess, Action? onError);
    void RequestDailySpin(RequestDailySpinParams parameters, Action<RequestDailySpinResult>? onSuccess, Action? onError);
    void ReportFtueComplete(ReportFtueCompleteParams parameters, Action? onSuccess, Action? onError);
    void RequestTimeExtender(RequestTimeExtenderParams parameters, Action<RequestTimeExtenderResult>? onSuccess, Action? onError);
    void RequestAdHearts(RequestAdHeartsParams parameters, Action<RequestAdHeartsResult>? onSuccess, Action? onError);
    void RetrieveOneTimeReward(RetrieveOneTimeRewardParams parameters, Action<RetrieveOneTimeRewardResult>? onSuccess, Action? onError);
    void RetrieveCurrentEvent(RetrieveCurrentEventParams parameters, Action<RetrieveCurrentEventResult>? onSuccess, Action? onError);
    void MarkAllFtuesComplete(Action? onSuccess, Action? onError);
    void AddDebugCoins(int amount, Action? onSuccess, Action? onError);
    void UnlockAllMibs(Action? onSuccess, Action? onError);
    void ClearSaveData(Action? onSuccess, Action? onError);
}

/// <summary>What a match start sends besides the common parameters; the player's tracker and the event service provide it.</summary>
public interface IMatchStartState
{
    string? SelectedMibId { get; }

    IReadOnlyCollection<Player.PreLevelBoosterType> EquippedPreLevelBoosters { get; }

    /// <summary>The match id the previous successful match start of this run answered; none before the first.</summary>
    string? LastMatchId { get; }

    /// <summary>An event service is registered and the player has not opted out of events.</summary>
    bool IsEventMatch { get; }
}
