using Garvo.Collection;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Level.Report;
using Garvo.Platform.Storage;

namespace Garvo.Level;

/// <summary>What levels need from start-up on: the collectible settings a match start sets, and the delivery of match reports.</summary>
public static class LevelServices
{
    public static MatchReportService Start(World world, IPersistentDataPath dataPath)
    {
        if (ServiceLocator.Get<ICollectiblesService>() is null) ServiceLocator.Set<ICollectiblesService>(new CollectiblesService());
        return MatchReportService.Create(world, dataPath);
    }
}
