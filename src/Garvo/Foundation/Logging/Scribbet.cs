/*
 * Gives callers static entry points that arrange their arguments as message and reporter and pass
 * them to the ScribbetLogger that Current picks for the call. Initialize replaces the process-wide
 * logger as a whole; until then a logger without settings serves, so logging works before the
 * settings are loaded. That logger decides on mutes, overlays and throwing, while name and colour
 * text comes from ScribbetText. Its overlay requests come back through ShowOverlay to
 * StopAndDisplayHandler. Many overloads differ only in argument order, so the static types of the
 * arguments decide which one is the message.
 */
using Garvo.Engine.Maths;

namespace Garvo.Foundation.Logging;

/// <summary>
/// The static logger every part of the game reports through. Lines read "ClassName: message";
/// Log, Warn and the eight developer channels can be muted, errors and exceptions cannot. Any
/// thread may log.
/// </summary>
public static class Scribbet
{
    /// <summary>
    /// AsyncLocal carries the value into awaited and started work but not into unrelated flows, so
    /// a pinned logger stays with its flow. Null means nothing is pinned.
    /// </summary>
    private static readonly AsyncLocal<ScribbetLogger?> FlowLogger = new();
    /// <summary>
    /// Volatile, so that other threads see the instance Initialize publishes; a call already under
    /// way finishes on the logger it picked.
    /// </summary>
    private static volatile ScribbetLogger _logger = new(stopAndDisplay: ShowOverlay);

    /// <summary>Shows the stop-and-display overlay; installed by the overlay view at start-up.</summary>
    public static Action<string>? StopAndDisplayHandler { get; set; }

    /// <summary>The logger in force: the one pinned to the current flow (tests), else the process-wide one.</summary>
    public static ScribbetLogger Current => FlowLogger.Value ?? _logger;

    public static bool ErrorsShouldThrowExceptions => Current.ErrorsShouldThrowExceptions;
    public static bool MuteLogs => Current.MuteLogs;
    public static bool MuteWarnings => Current.MuteWarnings;
    public static bool MuteDevChannel1 => Current.IsChannelMuted(1);
    public static bool MuteDevChannel2 => Current.IsChannelMuted(2);
    public static bool MuteDevChannel3 => Current.IsChannelMuted(3);
    public static bool MuteDevChannel4 => Current.IsChannelMuted(4);
    public static bool MuteDevChannel5 => Current.IsChannelMuted(5);
    public static bool MuteDevChannel6 => Current.IsChannelMuted(6);
    public static bool MuteDevChannel7 => Current.IsChannelMuted(7);
    public static bool MuteDevChannel8 => Current.IsChannelMuted(8);
    public static string DevChannel1Key => Current.ChannelKey(1);
    public static string DevChannel2Key => Current.ChannelKey(2);
    public static string DevChannel3Key => Current.ChannelKey(3);
    public static string DevChannel4Key => Current.ChannelKey(4);
    public static string DevChannel5Key => Current.ChannelKey(5);
    public static string DevChannel6Key => Current.ChannelKey(6);
    public static string DevChannel7Key => Current.ChannelKey(7);
    public static string DevChannel8Key => Current.ChannelKey(8);

    /// <summary>
    /// Builds a complete logger before the single assignment, so no thread sees half-changed
    /// settings. Flows with a pinned logger keep theirs. The dictionary is held by reference and
    /// must not change afterwards.
    /// </summary>
    public static void Initialize(ScribbetSettings settings, IReadOnlyDictionary<string, ScribbetTypeSettings> typeSettings, bool isDevelopmentBuild, bool inEditor) =>
        _logger = new ScribbetLogger(settings, typeSettings, isDevelopmentBuild, inEditor, stopAndDisplay: ShowOverlay);

    /// <summary>Pins a logger to the current flow of execution and what it starts, so parallel tests see their own rules.</summary>
    internal static void UseOnCurrentFlow(ScribbetLogger? logger) => FlowLogger.Value = logger;

    public static string GetClassName(object? reporter) => ScribbetText.GetClassName(reporter);

    public static string GetHexColorString(Color c) => ScribbetText.GetHexColorString(c);

    public static bool GetShouldStopAndDisplayCanvas(string type) => Current.GetShouldStopAndDisplayCanvas(type);

    public static void DisplayCanvas(string debugMessage, string type) => Current.DisplayCanvas(debugMessage, type);

    public static void Log(string? message, object? source) => Current.Log(message, source);

    /// <summary>
    /// Two strings bind here, the message first: Log("ready", "Game.Door") writes "Door: ready".
    /// </summary>
    public static void Log(string? message, string? sourceName) => Current.Log(message, sourceName);

    public static void Log(object? source, string? message) => Current.Log(message, source);

