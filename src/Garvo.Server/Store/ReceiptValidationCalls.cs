/*
 * Checks that a client call brought both a receipt's JSON and its signature, then hands them to
 * SignedOrderGrant with the claimed price and currency.
 */
using Garvo.Server.Api;

namespace Garvo.Server.Store;

/// <summary>"ValidateGooglePlayPurchase": a receipt's signed purchase data and its signature, granted once (<see cref="SignedOrderGrant"/>).</summary>
public sealed class ReceiptValidationCalls(SignedOrderGrant grant) : IClientCallModule
{
    public void Register(ClientCallRegistry registry) => registry.Add("ValidateGooglePlayPurchase", true, ValidateAsync);

    private Task<object?> ValidateAsync(ClientCallContext context)
    {
        var request = context.Read<ValidateRequest>();
        if (string.IsNullOrEmpty(request.ReceiptJson) || string.IsNullOrEmpty(request.Signature))
        {
            throw BackendException.InvalidParams("ReceiptJson and Signature are required.");
        }

        // The JSON goes on exactly as received: the signature covers its bytes, and parsing and
        // rewriting it here could change them.
        return grant.GrantAsync(context, request.ReceiptJson, request.Signature, request.PurchasePrice, request.CurrencyCode);
    }

    private sealed record ValidateRequest(string? ReceiptJson, string? Signature, uint? PurchasePrice, string? CurrencyCode);
}
