/*
 * Plays one layer as at most two states: Current, and Next while a blend runs. Update drives it
 * over time, while Play, CrossFade and JumpTo change it on request; entries go through Enter,
 * which notifies the animator. When a blend ends, Next becomes Current with its clip time intact
 * and is not entered again. New transitions are looked for only when no blend is running. AddPose
 * then reads the result without changing the playback.
 */
namespace Garvo.Engine.Animation.Animators;

/// <summary>
/// Runs one layer of an animator: the current state, the state being blended in, and the
/// choice of transitions. Each update: advance the states, fire the clip events passed, finish or
/// pick a transition, then call the states' update behaviours.
/// </summary>
internal sealed class LayerPlayback(Animator animator, AnimatorLayer layer, int index)
{
    /// <summary>
    /// Both blend fields have meaning only while Next is set.
    /// </summary>
    private float _blendElapsed;
    private float _blendDuration;

    public AnimatorLayer Layer { get; } = layer;
    public float Weight { get; set; } = layer.DefaultWeight;
    public StatePlayback? Current { get; private set; }
    public StatePlayback? Next { get; private set; }
    public bool IsInTransition => Next is not null;
    private float BlendWeight => _blendDuration > 0f ? Math.Clamp(_blendElapsed / _blendDuration, 0f, 1f) : 1f;

    public void Update(float deltaTime, float speed)
    {
        if (Current is null && !EnterDefault()) return;
        Current!.Advance(deltaTime, speed);
        Next?.Advance(deltaTime, speed);
        animator.FireEvents(Current);
        if (Next is not null) animator.FireEvents(Next);
        // Current was set above, so null here means that firing events led back into this layer
        // and reset it.
        if (Current is null) return;
        // The blend clock follows the speed passed in, but not the states' own speeds.
        if (Next is not null) AdvanceBlend(deltaTime * speed);
        else TryTransition();
        animator.NotifyUpdate(Current, index);
        if (Next is not null) animator.NotifyUpdate(Next, index);
    }

    public void Play(AnimatorState state, float normalizedTime)
    {
        // Negative infinity means "keep playing if already there": nothing happens when the state
        // is current and no blend runs. Otherwise it starts from 0, as any non-finite time does.
        if (float.IsNegativeInfinity(normalizedTime) && Current?.State == state && Next is null) return;
        ExitAll();
        Enter(state, float.IsFinite(normalizedTime) ? normalizedTime : 0f, asNext: false);
    }

    public void CrossFade(AnimatorState state, float duration, float normalizedTime)
    {
        if (duration <= 0f)
        {
            // Passing a finite time avoids the early return in Play, so an instant cross-fade
            // restarts a state that is already current.
            Play(state, float.IsFinite(normalizedTime) ? normalizedTime : 0f);
            return;
        }
        if (Current is null) EnterDefault();
        // Only two states can play at once, so a running blend is completed early and its target
        // becomes the state to fade from.
        if (Next is not null) FinishBlend();
        Enter(state, float.IsFinite(normalizedTime) ? normalizedTime : 0f, asNext: true);
        _blendDuration = duration;
    }

    /// <summary>Moves the current state to <paramref name="seconds"/> of clip time, ending any blend, without events.</summary>
    public void JumpTo(float seconds)
    {
        if (Current is null && !EnterDefault()) return;
        if (Next is not null) FinishBlend();
        Current!.JumpTo(seconds);
    }

    /// <summary>Back to before the first update: no state playing, default weight.</summary>
    public void Reset()
    {
        // No exit is notified here, and the next Update enters the default state anew.
        Current = null;
        Next = null;
        Weight = Layer.DefaultWeight;
    }

    public void AddPose(PoseBlender pose)
    {
        if (Current is null) return;
        // The two weights sum to 1: 0.1 s into a 0.4 s blend gives Next 0.25 and Current 0.75.
        var blend = Next is null ? 0f : BlendWeight;
        AddClip(pose, Current, 1f - blend);
        if (Next is not null) AddClip(pose, Next, blend);
    }

