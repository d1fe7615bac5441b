/*
 * Builds the facade's ready-made events and hands each to Event, which sends, holds or drops it by
 * age state. The level methods share _levelAttemptId: a start call makes a new id, snapshots and
 * transactions in between carry it, and an end call sends it and then clears it, so starts and
 * ends must come in pairs. Stopwatches pair up the same way by their own ids, and a finished one
 * becomes an event. Initialize runs FindAndLoadProviders before StartSession, so the providers are
 * in place when the session event is raised.
 */
using System.Diagnostics;
using System.Globalization;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Device;

namespace Garvo.Analytics;

/// <summary>The facade's own events: session, level attempts, snapshots, tutorials, transactions and stopwatches. They pass the same gate.</summary>
public static partial class Analytics
{
    private const string NotApplicable = "N/A";
    /// <summary>
    /// Guid.Empty means that no attempt is running.
    /// </summary>
    private static Guid _levelAttemptId = Guid.Empty;

    public static Guid SessionId { get; private set; } = Guid.NewGuid();

    /// <summary>
    /// Holds running stopwatches only: ending one removes it, which frees its id for another start.
    /// Ids are case-sensitive.
    /// </summary>
    private static Dictionary<string, Stopwatch> Stopwatches { get; } = new(StringComparer.Ordinal);

    public static void StartSession()
    {
        SessionId = Guid.NewGuid();
        // With no device service registered the four keys are still sent, with empty values, so
        // the event keeps its shape.
        var device = ServiceLocator.Get<IDeviceInfo>();
        Event(Events.SessionStart, new Dictionary<string, string>
        {
            [Keys.PlatformId] = device?.Platform ?? string.Empty,
            [Keys.DeviceModelId] = device?.DeviceModel ?? string.Empty,
            [Keys.OperatingSystemVersion] = device?.OperatingSystem ?? string.Empty,
            [Keys.GameVersion] = device?.ApplicationVersion ?? string.Empty,
        });
    }

    public static void LevelStart(int? levelNumber, string? levelName)
    {
        // Must come first, as the dictionary below reads the id this call creates.
        BeginAttempt("LevelStart was called even though _levelAttemptId is not Empty");
        var parameters = new Dictionary<string, string>
        {
            [Keys.SessionId] = SessionId.ToString(),
            [Keys.LevelAttemptId] = _levelAttemptId.ToString(),
        };
        // A null number or blank name is left out entirely; level 0 is a number and is sent as
        // "0".
        if (levelNumber is { } number) parameters[Keys.LevelNumber] = number.ToString(CultureInfo.InvariantCulture);
        if (!string.IsNullOrWhiteSpace(levelName)) parameters[Keys.LevelName] = levelName;
        Event(Events.LevelStart, parameters);
    }

    public static void LevelStartEvent(IDictionary<string, string> parameters)
    {
        BeginAttempt("LevelStartEvent was called even though _levelAttemptId is not Empty");
        // Writes into the caller's own dictionary, replacing any value under this key, so it must
        // be non-null and writable.
        parameters[Keys.LevelInstanceId] = _levelAttemptId.ToString();
        Event(Events.LevelStart, parameters);
    }

    public static void LevelStartEvent(IDictionary<string, object> parameters)
    {
        BeginAttempt("LevelStartEvent was called even though _levelAttemptId is not Empty");
        parameters[Keys.LevelInstanceId] = _levelAttemptId.ToString();
        Event(Events.LevelStart, parameters);
    }

    /// <summary>
    /// The result goes out as the enum member's name, so renaming a member changes the data sent; a
    /// value with no member goes out as its number, such as 7.
    /// </summary>
    public static void LevelEnd<TResult>(TResult levelResult) where TResult : struct, Enum
    {
        if (_levelAttemptId == Guid.Empty) Scribbet.Error("LevelEnd was called even though _levelAttemptId was Empty", SourceName);
        Event(Events.LevelEnd, new Dictionary<string, string>
        {
            [Keys.LevelAttemptId] = _levelAttemptId.ToString(),
            [Keys.LevelResult] = levelResult.ToString(),
        });
        _levelAttemptId = Guid.Empty;
    }

    public static void LevelEndEvent(IDictionary<string, string> parameters) => EndAttempt(() =>
    {
        parameters[Keys.LevelInstanceId] = _levelAttemptId.ToString();
        Event(Events.LevelEnd, parameters);
    });

