using Garvo.Backend.ScriptApi;
using Garvo.Rewards;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// The progression gallery's server: a claim answers the milestone's own rewards and a spin a random slice of the
/// wheel, neither leaving the process; every other call (the start-up's sign-in and record) goes to the game's own.
/// </summary>
public sealed class ProgressionGalleryServer(IGarvoServerApi inner, Random random) : IGarvoServerApi
{
    public void RequestMegaScoreMilestone(RequestMegaScoreMilestoneParams parameters, Action<RequestMegaScoreMilestoneResult>? onSuccess, Action? onError) =>
        onSuccess?.Invoke(new RequestMegaScoreMilestoneResult { Rewards = [.. ScoreRoadMilestoneService.Instance.GetMilestoneByIndex(parameters.MilestoneIndex).rewards ?? []] });

    public void RequestDailySpin(RequestDailySpinParams parameters, Action<RequestDailySpinResult>? onSuccess, Action? onError)
    {
        var slices = DailySpinService.Instance.DailySpinPrizes;
        var index = slices.Count == 0 ? 0 : random.Next(slices.Count);
        Reward[] rewards = slices.Count == 0 ? [] : [slices[index].reward];
        onSuccess?.Invoke(new RequestDailySpinResult { SliceIndex = index, Rewards = rewards, TransactionId = "gallery-" + random.Next() });
    }

    public void RetrieveSaveData(Action<RetrieveSaveDataResult>? onSuccess, Action? onError) => inner.RetrieveSaveData(onSuccess, onError);
    public void ReportMatchComplete(MatchCompletionParams parameters, Action<ReportMatchCompleteResult>? onSuccess, Action? onError) => inner.ReportMatchComplete(parameters, onSuccess, onError);
    public void SendMatchReport(MatchCompletionParams parameters, Action<ReportMatchCompleteResult>? onSuccess, Action<bool>? onFailure) => inner.SendMatchReport(parameters, onSuccess, onFailure);
    public void RequestMatchStart(Action<RequestMatchStartResult>? onSuccess, Action? onError) => inner.RequestMatchStart(onSuccess, onError);
    public void RequestMysteryBox(RequestMysteryBoxParams parameters, Action<RequestMysteryBoxResult>? onSuccess, Action? onError) => inner.RequestMysteryBox(parameters, onSuccess, onError);
    public void RequestStarterMib(RequestStarterMibParams parameters, Action<RequestStarterMibResult>? onSuccess, Action? onError) => inner.RequestStarterMib(parameters, onSuccess, onError);
    public void RequestEventMilestone(RequestEventMilestoneParams parameters, Action<RequestEventMilestoneResult>? onSuccess, Action? onError) => inner.RequestEventMilestone(parameters, onSuccess, onError);
    public void RequestCollectionsMibReward(RequestCollectionsRewardParams parameters, Action<RequestCollectionsRewardResult>? onSuccess, Action? onError) => inner.RequestCollectionsMibReward(parameters, onSuccess, onError);
    public void RequestCollectionsStarsReward(RequestCollectionsRewardParams parameters, Action<RequestCollectionsRewardResult>? onSuccess, Action? onError) => inner.RequestCollectionsStarsReward(parameters, onSuccess, onError);
    public void RequestFtueCoins(Action<RequestFtueCoinsResult>? onSuccess, Action? onError) => inner.RequestFtueCoins(onSuccess, onError);
    public void PurchasePreLevelBooster(PurchasePreLevelBoosterParams parameters, Action<PurchasePreLevelBoosterResult>? onSuccess, Action? onError) => inner.PurchasePreLevelBooster(parameters, onSuccess, onError);
    public void PurchaseHearts(PurchaseHeartsParams parameters, Action<PurchaseHeartsResult>? onSuccess, Action? onError) => inner.PurchaseHearts(parameters, onSuccess, onError);
    public void ReportFtueComplete(ReportFtueCompleteParams parameters, Action? onSuccess, Action? onError) => inner.ReportFtueComplete(parameters, onSuccess, onError);
    public void RequestTimeExtender(RequestTimeExtenderParams parameters, Action<RequestTimeExtenderResult>? onSuccess, Action? onError) => inner.RequestTimeExtender(parameters, onSuccess, onError);
    public void RequestAdHearts(RequestAdHeartsParams parameters, Action<RequestAdHeartsResult>? onSuccess, Action? onError) => inner.RequestAdHearts(parameters, onSuccess, onError);
    public void RetrieveOneTimeReward(RetrieveOneTimeRewardParams parameters, Action<RetrieveOneTimeRewardResult>? onSuccess, Action? onError) => inner.RetrieveOneTimeReward(parameters, onSuccess, onError);
    public void RetrieveCurrentEvent(RetrieveCurrentEventParams parameters, Action<RetrieveCurrentEventResult>? onSuccess, Action? onError) => inner.RetrieveCurrentEvent(parameters, onSuccess, onError);
    public void MarkAllFtuesComplete(Action? onSuccess, Action? onError) => inner.MarkAllFtuesComplete(onSuccess, onError);
    public void AddDebugCoins(int amount, Action? onSuccess, Action? onError) => inner.AddDebugCoins(amount, onSuccess, onError);
    public void UnlockAllMibs(Action? onSuccess, Action? onError) => inner.UnlockAllMibs(onSuccess, onError);
    public void ClearSaveData(Action? onSuccess, Action? onError) => inner.ClearSaveData(onSuccess, onError);
}
