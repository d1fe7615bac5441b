/*
 * Checks pooled components that react to being taken from a pool and returned to it: one switches
 * an Animator together with its object, the other plays particles on spawn and returns itself
 * after a delay. Each test adds a PoolManager or a SceneObjectPool to the fixture's host object,
 * takes a copy of a template and, where time matters, steps the headless host. The delay and the
 * optional particle reference given to the Burst helper decide which path the particle tests take.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Foundation.Pools;

namespace Garvo.Tests.Foundation.Pools;

public class PoolableComponentTests
{
    private readonly SceneFixture _scene = new();

    /// <summary>
    /// The particle system sits on a child, so leaving the reference unset forces the component to
    /// search below itself.
    /// </summary>
    private static Template Burst(string name, float returnAfter, bool setParticles = true) => new(name, o =>
    {
        var child = o.World.CreateObject("Sparks", o.Transform);
        var particles = child.AddComponent<ParticleSystem>();
        var poolable = o.AddComponent<PlayPoolableParticlesOnSpawn>();
        poolable.ReturnToPoolInSeconds = returnAfter;
        if (setParticles) poolable.ParticleSystem = particles;
    });

    [Fact]
    public void Animator_poolable_switches_its_object_and_animator()
    {
        var manager = _scene.HostObject.AddComponent<PoolManager>();
        var template = new Template("Figure", o => { o.AddComponent<Animator>(); o.AddComponent<AnimatorPoolable>(); });
        var figure = manager.GetInstance<AnimatorPoolable>(template)!;

        manager.ReturnToPool(figure);
        Assert.False(figure.GameObject.ActiveSelf);
        Assert.False(figure.GetComponent<Animator>()!.Enabled);

        // The result is dropped because the pool must hand back the one free copy; a fresh copy
        // would leave figure inactive and fail the checks below.
        manager.GetInstance<AnimatorPoolable>(template);
        Assert.True(figure.GameObject.ActiveSelf);
        Assert.True(figure.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void Particle_effect_from_a_scene_object_pool_plays_on_spawn_and_returns_itself()
    {
        var pool = _scene.HostObject.AddComponent<SceneObjectPool>();
        var burst = Burst("Burst", 0.5f);

        var copy = pool.Spawn(burst);
        var particles = copy.GetComponentInChildren<ParticleSystem>()!;
        Assert.True(particles.IsPlaying);

        // 0.6 seconds passes the 0.5 second delay, so the copy goes back without a call from the
        // test.
        _scene.Host.StepSeconds(0.6f);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(1, pool.GetAvailableInPool("Burst"));
    }

    [Fact]
    public void Particle_effect_from_a_pool_manager_plays_on_spawn_returns_itself_and_restores_sorting()
    {
        var manager = _scene.HostObject.AddComponent<PoolManager>();
        var burst = Burst("Burst", 0.5f);
        var effect = manager.GetInstance<PlayPoolableParticlesOnSpawn>(burst)!;
        var particles = effect.GetComponentInChildren<ParticleSystem>()!;
        Assert.True(particles.IsPlaying);

        // Sorting is moved off its starting value first, otherwise the reset on return could not
        // be seen.
        effect.SetSorting(0, 250);
        Assert.Equal(250, particles.SortingOrder);
        _scene.Host.StepSeconds(0.6f);

        Assert.Equal(1, manager.GetAvailableInPool(burst));
        Assert.False(effect.GameObject.ActiveSelf);
        Assert.Equal(0, particles.SortingOrder);
        Assert.Equal(SortingLayers.DefaultName, particles.SortingLayerName);
    }

    [Fact]
    public void Missing_particle_system_is_replaced_by_the_first_child_one_with_a_warning()
    {
        using var log = LogCapture.Start();
        var manager = _scene.HostObject.AddComponent<PoolManager>();

        var effect = manager.GetInstance<PlayPoolableParticlesOnSpawn>(Burst("Loose", -1f, setParticles: false))!;

        Assert.NotNull(effect.ParticleSystem);
        Assert.Equal("PlayPoolableParticlesOnSpawn: null _particleSystem on Loose(Clone). Replacing with Sparks.", Assert.Single(log.Warnings));
        // A delay of -1 never triggers the return here: the effect is still active after two
        // seconds.
        _scene.Host.StepSeconds(2f);
        Assert.True(effect.GameObject.ActiveSelf);
    }
}
