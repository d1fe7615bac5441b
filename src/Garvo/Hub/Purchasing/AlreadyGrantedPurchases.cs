using Garvo.Platform.Purchasing;

namespace Garvo.Hub.Purchasing;

/// <summary>
/// Purchases whose receipt the backend had already granted (error 1022): the player's record loaded from the
/// backend holds their goods, so they are confirmed with the store and granted nothing on the device.
/// Kept by store transaction id for the run.
/// </summary>
public static class AlreadyGrantedPurchases
{
    private static readonly HashSet<string> TransactionIds = new(StringComparer.Ordinal);

    public static void Mark(StoreProduct product)
    {
        if (product.TransactionId is { } id) TransactionIds.Add(id);
    }

    public static bool IsMarked(StoreProduct? product) => product?.TransactionId is { } id && TransactionIds.Contains(id);

    internal static void ResetForTests() => TransactionIds.Clear();
}
