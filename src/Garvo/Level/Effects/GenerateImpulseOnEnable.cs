using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;

namespace Garvo.Level.Effects;

/// <summary>Fires one camera-shake impulse from the impulse source on its object each time the object is enabled.</summary>
public sealed class GenerateImpulseOnEnable : Component
{
    private CameraImpulse? _source;

    protected override void Awake() => _source = GetComponent<CameraImpulse>();

    protected override void OnEnable() => _source?.Fire();
}
