using Garvo.Server.Players;

namespace Garvo.Server.Store;

/// <summary>
/// Keeps a record's orders bounded: past <see cref="MaxOrders"/> the oldest granted order goes first, so an
/// order still waiting for its validation is dropped only when every kept order is waiting. A dropped order's
/// receipt is refused as not issued, never granted again.
/// </summary>
public static class StoreOrderLedger
{
    public const int MaxOrders = 100;

    public static void Add(PlayerRecord record, StoreOrderRecord order)
    {
        record.StoreOrders.Add(order);
        while (record.StoreOrders.Count > MaxOrders)
        {
            var granted = record.StoreOrders.FindIndex(o => o.Granted);
            record.StoreOrders.RemoveAt(granted >= 0 ? granted : 0);
        }
    }

    public static StoreOrderRecord? Find(PlayerRecord record, string orderId) =>
        record.StoreOrders.Find(o => string.Equals(o.OrderId, orderId, StringComparison.Ordinal));
}
