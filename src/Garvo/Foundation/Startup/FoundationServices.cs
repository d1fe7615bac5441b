using Garvo.Foundation.Logging;
using Garvo.Platform.Analytics;
using Garvo.Platform.Preferences;
using Garvo.Platform.Storage;

namespace Garvo.Foundation.Startup;

/// <summary>What the foundation's start-up made; <see cref="Dispose"/> closes the log file at shutdown.</summary>
public sealed record FoundationServices(IPersistentDataPath DataPath, IPreferences Preferences, IEngineAnalytics EngineAnalytics, FileLogSink? LogFile) : IDisposable
{
    public void Dispose()
    {
        if (LogFile is null) return;
        PlatformLog.RemoveSink(LogFile);
        LogFile.Dispose();
    }
}
