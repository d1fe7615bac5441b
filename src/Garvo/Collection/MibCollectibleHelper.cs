using Garvo.Art;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;

namespace Garvo.Collection;

/// <summary>
/// Every figure's collectible sprites, from the collectible atlas loaded once at start-up, cached per figure
/// id; a figure without its own sprite of a collectible shows the "Placeholder" figure's one. The atlas is
/// laid out at start-up and painted once the title hands over to the next screen.
/// </summary>
public static class MibCollectibleHelper
{
    public const string CollectibleAtlasPath = "CollectibleAtlas.spriteatlas";
    public const string PlaceholderMibId = CollectibleArt.PlaceholderId;
    private const string Source = nameof(MibCollectibleHelper);
    private const string CloneSuffix = "(Clone)";
    private static readonly Dictionary<string, List<Sprite>> Cache = new(StringComparer.Ordinal);
    private static Texture2D? _atlasTexture;

    /// <summary>Loads the atlas through the asset system, fills the cache, then calls back.</summary>
    public static void PreloadCollectibleAtlas(Action? onComplete)
    {
        if (ServiceLocator.Get<AssetSystem>() is not { } assets)
        {
            Scribbet.Error("No asset system is registered; the collectible atlas cannot load.", Source);
            return;
        }

        assets.LoadAssetAsync<SpriteAtlas>(CollectibleAtlasPath).Completed += operation =>
        {
            if ((operation as AsyncOperation<SpriteAtlas>)?.Result is { } atlas)
            {
                SetCollectibleAtlas(atlas);
            }

            onComplete?.Invoke();
        };
    }

    /// <summary>Takes an atlas at hand and adds its sprites to the cache; the cache is not emptied first.</summary>
    public static void SetCollectibleAtlas(SpriteAtlas atlas)
    {
        _atlasTexture = atlas.Texture as Texture2D;
        foreach (var sprite in atlas.Sprites)
        {
            var name = sprite.Name.Replace(CloneSuffix, string.Empty, StringComparison.Ordinal).Trim();
            var key = name.Split('_')[0];
            if (!Cache.TryGetValue(key, out var list))
            {
                Cache[key] = list = [];
            }

            list.Add(name == sprite.Name ? sprite : Renamed(sprite, name));
        }
    }

    /// <summary>
    /// Paints the atlas's pixels on a worker, so the screen on its way (hub or level) finds them ready at its first draw;
    /// a draw that comes sooner waits for the painting. Should it fail, that draw paints again and meets the fault.
    /// </summary>
    public static void PaintAtlasAhead()
    {
        if (_atlasTexture is { } texture) Task.Run(texture.PaintPendingPixels);
    }

    /// <summary>The figure's sprite of the collectible, else the placeholder's; none before the atlas has loaded.</summary>
    public static Sprite? GetCollectibleSprite(string mibId, int collectibleId) =>
        TryRetrieveCollectibleSprite(mibId, collectibleId) ?? TryRetrieveCollectibleSprite(PlaceholderMibId, collectibleId);

    public static Sprite? TryRetrieveCollectibleSprite(string mibId, int collectibleId)
    {
        var name = GetMibImageResourcePath(mibId, collectibleId);
        return Cache.TryGetValue(mibId, out var list) ? list.FirstOrDefault(s => s.Name == name) : null;
    }

    public static string GetMibImageResourcePath(string mibId, int collectibleId) => CollectibleArt.SpriteName(mibId, collectibleId);

    private static Sprite Renamed(Sprite sprite, string name) =>
        new(sprite.Texture, sprite.Rect, sprite.Pivot, sprite.PixelsPerUnit, sprite.Border, name);

    /// <summary>The texture of the atlas set last (tests only).</summary>
    internal static Texture2D? AtlasTexture => _atlasTexture;

    /// <summary>Empties the cache (tests only).</summary>
    internal static void ResetForTests()
    {
        Cache.Clear();
        _atlasTexture = null;
    }
}
