using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.Backend.Content;
using Garvo.Backend.Loading;
using Garvo.Collection;
using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Hub.Store;
using Garvo.Level.Scoring;
using Garvo.Player.Tables;
using Garvo.Rewards;
using Garvo.Tutorial;
using Garvo.UiKit.Localization;

namespace Garvo.App.Startup;

/// <summary>The content set's loaders: the scene and default labels, the two store lists and the unified content file with its tables.</summary>
public static class ContentLoaders
{
    /// <summary>Every table of the unified content file, in the order they are handed out; code defaults while no config asset is loaded.</summary>
    /// <param name="localization">The run's localization loader, first of all; none lists only the other tables.</param>
    public static IReadOnlyList<GarvoConfigurationFileLoader> CreateFileLoaders(LocalizationLoader? localization)
    {
        List<GarvoConfigurationFileLoader> loaders =
        [
            new MibStarLevelRequirementDataLoader(),
            new InitialMibSelectionDataLoader(Config(() => GameConfig.MibsConfig)),
            new MatchCoinValueLoader(MatchCoinValueService.Instance, Config(() => GameConfig.GameplayConfig)),
            new PreLevelBoosterCostLoader(),
            new ScoreRoadMilestoneLoader(Config(() => GameConfig.ScoreRoadConfig)),
            new TimeExtendLoader(),
            new StarLevelingLoader(Config(() => GameConfig.StarLevelConfig)),
            new DailySpinServiceLoader(Config(() => GameConfig.DailySpinConfig)),
            new HeartRefillCostsLoader(),
            new MysteryBoxDropDataLoader(Config(() => GameConfig.StarLevelMysteryBoxConfig)),
            new MibCollectionLoader(Config(() => GameConfig.MibsConfig)),
            new BrazeEventTriggerLoader(Config(() => GameConfig.IamEventTriggerConfig)),
        ];
        if (localization is not null)
        {
            loaders.Insert(0, localization);
        }

        return loaders;
    }

    private static T Config<T>(Func<T> fromAsset) where T : new() => GameConfig.Instance is null ? new T() : fromAsset();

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
