using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Level;
using Garvo.UiKit.Audio;

namespace Garvo.Supers.Figures;

/// <summary>A thrown object flying an arc from one point to another over a duration of game time; it tells when it lands.</summary>
public sealed class ArcingProjectile : Component
{
    private bool _isMoving;
    private float _time;

    public Template? LandEffectTemplate { get; set; }
    public Sfx? LandSfx { get; set; }
    public float ArcHeight { get; set; } = 3f;
    public float Duration { get; set; } = 0.65f;
    public Vector3 StartPosition { get; set; }
    public Vector3 EndPosition { get; set; }
    public bool IsMoving => _isMoving;

    public event Action? ReachedTargetPosition;

    public void SendToBoardPosition(Vector3 startPosition, Vector3 targetPosition, float arcHeight, float duration)
    {
        StartPosition = startPosition;
        EndPosition = targetPosition;
        ArcHeight = arcHeight;
        Duration = duration;
        _time = 0f;
        _isMoving = true;
        Transform.Position = startPosition;
    }

    protected override void OnEnable() => _isMoving = false;

    protected override void OnDisable() => _isMoving = false;

    /// <summary>The arrival comes on the frame the time runs out, without a last placement on the end point.</summary>
    protected override void Update()
    {
        if (!_isMoving) return;
        var f = Duration > 0f ? _time / Duration : 1f;
        Transform.Position = Vector3.Lerp(StartPosition, EndPosition, f) + new Vector3(0f, MathF.Sin(MathF.PI * f) * ArcHeight, 0f);
        _time += Time.DeltaTime;
        if (_time >= Duration) Arrive();
    }

    private void Arrive()
    {
        _isMoving = false;
        _time = 0f;
        if (LandEffectTemplate is { } effect) GameplayScene.Instance?.SceneObjectPool.Spawn(effect).Transform.Position = Transform.Position;
        LandSfx?.Play();
        ReachedTargetPosition?.Invoke();
    }
}
