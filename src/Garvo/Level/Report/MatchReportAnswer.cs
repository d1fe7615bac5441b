using Garvo.Backend.ScriptApi;
using Garvo.Events;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;

namespace Garvo.Level.Report;

/// <summary>What the server's answer to a match report changes on the device: the collection bonus and the event progress.</summary>
public static class MatchReportAnswer
{
    public static void Apply(ReportMatchCompleteResult result)
    {
        var tracker = PlayerProgressTracker.Instance;
        var previous = tracker.PlayerData?.CollectionBonus ?? 0f;
        tracker.PlayerGameFlowController.NewCollectionBonus = result.NewCollectionBonus;
        tracker.PlayerGameFlowController.PrevCollectionBonus = previous;
        if (tracker.PlayerData is { } data) data.CollectionBonus = result.NewCollectionBonus;
        if (result.CurrentEventProgress is { } progress) ServiceLocator.Get<IGarvoEventService>()?.SetEventProgress(progress);
    }
}
