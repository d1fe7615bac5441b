using Garvo.Engine.Scene;

namespace Garvo.Level.Results;

/// <summary>Each time it is switched on the iris is put at its rest goals at once and nudged, so it springs back into its rest look.</summary>
public sealed class AnimatedIrisStarter : Component
{
    public AnimatedIris? Iris { get; set; }
    public float NudgeStrength { get; set; } = -1f;

    protected override void OnEnable()
    {
        if (Iris is null) return;
        Iris.SetGoals(1f, 1f, 1f, instant: true);
        Iris.Nudge(NudgeStrength);
    }
}
