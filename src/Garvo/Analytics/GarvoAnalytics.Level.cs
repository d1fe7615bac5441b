/*
 * Builds and queues the Mission events that open, extend and close a level. LevelStart fixes the
 * instance id and the live event data in static fields, and StatsParams reads both back for
 * LevelExtend and LevelEnd, so LevelStart has to run first. In between, the shared counters in
 * _levelEndMetaData fill up, and StatsParams joins them with the caller's figures and the player's
 * balances. Each event reads its values in its constructor, before it enters GarvoAnalyticsQueue,
 * so a long wait there does not change what it reports.
 */
using Garvo.Analytics.Events;
using Garvo.Events;
using Garvo.Events.Model;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Supers;
using static Garvo.Analytics.Events.GarvoEventKeys;

namespace Garvo.Analytics;

/// <summary>The three Mission events of a level.</summary>
public static partial class GarvoAnalytics
{
    public sealed class LevelStartCustomEvent : GarvoCustomEvent
    {
        /// <summary>
        /// Outside a live event the constructor stops after the four level keys, so the live event
        /// keys are left out of the event instead of being sent with empty values.
        /// </summary>
        public LevelStartCustomEvent(string category, string name, LevelStartEventParams p) : base(category, name)
        {
            SetString(LevelIdKey, p.levelId);
            SetString(LevelNameKey, p.levelName);
            SetString(LevelTypeKey, p.levelType);
            SetString(LevelInstanceIdKey, p.levelInstanceId);
            if (!p.liveEventData.liveEventActive) return;
            SetString(LiveEventEventType, p.liveEventData.liveEventType.ToString());
            SetString(LiveEventEventId, p.liveEventData.liveEventId);
            SetString(LiveEventFeaturedIp, p.liveEventData.liveEventFeaturedIp);
        }
    }

    /// <summary>
    /// StatsParams fills in the outcome for this event as well, but withOutcome: false keeps both
    /// outcome keys out, since the level is still open.
    /// </summary>
    public sealed class LevelExtendCustomEvent(string category, string name, LevelStatsEventParams p) : LevelStatsCustomEvent(category, name, p, withOutcome: false);

    public sealed class LevelEndCustomEvent(string category, string name, LevelStatsEventParams p) : LevelStatsCustomEvent(category, name, p, withOutcome: true);

    /// <summary>
    /// Opens a level: a new instance id, the live event it belongs to (asked of the event service; the event
    /// gameplay names the level), counters reset, and the LevelStart event queued.
    /// </summary>
    public static void LevelStart(IEventGameplayController? eventController)
    {
        _isInLevel = true;
        // The id has to be new before the parameters are built, because they read the
        // LevelInstanceId property; built earlier, they would carry the empty id that LevelEnd
        // leaves behind.
        LevelInstanceId = GenerateGuid();
        // Looked up once and kept for the whole level: if the live event runs out halfway,
        // LevelExtend and LevelEnd still report the one the level started in.
        _levelLiveEventData = LiveEventOf(eventController);
        // Without a live event the name is the constant "Standard". With one it is the
        // controller's level name, or "Unknown" when no controller was passed.
        var parameters = new LevelStartEventParams(LevelId, _levelLiveEventData.liveEventActive ? _levelLiveEventData.liveEventLevelName : LevelName,
            LevelType, LevelInstanceId, _levelLiveEventData);
        var levelStart = new LevelStartCustomEvent(nameof(EventCategory.Mission), nameof(EventNames.LevelStart), parameters);
        // Counters from the previous level stay readable up to this point. The start event holds
        // none of them, so the reset only has to come before the new level begins to count.
        InitializeLevelEndMetaData();
        GarvoAnalyticsQueue.Event(levelStart);
    }

    /// <summary>Play goes on after a bought time extension; the level stays open.</summary>
    public static void LevelExtend(GarvoLevelStatsData levelStats) =>
        GarvoAnalyticsQueue.Event(new LevelExtendCustomEvent(nameof(EventCategory.Mission), nameof(EventNames.LevelExtend), StatsParams(levelStats)));

