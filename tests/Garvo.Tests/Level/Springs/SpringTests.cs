/*
 * Steps a headless host frame by frame to check a single spring and the transforms driven by
 * springs. A test adds the components to a fresh object, runs frames and compares the result with
 * the goal or the starting pose. Resting values are compared exactly, because a spring that falls
 * asleep must land on its goal and not merely near it.
 */
using System.Numerics;
using Garvo.Engine.Hosting;
using Garvo.Level.Springs;

namespace Garvo.Tests.Level.Springs;

/// <summary>The spring kit stepped frame by frame: the spring's settle and sleep, and the three transforms built on it.</summary>
public sealed class SpringTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void ACriticallyDampedMoveApproachesItsGoalWithoutOvershootAndSleepsExactlyOnIt()
    {
        var spring = _host.World.CreateObject("Spring").AddComponent<SpringInterper>();
        var reports = new List<float>();
        spring.OnInterpUpdated += reports.Add;
        _host.Step();
        // An instant goal is reported and put to sleep within the call, with no frame in between.
        // Both facts are copied right away, since the next goal wakes the spring and adds reports.
        spring.SetGoal(0f, true);
        var instantReport = reports[^1];
        var sleptAtOnce = spring.isSleeping;

        spring.SetGoal(1f, false);
        var frames = 0;
        // The limit of 600 frames turns a spring that never settles into a failure instead of an
        // endless loop.
        for (; !spring.isSleeping; frames++)
        {
            Assert.True(frames < 600, "The spring never fell asleep.");
            _host.Step();
        }

        Assert.Equal(0f, instantReport);
        Assert.True(sleptAtOnce);
        // The range covers each report on the way, so a single value above 1 would reveal an
        // overshoot.
        Assert.All(reports, r => Assert.InRange(r, 0f, 1f));
        Assert.Equal(1f, reports[^1]);
        Assert.Equal(1f, spring.value);
        // The last moves under the minimum delta, then one quiet second.
        Assert.InRange(frames * _host.FrameTime, 1.5f, 4f);
    }

    [Fact]
    public void ANudgedRestingSpringMovesAwayAndReturnsToTheSameGoal()
    {
        var spring = _host.World.CreateObject("Spring").AddComponent<SpringInterper>();
        _host.Step();
        spring.SetGoal(2f, true);
        var furthest = 2f;
        spring.OnInterpUpdated += v => furthest = MathF.Max(furthest, v);

        // The nudge has to wake a sleeping spring and leave its goal alone: the value must pass
        // 2.1 and then come to rest on exactly 2.
        spring.Nudge(3f);
        _host.Step(300);

        Assert.True(furthest > 2.1f);
        Assert.True(spring.isSleeping);
        Assert.Equal(2f, spring.value);
    }

    [Fact]
    public void APopoutReturnsItsObjectExactlyToItsRecordedPose()
    {
        var handle = _host.World.CreateObject("Handle");
        handle.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        handle.Transform.LocalScale = new Vector3(2f);
        var popout = handle.AddComponent<SpringPopoutTransform>();
        // The pose is set before Init, and this is the pose the object must come back to,
        // including a scale that is not 1.
        popout.Init(handle.Transform, handle.AddComponent<SpringInterper>());
        _host.Step();

        popout.Popout();
        _host.Step(20);
        var during = handle.Transform.LocalPosition;
        _host.Step(400);

        // Twenty frames in, the handle must be more than 0.2 above its starting height of 2, so
        // the later match cannot come from an object that never moved.
        Assert.True(during.Y > 2.2f);
        Assert.Equal(new Vector3(1f, 2f, 0f), handle.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f), handle.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, handle.Transform.LocalRotation);
    }

    /// <summary>
    /// One flip of the tilt leaves the mask at -1 and two bring it back to 1. With a cool-off of
    /// 0.5 a second bounce after 0.2 seconds does not flip, while one after 0.6 does. A negative
    /// cool-off lets even the short gap flip.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.2f, 1)]
    [InlineData(0.5f, 0.2f, -1)]
    [InlineData(0.5f, 0.6f, 1)]
    public void BouncesAlternateTheirTiltUnlessTheSecondFallsInTheCoolOff(float coolOff, float gap, int maskAfterTwo)
    {
        var handle = _host.World.CreateObject("Handle");
        var bounce = handle.AddComponent<SpringBounceTransform>();
        bounce.BounceCooloffDuration = coolOff;
        bounce.Init(handle.Transform, handle.AddComponent<SpringInterper>(), handle.AddComponent<SpringInterper>());
        _host.Step();

        bounce.Bounce();
        _host.Step((int)MathF.Round(gap / _host.FrameTime));
        bounce.Bounce();

        Assert.Equal(maskAfterTwo, bounce.RotateMask);
    }

    /// <summary>
    /// The two weights add up to 1, and the cases fit left = 0.7 - 0.4 × hit: a hit at 0 gives 0.7
    /// and 0.3, one in the middle 0.5 each.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.7f, 0.3f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(1f, 0.3f, 0.7f)]
    public void ADoubleSpringHitMovesTheNearerPointMore(float hit, float left, float right)
    {
        var handle = _host.World.CreateObject("Meter");
        var springs = handle.AddComponent<DoubleSpringTransform>();
        springs.Init(handle.Transform);

        var weights = springs.Weights(hit);

        Assert.Equal(left, weights.Left, 4);
        Assert.Equal(right, weights.Right, 4);
    }

    [Fact]
    public void ADoubleSpringSwaysWhenHitAndSettlesBackOnItsPose()
    {
        var handle = _host.World.CreateObject("Meter");
        handle.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        var springs = handle.AddComponent<DoubleSpringTransform>();
        springs.Init(handle.Transform);
        _host.Step();

        springs.Nudge(0f, 1f);
        // Three frames are enough to catch the sway; the 600 after them give the springs time to
        // come to rest.
        _host.Step(3);
        var swayed = handle.Transform.LocalPosition;
        _host.Step(600);

        Assert.NotEqual(new Vector3(0f, 5f, 0f), swayed);
        Assert.Equal(new Vector3(0f, 5f, 0f), handle.Transform.LocalPosition);
    }
}
