using Garvo.Platform.Storage;

namespace Garvo.Platform.Analytics;

/// <summary>
/// The desktop stand-in for the engine analytics service: it checks each event as the service would
/// and appends accepted ones as JSON lines to a file in the data folder, through the shared background
/// writer, where they can be read afterwards. It answers <see cref="EngineAnalyticsResult.StorageFailed"/>
/// instead of <see cref="EngineAnalyticsResult.Ok"/> once its file has proved unwritable. Safe to use from any thread.
/// </summary>
public sealed class LocalEngineAnalytics : IEngineAnalytics
{
    public const string DefaultFileName = "engine-analytics.jsonl";
    public const int MaxParameters = 10;
    public const int MaxNameLength = 100;

    private readonly object _lock = new();
    private readonly string _filePath;
    private readonly JsonLinesWriter _writer;
    private readonly List<RecordedAnalyticsEvent> _recorded = new();
    private volatile bool _unwritable;

    public LocalEngineAnalytics(string filePath, JsonLinesWriter? writer = null)
    {
        _filePath = Path.GetFullPath(filePath);
        _writer = writer ?? JsonLinesWriter.Shared;
        _writer.WriteFailed += (path, _) => _unwritable |= path == _filePath;
        _unwritable = !CanCreateFolder(_filePath);
    }

    /// <summary>The events recorded during this run, oldest first.</summary>
    public IReadOnlyList<RecordedAnalyticsEvent> Recorded
    {
        get
        {
            lock (_lock) return _recorded.ToList();
        }
    }

    public EngineAnalyticsResult CustomEvent(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        var check = Validate(eventName, parameters);
        if (check != EngineAnalyticsResult.Ok) return check;
        if (_unwritable) return EngineAnalyticsResult.StorageFailed;
        var recorded = new RecordedAnalyticsEvent(DateTime.UtcNow, eventName, new Dictionary<string, object>(parameters));
        lock (_lock) _recorded.Add(recorded);
        _writer.Append(_filePath, recorded);
        return EngineAnalyticsResult.Ok;
    }

    /// <summary>Waits until the events recorded so far are in the file.</summary>
    public bool Flush(TimeSpan timeout) => _writer.Flush(timeout);

    private static EngineAnalyticsResult Validate(string eventName, IReadOnlyDictionary<string, object>? parameters)
    {
        if (string.IsNullOrWhiteSpace(eventName) || eventName.Length > MaxNameLength || parameters is null)
            return EngineAnalyticsResult.InvalidData;
        if (parameters.Count > MaxParameters) return EngineAnalyticsResult.TooManyItems;
        foreach (var (key, value) in parameters)
        {
            if (string.IsNullOrWhiteSpace(key) || key.Length > MaxNameLength || !IsSupportedValue(value))
                return EngineAnalyticsResult.InvalidData;
        }
        return EngineAnalyticsResult.Ok;
    }

    private static bool IsSupportedValue(object? value) => value switch
    {
        float number => float.IsFinite(number),
        double number => double.IsFinite(number),
        _ => value is string or bool or byte or short or int or long or decimal,
    };

    /// <summary>Checked once, when the stand-in is made at start-up: a folder that cannot exist makes every event fail.</summary>
    private static bool CanCreateFolder(string filePath)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
