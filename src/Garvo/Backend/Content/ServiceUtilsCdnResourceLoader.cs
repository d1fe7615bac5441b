using Garvo.Backend.Loading;

namespace Garvo.Backend.Content;

/// <summary>
/// A start-up loader of one versioned content file. Loaded before the content file cache exists it fails at
/// once; its request stays queued in the cache and answers again after sign-in.
/// </summary>
public abstract class ServiceUtilsCdnResourceLoader : IResourceLoader
{
    public abstract bool IsDone { get; }

    public abstract event Action<IResourceLoader, ResourceLoadResult>? Completed;

    public void Load() => LoadCdnResource();

    public void LoadCdnResource()
    {
        ServiceUtils.StartLoadingCdnFileFromVersionedDirectory(GetCdnResourcePath(), GetFilename(), GetVersion(), GetExtension(),
            OnLoadCsvFileSuccess, OnLoadCdnFileFail, nameof(LoadCdnResource));
        if (!PlayfabCdnManager.IsInitialized)
        {
            OnLoadCdnFileFail();
        }
    }

    public abstract void OnLoadCsvFileSuccess(string text);

    public abstract void OnLoadCdnFileFail();

    public abstract string GetVersion();

    public abstract string GetCdnResourcePath();

    public abstract string GetFilename();

    public abstract string GetExtension();
}
