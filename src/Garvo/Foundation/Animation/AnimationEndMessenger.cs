using Garvo.Engine.Animation.Animators;
using Garvo.Foundation.Events;

namespace Garvo.Foundation.Animation;

/// <summary>
/// Raises <see cref="OnStateFinished"/> at most once per entry: when the state's normalized time
/// first reaches the cut-off, or, when so set, when the state is left before that.
/// </summary>
public class AnimationEndMessenger : AdvancedStateMachineBehaviour
{
    private float _prevTime;

    public float FinishedCutoff { get; set; } = 1f;

    public bool TriggerIfLeftState { get; set; } = true;

    public EngineEvent OnStateFinished { get; } = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        base.OnStateEnter(animator, stateInfo, layerIndex);
        _prevTime = stateInfo.NormalizedTime;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_prevTime < FinishedCutoff && stateInfo.NormalizedTime >= FinishedCutoff) OnStateFinished.Invoke();
        _prevTime = stateInfo.NormalizedTime;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (TriggerIfLeftState && _prevTime < FinishedCutoff) OnStateFinished.Invoke();
    }
}
