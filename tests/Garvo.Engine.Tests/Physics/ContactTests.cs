/*
 * Checks how bodies move and how overlaps between colliders are reported to handlers. A test
 * places colliders, gives at least one a body through Body, attaches ContactLog components, and
 * runs the host long enough for the shapes to meet. Log hands one shared list to several objects,
 * so that the list also shows the order of reports between them. No report is expected for pairs
 * in which neither collider belongs to a body.
 */
using System.Numerics;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using static Garvo.Engine.Tests.Physics.PhysicsFixture;

namespace Garvo.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>Records the contacts its object hears, as "own name>other name".</summary>
    private sealed class ContactLog : Component, ITriggerEnter2DHandler, ICollisionEnter2DHandler
    {
        public List<string> Entries { get; set; } = new();
        public List<Collision2D> Collisions { get; } = new();

        public void OnTriggerEnter2D(Collider2D other) => Entries.Add($"{Name} trigger {other.Name}");

        public void OnCollisionEnter2D(Collision2D collision)
        {
            Entries.Add($"{Name} collision {collision.Collider.Name}");
            Collisions.Add(collision);
        }
    }

    private static Rigidbody2D Body(Component collider, Vector2 velocity)
    {
        // The body goes on the collider's own object, so the collider moves with it.
        var body = collider.GameObject.AddComponent<Rigidbody2D>();
        body.Velocity = velocity;
        return body;
    }

    private static List<string> Log(params Component[] components)
    {
        var log = new List<string>();
        foreach (var component in components) component.GameObject.AddComponent<ContactLog>().Entries = log;
        return log;
    }

    [Fact]
    public void BodiesMoveByTheirVelocityInFixedStepsOnly()
    {
        var physics = new PhysicsFixture();
        var ball = physics.Circle("Ball", Vector2.Zero, 0.5f);
        ball.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        var body = Body(ball, new Vector2(2f, -1f));

        physics.Host.StepSeconds(1f);
        // Velocity acts in the plane only, and the depth of 3 must be kept.
        Near(new Vector3(2f, -1f, 3f), ball.Transform.Position, 1e-3f);

        // With time scaled to zero no fixed step falls due, so the body stays where it was.
        physics.World.Time.TimeScale = 0f;
        physics.Host.StepSeconds(1f);
        Near(new Vector2(2f, -1f), body.Position, 1e-3f);
    }

    [Fact]
    public void ATriggerEnterIsReportedOnceToBothSidesUntilTheyPartAndMeetAgain()
    {
        var physics = new PhysicsFixture();
        var wall = physics.Box("Wall", new Vector2(2f, 0f), new Vector2(1f, 4f), trigger: true);
        var ball = physics.Circle("Ball", Vector2.Zero, 0.25f);
        var body = Body(ball, new Vector2(5f, 0f));
        var log = Log(wall, ball);

        // The ball's edge starts 1.25 units from the wall and arrives after 0.25 s, shortly before
        // this run ends.
        physics.Host.StepSeconds(0.3f);
        Assert.Equal(["Ball trigger Wall", "Wall trigger Ball"], log.Order());

        body.Velocity = new Vector2(-5f, 0f);
        physics.Host.StepSeconds(0.3f);
        body.Velocity = new Vector2(5f, 0f);
        physics.Host.StepSeconds(0.3f);
        // Two reports per meeting, two meetings. Staying in contact or parting adds none.
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void ColliderEnabledLaterOrAgainEntersAfresh()
    {
        var physics = new PhysicsFixture();
        var ball = physics.Circle("Ball", Vector2.Zero, 0.5f);
        Body(ball, Vector2.Zero);
        // The ball has already been simulated at rest, so the zone has to be noticed although
        // nothing moves.
        physics.Host.Step(3);
        var zone = physics.Box("Zone", Vector2.Zero, Vector2.One, trigger: true);
        var log = Log(zone);

        physics.Host.Step(3);
        zone.Enabled = false;
        physics.Host.Step(3);
        // Disabling ended the contact, so the same unmoved pair counts as a new one.
        zone.Enabled = true;
        physics.Host.Step(3);

        Assert.Equal(["Zone trigger Ball", "Zone trigger Ball"], log);
    }

    [Fact]
    public void CollidersWithoutABodyNeverReportContacts()
    {
        var physics = new PhysicsFixture();
        var first = physics.Box("First", Vector2.Zero, Vector2.One, trigger: true);
        var second = physics.Box("Second", new Vector2(0.5f, 0f), Vector2.One);
        var log = Log(first, second);

        physics.Host.StepSeconds(0.2f);

        // The boxes overlap from x = 0 to 0.5, so it is the missing body, not distance, that keeps
        // the log empty.
        Assert.Empty(log);
    }

    [Fact]
    public void CollidersUnderABodyMoveWithItAndReportToTheBodyAsWell()
    {
        var physics = new PhysicsFixture();
        var root = physics.World.CreateObject("Root");
        var body = root.AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(0f, -5f);
        var feet = physics.Collider<BoxCollider2D>("Feet", Vector2.Zero, parent: root.Transform);
        feet.Size = new Vector2(1f, 0.2f);
        var ground = physics.Box("Ground", new Vector2(0f, -1f), new Vector2(10f, 0.5f), trigger: true);
        var log = Log(ground, feet);
        // The root joins the same list as a separate listener, although it has no collider itself.
        root.AddComponent<ContactLog>().Entries = log;

        physics.Host.StepSeconds(0.2f);

        // The order is part of the check: the collider's object hears first and its body's object
        // after it. The ground has no body and is told once.
        Assert.Equal(["Ground trigger Feet", "Feet trigger Ground", "Root trigger Ground"], log);
    }

    [Fact]
    public void BoxLandingFlatOnABoxReportsTwoContactPointsWithNormalsPointingAway()
    {
        var physics = new PhysicsFixture();
        var crate = physics.Box("Crate", new Vector2(0f, 1f), new Vector2(1f, 1f));
        Body(crate, new Vector2(0f, -3f));
        var floor = physics.Box("Floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var crateLog = crate.GameObject.AddComponent<ContactLog>();
        var floorLog = floor.GameObject.AddComponent<ContactLog>();

        // The crate's underside is 0.5 above the floor and reaches it after about 0.17 s. The
        // overlap goes on after that, yet Assert.Single expects one report.
        physics.Host.StepSeconds(0.3f);

        var hit = Assert.Single(crateLog.Collisions);
        // From the receiver's view, Collider is the other party and OtherCollider its own.
        // Rigidbody also belongs to the other party, hence null for the floor.
        Assert.Same(floor, hit.Collider);
        Assert.Same(crate, hit.OtherCollider);
        Assert.Null(hit.Rigidbody);
        Assert.Equal(2, hit.ContactCount);
        // The two points are the crate's lower corners. Their order is not fixed, so they are
        // sorted first.
        var xs = new[] { hit.GetContact(0).Point.X, hit.GetContact(1).Point.X }.Order().ToArray();
        Assert.Equal([-0.5f, 0.5f], xs.Select(x => MathF.Round(x, 3)));
        Near(Vector2.UnitY, hit.GetContact(0).Normal);
        Assert.True(hit.GetContact(0).Separation < 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => hit.GetContact(2));

        var seen = Assert.Single(floorLog.Collisions);
        Assert.NotNull(seen.Rigidbody);
        // The floor's report describes the same contact with the normal reversed.
        Near(-Vector2.UnitY, seen.GetContact(0).Normal);
    }

    [Fact]
    public void CircleHittingABoxCornerTouchesAtTheCorner()
    {
        var physics = new PhysicsFixture();
        var ball = physics.Circle("Ball", new Vector2(-2f, 2f), 0.5f);
        Body(ball, new Vector2(2f, -2f));
        physics.Box("Block", Vector2.Zero, new Vector2(2f, 2f));
        var log = ball.GameObject.AddComponent<ContactLog>();

        physics.Host.StepSeconds(1f);

        var hit = Assert.Single(log.Collisions);
        Assert.Equal(1, hit.ContactCount);
        // The ball comes in along the diagonal, so it meets the corner (-1, 1) and not a side. The
        // normal points from there towards the ball's centre; its wider tolerance allows for the
        // position at the step of contact.
        Near(new Vector2(-1f, 1f), hit.GetContact(0).Point);
        Near(Vector2.Normalize(new Vector2(-1f, 1f)), hit.GetContact(0).Normal, 0.05f);
    }

    [Fact]
    public void TurnedBoxesTouchOnlyWhenTheyReallyOverlap()
    {
        var physics = new PhysicsFixture();
        var diamond = physics.Collider<BoxCollider2D>("Diamond", new Vector2(0f, 0f), angle: 45f);
        var body = Body(diamond, Vector2.Zero);
        // The bounds overlap, the shapes do not: the diamond's edge stops 0.35 short of the box's corner.
        var box = physics.Box("Box", new Vector2(1.1f, 1.1f), Vector2.One);
        var log = Log(diamond, box);

        physics.Host.Step(3);
        Assert.Empty(log);

        body.Velocity = new Vector2(1f, 1f);
        // Moves the diamond about 0.7 along the diagonal, which closes the gap of 0.35.
        physics.Host.StepSeconds(0.5f);
        Assert.Equal(["Box collision Diamond", "Diamond collision Box"], log.Order());
    }

    [Fact]
    public void AHandlerMayDisableAColliderDuringTheReport()
    {
        var physics = new PhysicsFixture();
        var pickup = physics.Circle("Pickup", new Vector2(1f, 0f), 0.3f, trigger: true);
        // Sits exactly on the pickup, so the runner reaches both in the same step. The two do not
        // report each other, since neither has a body.
        var other = physics.Circle("Other", new Vector2(1f, 0f), 0.3f, trigger: true);
        var runner = physics.Circle("Runner", Vector2.Zero, 0.3f);
        Body(runner, new Vector2(4f, 0f));
        var log = Log(other);
        runner.GameObject.AddComponent<DisableOnTrigger>();

        physics.Host.StepSeconds(0.5f);

        Assert.False(runner.Enabled);
        // The pair with the pickup was reported first and disabled the runner, so the waiting
        // report for the second pair has to be dropped.
        Assert.Empty(log);
        Assert.True(pickup.Enabled);
    }

    /// <summary>
    /// Turns off the collider on its own object, not the one it touched, while the step is still
    /// reporting.
    /// </summary>
    private sealed class DisableOnTrigger : Component, ITriggerEnter2DHandler
    {
        public void OnTriggerEnter2D(Collider2D other) => GetComponent<Collider2D>()!.Enabled = false;
    }

    [Fact]
    public void AThrowingHandlerIsReportedAndTheStepGoesOn()
    {
        var physics = new PhysicsFixture();
        // Lets the host collect the exception for the check below instead of failing the test.
        physics.Host.FailOnException = false;
        var wall = physics.Box("Wall", new Vector2(1f, 0f), Vector2.One, trigger: true);
        var ball = physics.Circle("Ball", Vector2.Zero, 0.2f);
        Body(ball, new Vector2(4f, 0f));
        wall.GameObject.AddComponent<Throwing>();
        var log = Log(ball);

        physics.Host.StepSeconds(0.3f);

        Assert.Single(physics.Host.Exceptions);
        // The ball is told although the wall's handler threw for the same contact.
        Assert.Equal(["Ball trigger Wall"], log);
    }

    private sealed class Throwing : Component, ITriggerEnter2DHandler
    {
        public void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("broken handler");
    }

    [Fact]
    public void SteadyFixedStepsWithManyBodiesAllocateNothing()
    {
        var physics = new PhysicsFixture();
        for (var i = 0; i < 100; i++)
        {
            // Integer division lays the balls out in a grid of 10 by 10.
            var ball = physics.Circle($"Ball{i}", new Vector2(i % 10, i / 10), 0.3f);
            Body(ball, new Vector2(0.1f, 0f));
            // Each wall spans 0.1 to 0.3 to the right of its ball's centre, inside the radius, so
            // 100 contacts persist throughout.
            physics.Box($"Wall{i}", new Vector2(i % 10 + 0.2f, i / 10), new Vector2(0.2f, 0.2f), trigger: true);
        }
        // Gets the first reports and the growth of internal storage out of the way, so that the
        // measurement covers the steady state only.
        physics.Host.Step(10);

        Assert.Equal(0, Allocations.Fewest(() => physics.World.Physics2D.Simulate(0.02f)));
    }
}
