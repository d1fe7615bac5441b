using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>
/// The board's pieces drawn from one texture: a copy of the block atlas with the faces of the figures a level plays
/// below it. A piece's shape and face sit on different textures otherwise, so every piece cost two draws; on one
/// sheet the whole board draws in one. Packed when a level's figures are chosen; the previous sheet is released.
/// The sheet paints itself the first time it is drawn, as the faces it copies do.
/// </summary>
public sealed class BoardSpriteSheet
{
    public const string TextureName = "BoardSpriteSheet";
    private static BoardSpriteSheet? _current;
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<Texture> _sources = [];

    private BoardSpriteSheet(SpriteAtlas blocks, IReadOnlyList<SpriteAtlas> faces)
    {
        var sources = faces.Prepend(blocks).ToList();
        var offsets = new int[sources.Count];
        for (var i = 1; i < sources.Count; i++) offsets[i] = offsets[i - 1] + sources[i - 1].Texture.Height;
        var width = sources.Max(s => s.Texture.Width);
        Texture = new Texture2D(width, offsets[^1] + sources[^1].Texture.Height, TextureName, pixels => Paint(pixels, width, sources, offsets))
            { Filter = blocks.Texture.Filter, Wrap = blocks.Texture.Wrap };
        for (var i = 0; i < sources.Count; i++)
        {
            _sources.Add(sources[i].Texture);
            foreach (var sprite in sources[i].Sprites)
                _sprites[sprite.Name] = new Sprite(Texture, sprite.Rect with { Y = sprite.Rect.Y + offsets[i] }, sprite.Pivot, sprite.PixelsPerUnit, sprite.Border, sprite.Name);
        }
    }

    public static BoardSpriteSheet? Current => _current;

    public Texture2D Texture { get; }

    /// <summary>Packs the block atlas and the faces of <paramref name="figureIds"/> into the sheet the board draws from.</summary>
    public static BoardSpriteSheet Pack(IEnumerable<string> figureIds, ArtLibrary? art = null)
    {
        var library = art ?? ArtLibrary.Shared;
        var faces = figureIds.Distinct(StringComparer.Ordinal).Select(library.Portraits.AtlasOf).ToList();
        _current?.Texture.Release();
        return _current = new BoardSpriteSheet(library.BlockAtlas, faces);
    }

    /// <summary>The copy of <paramref name="sprite"/> on the current sheet when it was packed there; otherwise the sprite itself.</summary>
    public static Sprite? OnSheet(Sprite? sprite) =>
        sprite is not null && _current is { } sheet && sheet._sources.Contains(sprite.Texture) && sheet._sprites.TryGetValue(sprite.Name, out var packed)
            ? packed
            : sprite;

    private static void Paint(Color32[] pixels, int width, IReadOnlyList<SpriteAtlas> sources, int[] offsets)
    {
        for (var i = 0; i < sources.Count; i++)
        {
            if (sources[i].Texture is not Texture2D texture) continue;
            var source = texture.Pixels;
            for (var row = 0; row < texture.Height; row++)
                Array.Copy(source, row * texture.Width, pixels, (offsets[i] + row) * width, texture.Width);
        }
    }
}
