namespace Garvo.Engine.Animation.Animators;

/// <summary>
/// A layer of a controller: its states (in its top group and any inner groups), its any-state
/// transitions and its default state.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();

    internal AnimatorLayer(string name, float defaultWeight)
    {
        Name = name;
        DefaultWeight = Math.Clamp(defaultWeight, 0f, 1f);
        Root = new AnimatorStateMachine(this, null, name);
    }

    public string Name { get; }
    public float DefaultWeight { get; }

    /// <summary>The layer's top group of states.</summary>
    public AnimatorStateMachine Root { get; }

    /// <summary>Every state of the layer, inner groups included, in the order added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state entered first and after exit transitions from the top group; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => Root.EntryState;
        set => Root.DefaultState = value;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null) => Root.AddState(name, clip);

    /// <summary>A group of states with its own default state; see <see cref="AnimatorStateMachine"/>.</summary>
    public AnimatorStateMachine AddStateMachine(string name) => Root.AddStateMachine(name);

    /// <summary>Checked before the current state's own transitions, from whatever state the layer is in.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination, null);
        _anyState.Add(transition);
        return transition;
    }

    /// <summary>The state with that short name or full path id; the first added wins when short names repeat.</summary>
    public AnimatorState? FindState(int hash) => _states.FirstOrDefault(s => s.NameHash == hash || s.FullPathHash == hash);

    internal void Register(AnimatorState state) => _states.Add(state);
}
