using Garvo.Engine.Audio;
using Garvo.Engine.Graphics;

namespace Garvo.Engine.Assets;

/// <summary>
/// Reads an asset of a folder catalog from disk: texts and JSON as strings, WAV and Ogg as
/// clips, images as sprites, and a folder of images as one packed sprite atlas.
/// </summary>
public static class AssetFileLoader
{
    public static AssetKind? KindFromPath(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".png" or ".jpg" or ".jpeg" or ".bmp" or ".tga" => AssetKind.Sprite,
        ".spriteatlas" => AssetKind.SpriteAtlas,
        ".wav" or ".ogg" => AssetKind.AudioClip,
        ".json" => AssetKind.Json,
        ".txt" or ".csv" or ".md" => AssetKind.Text,
        _ => null,
    };

    public static object Load(AssetEntry entry, string path) => entry.Kind switch
    {
        AssetKind.Text or AssetKind.Json => File.ReadAllText(path),
        AssetKind.AudioClip => AudioClipLoader.Load(entry.Address, path),
        AssetKind.Sprite => Sprite.FromTexture(new Texture2D(ImageFileLoader.Load(path), entry.Address), name: Path.GetFileNameWithoutExtension(path)),
        AssetKind.SpriteAtlas => LoadAtlas(entry.Address, path),
        _ => throw new AssetLoadException($"Asset '{entry.Address}' is a {entry.Kind}, which only code can provide; register it with the code locator."),
    };

    /// <summary>Frees the textures a sprite or atlas load made.</summary>
    public static void Unload(object asset)
    {
        switch (asset)
        {
            case Sprite sprite: sprite.Texture.Release(); break;
            case SpriteAtlas atlas: atlas.Texture.Release(); break;
        }
    }

    private static SpriteAtlas LoadAtlas(string address, string folder)
    {
        if (!Directory.Exists(folder)) throw new AssetLoadException($"Sprite atlas '{address}' needs a folder of images at {folder}.");
        var builder = new SpriteAtlasBuilder();
        foreach (var file in Directory.EnumerateFiles(folder).Where(f => KindFromPath(f) == AssetKind.Sprite).Order(StringComparer.Ordinal))
            builder.Add(Path.GetFileNameWithoutExtension(file), ImageFileLoader.Load(file));
        return builder.Build(address);
    }
}
