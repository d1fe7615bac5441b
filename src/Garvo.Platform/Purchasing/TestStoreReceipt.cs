using System.Text.Json;

namespace Garvo.Platform.Purchasing;

/// <summary>
/// The receipt text of a test-store purchase, shaped as the platform store hands Google Play receipts over:
/// {"Store", "TransactionID", "Payload"}, where "Payload" is the text of {"json", "signature"}.
/// </summary>
public static class TestStoreReceipt
{
    public const string StoreName = "GooglePlay";

    public static string Create(TestStoreOrder order)
    {
        var payload = JsonSerializer.Serialize(new Dictionary<string, string> { ["json"] = order.ReceiptJson, ["signature"] = order.Signature });
        return JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["Store"] = StoreName,
            ["TransactionID"] = order.OrderId,
            ["Payload"] = payload,
        });
    }
}
