using System.Numerics;
using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player;

namespace Garvo.Backend.RemoteAssets;

/// <summary>
/// Places a copy of a figure's model or super art, loaded by the figure's content address, under a parent.
/// Every request is answered through its callback: at once with an error when the art cannot exist, or when the
/// load ends. The asset system and the figure database are the registered ones unless given.
/// </summary>
public static class RemoteAssetMibSpawner
{
    private const string Source = "RemoteAssetMibSpawner";
    private const string CloneSuffix = "(Clone)";

    /// <summary>The load's handle, or none when the request was answered at once with an error.</summary>
    public static AsyncOperation<Template>? SpawnMibArtAsync(RemoteAssetArtRequest request, AssetSystem? assets = null, MibDatabase? database = null)
    {
        assets ??= ServiceLocator.Get<AssetSystem>();
        if ((database ?? MibDatabase.Instance).GetMibDefinition(request.MibId) is not { } definition)
            return Refuse(request, RemoteAssetArtResponseError.NoDefinitionFound, "Unable to find a definition for mibId " + request.MibId);
        if (assets is null || (request.ArtType == RemoteAssetArtType.Mib3D && !RemoteAssetResourceExists(definition.CollectionArtTemplateAddress, assets)))
            return Refuse(request, RemoteAssetArtResponseError.NoModelFound, "MibId " + request.MibId + " does not have a model template");
        if (request.ArtType == RemoteAssetArtType.MibSuper && !RemoteAssetResourceExists(definition.SuperTemplateAddress, assets))
            return Refuse(request, RemoteAssetArtResponseError.NoSuperFound,
                "The remoteAsset resource for the Super Art of " + request.MibId + " does not seem to exist.");

        var handler = new RemoteAssetMibLoadHandler(request, definition, assets);
        handler.LoadCompleted += result => OnLoadCompleted(result, assets.World);
        return handler.Load();
    }

    /// <summary>True when a loaded catalog locates the key as an object template.</summary>
    public static bool RemoteAssetResourceExists(string key, AssetSystem? assets = null) =>
        (assets ?? ServiceLocator.Get<AssetSystem>())?.Locators.Any(l => l.TryGetEntry(key, out var entry) && entry.Kind == AssetKind.Template) == true;

    /// <summary>The copy at its parent's origin, unturned at scale 1, on the requested layer with all its children.</summary>
    public static void Adjust3DMib(GameObject copy, RemoteAssetArtRequest request)
    {
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        if (!string.IsNullOrEmpty(request.LayerName)) Layers.SetLayerRecursively(copy, Layers.NameToLayer(request.LayerName));
    }

    private static AsyncOperation<Template>? Refuse(RemoteAssetArtRequest request, RemoteAssetArtResponseError error, string message)
    {
        Scribbet.Error(message, Source);
        request.ResultCallback?.Invoke(new RemoteAssetArtResponse(error));
        return null;
    }

    private static void OnLoadCompleted(RemoteAssetMibLoadResult result, World world)
    {
        var request = result.ArtRequest;
        var copy = world.Instantiate(result.SceneObject, request.ParentTransform);
        if (copy.Name.EndsWith(CloneSuffix, StringComparison.Ordinal)) copy.Name = copy.Name[..^CloneSuffix.Length];
        if (request.ArtType == RemoteAssetArtType.Mib3D) Adjust3DMib(copy, request);
        request.ResultCallback?.Invoke(new RemoteAssetArtResponse(request.MibId, copy));
    }
}
