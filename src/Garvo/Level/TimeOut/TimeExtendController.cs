using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.Hub.Store;
using Garvo.Player.Tables;
using Garvo.Player.Trackers;

namespace Garvo.Level.TimeOut;

/// <summary>Decides at each time-out whether extra time is offered, and counts the extensions bought in the level.</summary>
public sealed class TimeExtendController(Match3Controller match3Controller)
{
    public int NumTimeExtensions { get; set; }

    /// <summary>
    /// The player nearly beat the figure's best score: the score is below it and above the cut-off share of it.
    /// No offer with purchases off and fewer coins than the first extension costs, nor during a gameplay tutorial, nor
    /// in a soak run, which has nobody to answer it.
    /// </summary>
    public void GetRelevantTimeExtendReason(out TimeExtendReason highestReason, out int validReasons)
    {
        highestReason = TimeExtendReason.None;
        validReasons = 0;
        if (App.Debug.AiController.AiActive) return;
        var tracker = PlayerProgressTracker.Instance;
        if (StoreDataService.IapsDisabled && tracker.NumCoins < TimeExtendService.Instance.GetSoftCurrencyCost(0)) return;
        if (tracker.IsGameplayFtueActive && GameConfig.GameplayConfig.Ftue.disableTimeExtensionDuringFtue) return;

        var best = tracker.GetSelectedMibHighScore();
        var score = match3Controller.CurrentScoreTotal;
        if (score < best && GameConfig.GameplayConfig.EndSequence.AlmostBeatHighScoreCutoff * best < score)
        {
            validReasons |= (int)TimeExtendReason.HighScoreAlmostBeat;
            highestReason = TimeExtendReason.HighScoreAlmostBeat;
        }
    }
}
