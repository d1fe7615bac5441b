/*
 * Checks that the angles read back from a quaternion match, to two decimals, those it was built
 * from.
 */
using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Tests.Scene;

public class EulerAnglesTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 90f, 15f)]
    [InlineData(-30f, -90f, 170f)]
    [InlineData(45f, 135f, -60f)]
    public void TheAnglesOfARotationMakeTheSameRotation(float x, float y, float z)
    {
        var rotation = MathUtil.Euler(x, y, z);
        var angles = MathUtil.EulerAngles(rotation);

        Assert.Equal(x, angles.X, 2);
        Assert.Equal(y, angles.Y, 2);
        Assert.Equal(z, angles.Z, 2);
        // A quaternion and its negation are the same rotation, so the sign is dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, MathUtil.Euler(angles.X, angles.Y, angles.Z))) > 0.9999f);
    }
}
