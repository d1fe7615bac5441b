using Garvo.Engine.Diagnostics;

namespace Garvo.Platform.Hovra;

/// <summary>The environment the SDK reports to.</summary>
public sealed record HovraEnvironment(string Name)
{
    public static HovraEnvironment Production { get; } = new("Production");
}

/// <summary>The SDK's settings; the constructor sets the two keys and the defaults.</summary>
public sealed class Configuration(string applicationId, string apiKey)
{
    public string ApiKey { get; set; } = apiKey;
    public string ApplicationId { get; set; } = applicationId;
    public string? CustomDeviceId { get; set; }
    public string SceneObjectName { get; set; } = "HovraSDK";
    public HovraEnvironment Environment { get; set; } = HovraEnvironment.Production;
    public bool DisableHeartbeat { get; set; }
    public Action<string>? DeferredDeepLinkCallback { get; set; }
    public int DeferredDeepLinkTimeout { get; set; } = 4000;
    public LogLevel LogLevel { get; set; } = LogLevel.Debug;

    /// <summary>Where the SDK's own log lines go: the engine console.</summary>
    public Action<LogLevel, string> HovraLogAppender { get; set; } = WriteToEngineConsole;

    public int MaxLogsInBuffer { get; set; }

    private static void WriteToEngineConsole(LogLevel level, string message)
    {
        var line = "HovraSDK: " + message;
        switch (level)
        {
            case >= LogLevel.Error: EngineLog.Error(line); break;
            case LogLevel.Warn: EngineLog.Warning(line); break;
            default: EngineLog.Info(line); break;
        }
    }
}
