using Garvo.Engine.Assets;
using Garvo.Foundation.Logging;

namespace Garvo.Backend.Loading;

/// <summary>Downloads everything under some content labels (taken together) through the asset system.</summary>
public sealed class AssetBundleLoader(AssetSystem assets, IReadOnlyList<string> labels) : IResourceLoader, ILoadingPercentage
{
    private AsyncOperation? _handle;

    public event Action<IResourceLoader, ResourceLoadResult>? Completed;

    /// <summary>Never raised: the set's progress follows this loader by polling.</summary>
    public event Action<float>? LoadingPercentageChanged { add { } remove { } }

    public IReadOnlyList<string> Labels => labels;

    public bool IsDone { get; private set; }

    /// <summary>1 while no download is held (before it starts and after it is released).</summary>
    public float LoadingPercentage => _handle is { IsValid: true } handle ? handle.PercentComplete : 1f;

    /// <summary>An unknown label fails the download, and with it this loader.</summary>
    public void Load()
    {
        _handle = assets.DownloadDependenciesAsync(labels);
        _handle.Completed += OnDownloaded;
    }

    private void OnDownloaded(AsyncOperation operation)
    {
        IsDone = true;
        var succeeded = operation.Status == AsyncOperationStatus.Succeeded;
        operation.Release();
        if (succeeded)
        {
            Scribbet.Log("Successfully preloaded RemoteAsset asset for label " + string.Join(",", labels), this);
            Completed?.Invoke(this, ResourceLoadResult.Successful);
        }
        else
        {
            Completed?.Invoke(this, ResourceLoadResult.GenericFail);
        }
    }
}
