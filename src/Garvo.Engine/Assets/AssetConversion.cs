using System.Text.Json;
using System.Text.Json.Serialization;
using Garvo.Engine.Graphics;

namespace Garvo.Engine.Assets;

/// <summary>
/// Gives a loaded asset as the type a caller asked for: the asset itself, an atlas as its list of
/// sprites, or a JSON text read into a record (property names case-insensitive, enums by name or number).
/// </summary>
internal static class AssetConversion
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static T To<T>(object asset, AssetEntry entry, Action? onFailure = null) where T : class
    {
        try
        {
            return Convert<T>(asset, entry);
        }
        catch
        {
            onFailure?.Invoke();
            throw;
        }
    }

    private static T Convert<T>(object asset, AssetEntry entry) where T : class
    {
        if (asset is T same) return same;
        if (asset is SpriteAtlas atlas && typeof(T).IsAssignableFrom(typeof(List<Sprite>))) return (T)(object)atlas.Sprites.ToList();
        if (entry.Kind == AssetKind.Json && asset is string json) return FromJson<T>(json, entry);
        throw new AssetLoadException($"Asset '{entry.Address}' is a {entry.Kind} ({asset.GetType().Name}), not a {typeof(T).Name}.");
    }

    private static T FromJson<T>(string json, AssetEntry entry) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, JsonOptions)
                   ?? throw new AssetLoadException($"Asset '{entry.Address}' holds no {typeof(T).Name}.");
        }
        catch (JsonException exception)
        {
            throw new AssetLoadException($"Asset '{entry.Address}' is not valid JSON for {typeof(T).Name}: {exception.Message}", exception);
        }
    }
}
