using Garvo.Analytics.DeepLinks;
using Garvo.Analytics.Marketing;
using Garvo.App.Config;
using Garvo.Backend.Cohorts;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Commands.Presentation;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Platform.Backend;
using Garvo.Player.Trackers;

namespace Garvo.Backend.Loading;

/// <summary>
/// The marketing set's loader: makes the deep-link reward service (kept by the purchase manager), the deep-link
/// listener over the in-app message handler (registered for the level's and the hub's suppression count) and
/// the push listener; then starts the cohort service for the signed-in player, with the platform record's
/// cohort address (the backend's own address when that setting is empty), key and game name. It never fails.
/// </summary>
/// <param name="platforms">The config's platform records: the release record's cohort address and key, the group's game name.</param>
public sealed class BrazeLoader(PlayerProgressTracker playerProgressTracker, PlatformGroupConfig platforms) : IResourceLoader
{
    private readonly PlayerProgressTracker _playerProgressTracker = playerProgressTracker;

    public event Action<IResourceLoader, ResourceLoadResult>? Completed;

    public bool IsDone => false;

    public void Load()
    {
        var rewards = new DeepLinkRewardService();
        PurchaseManager.DeepLinkRewardService = rewards;
        var listener = new GarvoDeepLinkListener(BrazeIAMHandler.Instance, rewards);
        ServiceLocator.Set<IGarvoDeepLinkListener>(listener);
        _ = new GarvoPushNotificationListener(listener);
        var userId = PlayfabConnection.PlayfabId;
        if (ServiceLocator.Get<ICohortService>() is ClemmetCohortService cohorts)
        {
            var release = platforms.CurrentPlatformConfig;
            cohorts.InitializeClemmetCohortService(EnvironmentUrl(release.ClemmetEnvironmentUrl), release.ClemmetApiKey,
                platforms.ClemmetGameName, userId, _playerProgressTracker);
        }

        Completed?.Invoke(this, ResourceLoadResult.Successful);
        Completed = null;
    }

    private static string EnvironmentUrl(string configured) =>
        !string.IsNullOrEmpty(configured) ? configured : ServiceLocator.Get<BackendSettings>()?.BaseAddress.ToString() ?? string.Empty;
}
