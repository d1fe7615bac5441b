using Garvo.Analytics.Events;
using Garvo.Events.Model;
using Garvo.Platform.Purchasing;
using Garvo.Rewards;
using static Garvo.Analytics.Events.GarvoEventKeys;

namespace Garvo.Analytics;

/// <summary>
/// Transaction analytics of currency and inventory changes: the operation starts a record, passes it to
/// every inventory change it makes, and each change that moves a balance fills the currency part and sends
/// one Transaction event, so all the events of one operation share its transaction id.
/// </summary>
public static class GarvoTransactionAnalytics
{
    public const string TransactionName_HeartRegen = "HeartSystemTimeRefill";
    public const string TransactionName_HeartRefill = "Heart";
    public const string TransactionName_LevelStart = "LevelStart";
    public const string TransactionName_LevelEnd = "LevelEnd";
    public const string TransactionName_Debug = "Debug";
    public const string TransactionName_TimeExtend = "TimeExtend";
    public const string TransactionName_PurchaseBasicBox = "PurchaseBasicBox";
    public const string TransactionName_PurchaseLuckyBox = "PurchaseLuckyBox";
    public const string TransactionName_PrizeWheelSpinAd = "AdSpin";
    public const string TransactionName_PrizeWheelSpinNormal = "NormalSpin";
    public const string TransactionSubType_MibBox = "MibBox";
    public const string TransactionSubType_Coins = "Coins";
    public const string TransactionSubType_AdHearts = "AdHearts";
    public const string TransactionSubType_Boosters = "Boosters";

    public enum TransactionEventName
    {
        Tutorial = 0,
        Iap = 1,
        PrizeWheel = 2,
        Level = 3,
        Store = 4,
        LiveEvent = 5,
        MegaScore = 6,
        StarLevel = 7,
        Collection = 8,
        DeepLink = 9,
        EnergyRefill = 10,
        Debug = 11,
        CS = 12,
    }

    public enum TransactionType
    {
        Periodic = 0,
        Gameplay = 1,
        Store = 2,
        Leaderboard = 3,
        Milestone = 4,
        DeepLink = 5,
        Debug = 6,
    }

    public enum CurrencyType
    {
        Coins = 0,
        Hearts = 1,
        Boosters = 2,
        Mibs = 3,
        Collectibles = 4,
        EventPoints = 5,
    }

    /// <summary>What one change did to one currency: its kind and name, the balance after and the signed change.</summary>
    public sealed record TransactionEventCurrencyData(CurrencyType currencyType, string currencyName, long currencyBalance, long transactionAmount);

    /// <summary>The record of one operation, copied into each change it makes.</summary>
    public sealed record TransactionEventData
    {
        public TransactionEventName transactionEventName { get; init; }
        public string transactionId { get; init; } = "";
        public int transactionCount { get; init; } = 1;
        public string transactionName { get; init; } = "";
        public TransactionType transactionType { get; init; }
        public string? transactionSubtype { get; init; }
        public TransactionEventCurrencyData? currency { get; init; }
        public int collectionSize { get; init; }
        public int playerLevel { get; init; }
        public string? liveEventId { get; init; }
        public string? liveEventType { get; init; }
        public string? featuredIp { get; init; }
    }

