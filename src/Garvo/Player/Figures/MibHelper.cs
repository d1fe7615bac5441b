/*
 * Finds the sprite for a figure and expression, first in a static cache and then in the block
 * atlas. The atlas must be supplied through PreloadBlockAtlas or SetBlockAtlas before GetMibSprite
 * can find anything new. Replacing the atlas does not empty the cache, so sprites from the earlier
 * one keep being returned until ClearCache is called.
 */
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;

namespace Garvo.Player.Figures;

/// <summary>The board sprites of a figure in each expression, from the block sprite atlas, with a cache.</summary>
public static class MibHelper
{
    public const string BlockAtlasPath = "BlockAtlas.spriteatlas";
    public const string PlaceholderMibId = "Unknown";
    private const string Source = "MibHelper";
    /// <summary>
    /// Keyed by figure id, then expression. A null value records that even the placeholder lookup
    /// found nothing.
    /// </summary>
    private static readonly Dictionary<string, Dictionary<MibExpression, Sprite?>> Cache = [];
    private static SpriteAtlas? _blockAtlas;

    /// <summary>Loads the atlas through the asset system, then calls back.</summary>
    public static void PreloadBlockAtlas(Action? onComplete)
    {
        // On this path onComplete is not called.
        if (ServiceLocator.Get<AssetSystem>() is not { } assets)
        {
            Scribbet.Error("No asset system is registered; the block atlas cannot load.", Source);
            return;
        }

        assets.LoadAssetAsync<SpriteAtlas>(BlockAtlasPath).Completed += operation =>
        {
            // A result of another type leaves the atlas null, yet onComplete still runs, so the
            // callback signals the end of the load and not its success.
            _blockAtlas = (operation as AsyncOperation<SpriteAtlas>)?.Result;
            onComplete?.Invoke();
        };
    }

    /// <summary>Uses an atlas already at hand (a scene that built its own).</summary>
    public static void SetBlockAtlas(SpriteAtlas? atlas) => _blockAtlas = atlas;

    /// <summary>
    /// Uses the enum member's name, so id "abc" with Neutral gives "abc_Neutral"; renaming a member
    /// changes which atlas sprite is looked up.
    /// </summary>
    public static string GetMibImageResourcePath(string mibId, MibExpression expression) => mibId + "_" + expression;

    public static Sprite? GetMibSprite(string mibId, MibExpression expression)
    {
        // A cached null does not match this pattern, so a figure with no sprite at all is searched
        // for again on each call.
        if (GetSpriteFromCache(mibId, expression) is { } cached)
        {
            return cached;
        }

        // Returns before anything is cached, so the same request can succeed once the atlas is
        // there.
        if (_blockAtlas is null)
        {
            Scribbet.Warn("_blockAtlas is null! Call PreloadBlockAtlas first.}", Source);
            return null;
        }

        var sprite = _blockAtlas.GetSprite(GetMibImageResourcePath(mibId, expression));
        if (sprite is null)
        {
            Scribbet.WarnFormat(Source, "Mib {0} lacks an expression sprite for {1}", mibId, expression);
            // The search falls back from the requested expression to the figure's neutral face,
            // then to the placeholder's.
            sprite = _blockAtlas.GetSprite(GetMibImageResourcePath(mibId, MibExpression.Neutral));
        }

        if (sprite is null)
        {
            Scribbet.Warn("Mib " + mibId + " lacks a neutral sprite", Source);
            sprite = _blockAtlas.GetSprite(GetMibImageResourcePath(PlaceholderMibId, MibExpression.Neutral));
        }

        // Stores the result under the requested expression even when it is a fallback, which
        // spares later calls the lookups and warnings.
        CacheMibSprite(mibId, expression, sprite);
        return sprite;
    }

    public static string GetMibSpriteName(string mibId, MibExpression expression) =>
        (GetMibSprite(mibId, expression)?.Name ?? "").Replace("(Clone)", "", StringComparison.Ordinal).Trim();

    /// <summary>
    /// Gives null both for an absent entry and for a cached null; IsSpriteCached is true for the
    /// second.
    /// </summary>
    public static Sprite? GetSpriteFromCache(string mibId, MibExpression expression) =>
        GetExpressionToSpriteCacheDictionary(mibId).GetValueOrDefault(expression);

    public static bool IsSpriteCached(string mibId, MibExpression expression) =>
        GetExpressionToSpriteCacheDictionary(mibId).ContainsKey(expression);

    public static void CacheMibSprite(string mibId, MibExpression expression, Sprite? sprite) =>
        GetExpressionToSpriteCacheDictionary(mibId)[expression] = sprite;

    /// <summary>
    /// Returns the live map, so writes to it change the cache. A first lookup adds an empty map for
    /// the id, even when the caller only reads.
    /// </summary>
    public static Dictionary<MibExpression, Sprite?> GetExpressionToSpriteCacheDictionary(string mibId)
    {
        if (string.IsNullOrWhiteSpace(mibId))
        {
            throw new ArgumentException("Cannot be null or empty.", nameof(mibId));
        }

        if (!Cache.TryGetValue(mibId, out var map))
        {
            map = [];
            Cache[mibId] = map;
        }

        return map;
    }

    /// <summary>Drops the sprite cache; the atlas stays loaded.</summary>
    public static void ClearCache() => Cache.Clear();
}
