using Garvo.Engine.Animation.Animators;

namespace Garvo.Foundation.Animation;

/// <summary>A state behaviour with a name that remembers the information of the state it last entered.</summary>
public class AdvancedStateMachineBehaviour : StateMachineBehaviour
{
    public string Name { get; set; } = string.Empty;

    public AnimatorStateInfo StateInfo { get; private set; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => StateInfo = stateInfo;
}
