using Garvo.Engine.Scene;
using Garvo.Foundation.Services;

namespace Garvo.Analytics.Ads;

/// <summary>
/// Makes the rewarded-video service before the first scene and, as the age gate is not asked yet and every
/// player counts as adult, starts it at once and registers it as <see cref="IAdService"/>.
/// </summary>
public static class AdServiceStartup
{
    public static void Start(World world)
    {
        var service = AppLovinService.CreateAppLovinSceneObjectIfNecessary(world);
        if (service.InitializeAppLovinService(isAdult: true)) ServiceLocator.Set<IAdService>(service);
    }
}
