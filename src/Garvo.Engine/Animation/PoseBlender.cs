using Garvo.Engine.Diagnostics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Animation;

/// <summary>
/// Blends the clips playing on one animated root and writes the result. Layers are blended from
/// the lowest up: inside a layer the clips' weights add up (where they fall short of 1 the value
/// from below fills in), and the layer's weight fades its result over what lies below. Values
/// below the lowest layer are the properties' current values. Stepped channels take the value of
/// the heaviest clip of a layer that counts for at least half.
/// </summary>
/// <remarks>
/// The calls between <see cref="Begin"/> and <see cref="Apply"/> are recorded and blended at <see cref="Apply"/>. A pose
/// at rest (a clip held on its last frame, an animator in a finished state) records the same calls frame after frame:
/// when every value the last blend read from below is still what it read, the blend would come out the same, so its
/// results are written again without sampling a curve. Clips and their curves are built before they play and not
/// changed while they play.
/// </remarks>
internal sealed class PoseBlender(GameObject root)
{
    private readonly Dictionary<ClipChannel, Channel> _channels = new();

    // Curves are shared by every object playing their clip; looked up by reference, a curve's channel costs no hashing of its path.
    private readonly Dictionary<ClipCurve, Channel> _channelsByCurve = new(ReferenceEqualityComparer.Instance);
    private readonly List<Channel> _layer = new();
    private readonly List<Channel> _touched = new();
    private List<Call> _calls = new();
    private List<Call> _blended = new();
    private bool _blendedAll;

    public void Begin() => _calls.Clear();

    public void BeginLayer() => _calls.Add(new Call(CallKind.BeginLayer, null, 0f, 0f));

    public void Add(AnimationClip clip, float sampleTime, float weight) => _calls.Add(new Call(CallKind.Add, clip, sampleTime, weight));

    public void EndLayer(float layerWeight) => _calls.Add(new Call(CallKind.EndLayer, null, 0f, layerWeight));

    public void Apply()
    {
        if (!CanWriteAgain()) Blend();
        (_calls, _blended) = (_blended, _calls);
        foreach (var channel in _touched)
        {
            if (!channel.IsAlive) continue;
            channel.Write();
        }
    }

    /// <summary>Whether the last blend had the same calls, found every target, and would read the same values from below now.</summary>
    private bool CanWriteAgain()
    {
        if (!_blendedAll || _calls.Count != _blended.Count) return false;
        for (var i = 0; i < _calls.Count; i++)
            if (!_calls[i].Equals(_blended[i])) return false;
        foreach (var channel in _touched)
            if (!channel.IsAlive || (!channel.IsStepped && channel.Read() != channel.Below)) return false;
        return true;
    }

    private void Blend()
    {
        foreach (var channel in _touched) channel.HasResult = false;
        _touched.Clear();
        _blendedAll = true;
        foreach (var call in _calls)
        {
            switch (call.Kind)
            {
                case CallKind.BeginLayer: ClearLayer(); break;
                case CallKind.Add: Sample(call.Clip!, call.Time, call.Weight); break;
                case CallKind.EndLayer: BlendLayer(call.Weight); break;
            }
        }
    }

    private void ClearLayer()
    {
        foreach (var channel in _layer) channel.ResetLayer();
        _layer.Clear();
    }

