using System.Text.Json;
using System.Text.Json.Serialization;

namespace Garvo.Server.Store;

/// <summary>The signed purchase data of a receipt ("json"), in the store's own member names.</summary>
public sealed record GooglePlayPurchaseData(
    [property: JsonPropertyName("orderId")] string OrderId,
    [property: JsonPropertyName("productId")] string ProductId,
    [property: JsonPropertyName("purchaseTime")] long PurchaseTime,
    [property: JsonPropertyName("purchaseToken")] string PurchaseToken)
{
    public string ToJson() => JsonSerializer.Serialize(this);

    /// <summary>The data of a receipt, or null when it is not of this shape.</summary>
    public static GooglePlayPurchaseData? TryRead(string json)
    {
        try
        {
            var data = JsonSerializer.Deserialize<GooglePlayPurchaseData>(json);
            return data is { OrderId: not null, ProductId: not null, PurchaseToken: not null } ? data : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
