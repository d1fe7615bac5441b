using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;

namespace Garvo.Backend.RemoteAssets;

/// <summary>Downloads the figure art labels in the background, logs how it ended and removes its own object.</summary>
public sealed class RemoteAssetsDownloader : Component
{
    public const string ObjectName = "RemoteAssets Downloader";
    public const string MibSupersLabel = "mibSupers";
    public const string CollectionArtLabel = "collectionArt";

    /// <summary>Every figure's art, model and super, as start-up downloads it once the guided levels are done.</summary>
    public const string MibsLabel = "mibs";

    public static readonly IReadOnlyList<string> FigureArtLabels = [MibSupersLabel, CollectionArtLabel];

    public AssetSystem? Assets { get; set; }

    protected override void Start()
    {
        if ((Assets ?? ServiceLocator.Get<AssetSystem>()) is not { } assets)
        {
            Scribbet.Error("No asset system is registered; the figure art cannot download.", this);
            World.Destroy(GameObject);
            return;
        }

        assets.DownloadDependenciesAsync(FigureArtLabels).Completed += operation =>
        {
            if (operation.Status == AsyncOperationStatus.Succeeded) Scribbet.Log("The figure art finished downloading.", this);
            else Scribbet.Error("The figure art failed to download: " + operation.Error?.Message, this);
            World.Destroy(GameObject);
        };
    }
}