    private void Sample(AnimationClip clip, float sampleTime, float weight)
    {
        if (weight <= 0f) return;
        var curves = clip.Curves;
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            var channel = Resolve(curve);
            if (channel is null)
            {
                _blendedAll = false;
                continue;
            }
            if (!channel.InLayer)
            {
                channel.InLayer = true;
                _layer.Add(channel);
            }
            switch (curve)
            {
                case FloatClipCurve floating:
                    channel.LayerSum += floating.Sample(sampleTime) * weight;
                    channel.LayerWeight += weight;
                    break;
                case SteppedClipCurve stepped when weight > channel.LayerWeight:
                    channel.LayerValue = stepped.Sample(sampleTime);
                    channel.LayerWeight = weight;
                    break;
            }
        }
    }

    private void BlendLayer(float layerWeight)
    {
        foreach (var channel in _layer)
        {
            if (channel.IsStepped) BlendStepped(channel, layerWeight);
            else BlendFloat(channel, layerWeight);
        }
        ClearLayer();
    }

    private void BlendFloat(Channel channel, float layerWeight)
    {
        if (!channel.HasResult) channel.Below = channel.Read();
        var lower = channel.HasResult ? channel.Result : channel.Below;
        var total = channel.LayerWeight;
        var value = total >= 1f ? channel.LayerSum / total : channel.LayerSum + (1f - total) * lower;
        channel.Result = lower + (value - lower) * Math.Clamp(layerWeight, 0f, 1f);
        Touch(channel);
    }

    private void BlendStepped(Channel channel, float layerWeight)
    {
        if (channel.LayerValue is null || (channel.HasResult && layerWeight < 0.5f) || layerWeight <= 0f) return;
        channel.SteppedResult = channel.LayerValue;
        Touch(channel);
    }

    private void Touch(Channel channel)
    {
        if (channel.HasResult) return;
        channel.HasResult = true;
        _touched.Add(channel);
    }

    private enum CallKind
    {
        BeginLayer = 0,
        Add = 1,
        EndLayer = 2,
    }

    /// <summary>One call made between <see cref="Begin"/> and <see cref="Apply"/>; the weight is a clip's or a layer's.</summary>
    private readonly record struct Call(CallKind Kind, AnimationClip? Clip, float Time, float Weight);

    private Channel? Resolve(ClipCurve curve)
    {
        if (!_channelsByCurve.TryGetValue(curve, out var channel))
        {
            if (!_channels.TryGetValue(curve.Channel, out channel))
            {
                channel = new Channel(curve);
                _channels.Add(curve.Channel, channel);
            }
            _channelsByCurve.Add(curve, channel);
        }
        if (!channel.IsAlive) channel.Bind(Find(curve.Channel.Path));
        return channel.IsAlive ? channel : null;
    }

    private GameObject? Find(string path) =>
        path.Length == 0 ? root : root.Transform.Find(path)?.GameObject;

    /// <summary>One animated value: where it lives, how to read and write it, and this frame's blend.</summary>
    private sealed class Channel(ClipCurve curve)
    {
        private GameObject? _target;
        private SpriteRenderer? _renderer;
        private bool _warned;

        public bool IsStepped { get; } = curve is SteppedClipCurve;
        public bool InLayer { get; set; }
        public float LayerSum { get; set; }
        public float LayerWeight { get; set; }
        public object? LayerValue { get; set; }
        public bool HasResult { get; set; }
        public float Result { get; set; }

        /// <summary>The property's own value the last blend blended over.</summary>
        public float Below { get; set; }
        public object? SteppedResult { get; set; }

        private ClipProperty Property => curve.Channel.Property;
        private bool NeedsRenderer => Property is >= ClipProperty.ColorR and <= ClipProperty.Sprite;

        public bool IsAlive => _target is { IsDestroyed: false } && (!NeedsRenderer || _renderer is { IsDestroyed: false });

        public void ResetLayer()
        {
            InLayer = false;
            LayerSum = 0f;
            LayerWeight = 0f;
            LayerValue = null;
        }

        public void Bind(GameObject? target)
        {
            _target = target;
            _renderer = NeedsRenderer ? target?.GetComponent<SpriteRenderer>() : null;
            if (IsAlive || _warned) return;
            _warned = true;
            EngineLog.Warning(target is null
                ? $"Animated object '{curve.Channel.Path}' was not found; its {Property} curve is ignored."
                : $"Animated object '{target.Name}' has no sprite renderer; its {Property} curve is ignored.");
        }

        public float Read()
        {
            var transform = _target!.Transform;
            return Property switch
            {
                ClipProperty.PositionX => transform.LocalPosition.X,
                ClipProperty.PositionY => transform.LocalPosition.Y,
                ClipProperty.PositionZ => transform.LocalPosition.Z,
                ClipProperty.ScaleX => transform.LocalScale.X,
                ClipProperty.ScaleY => transform.LocalScale.Y,
                ClipProperty.ScaleZ => transform.LocalScale.Z,
                ClipProperty.Angle => transform.LocalAngle,
                ClipProperty.ColorR => _renderer!.Color.R,
                ClipProperty.ColorG => _renderer!.Color.G,
                ClipProperty.ColorB => _renderer!.Color.B,
                ClipProperty.ColorA => _renderer!.Color.A,
                ClipProperty.Custom => (curve as FloatClipCurve)?.Getter?.Invoke(_target) ?? 0f,
                _ => 0f,
            };
        }

        public void Write()
        {
            var transform = _target!.Transform;
            var value = Result;
            // A pose at rest would set the same transforms and colours every frame, and each set moves the whole subtree.
            if (!IsStepped && Property != ClipProperty.Custom && Read() == value) return;
            switch (Property)
            {
                case ClipProperty.PositionX: transform.LocalPosition = transform.LocalPosition with { X = value }; break;
                case ClipProperty.PositionY: transform.LocalPosition = transform.LocalPosition with { Y = value }; break;
                case ClipProperty.PositionZ: transform.LocalPosition = transform.LocalPosition with { Z = value }; break;
                case ClipProperty.ScaleX: transform.LocalScale = transform.LocalScale with { X = value }; break;
                case ClipProperty.ScaleY: transform.LocalScale = transform.LocalScale with { Y = value }; break;
                case ClipProperty.ScaleZ: transform.LocalScale = transform.LocalScale with { Z = value }; break;
                case ClipProperty.Angle: transform.LocalAngle = value; break;
                case ClipProperty.ColorR: _renderer!.Color = _renderer.Color with { R = value }; break;
                case ClipProperty.ColorG: _renderer!.Color = _renderer.Color with { G = value }; break;
                case ClipProperty.ColorB: _renderer!.Color = _renderer.Color with { B = value }; break;
                case ClipProperty.ColorA: _renderer!.Color = _renderer.Color with { A = value }; break;
                case ClipProperty.Sprite: _renderer!.Sprite = SteppedResult as Sprite; break;
                case ClipProperty.Active: _target.SetActive(SteppedResult is true); break;
                case ClipProperty.Custom: (curve as FloatClipCurve)?.Setter?.Invoke(_target, value); break;
            }
        }
    }
}
