using Garvo.App.Config;
using Garvo.Backend.Loading;
using Garvo.Foundation.Logging;
using Garvo.Player.Trackers;

namespace Garvo.App.Startup;

/// <summary>
/// Runs the start-up loader sets one after another, each in its range of the start-up bar: sign-in (0 to
/// 0.2), then the store data and the marketing set that starts the cohorts (0.2 to 0.3), then the content
/// set (0.3 to 0.6). Each set goes on when every loader has reported, whatever the results; progress and
/// each loader's result are logged.
/// </summary>
/// <param name="initializeStoreData">Runs between sign-in and the marketing set.</param>
/// <param name="addContentLoaders">Adds the content loaders to the content set, after the social SDK's.</param>
public sealed class StartupLoaderChain(PlayerProgressTracker tracker, PlatformGroupConfig platforms, Action initializeStoreData,
    Action<ResourceLoaderContainer> addContentLoaders)
{
    public const float InitialLoadProgressCap = 0.2f;
    public const float LocalizationLoadProgressCap = 0.3f;
    public const float ResourceLoadProgressCap = 0.6f;

    private int _setNumber;

    /// <summary>Raised once the content set has finished.</summary>
    public event Action? Finished;

    /// <summary>The set whose progress the start-up bar shows, or none before the first.</summary>
    public ResourceLoaderContainer? Current { get; private set; }

    public float ResourceLoadProgress => Current?.GetLoadingProgress() ?? 1f;

    public void Start() =>
        Run(SignInSet(), 0f, InitialLoadProgressCap, () =>
        {
            initializeStoreData();
            Run(Set(new BrazeLoader(tracker, platforms)), InitialLoadProgressCap, LocalizationLoadProgressCap, () =>
                Run(ContentSet(), LocalizationLoadProgressCap, ResourceLoadProgressCap, () => Finished?.Invoke()));
        });

    /// <summary>Sign-in, with the social SDK for an adult player.</summary>
    private ResourceLoaderContainer SignInSet() =>
        tracker.IsAdult ? Set(new FacebookInitLoader(true), new SignInLoader()) : Set(new SignInLoader());

    private ResourceLoaderContainer ContentSet()
    {
        var set = Set(new FacebookInitLoader(tracker.IsAdult));
        addContentLoaders(set);
        return set;
    }

    private static ResourceLoaderContainer Set(params IResourceLoader[] loaders)
    {
        var set = new ResourceLoaderContainer();
        foreach (var loader in loaders)
        {
            set.AddLoader(loader);
        }

        return set;
    }

    private void Run(ResourceLoaderContainer set, float min, float max, Action next)
    {
        var number = ++_setNumber;
        set.SetProgressRange(min, max);
        set.ProgressMade += progress => Scribbet.Log($"Start-up set {number}: {progress:0.###}", this);
        set.ResourceCompleted += (loader, result) => Scribbet.Log($"Start-up set {number}: {loader.GetType().Name} {result}", this);
        set.Finished += _ =>
        {
            Scribbet.Log($"Start-up set {number} finished", this);
            next();
        };
        Current = set;
        Scribbet.Log($"Start-up set {number} starts with {set.Loaders.Count} loaders", this);
        set.Load();
    }
}
