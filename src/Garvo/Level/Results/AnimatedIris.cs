using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Level.Springs;
using Garvo.UiKit.Effects;

namespace Garvo.Level.Results;

/// <summary>
/// The score machine's iris: three springs drive a radial ring's inner radius, outer radius and opacity, each
/// spring's value (clamped to 0..1) placed within its range. With the default ranges, goals (1, 1, 1) give radii 2
/// and 4 and no opacity.
/// </summary>
public sealed class AnimatedIris : Component
{
    public RadialRingMesh? RingMesh { get; set; }
    public SpringInterper? SpringInner { get; set; }
    public SpringInterper? SpringOuter { get; set; }
    public SpringInterper? SpringAlpha { get; set; }
    public Vector2 InnerRadiusRange { get; set; } = new(1f, 2f);
    public Vector2 OuterRadiusRange { get; set; } = new(3f, 4f);
    public Vector2 AlphaRange { get; set; } = new(1f, 0f);

    public void SetGoals(float innerGoal, float outerGoal, float alphaGoal, bool instant)
    {
        SpringInner?.SetGoal(innerGoal, instant);
        SpringOuter?.SetGoal(outerGoal, instant);
        SpringAlpha?.SetGoal(alphaGoal, instant);
    }

    public void Nudge(float strength)
    {
        SpringInner?.Nudge(strength);
        SpringOuter?.Nudge(strength);
        SpringAlpha?.Nudge(strength);
    }

    /// <summary>Any spring moved: the ring takes all three values and is rebuilt.</summary>
    public void OnSpringUpdated(float interp)
    {
        if (RingMesh is null) return;
        RingMesh.masterInnerRadius = Within(InnerRadiusRange, SpringInner);
        RingMesh.masterOuterRadius = Within(OuterRadiusRange, SpringOuter);
        RingMesh.overallOpacity = Within(AlphaRange, SpringAlpha);
        RingMesh.RequestUpdate();
    }

    protected override void Awake()
    {
        foreach (var spring in new[] { SpringInner, SpringOuter, SpringAlpha })
            if (spring is not null) spring.OnInterpUpdated += OnSpringUpdated;
    }

    protected override void OnDestroy()
    {
        foreach (var spring in new[] { SpringInner, SpringOuter, SpringAlpha })
            if (spring is not null) spring.OnInterpUpdated -= OnSpringUpdated;
    }

    private static float Within(Vector2 range, SpringInterper? spring) => MathUtil.Lerp(range.X, range.Y, Math.Clamp(spring?.value ?? 0f, 0f, 1f));
}
