namespace Garvo.Analytics;

/// <summary>
/// Transaction analytics of currency changes: the caller starts a record, the tracker that changes the
/// balance fills the currency part and sends it. Sent records go to <see cref="TransactionSent"/>.
/// </summary>
public static class GarvoTransactionAnalytics
{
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

    public sealed record TransactionEventCurrencyData(CurrencyType currencyType, string currencyName, long currencyBalance, long transactionAmount);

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

    /// <summary>Raised for every record sent, after the zero-amount filter.</summary>
    public static event Action<TransactionEventData>? TransactionSent;


    public static TransactionEventData StartTransactionEvent(TransactionEventName eventName, string transactionName, TransactionType type, string? subtype = null) =>
        new()
        {
            transactionEventName = eventName,
            transactionId = Guid.NewGuid().ToString(),
            transactionName = transactionName,
            transactionType = type,
            transactionSubtype = subtype,
        };

    /// <summary>Sends a record with a non-zero amount; while a tutorial runs its event name becomes Tutorial.</summary>
    public static void SendTransactionEvent(TransactionEventData record)
    {
        if (record.currency is null || record.currency.transactionAmount == 0)
        {
            return;
        }

        TransactionSent?.Invoke(Tutorial.FtueSequence.FtueActive ? record with { transactionEventName = TransactionEventName.Tutorial } : record);
    }

    public static string GetCollectiblesCurrencyName(string mibId, int collectibleId) => $"Sticker_{mibId}_{collectibleId}";
}
