/*
 * Fetches a sprite by address for a caller that has no image to fill, handing it to a callback. It
 * picks the asset system, registers the thumbnails there, then runs a
 * RemoteAssetSpriteLoadHandler.
 */
using Garvo.Backend.RemoteAssets.Templates;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Player;

namespace Garvo.Backend.RemoteAssets;

/// <summary>Starts a sprite load by content address from the world's asset system, with the figures' art registered.</summary>
public static class MibThumbnailLoader
{
    public static RemoteAssetSpriteLoadHandler Load(World world, string address, Action<Sprite> loaded, Action? failed = null)
    {
        // A registered asset system tied to another world is passed over for this world's own.
        var assets = ServiceLocator.Get<AssetSystem>() is { } shared && shared.World == world ? shared : RemoteAssetArtTemplates.LocalAssets(world);
        MibThumbnailTemplates.Register(assets, MibDatabase.Instance);
        var handler = new RemoteAssetSpriteLoadHandler(new RemoteAssetSpriteLoadParams(address, null), assets);
        // Both callbacks are attached before Load, because an address with no location raises
        // LoadFailed inside that call.
        handler.LoadCompleted += result => loaded(result.Sprite);
        if (failed is not null) handler.LoadFailed += _ => failed();
        handler.Load();
        return handler;
    }
}