    private static void AddClip(PoseBlender pose, StatePlayback playback, float weight)
    {
        var clip = playback.State.Clip;
        if (clip is not null) pose.Add(clip, clip.SampleTime(playback.Time), weight);
    }

    private bool EnterDefault()
    {
        if (Layer.DefaultState is null) return false;
        Enter(Layer.DefaultState, 0f, asNext: false);
        return true;
    }

    private void Enter(AnimatorState state, float normalizedTime, bool asNext)
    {
        // Normalized time becomes clip seconds: 0.5 of a 2 s clip starts at 1 s, and a state
        // without a clip starts at 0.
        var playback = new StatePlayback(state, normalizedTime * state.Length);
        if (asNext)
        {
            Next = playback;
            _blendElapsed = 0f;
        }
        else Current = playback;
        animator.NotifyEnter(playback, index);
    }

    private void ExitAll()
    {
        if (Next is not null) animator.NotifyExit(Next, index);
        if (Current is not null) animator.NotifyExit(Current, index);
        Current = null;
        Next = null;
    }

    private void AdvanceBlend(float deltaTime)
    {
        _blendElapsed += deltaTime;
        if (_blendElapsed >= _blendDuration) FinishBlend();
    }

    private void FinishBlend()
    {
        // The fields are swapped before the exit is notified, so callbacks already see the new
        // current state.
        var leaving = Current!;
        Current = Next;
        Next = null;
        animator.NotifyExit(leaving, index);
    }

    private void TryTransition()
    {
        var transition = FindTransition();
        if (transition is null) return;
        animator.Parameters.ConsumeTriggers(transition);
        // A direct state comes first, then a group's entry state; an exit transition has neither
        // and uses the target of the current state's group.
        var destination = transition.Destination ?? transition.DestinationMachine?.EntryState ?? Current!.State.Machine.ExitTarget;
        if (destination is null) return;
        if (transition.Duration <= 0f)
        {
            ExitAll();
            Enter(destination, transition.Offset, asNext: false);
            return;
        }
        Enter(destination, transition.Offset, asNext: true);
        _blendDuration = transition.Duration;
    }

    /// <summary>Any-state transitions first (not into the current state unless allowed), then the state's own, in order.</summary>
    private AnimatorTransition? FindTransition()
    {
        var current = Current!.State;
        var anyState = Layer.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
            if ((anyState[i].Destination != current || anyState[i].CanTransitionToSelf) && IsTaken(anyState[i])) return anyState[i];
        var own = current.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (IsTaken(own[i])) return own[i];
        return null;
    }

    private bool IsTaken(AnimatorTransition transition)
    {
        // Without this check, a transition with no exit time and no conditions would pass
        // everything below and be taken at once.
        if (!transition.IsUsable) return false;
        if (transition.HasExitTime && !ExitTimeReached(transition.ExitTime)) return false;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!animator.Parameters.TryGetForCondition(conditions[i].ParameterHash, out var value) || !conditions[i].IsMet(value))
                return false;
        return true;
    }

    private bool ExitTimeReached(float exitTime)
    {
        var now = Current!.Normalized;
        // Here the exit time is a plain threshold that stays reached once passed; for a looping
        // state, 2 means after two full loops. A zero-length state counts as normalized time 1.
        if (!Current.State.Loop || exitTime >= 1f || Current.State.Length <= 0f) return now >= exitTime;
        var before = Current.PreviousNormalized;
        // True only in the step that crosses the point in some loop. With exit time 0.75, going
        // from 1.7 to 1.8 compares floor(1.05) = 1 with floor(0.95) = 0 and passes; going on to
        // 1.9 compares 1 with 1 and does not.
        return MathF.Floor(now - exitTime) > MathF.Floor(before - exitTime);
    }
}
