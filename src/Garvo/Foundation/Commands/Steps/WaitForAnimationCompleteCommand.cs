using System.Collections;
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Scene;

namespace Garvo.Foundation.Commands.Steps;

/// <summary>
/// Completes the first time the clip player is found not playing: checked at once (so a stopped
/// player completes inside Execute) and then once per frame. Without a player or runner it completes at once.
/// </summary>
public class WaitForAnimationCompleteCommand : Command
{
    private readonly ClipPlayer? _animationToWaitFor;
    private readonly Component? _routineRunner;

    public WaitForAnimationCompleteCommand(ClipPlayer? animationToWaitFor, Component? routineRunner)
    {
        _animationToWaitFor = animationToWaitFor;
        _routineRunner = routineRunner;
    }

    public override void Execute()
    {
        if (_animationToWaitFor is null || !StepTargets.Exists(_routineRunner))
        {
            Complete();
            return;
        }
        _routineRunner!.StartRoutine(WaitUntilStopped(_animationToWaitFor));
    }

    private IEnumerator WaitUntilStopped(ClipPlayer animation)
    {
        while (animation.IsPlaying) yield return null;
        Complete();
    }
}
