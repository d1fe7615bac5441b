using Garvo.Board.Templates;
using Garvo.Collection;
using Garvo.Engine.Scene;
using Garvo.Foundation.Pools;
using Garvo.Foundation.Services;
using Garvo.Level.Report;
using Garvo.Platform.Storage;

namespace Garvo.Level;

/// <summary>
/// What levels need from start-up on: the collectible settings a match start sets, the delivery of match reports,
/// and the gameplay pool every level spawns its pieces and effects from.
/// </summary>
public static class LevelServices
{
    public static MatchReportService Start(World world, IPersistentDataPath dataPath)
    {
        if (ServiceLocator.Get<ICollectiblesService>() is null) ServiceLocator.Set<ICollectiblesService>(new CollectiblesService());
        StartGameplayPool(world);
        return MatchReportService.Create(world, dataPath);
    }

    /// <summary>The gameplay pool, made once, kept across scene loads and registered; a level returns its objects to it when it is left.</summary>
    public static SceneObjectPool StartGameplayPool(World world)
    {
        if (ServiceLocator.Get<SceneObjectPool>() is { IsDestroyed: false } existing && existing.World == world) return existing;
        var pool = world.Instantiate(GameplayPoolTemplate.Template).GetComponent<SceneObjectPool>()!;
        world.KeepAcrossLoads(pool.GameObject);
        ServiceLocator.Set(pool);
        return pool;
    }
}
