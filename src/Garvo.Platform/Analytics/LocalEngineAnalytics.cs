using System.Text.Json;

namespace Garvo.Platform.Analytics;

/// <summary>
/// The desktop stand-in for the engine analytics service: it checks each event as the service would
/// and appends accepted ones as JSON lines to a file in the data folder, where they can be read
/// afterwards. It answers <see cref="EngineAnalyticsResult.Ok"/> only for events it really recorded.
/// Safe to use from any thread.
/// </summary>
public sealed class LocalEngineAnalytics : IEngineAnalytics
{
    public const string DefaultFileName = "engine-analytics.jsonl";
    public const int MaxParameters = 10;
    public const int MaxNameLength = 100;

    private readonly object _lock = new();
    private readonly string _filePath;
    private readonly List<RecordedAnalyticsEvent> _recorded = new();

    public LocalEngineAnalytics(string filePath) => _filePath = Path.GetFullPath(filePath);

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
        var recorded = new RecordedAnalyticsEvent(DateTime.UtcNow, eventName, new Dictionary<string, object>(parameters));
        lock (_lock)
        {
            if (!TryAppend(recorded)) return EngineAnalyticsResult.StorageFailed;
            _recorded.Add(recorded);
        }
        return EngineAnalyticsResult.Ok;
    }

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

    private bool TryAppend(RecordedAnalyticsEvent recorded)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_filePath)!);
            File.AppendAllText(_filePath, JsonSerializer.Serialize(recorded) + Environment.NewLine);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
