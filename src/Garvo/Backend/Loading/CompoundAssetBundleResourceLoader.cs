namespace Garvo.Backend.Loading;

/// <summary>Runs several label downloads as one loader: it fails with the first that fails and succeeds once all are done.</summary>
public sealed class CompoundAssetBundleResourceLoader(IReadOnlyList<AssetBundleLoader> loaders) : IResourceLoader, ILoadingPercentage
{
    private readonly List<AssetBundleLoader> _toLoad = [];

    public event Action<IResourceLoader, ResourceLoadResult>? Completed;

    /// <summary>Never raised: the set's progress follows this loader by polling.</summary>
    public event Action<float>? LoadingPercentageChanged { add { } remove { } }

    public bool IsLoading { get; private set; }

    public bool IsDone => loaders.All(l => l.IsDone);

    public float LoadingPercentage => loaders.Count == 0 ? 1f : loaders.Average(l => l.LoadingPercentage);

    public void Load()
    {
        _toLoad.AddRange(loaders);
        foreach (var loader in loaders)
        {
            loader.Completed += OnLabelLoaded;
            loader.Load();
            if (loader.IsDone)
            {
                _toLoad.Remove(loader);
            }
        }

        IsLoading = true;
        TryComplete();
    }

    private void OnLabelLoaded(IResourceLoader loader, ResourceLoadResult result)
    {
        loader.Completed -= OnLabelLoaded;
        _toLoad.Remove((AssetBundleLoader)loader);
        if (result.Status == ResourceLoadStatus.Error && IsLoading)
        {
            // The first failure ends the whole download; it is reported once, never followed by a success.
            IsLoading = false;
            Completed?.Invoke(this, ResourceLoadResult.GenericFail);
            return;
        }

        TryComplete();
    }

    private void TryComplete()
    {
        if (IsLoading && IsDone)
        {
            IsLoading = false;
            Completed?.Invoke(this, ResourceLoadResult.Successful);
        }
    }
}
