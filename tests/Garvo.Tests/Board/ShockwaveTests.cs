/*
 * Tests how shockwave rings push the springs under board pieces: timing, falloff, line shapes, the
 * speed cap, moving sources and delays. Emitters and springs are not handed to each other; they
 * meet through the host's world, so a spring made by Spring hears any emitter built on the same
 * world. Time moves only when a test calls Update, one sixtieth of a second per call. Ring
 * shortens the set-up by making a ring whose first update already reaches the springs.
 */
using System.Numerics;
using Garvo.Board.Shockwaves;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using static Garvo.Board.Shockwaves.BlockShockwaveEmitter;

namespace Garvo.Tests.Board;

public sealed class ShockwaveTests
{
    private const float Frame = 1f / 60f;
    private readonly HeadlessHost _host = new();

    [Fact]
    public void A_ring_pushes_each_piece_on_the_frame_its_band_passes_it()
    {
        var emitter = new BlockShockwaveEmitter(_host.World);
        var near = Spring(new Vector2(3.1f, 3f));
        var far = Spring(new Vector2(5f, 3f));
        var centre = Spring(new Vector2(3f, 3f));
        emitter.EmitShockwave(10f, 10f, 5f, 0f, 0f, new Vector2(3, 3), 0.2f, 0.9f, DissipationType.None, ShapeType.Radial, 0f);
        emitter.Update(Frame);
        Assert.Equal(Vector3.Zero, near.Velocity);
        emitter.Update(Frame);
        Assert.Equal(5f, near.Velocity.X, 3);
        Assert.Equal(Vector3.Zero, far.Velocity);
        // Two updates have already run, and the loop counts each further one before running it, so
        // the number equals the updates made so far. The cap of 100 ends the loop if the ring does
        // not arrive, and the range check then fails.
        var frames = 2;
        while (far.Velocity == Vector3.Zero && frames++ < 100) emitter.Update(Frame);
        Assert.InRange(frames, 12, 14);
        // A piece exactly at the origin has no direction to be pushed in, so it must stay at rest.
        Assert.Equal(Vector3.Zero, centre.Velocity);
    }

    /// <summary>
    /// At distance 2 a force of 8 arrives whole without dissipation, halved to 4 when linear and
    /// quartered to 2 when exponential.
    /// </summary>
    [Theory]
    [InlineData(DissipationType.Exponential, 2f)]
    [InlineData(DissipationType.Linear, 4f)]
    [InlineData(DissipationType.None, 8f)]
    public void The_push_falls_off_with_distance_as_the_ring_dissipates(DissipationType dissipation, float expected)
    {
        // The cap lies far above the force, so the velocity shows the falloff alone.
        var spring = Spring(new Vector2(2f, 0f), maxVelocity: 100f);
        Ring(new Vector2(0, 0), 8f, dissipation, ShapeType.Radial).Update(Frame);
        Assert.Equal(new Vector3(expected, 0, 0), spring.Velocity);
    }

    [Fact]
    public void A_line_pushes_straight_across_itself_and_not_along_it()
    {
        // The first spring is off the origin in both directions, yet only X may change. The second
        // lies on the line itself, where there is no sideways direction.
        var beside = Spring(new Vector2(2f, 1f));
        var onAxis = Spring(new Vector2(0f, 1.5f));
        Ring(new Vector2(0, 0), 5f, DissipationType.None, ShapeType.VerticalLine).Update(Frame);
        Assert.Equal(0f, beside.Velocity.Y);
        Assert.True(beside.Velocity.X > 0f);
        Assert.Equal(Vector3.Zero, onAxis.Velocity);
    }

    [Fact]
    public void Pushes_never_leave_a_spring_faster_than_its_cap_and_the_spring_swings_back_to_rest()
    {
        var spring = Spring(new Vector2(1f, 1f), maxVelocity: 40f);
        var emitter = Ring(new Vector2(0, 0), 200f, DissipationType.None, ShapeType.Radial);
        emitter.Update(Frame);
        // A second ring of force 200 hits the spring while it is already moving, so the cap of 40
        // has to hold for the combined velocity and not just for one push.
        Ring(new Vector2(0, 0), 200f, DissipationType.None, ShapeType.Radial).Update(Frame);
        Assert.Equal(40f, spring.Velocity.Length(), 3);
        // Ten seconds of frames give the spring time to settle.
        for (var i = 0; i < 600; i++) spring.Update(Frame);
        Assert.True(spring.CurrentOffset.Length() < 1e-3f);
    }

    [Fact]
    public void A_moving_source_drops_one_ring_per_cell_it_enters()
    {
        var emitter = new BlockShockwaveEmitter(_host.World);
        var rings = new List<Vector2>();
        // A ring can be reported more than once as it grows. Its previous distance is zero only at
        // the start, so this keeps one entry per ring.
        BlockShockwaveEmitter.Subscribe(_host.World, ring => { if (ring.prevDistance == 0f) rings.Add(ring.position); });
        emitter.EmitAnimatedShockwave(new Vector2(0, 2), new Vector2(7, 2), new Vector2(-1, -1), 0.5f, 0f, 0.5f, 5f, 0.5f,
            new Vector2(6, 0), 0.5f, 0.5f, DissipationType.None, ShapeType.HorizontalLine);
        for (var i = 0; i < 40; i++) emitter.Update(Frame);
        Assert.Equal(rings.Distinct().Count(), rings.Count);
        // Rings start at columns 0 to 6 in travel order; the end point at column 7 gets none.
        Assert.Equal(Enumerable.Range(0, 7).Select(x => new Vector2(x, 2)), rings);
        Assert.Equal(0, emitter.ActiveShockwaveCount);
    }

    [Fact]
    public void A_delayed_ring_waits_and_other_worlds_do_not_hear_it()
    {
        var spring = Spring(new Vector2(0.5f, 0f));
        // Stands at the same position as the local spring but in another host's world, so only the
        // separation of worlds can keep it still.
        var elsewhere = new HeadlessHost().World.CreateObject("Elsewhere").Transform;
        elsewhere.Position = new Vector3(0.5f, 0f, 0f);
        var stranger = new BlockShockwaveController(elsewhere);
        var emitter = new BlockShockwaveEmitter(_host.World);
        emitter.EmitShockwave(60f, 5f, 3f, 0f, 0f, Vector2.Zero, 0.2f, 0.9f, DissipationType.None, ShapeType.Radial, 0.2f);
        // The delay of 0.2 s is 12 frames. After 11 updates nothing may have moved; after 15 the
        // push must have arrived.
        for (var i = 0; i < 11; i++) emitter.Update(Frame);
        Assert.Equal(Vector3.Zero, spring.Velocity);
        for (var i = 0; i < 4; i++) emitter.Update(Frame);
        Assert.NotEqual(Vector3.Zero, spring.Velocity);
        Assert.Equal(Vector3.Zero, stranger.Velocity);
    }

    private BlockShockwaveController Spring(Vector2 at, float maxVelocity = 10f)
    {
        var target = _host.World.CreateObject("Art").Transform;
        target.Position = new Vector3(at, 0f);
        return new BlockShockwaveController(target) { MaxVelocity = maxVelocity };
    }

    /// <summary>A ring whose first band already reaches out to <paramref name="radius"/>.</summary>
    private BlockShockwaveEmitter Ring(Vector2 origin, float force, DissipationType dissipation, ShapeType shape, float radius = 3f)
    {
        var emitter = new BlockShockwaveEmitter(_host.World);
        emitter.EmitShockwave(10f, 10f, force, 0f, radius, origin, 0.2f, 0.9f, dissipation, shape, 0f);
        return emitter;
    }
}
