using Garvo.Backend.RemoteAssets.Templates;
using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Player;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Backend.RemoteAssets;

/// <summary>The live figure renders' figure models, through the remote figure art spawner.</summary>
public sealed class RemoteAssetArtSpawner(AssetSystem assets, MibDatabase? database = null) : IMibArtSpawner
{
    public void SpawnMibArtAsync(string mibId, Transform parent, int layer, Action<MibArtResponse> onLoaded) =>
        RemoteAssetMibSpawner.SpawnMibArtAsync(new RemoteAssetArtRequest(mibId, RemoteAssetArtType.Mib3D,
            response => onLoaded(new MibArtResponse(mibId, response.MibSceneObject)), parent, Layers.LayerToName(layer)), assets, database);

    public bool IsModelCached(string mibId) =>
        (database ?? MibDatabase.Instance).GetMibDefinition(mibId) is { } definition
        && RemoteAssetMibSpawner.RemoteAssetResourceExists(definition.CollectionArtTemplateAddress, assets)
        && assets.IsCached(definition.CollectionArtTemplateAddress);

    public void Release(GameObject model) => model.World.Destroy(model);

    /// <summary>
    /// The spawner of a world, over the registered asset system or, for a world started without one (a gallery, a
    /// test), over one of its own; either serves the database's generated figure art.
    /// </summary>
    public static RemoteAssetArtSpawner ForWorld(World world, MibDatabase? database = null)
    {
        var assets = Foundation.Services.ServiceLocator.Get<AssetSystem>() is { } shared && shared.World == world
            ? shared
            : RemoteAssetArtTemplates.LocalAssets(world);
        RemoteAssetArtTemplates.Register(assets, database ?? MibDatabase.Instance);
        return new RemoteAssetArtSpawner(assets, database);
    }
}
