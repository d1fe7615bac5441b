/*
 * Holds one animator's live parameter values as floats, in an array parallel to the controller's
 * parameter list, with a map from name hash to index. Typed reads and writes go through TryIndex,
 * which checks the type and warns on a mismatch. Transition tests and trigger clearing look the
 * index up directly and stay silent. Array and map are sized once in the constructor, so the
 * controller's parameters must be complete by then.
 */
using Garvo.Engine.Diagnostics;

namespace Garvo.Engine.Animation.Animators;

/// <summary>
/// An animator's parameter values by name hash. A missing parameter or a wrong type logs one
/// warning per animator and name, and is otherwise ignored.
/// </summary>
internal sealed class AnimatorParameterStore
{
    private readonly AnimatorController _controller;
    private readonly Dictionary<int, int> _indexByHash = new();
    private readonly float[] _values;
    private readonly HashSet<int> _warned = new();
    private readonly string _owner;

    public AnimatorParameterStore(AnimatorController controller, string owner)
    {
        _controller = controller;
        _owner = owner;
        _values = new float[controller.Parameters.Count];
        // TryAdd keeps the first parameter when two names share a hash, where Add would throw.
        for (var i = 0; i < controller.Parameters.Count; i++) _indexByHash.TryAdd(controller.Parameters[i].NameHash, i);
        Reset();
    }

    public void Reset()
    {
        for (var i = 0; i < _values.Length; i++) _values[i] = _controller.Parameters[i].DefaultValue;
    }

    public bool Has(int hash) => _indexByHash.ContainsKey(hash);

    /// <summary>
    /// Needs the exact type: a trigger does not count as a bool here, unlike in TryIndex.
    /// </summary>
    public bool Has(int hash, AnimatorParameterType type) =>
        _indexByHash.TryGetValue(hash, out var index) && _controller.Parameters[index].Type == type;

    public float Get(int hash, string? name, AnimatorParameterType type, string action) =>
        TryIndex(hash, name, type, action, out var index) ? _values[index] : 0f;

    public void Set(int hash, string? name, AnimatorParameterType type, float value, string action)
    {
        if (TryIndex(hash, name, type, action, out var index)) _values[index] = value;
    }

    /// <summary>The raw value for a condition; a missing parameter fails the condition.</summary>
    public bool TryGetForCondition(int hash, out float value)
    {
        value = 0f;
        if (!_indexByHash.TryGetValue(hash, out var index)) return false;
        value = _values[index];
        return true;
    }

    /// <summary>
    /// Clears each trigger the transition tests, whatever the condition's mode, and leaves other
    /// parameter types alone. Otherwise the same trigger would still be set at the next check.
    /// </summary>
    public void ConsumeTriggers(AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
            if (_indexByHash.TryGetValue(condition.ParameterHash, out var index) &&
                _controller.Parameters[index].Type == AnimatorParameterType.Trigger)
                _values[index] = 0f;
    }

    private bool TryIndex(int hash, string? name, AnimatorParameterType type, string action, out int index)
    {
        if (_indexByHash.TryGetValue(hash, out index))
        {
            var actual = _controller.Parameters[index].Type;
            // A trigger passes where a bool is asked for, but a bool does not pass as a trigger.
            if (actual == type || (actual == AnimatorParameterType.Trigger && type == AnimatorParameterType.Bool)) return true;
            Warn(hash, $"{action}: parameter '{_controller.Parameters[index].Name}' of '{_owner}' is a {actual}, not a {type}.");
            return false;
        }
        Warn(hash, $"{action}: '{_owner}' has no parameter '{name ?? hash.ToString()}' (controller '{_controller.Name}').");
        return false;
    }

    private void Warn(int hash, string message)
    {
        if (_warned.Add(hash)) EngineLog.Warning(message);
    }
}
