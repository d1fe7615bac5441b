/*
 * Defines the SDK's enums; LogLevel's numbers must rise with severity, because Configuration and
 * LocalHovraSdk compare levels with >=.
 */
namespace Garvo.Platform.Hovra;

public enum LogLevel
{
    Trace = 0,
    Debug = 1,
    Info = 2,
    Warn = 3,
    Error = 4,
    Fatal = 5,
}

public enum AdPartner
{
    AppLovin = 0,
    AdMob = 1,
    IronSource = 2,
    Tapjoy = 3,
}

public enum ProductType
{
    Purchase = 0,
    Subscription = 1,
}

public enum SubscriptionFeeType
{
    Normal = 0,
    Reduced = 1,
}

/// <summary>Where the SDK instance stands.</summary>
public enum HovraSdkStatus
{
    NotStarted = 0,
    Started = 1,
    Stopped = 2,
}
