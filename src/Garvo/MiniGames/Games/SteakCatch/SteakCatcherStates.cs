/*
 * Sets the catcher's animator flags on entering a state, so a change shows when GrizzoSteakCatcher
 * assigns a state to its machine, not while one is held.
 */
using Garvo.Foundation.StateMachines;

namespace Garvo.MiniGames.Games.SteakCatch;

/// <summary>A state of the catcher's animation; the base does nothing.</summary>
public class SteakCatcherState : IState<GrizzoSteakCatcher>
{
    public virtual void OnEnter(GrizzoSteakCatcher context) { }

    public virtual void OnUpdate(GrizzoSteakCatcher context, float deltaTime) { }

    public virtual void OnFixedUpdate(GrizzoSteakCatcher context, float deltaTime) { }

    public virtual void OnExit(GrizzoSteakCatcher context) { }
}

/// <summary>Standing still.</summary>
public sealed class SteakCatcherIdleState : SteakCatcherState
{
    /// <summary>
    /// Clears only the moving flag; the left flag keeps the last direction walked.
    /// </summary>
    public override void OnEnter(GrizzoSteakCatcher context) => context.Animator?.SetBool(GrizzoSteakCatcher.MOVING_ANIM_KEY, false);
}

/// <summary>Walking, to the left or to the right.</summary>
public sealed class SteakCatcherMovingState : SteakCatcherState
{
    /// <summary>
    /// Must be set before the state is assigned, since OnEnter copies it to the animator; changing
    /// it later has no effect until the state is entered again.
    /// </summary>
    public bool left;

    public override void OnEnter(GrizzoSteakCatcher context)
    {
        context.Animator?.SetBool(GrizzoSteakCatcher.MOVING_ANIM_KEY, true);
        context.Animator?.SetBool(GrizzoSteakCatcher.LEFT_ANIM_KEY, left);
    }
}
