namespace Garvo.Engine.Animation.Tweens;

/// <summary>
/// Plays tweens and callbacks placed on one timeline. <see cref="Append"/> places after
/// everything so far, <see cref="Join"/> alongside the last appended item, <see cref="Insert"/>
/// at a given time. Items at the same time run in the order they were added. A tween placed in a
/// sequence belongs to it: the runner no longer plays it on its own.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = new();
    private float _lastAppendTime;

    internal Sequence(TweenRunner runner) : base(runner, 0f)
    {
    }

    public Sequence Append(Tween tween) => Place(Duration, tween, append: true);

    public Sequence Join(Tween tween) => Place(_lastAppendTime, tween, append: false);

    public Sequence Insert(float time, Tween tween) => Place(PlaybackSeconds.Of(time), tween, append: false);

    public Sequence AppendInterval(float seconds)
    {
        if (CanEdit()) Duration += PlaybackSeconds.Of(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        if (!CanEdit()) return this;
        time = PlaybackSeconds.Of(time);
        Add(new Item(time, null, callback));
        Duration = MathF.Max(Duration, time);
        return this;
    }

    protected override void OnRewind()
    {
        for (var i = _items.Count - 1; i >= 0; i--) _items[i].Tween?.Rewind();
    }

    protected override void OnLoopStart(int loop)
    {
        if (LoopType != LoopType.Yoyo) OnRewind();
    }

    /// <summary>
    /// Moves in steps that end at every callback and every child's end on the way, so callbacks
    /// and children's own callbacks keep timeline order even when one frame jumps over several.
    /// </summary>
    protected override void Apply(float previous, float time, int loop)
    {
        var forward = time >= previous;
        var from = previous;
        for (var stop = NextStop(from, time, forward); !float.IsNaN(stop); stop = NextStop(from, time, forward))
        {
            Move(from, stop, forward);
            from = stop;
        }
        Move(from, time, forward);
    }

    private void Move(float from, float to, bool forward)
    {
        if (forward) Forward(from, to);
        else Backward(from, to);
    }

    /// <summary>The nearest callback time or child end strictly between the two times, or NaN.</summary>
    private float NextStop(float from, float to, bool forward)
    {
        var best = float.NaN;
        foreach (var item in _items)
        {
            var stop = item.Tween is null ? item.Time : item.Time + item.Tween.FullDuration;
            var inside = forward ? stop > from && stop < to : stop < from && stop > to;
            if (inside && (float.IsNaN(best) || (forward ? stop < best : stop > best))) best = stop;
        }
        return best;
    }

    private void Forward(float previous, float time)
    {
        for (var i = 0; i < _items.Count && IsActive; i++)
        {
            var item = _items[i];
            if (item.Callback is not null)
            {
                if (previous < item.Time && item.Time <= time) Invoke(item.Callback, "sequence");
            }
            else if (time >= item.Time) Show(item.Tween!, time - item.Time);
        }
    }

    private void Backward(float previous, float time)
    {
        for (var i = _items.Count - 1; i >= 0 && IsActive; i--)
        {
            var item = _items[i];
            if (item.Callback is not null)
            {
                if (time <= item.Time && item.Time < previous) Invoke(item.Callback, "sequence");
            }
            else if (previous > item.Time) ShowBackward(item.Tween!, MathF.Max(0f, time - item.Time));
        }
    }

    private static void Show(Tween tween, float localTime)
    {
        if (tween.IsTargetDestroyed) return;
        tween.Goto(localTime);
    }

    /// <summary>Going backwards a child is rewound silently and replayed up to the earlier time, without callbacks.</summary>
    private static void ShowBackward(Tween tween, float localTime)
    {
        if (tween.IsTargetDestroyed) return;
        tween.PlayBackTo(localTime);
    }

    private Sequence Place(float time, Tween tween, bool append)
    {
        if (!CanEdit()) return this;
        if (tween == this || tween.Parent is not null || tween.HasStarted || !tween.IsActive || tween.Runner != Runner)
        {
            Runner.Warn($"Tween {tween.Id ?? tween.Target} cannot be placed in a sequence: it is running, owned or killed.");
            return this;
        }
        if (tween.IsInfinite)
        {
            Runner.Warn($"Tween {tween.Id ?? tween.Target} loops forever; inside a sequence it plays once.");
            tween.Loops = 1;
        }
        Runner.Adopt(tween);
        tween.Parent = this;
        Add(new Item(time, tween, null));
        if (append) _lastAppendTime = time;
        Duration = MathF.Max(Duration, time + tween.FullDuration);
        return this;
    }

    private void Add(Item item)
    {
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Time > item.Time) index--;
        _items.Insert(index, item);
    }

    private bool CanEdit()
    {
        if (!HasStarted && Parent is null) return true;
        Runner.Warn("A sequence can only be built before it starts and while it is not nested.");
        return false;
    }

    private sealed record Item(float Time, Tween? Tween, Action? Callback);
}
