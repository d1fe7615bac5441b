/*
 * Add records the line around which an object sways, and Update raises the object and derives its
 * x from the new height. Destroyed objects are skipped but stay in the list until Clear.
 */
using System.Numerics;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Widgets;

/// <summary>Lets the objects added to it drift upwards along a sine curve.</summary>
public sealed class SineWaveAnimator : Component
{
    private readonly List<AnimRecord> _records = new();

    public float Frequency { get; set; } = 1f;
    public float Amplitude { get; set; } = 1f;
    public float Offset { get; set; }
    /// <summary>
    /// Units per second, looked up by the seconds since the object was added.
    /// </summary>
    public AnimationCurve YSpeedOverLifetime { get; set; } = AnimationCurve.Constant(0f, 1f, 1f);

    public IReadOnlyList<AnimRecord> Records => _records;

    public void Add(Component component)
    {
        var position = component.Transform.Position;
        // Taking off the wave at the current height prevents a jump on the first frame. With the
        // default settings, an object at x 5 where the wave is 1 stores 4, and Update adds the
        // wave back.
        _records.Add(new AnimRecord(component.Transform, position.X - Wave(position.Y)));
    }

    public void Clear() => _records.Clear();

    protected override void Update()
    {
        foreach (var record in _records)
        {
            if (record.Transform.GameObject.IsDestroyed) continue;
            record.Lifetime += Time.DeltaTime;
            var position = record.Transform.Position;
            var y = position.Y + YSpeedOverLifetime.Evaluate(record.Lifetime) * Time.DeltaTime;
            // Sway depends on height and not on time, so an object that stops rising also stops
            // swaying.
            record.Transform.Position = new Vector3(record.StartingValue + Wave(y), y, position.Z);
        }
    }

    private float Wave(float v) => MathF.Sin(Frequency * v + Offset) * Amplitude;

    public sealed class AnimRecord(Transform transform, float startingValue)
    {
        public Transform Transform { get; } = transform;
        public float StartingValue { get; } = startingValue;
        public float Lifetime { get; set; }
    }
}
