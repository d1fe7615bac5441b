using Garvo.Art;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;

namespace Garvo.Collection;

/// <summary>A collection's logo and diorama by content address, and its completion share.</summary>
public static class CollectionUtils
{
    public const string LogoPath = "FandomLogos/Logo_{0}.png";
    public const string DioramaPath = "FandomDioramas/Diorama_{0}.png";

    /// <summary>Starts loading the logo; none without an asset system.</summary>
    public static AsyncOperation<Sprite>? GetCollectionLogo(string collectionId) =>
        Load(string.Format(LogoPath, collectionId), () => CollectionArt.Logo(collectionId));

    public static AsyncOperation<Sprite>? GetCollectionBackground(string collectionId) =>
        Load(string.Format(DioramaPath, collectionId), () => CollectionArt.Diorama(collectionId));

    public static float GetCollectionCompletionProgress(string collectionId) =>
        PlayerProgressTracker.Instance.GetCollectionCompletionProgress(collectionId);

    /// <summary>Every collection's art is generated: its address is served from the code the first time it is asked for.</summary>
    private static AsyncOperation<Sprite>? Load(string address, Func<Sprite> generate)
    {
        if (ServiceLocator.Get<AssetSystem>() is not { } assets)
        {
            return null;
        }

        if (!assets.Exists(address))
        {
            assets.Code.Register(address, generate);
        }

        return assets.LoadAssetAsync<Sprite>(address);
    }
}
