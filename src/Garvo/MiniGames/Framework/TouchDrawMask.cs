using System.Numerics;
using Garvo.Board;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Events;
using Garvo.Level;
using Garvo.UiKit.Widgets;

namespace Garvo.MiniGames.Framework;

/// <summary>One brush update of a world mask: where it touched, the brush and whether a stroke was already in progress.</summary>
public readonly record struct DrawUpdate(Vector2 HitPoint, int BrushDiameter, bool Drawing);

/// <summary>
/// A scratch-off sprite in the world laid over the board: the finger wipes its picture away along each stroke,
/// listeners hear every brush update and a puff of particles follows the stroke. A stroke ends when the finger
/// leaves the picture, even while it stays down; coming back starts a new one.
/// </summary>
public sealed class TouchDrawMask : Component
{
    public const string MaskedSpriteName = "masked sprite";

    private SpriteRenderer? _spriteRend;
    private BoxCollider2D? _collider;
    private ParticleSystemPool? _particleSystemPool;
    private ScratchSurface? _surface;
    private Sprite? _sprite;
    private Camera? _camera;
    private Vector2 _hit;
    private Vector2Int _lastPos;
    private bool _drawing;
    private bool _acceptInput;
    private int _pixelBrushDiameter;
    private int _pixelsClearedSinceLastParticle;
    private float _distanceSinceLastParticle;

    /// <summary>Brush radius in texture pixels at unit scale (the name is kept from the tuning).</summary>
    public int BrushDiameter { get; set; } = 40;

    /// <summary>Texture pixels of stroke between two puffs.</summary>
    public float ParticleDistanceGap { get; set; } = 100f;

    public int ParticlePixelsClearedForMinScale { get; set; } = 20;
    public int ParticlePixelsClearedForFullScale { get; set; } = 1600;
    public Transform? TouchIndicator { get; set; }
    public Template? ParticleEffect { get; set; }
    public EngineEvent<DrawUpdate> OnDrawUpdate { get; } = new();

    public Texture2D? Texture => _surface?.Texture;
    public PixelRect LastDrawRect => _surface?.LastDrawRect ?? default;
    public Rect Bounds => _spriteRend?.Sprite is { } sprite ? SpriteQuad.WorldBounds(sprite, Transform.LocalToWorld) : default;

    /// <summary>Makes the writable copy with the level's gameplay camera (the board's own without a level) for the pointer.</summary>
    public void Initialize(GarvoGameBoard gameBoard) =>
        Initialize(gameBoard.GetComponentInParent<Match3Controller>(includeInactive: true)?.GameplayCamera ?? gameBoard.Camera);

    public void Initialize(Camera? camera)
    {
        _camera = camera;
        _spriteRend = GetComponent<SpriteRenderer>();
        _collider = GetComponent<BoxCollider2D>();
        _particleSystemPool = GetComponent<ParticleSystemPool>();
        if (_spriteRend?.Sprite?.Texture is not Texture2D source) throw new InvalidOperationException("A touch draw mask needs a sprite over a readable texture.");
        var scale = Transform.LossyScale;
        _pixelBrushDiameter = (int)(BrushDiameter / scale.X);
        if (_collider is not null) _collider.Size = Bounds.Size / new Vector2(scale.X, scale.Y);
        ReleaseCopy();
        _surface = new ScratchSurface(source, ScratchClearMode.AnyAlpha, source.Name + " mask");
        _sprite = new Sprite(_surface.Texture, new Rect(0, 0, source.Width, source.Height), new Vector2(0.5f), 100f, name: MaskedSpriteName);
        _spriteRend.Sprite = _sprite;
    }

    public void EnableInput(bool value) => _acceptInput = value;

    public void Fade(float endValue, float duration)
    {
        if (_spriteRend is null) return;
        if (duration > 0f) _spriteRend.TweenFade(endValue, duration);
        else _spriteRend.Color = _spriteRend.Color.WithAlpha(endValue);
    }

    /// <summary>The cleared share of the initially opaque pixels, in percent (100 for a picture with none).</summary>
    public float GetProgress() => _surface?.Progress ?? 0f;

    /// <summary>The texture pixels under a world box.</summary>
    public PixelRect GetTextureRectForBounds(Rect box)
    {
        var mask = Bounds;
        var min = box.Center - mask.Center + mask.Size / 2f - box.Size / 2f;
        var width = Texture?.Width ?? 0;
        var height = Texture?.Height ?? 0;
        var sx = width / mask.Width;
        var sy = height / mask.Height;
        return new PixelRect((int)MathF.Max(0f, sx * min.X), (int)MathF.Max(0f, sy * min.Y),
            (int)MathF.Min(sx * box.Width, width), (int)MathF.Min(sy * box.Height, height));
    }

    protected override void Update()
    {
        var drawing = false;
        if (_acceptInput && World.Input.PointerHeld && _camera is not null && _surface is not null)
        {
            _hit = _camera.ScreenToWorld2D(World.Input.PointerPosition);
            if (World.Physics2D.OverlapPoint(_hit) is { } hit && hit.GameObject == GameObject)
            {
                if (TouchIndicator is not null) TouchIndicator.Position = new Vector3(_hit, TouchIndicator.Position.Z);
                BrushUpdate(_surface);
                drawing = true;
            }
        }
        if (_drawing && !drawing) OnDrawUpdate.Invoke(new DrawUpdate(_hit, BrushDiameter, true));
        _drawing = drawing;
        TouchIndicator?.GameObject.SetActive(_drawing);
    }

    protected override void OnDestroy() => ReleaseCopy();

    private void BrushUpdate(ScratchSurface surface)
    {
        var bounds = _collider!.Bounds;
        var pixel = Vector2Int.Truncate((_hit - bounds.Min) * new Vector2(surface.Width / bounds.Width, surface.Height / bounds.Height));
        if (!_drawing)
        {
            _lastPos = pixel;
            _distanceSinceLastParticle = ParticleDistanceGap;
        }
        var cleared = surface.Sweep(_lastPos, pixel, !_drawing, _pixelBrushDiameter);
        _pixelsClearedSinceLastParticle += cleared;
        _distanceSinceLastParticle += (pixel - _lastPos).ToVector2().Length();
        if (_distanceSinceLastParticle >= ParticleDistanceGap) Puff();
        OnDrawUpdate.Invoke(new DrawUpdate(_hit, BrushDiameter, _drawing));
        _lastPos = pixel;
    }

    /// <summary>A puff sized by the pixels cleared since the last one.</summary>
    private void Puff()
    {
        if (ParticleEffect is null) return;
        var min = ParticlePixelsClearedForMinScale;
        var max = ParticlePixelsClearedForFullScale;
        var amount = Math.Clamp(_pixelsClearedSinceLastParticle, min, max);
        var scale = max == min ? 1f : (amount - min) / (float)(max - min);
        _distanceSinceLastParticle = 0f;
        if (scale > 0f)
        {
            _particleSystemPool ??= GameObject.AddComponent<ParticleSystemPool>();
            var puff = _particleSystemPool.Spawn(ParticleEffect);
            puff.Transform.Position = new Vector3(_hit, Transform.Position.Z);
            puff.Transform.LocalScale = new Vector3(scale);
        }
        _pixelsClearedSinceLastParticle = 0;
    }

    private void ReleaseCopy()
    {
        _surface?.Texture.Release();
        _surface = null;
    }
}
