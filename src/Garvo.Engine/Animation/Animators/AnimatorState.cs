namespace Garvo.Engine.Animation.Animators;

/// <summary>A state of a controller layer: a clip played at a speed, its transitions and its behaviours.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<Func<StateMachineBehaviour>> _behaviours = new();

    internal AnimatorState(AnimatorLayer layer, AnimatorStateMachine machine, string name, AnimationClip? clip)
    {
        Layer = layer;
        Machine = machine;
        Name = name;
        Clip = clip;
        NameHash = AnimatorHash.Of(name);
        FullPathHash = AnimatorHash.Of(machine.Path + "." + name);
    }

    public AnimatorLayer Layer { get; }

    /// <summary>The group the state belongs to (the layer's top group unless added to an inner one).</summary>
    public AnimatorStateMachine Machine { get; }
    public string Name { get; }
    public int NameHash { get; }

    /// <summary>Id of "Layer.State" (or "Layer.Group.State" inside a group).</summary>
    public int FullPathHash { get; }

    /// <summary>The clip played; none counts as a zero-length clip.</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; set; } = 1f;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    internal IReadOnlyList<Func<StateMachineBehaviour>> BehaviourFactories => _behaviours;

    public float Length => Clip?.Length ?? 0f;
    public bool Loop => Clip?.Loop ?? false;

    /// <summary>Checked in the order added, after the layer's any-state transitions.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination) => Add(new AnimatorTransition(destination, null));

    /// <summary>A transition into a group of states: it enters the group's default state.</summary>
    public AnimatorTransition AddTransition(AnimatorStateMachine destination) => Add(new AnimatorTransition(null, destination));

    /// <summary>A transition out of this state's group, to the default state of the group around it.</summary>
    public AnimatorTransition AddExitTransition() => Add(new AnimatorTransition(null, null));

    /// <summary>Every animator using the controller gets its own behaviour, made and configured here.</summary>
    public AnimatorState AddBehaviour<T>(Action<T>? configure = null) where T : StateMachineBehaviour, new()
    {
        _behaviours.Add(() =>
        {
            var behaviour = new T();
            configure?.Invoke(behaviour);
            return behaviour;
        });
        return this;
    }

    private AnimatorTransition Add(AnimatorTransition transition)
    {
        _transitions.Add(transition);
        return transition;
    }
}
