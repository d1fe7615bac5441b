using Garvo.Engine.Scene;
using Garvo.Foundation.Services;

namespace Garvo.Analytics.Ads;

/// <summary>
/// The rewarded-video service: its object is made before the first scene; start-up starts it and registers it as
/// <see cref="IAdService"/> once the player's age is known, and only for an adult player: a minor is offered no ads.
/// </summary>
public static class AdServiceStartup
{
    public static void Start(World world) => AppLovinService.CreateAppLovinSceneObjectIfNecessary(world);

    /// <summary>Starts and registers the service for an adult; a player who is not adult gets none.</summary>
    public static void StartFor(bool isAdult)
    {
        if (!isAdult || AppLovinService.Instance is not { } service || ServiceLocator.Get<IAdService>() is not null) return;
        if (service.InitializeAppLovinService(isAdult: true)) ServiceLocator.Set<IAdService>(service);
    }
}
