/*
 * Moves a value towards its goal in a routine that SetGoal, Nudge and OverrideValue wake and that
 * ends itself after a quiet spell. Listeners hear of changes through UpdatePosition, which also
 * remembers the last value reported. An instant goal, falling asleep or being disabled puts the
 * value exactly on the goal with no velocity left.
 */
using System.Collections;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Curves;

namespace Garvo.Level.Springs;

/// <summary>
/// One float following a goal through a damped spring: it steps once a frame while it moves, reports every change
/// larger than <see cref="MinimumDelta"/>, and falls asleep on its goal once it has not moved for a while.
/// </summary>
public sealed class SpringInterper : Component
{
    private Routine? _interpRoutine;
    /// <summary>
    /// Tells Start that a goal was already set, so that StartGoal does not overwrite it.
    /// </summary>
    private bool _interpSet;
    private float _lastInterpValue;

    public event Action<float>? OnInterpUpdated;

    public string SpringName { get; set; } = string.Empty;
    public float StartGoal { get; set; }
    public float SpringAngularFrequency { get; set; } = 5f;
    public float SpringDampingRatio { get; set; } = 1f;
    public float MinimumDelta { get; set; } = 0.001f;
    public float fallAsleepDuration { get; set; } = 1f;

    public float goal { get; private set; }
    public float value { get; private set; }
    public float springVelocity { get; private set; }
    public bool isSleeping => _interpRoutine is not { IsRunning: true };

    public void SetGoal(float newGoal, bool instant)
    {
        _interpSet = true;
        goal = newGoal;
        // An inactive object snaps to its goal instead of starting a routine.
        if (!GameObject.ActiveInHierarchy || instant) StopInterper();
        else UpdateGoal();
    }

    public void Nudge(float strength)
    {
        // Setting the unchanged goal wakes the spring; on an inactive object that call snaps and
        // clears the added velocity.
        springVelocity += strength;
        SetGoal(goal, false);
    }

    public void OverrideValue(float newValue)
    {
        value = newValue;
        SetGoal(goal, false);
    }

    public void OffsetGoal(float delta, bool instant) => SetGoal(goal + delta, instant);

    public void UpdateGoal()
    {
        // A running routine reads the goal at each step, so a new goal needs no second routine.
        if (isSleeping) _interpRoutine = StartRoutine(ExecuteInterp());
    }

    public void StopInterper()
    {
        value = goal;
        springVelocity = 0f;
        UpdatePosition(true);
        if (_interpRoutine is { } routine) StopRoutine(routine);
        _interpRoutine = null;
    }

    /// <summary>Reports the value when forced or when it moved more than the minimum since the last report.</summary>
    public bool UpdatePosition(bool force)
    {
        // Measured from the last report, not the last frame: drifting 0.0004 a frame, the value is
        // reported on the third frame, at 0.0012.
        if (!force && MathF.Abs(value - _lastInterpValue) <= MinimumDelta) return false;
        _lastInterpValue = value;
        OnInterpUpdated?.Invoke(value);
        return true;
    }

    public IEnumerator ExecuteInterp()
    {
        var quiet = 0f;
        while (true)
        {
            if (quiet >= fallAsleepDuration)
            {
                // Cleared first so that StopInterper finds no routine to stop; this one ends by
                // itself.
                _interpRoutine = null;
                StopInterper();
                yield break;
            }

            Step(Time.DeltaTime);
            quiet = UpdatePosition(false) ? 0f : quiet + Time.DeltaTime;
            yield return null;
        }
    }

    protected override void Start()
    {
        if (!_interpSet) SetGoal(StartGoal, true);
    }

    protected override void OnDisable()
    {
        value = goal;
        springVelocity = 0f;
        UpdatePosition(true);
        _interpRoutine = null;
    }

    private void Step(float deltaTime)
    {
        // Properties cannot be passed by ref, so the step works on local copies.
        var (position, velocity) = (value, springVelocity);
        SpringUtils.CalcDampedSimpleHarmonicMotion(ref position, ref velocity, goal, deltaTime, SpringAngularFrequency, SpringDampingRatio);
        (value, springVelocity) = (position, velocity);
    }
}
