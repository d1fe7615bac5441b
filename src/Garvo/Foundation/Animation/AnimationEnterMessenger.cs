/*
 * Turns the animator's state-entry callback into an event that other code can subscribe to.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Foundation.Events;

namespace Garvo.Foundation.Animation;

/// <summary>Raises <see cref="OnStateEntered"/> each time its state is entered.</summary>
public class AnimationEnterMessenger : AdvancedStateMachineBehaviour
{
    public EngineEvent OnStateEntered { get; } = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Runs first so that handlers of the event already find the new StateInfo.
        base.OnStateEnter(animator, stateInfo, layerIndex);
        OnStateEntered.Invoke();
    }
}