    /// <summary>The level is finished, retried or quit: LevelEnd is queued and the level closed (its counters stay until the next start).</summary>
    public static void LevelEnd(GarvoLevelStatsData levelStats)
    {
        // Queued before the id is cleared, because StatsParams reads LevelInstanceId; with the
        // order turned round, LevelEnd would go out with an empty id and could not be matched to
        // its LevelStart.
        GarvoAnalyticsQueue.Event(new LevelEndCustomEvent(nameof(EventCategory.Mission), nameof(EventNames.LevelEnd), StatsParams(levelStats)));
        LevelInstanceId = string.Empty;
        _isInLevel = false;
    }

    /// <summary>
    /// Yields None unless the service exists, its current event is a GameplayEvent and that event's
    /// gameplay is active; the callers then need to test only liveEventActive.
    /// </summary>
    private static GarvoLevelLiveEventData LiveEventOf(IEventGameplayController? eventController)
    {
        var service = ServiceLocator.Get<IGarvoEventService>();
        // The type test comes first on purpose: a missing service gives null, which is not a
        // GameplayEvent, so the second half, which uses the service without a null check, is not
        // reached.
        if (service?.GetCurrentEvent() is not GameplayEvent gameplayEvent || !service.IsCurrentEventGameplayActive(false))
            return GarvoLevelLiveEventData.None;
        // Null ids become empty strings. A null controller and a null level name both end as
        // "Unknown", which then serves as the level's name in all three events.
        return new GarvoLevelLiveEventData(true, gameplayEvent.Id ?? "", gameplayEvent.FandomId ?? "", gameplayEvent.GarvoEventType,
            eventController?.GetCurrentLevelName() ?? "Unknown");
    }

    /// <summary>
    /// Gathers the figures for LevelExtend and LevelEnd at the moment of the call, so hearts and
    /// coins are the balances then, not those at the start of the level.
    /// </summary>
    private static LevelStatsEventParams StatsParams(GarvoLevelStatsData stats)
    {
        var tracker = PlayerProgressTracker.Instance;
        var selected = tracker.SelectedMibId;
        // May be null; match value, collection bonus and coins then fall back to 0. The match
        // value also needs a selected figure, as there is no id to look up otherwise.
        var data = tracker.PlayerData;
        var live = _levelLiveEventData;
        // Live event points are forced to 0 when the level began without a live event, whatever
        // the caller's stats hold. The load time is the last one given to
        // FinishedLoadingGameplayScene; LevelStart does not clear it, so a level started without a
        // new load reports the same time again.
        return new LevelStatsEventParams
        {
            levelId = LevelId,
            levelName = live.liveEventActive ? live.liveEventLevelName : LevelName,
            levelType = LevelType,
            levelInstanceId = LevelInstanceId,
            levelEndMetaData = _levelEndMetaData,
            matchValue = data is null || string.IsNullOrEmpty(selected) ? 0 : tracker.PlayerMibsTracker.GetPointValue(selected),
            collectionBonus = data?.CollectionBonus ?? 0f,
            characterSelected = selected,
            heartBalance = tracker.GetHeartData()?.NumberOfHearts ?? 0,
            softCurrency = data?.NumCoins ?? 0,
            levelScore = stats.LevelScore,
            isNewHighScore = stats.IsNewHighScore,
            levelDuration = stats.LevelDuration,
            levelAttemptNumber = stats.CompletedGameNumber,
            numMibsCleared = stats.MibsClearedTotal,
            collectiblesAcquiredTotal = stats.CollectiblesAcquiredTotal,
            roundCoins = stats.RoundCoins,
            itemCoins = stats.ItemCoins,
            numCoinsEarned = stats.LevelCoins,
            levelOutcome = stats.LevelResult.ToString(),
            levelOutcomeTrigger = stats.LevelOutcomeTrigger.ToString(),
            liveEventData = live,
            liveEventPointsBase = live.liveEventActive ? stats.LiveEventPointsBase : 0,
            liveEventPointsTotal = live.liveEventActive ? stats.LiveEventPointsTotal : 0,
            numBoostersUsed = _levelEndMetaData.BoostersUsed.GetBoosterAmount(),
            loadTime = _lastLoadTime,
            continuesUsed = _levelEndMetaData.TimeExtend.ExtendsAccepted,
        };
    }

