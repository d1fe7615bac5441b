/*
 * Tests rays against 3D boxes and spheres, both through World.Physics3D and on single colliders,
 * and rays made from a camera's screen point. Object3D places a collider in the fixture's world,
 * and each test then compares hits with distances worked out from the shapes. A query returns
 * whether it hit and hands the details back through an out parameter.
 */
using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using static Garvo.Engine.Tests.Physics.PhysicsFixture;

namespace Garvo.Engine.Tests.Physics;

public class RayTests
{
    /// <summary>
    /// Rotation and scale are nullable because Identity and One cannot be default arguments; null
    /// selects them.
    /// </summary>
    private static T Object3D<T>(PhysicsFixture physics, string name, Vector3 position, Quaternion? rotation = null, Vector3? scale = null) where T : Collider, new()
    {
        var gameObject = physics.World.CreateObject(name);
        gameObject.Transform.LocalPosition = position;
        gameObject.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        gameObject.Transform.LocalScale = scale ?? Vector3.One;
        return gameObject.AddComponent<T>();
    }

    [Fact]
    public void RayHitsTheNearerOfABoxAndASphereWithPointNormalAndDistance()
    {
        var physics = new PhysicsFixture();
        var box = Object3D<BoxCollider>(physics, "Box", new Vector3(0f, 0f, 5f));
        box.Size = new Vector3(2f, 2f, 2f);
        Object3D<SphereCollider>(physics, "Sphere", new Vector3(0f, 0f, 10f)).Radius = 1f;
        var scene = physics.World.Physics3D;

        Assert.True(scene.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Same(box, hit.Collider);
        // The box is 2 deep and centred at z 5, so its near face is at 4.
        Assert.Equal(4f, hit.Distance, 4);
        Near(new Vector3(0f, 0f, 4f), hit.Point);
        Near(-Vector3.UnitZ, hit.Normal);

        box.Enabled = false;
        // With the box disabled the ray reaches the sphere. It passes 0.5 off the centre, so it
        // enters √(1 − 0.25) ≈ 0.866 before z 10, at about 9.134.
        Assert.True(scene.Raycast(new Ray(new Vector3(0.5f, 0f, 0f), Vector3.UnitZ), out hit));
        Assert.Equal("Sphere", hit.Collider.Name);
        Near(new Vector3(0.5f, 0f, 10f - MathF.Sqrt(0.75f)), hit.Point);
        Near(Vector3.Normalize(hit.Point - new Vector3(0f, 0f, 10f)), hit.Normal);
        // The sphere begins at z 9, beyond the limit of 8, and the box is still disabled.
        Assert.False(scene.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, maxDistance: 8f));
    }

    [Fact]
    public void TurnedAndScaledBoxesAndSpheresAreHitWhereTheyStand()
    {
        var physics = new PhysicsFixture();
        var box = Object3D<BoxCollider>(physics, "Box", new Vector3(0f, 0f, 5f), MathUtil.Euler(0f, 45f, 0f), new Vector3(2f, 1f, 2f));
        // Center is an offset in the box's own space; it lifts the box to y 0.5 to 1.5, which is
        // why the ray at y 0 further down passes beneath it.
        box.Center = new Vector3(0f, 1f, 0f);
        var sphere = Object3D<SphereCollider>(physics, "Sphere", new Vector3(10f, 0f, 0f), scale: new Vector3(1f, 4f, 1f));

        // Turned 45° about y, the box's local +x face (1 unit from its centre) looks towards (1, 0, −1).
        Assert.True(box.Raycast(new Ray(new Vector3(0.3f, 1f, 0f), Vector3.UnitZ), out var hit));
        // That face satisfies x − (z − 5) = √2, so at x 0.3 the ray meets it at z = 5.3 − √2 ≈
        // 3.886.
        Assert.Equal(5.3f - MathF.Sqrt(2f), hit.Distance, 3);
        Near(Vector3.Normalize(new Vector3(1f, 0f, -1f)), hit.Normal, 1e-3f);
        Assert.False(box.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _));

        Assert.True(sphere.Raycast(new Ray(new Vector3(0f, 1.5f, 0f), Vector3.UnitX), out hit));
        // The expected radius is 2 along x too, although only y is scaled by 4: the collider stays
        // a sphere and does not become an ellipsoid. At height 1.5 the half width is √(4 − 2.25) ≈
        // 1.323, giving a distance of about 8.677.
        Assert.Equal(10f - MathF.Sqrt(4f - 2.25f), hit.Distance, 3);
    }

    [Fact]
    public void ARayStartingInsideAColliderDoesNotHitIt()
    {
        var physics = new PhysicsFixture();
        Object3D<BoxCollider>(physics, "Box", Vector3.Zero);
        Object3D<SphereCollider>(physics, "Sphere", Vector3.Zero);

        // This differs from the 2D casts, which report a hit at distance zero when they start
        // inside a collider.
        Assert.False(physics.World.Physics3D.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out _));
    }

    [Fact]
    public void ACameraRayThroughAScreenPointHitsTheColliderUnderIt()
    {
        var physics = new PhysicsFixture();
        Object3D<SphereCollider>(physics, "Ball", new Vector3(1f, 2f, 0f));
        var ray = physics.Camera.ScreenPointToRay(physics.ScreenPoint(new Vector2(1.2f, 2f)));

        Assert.True(physics.World.Physics3D.Raycast(ray, out var hit));
        Assert.Equal("Ball", hit.Collider.Name);
        // The ball is centred at x 1: a point 0.2 to the side hits it, and one 0.6 to the side
        // misses.
        Assert.False(physics.World.Physics3D.Raycast(physics.Camera.ScreenPointToRay(physics.ScreenPoint(new Vector2(1.6f, 2f))), out _));
        // An orthographic ray keeps its x and y at every depth, so on the plane z 3 it is still at
        // (1.2, 2).
        Assert.True(ray.IntersectPlane(new Vector3(0f, 0f, 3f), -Vector3.UnitZ, out var along));
        Near(new Vector3(1.2f, 2f, 3f), ray.GetPoint(along), 1e-3f);
    }

    [Fact]
    public void RayCastsSkipMaskedLayers()
    {
        var physics = new PhysicsFixture();
        var hidden = Object3D<BoxCollider>(physics, "Hidden", new Vector3(0f, 0f, 5f));
        hidden.GameObject.Layer = Layers.IgnoreRaycast;
        var results = new List<RaycastHit>();

        Assert.False(physics.World.Physics3D.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _));
        // The same ray finds the box once the mask includes its layer, so the miss above came from
        // the default mask.
        Assert.Equal(1, physics.World.Physics3D.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), results, layerMask: Layers.Everything));
    }
}
