using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.Backend.Content;
using Garvo.Backend.Loading;
using Garvo.Collection;
using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Hub.Store;
using Garvo.Player.Tables;
using Garvo.Rewards;
using Garvo.Tutorial;
using Garvo.UiKit.Localization;

namespace Garvo.App.Startup;

/// <summary>The content set's loaders: the scene and default labels, the two store lists and the unified content file with its tables.</summary>
public static class ContentLoaders
{
    /// <summary>Every table of the unified content file, in the order they are handed out.</summary>
    public static IReadOnlyList<GarvoConfigurationFileLoader> CreateFileLoaders(LocalizationLoader localization) =>
    [
        localization,
        new MibStarLevelRequirementDataLoader(),
        new InitialMibSelectionDataLoader(GameConfig.MibsConfig),
        new PreLevelBoosterCostLoader(),
        new ScoreRoadMilestoneLoader(GameConfig.ScoreRoadConfig),
        new TimeExtendLoader(),
        new StarLevelingLoader(GameConfig.StarLevelConfig),
        new DailySpinServiceLoader(GameConfig.DailySpinConfig),
        new HeartRefillCostsLoader(),
        new MysteryBoxDropDataLoader(GameConfig.StarLevelMysteryBoxConfig),
        new MibCollectionLoader(GameConfig.MibsConfig),
        new BrazeEventTriggerLoader(GameConfig.IamEventTriggerConfig),
    ];

    public static void AddResourceLoadsToLoader(ResourceLoaderContainer container, World world, AssetSystem assets,
        IReadOnlyList<GarvoConfigurationFileLoader> fileLoaders)
    {
        container.AddLoader(new CompoundAssetBundleResourceLoader([new AssetBundleLoader(assets, [ShellStartup.ScenesLabel, ShellStartup.DefaultLabel])]));
        container.AddLoader(new StoreCoinDataLoader(world));
        container.AddLoader(new StoreMysteryBoxDataLoader(world));
        var unified = new GarvoConfigurationDataLoader(GameConfig.CDNFileVersion, GameConfig.CDNConfigurationFileName);
        foreach (var loader in fileLoaders)
        {
            unified.AddLoader(loader);
        }

        container.AddLoader(unified);
    }
}
