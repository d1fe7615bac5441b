using Garvo.Backend.Cohorts;
using Garvo.Backend.Content;
using Garvo.Engine.Assets;

namespace Garvo.Player.Tables;

/// <summary>
/// Feeds content-file loaders from the built-in resources, under the Default keys the unified content file
/// uses, so the tables fill the same way before any download exists.
/// </summary>
public static class BuiltInContentFeed
{
    public static IReadOnlyList<PlayerTableLoader> CreatePlayerTableLoaders() =>
        [new MibStarLevelRequirementDataLoader(), new PreLevelBoosterCostLoader(), new TimeExtendLoader(), new HeartRefillCostsLoader()];

    public static void Load(BuiltInResources resources, IEnumerable<ContentTableLoader> loaders)
    {
        var list = loaders.ToList();
        var files = new Dictionary<string, string>();
        foreach (var loader in list)
        {
            if (resources.TryLoadText(loader.Key, out var text))
            {
                files[loader.GetKey(CohortGroup.Default)] = text;
            }
        }

        foreach (var loader in list)
        {
            loader.Load(files);
        }
    }
}
