using System.Numerics;
using BenchmarkDotNet.Attributes;
using Garvo.Engine.Hosting;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;

namespace Garvo.Benchmarks.Physics;

/// <summary>
/// 200 balls with bodies bouncing off four trigger walls and past 100 trigger boxes in a 20 × 20
/// arena, each frame one fixed step: the frame (bodies moved, contacts found and reported), and
/// the queries mini-games make against that scene (a circle cast, a point test).
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private const float HalfArena = 10f;
    private HeadlessHost _host = null!;
    private PhysicsScene2D _physics = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 7) { FrameTime = 0.02f };
        var world = _host.World;
        _physics = world.Physics2D;
        Wall(world, new Vector2(-HalfArena, 0f), new Vector2(1f, 2f * HalfArena));
        Wall(world, new Vector2(HalfArena, 0f), new Vector2(1f, 2f * HalfArena));
        Wall(world, new Vector2(0f, -HalfArena), new Vector2(2f * HalfArena, 1f));
        Wall(world, new Vector2(0f, HalfArena), new Vector2(2f * HalfArena, 1f));
        for (var i = 0; i < 100; i++) Wall(world, RandomPoint(world), new Vector2(0.4f, 0.4f));
        for (var i = 0; i < 200; i++) Ball(world, RandomPoint(world));
        _host.Step(100);
    }

    [Benchmark]
    public void FixedStepFrame() => _host.Step();

    [Benchmark]
    public float CircleCast() => _physics.CircleCast(Vector2.Zero, 0.2f, new Vector2(0.3f, 1f), 30f).Distance;

    [Benchmark]
    public Collider2D? OverlapPoint() => _physics.OverlapPoint(new Vector2(3.3f, -2.1f));

    private static Vector2 RandomPoint(World world) =>
        new(world.Random.Range(-HalfArena + 1f, HalfArena - 1f), world.Random.Range(-HalfArena + 1f, HalfArena - 1f));

    private static void Wall(World world, Vector2 position, Vector2 size)
    {
        var wall = world.CreateObject("Wall");
        wall.Transform.Position = new Vector3(position, 0f);
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
    }

    private static void Ball(World world, Vector2 position)
    {
        var ball = world.CreateObject("Ball");
        ball.Transform.Position = new Vector3(position, 0f);
        ball.AddComponent<CircleCollider2D>().Radius = 0.15f;
        var angle = world.Random.Range(0f, MathF.Tau);
        ball.AddComponent<Rigidbody2D>().Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 3f;
        ball.AddComponent<BouncingBall>();
    }

    /// <summary>Turns back from the walls as a ricocheting projectile does: away from the wall's nearest point.</summary>
    private sealed class BouncingBall : Component, ITriggerEnter2DHandler
    {
        public void OnTriggerEnter2D(Collider2D other)
        {
            var body = GetComponent<Rigidbody2D>()!;
            var away = body.Position - other.ClosestPoint(body.Position);
            if (away.LengthSquared() > 1e-8f) body.Velocity = Vector2.Reflect(body.Velocity, Vector2.Normalize(away));
            else body.Velocity = -body.Velocity;
        }
    }
}
