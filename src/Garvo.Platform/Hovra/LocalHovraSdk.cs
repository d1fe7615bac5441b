/*
 * Funnels purchases, custom events, user ids and ad steps through Keep, which alone checks the
 * status, remembers the record and queues it for the file. Start must come first: before it, or
 * after Stop, a record is dropped with a warning.
 */
using Garvo.Platform.Analytics;
using Garvo.Platform.Storage;

namespace Garvo.Platform.Hovra;

/// <summary>
/// The desktop stand-in for the publisher SDK: every record it receives while started is appended as a JSON
/// line to its file (through the shared background writer) and kept among its latest records.
/// Without a file it only keeps them. It logs through the configuration's appender at its log level.
/// </summary>
public sealed class LocalHovraSdk(Configuration configuration, string? filePath = null, JsonLinesWriter? writer = null) : IHovraSdk, IRecordedChannel
{
    public const string DefaultFileName = "analytics/publisher.jsonl";

    private readonly RecentRecords _recent = new();
    private readonly JsonLinesWriter _writer = writer ?? JsonLinesWriter.Shared;
    private HovraSdkStatus _status = HovraSdkStatus.NotStarted;
    private string? _userId;
    /// <summary>
    /// Number of the last custom event; other kinds of record do not advance it.
    /// </summary>
    private long _sequence;

    public IReadOnlyList<ChannelRecord> RecentRecords => _recent.Items;

    public void Start()
    {
        _status = HovraSdkStatus.Started;
        Log(LogLevel.Info, "started for application " + configuration.ApplicationId);
    }

    public void Stop() => _status = HovraSdkStatus.Stopped;

    public HovraSdkStatus GetStatus() => _status;

    public void RecordCustomEvent(CustomEvent customEvent)
    {
        // Copies the dimensions so a later SetDimension on the same event cannot change a record
        // already handed to the writer. The string cast below holds because CustomEvent's
        // constructor sets the name and SetDimension refuses to replace it.
        var data = new Dictionary<string, object>(customEvent.Data);
        // The number is taken before Keep checks the status, so dropped events use one up: after
        // one event before Start, the first kept event has Sequence 2.
        Keep("CustomEvent", (string)data[CustomEvent.NameDimension], data.Keys, new { Sequence = ++_sequence, UserId = _userId, Data = data });
    }

    /// <summary>
    /// The listed keys go only to the recent records; the file line receives the whole
    /// PurchaseDetails.
    /// </summary>
    public void RecordPurchase(PurchaseDetails purchaseDetails) =>
        Keep("Purchase", purchaseDetails.ProductId, ["ProductId", "TransactionId", "PurchaseReceipt"], purchaseDetails);

    public void SetUserId(string userId)
    {
        // Stored before the status check, so an id set before Start still marks later custom
        // events, although its own record is dropped.
        _userId = userId;
        Keep("UserId", "UserId", ["UserId"], new { UserId = userId });
    }

    public void RequestIncentivizedAd(AdPartner adPartner) => Ad("RequestIncentivizedAd", adPartner);

    public void BeginIncentivizedAd(AdPartner adPartner) => Ad("BeginIncentivizedAd", adPartner);

    public void FinishIncentivizedAd(AdPartner adPartner) => Ad("FinishIncentivizedAd", adPartner);

    private void Ad(string kind, AdPartner adPartner) => Keep(kind, kind, ["AdPartner"], new { AdPartner = adPartner.ToString() });

    private void Keep(string kind, string name, IEnumerable<string> keys, object record)
    {
        if (_status != HovraSdkStatus.Started)
        {
            Log(LogLevel.Warn, kind + " " + name + " dropped: the SDK is not started");
            return;
        }
        _recent.Add(name, keys);
        if (filePath is not null) _writer.Append(filePath, new { TimeUtc = DateTime.UtcNow, Kind = kind, Record = record });
    }

    private void Log(LogLevel level, string message)
    {
        // With the configuration's default level, Debug (1), a Trace (0) message is skipped while
        // Info (2) and Warn (3) reach the appender.
        if (level >= configuration.LogLevel) configuration.HovraLogAppender(level, message);
    }
}
