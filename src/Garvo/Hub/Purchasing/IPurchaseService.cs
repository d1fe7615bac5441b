using Garvo.Platform.Purchasing;

namespace Garvo.Hub.Purchasing;

/// <summary>The single service between the game and the platform store for real-money purchases.</summary>
public interface IPurchaseService
{
    /// <summary>A purchase has been confirmed with the store.</summary>
    event Action<StoreProduct>? ProductFulfilled;

    /// <summary>The store step of the attempt in progress ended without a usable success; the product may be unknown.</summary>
    event Action<StoreProduct?, IapError>? PurchaseFailed;
}
