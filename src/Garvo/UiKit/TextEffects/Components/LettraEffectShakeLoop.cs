using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.UiKit.TextEffects.Components;

/// <summary>A jitter: a small set of random shakes, redrawn a few times per second, shared out over the characters.</summary>
public sealed class LettraEffectShakeLoop : LettraEffect
{
    private float _shakeFrequency = 0.1f;
    private float _effectStrength = 1f;
    private float _cacheT;
    private ShakeData[]? _cachedShakes;

    public LettraEffectShakeLoop() : base(LettraEffectStates.All) { }

    public float shakeFrequency { set => _shakeFrequency = value; }
    public float effectStrength { set => _effectStrength = value; }
    public Vector2 ShakeMoveRange { get; set; } = new(5f, 10f);
    public Vector2 ShakeRotationRange { get; set; } = new(1f, 2f);
    public bool ShakeScale { get; set; } = true;
    public Vector2 ShakeScaleRange { get; set; } = Vector2.Zero;

    /// <summary>Number of different shakes; character i uses shake i modulo this size. Must be at least 1.</summary>
    public int CacheSize { get; set; } = 11;

    /// <summary>Where the shakes are drawn from; the world's source unless set.</summary>
    public IRandomSource? Random { get; set; }

    public IReadOnlyList<ShakeData> CachedShakes => _cachedShakes ?? [];

    public void Cache() => _cachedShakes ??= Enumerable.Range(0, Math.Max(CacheSize, 0)).Select(_ => new ShakeData()).ToArray();

    public override void OnOwnerEnabled(bool isEnabled)
    {
        if (isEnabled) Cache();
        else _cacheT = 0f;
    }

    public override void PreApplyEffect(float deltaTime, int totalCharacters)
    {
        _cacheT += deltaTime;
        if (_cacheT < _shakeFrequency) return;
        if (_shakeFrequency <= 0f) _cacheT = 0f;
        else while (_cacheT >= _shakeFrequency) _cacheT -= _shakeFrequency;
        Redraw();
    }

    public override void ApplyEffectToChar(ref Vector3 moveOffset, ref Vector3 rotateOffset, ref Vector3 scaleFactor, Color32[] vertColors,
        ReadOnlySpan<Vector3> verts, int characterIndex, float characterInterp, LettraEffectStates transitionState, float characterTransitionInterp)
    {
        if (_cachedShakes is not { Length: > 0 } shakes) return;
        var shake = shakes[characterIndex % shakes.Length];
        moveOffset += shake.moveOffset * _effectStrength;
        rotateOffset.Z += shake.rotateOffset * _effectStrength;
        scaleFactor += new Vector3(shake.scaleOffset) * _effectStrength;
    }

    private void Redraw()
    {
        Cache();
        var random = Random ?? World.Random;
        foreach (var shake in _cachedShakes!)
        {
            var x = random.Range(ShakeMoveRange.X, ShakeMoveRange.Y);
            var y = random.Range(ShakeMoveRange.X, ShakeMoveRange.Y);
            if (random.Value < 0.5f) x = -x;
            if (random.Value < 0.5f) y = -y;
            shake.moveOffset = new Vector3(x, y, 0f);
            var rotation = random.Range(ShakeRotationRange.X, ShakeRotationRange.Y);
            shake.rotateOffset = random.Value < 0.5f ? -rotation : rotation;
            shake.scaleOffset = ShakeScale ? random.Range(ShakeScaleRange.X, ShakeScaleRange.Y) : 0f;
        }
    }

    /// <summary>One shake: a move, a roll in degrees and a uniform scale change.</summary>
    public sealed class ShakeData
    {
        public Vector3 moveOffset;
        public float rotateOffset;
        public float scaleOffset;
    }
}
