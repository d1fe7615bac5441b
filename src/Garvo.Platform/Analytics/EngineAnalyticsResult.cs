namespace Garvo.Platform.Analytics;

/// <summary>What the engine analytics service answers for one event.</summary>
public enum EngineAnalyticsResult
{
    Ok = 0,
    NotInitialized = 1,
    AnalyticsDisabled = 2,
    TooManyItems = 3,
    SizeLimitReached = 4,
    TooManyRequests = 5,
    InvalidData = 6,
    UnsupportedPlatform = 7,

    /// <summary>The desktop stand-in could not write the event to its local record.</summary>
    StorageFailed = 8,
}