    /// <summary>The keys LevelExtend and LevelEnd share, in their order; only LevelEnd carries the outcome and its trigger.</summary>
    public abstract class LevelStatsCustomEvent : GarvoCustomEvent
    {
        protected LevelStatsCustomEvent(string category, string name, LevelStatsEventParams p, bool withOutcome) : base(category, name)
        {
            // Counts are read here, while the event is built. An event still waiting in the queue
            // when the next LevelStart resets the counters keeps its own figures.
            var counters = p.levelEndMetaData;
            SetString(LevelIdKey, p.levelId);
            SetString(LevelTypeKey, p.levelType);
            SetString(LevelNameKey, p.levelName);
            if (withOutcome)
            {
                SetString(LevelOutcomeKey, p.levelOutcome);
                SetString(LevelOutcomeTriggerKey, p.levelOutcomeTrigger);
            }
            SetString(LevelInstanceIdKey, p.levelInstanceId);
            SetLong(LevelAttemptNumberKey, p.levelAttemptNumber);
            SetString(LevelCharacterSelectedKey, p.characterSelected);
            SetDouble(LevelLoadTimeKey, p.loadTime);
            SetDouble(LevelDurationKey, p.levelDuration);
            SetLong(HeartBalanceKey, p.heartBalance);
            SetLong(SoftCurrencyKey, p.softCurrency);
            SetLong(LevelBoostersUsedKey, p.numBoostersUsed);
            SetLong(LevelPlayerSwapsTotalKey, counters.SwapsCompleted);
            SetLong(LevelSupersGeneratedTotalKey, counters.NumSupersGenerated);
            SetLong(LevelSupersUsedTotalKey, counters.NumSupersUsed);
            SetLong(LevelSupersSkippedKey, counters.SupersSkipped);
            SetPerformanceKeys(p.characterSelected, counters);
            SetPowerupKeys(counters);
            SetLong(LevelMibsClearedTotalKey, p.numMibsCleared);
            SetLong(LevelCollectiblesAcquiredKey, p.collectiblesAcquiredTotal);
            SetBoolean(LevelIsMibHighScoreKey, p.isNewHighScore);
            SetLong(LevelScoreTotalKey, p.levelScore);
            SetLong(LevelCoinsRoundKey, p.roundCoins);
            SetLong(LevelCoinsItemKey, p.itemCoins);
            SetLong(LevelCoinsTotalKey, p.numCoinsEarned);
            SetLong(LevelMatchValueKey, p.matchValue);
            SetDouble(LevelCollectionBonusKey, p.collectionBonus);
            SetLong(LevelFrenzesTotalKey, counters.FrenzData.TotalFrenzes);
            SetLong(LevelEndingsTotalKey, counters.EndingData.TotalEndings);
            SetLong(LevelTimeExtendsTotalKey, p.continuesUsed);
            SetLong(LevelTimeExtendsOfferedKey, counters.TimeExtend.ExtendsOffered);
            // One string per entry, with that entry's reasons joined by commas: a first entry with
            // reasons A and B and a second with C give the array "A,B", "C".
            SetStringArray(LevelTimeExtendReasonsMetKey, counters.TimeExtend.ReasonsMet.Select(r => string.Join(",", r.Reasons)).ToArray());
            SetStringArray(LevelTimeExtendReasonsOfferedKey, counters.TimeExtend.ReasonsOffered.ToArray());
            // Ends the constructor for a level without a live event, so a key that every level
            // should carry has to be set above this line.
            if (!p.liveEventData.liveEventActive) return;
            SetString(LiveEventEventType, p.liveEventData.liveEventType.ToString());
            SetString(LiveEventEventId, p.liveEventData.liveEventId);
            SetString(LiveEventFeaturedIp, p.liveEventData.liveEventFeaturedIp);
            SetLong(LiveEventEventPointsBase, p.liveEventPointsBase);
            SetLong(LiveEventEventPointsTotal, p.liveEventPointsTotal);
        }

