using Garvo.Platform.Analytics;
using Garvo.Platform.Storage;

namespace Garvo.Platform.Marketing;

/// <summary>
/// The desktop stand-in for the marketing SDK: what it receives is appended as JSON lines to its file
/// (through the shared background writer) and kept among its latest records. Without a file it only keeps them.
/// </summary>
public sealed class LocalMarketingSdk(string? filePath = null, JsonLinesWriter? writer = null) : IMarketingSdk, IRecordedChannel
{
    public const string DefaultFileName = "analytics/marketing.jsonl";

    private readonly RecentRecords _recent = new();
    private readonly JsonLinesWriter _writer = writer ?? JsonLinesWriter.Shared;
    private string? _userId;

    public IReadOnlyList<ChannelRecord> RecentRecords => _recent.Items;

    public void LogCustomEvent(string eventName) => Keep("CustomEvent", eventName, [], new { Name = eventName, UserId = _userId });

    public void LogCustomEvent(string eventName, IReadOnlyDictionary<string, object> properties)
    {
        var copy = new Dictionary<string, object>(properties);
        Keep("CustomEvent", eventName, copy.Keys, new { Name = eventName, UserId = _userId, Properties = copy });
    }

    public void LogPurchase(string productId, string currencyCode, decimal price) =>
        Keep("Purchase", productId, ["ProductId", "Currency", "Price"], new { ProductId = productId, Currency = currencyCode, Price = price, UserId = _userId });

    public void ChangeUser(string userId)
    {
        _userId = userId;
        Keep("UserId", "UserId", ["UserId"], new { UserId = userId });
    }

    /// <summary>Nothing on this desktop sends in-app messages to show: one handed over is kept as received.</summary>
    public void BuildInAppMessage(string message) => Keep("InAppMessage", "InAppMessage", ["Message"], new { Message = message, UserId = _userId });

    private void Keep(string kind, string name, IEnumerable<string> keys, object record)
    {
        _recent.Add(name, keys);
        if (filePath is not null) _writer.Append(filePath, new { TimeUtc = DateTime.UtcNow, Kind = kind, Record = record });
    }
}
