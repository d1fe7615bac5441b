using Garvo.Analytics;
using Garvo.App.Debug;
using Garvo.App.Popups;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Level.Report;
using Garvo.Player.Data;
using Garvo.Player.Figures;
using Garvo.Player.Trackers;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Level.PostLevel;

// The level's end on the device: the match report stored first, then the results booked into the player's
// state, the report sent, the analytics, and the presentation (or, under the automatic player, the hub).
public sealed partial class PostLevelPopup
{
    public const string CollectionBonusName = "CollectionBonus";
    public const string LevelEndTransactionName = "LevelEnd";

    /// <summary>The player's collection bonus when the level ended, as a fraction.</summary>
    public float ScoreBonus { get; private set; }

    /// <summary>The figure's best score before this level was booked.</summary>
    public int PreviousHighScore { get; set; }

    public void StartSequence()
    {
        LevelComplete?.Invoke();
        var level = Match3Controller ?? throw new InvalidOperationException("The results popup needs its level before it starts.");
        var tracker = PlayerProgressTracker.Instance;
        // Stored before anything is booked, so a run that ends here still delivers the match.
        var reports = ServiceLocator.Get<MatchReportService>();
        var report = reports?.Store(level.GenerateMatchCompletionParams(false));
        tracker.NumGamesPlayed++;
        tracker.ConsecutiveGamesWithSameMib++;
        var transaction = StartTransactionEvent(TransactionEventName.Level, LevelEndTransactionName, TransactionType.Gameplay);
        var stats = level.GetLevelStats(GarvoAnalytics.GarvoLevelResult.Completed, GarvoAnalytics.GarvoLevelOutcomeTrigger.TimeUp);
        SelectedMibId = stats.MibId;
        SuperActivations = level.GameplayStatsController.NumSuperActivations;
        tracker.IncrementSelectedMibSuperUses(SuperActivations);
        ScoreBonus = tracker.PlayerData?.CollectionBonus ?? 0f;
        PreviousHighScore = (int)Math.Clamp(tracker.GetSelectedMibHighScore(), 0L, int.MaxValue);
        CalculateFinalScore();
        BookHighScore(tracker, stats.IsNewHighScore);
        BookCollectibles(level, tracker, transaction);
        CoinsEarned = stats.RoundCoins;
        tracker.GivePlayerCoins(stats.LevelCoins, Affector.Victory, transaction);
        level.ActiveEventGameplayController?.SendEventPointsTransactionEvent(transaction);
        if (report is not null) reports!.Send(report, OnReportMatchCompleteFail);
        GarvoAnalytics.LevelEnd(stats);
        _state = PostLevelStates.Score;
        RecordMetricsEvent?.Invoke(this);
        if (AiController.AiActive) OnContinueClicked();
        else UpdateState(PostLevelStates.Score);
    }

    public int GetCurrentScore() => Match3Controller?.ScoreController.Score ?? 0;

    /// <summary>
    /// The share of a score the collection bonus gave: the score less the score without it (rounded to the
    /// nearest, halves to even), never below 0; 0 when the bonus would divide by zero.
    /// </summary>
    public static int CalculateBonusScore(int baseScore, float collectionBonus)
    {
        var divisor = 1f + collectionBonus;
        if (divisor == 0f)
        {
            Scribbet.WarnFormat(nameof(PostLevelPopup), "Cannot calculate bonus score, invalid {0} will result in divide by zero.", CollectionBonusName);
            return 0;
        }

        return Math.Max(0, baseScore - (int)MathF.Round(baseScore / divisor, MidpointRounding.ToEven));
    }

    /// <summary>The split of the level's score: final is the score itself, of which bonus came from the collection bonus.</summary>
    public void CalculateFinalScore()
    {
        var score = GetCurrentScore();
        BonusPoints = CalculateBonusScore(score, ScoreBonus);
        BasePoints = score - BonusPoints;
        FinalPoints = score;
    }

    /// <summary>
    /// The report could not be delivered now: the player is told, while the report service keeps the stored report
    /// and sends it again until the server answers.
    /// </summary>
    public void OnReportMatchCompleteFail() =>
        PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(false,
            new ErrorMessageParameters(ErrorMessageParameters.ConnectionErrorKey, ErrorMessageParameters.ConnectionErrorReasonKey));

    private void BookHighScore(PlayerProgressTracker tracker, bool isNewHighScore)
    {
        IsNewHighScore = isNewHighScore;
        if (!isNewHighScore) return;
        var previous = tracker.GetSelectedMibHighScore();
        Scribbet.Log($"Earned a new high score with {SelectedMibId}! From: {previous} to {FinalPoints}!", nameof(StartSequence));
        tracker.SetSelectedMibHighScore(FinalPoints);
        tracker.NewMibHighScore = new NewMibHighScore(SelectedMibId ?? string.Empty, previous, FinalPoints);
    }

    /// <summary>What the figure's item set no longer needs is paid as coins instead, so only the rest is added.</summary>
    private static void BookCollectibles(Match3Controller level, PlayerProgressTracker tracker, TransactionEventData transaction)
    {
        var overflow = level.GetCurrentCollectiblesOverflowMap();
        var mibId = tracker.SelectedMibId ?? string.Empty;
        foreach (var (id, collected) in level.CollectedCollectiblesController.CollectedCollectiblesByCollectibleId)
        {
            var quantity = collected - overflow.GetValueOrDefault(id);
            if (quantity >= 1) tracker.PlayerCollectiblesTracker.AddCollectiblesToInventory(mibId, id, quantity, transaction);
        }
    }
}
