/*
 * Builds two animator controllers in code. Finger is driven by an integer and can change gesture
 * from any state, while CraneDropIn waits in one state for a trigger and then plays its drop.
 * Clips reach child objects by name and call event handlers by method name, so the objects and
 * components they are attached to must match.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;

namespace Garvo.Tutorial.Templates;

/// <summary>The tutorial's generated animations: the finger's gestures and the crane's drop.</summary>
public static class FtueAnimators
{
    public const string Direction = "Direction";
    /// <summary>
    /// Shares the parameter with swap directions cast to int, so it must differ from every
    /// SwapDirection value.
    /// </summary>
    public const int Tap = 4;
    public const string Hand = "Hand";
    public const float SwipeDistance = 110f;
    public const float CraneDropSeconds = 1.6f;
    /// <summary>
    /// Also used to place the claw when it is created, so its starting position agrees with the
    /// "Up" clip.
    /// </summary>
    public const float CraneHeight = 3f;

    /// <summary>"Direction" picks the gesture: a swipe along the swap direction, 4 a tap.</summary>
    public static AnimatorController Finger()
    {
        var controller = new AnimatorController("FtueFinger").AddInt(Direction, Tap);
        var layer = controller.AddLayer("Base");
        var tap = layer.AddState("Tap", TapClip());
        layer.AddAnyStateTransition(tap).When(Direction, AnimatorConditionMode.Equals, Tap);
        // Adds one state per enum value. SwipeClip treats any value it doesn't list as left, so a
        // new direction would need its own case there.
        foreach (var direction in Enum.GetValues<SwapDirection>())
        {
            var swipe = layer.AddState("Swipe" + direction, SwipeClip(direction));
            layer.AddAnyStateTransition(swipe).When(Direction, AnimatorConditionMode.Equals, (int)direction);
        }

        return controller;
    }

    /// <summary>"GamePlayDropIn" lowers the claw into place, drops the figure there and lets the tutorial go on.</summary>
    public static AnimatorController CraneDropIn(Vector3 rest)
    {
        var controller = new AnimatorController("FtueCrane").AddTrigger(Steps.LevelControl.FtueStartCraneStep.DropInTrigger);
        var layer = controller.AddLayer("Base");
        var up = new AnimationClip("Up", 0.1f).Position("", Flat(rest.X), Flat(rest.Y + CraneHeight));
        // With 1.6 seconds in all, the claw arrives at 1.2, lets the figure go at 1.28 and ends
        // the step's wait at 1.6. The release must stay after the arrival, or the figure would
        // drop in mid-air.
        var drop = new AnimationClip("DropIn", CraneDropSeconds)
            .Position("", Flat(rest.X), AnimationCurve.Smooth((0f, rest.Y + CraneHeight), (CraneDropSeconds * 0.75f, rest.Y), (CraneDropSeconds, rest.Y)))
            .AddEvent(CraneDropSeconds * 0.8f, nameof(Steps.LevelControl.FtueCraneAnimationHandler.DropHeldCharacter))
            .AddEvent(CraneDropSeconds, nameof(FtueCraneMarshallingRelay.FinishMarshalling));
        var waiting = layer.AddState("Up", up);
        var dropping = layer.AddState("DropIn", drop);
        // The only transition: once dropped, the claw stays down.
        waiting.AddTransition(dropping).If(Steps.LevelControl.FtueStartCraneStep.DropInTrigger);
        return controller;
    }

    private static AnimationCurve Flat(float value) => AnimationCurve.Constant(0f, 1f, value);

    /// <summary>
    /// Scale begins and ends at 1, so the loop repeats without a jump.
    /// </summary>
    private static AnimationClip TapClip() => new AnimationClip("Tap", 0.9f, loop: true)
        .UniformScale(Hand, AnimationCurve.Smooth((0f, 1f), (0.3f, 0.8f), (0.5f, 1f), (0.9f, 1f)));

    /// <summary>
    /// Holds for 0.2 seconds, travels until 0.8, then rests until 1.2. Left gives dx = -1, so x
    /// runs from 0 to -110 while y stays 0.
    /// </summary>
    private static AnimationClip SwipeClip(SwapDirection direction)
    {
        var (dx, dy) = direction switch
        {
            SwapDirection.Up => (0f, 1f),
            SwapDirection.Right => (1f, 0f),
            SwapDirection.Down => (0f, -1f),
            _ => (-1f, 0f),
        };
        return new AnimationClip("Swipe" + direction, 1.2f, loop: true).AnchoredPosition(Hand,
            AnimationCurve.Smooth((0f, 0f), (0.2f, 0f), (0.8f, dx * SwipeDistance), (1.2f, dx * SwipeDistance)),
            AnimationCurve.Smooth((0f, 0f), (0.2f, 0f), (0.8f, dy * SwipeDistance), (1.2f, dy * SwipeDistance)));
    }
}
