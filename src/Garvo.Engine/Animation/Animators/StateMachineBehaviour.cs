namespace Garvo.Engine.Animation.Animators;

/// <summary>
/// Code attached to a controller state; each animator gets its own instance. In a frame where a
/// state is left for another: the new state's enter comes first when the change blends over time
/// (then both states update until the blend ends and the old state exits); an instant change
/// exits the old state, then enters the new one. Update is called every evaluation the state plays.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
