namespace Garvo.Engine.Animation.Animators;

/// <summary>A state of a controller layer: a clip played at a speed, its transitions and its behaviours.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<Func<StateMachineBehaviour>> _behaviours = new();

    internal AnimatorState(AnimatorLayer layer, string name, AnimationClip? clip)
    {
        Layer = layer;
        Name = name;
        Clip = clip;
        NameHash = AnimatorHash.Of(name);
        FullPathHash = AnimatorHash.Of(layer.Name + "." + name);
    }

    public AnimatorLayer Layer { get; }
    public string Name { get; }
    public int NameHash { get; }

    /// <summary>Id of "Layer.State".</summary>
    public int FullPathHash { get; }

    /// <summary>The clip played; none counts as a zero-length clip.</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; set; } = 1f;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    internal IReadOnlyList<Func<StateMachineBehaviour>> BehaviourFactories => _behaviours;

    public float Length => Clip?.Length ?? 0f;
    public bool Loop => Clip?.Loop ?? false;

    /// <summary>Checked in the order added, after the layer's any-state transitions.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination) => Add(new AnimatorTransition(destination));

    /// <summary>A transition back to the layer's default state.</summary>
    public AnimatorTransition AddExitTransition() => Add(new AnimatorTransition(null));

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
