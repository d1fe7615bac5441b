/*
 * Stands between the progression gallery and the game's server. Milestone claims and daily spins
 * are answered here from the loaded score road and wheel tables, while the remaining calls pass
 * through Forward to the inner server. The gallery reads Inner when it is built again, so that it
 * wraps the real server instead of an earlier wrapper. Tables must be loaded before a claim or
 * spin is made, since the answers are read from them at that moment.
 */
using Garvo.Backend.ScriptApi;
using Garvo.Rewards;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// The progression gallery's server: a claim answers the milestone's own rewards and a spin a random slice of the
/// wheel, neither leaving the process; every other call (the start-up's sign-in and record) goes to the game's own,
/// and fails without one.
/// </summary>
public sealed class ProgressionGalleryServer(IGarvoServerApi? inner, Random random) : IGarvoServerApi
{
    /// <summary>The game's own server, which every call but the gallery's goes to.</summary>
    public IGarvoServerApi? Inner => inner;

    /// <summary>
    /// The answer arrives synchronously, before this method returns, so callers must be ready for
    /// their callback at once. Null rewards on the milestone become an empty collection.
    /// </summary>
    public void RequestMegaScoreMilestone(RequestMegaScoreMilestoneParams parameters, Action<RequestMegaScoreMilestoneResult>? onSuccess, Action? onError) =>
        onSuccess?.Invoke(new RequestMegaScoreMilestoneResult { Rewards = [.. ScoreRoadMilestoneService.Instance.GetMilestoneByIndex(parameters.MilestoneIndex).rewards ?? []] });

    /// <summary>
    /// Also answers before returning. With prizes loaded, a spin takes two numbers from the shared
    /// random, first the slice and then the transaction number; adding or reordering draws changes
    /// which slices a given seed produces.
    /// </summary>
    public void RequestDailySpin(RequestDailySpinParams parameters, Action<RequestDailySpinResult>? onSuccess, Action? onError)
    {
        var slices = DailySpinService.Instance.DailySpinPrizes;
        // Next(count) yields 0 to count - 1, so eight slices give 0 to 7. An empty wheel still
        // succeeds, with index 0 and no rewards, and skips this draw because Next(0) would say
        // nothing useful.
        var index = slices.Count == 0 ? 0 : random.Next(slices.Count);
        Reward[] rewards = slices.Count == 0 ? [] : [slices[index].reward];
        onSuccess?.Invoke(new RequestDailySpinResult { SliceIndex = index, Rewards = rewards, TransactionId = "gallery-" + random.Next() });
    }

