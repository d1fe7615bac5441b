using Garvo.Analytics;
using Garvo.Analytics.Marketing;
using Garvo.App.Config;
using Garvo.App.Scenes;
using Garvo.Art;
using Garvo.Collection;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Purchasing;
using Garvo.Platform.Device;
using Garvo.Platform.Marketing;
using Garvo.Player;
using Garvo.Player.Hearts;
using Garvo.Player.Trackers;
using Garvo.Tutorial;

namespace Garvo.Rewards;

/// <summary>
/// Start-up's part for rewards, collections, the first figures and the marketing triggers: the services the
/// content loaders feed, registered before the tables are first read, and the collectible atlas's address.
/// </summary>
public static class RewardsStartup
{
    public static void Register(World world, PlayerProgressTracker tracker)
    {
        ServiceLocator.Set<IMysteryBoxDropService>(new MysteryBoxDropService());
        ServiceLocator.Set<IMibCollectionService>(new GarvoMibCollectionService());
        var starLevels = new StarLevelingService();
        ServiceLocator.Set<IStarLevelingService>(starLevels);
        StarLevelService.Initialize(tracker, starLevels);
        ServiceLocator.Set<IDailySpinService>(DailySpinService.Instance);
        ServiceLocator.Set<ICollectiblesService>(new CollectiblesService());
        var device = ServiceLocator.Get<IDeviceInfo>();
        ServiceLocator.Set<IInitialMibSelectionDataService>(
            InitialMibSelectionDataService.Initialize(device is null ? null : device.RequestAdvertisingIdentifierAsync));
        var triggers = new GarvoBrazeEventTriggerService(ServiceLocator.Get<IMarketingSdk>(), device?.ApplicationVersion ?? GameConfig.CDNFileVersion,
            ServiceLocator.Get<ISceneController>(), PurchaseService.Instance, HeartSystem.Instance);
        ServiceLocator.Set<IEventTriggerService>(triggers);
        ServiceLocator.Set<IGarvoBrazeEventTriggerService>(triggers);
        PurchaseManager.Initialize(world);
        Hub.TopHud.SoftCurrencyHudUi.AcknowledgeLoadedCoins(tracker);
        ServiceLocator.Set<IRewardScreens>(new Sequence.PopupRewardScreens());
    }

    /// <summary>
    /// Serves "CollectibleAtlas.spriteatlas", laid out for the figures the database holds when it is first loaded;
    /// its pixels are painted when it is first drawn or painted ahead.
    /// </summary>
    public static void RegisterContent(AssetSystem assets)
    {
        if (!assets.Code.TryGetEntry(MibCollectibleHelper.CollectibleAtlasPath, out _))
        {
            assets.Code.Register<SpriteAtlas>(MibCollectibleHelper.CollectibleAtlasPath, () => CollectibleArt.Build(MibDatabase.Instance.Ids));
        }
    }
}
