namespace Garvo.Engine.Animation.Curves;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time with the slopes arriving at and
/// leaving the key. An infinite tangent makes the segment on that side hold its start value.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
