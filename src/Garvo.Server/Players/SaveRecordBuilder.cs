/*
 * Assembles the full save answer for one player at one moment. Build works out the refilled hearts
 * and spins with RechargeCalculator, asks the tables and the rotation for the lucky box and event
 * current at that time, and copies the rest from the stored record and the content defaults. It
 * writes nothing back to the record itself. The figure dictionary and the notification builder are
 * set up with the instance and reused by each Build.
 */
using System.Globalization;
using Garvo.Server.Api;
using Garvo.Server.Content;
using Garvo.Server.Content.Tables;
using Garvo.Server.Scripts.Functions;
using Garvo.Server.Events;

namespace Garvo.Server.Players;

/// <summary>
/// Builds the whole save record from the stored record, the content and the server's clock. The figure
/// dictionary, most of every answer, changes only with the content, so it is serialized once when the content is read;
/// the running event, once per occurrence.
/// </summary>
public sealed class SaveRecordBuilder(ServerContent content, GameTables tables, EventRotation events)
{
    private readonly EventNotificationBuilder _notifications = new(events);

    /// <summary>
    /// Taken when the builder is constructed, so an instance goes on answering with the dictionary
    /// of the content it was given.
    /// </summary>
    private readonly PreserializedJson _mibDatabase = PreserializedJson.Of(content.Mibs.Dictionary);

    /// <summary>
    /// One moment is passed to every time-dependent step, so balances, lucky box, event and server
    /// time agree within an answer.
    /// </summary>
    public SaveUserData Build(PlayerRecord record, DateTimeOffset now)
    {
        var defaults = content.PlayerDefaults;
        // The view is calculated without changing the balance. With 48 refills a day, a cap of 5
        // and 3 hearts last refilled 40 minutes ago, one 30-minute period has passed: the view
        // holds 4 hearts and 1200 seconds to the next.
        var hearts = RechargeCalculator.View(record.Hearts, defaults.Hearts, now);
        var spins = RechargeCalculator.View(record.DailySpins, defaults.DailySpins, now);
        // Null when no box is current; the box and its status below are then both null.
        var luckyBox = tables.LuckyBoxes.Current(now);
        // The same occurrence feeds the lucky box, the event and its progress, so the three cannot
        // refer to different events.
        var occurrence = events.Current(now);
        return new SaveUserData
        {
            PlayerData = new PlayerDataUserDataRecordValue(
                record.Data.Select(pair => new KeyValueText(pair.Key, pair.Value)).ToList(), []),
            OwnedMibs = record.OwnedMibs,
            MibDupes = record.MibDupes,
            Collectibles = record.Collectibles,
            MibStarLevels = record.MibStarLevels,
            TotalCollectiblesComplete = record.TotalCollectiblesComplete,
            TotalItemSetsComplete = record.TotalItemSetsComplete,
            LastCollectedScoreRoadScore = record.LastCollectedScoreRoadScore,
            RewardedMibCollections = record.RewardedMibCollections,
            MibStatistics = record.MibStatistics,
            FtuesCompleted = record.FtuesCompleted,
            StarterCollectionSet = record.StarterCollectionSet,
            PlayerStatistics = record.PlayerStatistics,
            HasMadeRealMoneyTransaction = record.HasMadeRealMoneyTransaction,
            CollectionBonus = record.CollectionBonus,
            MatchValueIncreaseByStarLevelIndex = defaults.MatchValueIncreaseByStarLevelIndex,
            MatchValueIncreaseForItemCompletion = defaults.MatchValueIncreaseForItemCompletion,
            MatchValueIncreaseForItemSetCompletion = defaults.MatchValueIncreaseForItemSetCompletion,
            FrenzModeStartBooster = Booster(record, "FrenzModeStart"),
            CollectiblesBooster = Booster(record, "CollectiblesStart"),
            EventDropBooster = Booster(record, "EventDrop"),
            FullSuperBooster = Booster(record, "FullSuper"),
            TimeBooster = Booster(record, "AddTime"),
            RainbowCrownBooster = Booster(record, "ColorClearStart"),
            PowerupStartBooster = Booster(record, "RocketBombStart"),
            Coins = record.Coins,
            Hearts = hearts.Amount,
            DailySpins = spins.Amount,
            ServerTime = now.UtcDateTime.ToString("O", CultureInfo.InvariantCulture),
            HeartRegenerationTime = new VirtualCurrencyRechargeTime(defaults.Hearts.Max, hearts.NextRecharge, hearts.SecondsToRecharge),
            DailySpinRegenerationTime = new VirtualCurrencyRechargeTime(defaults.DailySpins.Max, spins.NextRecharge, spins.SecondsToRecharge),
            HeartRechargeRatePerDay = defaults.Hearts.RechargePerDay,
            DailySpinRechargeRatePerDay = defaults.DailySpins.RechargePerDay,
            CurrentLuckyBox = luckyBox is null ? null : LuckyBoxDraw.Box(luckyBox, occurrence),
            CurrentLuckyBoxStatus = luckyBox is null ? null : LuckyBoxDraw.Status(luckyBox, LuckyBoxDraw.ViewOf(record, luckyBox)),
            CurrentEvent = occurrence.Json,
            CurrentEventProgress = EventProgressBook.View(record, occurrence),
            EventNotifications = _notifications.Build(now),
            MibDatabase = _mibDatabase,
            RemoteAssetsCatalogVersion = defaults.RemoteAssetsCatalogVersion,
        };
    }

    /// <summary>
    /// The type must match a key of the record's booster dictionary, which a new record fills from
    /// the content's booster types. A name that is not there reads as 0 without an error, so
    /// renaming a type means changing it here as well.
    /// </summary>
    private static int Booster(PlayerRecord record, string type) => record.Boosters.GetValueOrDefault(type);
}
