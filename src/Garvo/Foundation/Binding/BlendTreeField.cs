using Garvo.Engine.Animation;

namespace Garvo.Foundation.Binding;

/// <summary>One clip of a blend and the value from which it takes over.</summary>
public sealed record BlendTreeField(AnimationClip? Clip, float Threshold);
