/*
 * Loads a sprite in two steps: Load checks that the address has a location and starts the
 * operation, then OnLoaded sorts the outcome. Each outcome raises either LoadCompleted or
 * LoadFailed, so subscribers need to be attached before Load is called.
 */
using Garvo.Engine.Assets;
using Garvo.Engine.Diagnostics;
using Garvo.Engine.Graphics;
using Garvo.Foundation.Logging;

namespace Garvo.Backend.RemoteAssets;

/// <summary>One load of a sprite by its content address into an image; on failure the image keeps its sprite.</summary>
public sealed class RemoteAssetSpriteLoadHandler(RemoteAssetSpriteLoadParams parameters, AssetSystem assets)
{
    private readonly RemoteAssetSpriteLoadParams _remoteAssetSpriteLoadParams = parameters;

    public event Action<RemoteAssetSpriteLoadResult>? LoadCompleted;

    public event Action<Exception?>? LoadFailed;

    public void Load()
    {
        var address = _remoteAssetSpriteLoadParams.Address;
        // An unknown address is answered within this call, with an exception that lists the ids of
        // the locators searched.
        if (assets.Locate(address).Count == 0)
        {
            EngineLog.Warning("No resource location found for " + address);
            LoadFailed?.Invoke(new AssetNotFoundException(address, assets.Locators.Select(l => l.Id)));
            return;
        }

        var operation = assets.LoadAssetAsync<Sprite>(address);
        operation.Completed += _ => OnLoaded(operation);
    }

    private void OnLoaded(AsyncOperation<Sprite> operation)
    {
        // A failed status counts as failure even if a result is present, and so does a missing
        // result under another status.
        if (operation.Status == AsyncOperationStatus.Failed || operation.Result is not { } sprite)
        {
            Scribbet.Error("Error loading Sprite from RemoteAssets (" + _remoteAssetSpriteLoadParams.Address + "), " + operation.Error?.Message, this);
            LoadFailed?.Invoke(operation.Error);
            return;
        }

        // The image may be absent or destroyed by the time the load ends; it is then skipped, and
        // LoadCompleted still delivers the sprite.
        if (_remoteAssetSpriteLoadParams.ImageTarget is { IsDestroyed: false } image) image.Sprite = sprite;
        LoadCompleted?.Invoke(new RemoteAssetSpriteLoadResult(sprite));
    }
}
