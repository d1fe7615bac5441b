/*
 * Checks how AnimatedIris turns its three springs into the ring's radii and opacity, setting the
 * goals instantly and calling the update by hand because the host is never stepped.
 */
using Garvo.Engine.Hosting;
using Garvo.Level.Results;
using Garvo.Level.Springs;
using Garvo.UiKit.Effects;

namespace Garvo.Tests.Level.Results;

/// <summary>The iris's springs placed within their ranges on the ring.</summary>
public sealed class AnimatedIrisTests
{
    /// <summary>
    /// Inner radius is 1 plus its spring, outer radius 3 plus its spring, and opacity 1 minus the
    /// alpha spring. In the last row outer 2 is held to 1, giving 4, and alpha -1 to 0, giving 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 2f, 4f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 3f, 1f)]
    [InlineData(0.5f, 2f, -1f, 1.5f, 4f, 1f)]
    public void TheRingTakesEachSpringWithinItsRangeClampedToItsEnds(float inner, float outer, float alpha, float innerRadius, float outerRadius, float opacity)
    {
        var host = new HeadlessHost(seed: 1);
        var root = host.World.CreateObject("Iris");
        var ring = root.AddComponent<RadialRingMesh>();
        var iris = root.AddComponent<AnimatedIris>();
        (iris.RingMesh, iris.SpringInner, iris.SpringOuter, iris.SpringAlpha) =
            (ring, root.AddComponent<SpringInterper>(), root.AddComponent<SpringInterper>(), root.AddComponent<SpringInterper>());

        iris.SetGoals(inner, outer, alpha, instant: true);
        iris.OnSpringUpdated(0f);

        Assert.Equal((innerRadius, outerRadius, opacity), (ring.masterInnerRadius, ring.masterOuterRadius, ring.overallOpacity));
    }
}
