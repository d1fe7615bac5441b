namespace Garvo.Hub.Purchasing;

/// <summary>The real-money purchase service; there is none until the store's purchases are built.</summary>
public sealed partial class PurchaseService
{
    public static IPurchaseService? Instance { get; internal set; }
}
