/*
 * Checks that two sources with one seed stay in step over repeated mixed draws, and that integer
 * ranges exclude their upper bound unless both bounds are equal.
 */
using Garvo.Engine.Maths;

namespace Garvo.Engine.Tests.Graphics;

public class RandomSourceTests
{
    [Fact]
    public void SameSeed_SameSequence_AndRangesHoldTheirBounds()
    {
        var a = new SeededRandomSource(7);
        var b = new SeededRandomSource(7);
        for (var i = 0; i < 1000; i++)
        {
            Assert.Equal(a.Range(0, 5), b.Range(0, 5));
            var f = a.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
            // The second source must draw its float too, or the next integer comparison would be
            // out of step.
            Assert.InRange(b.Range(-1f, 1f), -1f, 1f);
        }
        Assert.Equal(3, a.Range(3, 3));
        var ints = Enumerable.Range(0, 2000).Select(_ => a.Range(0, 3)).ToHashSet();
        Assert.Equal(new[] { 0, 1, 2 }, ints.Order());
    }
}
