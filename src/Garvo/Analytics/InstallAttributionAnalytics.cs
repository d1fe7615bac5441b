using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Device;
using Garvo.Platform.Preferences;

namespace Garvo.Analytics;

/// <summary>
/// Once per install, hands the device's advertising id to the providers. The id is asked for only once
/// the terms are accepted and the player is known to be an adult (at the first scene load when that is
/// already so, else when it becomes so); a minor's is never asked for. "ZRAttributed" is set to 1 once
/// the id was handed over, and from then on nothing is asked again.
/// </summary>
public static class InstallAttributionAnalytics
{
    public const string PlayerPrefsKey = "ZRAttributed";
    private const string SourceName = nameof(InstallAttributionAnalytics);
    private static bool _waiting;
    private static bool _requested;

    /// <summary>The run-at-load method: runs once the first scene has loaded.</summary>
    public static void DoInstallAttributionAnalyticsOnce()
    {
        if (Preferences?.GetInt(PlayerPrefsKey, 0) == 1)
        {
            Scribbet.DevChannel1("Already did DoInstallAttributionAnalyticsOnce", SourceName);
            return;
        }
        if (!AnalyticsConsent.IsAdultConsent)
        {
            WaitForConsent();
            return;
        }
        RequestAdvertisingId();
    }

    internal static void Reset()
    {
        Analytics.AgeStateChanged -= OnAgeStateChanged;
        _waiting = false;
        _requested = false;
    }

    private static IPreferences? Preferences => ServiceLocator.Get<IPreferences>();

    private static void WaitForConsent()
    {
        if (_waiting) return;
        _waiting = true;
        Analytics.AgeStateChanged += OnAgeStateChanged;
    }

    private static void OnAgeStateChanged(AnalyticsAgeState state)
    {
        if (!AnalyticsConsent.IsAdultConsent) return;
        Analytics.AgeStateChanged -= OnAgeStateChanged;
        _waiting = false;
        RequestAdvertisingId();
    }

    private static void RequestAdvertisingId()
    {
        if (_requested || ServiceLocator.Get<IDeviceInfo>() is not { } device) return;
        _requested = true;
        Scribbet.DevChannel1("Attempting to RequestAdvertisingIdentifierAsync", SourceName);
        device.RequestAdvertisingIdentifierAsync(AdvertisingIdentifierCallback);
    }

    private static void AdvertisingIdentifierCallback(string advertisingId, bool trackingEnabled, string error)
    {
        _requested = false;
        Scribbet.DevChannel1("AdvertisingIdentifierCallback was called.", SourceName);
        if (!string.IsNullOrWhiteSpace(error))
        {
            Scribbet.Error("error: " + error, SourceName);
            return;
        }
        if (string.IsNullOrWhiteSpace(advertisingId))
        {
            if (trackingEnabled) Scribbet.Error(string.Format("{0} {1} even though {2} is {3}", "adId", "IsNullOrWhiteSpace", "trackingEnabled", trackingEnabled), SourceName);
            return;
        }
        if (!AnalyticsConsent.IsAdultConsent) return;
        Scribbet.DevChannel1("Attempting to AttributeInstall", SourceName);
        Analytics.AttributeInstall(advertisingId, null);
        Preferences?.SetInt(PlayerPrefsKey, 1);
        Preferences?.Save();
    }
}
