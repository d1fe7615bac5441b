/*
 * Tests point overlaps and the ray and circle casts of the 2D physics scene against boxes and
 * circles. Each test places colliders through a new PhysicsFixture, queries World.Physics2D and
 * compares the result with values worked out by hand from the shapes. The returned hit converts to
 * a bool, so it can be asserted directly before its distance, centroid, point and normal are read.
 */
using System.Numerics;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using static Garvo.Engine.Tests.Physics.PhysicsFixture;

namespace Garvo.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void OverlapPointPrefersTheColliderNearestTheViewerAndSkipsMaskedAndDisabledOnes()
    {
        var physics = new PhysicsFixture();
        var back = physics.Box("Back", Vector2.Zero, new Vector2(4f, 4f));
        var front = physics.Circle("Front", Vector2.Zero, 1f);
        // A lower z is nearer the viewer, so the circle beats the box although it was created
        // later and is smaller.
        front.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        var ignored = physics.Box("Ignored", Vector2.Zero, new Vector2(1f, 1f));
        // At z −2 this box would win at the origin, so only its layer can explain why the default
        // query passes it over; asking for Layers.Everything brings it back.
        ignored.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        ignored.GameObject.Layer = Layers.IgnoreRaycast;
        var scene = physics.World.Physics2D;

        Assert.Same(front, scene.OverlapPoint(Vector2.Zero));
        // This point is about 2.12 from the circle's centre, beyond its radius of 1, but within
        // the box's half size of 2.
        Assert.Same(back, scene.OverlapPoint(new Vector2(1.5f, 1.5f)));
        Assert.Null(scene.OverlapPoint(new Vector2(3f, 0f)));
        Assert.Same(ignored, scene.OverlapPoint(Vector2.Zero, Layers.Everything));

        front.Enabled = false;
        Assert.Same(back, scene.OverlapPoint(Vector2.Zero));
        var all = new List<Collider2D>();
        // Back alone is counted: Front is disabled and Ignored is masked out.
        Assert.Equal(1, scene.OverlapPointAll(Vector2.Zero, all));
    }

    [Fact]
    public void CircleCastAgainstABoxFaceReportsPointNormalCentroidAndDistance()
    {
        var physics = new PhysicsFixture();
        physics.Box("Wall", new Vector2(5f, 0f), new Vector2(2f, 10f));

        // The direction is 3 units long on purpose: the distance must still come out in world
        // units. The wall's face is at x 4, so the centre stops at 4 − 0.2 = 3.8.
        var hit = physics.World.Physics2D.CircleCast(new Vector2(0f, 1f), 0.2f, Vector2.UnitX * 3f, 10f);

        Assert.True(hit);
        Assert.Equal("Wall", hit.Collider!.Name);
        Assert.Equal(3.8f, hit.Distance, 4);
        Near(new Vector2(3.8f, 1f), hit.Centroid);
        Near(new Vector2(4f, 1f), hit.Point);
        Near(new Vector2(-1f, 0f), hit.Normal);
    }

    [Fact]
    public void CircleCastPastABoxCornerTouchesTheRoundedCorner()
    {
        var physics = new PhysicsFixture();
        physics.Box("Box", Vector2.Zero, new Vector2(2f, 2f));

        // Passing 0.1 above the top edge line: a bare ray misses, a circle of 0.2 grazes the corner.
        var ray = physics.World.Physics2D.Raycast(new Vector2(-5f, 1.1f), Vector2.UnitX);
        var hit = physics.World.Physics2D.CircleCast(new Vector2(-5f, 1.1f), 0.2f, Vector2.UnitX);

        Assert.False(ray);
        Assert.True(hit);
        // The corner is (−1, 1) and the centre travels 0.1 above it. Contact comes when the centre
        // is 0.2 away, so it is √(0.04 − 0.01) ≈ 0.173 short of the corner, at x ≈ −1.173. The
        // normal points from the corner to that centre.
        var expectedX = -1f - MathF.Sqrt(0.2f * 0.2f - 0.1f * 0.1f);
        Near(new Vector2(expectedX, 1.1f), hit.Centroid);
        Near(new Vector2(-1f, 1f), hit.Point);
        Near(Vector2.Normalize(new Vector2(expectedX + 1f, 0.1f)), hit.Normal);
    }

    [Fact]
    public void CircleCastHitsTheNearestColliderWithinTheDistance()
    {
        var physics = new PhysicsFixture();
        // The farther circle is added first, so returning the first collider found would fail.
        physics.Circle("Far", new Vector2(0f, 8f), 1f);
        physics.Circle("Near", new Vector2(0.5f, 4f), 1f);
        var scene = physics.World.Physics2D;

        var hit = scene.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitY, 20f);
        Assert.Equal("Near", hit.Collider!.Name);
        // The circles touch when their centres are 0.5 + 1 = 1.5 apart. With a sideways offset of
        // 0.5 that leaves √2 ≈ 1.414 along y, so the distance is about 2.586.
        var touching = MathF.Sqrt(1.5f * 1.5f - 0.25f);
        Assert.Equal(4f - touching, hit.Distance, 4);
        Near(Vector2.Normalize(hit.Centroid - new Vector2(0.5f, 4f)), hit.Normal);
        Near(new Vector2(0.5f, 4f) + hit.Normal, hit.Point);

        // A range of 2 ends before 2.586, the second cast goes the other way, and a zero direction
        // gives no hit.
        Assert.False(scene.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitY, 2f));
        Assert.False(scene.CircleCast(Vector2.Zero, 0.5f, -Vector2.UnitY, 20f));
        Assert.False(scene.CircleCast(Vector2.Zero, 0.5f, Vector2.Zero, 20f));
    }

    [Fact]
    public void CircleCastAgainstARotatedBoxTurnsTheNormalWithIt()
    {
        var physics = new PhysicsFixture();
        var box = physics.Collider<BoxCollider2D>("Diamond", new Vector2(0f, 5f), angle: 45f);
        box.Size = new Vector2(2f, 2f);

        // The line from (−3, 2) along (1, 1) runs through the box's centre (0, 5) and meets its
        // lower left face squarely.
        var hit = physics.World.Physics2D.CircleCast(new Vector2(-3f, 2f), 0.1f, new Vector2(1f, 1f), 20f);

        Assert.True(hit);
        Near(new Vector2(-1f, -1f) / MathF.Sqrt(2f), hit.Normal);
        // The hit point lies on the edge, where rounding could put it either side, so it is nudged
        // into the box before the overlap check.
        Assert.True(box.OverlapPoint(hit.Point + new Vector2(1e-3f)));
    }

    [Fact]
    public void CastStartingInsideAColliderHitsAtDistanceZeroAgainstTheDirection()
    {
        var physics = new PhysicsFixture();
        physics.Box("Box", Vector2.Zero, new Vector2(2f, 2f));

        // The centre is 0.1 outside the face at x 1, but the radius of 0.2 already overlaps it.
        // The normal is then the reversed cast direction, (−1, 0), not the face's outward (1, 0).
        var hit = physics.World.Physics2D.CircleCast(new Vector2(1.1f, 0f), 0.2f, Vector2.UnitX);

        Assert.True(hit);
        Assert.Equal(0f, hit.Distance);
        Near(new Vector2(1.1f, 0f), hit.Centroid);
        Near(new Vector2(1f, 0f), hit.Point);
        Near(-Vector2.UnitX, hit.Normal);
    }

    [Fact]
    public void CastsHitTriggersToo()
    {
        var physics = new PhysicsFixture();
        physics.Box("Trigger", new Vector2(3f, 0f), Vector2.One, trigger: true);

        Assert.True(physics.World.Physics2D.Raycast(Vector2.Zero, Vector2.UnitX));
    }
}
