using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Particles;

public enum ParticleTextureSheetMode
{
    /// <summary>The emitter's texture cut into a grid of frames, read left to right, top to bottom.</summary>
    Grid = 0,

    /// <summary>A list of sprites, one per frame.</summary>
    Sprites = 1,
}

/// <summary>Animates particles through frames of a sheet over their lives.</summary>
public sealed class ParticleTextureSheetModule
{
    private readonly List<Sprite?> _sprites = new();
    private int _tilesX = 1;
    private int _tilesY = 1;

    public bool Enabled { get; set; }
    public ParticleTextureSheetMode Mode { get; set; } = ParticleTextureSheetMode.Grid;

    public int TilesX { get => _tilesX; set => _tilesX = Math.Max(1, value); }
    public int TilesY { get => _tilesY; set => _tilesY = Math.Max(1, value); }

    /// <summary>The frame over the particle's life, as a 0..1 share of all frames; null runs through them evenly.</summary>
    public Func<float, float>? FrameOverTime { get; set; }

    /// <summary>The frame each particle starts on, drawn per particle.</summary>
    public FloatRange StartFrame { get; set; }

    /// <summary>How many times the frames play over a particle's life.</summary>
    public float Cycles { get; set; } = 1f;

    public int SpriteCount => _sprites.Count;

    public int FrameCount => Mode == ParticleTextureSheetMode.Sprites ? Math.Max(1, _sprites.Count) : _tilesX * _tilesY;

    public Sprite? GetSprite(int index) => _sprites[index];

    public void AddSprite(Sprite sprite) => _sprites.Add(sprite);

    /// <summary>Sets the sprite of frame <paramref name="index"/>, adding frames up to it when needed.</summary>
    public void SetSprite(int index, Sprite sprite)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (_sprites.Count <= index) _sprites.Add(null);
        _sprites[index] = sprite;
    }

    public void RemoveSprite(int index) => _sprites.RemoveAt(index);

    /// <summary>The frame a particle shows at <paramref name="lifeFraction"/> of its life.</summary>
    public int FrameAt(float lifeFraction, float startFrame)
    {
        var frames = FrameCount;
        var progress = (FrameOverTime?.Invoke(lifeFraction) ?? lifeFraction) * Cycles;
        var frame = (int)MathF.Floor(startFrame + progress * frames);
        return ((frame % frames) + frames) % frames;
    }

    internal float DrawStartFrame(IRandomSource random) => StartFrame.Draw(random);
}