    /// <summary>
    /// In the forwarding calls onError is handed over twice: the inner server gets it for its own
    /// failures, and Forward gets it for the case of no inner server. Just one of those two paths
    /// runs per call.
    /// </summary>
    public void RetrieveSaveData(Action<RetrieveSaveDataResult>? onSuccess, Action? onError) => Forward(i => i.RetrieveSaveData(onSuccess, onError), onError);
    public void ReportMatchComplete(MatchCompletionParams parameters, Action<ReportMatchCompleteResult>? onSuccess, Action? onError) => Forward(i => i.ReportMatchComplete(parameters, onSuccess, onError), onError);
    /// <summary>
    /// The failure callback here takes a reason, which Forward's plain Action cannot carry, so a
    /// lambda supplies Unanswered when there is no inner server. Failures from the inner server
    /// keep their own reason.
    /// </summary>
    public void SendMatchReport(MatchCompletionParams parameters, Action<ReportMatchCompleteResult>? onSuccess, Action<MatchReportFailure>? onFailure) => Forward(i => i.SendMatchReport(parameters, onSuccess, onFailure), () => onFailure?.Invoke(MatchReportFailure.Unanswered));
    public void RequestMatchStart(Action<RequestMatchStartResult>? onSuccess, Action? onError) => Forward(i => i.RequestMatchStart(onSuccess, onError), onError);
    public void RequestMysteryBox(RequestMysteryBoxParams parameters, Action<RequestMysteryBoxResult>? onSuccess, Action? onError) => Forward(i => i.RequestMysteryBox(parameters, onSuccess, onError), onError);
    public void RequestStarterMib(RequestStarterMibParams parameters, Action<RequestStarterMibResult>? onSuccess, Action? onError) => Forward(i => i.RequestStarterMib(parameters, onSuccess, onError), onError);
    public void RequestEventMilestone(RequestEventMilestoneParams parameters, Action<RequestEventMilestoneResult>? onSuccess, Action? onError) => Forward(i => i.RequestEventMilestone(parameters, onSuccess, onError), onError);
    public void RequestCollectionsMibReward(RequestCollectionsRewardParams parameters, Action<RequestCollectionsRewardResult>? onSuccess, Action? onError) => Forward(i => i.RequestCollectionsMibReward(parameters, onSuccess, onError), onError);
    public void RequestCollectionsStarsReward(RequestCollectionsRewardParams parameters, Action<RequestCollectionsRewardResult>? onSuccess, Action? onError) => Forward(i => i.RequestCollectionsStarsReward(parameters, onSuccess, onError), onError);
    public void RequestFtueCoins(Action<RequestFtueCoinsResult>? onSuccess, Action? onError) => Forward(i => i.RequestFtueCoins(onSuccess, onError), onError);
    public void PurchasePreLevelBooster(PurchasePreLevelBoosterParams parameters, Action<PurchasePreLevelBoosterResult>? onSuccess, Action? onError) => Forward(i => i.PurchasePreLevelBooster(parameters, onSuccess, onError), onError);
    public void PurchaseHearts(PurchaseHeartsParams parameters, Action<PurchaseHeartsResult>? onSuccess, Action? onError) => Forward(i => i.PurchaseHearts(parameters, onSuccess, onError), onError);
    public void ReportFtueComplete(ReportFtueCompleteParams parameters, Action? onSuccess, Action? onError) => Forward(i => i.ReportFtueComplete(parameters, onSuccess, onError), onError);
    public void RequestTimeExtender(RequestTimeExtenderParams parameters, Action<RequestTimeExtenderResult>? onSuccess, Action? onError) => Forward(i => i.RequestTimeExtender(parameters, onSuccess, onError), onError);
    public void RequestAdHearts(RequestAdHeartsParams parameters, Action<RequestAdHeartsResult>? onSuccess, Action? onError) => Forward(i => i.RequestAdHearts(parameters, onSuccess, onError), onError);
    public void RetrieveOneTimeReward(RetrieveOneTimeRewardParams parameters, Action<RetrieveOneTimeRewardResult>? onSuccess, Action? onError) => Forward(i => i.RetrieveOneTimeReward(parameters, onSuccess, onError), onError);
    public void RetrieveCurrentEvent(RetrieveCurrentEventParams parameters, Action<RetrieveCurrentEventResult>? onSuccess, Action? onError) => Forward(i => i.RetrieveCurrentEvent(parameters, onSuccess, onError), onError);
    public void MarkAllFtuesComplete(Action? onSuccess, Action? onError) => Forward(i => i.MarkAllFtuesComplete(onSuccess, onError), onError);
    public void AddDebugCoins(int amount, Action? onSuccess, Action? onError) => Forward(i => i.AddDebugCoins(amount, onSuccess, onError), onError);
    public void UnlockAllMibs(Action? onSuccess, Action? onError) => Forward(i => i.UnlockAllMibs(onSuccess, onError), onError);
    public void ClearSaveData(Action? onSuccess, Action? onError) => Forward(i => i.ClearSaveData(onSuccess, onError), onError);

    /// <summary>
    /// Runs the call on the inner server, or onError if there is none. Without an inner server and
    /// with a null onError, the request ends with no callback at all.
    /// </summary>
    private void Forward(Action<IGarvoServerApi> call, Action? onError)
    {
        if (inner is null) onError?.Invoke();
        else call(inner);
    }
}
