using Garvo.Backend.RemoteAssets;
using Garvo.Engine.Assets;
using Garvo.Foundation.Logging;

namespace Garvo.App.Startup;

/// <summary>
/// Replaces the remote content catalog with the one the player's record names, then applies any catalog
/// update. Only remote catalogs are cleared, so a failed load leaves the built-in entries, and they are replaced in
/// one step, so a label download retrying beside a later title's update keeps its entries. Goes on whatever the
/// outcome; with no bucket configured there is no remote catalog and it goes on at once.
/// </summary>
public static class CatalogUpdate
{
    public static string CatalogPath(int catalogVersion) => RemoteAssetVariables.BucketKey + "/catalog_" + catalogVersion + ".json";

    public static void Run(AssetSystem assets, int catalogVersion, Action done)
    {
        if (RemoteAssetVariables.BucketUrl.Length == 0)
        {
            done();
            return;
        }

        var path = CatalogPath(catalogVersion);
        var load = assets.ReplaceRemoteCatalogsAsync(path);
        load.Completed += _ =>
        {
            if (load.Status != AsyncOperationStatus.Succeeded) Scribbet.Error("Failed to retrieve updated catalog from " + path, nameof(CatalogUpdate));
            CheckForUpdates(assets, done);
        };
    }

    private static void CheckForUpdates(AssetSystem assets, Action done)
    {
        var check = assets.CheckForCatalogUpdatesAsync();
        check.Completed += _ =>
        {
            if (check.Result is not { Count: > 0 } changed)
            {
                done();
                return;
            }

            assets.UpdateCatalogsAsync(changed).Completed += _ => done();
        };
    }
}
