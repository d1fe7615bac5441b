using Garvo.Analytics;
using Garvo.Backend.ScriptApi;
using Garvo.Collection;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;

namespace Garvo.Level;

// The level's statistics for analytics and the match completion record for the server, with the collectibles
// the figure's item set no longer needs, which are paid as coins.
public sealed partial class Match3Controller
{
    public GarvoLevelStatsData GetLevelStats(GarvoAnalytics.GarvoLevelResult levelResult, GarvoAnalytics.GarvoLevelOutcomeTrigger levelOutcome)
    {
        var tracker = PlayerProgressTracker.Instance;
        var itemCoins = GetCurrentCollectiblesOverflowCoins();
        var events = ActiveEventGameplayController;
        return new GarvoLevelStatsData
        {
            LevelResult = levelResult,
            LevelOutcomeTrigger = levelOutcome,
            MibId = tracker.SelectedMibId,
            LevelDuration = GameplayStatsController.TimeElapsed,
            IsNewHighScore = tracker.GetSelectedMibHighScore() < ScoreController.Score,
            LevelScore = ScoreController.Score,
            RoundCoins = CoinsController.NumCoins,
            ItemCoins = itemCoins,
            LevelCoins = CoinsController.NumCoins + itemCoins,
            MibsClearedTotal = GameplayStatsController.NumBlocksDestroyed,
            CollectiblesAcquiredTotal = CollectedCollectiblesController.CurrentValue,
            CompletedGameNumber = tracker.NumGamesPlayed,
            LiveEventPointsBase = events?.CollectedResourceCount ?? 0,
            LiveEventPointsTotal = events?.TotalResourceCount ?? 0,
        };
    }

    /// <summary>The record "reportMatchComplete" sends; its two maps are the level's own, not copies.</summary>
    public MatchCompletionParams GenerateMatchCompletionParams(bool wasCancelled)
    {
        var tracker = PlayerProgressTracker.Instance;
        if (CompleteCollectiblesAtLevelEndCheatEnabled) CompleteCollectiblesForDebug(tracker);
        return new MatchCompletionParams
        {
            SelectedMibId = tracker.SelectedMibId,
            CollectiblesDrawnById = CollectedCollectiblesController.CollectiblesDrawnById,
            CollectiblesCollectedById = CollectedCollectiblesController.CollectedCollectiblesByCollectibleId,
            WasCancelled = wasCancelled,
            NumCoinsEarned = CoinsController.NumCoins,
            MibScoreEarned = ScoreController.Score,
            NumSupersUsed = GameplayStatsController.NumSuperActivations,
            MatchId = tracker.LastMatchId,
            EventScore = ActiveEventGameplayController?.TotalResourceCount ?? 0,
        };
    }

    /// <summary>
    /// Per collected id, what the figure's current item set does not need: everything while the set is not
    /// available to the figure, else what the collected and held counts together exceed the set's need by.
    /// </summary>
    public Dictionary<int, int> GetCurrentCollectiblesOverflowMap()
    {
        var tracker = PlayerProgressTracker.Instance;
        var collectibles = tracker.PlayerCollectiblesTracker;
        var mib = tracker.SelectedMibId ?? string.Empty;
        var level = collectibles.GetMibItemSetLevel(mib);
        var available = collectibles.IsMibItemSetLevelAvailable(level, mib);
        var overflow = new Dictionary<int, int>();
        foreach (var (id, collected) in CollectedCollectiblesController.CollectedCollectiblesByCollectibleId)
        {
            if (!available)
            {
                overflow[id] = collected;
                continue;
            }

            var needed = collectibles.GetNumCollectiblesNeededForLevelUp(mib, id, level);
            var owned = collectibles.GetNumCollectiblesForMibId(mib, id);
            overflow[id] = collected + owned > needed ? collected + owned - needed : 0;
        }

        return overflow;
    }

    public int GetCurrentCollectiblesOverflowCoins() =>
        GetCurrentCollectiblesOverflowMap().Values.Sum() * (ServiceLocator.Get<ICollectiblesService>()?.NumCoinsPerCollectibleOverflow ?? 0);

    /// <summary>Debug: the collected counts become exactly what completes the figure's current requirement.</summary>
    private void CompleteCollectiblesForDebug(PlayerProgressTracker tracker)
    {
        var mib = tracker.SelectedMibId ?? string.Empty;
        var collectibles = tracker.PlayerCollectiblesTracker;
        var collected = CollectedCollectiblesController.CollectedCollectiblesByCollectibleId;
        foreach (var (id, required) in collectibles.GetMibCollectibleLevelUpRequirement(mib, collectibles.GetMibItemSetLevel(mib)))
            collected[id] = required - CollectedCollectiblesController.InitialCollectiblesOwnedById.GetValueOrDefault(id);
    }
}
