namespace Garvo.Foundation.StateMachines;

/// <summary>
/// A current state over a fixed context. The owner forwards its per-frame and fixed-step calls;
/// the machine has no clock of its own.
/// </summary>
public class StateMachine<TState, TContext> where TState : class, IState<TContext>
{
    private readonly TContext _context;
    private TState? _state;

    public StateMachine(TContext context) => _context = context;

    /// <summary>
    /// Setting exits the old state and then enters the state current at that moment (an exit may
    /// itself set another state). Setting the current state again exits and re-enters it.
    /// </summary>
    public TState? State
    {
        get => _state;
        set
        {
            var oldState = _state;
            _state = value;
            oldState?.OnExit(_context);
            _state?.OnEnter(_context);
        }
    }

    public void Update(float deltaTime) => _state?.OnUpdate(_context, deltaTime);

    public void FixedUpdate(float deltaTime) => _state?.OnFixedUpdate(_context, deltaTime);
}
