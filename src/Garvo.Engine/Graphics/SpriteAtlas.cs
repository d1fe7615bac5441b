namespace Garvo.Engine.Graphics;

/// <summary>
/// Named sprites that share one texture. An atlas may also serve names it does not hold through a
/// resolver (sprites made on demand, on textures of their own); each resolved sprite is kept.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites;
    private readonly Func<string, Sprite?>? _resolveMissing;
    private readonly Dictionary<string, Sprite?> _resolved = new(StringComparer.Ordinal);
    private readonly Lock _resolveGate = new();

    public SpriteAtlas(string name, Texture texture, IEnumerable<Sprite> sprites, Func<string, Sprite?>? resolveMissing = null)
    {
        Name = name;
        Texture = texture;
        _sprites = sprites.ToDictionary(s => s.Name, StringComparer.Ordinal);
        _resolveMissing = resolveMissing;
    }

    /// <summary>The same sprites served under another name, with a resolver for names it does not hold.</summary>
    public SpriteAtlas(string name, SpriteAtlas source, Func<string, Sprite?> resolveMissing)
        : this(name, source.Texture, source.Sprites, resolveMissing)
    {
    }

    public string Name { get; }
    public Texture Texture { get; }
    public int SpriteCount => _sprites.Count;

    /// <summary>The sprites the atlas holds itself; resolved ones are not listed.</summary>
    public IEnumerable<Sprite> Sprites => _sprites.Values;

    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name) ?? Resolve(name);

    public bool Contains(string name) => GetSprite(name) is not null;

    private Sprite? Resolve(string name)
    {
        if (_resolveMissing is null) return null;
        lock (_resolveGate)
        {
            if (!_resolved.TryGetValue(name, out var sprite)) _resolved[name] = sprite = _resolveMissing(name);
            return sprite;
        }
    }
}
