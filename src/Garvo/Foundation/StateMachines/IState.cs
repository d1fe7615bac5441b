namespace Garvo.Foundation.StateMachines;

/// <summary>One behaviour state of a <see cref="StateMachine{TState, TContext}"/>.</summary>
public interface IState<in TContext>
{
    void OnEnter(TContext context);

    void OnUpdate(TContext context, float deltaTime);

    void OnFixedUpdate(TContext context, float deltaTime);

    void OnExit(TContext context);
}
