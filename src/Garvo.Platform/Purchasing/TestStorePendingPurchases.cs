using System.Text.Json;
using Garvo.Engine.Diagnostics;
using Garvo.Platform.Storage;

namespace Garvo.Platform.Purchasing;

/// <summary>
/// The test store's approved purchases not yet confirmed, kept in one file of the data folder and written
/// atomically on every change, so a purchase approved just before a crash or quit is delivered again next run.
/// An unreadable file is set aside, never overwritten.
/// </summary>
public sealed class TestStorePendingPurchases(string path)
{
    public const string FileName = "test-store-pending.json";

    private List<StoreProduct>? _purchases;

    public IReadOnlyList<StoreProduct> All => Purchases;

    private List<StoreProduct> Purchases => _purchases ??= Read();

    public bool HasPendingFor(string productId) => Purchases.Exists(p => p.ProductId == productId);

    public void Add(StoreProduct purchase)
    {
        Purchases.Add(purchase);
        Write();
    }

    /// <summary>Forgets the purchase with the product's transaction id; false when none is pending.</summary>
    public bool Remove(StoreProduct product)
    {
        if (Purchases.RemoveAll(p => p.TransactionId == product.TransactionId) == 0) return false;
        Write();
        return true;
    }

    private void Write() => DataFile.WriteAtomically(path, JsonSerializer.Serialize(Purchases));

    private List<StoreProduct> Read()
    {
        if (!File.Exists(path)) return [];
        OwnerOnly.Restrict(path);
        try
        {
            return JsonSerializer.Deserialize<List<StoreProduct>>(File.ReadAllText(path)) ?? [];
        }
        catch (Exception exception) when (exception is JsonException or IOException or NotSupportedException)
        {
            EngineLog.Error($"The test store's pending purchases cannot be read ({exception.Message}); the file is kept as {DataFile.MoveAside(path)}.");
            return [];
        }
    }
}
