/*
 * Gives each physics test its own headless world, with helpers that place colliders in it and turn
 * world points into pixels. The constructor makes the host first, because World is read through
 * it, and then adds the tagged camera. Box and Circle both go through Collider, which sets the
 * transform before adding the component. The static Near overloads compare vectors and rectangles
 * within a tolerance.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Tests.Physics;

/// <summary>
/// A headless 540×960 world with an orthographic camera at z −10 showing 10 units of height
/// (96 pixels per unit), so screen (270, 480) looks at the world origin.
/// </summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture()
    {
        Host = new HeadlessHost();
        var cameraObject = World.CreateObject("Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Camera Camera { get; }

    /// <summary>
    /// Position, angle and scale are local, so under a parent they are relative to it. Scale is
    /// nullable because Vector3.One is not a compile-time constant; null becomes one.
    /// </summary>
    public T Collider<T>(string name, Vector2 position, float angle = 0f, Vector3? scale = null, Transform? parent = null) where T : Collider2D, new()
    {
        var gameObject = World.CreateObject(name, parent);
        gameObject.Transform.LocalPosition = new Vector3(position, 0f);
        gameObject.Transform.LocalAngle = angle;
        gameObject.Transform.LocalScale = scale ?? Vector3.One;
        return gameObject.AddComponent<T>();
    }

    public BoxCollider2D Box(string name, Vector2 position, Vector2 size, bool trigger = false)
    {
        var box = Collider<BoxCollider2D>(name, position);
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public CircleCollider2D Circle(string name, Vector2 position, float radius, bool trigger = false)
    {
        var circle = Collider<CircleCollider2D>(name, position);
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return circle;
    }

    public Vector2 ScreenPoint(Vector2 world)
    {
        // The point is taken at z 0. At 96 pixels per unit, world (1, 0) gives x = 270 + 96 = 366.
        var screen = Camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    /// <summary>
    /// The distances of both corners are added, so together they share the one tolerance.
    /// </summary>
    public static void Near(Rect expected, Rect actual) =>
        Assert.True(Vector2.Distance(expected.Min, actual.Min) + Vector2.Distance(expected.Max, actual.Max) <= 1e-4f, $"Expected {expected}, got {actual}.");
}