        /// <summary>Supers per performance, unless the figure's super takes no input; an unknown figure reports none.</summary>
        private void SetPerformanceKeys(string? characterSelected, LevelEndMetaData counters)
        {
            // An empty or null id skips the database lookup and is treated like a figure without a
            // definition: no performance keys are written.
            var definition = string.IsNullOrEmpty(characterSelected) ? null : MibDatabase.Instance.GetMibDefinition(characterSelected);
            if (definition is null || definition.InteractivityType == InteractivityType.None) return;
            foreach (var performance in Enum.GetValues<SuperPerformance>())
            {
                // The enum's number is the index into the key array, so the array needs an entry
                // for each SuperPerformance value, in the order of those numbers. An empty key
                // marks a performance that is not reported, and its counter is not looked up.
                var key = LevelSuperPerformanceKeys[(int)performance];
                if (key.Length > 0) SetLong(key, counters.NumSuperPerformances[performance]);
            }
        }

        /// <summary>
        /// Reports only the Total entries; those of single phases such as Frenz or Bonus stay out
        /// of the event.
        /// </summary>
        private void SetPowerupKeys(LevelEndMetaData counters)
        {
            // An entry is appended on first use, so a level in which nothing was counted has no
            // Total entry. A fresh one stands in for it without joining the list, and the keys are
            // still written.
            var created = TotalEntry(counters.PowerupsCreated) ?? new PowerupData(nameof(GarvoGamePhase.Total));
            var used = TotalEntry(counters.PowerupsUsed) ?? new PowerupData(nameof(GarvoGamePhase.Total));
            var combos = TotalEntry(counters.PowerupCombos) ?? new PowerupComboData(nameof(GarvoGamePhase.Total));
            SetLong(LevelRocketCreatedTotalKey, created.Rocket);
            SetLong(LevelBombCreatedTotalKey, created.Bomb);
            SetLong(LevelSuperbonusCreatedTotalKey, created.Superbonus);
            SetLong(LevelRainbowCrownCreatedTotalKey, created.RainbowCrown);
            SetLong(LevelRocketUsedTotalKey, used.Rocket);
            SetLong(LevelBombUsedTotalKey, used.Bomb);
            SetLong(LevelSuperbonusUsedTotalKey, used.Superbonus);
            SetLong(LevelRainbowCrownUsedTotalKey, used.RainbowCrown);
            // One counter serves a pair whichever way round it is named: the key for RainbowCrown
            // with Superbonus takes CrownSuperbonus. Four power-ups give 4 equal and 6 mixed
            // pairs, and the crown with an item makes 11 keys.
            SetLong(LevelRocketRocketTotalKey, combos.RocketRocket);
            SetLong(LevelBombBombTotalKey, combos.BombBomb);
            SetLong(LevelSuperbonusSuperbonusTotalKey, combos.SuperbonusSuperbonus);
            SetLong(LevelRainbowCrownRainbowCrownTotalKey, combos.RainbowcrownRainbowcrown);
            SetLong(LevelRocketBombTotalKey, combos.RocketBomb);
            SetLong(LevelRocketSuperbonusTotalKey, combos.RocketSuperbonus);
            SetLong(LevelRocketRainbowCrownTotalKey, combos.RocketCrown);
            SetLong(LevelBombSuperbonusTotalKey, combos.BombSuperbonus);
            SetLong(LevelBombRainbowCrownTotalKey, combos.BombCrown);
            SetLong(LevelRainbowCrownSuperbonusTotalKey, combos.CrownSuperbonus);
            SetLong(LevelRainbowCrownItemTotalKey, combos.CrownItem);
        }
    }
}