    public sealed class TransactionCustomEvent : GarvoCustomEvent
    {
        public TransactionCustomEvent(string category, TransactionEventData record, TransactionEventCurrencyData currency)
            : base(category, record.transactionEventName.ToString())
        {
            SetString(TransactionIdKey, record.transactionId);
            SetLong(TransactionCountKey, record.transactionCount);
            SetString(TransactionNameKey, record.transactionName);
            SetString(TransactionTypeKey, record.transactionType.ToString());
            SetString(TransactionCurrencyNameKey, currency.currencyName);
            SetString(TransactionCurrencyTypeKey, currency.currencyType.ToString());
            SetLong(TransactionCurrencyBalanceKey, currency.currencyBalance);
            SetLong(TransactionCurrencyAmountKey, currency.transactionAmount);
            TrySetString(TransactionSubtypeKey, record.transactionSubtype);
            TrySetString(LiveEventEventId, record.liveEventId);
            TrySetString(LiveEventEventType, record.liveEventType);
            TrySetString(LiveEventFeaturedIp, record.featuredIp);
            switch (currency.currencyType)
            {
                case CurrencyType.Mibs:
                    SetLong(PlayerSnapshotCollectionSizeKey, record.collectionSize);
                    SetLong(PlayerSnapshotPlayerLevelKey, record.playerLevel);
                    break;
                case CurrencyType.Coins:
                    SetLong(SoftCurrencyKey, currency.currencyBalance);
                    break;
                case CurrencyType.Hearts:
                    SetLong(HeartBalanceKey, currency.currencyBalance);
                    break;
            }
            TrySetLevelInstanceId();
        }
    }

    /// <summary>Raised for every record sent, after the zero-amount filter and the tutorial naming.</summary>
    public static event Action<TransactionEventData>? TransactionSent;

    public static TransactionEventData StartTransactionEvent(TransactionEventName eventName, string transactionName, TransactionType type, string? subtype = null) =>
        new()
        {
            transactionEventName = eventName,
            transactionId = GarvoAnalytics.GenerateGuid(),
            transactionName = transactionName,
            transactionType = type,
            transactionSubtype = subtype,
        };

    /// <summary>As <see cref="StartTransactionEvent"/>, carrying the live event's id, kind and featured fandom when there is one.</summary>
    public static TransactionEventData StartLiveEventTransactionEvent(GarvoEvent? liveEvent, TransactionEventName eventName, string transactionName,
        TransactionType type, string? subtype = null)
    {
        var record = StartTransactionEvent(eventName, transactionName, type, subtype);
        return liveEvent is null
            ? record
            : record with { liveEventId = liveEvent.Id, liveEventType = liveEvent.GarvoEventType.ToString(), featuredIp = liveEvent.FandomId };
    }

    /// <summary>As <see cref="StartTransactionEvent"/>, with the store's transaction id of a real-money purchase as its id.</summary>
    public static TransactionEventData StartRmtTransactionEvent(StoreProduct product, TransactionEventName eventName, string transactionName,
        TransactionType type, string? subtype = null) =>
        StartTransactionEvent(eventName, transactionName, type, subtype) with { transactionId = product.TransactionId ?? "" };

    /// <summary>Sends one event for a change that moved a balance; while a tutorial is active it is named Tutorial.</summary>
    public static void SendTransactionEvent(TransactionEventData record)
    {
        if (record.currency is not { transactionAmount: not 0 } currency) return;
        if (GarvoTutorialAnalytics.IsAnyTutorialActive()) record = record with { transactionEventName = TransactionEventName.Tutorial };
        GarvoAnalyticsQueue.Event(new TransactionCustomEvent(nameof(EventCategory.Transaction), record, currency));
        TransactionSent?.Invoke(record);
    }

    public static string GetRewardTransactionName(Reward reward) =>
        string.IsNullOrEmpty(reward.MibId) ? reward.Type.ToString() : reward.Type + "_" + reward.MibId;

    /// <summary>Named after the first reward; an empty list, which no milestone has, gives the bare prefix.</summary>
    public static string GetStarLevelRewardTransactionName(IReadOnlyList<Reward> rewards) =>
        "StarLevel_" + (rewards.Count > 0 ? GetRewardTransactionName(rewards[0]) : "");

    public static string GetFotwEventRewardTransactionName(GarvoEvent liveEvent, string collectionId) => "FOTW_" + liveEvent.Id + "_" + collectionId;

    public static string GetCollectiblesCurrencyName(string mibId, int collectibleId) => $"Sticker_{mibId}_{collectibleId}";

    public static string GetEventPointsCurrencyName(GarvoEvent garvoEvent) => $"{garvoEvent.GarvoEventType}Points_{garvoEvent.Id}";
}
