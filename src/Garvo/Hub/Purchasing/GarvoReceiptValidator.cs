using System.Text.Json;
using Garvo.Backend.Requests;
using Garvo.Engine.Scene;
using Garvo.Platform.Purchasing;

namespace Garvo.Hub.Purchasing;

/// <summary>
/// Has the backend validate a Google Play receipt. A receipt the backend had granted already counts as valid,
/// and the purchase is marked so it is confirmed without granting again (<see cref="AlreadyGrantedPurchases"/>).
/// A receipt not of the store's shape throws before any request is made.
/// </summary>
public sealed class GarvoReceiptValidator(World world) : IReceiptValidator
{
    public void Validate(StoreProduct validatingProduct, Action<bool, StoreProduct> handleValidationComplete) =>
        ValidateAndroid(validatingProduct, handleValidationComplete);

    /// <summary>A request already sent runs to its end; the purchase service ignores its late answer.</summary>
    public void CancelRequest()
    {
    }

    private void ValidateAndroid(StoreProduct product, Action<bool, StoreProduct> handleValidationComplete)
    {
        var (json, signature) = ReadPayload(product.Receipt);
        var request = AsyncRequestFactory.CreateRequest<ValidateAndroidReceiptAsync>(world);
        request.ReceiptJson = json;
        request.ReceiptSignature = signature;
        request.Price = product.Metadata.LocalizedPrice;
        request.CurrencyCode = product.Metadata.IsoCurrencyCode;
        request.StartRequest(result =>
        {
            if (request.ReceiptAlreadyUsed) AlreadyGrantedPurchases.Mark(product);
            handleValidationComplete(result?.Value == true, product);
        });
    }

    /// <summary>The receipt's "Payload" text, read as {"json", "signature"}.</summary>
    public static (string Json, string Signature) ReadPayload(string? receipt)
    {
        using var outer = JsonDocument.Parse(receipt ?? throw new JsonException("The product has no receipt."));
        var payload = outer.RootElement.GetProperty("Payload").GetString() ?? throw new JsonException("The receipt's Payload is not a text.");
        using var inner = JsonDocument.Parse(payload);
        return (Text(inner.RootElement, "json"), Text(inner.RootElement, "signature"));
    }

    private static string Text(JsonElement element, string name) =>
        element.GetProperty(name).GetString() ?? throw new JsonException("The receipt's payload has no text " + name + ".");
}
