using Garvo.Backend.RemoteAssets;
using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Supers.Templates;

namespace Garvo.Supers;

/// <summary>
/// The level's super: the figure's super asset loaded by its content address through the figure art spawner and
/// placed under the parent; answers none when the figure has no super asset or its art carries no super.
/// </summary>
public sealed class MibSuperSpawner(AssetSystem? assets = null) : IMibSuperSpawner
{
    public void SpawnMibSuperAsync(string mibId, Transform? parent, Action<IGameBoardSuper?> onLoaded) =>
        RemoteAssetMibSpawner.SpawnMibArtAsync(new RemoteAssetArtRequest(mibId, RemoteAssetArtType.MibSuper,
            response => onLoaded(response.MibSceneObject?.GetComponent<IGameBoardSuper>()), parent, null), assets);

    /// <summary>Serves the built supers and registers the spawner the level asks for its super.</summary>
    public static void Start(AssetSystem assets)
    {
        SuperTemplates.Register(assets);
        ServiceLocator.Set<IMibSuperSpawner>(new MibSuperSpawner(assets));
    }
}
