using System.Collections;
using Garvo.Analytics.DeepLinks;
using Garvo.App.Startup;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Services;
using Garvo.Platform.Preferences;

namespace Garvo.Analytics.Marketing;

/// <summary>
/// Takes the links the marketing layer leaves in the plain preference "DeepLinkUrlKey", every half second, to
/// the deep-link listener. A link is cleared before it is processed, so it runs at most once.
/// </summary>
public sealed class BrazeDeepLinkHandler : Component
{
    public const float DeepLinkCheckTime = 0.5f;
    public const string DeepLinkUrlKey = "DeepLinkUrlKey";
    private bool _initialized;

    private static IPreferences? Preferences => ServiceLocator.Get<IPreferences>();

    /// <summary>Starts the polling on the first call only.</summary>
    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        StartRoutine(Poll());
    }

    public bool TryProcessDeepLink()
    {
        var link = Preferences?.GetString(DeepLinkUrlKey, string.Empty);
        if (GarvoDeepLinkListener.Instance is not { } listener || string.IsNullOrWhiteSpace(link))
        {
            return false;
        }

        Preferences!.SetString(DeepLinkUrlKey, string.Empty);
        Preferences.Save();
        listener.ProcessDeepLinkString(link);
        return true;
    }

    /// <summary>A push notification was opened: the player snapshot reports it now, or start-up's completion snapshot does.</summary>
    public void HandlePushNotificationOpened(string message)
    {
        if (Bootstrap.IsBootstrapComplete)
        {
            GarvoAnalytics.PlayerSnapshot(GarvoAnalytics.GarvoPlayerSnapshotCondition.PushAppOpen);
            return;
        }

        Bootstrap.LaunchedViaPush = true;
    }

    public void PushNotificationReceivedCallbackForAndroid(string message)
    {
    }

    private IEnumerator Poll()
    {
        while (true)
        {
            yield return new WaitForSeconds(DeepLinkCheckTime);
            TryProcessDeepLink();
        }
    }
}
