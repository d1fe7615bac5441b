namespace Garvo.Engine.Animation.Animators;

/// <summary>
/// A group of states inside a layer, possibly nested. Entering the group (a transition to it)
/// enters its default state; an exit transition from one of its states leads to the default state
/// of the group around it (for the layer's top group: the layer's default state). States inside are
/// named "Layer.Group.State" in full.
/// </summary>
public sealed class AnimatorStateMachine
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateMachine> _machines = new();

    internal AnimatorStateMachine(AnimatorLayer layer, AnimatorStateMachine? parent, string name)
    {
        Layer = layer;
        Parent = parent;
        Name = name;
        Path = parent is null ? name : parent.Path + "." + name;
    }

    public AnimatorLayer Layer { get; }
    public AnimatorStateMachine? Parent { get; }
    public string Name { get; }

    /// <summary>"Layer.Group" names, joined by dots.</summary>
    public string Path { get; }

    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorStateMachine> StateMachines => _machines;

    /// <summary>The state entered with the group; the first state added to it unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>The state that entering the group leads to: its default state, else the entry of its first inner group.</summary>
    public AnimatorState? EntryState => DefaultState ?? _machines.Select(m => m.EntryState).FirstOrDefault(s => s is not null);

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var state = new AnimatorState(Layer, this, name, clip);
        _states.Add(state);
        DefaultState ??= state;
        Layer.Register(state);
        return state;
    }

    public AnimatorStateMachine AddStateMachine(string name)
    {
        var machine = new AnimatorStateMachine(Layer, this, name);
        _machines.Add(machine);
        return machine;
    }

    /// <summary>Where an exit transition from a state of this group leads.</summary>
    internal AnimatorState? ExitTarget => (Parent ?? this).EntryState;
}
