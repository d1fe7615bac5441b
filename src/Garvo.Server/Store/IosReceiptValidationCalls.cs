/*
 * Turns one client call into a signed-order grant by unpacking its receipt text. Register ties the
 * call name to ValidateAsync, which refuses an empty receipt, has ReadPayload take out the
 * purchase JSON and its signature, and passes both on with the claimed price and currency.
 * SignedOrderGrant then checks the signature, the order and the price.
 */
using System.Text;
using System.Text.Json;
using Garvo.Server.Api;

namespace Garvo.Server.Store;

/// <summary>
/// "ValidateIOSReceipt": the receipt data is the base-64 text of the test store's signed payload
/// {"json", "signature"}, granted once as the Google Play call grants it (<see cref="SignedOrderGrant"/>).
/// </summary>
public sealed class IosReceiptValidationCalls(SignedOrderGrant grant) : IClientCallModule
{
    public void Register(ClientCallRegistry registry) => registry.Add("ValidateIOSReceipt", true, ValidateAsync);

    private Task<object?> ValidateAsync(ClientCallContext context)
    {
        var request = context.Read<ValidateRequest>();
        if (string.IsNullOrEmpty(request.ReceiptData))
        {
            throw BackendException.InvalidParams("ReceiptData is required.");
        }

        var (json, signature) = ReadPayload(request.ReceiptData) ?? throw SignedOrderGrant.Invalid("The receipt data cannot be read.");
        return grant.GrantAsync(context, json, signature, request.PurchasePrice, request.CurrencyCode);
    }

    /// <summary>
    /// Decodes base-64, then UTF-8, then JSON, and gives null when a step fails or either member is
    /// missing or empty, so the caller has one refusal for them all.
    /// </summary>
    private static (string Json, string Signature)? ReadPayload(string receiptData)
    {
        try
        {
            using var payload = JsonDocument.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(receiptData)));
            var root = payload.RootElement;
            return root.ValueKind == JsonValueKind.Object
                   && root.TryGetProperty("json", out var json) && json.GetString() is { Length: > 0 } jsonText
                   && root.TryGetProperty("signature", out var signature) && signature.GetString() is { Length: > 0 } signatureText
                ? (jsonText, signatureText)
                : null;
        }
        catch (Exception e) when (e is FormatException or JsonException or InvalidOperationException)
        {
            // GetString throws InvalidOperationException on a member that is neither text nor
            // null, so {"json": 5} ends here just as broken base-64 does.
            return null;
        }
    }

    private sealed record ValidateRequest(string? ReceiptData, string? CurrencyCode, int? PurchasePrice);
}
