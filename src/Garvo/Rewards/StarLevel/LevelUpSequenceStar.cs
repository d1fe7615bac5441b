using System.Numerics;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Curves;

namespace Garvo.Rewards.StarLevel;

/// <summary>
/// One flying star, in its parent's space: along a Hermite curve whose start drifts from the origin to its formation point,
/// timed by an eased progress curve; it reports its arrival and destroys itself.
/// </summary>
public sealed class LevelUpSequenceStar : Component
{
    private Vector3 _startPosition;
    private Vector3 _startDirection;
    private Vector3 _targetPosition;
    private Vector3 _endDirection;
    private float _time;
    private bool _launched;
    private bool _arrived;

    public event Action<LevelUpSequenceStar>? ReachedDestination;

    public AnimationCurve MovementAlongCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float Lifetime { get; set; } = 1f;
    public float MoveToStartSpeed { get; set; } = 1f;

    public void Launch(Vector3 startPosition, Vector3 startDirection, Vector3 targetPosition, Vector3 endDirection)
    {
        (_startPosition, _startDirection, _targetPosition, _endDirection) = (startPosition, startDirection, targetPosition, endDirection);
        _time = 0f;
        _launched = true;
    }

    /// <summary>Ends the flight at once, as at arrival.</summary>
    public void Skip()
    {
        if (!_launched) return;
        _time = Lifetime;
        Fly();
    }

    protected override void Update()
    {
        if (!_launched) return;
        _time = MathF.Min(_time + Time.DeltaTime, Lifetime);
        Fly();
    }

    /// <summary>A star on a canvas keeps its place through layout passes only as its anchored position (its parent's middle is its origin).</summary>
    public void Place(Vector2 local)
    {
        if (GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = local;
        else Transform.LocalPosition = new Vector3(local, 0f);
    }

    private void Fly()
    {
        if (_arrived) return;
        var keys = MovementAlongCurve.Keys;
        var last = keys.Count == 0 ? 0f : keys[^1].Time;
        var progress = MovementAlongCurve.Evaluate(last * _time / Lifetime);
        var start = Vector3.Lerp(Vector3.Zero, _startPosition, MathF.Min(1f, _time * MoveToStartSpeed));
        var point = HermiteCurve.EvaluateHermiteCurve(start, _startDirection, _targetPosition, _endDirection, progress, 1f);
        Place(point);
        if (_time < Lifetime) return;
        _arrived = true;
        ReachedDestination?.Invoke(this);
        World.Destroy(GameObject);
    }
}
