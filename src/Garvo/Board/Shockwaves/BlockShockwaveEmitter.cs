using System.Numerics;
using System.Runtime.CompilerServices;
using Garvo.Engine.Scene;

namespace Garvo.Board.Shockwaves;

/// <summary>
/// Holds travelling rings and moving ring sources and advances them once a frame when its owner
/// says so. Every ring of every emitter in a world pushes every enabled piece of that world; worlds
/// do not hear each other.
/// </summary>
public sealed partial class BlockShockwaveEmitter(World world)
{
    private static readonly ConditionalWeakTable<World, Channel> Channels = new();
    private readonly List<ShockwaveData> _shockwaves = new();
    private readonly List<AnimatedShockwaveData> _animatedShockwaves = new();
    private readonly Channel _channel = ChannelOf(world);

    public int ActiveShockwaveCount => _shockwaves.Count + _animatedShockwaves.Count;

    /// <summary>The rings emitted in <paramref name="world"/>, raised with each ring's values every frame it travels.</summary>
    public static void Subscribe(World world, Action<ShockwaveData> listener) => ChannelOf(world).Add(listener);

    public static void Unsubscribe(World world, Action<ShockwaveData> listener) => ChannelOf(world).Remove(listener);

    public void EmitShockwave(float travelSpeed, float maxRadius, float initialForce, float prevDistance, float currentDistance, Vector2 position,
        float impactSpringConstant, float impactSpringDamping, DissipationType dissipationType, ShapeType shapeType, float delay) =>
        _shockwaves.Add(new ShockwaveData
        {
            travelSpeed = travelSpeed, maxRadius = maxRadius, initialForce = initialForce, prevDistance = prevDistance,
            currentDistance = currentDistance, position = position, impactSpringConstant = impactSpringConstant,
            impactSpringDamping = impactSpringDamping, dissipationType = dissipationType, shapeType = shapeType, delay = delay,
        });

    public void EmitAnimatedShockwave(Vector2 startPosition, Vector2 finalPosition, Vector2 lastPosition, float duration, float elapsedTime,
        float initialDistance, float travelSpeed, float maxRadius, Vector2 initialForceRange, float impactSpringConstant,
        float impactSpringDamping, DissipationType dissipation, ShapeType shapeType) =>
        _animatedShockwaves.Add(new AnimatedShockwaveData
        {
            startPosition = startPosition, finalPosition = finalPosition, lastPosition = lastPosition, duration = duration,
            elapsedTime = elapsedTime, initialDistance = initialDistance, travelSpeed = travelSpeed, maxRadius = maxRadius,
            initialForceRange = initialForceRange, impactSpringConstant = impactSpringConstant, impactSpringDamping = impactSpringDamping,
            dissipation = dissipation, shape = shapeType,
        });

    /// <summary>Moves the sources (dropping their rings), then grows every ring, each by one frame.</summary>
    public void Update(float deltaTime)
    {
        UpdateAnimatedShockwaves(deltaTime);
        UpdateShockwaves(deltaTime);
    }

    private void UpdateAnimatedShockwaves(float deltaTime)
    {
        for (var i = _animatedShockwaves.Count - 1; i >= 0; i--)
        {
            var source = _animatedShockwaves[i];
            var fraction = source.duration > 0f ? Math.Clamp(source.elapsedTime / source.duration, 0f, 1f) : 1f;
            var at = Vector2.Lerp(source.startPosition, source.finalPosition, fraction);
            var cell = new Vector2(MathF.Floor(at.X), MathF.Floor(at.Y));
            if (cell != source.lastPosition)
            {
                var force = source.initialForceRange.X + (source.initialForceRange.Y - source.initialForceRange.X) * fraction;
                EmitShockwave(source.travelSpeed, source.maxRadius, force, 0f, source.initialDistance, cell, source.impactSpringConstant,
                    source.impactSpringDamping, source.dissipation, source.shape, 0f);
                source.lastPosition = cell;
            }
            if (source.duration <= source.elapsedTime + deltaTime)
            {
                _animatedShockwaves.RemoveAt(i);
                continue;
            }
            source.elapsedTime += deltaTime;
            _animatedShockwaves[i] = source;
        }
    }

    private void UpdateShockwaves(float deltaTime)
    {
        for (var i = _shockwaves.Count - 1; i >= 0; i--)
        {
            var ring = _shockwaves[i];
            if (ring.delay > 0f)
            {
                ring.delay -= deltaTime;
                _shockwaves[i] = ring;
                continue;
            }
            _channel.Raise(ring);
            var radius = ring.currentDistance + ring.travelSpeed * deltaTime;
            if (radius > ring.maxRadius)
            {
                _shockwaves.RemoveAt(i);
                continue;
            }
            ring.prevDistance = ring.currentDistance;
            ring.currentDistance = radius;
            _shockwaves[i] = ring;
        }
    }

    private static Channel ChannelOf(World world) => Channels.GetValue(world, static _ => new Channel());

    /// <summary>
    /// A world's listeners, one per piece on the board. A list rather than an event: pieces come and go all level
    /// long, and each change to a multicast delegate copies every listener. A ring reaches the listeners there were
    /// when it was raised.
    /// </summary>
    private sealed class Channel
    {
        private readonly List<Action<ShockwaveData>> _listeners = new();
        private Action<ShockwaveData>[] _raising = [];
        private bool _isRaising;

        public void Add(Action<ShockwaveData> listener) => _listeners.Add(listener);

        public void Remove(Action<ShockwaveData> listener)
        {
            var index = _listeners.LastIndexOf(listener);
            if (index >= 0) _listeners.RemoveAt(index);
        }

        public void Raise(ShockwaveData ring)
        {
            var count = _listeners.Count;
            // A ring raised by a listener gets a copy of its own; the shared one is being read.
            var listeners = _isRaising ? _listeners.ToArray() : Snapshot(count);
            var outer = _isRaising;
            _isRaising = true;
            try
            {
                for (var i = 0; i < count; i++) listeners[i](ring);
            }
            finally
            {
                _isRaising = outer;
                if (!outer) Array.Clear(_raising, 0, count);
            }
        }

        private Action<ShockwaveData>[] Snapshot(int count)
        {
            if (_raising.Length < count) _raising = new Action<ShockwaveData>[Math.Max(count, _raising.Length * 2)];
            _listeners.CopyTo(_raising);
            return _raising;
        }
    }
}