    /// <summary>
    /// Only a string is used as text: Log("ready") writes "Log: ready", while any other value, null
    /// included, leaves the message empty.
    /// </summary>
    public static void Log(object? message) => Current.Log(message as string ?? string.Empty, "Log");

    public static void Log(string? message, Color color, object? sender) => Current.Log(ScribbetText.Colorize(message ?? string.Empty, color), sender);

    public static void Log(object? senderType, string? message, Color color)
    {
        // Checked here as well as in the logger, so that a muted call skips building the colour
        // markup.
        if (!MuteLogs) Log(message, color, senderType);
    }

    public static void LogFormat(string format, params object?[] args)
    {
        // Formatting waits for the mute check, so a muted call skips that work and a malformed
        // format throws only while logs are on.
        if (!MuteLogs) Current.Log(string.Format(format, args), "LogFormat");
    }

    public static void Warn(string? message, object? reporter) => Current.Warn(message, reporter);

    public static void Warn(string? message, string? className) => Current.Warn(message, className);

    public static void Warn(object? sender, string? message) => Current.Warn(message, sender);

    /// <summary>
    /// A null reporter leaves the line without a prefix, unlike the one-argument Log.
    /// </summary>
    public static void Warn(object? message) => Current.Warn(message as string ?? string.Empty, null);

    /// <summary>
    /// Two leading strings bind here, the class name before the format. The text is formatted
    /// before the mute check, so a malformed format throws even while warnings are muted.
    /// </summary>
    public static void WarnFormat(string className, string format, params object?[] args) => Warn(string.Format(format, args), className);

    public static void WarnFormat(object? reporter, string formatString, params object?[] args) => Warn(string.Format(formatString, args), reporter);

    public static void WarnFormat(string formatString, params object?[] args) => Warn(string.Format(formatString, args), (object?)null);

    public static void Error(string? message, object? reporter = null) => Current.Error(message, reporter);

    public static void Error(object? reporter, string? message) => Current.Error(message, reporter);

    public static void Error(string? errorMessage, string? className) => Current.Error(errorMessage, className);

    public static void Error(string? errorMessage, object? context, Dictionary<string, object>? parameters)
    {
        // The warning goes straight to PlatformLog, so the mutes don't hide it, and it comes first
        // because Current.Error may throw.
        if (parameters is { Count: > 0 })
            PlatformLog.Warning("Scribbet.Error(string, object, Dictionary<string, object>) is ignoring the dictionary");
        Current.Error(errorMessage, context);
    }

    public static void ErrorFormat(string className, string format, params object?[] args)
    {
        // With a null or empty format, HasFormat writes a substitute error and the call ends
        // there, without an overlay or a ScribbetException.
        if (HasFormat(format)) Error(string.Format(format, args), className);
    }

    public static void ErrorFormat(object? source, string format, params object?[] args)
    {
        if (HasFormat(format)) Error(string.Format(format, args), source);
    }

    public static void ErrorFormat(string format, params object?[] args) => Error(string.Format(format, args), (object?)null);

    /// <summary>
    /// Outside release builds this throws after writing, whatever ErrorsShouldThrowExceptions says,
    /// so callers cannot count on it returning.
    /// </summary>
    public static void Exception(string? message, System.Exception? innerException, object? reporter) => Current.Exception(message, innerException, reporter);

    public static void Exception(string? message, object? reporter) => Current.Exception(message, null, reporter);

    public static void DevChannel1(string? message, object? source) => Current.DevChannel(1, message, source);

    public static void DevChannel1(object? sender, string? message) => Current.DevChannel(1, message, sender);

    public static void DevChannel1(string? message, string? sourceName) => Current.DevChannel(1, message, sourceName);

    public static void DevChannel2(string? message, object? reporter = null) => Current.DevChannel(2, message, reporter);

    public static void DevChannel3(string? message, object? reporter = null) => Current.DevChannel(3, message, reporter);

    public static void DevChannel4(string? message, object? reporter = null) => Current.DevChannel(4, message, reporter);

    public static void DevChannel5(string? message, object? reporter = null) => Current.DevChannel(5, message, reporter);

    public static void DevChannel6(string? message, object? reporter = null) => Current.DevChannel(6, message, reporter);

    public static void DevChannel7(string? message, object? reporter = null) => Current.DevChannel(7, message, reporter);

    public static void DevChannel8(string? message, object? reporter = null) => Current.DevChannel(8, message, reporter);

    private static bool HasFormat(string? format)
    {
        if (!string.IsNullOrEmpty(format)) return true;
        PlatformLog.Error("Cannot log error properly. Missing error to log.");
        return false;
    }

    /// <summary>
    /// Reads the handler at call time, so a view may install it after the logger was built; without
    /// one the request is dropped.
    /// </summary>
    private static void ShowOverlay(string message) => StopAndDisplayHandler?.Invoke(message);
}
