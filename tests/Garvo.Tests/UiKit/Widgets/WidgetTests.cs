/*
 * Covers small widgets and maths helpers, each test on its own and with numbers that can be worked
 * out by hand. The pure functions are called directly, while components are added to objects in
 * the scene fixture and advanced by stepping its host. Timed behaviour is usually checked once
 * during its run and once just after its end. xUnit creates the class anew for each test, so
 * objects in the scene are not shared between tests.
 */
using System.Numerics;
using Garvo.Engine.Animation;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Tests.Foundation;
using Garvo.UiKit.Widgets;

namespace Garvo.Tests.UiKit.Widgets;

public sealed class WidgetTests
{
    private readonly SceneFixture _scene = new();

    [Fact]
    public void Bottom_up_sorting_orders_rows_from_the_bottom_then_left_to_right()
    {
        // Y decides first and X breaks ties, so both cells of row 0 come before (0, 1) although
        // its X is the smallest.
        var cells = new List<(int X, int Y)> { (2, 0), (0, 1), (1, 0) };

        cells.Sort(Vector2IntExtensions.BottomUpSorter);

        Assert.Equal(new[] { (1, 0), (2, 0), (0, 1) }, cells);
    }

    [Fact]
    public void Lines_cross_where_expected_and_parallel_lines_do_not()
    {
        // The lines y = x and y = 2 - x meet at (1, 1). The second pair, y = x and y = x + 1,
        // never meets, and the out value is then zero.
        Assert.True(VectorMath.Intersect2D(Vector2.Zero, new Vector2(2f, 2f), new Vector2(0f, 2f), new Vector2(2f, 0f), out var crossing));
        Assert.Equal(new Vector2(1f, 1f), crossing);

        Assert.False(VectorMath.Intersect2D(Vector2.Zero, Vector2.One, new Vector2(0f, 1f), new Vector2(1f, 2f), out var none));
        Assert.Equal(Vector2.Zero, none);
    }

    [Fact]
    public void The_closest_point_on_a_line_is_not_clamped_to_the_segment()
    {
        // The point (3, 1) projects to x = 3 on a segment of length 2, so t is 3 / 2 = 1.5, past
        // the end.
        Assert.True(VectorMath.PointOnLine(Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(3f, 1f, 0f), out var closest, out var t));
        Assert.Equal((new Vector3(3f, 0f, 0f), 1.5f), (closest, t));

        // Two equal end points give no direction, so the call returns false and resets both out
        // values.
        Assert.False(VectorMath.PointOnLine(Vector3.One, Vector3.One, Vector3.Zero, out closest, out t));
        Assert.Equal((Vector3.Zero, 0f), (closest, t));
    }

    [Fact]
    public void A_resting_squish_keeps_its_shape_and_a_far_jump_clamps_the_squash()
    {
        var squish = _scene.World.CreateObject("Squish").AddComponent<SquishAndSlide>();
        _scene.Host.Step(3);
        Assert.Equal(Vector3.One, squish.Transform.LocalScale);

        // A jump of 100 units in one frame goes far past the limit, where the scale stops at 1 -
        // 0.7 across and 1 + 0.7 upwards.
        squish.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        _scene.Host.Step();

        Assert.Equal(0.3f, squish.Transform.LocalScale.X, 4);
        Assert.Equal(1.7f, squish.Transform.LocalScale.Y, 4);
    }

