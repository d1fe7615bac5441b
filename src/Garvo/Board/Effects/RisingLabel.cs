using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Pools;

namespace Garvo.Board.Effects;

/// <summary>A pooled world-space label that rises from where it was spawned, fades out and returns to its pool.</summary>
public sealed class RisingLabel : Component
{
    private float _elapsedTime;
    private Vector3 _startPosition;
    private bool _hasStartPosition;

    /// <summary>Template settings.</summary>
    public TextRenderer? Text { get; set; }
    public float Lifetime { get; set; } = 0.9f;
    public float RiseDistance { get; set; } = 0.8f;

    /// <summary>A copy of the text drawn behind it, following its words and fade.</summary>
    public TextRenderer? Shadow { get; set; }

    /// <summary>How large the label pops in at first; 1 spawns it at its own size.</summary>
    public float PopScale { get; set; } = 1f;

    public float PopSeconds { get; set; } = 0.18f;

    private const float ShadowAlpha = 0.6f;

    /// <summary>Overshoots to <see cref="PopScale"/> by half the pop and settles to 1 by its end.</summary>
    private float Pop(float elapsed)
    {
        if (elapsed >= PopSeconds) return 1f;
        var u = elapsed / PopSeconds;
        return u < 0.5f ? float.Lerp(0.5f, PopScale, u * 2f) : float.Lerp(PopScale, 1f, (u - 0.5f) * 2f);
    }

    protected override void OnEnable()
    {
        _elapsedTime = 0f;
        _hasStartPosition = false;
    }

    protected override void Update()
    {
        if (!_hasStartPosition)
        {
            _startPosition = Transform.Position;
            _hasStartPosition = true;
        }
        _elapsedTime += Time.DeltaTime;
        var t = Math.Clamp(_elapsedTime / Lifetime, 0f, 1f);
        var eased = 1f - (1f - t) * (1f - t);
        Transform.Position = _startPosition + new Vector3(0f, RiseDistance * eased, 0f);
        var alpha = 1f - t * t;
        if (Text is not null) Text.Color = Text.Color.WithAlpha(alpha);
        if (Shadow is not null) (Shadow.Text, Shadow.Color) = (Text?.Text ?? Shadow.Text, Shadow.Color.WithAlpha(alpha * ShadowAlpha));
        if (PopScale != 1f) Transform.LocalScale = new Vector3(Pop(_elapsedTime));
        if (t >= 1f) GetComponent<PooledSceneObject>()?.ReturnToPool();
    }
}
