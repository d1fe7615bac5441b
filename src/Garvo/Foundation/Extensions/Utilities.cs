/*
 * Finds the first behaviour of a given type on an animator, matched by name or by state, and
 * returns null when none matches.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Foundation.Animation;

namespace Garvo.Foundation.Extensions;

/// <summary>Look-up of named state behaviours on an animator.</summary>
public static class Utilities
{
    public static T? GetBehaviour<T>(Animator animator, string stateName) where T : AdvancedStateMachineBehaviour =>
        animator.GetBehaviours<T>().FirstOrDefault(behaviour => behaviour.Name == stateName);

    /// <summary>
    /// Compares full path hashes, so the match depends on the state info the behaviour currently
    /// holds, not on its name.
    /// </summary>
    public static T? GetBehaviour<T>(Animator animator, AnimatorStateInfo stateInfo) where T : AdvancedStateMachineBehaviour =>
        animator.GetBehaviours<T>().FirstOrDefault(behaviour => behaviour.StateInfo.FullPathHash == stateInfo.FullPathHash);
}
