/*
 * Turns each report into one line, sends it to the output delegate with its level and scene
 * context, then asks DisplayCanvas whether that kind should stop the game; any throw comes last.
 * Logs, warnings and developer channels check their mutes first, while Error and Exception have no
 * such check. Write is the shared path for the four ordinary kinds, but DevChannel does its own
 * output because its overlay text may differ from the line. The outcome rests on the settings, the
 * per-kind table and the two environment flags given to the constructor.
 */
using Garvo.Engine.Diagnostics;

namespace Garvo.Foundation.Logging;

/// <summary>
/// The logger's rules for one set of settings and one environment: line formats, mutes, the
/// overlay decision and when to throw. It is immutable, so any thread may log through it.
/// <see cref="Scribbet"/> forwards to the instance in force.
/// </summary>
public sealed class ScribbetLogger
{
    private readonly ScribbetSettings _settings;
    /// <summary>
    /// Keyed by message kind, such as "Error" or "DevChannel3", and not copied, so the caller must
    /// leave it unchanged for the logger to stay immutable.
    /// </summary>
    private readonly IReadOnlyDictionary<string, ScribbetTypeSettings> _typeSettings;
    private readonly bool _isDevelopmentBuild;
    private readonly bool _inEditor;
    private readonly Action<LogLevel, string, object?> _output;
    private readonly Action<string> _stopAndDisplay;

    /// <summary>The logger before its settings are loaded: nothing muted, nothing thrown, no overlay.</summary>
    public ScribbetLogger(Action<LogLevel, string, object?>? output = null, Action<string>? stopAndDisplay = null)
        : this(default, new Dictionary<string, ScribbetTypeSettings>(), false, false, output, stopAndDisplay)
    {
        // The chained constructor has already set this to true, so it must be reset here;
        // ChannelKey relies on it to avoid the all-zero colours of default settings.
        IsInitialized = false;
    }

    public ScribbetLogger(
        ScribbetSettings settings,
        IReadOnlyDictionary<string, ScribbetTypeSettings> typeSettings,
        bool isDevelopmentBuild,
        bool inEditor,
        Action<LogLevel, string, object?>? output = null,
        Action<string>? stopAndDisplay = null)
    {
        _settings = settings;
        _typeSettings = typeSettings;
        _isDevelopmentBuild = isDevelopmentBuild;
        _inEditor = inEditor;
        _output = output ?? PlatformLog.Write;
        _stopAndDisplay = stopAndDisplay ?? (_ => { });
        IsInitialized = true;
    }

    public bool IsInitialized { get; }

    public ScribbetSettings Settings => _settings;

    public bool ErrorsShouldThrowExceptions => _settings.ErrorsThrowExceptionsForNonReleaseBuilds && IsNonRelease;

    public bool MuteLogs => _settings.MuteLogs || MuteForCurrentEnvironment;

    public bool MuteWarnings => _settings.MuteWarnings || MuteForCurrentEnvironment;

    private bool IsNonRelease => _inEditor || _isDevelopmentBuild;

    /// <summary>
    /// The editor flag wins: when both environment flags are set, only MuteInEditor counts.
    /// </summary>
    private bool MuteForCurrentEnvironment =>
        _inEditor ? _settings.MuteInEditor : _isDevelopmentBuild ? _settings.MuteForDebugBuilds : _settings.MuteForReleaseBuilds;

    /// <summary>
    /// The channel's own switch is read first, so a number outside 1 to 8 throws even when the
    /// environment mutes everything.
    /// </summary>
    public bool IsChannelMuted(int channel) => _settings.IsChannelMuted(channel) || MuteForCurrentEnvironment;

    /// <summary>The bold coloured label of a developer channel; white until the settings are loaded.</summary>
    public string ChannelKey(int channel) =>
        ScribbetText.ChannelLabel(channel, IsInitialized ? _settings.ChannelColor(channel) : Engine.Maths.Color.White);

    public void Log(string? message, object? source)
    {
        if (MuteLogs) return;
        Write(LogLevel.Info, "Log", ScribbetText.Line(message, source), source);
    }

    public void Warn(string? message, object? reporter)
    {
        if (MuteWarnings) return;
        Write(LogLevel.Warning, "Warn", ScribbetText.Line(message, reporter), reporter);
    }

    public void Error(string? message, object? reporter)
    {
        var line = ScribbetText.Line(message, reporter);
        Write(LogLevel.Error, "Error", line, reporter);
        // Thrown last, so the line and any overlay are out before control leaves.
        if (ErrorsShouldThrowExceptions) throw new ScribbetException(line);
    }

    public void Exception(string? message, System.Exception? innerException, object? reporter)
    {
        var line = ScribbetText.Line(message, reporter);
        if (innerException is not null)
            line += Environment.NewLine + string.Format("{0}: {1}. {2}: {3}", "innerException", innerException, "Message", innerException.Message);
        Write(LogLevel.Error, "Exception", line, reporter);
        // Depends on the environment alone: in the editor with the throw setting off, Error
        // returns but this still throws.
        if (IsNonRelease) throw new ScribbetException(line, innerException);
    }

    public void DevChannel(int channel, string? message, object? reporter)
    {
        if (IsChannelMuted(channel)) return;
        // For channel 3, message "hi" and reporter "Game.Door", the log line ends in "Door: hi"
        // while the overlay is given just "hi".
        var line = ChannelKey(channel) + ScribbetText.Line(message, reporter);
        _output(LogLevel.Info, line, ScribbetText.ContextOf(reporter));
        // Channels 1 and 8 show the whole line, 2 to 5 the bare message, 6 and 7 never stop the game.
        if (channel is 1 or 8) DisplayCanvas(line, "DevChannel" + channel);
        else if (channel is >= 2 and <= 5) DisplayCanvas(message ?? string.Empty, "DevChannel" + channel);
    }

    public bool GetShouldStopAndDisplayCanvas(string type)
    {
        // Release builds and unlisted kinds never stop the game. When both environment flags are
        // set, either switch is enough, unlike the mutes.
        if (!IsNonRelease || !_typeSettings.TryGetValue(type, out var typeSettings)) return false;
        if (_inEditor && typeSettings.StopAndDisplayInEditor) return true;
        return _isDevelopmentBuild && typeSettings.StopAndDisplayForDebugBuilds;
    }

    public void DisplayCanvas(string debugMessage, string type)
    {
        if (GetShouldStopAndDisplayCanvas(type)) _stopAndDisplay(debugMessage);
    }

    private void Write(LogLevel level, string kind, string line, object? reporter)
    {
        _output(level, line, ScribbetText.ContextOf(reporter));
        DisplayCanvas(line, kind);
    }
}
