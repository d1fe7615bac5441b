using Garvo.Backend.Cohorts;
using Garvo.Foundation.Logging;

namespace Garvo.Backend.Loading;

/// <summary>
/// Runs a set of start-up loaders together, maps their joint progress into a range of the start-up bar,
/// and raises <see cref="Finished"/> once every loader has reported, whether it succeeded or not. A set
/// without loaders finishes as soon as it is loaded.
/// </summary>
public sealed class ResourceLoaderContainer
{
    /// <summary>There is no limit: every waiting loader starts at once.</summary>
    public const int MaxNumConcurrentLoads = -1;

    private readonly List<IResourceLoader?> _resourceLoaders = [];
    private readonly List<IResourceLoader?> _resourcesToLoad = [];
    private readonly List<IResourceLoader> _resourcesLoading = [];
    private readonly Dictionary<IResourceLoader, ResourceLoadResult> _resourceLoadResults = new(ReferenceEqualityComparer.Instance);
    private int _numResourcesToLoad;
    private int _numPercentageResourcesDone;
    private float _progressReportingRangeMin;
    private float _progressReportingRangeMax = 1;

    public event Action<float>? ProgressMade;

    public event Action<IResourceLoader, ResourceLoadResult>? ResourceCompleted;

    public event Action<ResourceLoaderContainer>? Finished;

    public int NumResourcesDone
    {
        get
        {
            lock (_resourceLoadResults)
            {
                return _resourceLoadResults.Count;
            }
        }
    }

    public IReadOnlyList<IResourceLoader?> Loaders => _resourceLoaders;

    public void AddLoader(IResourceLoader? loader)
    {
        if (loader is null)
        {
            Scribbet.Error("Attempted to add null resourceLoader", this);
            return;
        }

        _resourceLoaders.Add(loader);
        _resourcesToLoad.Add(loader);
    }

    /// <summary>Subscribes the loader with its service, which reloads it when the player's group changes, then adds it.</summary>
    public void AddCohortedLoader<T>(T loader, CohortableService<T> service) where T : IResourceLoader
    {
        service.SubscribeToCohortTypeWithLoader(loader);
        AddLoader(loader);
    }

    public void SetProgressRange(float min, float max) => (_progressReportingRangeMin, _progressReportingRangeMax) = (min, max);

    public void Load()
    {
        _numResourcesToLoad = _resourcesToLoad.Count(l => l is not null);
        lock (_resourceLoadResults)
        {
            _resourceLoadResults.Clear();
        }

        if (_numResourcesToLoad == 0)
        {
            ProgressMade?.Invoke(GetLoadingProgress());
            Finished?.Invoke(this);
            return;
        }

        StartWaitingLoaders();
    }

    public float GetLoadingProgress()
    {
        if (_resourceLoaders.Count == 0)
        {
            return _progressReportingRangeMax;
        }

        var sum = _resourceLoaders.OfType<ILoadingPercentage>().Sum(l => l.LoadingPercentage);
        var t = Math.Clamp((sum + NumResourcesDone - _numPercentageResourcesDone) / _resourceLoaders.Count, 0f, 1f);
        return _progressReportingRangeMin + (_progressReportingRangeMax - _progressReportingRangeMin) * t;
    }

    private void StartWaitingLoaders()
    {
        while (_resourcesToLoad.Count > 0)
        {
            StartNextLoader();
        }
    }

    private void StartNextLoader()
    {
        _resourcesToLoad.RemoveAll(l => l is null);
        if (_resourcesToLoad.Count == 0)
        {
            return;
        }

        var loader = _resourcesToLoad[0]!;
        _resourcesToLoad.RemoveAt(0);
        _resourcesLoading.Add(loader);
        loader.Completed += OnResourceLoaded;
        if (loader is ILoadingPercentage percentage)
        {
            percentage.LoadingPercentageChanged += OnPercentageChanged;
        }

        try
        {
            loader.Load();
        }
        catch (Exception exception)
        {
            Scribbet.Error(string.Format("Error loading resource {0}: {1}", loader, exception.Message), this);
            Scribbet.Error(exception.StackTrace, this);
            OnResourceLoaded(loader, ResourceLoadResult.GenericFail);
        }
    }

    private void OnResourceLoaded(IResourceLoader loader, ResourceLoadResult result)
    {
        loader.Completed -= OnResourceLoaded;
        if (loader is ILoadingPercentage percentage)
        {
            percentage.LoadingPercentageChanged -= OnPercentageChanged;
        }

        // A loader that threw after reporting must not count twice.
        lock (_resourceLoadResults)
        {
            if (_resourceLoadResults.ContainsKey(loader))
            {
                return;
            }
        }

        ResourceCompleted?.Invoke(loader, result);
        bool allDone;
        lock (_resourceLoadResults)
        {
            _resourceLoadResults[loader] = result;
            allDone = _resourceLoadResults.Count == _numResourcesToLoad;
        }

        _resourcesLoading.Remove(loader);
        if (loader is ILoadingPercentage)
        {
            _numPercentageResourcesDone++;
        }

        ProgressMade?.Invoke(GetLoadingProgress());
        if (allDone)
        {
            Finished?.Invoke(this);
        }
        else
        {
            StartWaitingLoaders();
        }
    }

    private void OnPercentageChanged(float percentage) => ProgressMade?.Invoke(GetLoadingProgress());
}