    [Fact]
    public void A_slide_follows_its_curve_to_the_target_and_stops()
    {
        var squish = _scene.World.CreateObject("Slide").AddComponent<SquishAndSlide>();
        _scene.Host.Step();

        squish.SlideNowRelative(new Vector3(0f, 5f, 0f), 0.5f);
        _scene.Host.StepSeconds(0.25f);
        // Half the time has passed. An even slide would be at 2.5, and the wide range leaves room
        // for the curve.
        Assert.InRange(squish.Transform.LocalPosition.Y, 1f, 4f);
        _scene.Host.StepSeconds(0.3f);

        Assert.False(squish.IsMoving);
        Assert.Equal(5f, squish.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Following_without_a_reference_switches_off_and_with_one_stops_after_its_time()
    {
        // The object is active, so the component is enabled as soon as it is added, finds no
        // reference and switches itself off.
        var lonely = _scene.World.CreateObject("Lonely").AddComponent<FollowPosition>();
        Assert.False(lonely.Enabled);

        var leader = _scene.World.CreateObject("Leader").Transform;
        var followerObject = _scene.World.CreateObject("Follower");
        // Keeping the object inactive delays enabling until the reference and the time limit are
        // set; otherwise this follower would switch off like the one above.
        followerObject.SetActive(false);
        var follower = followerObject.AddComponent<FollowPosition>();
        follower.ReferenceTransform = leader;
        follower.DisableAfterSeconds = 2f;
        followerObject.SetActive(true);
        leader.Position = new Vector3(3f, 0f, 0f);
        _scene.Host.StepSeconds(1f);
        Assert.Equal(leader.Position, follower.Transform.Position);

        // This brings the total to 2.1 s, past the limit of 2, so the leader's next move to 9 must
        // leave the follower at 3.
        _scene.Host.StepSeconds(1.1f);
        leader.Position = new Vector3(9f, 0f, 0f);
        _scene.Host.Step();
        Assert.False(follower.Enabled);
        Assert.Equal(3f, follower.Transform.Position.X);
    }

    [Fact]
    public void An_animation_event_without_an_entry_warns_once_and_keyed_listeners_hear_their_key()
    {
        using var log = LogCapture.Start();
        var handler = _scene.World.CreateObject("Events").AddComponent<AnimationEventHandler>();
        var heard = new List<string>();
        var any = 0;
        handler.AddListenerForKeyedAnimationEvent("Stomp", e => heard.Add((string)e.Parameter!));
        handler.OnAnyEvent += _ => any++;

        // Stomp has a listener and gives no warning. Clap has none and is sent twice, yet warns
        // once, while OnAnyEvent counts all three.
        handler.OnEvent(new AnimationEvent(0f, "OnEvent", "Stomp"));
        handler.OnEvent(new AnimationEvent(0f, "OnEvent", "Clap"));
        handler.OnEvent(new AnimationEvent(0f, "OnEvent", "Clap"));

        Assert.Equal(new[] { "Stomp" }, heard);
        Assert.Equal(3, any);
        Assert.Single(log.Warnings);
        Assert.EndsWith("Warning: No animation event was for key Clap.", log.Warnings[0]);
    }

    [Fact]
    public void Sine_wave_objects_drift_upwards_on_the_curve_they_started_on()
    {
        var animator = _scene.World.CreateObject("Waves").AddComponent<SineWaveAnimator>();
        var bubble = _scene.World.CreateObject("Bubble").AddComponent<SceneFixture.RoutineHost>();
        bubble.Transform.Position = new Vector3(2f, 0f, 0f);
        animator.Add(bubble);

        _scene.Host.StepSeconds(1f);

        var position = bubble.Transform.Position;
        Assert.InRange(position.Y, 0.95f, 1.05f);
        // X is the starting 2 plus the sine of the height, about 2.84 at height 1. Using the
        // measured height keeps the check exact even if the rise is slightly off 1.
        Assert.Equal(2f + MathF.Sin(position.Y), position.X, 4);
    }

    [Fact]
    public void Pooled_particle_copies_go_back_after_their_duration_and_a_missing_template_is_rejected()
    {
        var pool = _scene.World.CreateObject("Particles").AddComponent<ParticleSystemPool>();
        var sparks = new Template("Sparks", o => o.AddComponent<ParticleSystem>().Main.Duration = 0.5f);

        var copy = pool.Spawn(sparks);
        Assert.True(copy.ActiveSelf);
        // The wait outlasts the 0.5 s duration. The copy is then inactive, not destroyed, so it
        // can still be read.
        _scene.Host.StepSeconds(0.6f);

        Assert.False(copy.ActiveSelf);
        Assert.Throws<ArgumentNullException>(() => pool.Spawn(null));
    }

    [Fact]
    public void A_fake_child_follows_its_target_late_in_the_frame_with_the_target_scale()
    {
        var target = _scene.World.CreateObject("Target").Transform;
        target.Position = new Vector3(5f, 0f, 0f);
        target.LocalScale = new Vector3(2f);
        var follower = _scene.World.CreateObject("Follower").AddComponent<FakeParent>();
        follower.TargetParent = target;
        follower.LocalOffset = new Vector3(1f, 0f, 0f);
        follower.LocalScale = new Vector3(0.5f);

        _scene.Host.Step();

        // The offset is scaled by the target: 5 + 1 * 2 = 7. The scales multiply as well: 0.5 * 2
        // = 1.
        Assert.Equal(new Vector3(7f, 0f, 0f), follower.Transform.Position);
        Assert.Equal(Vector3.One, follower.Transform.LocalScale);
    }

    [Fact]
    public void Noise_stays_in_range_and_is_smooth()
    {
        // The samples lie 0.05 apart, from 0 to 9.95. Neighbours must differ by less than 0.1, and
        // the overall spread must exceed 0.2, which rules out a constant result.
        var samples = Enumerable.Range(0, 200).Select(i => PerlinNoise.Noise(i * 0.05f, 3.3f)).ToArray();

        Assert.All(samples, s => Assert.InRange(s, 0f, 1f));
        Assert.All(samples.Zip(samples.Skip(1)), p => Assert.True(MathF.Abs(p.First - p.Second) < 0.1f));
        Assert.True(samples.Max() - samples.Min() > 0.2f);
    }

    [Fact]
    public void The_alpha_override_scales_each_alpha_the_animation_writes_and_does_not_compound_on_a_still_sprite()
    {
        var sprite = _scene.World.CreateObject("Sprite").AddComponent<Garvo.Engine.Graphics.SpriteRenderer>();
        sprite.Color = sprite.Color.WithAlpha(0.8f);
        var overrider = _scene.World.CreateObject("Override").AddComponent<AnimatedSpriteAlphaOverride>();
        overrider.TargetSprite = sprite;
        overrider.AlphaFactor = 0.5f;

        // Five frames must still give 0.8 * 0.5 = 0.4; applying the factor again each frame would
        // end at 0.025. Writing 0.6 afterwards counts as a new alpha and gives 0.3.
        _scene.Host.Step(5);
        Assert.Equal(0.4f, sprite.Color.A, 5);

        sprite.Color = sprite.Color.WithAlpha(0.6f);
        _scene.Host.Step(3);
        Assert.Equal(0.3f, sprite.Color.A, 5);
    }
}
