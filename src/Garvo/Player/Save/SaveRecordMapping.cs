using System.Globalization;
using Garvo.Backend.ScriptApi;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player.Data;
using Garvo.Player.Hearts;
using Garvo.Player.Tables;
using Garvo.Player.Trackers;
using Garvo.Rewards;

namespace Garvo.Player.Save;

/// <summary>
/// Builds a new player data from the backend's save record, field by field, with the heart and daily-spin
/// clocks rebased from the server's clock to the device's. It changes no current state of the player; it
/// registers the record's lucky-box service and sets the daily-spin wait and the catalog version.
/// </summary>
public static partial class SaveRecordMapping
{
    /// <summary>The device's local clock.</summary>
    public static Func<DateTime> LocalNow { get; set; } = () => DateTime.Now;

    public static PlayerData? CreateFromSaveDataResult(RetrieveSaveDataResult? result)
    {
        if (result?.Data is not { } record)
        {
            PlatformLog.Error("No value for Data");
            return null;
        }

        var playerData = FromPlayerDataUserRecord(record.PlayerData);
        TransferCollectiblesToPlayerData(record, playerData);
        TransferMibStarLevelsToPlayerData(record, playerData);
        TransferOwnedMibsToPlayerData(record, playerData);
        TransferMibDupesToPlayerData(record, playerData);
        TransferTotalCollectiblesCompleteToPlayerData(record, playerData);
        TransferTotalItemSetsCompleteToPlayerData(record, playerData);
        TransferRewardedMibCollectionsToPlayerData(record, playerData);
        TransferMibStatisticsToPlayerData(record, playerData);
        TransferCompletedFtuesToPlayerData(record, playerData);
        TransferStarterSetMibsToPlayerData(record, playerData);
        TransferPlayerStatisticsToPlayerData(record, playerData);
        playerData.HasMadeRealMoneyPurchase = record.HasMadeRealMoneyTransaction;
        playerData.NumCoins = Math.Max(0, record.Coins ?? 0);
        playerData.CollectionBonus = record.CollectionBonus ?? 0f;
        var offset = ClockOffset(record.ServerTime);
        TransferHearts(record, playerData, offset);
        playerData.CurrentEvent = record.CurrentEvent;
        playerData.CurrentEventProgress = record.CurrentEventProgress;
        playerData.EventNotifications = record.EventNotifications;
        playerData.SetLuckyBoxStatus(record.CurrentLuckyBoxStatus);
        ServiceLocator.Set<ILuckyBoxService>(new LuckyBoxService(record.CurrentLuckyBox, playerData));
        TransferDailySpin(record, playerData, offset);
        playerData.LastScoreRoadRewardScoreCollected = record.LastCollectedScoreRoadScore;
        TransferBoosters(record, playerData);
        playerData.MatchValueIncreaseByStarLevelIndex = [.. record.MatchValueIncreaseByStarLevelIndex ?? []];
        playerData.MatchValueIncreaseForItemSetCompletion = record.MatchValueIncreaseForItemSetCompletion ?? 0;
        playerData.MatchValueIncreaseForItemCompletion = record.MatchValueIncreaseForItemCompletion ?? 0;
        PlayerProgressTracker.Instance.RemoteAssetsCatalogVersion = record.RemoteAssetsCatalogVersion;
        return playerData;
    }

    /// <summary>A new player data whose store holds every pair of the list, a later pair of the same key winning.</summary>
    public static PlayerData FromPlayerDataUserRecord(PlayerDataUserDataRecordValue? record)
    {
        var playerData = new PlayerData();
        foreach (var pair in record?.Data ?? [])
        {
            if (pair?.Key is { } key)
            {
                playerData.SetValue(pair.Value ?? "", key);
            }
        }

        return playerData;
    }

    /// <summary>Device local now minus the server's time; zero when the server's text does not parse.</summary>
    private static TimeSpan ClockOffset(string? serverTime)
    {
        var now = LocalNow();
        if (!DateTime.TryParse(serverTime, CultureInfo.InvariantCulture, DateTimeStyles.None, out var server))
        {
            Scribbet.Error("Could not parse server time: " + serverTime, "SaveRecordMapping");
            server = now;
        }

        return now - server;
    }

    private static void TransferHearts(SaveUserData record, PlayerData playerData, TimeSpan offset)
    {
        var rate = UsableRate(record.HeartRechargeRatePerDay, HeartDefaults.Current.RechargeRatePerDay, "heart");
        var period = TimeSpan.FromMilliseconds(Math.Round(TimeSpan.FromDays(1f / rate).TotalMilliseconds));
        playerData.NumSecondsToRegenerateHeart = (int)period.TotalSeconds;
        var recharge = record.HeartRegenerationTime;
        playerData.MaxHeartRegeneration = recharge?.RechargeMax ?? HeartDefaults.Current.MaxHearts;
        playerData.RegenerationBeginTime = Rebase(recharge, period, offset) ?? LocalNow().ToUniversalTime();
        playerData.NumberOfHearts = Math.Max(0, record.Hearts ?? playerData.MaxHeartRegeneration);
    }

    private static void TransferDailySpin(SaveUserData record, PlayerData playerData, TimeSpan offset)
    {
        var rate = UsableRate(record.DailySpinRechargeRatePerDay, 1, "daily spin");
        var wait = TimeSpan.FromDays(1.0 / rate);
        DailySpinService.Instance.DailySpinWaitDuration = wait;
        playerData.LastDailySpinTime = record.DailySpins == 0 && Rebase(record.DailySpinRegenerationTime, wait, offset) is { } last
            ? last
            : DateTime.MinValue;
    }

    /// <summary>
    /// The server's recharge time less one period, on the device's clock; none without a recharge record or
    /// when the record's time lies so near the calendar's ends (a missing time reads as the first day) that
    /// the result cannot be represented.
    /// </summary>
    private static DateTime? Rebase(VirtualCurrencyRechargeTime? recharge, TimeSpan period, TimeSpan offset)
    {
        if (recharge is null)
        {
            return null;
        }

        try
        {
            return recharge.RechargeTime - period + offset;
        }
        catch (ArgumentOutOfRangeException)
        {
            Scribbet.Error($"The save record's recharge time {recharge.RechargeTime:O} cannot be moved onto the device's clock; the clock starts now.", "SaveRecordMapping");
            return null;
        }
    }

    /// <summary>A rate of 0 or less per day cannot be divided by: it is refused for the built-in one.</summary>
    private static int UsableRate(int rate, int fallback, string what)
    {
        if (rate > 0)
        {
            return rate;
        }

        Scribbet.Error($"The save record's {what} recharge rate of {rate} per day cannot be used; using {fallback} per day.", "SaveRecordMapping");
        return fallback;
    }

    private static void TransferBoosters(SaveUserData record, PlayerData playerData)
    {
        (PreLevelBoosterType Type, int? Count)[] boosters =
        [
            (PreLevelBoosterType.CollectiblesStart, record.CollectiblesBooster),
            (PreLevelBoosterType.EventDrop, record.EventDropBooster),
            (PreLevelBoosterType.FullSuper, record.FullSuperBooster),
            (PreLevelBoosterType.AddTime, record.TimeBooster),
            (PreLevelBoosterType.FrenzModeStart, record.FrenzModeStartBooster),
            (PreLevelBoosterType.ColorClearStart, record.RainbowCrownBooster),
            (PreLevelBoosterType.RocketBombStart, record.PowerupStartBooster),
        ];
        foreach (var (type, count) in boosters)
        {
            playerData.SetNumPreLevelBoosters(type, Math.Max(0, count ?? 0));
        }
    }
}
