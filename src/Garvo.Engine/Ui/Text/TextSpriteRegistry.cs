using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Ui.Text;

/// <summary>
/// The sprite atlases inline &lt;sprite&gt; tags draw from, per world: searched in the order they were
/// registered (the first is the default, the rest are fallbacks) after a text's own atlas.
/// </summary>
public sealed class TextSpriteRegistry
{
    private readonly List<SpriteAtlas> _atlases = new();

    public static TextSpriteRegistry For(World world) => UiSystem.For(world).TextSprites;

    public IReadOnlyList<SpriteAtlas> Atlases => _atlases;

    public void Register(SpriteAtlas atlas)
    {
        if (!_atlases.Contains(atlas)) _atlases.Add(atlas);
    }

    public void Unregister(SpriteAtlas atlas) => _atlases.Remove(atlas);

    public Sprite? Find(string name)
    {
        foreach (var atlas in _atlases)
            if (atlas.GetSprite(name) is { } sprite) return sprite;
        return null;
    }

    /// <summary>The sprite at <paramref name="index"/> of the default atlas, in the atlas's order.</summary>
    public Sprite? FindByIndex(int index) =>
        _atlases.Count == 0 || index < 0 ? null : _atlases[0].Sprites.ElementAtOrDefault(index);
}
