using Garvo.App.Config;
using Garvo.Backend.Cohorts;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Player.Trackers;

namespace Garvo.Backend.Loading;

/// <summary>
/// The marketing set's loader: starts the cohort service for the signed-in player, with the platform
/// record's cohort address (the backend's own address when that setting is empty), key and game name.
/// The marketing service's deep-link and user-id wiring joins it with the hub and analytics. It never fails.
/// </summary>
/// <param name="platforms">The config's platform records: the release record's cohort address and key, the group's game name.</param>
public sealed class BrazeLoader(PlayerProgressTracker playerProgressTracker, PlatformGroupConfig platforms) : IResourceLoader
{
    private readonly PlayerProgressTracker _playerProgressTracker = playerProgressTracker;

    public event Action<IResourceLoader, ResourceLoadResult>? Completed;

    public bool IsDone => false;

    public void Load()
    {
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