    public static void LevelEndEvent(IDictionary<string, object> parameters) => EndAttempt(() =>
    {
        parameters[Keys.LevelInstanceId] = _levelAttemptId.ToString();
        Event(Events.LevelEnd, parameters);
    });

    public static void PlayerSnapshot(IDictionary<string, object> parameters)
    {
        parameters[Keys.LevelInstanceId] = AttemptText;
        Event(Events.PlayerSnapshot, parameters);
    }

    public static void TransactionEvent(IDictionary<string, object> parameters)
    {
        parameters[Keys.LevelInstanceId] = AttemptText;
        Event(Events.Transaction, parameters);
    }

    public static void TutorialEvent(IDictionary<string, object> parameters) => Event(Events.Tutorial, parameters);

    public static bool StartStopwatch(string stopwatchId)
    {
        if (string.IsNullOrWhiteSpace(stopwatchId))
        {
            Scribbet.Error("Cannot StartStopwatch because stopwatchId IsNullOrWhiteSpace.", SourceName);
            return false;
        }
        if (Stopwatches.ContainsKey(stopwatchId))
        {
            Scribbet.Error("Cannot StartStopwatch because stopwatchId has already started.", SourceName);
            return false;
        }
        Stopwatches[stopwatchId] = Stopwatch.StartNew();
        return true;
    }

    public static bool EndStopwatch(string stopwatchId)
    {
        if (string.IsNullOrWhiteSpace(stopwatchId))
        {
            Scribbet.Error("Cannot EndStopwatch because stopwatchId IsNullOrWhiteSpace.", SourceName);
            return false;
        }
        if (!Stopwatches.Remove(stopwatchId, out var stopwatch))
        {
            Scribbet.Error("Cannot EndStopwatch because " + stopwatchId + " was never started.", SourceName);
            return false;
        }
        stopwatch.Stop();
        // Elapsed.Ticks counts units of 100 ns whatever the timer's frequency: 1.5 s is sent as
        // 15000000.
        Event(Events.OptimizationStopwatch, new Dictionary<string, string>
        {
            ["stopwatchId"] = stopwatchId,
            ["ticks"] = stopwatch.Elapsed.Ticks.ToString(CultureInfo.InvariantCulture),
        });
        return true;
    }

    /// <summary>
    /// Snapshots and transactions may fall outside a level, and then send N/A in place of an id.
    /// </summary>
    private static string AttemptText => _levelAttemptId == Guid.Empty ? NotApplicable : _levelAttemptId.ToString();

    private static void BeginAttempt(string errorWhenRunning)
    {
        // A second start is logged but wins: after start A and start B, an end call sends B's id,
        // and A gets no end event.
        if (_levelAttemptId != Guid.Empty) Scribbet.Error(errorWhenRunning, SourceName);
        _levelAttemptId = Guid.NewGuid();
    }

    private static void EndAttempt(Action send)
    {
        if (_levelAttemptId == Guid.Empty) Scribbet.Error("LevelEndEvent was called even though _levelAttemptId was Empty", SourceName);
        // Runs before the clearing, because the callback reads the field; if it throws, the
        // attempt stays open.
        send();
        _levelAttemptId = Guid.Empty;
    }

    /// <summary>Makes one instance of each provider of the fixed list, in its order, skipping any that fails to build.</summary>
    private static void FindAndLoadProviders()
    {
        const string source = nameof(FindAndLoadProviders);
        StartStopwatch(source);
        foreach (var (type, create) in AnalyticsProviderList.All)
        {
            try
            {
                if (create() is not { } provider)
                {
                    Scribbet.Error(string.Format("Received a null {0} when trying to {1} {2} {3}", "provider", "CreateInstance", "possibleProviderType", type), source);
                    continue;
                }
                // Appends without checking for duplicates; Initialize's once-only flag keeps a
                // provider from being listed, and sent to, twice.
                Providers.Add(provider);
                Scribbet.Log(string.Format("Added {0} {1}", nameof(IAnalyticsProvider), provider.GetType().Name), source);
            }
            catch (Exception exception)
            {
                Scribbet.Error(string.Format("Unable to {0} {1} {2}. Received {3}: {4}", "CreateInstance", "possibleProviderType", type, exception.GetType().Name, exception.Message), source);
            }
        }
        Scribbet.Log(string.Format("Found {0} implementations of {1}.", Providers.Count, nameof(IAnalyticsProvider)), source);
        // Ends after the loop, so with the age already set to Adult the timing reaches the new
        // providers; while it is Unknown, the timing is queued ahead of the session event.
        EndStopwatch(source);
    }
}
