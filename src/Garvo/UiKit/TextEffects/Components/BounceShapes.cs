using Garvo.Engine.Animation.Curves;

namespace Garvo.UiKit.TextEffects.Components;

/// <summary>Default shapes for the bounce and wave effects, used until a screen sets its own.</summary>
internal static class BounceShapes
{
    /// <summary>A dip, a hop up and a small settle over 0..1.</summary>
    public static AnimationCurve Hop => AnimationCurve.Smooth((0f, 0f), (0.15f, -0.3f), (0.5f, 1f), (0.85f, -0.15f), (1f, 0f));

    /// <summary>One sine period over 0..1.</summary>
    public static AnimationCurve Sine => AnimationCurve.Smooth((0f, 0f), (0.25f, 1f), (0.5f, 0f), (0.75f, -1f), (1f, 0f));
}
