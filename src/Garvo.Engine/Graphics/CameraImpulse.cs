using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Graphics;

/// <summary>
/// A camera-shake impulse source: each <see cref="Fire"/> starts a shake of its object (the camera or its rig) that
/// swings at <see cref="Frequency"/> and dies away over <see cref="Duration"/>; impulses overlapping add up. The offset
/// is added to the object's rest position, recorded when it starts, so the object never drifts.
/// </summary>
public sealed class CameraImpulse : Component
{
    private readonly List<(Vector2 Direction, float Elapsed)> _impulses = [];
    private Vector3 _rest;
    private bool _started;

    public float Amplitude { get; set; } = 0.15f;
    public float Frequency { get; set; } = 18f;
    public float Duration { get; set; } = 0.35f;

    /// <summary>The offset from the rest position this frame.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Starts one impulse in a random direction, scaled by <paramref name="strength"/>.</summary>
    public void Fire(float strength = 1f)
    {
        var angle = World.Random.Range(0f, MathF.Tau);
        _impulses.Add((new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * strength, 0f));
    }

    protected internal override void Start()
    {
        _rest = Transform.LocalPosition;
        _started = true;
    }

    protected internal override void LateUpdate()
    {
        if (!_started || _impulses.Count == 0) return;
        var offset = Vector2.Zero;
        for (var i = _impulses.Count - 1; i >= 0; i--)
        {
            var (direction, elapsed) = _impulses[i];
            elapsed += Time.DeltaTime;
            if (elapsed >= Duration)
            {
                _impulses.RemoveAt(i);
                continue;
            }

            var decay = 1f - elapsed / Duration;
            offset += direction * (Amplitude * decay * decay * MathF.Sin(elapsed * Frequency * MathF.Tau));
            _impulses[i] = (direction, elapsed);
        }

        Offset = offset;
        Transform.LocalPosition = _rest + new Vector3(offset, 0f);
    }
}
