using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Graphics.Particles;

public enum ParticleStopBehavior
{
    /// <summary>Stop emitting and remove every particle at once.</summary>
    StopEmittingAndClear = 0,

    /// <summary>Stop emitting; live particles finish their lives.</summary>
    StopEmitting = 1,
}

/// <summary>
/// A particle emitter drawn as camera-facing quads. Playing runs the main module's clock (start
/// delay, then cycles of its duration) and emits by rate and bursts; particles move, age and die
/// every late frame, on scaled or unscaled time. Play, Stop, Pause, Clear and IsAlive act on the
/// emitters below this one too unless told otherwise. Randomness comes from the world's source.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float PrewarmStep = 1f / 30f;
    private readonly ParticleBuffer _buffer = new();
    private readonly ParticleEmissionClock _clock = new();
    private bool _playing;
    private bool _emitting;
    private bool _prewarmPending;
    private float _distanceCarry;
    private Vector3 _lastPosition;

    public ParticleMainModule Main { get; } = new();
    public ParticleEmissionModule Emission { get; } = new();
    public ParticleShapeModule Shape { get; } = new();
    public ParticleColorOverLifetimeModule ColorOverLifetime { get; } = new();
    public ParticleSizeOverLifetimeModule SizeOverLifetime { get; } = new();
    public ParticleVelocityOverLifetimeModule VelocityOverLifetime { get; } = new();
    public ParticleRotationOverLifetimeModule RotationOverLifetime { get; } = new();
    public ParticleTextureSheetModule TextureSheet { get; } = new();

    /// <summary>What each particle shows; without it the material's "_MainTex", else a soft dot.</summary>
    public Sprite? Sprite { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>Running: emitting, or waiting for its particles to finish after its duration or a Stop.</summary>
    public bool IsPlaying => _playing && !IsPaused;

    public bool IsEmitting => _playing && _emitting;
    public bool IsPaused { get; private set; }
    public bool IsStopped => !_playing && !IsPaused;
    public int ParticleCount => _buffer.Count;

    /// <summary>Seconds into the current cycle of the main duration.</summary>
    public float PlaybackTime => _clock.Time;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => _buffer.Particles;

    public void Play(bool withChildren = true) => ForTree(withChildren, static p => p.PlaySelf());

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting) =>
        ForTree(withChildren, behavior == ParticleStopBehavior.StopEmittingAndClear ? static p => p.StopSelf(true) : static p => p.StopSelf(false));

    public void Pause(bool withChildren = true) => ForTree(withChildren, static p => p.IsPaused = p._playing || p.ParticleCount > 0);

    /// <summary>Removes every live particle; playback goes on.</summary>
    public void Clear(bool withChildren = true) => ForTree(withChildren, static p => p._buffer.Clear());

    /// <summary>Whether this emitter (or one below it) has live particles or will emit more.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (IsEmitting || ParticleCount > 0) return true;
        return withChildren && AnyAliveBelow(Transform);
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the emitter is playing.</summary>
    public void Emit(int count)
    {
        if (count > 0) _buffer.Spawn(count, this, World.Random);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (Main.PlayOnAwake) PlaySelf();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        StopSelf(true);
        IsPaused = false;
    }

    protected internal override void LateUpdate()
    {
        if (IsPaused) return;
        if (_prewarmPending) Prewarm();
        var dt = (Main.UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime) * Main.SimulationSpeed;
        if (dt > 0f) Step(dt, DistanceEmission());
    }

    private void Step(float dt, int extra)
    {
        _buffer.Integrate(dt, this);
        if (_playing && _emitting)
        {
            var count = _clock.Advance(dt, Main, Emission, World.Random) + (_clock.Waiting ? 0 : extra);
            if (count > 0) _buffer.Spawn(count, this, World.Random);
            if (_clock.Finished) _emitting = false;
        }
        if (_playing && !_emitting && _buffer.Count == 0) _playing = false;
    }

    /// <summary>Particles owed for the distance the emitter moved since the last frame.</summary>
    private int DistanceEmission()
    {
        var position = Transform.Position;
        var moved = Vector3.Distance(position, _lastPosition);
        _lastPosition = position;
        if (!Emission.Enabled || Emission.RateOverDistance <= 0f || !IsEmitting) return 0;
        _distanceCarry += moved * Emission.RateOverDistance;
        var count = (int)_distanceCarry;
        _distanceCarry -= count;
        return count;
    }

    /// <summary>Runs a looping emitter through one whole cycle at once, so it starts in its steady state.</summary>
    private void Prewarm()
    {
        _prewarmPending = false;
        if (!Main.Prewarm || !Main.Looping || !IsEmitting) return;
        for (var t = 0f; t < Main.Duration; t += PrewarmStep) Step(PrewarmStep, 0);
    }

    public override void Emit(RenderContext context)
    {
        if (_buffer.Count > 0) ParticleQuads.Emit(this, context);
    }

    internal DrawState StateFor(Texture texture) => CreateState(texture, Blend);

    internal Texture DefaultTexture => Sprite?.Texture ?? MainTexture ?? ParticleTextures.SoftDot;

    /// <summary>The average of the transform's world x and y scale, applied to sizes and world-space speeds.</summary>
    internal static float UniformScale(Transform transform)
    {
        var scale = transform.LossyScale;
        return (MathF.Abs(scale.X) + MathF.Abs(scale.Y)) / 2f;
    }

    private void PlaySelf()
    {
        IsPaused = false;
        if (_playing && _emitting) return;
        _clock.Restart();
        _playing = _emitting = true;
        _prewarmPending = true;
        _distanceCarry = 0f;
        _lastPosition = Transform.Position;
    }

    private void StopSelf(bool clear)
    {
        IsPaused = false;
        _emitting = false;
        if (clear) _buffer.Clear();
        if (_buffer.Count == 0) _playing = false;
    }

    private void ForTree(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (!withChildren) return;
        foreach (var child in GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            if (child != this) action(child);
    }

    private static bool AnyAliveBelow(Transform transform)
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.GameObject.GetComponent<ParticleSystem>() is { } system && system.IsAlive(false)) return true;
            if (AnyAliveBelow(child)) return true;
        }
        return false;
    }
}
