/*
 * Checks the geometry of box and circle colliders: bounds, point tests and closest points under
 * offset, scale and rotation. The colliders are queried directly, without running a physics step,
 * so results must follow the transform at once. Rectangles are given as lower corner and size.
 */
using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Physics;
using static Garvo.Engine.Tests.Physics.PhysicsFixture;

namespace Garvo.Engine.Tests.Physics;

public class ColliderShapeTests
{
    [Fact]
    public void BoxBoundsFollowSizeOffsetScaleAndRotation()
    {
        var physics = new PhysicsFixture();
        var box = physics.Collider<BoxCollider2D>("Box", new Vector2(1f, 2f), scale: new Vector3(2f, 1f, 1f));
        box.Size = new Vector2(1f, 2f);
        box.Offset = new Vector2(0.5f, 0f);

        // Scale 2 along X makes the box 2 by 2 and stretches the offset to 1, so the centre is (2,
        // 2) and the lower corner (1, 1).
        Near(new Rect(1f, 1f, 2f, 2f), box.Bounds);

        box.Transform.LocalAngle = 90f;
        // The quarter turn swings the offset from (1, 0) to (0, 1), which moves the centre to (1,
        // 3).
        Near(new Rect(0f, 2f, 2f, 2f), box.Bounds);
        var turned = physics.Collider<BoxCollider2D>("Diamond", Vector2.Zero, angle: 45f);
        // Half the diagonal of a unit box, which is how far its corners reach when turned by 45
        // degrees.
        var half = MathF.Sqrt(0.5f);
        Near(new Rect(-half, -half, 2f * half, 2f * half), turned.Bounds);
    }

    [Fact]
    public void CircleBoundsTakeTheLargerScale()
    {
        var physics = new PhysicsFixture();
        var circle = physics.Collider<CircleCollider2D>("Circle", new Vector2(1f, 0f), scale: new Vector3(1f, 3f, 1f));
        circle.Radius = 0.5f;
        circle.Offset = new Vector2(0f, 1f);

        // The offset scales by its own axis to 3, and the radius by the larger factor, 0.5 × 3 =
        // 1.5. The centre is therefore (1, 3).
        Near(new Rect(-0.5f, 1.5f, 3f, 3f), circle.Bounds);
    }

    [Theory]
    [InlineData(0.9f, 0.4f, true)]
    [InlineData(1f, 0.5f, true)]
    [InlineData(1.01f, 0f, false)]
    [InlineData(0f, 0.6f, false)]
    public void BoxPointTestIncludesTheEdge(float x, float y, bool inside)
    {
        var box = new PhysicsFixture().Box("Box", Vector2.Zero, new Vector2(2f, 1f));

        Assert.Equal(inside, box.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void RotatedBoxPointTestUsesItsOwnAxes()
    {
        var box = new PhysicsFixture().Collider<BoxCollider2D>("Box", Vector2.Zero, angle: 90f);
        box.Size = new Vector2(4f, 1f);

        // After the turn the long side of 4 runs along Y, so 1.9 is inside there and outside along
        // X.
        Assert.True(box.OverlapPoint(new Vector2(0f, 1.9f)));
        Assert.False(box.OverlapPoint(new Vector2(1.9f, 0f)));
    }

    /// <summary>
    /// Coordinates are limited to ±1 and ±0.5 separately, so (3, 3) ends on the corner. A point
    /// already inside comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 1f, 0f)]
    [InlineData(3f, 3f, 1f, 0.5f)]
    [InlineData(0.2f, 0.1f, 0.2f, 0.1f)]
    [InlineData(-2f, -0.25f, -1f, -0.25f)]
    public void BoxClosestPointIsOnItsEdgeOrThePointItself(float x, float y, float expectedX, float expectedY)
    {
        var box = new PhysicsFixture().Box("Box", Vector2.Zero, new Vector2(2f, 1f));

        Near(new Vector2(expectedX, expectedY), box.ClosestPoint(new Vector2(x, y)));
    }

    [Fact]
    public void CircleClosestPointLiesOnTheRimTowardsThePoint()
    {
        var circle = new PhysicsFixture().Circle("Circle", new Vector2(1f, 1f), 2f);
        circle.Offset = new Vector2(1f, 0f);

        // The offset puts the centre at (2, 1); going up by the radius of 2 gives (2, 3). The
        // second point lies inside and is returned as it is.
        Near(new Vector2(2f, 3f), circle.ClosestPoint(new Vector2(2f, 10f)));
        Near(new Vector2(2.5f, 1f), circle.ClosestPoint(new Vector2(2.5f, 1f)));
    }
}
