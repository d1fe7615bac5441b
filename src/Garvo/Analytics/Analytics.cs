using System.Text;
using Garvo.Foundation.Logging;
using EventKeys = Garvo.Analytics.Events.GarvoEventKeys;

namespace Garvo.Analytics;

/// <summary>
/// The analytics facade: the second gate. While the player's age is unknown it holds events (at most 26);
/// once the age is known it sends them, and every later one, to each provider for an adult and drops them
/// for a minor. A provider that throws is logged with its event and the others still receive it.
/// </summary>
public static partial class Analytics
{
    public const int MaxQueueSize = 25;
    private const string SourceName = "Analytics";

    /// <summary>Values of these keys never reach the log: they identify the player or the device.</summary>
    private static readonly HashSet<string> PersonalKeys = new(StringComparer.Ordinal)
    {
        EventKeys.PlayerSnapshotAdvertisingIdKey,
        EventKeys.PlayerNameChangeOldNameKey,
        EventKeys.PlayerNameChangeNewNameKey,
    };

    private static readonly StringBuilder EventStringBuilder = new();
    private static bool _hasInitialized;
    private static AnalyticsAgeState _ageState = AnalyticsAgeState.Unknown;

    public static Queue<QueuedEvent> QueuedEvents { get; } = new();

    public static List<IAnalyticsProvider> Providers { get; } = new();

    public static bool CanFireEvents => _ageState != AnalyticsAgeState.Unknown;

    public static AnalyticsAgeState AgeState => _ageState;

    /// <summary>Raised after every <see cref="SetAgeState"/>, once the held events have been handled.</summary>
    public static event Action<AnalyticsAgeState>? AgeStateChanged;

    /// <summary>Finds the providers and starts the session, once; later calls do nothing.</summary>
    public static void Initialize()
    {
        if (!_hasInitialized) InitializeMethod();
    }

    public static void SetAgeState(AnalyticsAgeState ageState)
    {
        _ageState = ageState;
        TryToProcessAllQueuedEvents();
        AgeStateChanged?.Invoke(ageState);
    }

    public static T? GetProviderByType<T>() where T : class, IAnalyticsProvider =>
        Providers.FirstOrDefault(p => p.GetType() == typeof(T)) as T;

    public static void Event(string eventName) => Event(eventName, (IDictionary<string, object>?)null);

    public static void Event(string eventName, IDictionary<string, string>? parameters) =>
        SendOrHold(eventName, parameters, null, provider => provider.Event(eventName, parameters));

    public static void Event(string eventName, IDictionary<string, object>? parameters) =>
        SendOrHold(eventName, null, parameters, provider => provider.Event(eventName, parameters));

    /// <summary>Hands the install's advertising id to every provider; only an adult's ever leaves.</summary>
    public static void AttributeInstall(string advertisingId, string? idfa)
    {
        if (_ageState != AnalyticsAgeState.Adult)
        {
            Scribbet.Warn("AttributeInstall refused while the player is not known to be an adult", SourceName);
            return;
        }
        foreach (var provider in Providers.ToArray()) Guarded(provider, "AttributeInstall", () => provider.AttributeInstall(advertisingId, idfa));
    }

    /// <summary>Empties the held events without sending them.</summary>
    public static void FlushQueuedEvents() => QueuedEvents.Clear();

    public static void TryToProcessAllQueuedEvents()
    {
        if (!CanFireEvents) return;
        while (QueuedEvents.TryDequeue(out var held))
        {
            if (held.Parameters is { Count: > 0 } texts) Event(held.Name, texts);
            else Event(held.Name, held.ObjectParameters);
        }
    }

    /// <summary>Back to a fresh facade, as at the start of a run.</summary>
    internal static void Reset()
    {
        _hasInitialized = false;
        _ageState = AnalyticsAgeState.Unknown;
        QueuedEvents.Clear();
        Providers.Clear();
        Stopwatches.Clear();
        SessionId = Guid.NewGuid();
        _levelAttemptId = Guid.Empty;
        AgeStateChanged = null;
    }

    private static void InitializeMethod()
    {
        FindAndLoadProviders();
        StartSession();
        _hasInitialized = true;
    }

    private static void SendOrHold(string eventName, IDictionary<string, string>? texts, IDictionary<string, object>? values, Action<IAnalyticsProvider> send)
    {
        switch (_ageState)
        {
            case AnalyticsAgeState.Adult:
                foreach (var provider in Providers.ToArray()) Guarded(provider, eventName, () => send(provider));
                LogSent(eventName, texts?.Select(p => (p.Key, (object?)p.Value)) ?? values?.Select(p => (p.Key, (object?)p.Value)));
                break;
            case AnalyticsAgeState.Minor:
                break;
            default:
                Hold(new QueuedEvent(eventName, values, texts));
                break;
        }
    }

    private static void Hold(QueuedEvent queued)
    {
        if (QueuedEvents.Count > MaxQueueSize)
        {
            Scribbet.Error(string.Format("{0} with count {1} has exceed the {2} of {3}.", nameof(QueuedEvents), QueuedEvents.Count, nameof(MaxQueueSize), MaxQueueSize)
                + "\nYou may need to Analytics.SetAgeState so that CanFireEvents can become true.", SourceName);
            return;
        }
        QueuedEvents.Enqueue(queued);
    }

    private static void Guarded(IAnalyticsProvider provider, string eventName, Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception)
        {
            Scribbet.Error($"{provider.GetType().Name} failed on {eventName}: {exception.GetType().Name}: {exception.Message}", SourceName);
        }
    }

    private static void LogSent(string eventName, IEnumerable<(string Key, object? Value)>? parameters)
    {
        if (Scribbet.MuteLogs) return;
        EventStringBuilder.Append("Event: ").Append(eventName);
        foreach (var (key, value) in parameters ?? [])
            EventStringBuilder.Append("\n\t-").Append(key).Append(": ").Append(PersonalKeys.Contains(key) ? "(withheld)" : TextOf(value));
        Scribbet.Log(EventStringBuilder.ToString(), SourceName);
        EventStringBuilder.Clear();
    }

    private static string TextOf(object? value) => value switch
    {
        string text => text,
        IEnumerable<string?> texts => string.Join(",", texts),
        IFormattable formattable => formattable.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? string.Empty,
    };
}
