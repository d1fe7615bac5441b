/*
 * Steps a particle system through a fixed number of frames and checks how many particles are
 * alive, how old they are, or which play state it reports. MakeSystem builds a scene with one
 * quiet emitter and lets the test's callback change its settings; fx.Host.Step then advances time
 * in eighths of a second. Expected counts follow from rates, burst times and lifetimes measured
 * against those frames, so changing the frame time or the helper's settings shifts the numbers
 * asserted here.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Tests.Graphics;

public class ParticleSystemTests
{
    /// <summary>An emitter that makes nothing by itself, at 8 frames per second (exact in binary, so no step lands beside a boundary).</summary>
    private static (GraphicsFixture Fx, ParticleSystem System) MakeSystem(Action<ParticleSystem>? configure = null)
    {
        var fx = new GraphicsFixture();
        fx.Host.FrameTime = 0.125f;
        var gameObject = fx.World.CreateObject("fx");
        ParticleSystem system;
        // The callback runs before the build scope closes, because settings such as PlayOnAwake
        // and Prewarm must be in place when the emitter starts.
        using (fx.World.BeginBuild())
        {
            system = gameObject.AddComponent<ParticleSystem>();
            system.Emission.RateOverTime = 0f;
            system.Main.StartSpeed = 0f;
            system.Main.StartLifetime = 1f;
            configure?.Invoke(system);
        }
        return (fx, system);
    }

    [Fact]
    public void RateOverTime_EmitsSteadily_AndParticlesDieAtTheEndOfTheirLifetime()
    {
        var (fx, system) = MakeSystem(s =>
        {
            s.Emission.RateOverTime = 8f;
            s.Main.StartLifetime = 0.45f;
        });
        // At 8 per second, a frame of 0.125 s yields exactly one particle.
        fx.Host.Step(3);
        Assert.Equal(3, system.ParticleCount);
        // Four particles survive after 23 frames, with ages 0, 0.125, 0.25 and 0.375; the next, at
        // 0.5, is past the 0.45 lifetime. The index count below then expects six indices per
        // living particle.
        fx.Host.Step(20);
        Assert.Equal(4, system.ParticleCount);
        Assert.All(system.Particles.ToArray(), p => Assert.InRange(p.Age, 0f, 0.45f));
        Assert.Equal(4 * 6, fx.DrawList.IndexCount);
    }

    [Fact]
    public void Bursts_FireOnceAtTheirTime_RepeatByCycles_AndAgainEachLoop()
    {
        var (fx, system) = MakeSystem(s =>
        {
            s.Main.Duration = 1f;
            s.Main.StartLifetime = 10f;
            // The second burst is due at 0.25, 0.45 and 0.65 s. With a lifetime of 10 s nothing
            // dies during the run, so the count is a running total of what was emitted.
            s.Emission.SetBursts(new ParticleBurst(0f, 20), new ParticleBurst(0.25f, 5, 5, Cycles: 3, Interval: 0.2f));
        });
        // The checks fall at 0.125 s (first burst only), 0.375, 0.5 and 0.75 s (five more each
        // time), and 1.125 s, where the next loop has fired its twenty again but its 0.25 s burst
        // is not yet due.
        fx.Host.Step();
        Assert.Equal(20, system.ParticleCount);
        fx.Host.Step(2);
        Assert.Equal(25, system.ParticleCount);
        fx.Host.Step();
        Assert.Equal(30, system.ParticleCount);
        fx.Host.Step(2);
        Assert.Equal(35, system.ParticleCount);
        fx.Host.Step(3);
        Assert.Equal(55, system.ParticleCount);
    }

    [Fact]
    public void Prewarm_StartsALoopingEmitterInItsSteadyState()
    {
        var (fx, warm) = MakeSystem(s =>
        {
            s.Emission.RateOverTime = 30f;
            s.Main.StartLifetime = 0.5f;
            s.Main.Duration = 1f;
            s.Main.Prewarm = true;
        });
        fx.Host.Step();
        // The steady state is 30 per second times 0.5 s, about 15 alive. Without prewarming, one
        // frame could have made only about 4.
        Assert.InRange(warm.ParticleCount, 14, 17);
        Assert.All(warm.Particles.ToArray(), p => Assert.InRange(p.Age, 0f, 0.5f));
    }

    [Fact]
    public void RateOverDistance_EmitsAsTheEmitterMoves()
    {
        var (fx, system) = MakeSystem(s => s.Emission.RateOverDistance = 2f);
        // The first frame is spent standing still, so that the movement below is measured from a
        // known position.
        fx.Host.Step();
        for (var i = 0; i < 4; i++)
        {
            // Half a unit at 2 particles per unit gives one particle per frame.
            system.Transform.Position += new System.Numerics.Vector3(0.5f, 0f, 0f);
            fx.Host.Step();
        }
        Assert.Equal(4, system.ParticleCount);
        // Two frames at rest must add nothing. The run is 7 frames, 0.875 s, so no particle has
        // reached its lifetime of 1 s and the count still shows everything emitted.
        fx.Host.Step(2);
        Assert.Equal(4, system.ParticleCount);
    }

    [Fact]
    public void BurstWithoutACycleCount_RepeatsUntilTheCycleEnds()
    {
        var (fx, system) = MakeSystem(s =>
        {
            s.Main.Duration = 1f;
            s.Main.Looping = false;
            s.Main.StartLifetime = 10f;
            s.Emission.SetBursts(new ParticleBurst(0.25f, 2, 2, Cycles: 0, Interval: 0.25f));
        });
        // Ten frames reach 1.25 s, past the end of the only cycle. Two particles each at 0.25, 0.5
        // and 0.75 s make 6; a repeat at the 1 s end does not count.
        fx.Host.Step(10);
        Assert.Equal(6, system.ParticleCount);
    }

    [Fact]
    public void NonLoopingSystem_StopsPlayingOnceItsDurationIsOverAndItsParticlesAreGone()
    {
        var (fx, system) = MakeSystem(s =>
        {
            s.Main.Looping = false;
            s.Main.Duration = 0.5f;
            s.Main.StartLifetime = 0.85f;
            s.Emission.SetBursts(new ParticleBurst(0f, 4));
        });
        // At 0.75 s the 0.5 s duration is over, but the burst's particles have not reached 0.85 s,
        // so the system counts as playing while it no longer emits.
        fx.Host.Step(6);
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
        Assert.True(system.IsAlive());
        // At 1 s the last particles have expired, which by itself moves the system to stopped
        // without a call to Stop.
        fx.Host.Step(2);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsStopped);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void StartDelay_HoldsBackTheFirstEmission()
    {
        var (fx, system) = MakeSystem(s =>
        {
            s.Main.StartDelay = 0.35f;
            s.Emission.SetBursts(new ParticleBurst(0f, 7));
        });
        // Two frames reach 0.25 s, inside the delay, and the third reaches 0.375 s, just past it.
        // The system reports that it is playing even while it waits.
        fx.Host.Step(2);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsPlaying);
        fx.Host.Step();
        Assert.Equal(7, system.ParticleCount);
    }

    [Fact]
    public void Stop_EitherLetsParticlesFinishOrClearsThem()
    {
        var (fx, system) = MakeSystem(s => s.Emission.RateOverTime = 8f);
        fx.Host.Step(5);
        system.Stop();
        // The oldest particle stays under its 1 s lifetime here, so a count of 5 shows both that
        // emission ended and that nothing was removed early.
        fx.Host.Step(2);
        Assert.Equal(5, system.ParticleCount);
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
        fx.Host.Step(10);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsStopped);

        system.Play();
        fx.Host.Step(3);
        // Clearing takes effect inside the call, before another frame runs. The step afterwards
        // checks that no emission was left pending.
        system.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsStopped);
        fx.Host.Step();
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Pause_FreezesTheSystem_AndPlayResumesIt()
    {
        var (fx, system) = MakeSystem(s => s.Emission.RateOverTime = 8f);
        fx.Host.Step(3);
        system.Pause();
        // The ages are copied out before stepping, so the later comparison is with values the
        // system cannot change.
        var ages = system.Particles.ToArray().Select(p => p.Age).ToArray();
        fx.Host.Step(5);
        Assert.True(system.IsPaused);
        Assert.False(system.IsPlaying);
        Assert.Equal(ages, system.Particles.ToArray().Select(p => p.Age));
        system.Play();
        fx.Host.Step();
        // Three particles from before the pause plus one new one: Play continues from the paused
        // state instead of starting over.
        Assert.Equal(4, system.ParticleCount);
    }

    [Fact]
    public void ClearRemovesParticles_EmitWorksWhileStopped_AndMaxParticlesCaps()
    {
        var (fx, system) = MakeSystem(s =>
        {
            s.Main.PlayOnAwake = false;
            s.Main.MaxParticles = 50;
        });
        // Emit works without Play and leaves the system stopped; the 30 particles beyond
        // MaxParticles are dropped.
        system.Emit(80);
        Assert.Equal(50, system.ParticleCount);
        Assert.True(system.IsStopped);
        fx.Host.Step(5);
        Assert.Equal(50, system.ParticleCount);
        system.Clear();
        Assert.Equal(0, system.ParticleCount);
        system.Emit(3);
        // Ten frames are 1.25 s, longer than the 1 s lifetime, so particles age and die even in a
        // stopped system.
        fx.Host.Step(10);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void UnscaledSystems_KeepPlayingWhileTheGameIsPaused()
    {
        var (fx, scaled) = MakeSystem(s => s.Emission.RateOverTime = 8f);
        var unscaled = fx.World.CreateObject("ui-fx").AddComponent<ParticleSystem>();
        unscaled.Emission.RateOverTime = 8f;
        unscaled.Main.UseUnscaledTime = true;
        // Scaled time stands still from here on, while unscaled time still gives the second
        // emitter one particle per frame.
        fx.World.Time.TimeScale = 0f;
        fx.Host.Step(4);
        Assert.Equal(0, scaled.ParticleCount);
        Assert.Equal(4, unscaled.ParticleCount);
    }

    [Fact]
    public void PlayStopAndIsAlive_ReachChildEmitters()
    {
        var (fx, parent) = MakeSystem(s => s.Main.PlayOnAwake = false);
        var child = fx.World.CreateObject("child", parent.Transform).AddComponent<ParticleSystem>();
        child.Emission.RateOverTime = 0f;
        // Stops the child before its burst is set, so that the IsPlaying check below can only be
        // satisfied by the parent's Play reaching it.
        child.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        child.Emission.SetBursts(new ParticleBurst(0f, 2));
        parent.Play();
        Assert.True(child.IsPlaying);
        fx.Host.Step();
        Assert.Equal(0, parent.ParticleCount);
        Assert.Equal(2, child.ParticleCount);
        Assert.True(parent.IsAlive());
        // Only the parent is stopped. Its IsAlive still answers true through the child's two
        // particles, until the later Stop includes the child.
        parent.Stop(withChildren: false, ParticleStopBehavior.StopEmittingAndClear);
        Assert.True(parent.IsAlive());
        Assert.False(parent.IsAlive(withChildren: false));
        parent.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void DisablingClears_AndEnablingPlaysAgain()
    {
        var (fx, system) = MakeSystem(s => s.Emission.SetBursts(new ParticleBurst(0f, 3)));
        fx.Host.Step();
        system.GameObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        system.GameObject.SetActive(true);
        // The burst at time 0 fires a second time, so enabling restarts the emitter's clock and
        // does not resume it.
        fx.Host.Step();
        Assert.Equal(3, system.ParticleCount);
    }
}
