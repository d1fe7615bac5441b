using System.Numerics;
using Garvo.Engine.Diagnostics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Animation.Tweens;

/// <summary>
/// Creates and plays a world's tweens, once a frame on the engine clock (scaled or unscaled per
/// tween). A tween made during a frame starts on that frame's tick without consuming time, so a
/// zero-length tween completes in the frame it was made. Tweens whose target object was destroyed
/// are killed before they would touch it.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _snapshot = new();
    private readonly Action _ensureTicking;

    internal TweenRunner(World world, Action ensureTicking)
    {
        World = world;
        _ensureTicking = ensureTicking;
    }

    public World World { get; }

    /// <summary>The ease of tweens left at <see cref="Ease.Unset"/>.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens playing on their own (not counting those nested in sequences).</summary>
    public int ActiveCount => _tweens.Count(t => t.IsActive && t.Parent is null);

    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To(getter, setter, endValue, duration, TweenValueOps.Float);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        To(getter, setter, endValue, duration, TweenValueOps.Vector2);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        To(getter, setter, endValue, duration, TweenValueOps.Vector3);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        To(getter, setter, endValue, duration, TweenValueOps.Color);

    /// <summary>Rotates along the shortest arc.</summary>
    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        To(getter, setter, endValue, duration, TweenValueOps.Rotation);

    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, TweenValueOps<T> ops) =>
        Track(new Tweener<T>(this, getter, setter, endValue, duration, ops) { CreatedFrame = World.Time.FrameCount });

    /// <summary>
    /// Kicks the value towards <paramref name="punch"/> and lets it swing back to where it started:
    /// <paramref name="vibrato"/> extra swings, the backward ones scaled by <paramref name="elasticity"/> (0..1).
    /// </summary>
    public Tweener<Vector3> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f)
    {
        var wave = new PunchWave(punch, vibrato, elasticity);
        return Track(new Tweener<Vector3>(this, getter, setter, Vector3.Zero, duration, TweenValueOps.Vector3,
            (start, _, t) => start + wave.Offset(t)) { CreatedFrame = World.Time.FrameCount, IsRelative = true });
    }

    /// <summary>
    /// Shakes the value around where it started: <paramref name="vibrato"/> random offsets up to
    /// <paramref name="strength"/>, each turning up to <paramref name="randomness"/> degrees away
    /// from the opposite of the last one, fading out when <paramref name="fadeOut"/>; ends at the start.
    /// </summary>
    public Tweener<Vector3> Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var path = ShakePath.Create(World.Random, strength, vibrato, randomness, fadeOut);
        return Track(new Tweener<Vector3>(this, getter, setter, Vector3.Zero, duration, TweenValueOps.Vector3,
            (start, _, t) => start + path.Offset(t)) { CreatedFrame = World.Time.FrameCount, IsRelative = true }).SetEase(Ease.Linear);
    }

    public Sequence Sequence() => Track(new Sequence(this) { CreatedFrame = World.Time.FrameCount });

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds, as a tween that can be killed.</summary>
    public Sequence DelayedCall(float delay, Action callback) => Sequence().AppendInterval(delay).AppendCallback(callback);

    /// <summary>Kills every tween whose id or target is <paramref name="idOrTarget"/>; returns how many.</summary>
    public int Kill(object idOrTarget, bool complete = false) => ForEachMatch(idOrTarget, t => t.Kill(complete));

    public int KillAll(bool complete = false) => ForEachMatch(null, t => t.Kill(complete));

    public int Complete(object idOrTarget) => ForEachMatch(idOrTarget, t => t.Complete());

    public int Pause(object idOrTarget) => ForEachMatch(idOrTarget, t => t.Pause());

    public int Play(object idOrTarget) => ForEachMatch(idOrTarget, t => t.Play());

    public bool IsTweening(object idOrTarget) => Matches(idOrTarget).Any(t => t.IsPlaying);

    public IReadOnlyList<Tween> TweensOf(object idOrTarget) => Matches(idOrTarget).ToList();

    /// <summary>Advances every tween by the given times, for callers that step tweens themselves.</summary>
    public void Update(float deltaTime, float unscaledDeltaTime) => Update(deltaTime, unscaledDeltaTime, int.MinValue);

    internal void Update(float deltaTime, float unscaledDeltaTime, int frame)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_tweens);
        foreach (var tween in _snapshot) Step(tween, tween.CreatedFrame == frame ? 0f : tween.IsUnscaled ? unscaledDeltaTime : deltaTime);
        _snapshot.Clear();
        _tweens.RemoveAll(t => !t.IsActive || t.Parent is not null);
    }

    internal void Adopt(Tween tween) => _tweens.Remove(tween);

    internal void Report(Exception exception, string context) => World.ReportException(exception, context);

    internal void Warn(string message) => EngineLog.Warning(message);

    private void Step(Tween tween, float delta)
    {
        if (!tween.IsActive || tween.Parent is not null) return;
        try
        {
            if (tween.IsTargetDestroyed) tween.Kill();
            else if (!tween.IsPaused) tween.Advance(delta);
        }
        catch (Exception exception)
        {
            Report(exception, $"Tween {tween.Id ?? tween.Target ?? tween.GetType().Name}");
            tween.Kill();
        }
    }

    private T Track<T>(T tween) where T : Tween
    {
        _ensureTicking();
        _tweens.Add(tween);
        return tween;
    }

    private IEnumerable<Tween> Matches(object? idOrTarget) =>
        _tweens.Where(t => t.IsActive && t.Parent is null &&
                           (idOrTarget is null || Equals(t.Id, idOrTarget) || Equals(t.Target, idOrTarget)));

    private int ForEachMatch(object? idOrTarget, Action<Tween> action)
    {
        var matches = Matches(idOrTarget).ToArray();
        foreach (var tween in matches) action(tween);
        return matches.Length;
    }
}
