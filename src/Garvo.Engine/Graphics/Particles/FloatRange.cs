using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Particles;

/// <summary>A value drawn uniformly from [Min, Max] for each particle; a plain float converts to a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public bool IsConstant => Min == Max;

    public float Draw(IRandomSource random) => IsConstant ? Min : random.Range(Min, Max);
}
