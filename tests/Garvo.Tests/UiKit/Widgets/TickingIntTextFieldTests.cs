/*
 * Checks that a number field counts evenly to a new value, or jumps when its tick type excludes
 * that direction.
 */
using Garvo.Tests.Foundation;
using Garvo.UiKit.Widgets;

namespace Garvo.Tests.UiKit.Widgets;

public sealed class TickingIntTextFieldTests
{
    private readonly SceneFixture _scene = new();

    /// <summary>
    /// Each case starts at 100. Ticking to 200 shows 150 after 0.25 s, half of a 0.5 s tick;
    /// TickUpOnly shows 0 at once.
    /// </summary>
    [Theory]
    [InlineData(TickType.TickAll, 200, 150)]
    [InlineData(TickType.TickAll, 0, 50)]
    [InlineData(TickType.TickUpOnly, 0, 0)]
    [InlineData(TickType.TickDownOnly, 200, 200)]
    public void The_number_ticks_to_its_target_in_one_tick_duration_unless_that_direction_jumps(TickType type, int target, int halfway)
    {
        _scene.Host.FrameTime = 0.05f;
        var field = _scene.World.CreateObject("Number").AddComponent<TickingIntTextField>();
        field.TickType = type;
        field.JumpToValue(100);

        field.Value = target;
        _scene.Host.StepSeconds(0.25f);
        Assert.Equal(halfway, field.DisplayedValue);
        _scene.Host.StepSeconds(0.3f);

        Assert.Equal(target, field.DisplayedValue);
    }
}
