/*
 * Checks that the debug time controller turns key presses and outside assignments into the world's
 * time scale. The constructor steps once so that the controller has started. Each test then
 * presses keys or sets CurrentTimeScale, steps, and reads the scale from the host's world.
 */
using Garvo.App.Debug;
using Garvo.Engine.Hosting;
using Garvo.Engine.Input;

namespace Garvo.Tests.App.Debug;

public sealed class DebugTimeControllerTests
{
    private readonly HeadlessHost _host = new();
    private readonly DebugTimeController _controller;

    public DebugTimeControllerTests()
    {
        _controller = _host.World.CreateObject("Time").AddComponent<DebugTimeController>();
        _host.Step();
    }

    /// <summary>
    /// A key moves the scale by 0.1 and the clamp holds it between 0.1 and 1, so Equal at 1 and
    /// KeypadMinus at 0.1 change nothing. Enter returns to 1, and Minus with Equal in one frame
    /// cancel out.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { Key.Equal }, 1f)]
    [InlineData(1f, new[] { Key.Minus }, 0.9f)]
    [InlineData(0.1f, new[] { Key.KeypadMinus }, 0.1f)]
    [InlineData(0.5f, new[] { Key.KeypadPlus }, 0.6f)]
    [InlineData(0.5f, new[] { Key.Enter }, 1f)]
    [InlineData(0.5f, new[] { Key.Minus, Key.Equal }, 0.5f)]
    public void OneFramesKeysMoveTheScaleWithinItsClamp(float start, Key[] keys, float expected)
    {
        // Both values start equal and settle for a frame, so only the keys can move the scale
        // afterwards.
        _host.World.Time.TimeScale = _controller.CurrentTimeScale = start;
        _host.Step();
        foreach (var key in keys) _host.PressKey(key);
        _host.Step();

        Assert.Equal(expected, _host.World.Time.TimeScale, 4);
    }

    [Fact]
    public void TenMinusPressesFromFullSpeedStopAtTheSlowestScale()
    {
        // Nine presses bring 1 down to 0.1, so the tenth tests the lower limit.
        for (var press = 0; press < 10; press++)
        {
            _host.PressKey(Key.Minus);
            _host.Step(2);
        }

        Assert.Equal(DebugTimeController.Slowest, _host.World.Time.TimeScale, 4);
    }

    [Fact]
    public void WithoutClampingTheScaleRisesPastOneAndStaysAboveZero()
    {
        _controller.ShouldClampTime = false;
        _host.PressKey(Key.Equal);
        _host.Step(2);
        Assert.Equal(1.1f, _host.World.Time.TimeScale, 4);

        // Fifteen steps of 0.1 down from 1.1 would reach -0.4, so a positive result shows a floor
        // that holds even with clamping off.
        for (var press = 0; press < 15; press++)
        {
            _host.PressKey(Key.Minus);
            _host.Step(2);
        }

        Assert.True(_host.World.Time.TimeScale > 0f);
    }

    [Fact]
    public void AScaleSetFromOutsideIsClampedAndApplied()
    {
        _controller.CurrentTimeScale = 3f;
        _host.Step();

        Assert.Equal(1f, _host.World.Time.TimeScale);
        // The clamped value is written back to the property too, so 3 does not linger there.
        Assert.Equal(1f, _controller.CurrentTimeScale);

        _controller.CurrentTimeScale = 0.3f;
        _host.Step();
        Assert.Equal(0.3f, _host.World.Time.TimeScale, 4);
    }

    [Fact]
    public void DestroyingTheControllerGoesBackToFullSpeed()
    {
        _controller.CurrentTimeScale = 0.4f;
        _host.Step();

        _host.World.Destroy(_controller.GameObject);
        _host.Step();

        Assert.Equal(1f, _host.World.Time.TimeScale);
    }
}
