using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.UiKit.Effects;

namespace Garvo.Level.Results;

/// <summary>While the ring shows, its colour runs through the gradient, wrapping; each section keeps its own opacity and offset.</summary>
public sealed class AnimatedIrisColorCycle : Component
{
    public RadialRingMesh? RingMesh { get; set; }
    public Gradient ColorCycle { get; set; } = new();
    public float CycleSpeed { get; set; } = 1f;
    public float CycleT { get; private set; }

    protected override void Update()
    {
        if (RingMesh is not { isVisible: true } ring) return;
        CycleT = (CycleT + Time.DeltaTime * CycleSpeed) % 1f;
        var colour = ColorCycle.Evaluate(CycleT);
        for (var i = 0; i < RadialRingMesh.SectionCount; i++)
        {
            var section = ring.GetSection(i);
            ring.SetSection(i, section with { color = colour.WithAlpha(section.color.A) });
        }

        ring.RequestUpdate();
    }
}
