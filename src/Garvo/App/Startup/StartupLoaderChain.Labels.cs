/*
 * Runs the last stage of start-up: it gathers content keys, drops those the asset system does not
 * know, and loads the rest as one set. LoadRemoteAssets starts an attempt and OnRemoteAssetsLoad
 * receives its result. Success completes the bootstrap; an error leads through a popup and a
 * reload of the title back to LoadRemoteAssets, with no limit on attempts. The flag
 * Bootstrap.FullAssetBundlesBlockInitialLoad, set at the start of an attempt, decides whether the
 * large labels are part of the set or load in the background after it.
 */
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.Backend.Loading;
using Garvo.Collection;
using Garvo.Engine.Assets;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.Tutorial;

namespace Garvo.App.Startup;

/// <summary>The last set: the content labels the first screens need, retried until they load.</summary>
public sealed partial class StartupLoaderChain
{
    public const string InitialAssetsLabel = "initialAssets";

    public static IReadOnlyList<string> FullInitialAssetBundleLabels { get; } = ["mibs", "events"];

    /// <summary>
    /// "initialAssets", then the collection art, super and thumbnail of each starter figure the database knows,
    /// then "mibs" and "events" when <paramref name="fullLabels"/>. Keys no catalog holds are left out, so an
    /// entry this build does not ship cannot fail the set.
    /// </summary>
    public static List<string> InitialAssetKeys(AssetSystem assets, IEnumerable<string> starterIds, bool fullLabels)
    {
        // With three starters the database knows and fullLabels on, this grows to 1 + 3 * 3 + 2 =
        // 12 keys before filtering; an id without a definition adds none.
        List<string> keys = [InitialAssetsLabel];
        foreach (var id in starterIds)
        {
            if (MibDatabase.Instance.GetMibDefinition(id) is { } figure)
                keys.AddRange([figure.CollectionArtTemplateAddress, figure.SuperTemplateAddress, figure.CollectionHubThumbnailAddress]);
        }

        if (fullLabels) keys.AddRange(FullInitialAssetBundleLabels);
        return Known(assets, keys);
    }

    private static List<string> Known(AssetSystem assets, IEnumerable<string> keys)
    {
        // Keeps the order and any duplicates of the input; a missing key costs a warning, not a
        // failure.
        var known = new List<string>();
        foreach (var key in keys)
        {
            if (assets.Exists(key)) known.Add(key);
            else Scribbet.Warn("No content entry for " + key + "; it is left out of the start-up download.", nameof(StartupLoaderChain));
        }

        return known;
    }

    private void LoadRemoteAssets(AssetSystem assets)
    {
        // Players past the second gameplay tutorial wait for "mibs" and "events"; for others they
        // stay out of the set.
        Bootstrap.FullAssetBundlesBlockInitialLoad = _tracker.PlayerFtueTracker.IsFtueCompleted(FtueId.SecondGameplay);
        var keys = InitialAssetKeys(assets, InitialMibSelectionDataService.Instance.GetInitialMibs(), Bootstrap.FullAssetBundlesBlockInitialLoad);
        Scribbet.Log("Starting remoteAssets load...", nameof(LoadRemoteAssets));
        var loader = new CompoundAssetBundleResourceLoader([new AssetBundleLoader(assets, keys)]);
        Bootstrap.AssetBundleLoader = loader;
        var set = new ResourceLoaderContainer();
        set.AddLoader(loader);
        set.ResourceCompleted += (_, result) => OnRemoteAssetsLoad(assets, result);
        // Must be set before Run, which then makes only this set Current. A marketing set started
        // by the reloaded title therefore cannot take over the bar.
        _labelSet = set;
        Bootstrap.RaiseRemoteAssetsStartedLoading();
        // The follow-up is empty because the next step depends on the load status, which
        // ResourceCompleted passes on and this callback does not.
        Run(set, 0f, RemoteAssetsLoadProgressCap, () => { });
    }

    private void OnRemoteAssetsLoad(AssetSystem assets, ResourceLoadResult result)
    {
        // An empty list, when neither label is known, starts no background load. Nothing here
        // waits for this loader.
        if (!Bootstrap.FullAssetBundlesBlockInitialLoad && Known(assets, FullInitialAssetBundleLabels) is { Count: > 0 } background)
            new CompoundAssetBundleResourceLoader([new AssetBundleLoader(assets, background)]).Load();
        MibHelper.PreloadBlockAtlas(null);
        MibCollectibleHelper.PreloadCollectibleAtlas(null);
        if (result.Status == ResourceLoadStatus.Error)
        {
            OnRemoteAssetsFailed(assets);
            return;
        }

        ServiceLocator.Get<Rewards.ILuckyBoxService>()?.RefreshFeaturedMibs();
        Scribbet.Log("Finished remoteAssets load.", nameof(OnRemoteAssetsLoad));
        Bootstrap.RaiseRemoteAssetsFinishedLoading();
        Bootstrap.Complete();
    }

    /// <summary>The download error popup; once it has closed, "Title" loads again and the labels are tried again.</summary>
    private void OnRemoteAssetsFailed(AssetSystem assets)
    {
        Bootstrap.RaiseRemoteAssetsFailed();
        Scribbet.Error("RemoteAssets load failed.", nameof(OnRemoteAssetsLoad));
        var popup = PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(false,
            new ErrorMessageParameters(ErrorMessageParameters.DownloadErrorHeadingKey, ErrorMessageParameters.DownloadErrorBodyKey));
        if (popup is null)
        {
            // With no popup there is no dismissal to wait for, so the retry starts at once.
            ReloadTitleAndRetry(assets);
            return;
        }

        popup.OnDismissFinished += () => ReloadTitleAndRetry(assets);
    }

    private void ReloadTitleAndRetry(AssetSystem assets)
    {
        if (ServiceLocator.Get<ISceneController>() is not { } scenes)
        {
            LoadRemoteAssets(assets);
            return;
        }

        // The labels load from the scene's callback, so the new attempt begins after the title's
        // load reports back.
        scenes.LoadSceneAsync(SceneNames.Title, () => LoadRemoteAssets(assets));
    }
}
