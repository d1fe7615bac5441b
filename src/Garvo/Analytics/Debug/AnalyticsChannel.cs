namespace Garvo.Analytics.Debug;

/// <summary>The three ways analytics leave the device.</summary>
public enum AnalyticsChannel
{
    Backend = 0,
    Marketing = 1,
    Publisher = 2,
}
