using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Player;

namespace Garvo.Backend.RemoteAssets;

/// <summary>
/// One load of a figure's model or super art by its content address. A load that yields nothing is answered
/// with <see cref="RemoteAssetArtResponseError.RemoteAssetOperationFailed"/> unless the parent it was for has
/// gone, so a requester is never left waiting for an answer that cannot come.
/// </summary>
public sealed class RemoteAssetMibLoadHandler(RemoteAssetArtRequest request, MibDefinition definition, AssetSystem assets)
{
    private readonly RemoteAssetArtRequest _artRequest = request;
    private readonly MibDefinition _mibDefinition = definition;
    private readonly bool _parentMustExist = request.ParentTransform is not null;

    public event Action<RemoteAssetMibLoadResult>? LoadCompleted;

    public event Action<Exception?>? LoadFailed;

    public string Address => _artRequest.ArtType == RemoteAssetArtType.Mib3D
        ? _mibDefinition.CollectionArtTemplateAddress
        : _mibDefinition.SuperTemplateAddress;

    public AsyncOperation<Template> Load()
    {
        var operation = assets.LoadAssetAsync<Template>(Address);
        operation.Completed += _ => OnLoaded(operation);
        return operation;
    }

    private void OnLoaded(AsyncOperation<Template> operation)
    {
        var parentGone = _parentMustExist && _artRequest.ParentTransform!.GameObject.IsDestroyed;
        if (operation.Result is not { } template)
        {
            Scribbet.Error("Error loading Mib RemoteAsset (" + _artRequest.MibId + "), " + operation.Error?.Message, this);
            LoadFailed?.Invoke(operation.Error);
            if (!parentGone) Answer(RemoteAssetArtResponseError.RemoteAssetOperationFailed);
            return;
        }

        if (parentGone)
        {
            Scribbet.Error("Mib's! RemoteAssetArtRequest parent was destroyed before it could spawn into it (" + _artRequest.MibId + ")", this);
            LoadFailed?.Invoke(null);
            return;
        }

        if (operation.Status == AsyncOperationStatus.Failed)
        {
            Answer(RemoteAssetArtResponseError.RemoteAssetOperationFailed);
            return;
        }

        LoadCompleted?.Invoke(new RemoteAssetMibLoadResult(template, _artRequest));
    }

    private void Answer(RemoteAssetArtResponseError error) => _artRequest.ResultCallback?.Invoke(new RemoteAssetArtResponse(error));
}
