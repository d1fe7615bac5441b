using System.Runtime.CompilerServices;
using Garvo.Art;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Player;

namespace Garvo.Backend.RemoteAssets.Templates;

/// <summary>
/// Every figure's full-body thumbnails served by content address: the neutral pose at its collection picture
/// address and the happy one at its score-road picture address, kept in step with the figure database.
/// </summary>
public static class MibThumbnailTemplates
{
    private static readonly ConditionalWeakTable<AssetSystem, HashSet<MibDatabase>> Served = new();

    public static void Register(AssetSystem assets, MibDatabase database)
    {
        if (!Served.GetOrCreateValue(assets).Add(database)) return;
        RegisterAll(assets, database);
        database.Updated += () => RegisterAll(assets, database);
    }

    private static void RegisterAll(AssetSystem assets, MibDatabase database)
    {
        foreach (var definition in database.GetAllMibDefinitions())
        {
            var (id, color, accent) = (definition.MibId, definition.Color.ToString(), definition.ColorDetail);
            Add(assets, definition.CollectionHubThumbnailAddress, () => FigureThumbnails.FullBody(id, color, accent));
            Add(assets, definition.MegaScoreThumbnailPath, () => FigureThumbnails.Pose(id, color, accent));
        }
    }

    /// <summary>Rendered once, on the first load.</summary>
    private static void Add(AssetSystem assets, string address, Func<Sprite> sprite)
    {
        if (assets.Code.TryGetEntry(address, out _)) return;
        var rendered = new Lazy<Sprite>(sprite);
        assets.Code.Register(address, () => rendered.Value);
    }
}
