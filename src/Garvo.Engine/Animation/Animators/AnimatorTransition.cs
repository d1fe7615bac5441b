namespace Garvo.Engine.Animation.Animators;

/// <summary>
/// A way from a state (or from any state) to <see cref="Destination"/>, into a group of states
/// (its default state), or out of the state's group (an exit: to the default state of the group
/// around it, for the layer's top group its default state). It is taken when every condition holds and, with
/// an exit time, once the source state's normalized time reaches <see cref="ExitTime"/> (for a
/// looping state with an exit time below 1, each time a loop passes that point). A transition
/// with neither conditions nor an exit time is never taken. The blend lasts
/// <see cref="Duration"/> seconds; the destination starts at normalized time <see cref="Offset"/>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState? destination, AnimatorStateMachine? destinationMachine)
    {
        Destination = destination;
        DestinationMachine = destinationMachine;
    }

    /// <summary>The state the transition leads to; null for a transition into a group or an exit.</summary>
    public AnimatorState? Destination { get; }

    /// <summary>The group whose default state the transition enters, if it leads into a group.</summary>
    public AnimatorStateMachine? DestinationMachine { get; }

    public bool IsExit => Destination is null && DestinationMachine is null;
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    public bool HasExitTime { get; private set; }
    public float ExitTime { get; private set; }
    public float Duration { get; private set; }
    public float Offset { get; private set; }

    /// <summary>For any-state transitions: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Needs the bool to be true or the trigger to be set.</summary>
    public AnimatorTransition If(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition IfNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = PlaybackSeconds.Of(normalizedTime);
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = PlaybackSeconds.Of(seconds);
        return this;
    }

    public AnimatorTransition WithOffset(float normalizedTime)
    {
        Offset = PlaybackSeconds.Of(normalizedTime);
        return this;
    }

    public AnimatorTransition ToSelf(bool allowed = true)
    {
        CanTransitionToSelf = allowed;
        return this;
    }

    internal bool IsUsable => HasExitTime || _conditions.Count > 0;
}
