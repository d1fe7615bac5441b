namespace Garvo.Engine.Animation.Tweens;

/// <summary>
/// Tweens a value of type <typeparamref name="T"/> read and written through a getter and setter.
/// The start value is read when the delay ends, unless the tween was made <c>From</c> a value.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenValueOps<T> _ops;
    private readonly Func<T, T, float, T> _interpolate;
    private T _endInput;
    private T _start = default!;
    private T _end = default!;
    private bool _startFixed;

    internal Tweener(TweenRunner runner, Func<T> getter, Action<T> setter, T endValue, float duration, TweenValueOps<T> ops,
        Func<T, T, float, T>? interpolate = null) : base(runner, duration)
    {
        _getter = getter;
        _setter = setter;
        _endInput = endValue;
        _ops = ops;
        _interpolate = interpolate ?? ops.Lerp;
    }

    public T StartValue => _start;
    public T EndValue => _end;

    /// <summary>Rounds each written value (pixel snapping), when set.</summary>
    internal Func<T, T>? Snap { get; set; }

    /// <summary>The end value is an offset from the start value.</summary>
    public bool IsRelative { get; internal set; }

    internal T EndInput => _endInput;

    /// <summary>
    /// Plays from <paramref name="value"/> (an offset from the current value when relative) to the
    /// current value, and shows <paramref name="value"/> at once.
    /// </summary>
    internal void SetFrom(T value, bool relative)
    {
        var current = _getter();
        _endInput = current;
        IsRelative = false;
        SetStart(relative ? _ops.Add(current, value) : value);
    }

    /// <summary>Fixes the start value instead of reading it when the delay ends, and shows it at once.</summary>
    internal void SetStart(T value)
    {
        _start = value;
        _startFixed = true;
        Write(_start);
    }

    /// <summary>Changes the target; a running tween continues towards it from its current start.</summary>
    public Tweener<T> ChangeEndValue(T endValue)
    {
        _endInput = endValue;
        if (HasStarted) _end = IsRelative ? _ops.Add(_start, endValue) : endValue;
        return this;
    }

    protected override void OnStart()
    {
        if (!_startFixed) _start = _getter();
        _startFixed = true;
        _end = IsRelative ? _ops.Add(_start, _endInput) : _endInput;
    }

    protected override void OnRewind()
    {
        if (_startFixed) Write(_start);
    }

    protected override void Apply(float previous, float time, int loop)
    {
        var (start, end) = (_start, _end);
        if (LoopType == LoopType.Incremental && loop > 0)
            (start, end) = (_ops.Lerp(_start, _end, loop), _ops.Lerp(_start, _end, loop + 1));
        var value = _interpolate(start, end, EaseAt(time));
        Write(Snap is null ? value : Snap(value));
    }

    private void Write(T value)
    {
        try
        {
            _setter(value);
        }
        catch (Exception exception)
        {
            Runner.Report(exception, $"Tween {Id ?? Target ?? typeof(T).Name} setter");
            Kill();
        }
    }
}
