/*
 * OnEnable draws new seeds, and Update places the target afresh from the noise each frame, so
 * offsets do not build up.
 */
using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Widgets;

/// <summary>Jitters an object around an origin along its own up and right directions, driven by smooth noise.</summary>
public sealed class Shake : Component
{
    private float _seedx;
    private float _seedy;

    public float Amplitude { get; set; }
    public float Frequency { get; set; }
    public Vector3 OriginOffset { get; set; }
    public Transform? ShakeObject { get; set; }

    protected override void OnEnable()
    {
        _seedx = World.Random.Value;
        _seedy = World.Random.Value;
    }

    protected override void Update()
    {
        var target = ShakeObject ?? Transform;
        var t = Time.Time * Frequency;
        // Time runs along a different noise axis in each sample, so the two directions do not move
        // in step.
        var a = PerlinNoise.Noise(t, _seedy);
        var b = PerlinNoise.Noise(_seedx, t);
        var up = target.TransformDirection(Vector3.UnitY);
        var right = target.TransformDirection(Vector3.UnitX);
        // Noise minus 0.5 lies within half a unit of zero, so an Amplitude of 2 shifts the target
        // by at most 1 each way.
        target.LocalPosition = OriginOffset + up * Amplitude * (b - 0.5f) + right * Amplitude * (a - 0.5f);
    }
}
