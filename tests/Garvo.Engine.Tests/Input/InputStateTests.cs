/*
 * Feeds simulated device events to a headless host and checks what the input state reports frame
 * by frame. Events are queued on the host and become visible after the next Step, so each test
 * alternates between the two. xUnit creates a new instance per test, which gives each one a fresh
 * host.
 */
using System.Numerics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Input;

namespace Garvo.Engine.Tests.Input;

public class InputStateTests
{
    private readonly HeadlessHost _host = new();
    private InputState Input => _host.World.Input;

    [Fact]
    public void PointerPressAndRelease_AreTrueForOneFrameEach_AndTheMouseIsTheFirstTouch()
    {
        _host.PointerDown(new Vector2(10, 20));
        _host.Step();
        Assert.True(Input.PointerPressed && Input.PointerHeld);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);

        // The button is still down, so the press flag drops while the touch goes on as Moved, with
        // a delta of 15 - 10 = 5.
        _host.MovePointer(new Vector2(15, 20));
        _host.Step();
        Assert.False(Input.PointerPressed);
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(5, 0), Input.GetTouch(0).DeltaPosition);

        _host.PointerUp();
        _host.Step();
        Assert.True(Input.PointerReleased);
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        // The ended touch stays readable during the release frame and disappears only on the one
        // after.
        _host.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void ThePressPositionIsWhereTheDeviceSaysThePointerWentDown_OrWhereItIsOnThePressFrame_AndStaysWhileHeld()
    {
        // The device reports that the press began at x = 10 although the pointer is already at 40
        // in the same frame; both values have to survive.
        _host.PointerDown(new Vector2(40, 20), pressedAt: new Vector2(10, 20));
        _host.Step();
        Assert.Equal((new Vector2(10, 20), new Vector2(40, 20)), (Input.PointerPressPosition, Input.PointerPosition));
        _host.MovePointer(new Vector2(60, 20));
        _host.Step();
        Assert.Equal(new Vector2(10, 20), Input.PointerPressPosition);

        _host.PointerUp();
        _host.Step();
        // Without a reported press position the current one is used, and the earlier press leaves
        // nothing behind.
        _host.PointerDown(new Vector2(70, 30));
        _host.Step();
        Assert.Equal(new Vector2(70, 30), Input.PointerPressPosition);
    }

    [Fact]
    public void TheSecondaryButtonPressesForOneFrame_WithoutATouch()
    {
        _host.SetSecondaryHeld(true);
        _host.Step();
        Assert.True(Input.SecondaryPressed && Input.AnyButtonPressed);
        Assert.False(Input.PointerPressed);
        Assert.Equal(0, Input.TouchCount);
        // The button is still held, so only the press flags end on this frame.
        _host.Step();
        Assert.False(Input.SecondaryPressed || Input.AnyButtonPressed);
        _host.SetSecondaryHeld(false);
        _host.Step();
        Assert.False(Input.SecondaryHeld);
    }

    [Fact]
    public void EscapeIsTheBackKey_DownOnlyOnItsFirstFrame()
    {
        _host.PressKey(Key.Escape);
        _host.Step();
        Assert.True(Input.BackPressed);
        // A single PressKey covers both edges: down on the first frame and up on the second,
        // without a release call.
        _host.Step();
        Assert.False(Input.BackPressed);
        Assert.True(Input.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void TypedTextAndScroll_LastOneFrame()
    {
        _host.Type("hé");
        _host.Scroll(new Vector2(0, 2));
        _host.Step();
        Assert.Equal("hé", Input.TypedText);
        Assert.Equal(2, Input.ScrollDelta.Y);
        // An empty frame clears the text, so code that reads it must do so in the frame it
        // arrives.
        _host.Step();
        Assert.Equal("", Input.TypedText);
    }
}
