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
        if (Text is not null) Text.Color = Text.Color.WithAlpha(1f - t * t);
        if (t >= 1f) GetComponent<PooledSceneObject>()?.ReturnToPool();
    }
}
