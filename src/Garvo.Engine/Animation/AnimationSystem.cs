using System.Collections;
using System.Runtime.CompilerServices;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Animation;

/// <summary>Something the animation system advances once a frame, after every Update and before LateUpdate.</summary>
internal interface IFrameAnimated
{
    void Tick(float deltaTime, float unscaledDeltaTime);
}

/// <summary>
/// One per world: the tween runner and every playing animator, clip player and timeline player.
/// A hidden object kept across scene loads hosts the routine that ticks them, so animation runs
/// after all Update calls (and routines started before it) and LateUpdate sees its results. The
/// host is made when the world first uses animation; made in the middle of a frame, it first
/// ticks on the next frame.
/// </summary>
internal sealed class AnimationSystem
{
    private const string DriverName = "[Animation]";
    private static readonly ConditionalWeakTable<World, AnimationSystem> Systems = new();
    private readonly World _world;
    private readonly List<IFrameAnimated> _animated = new();
    private readonly HashSet<IFrameAnimated> _registered = new();
    private readonly List<IFrameAnimated> _snapshot = new();
    private GameObject? _driver;

    private AnimationSystem(World world)
    {
        _world = world;
        Tweens = new TweenRunner(world, EnsureDriver);
        EnsureDriver();
    }

    public TweenRunner Tweens { get; }

    public static AnimationSystem Of(World world) => Systems.GetValue(world, w => new AnimationSystem(w));

    public void Register(IFrameAnimated animated)
    {
        EnsureDriver();
        if (_registered.Add(animated)) _animated.Add(animated);
    }

    public void Unregister(IFrameAnimated animated)
    {
        if (_registered.Remove(animated)) _animated.Remove(animated);
    }

    private void EnsureDriver()
    {
        if (_driver is { IsDestroyed: false, IsDestroyPending: false }) return;
        _driver = _world.CreateObject(DriverName);
        _world.KeepAcrossLoads(_driver);
        _driver.AddComponent<AnimationDriver>().System = this;
    }

    private void Tick()
    {
        var time = _world.Time;
        Tweens.Update(time.DeltaTime, time.UnscaledDeltaTime, time.FrameCount);
        _snapshot.Clear();
        _snapshot.AddRange(_animated);
        foreach (var animated in _snapshot)
        {
            if (!_registered.Contains(animated)) continue;
            try
            {
                animated.Tick(time.DeltaTime, time.UnscaledDeltaTime);
            }
            catch (Exception exception)
            {
                _world.ReportException(exception, $"Animation of {animated}");
            }
        }
        _snapshot.Clear();
    }

    private sealed class AnimationDriver : Component
    {
        public AnimationSystem? System { get; set; }

        protected internal override void OnEnable() => StartRoutine(Run());

        private IEnumerator Run()
        {
            while (true)
            {
                yield return null;
                System?.Tick();
            }
        }
    }
}

public static class WorldAnimationExtensions
{
    /// <summary>The world's tween runner.</summary>
    public static TweenRunner Tweens(this World world) => AnimationSystem.Of(world).Tweens;
}
