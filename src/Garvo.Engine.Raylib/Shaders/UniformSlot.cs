using System.Numerics;

namespace Garvo.Engine.Raylib.Shaders;

internal enum UniformKind
{
    Float = 0,
    Vector = 1,
    Sampler = 2,
}

/// <summary>A uniform a material property feeds, with the value the shader gave it, restored when no property sets it.</summary>
internal sealed class UniformSlot(int location, Vector4 initial)
{
    public int Location { get; } = location;
    public Vector4 Initial { get; } = initial;
    public UniformKind Kind { get; set; }

    /// <summary>Whether a property has set this uniform away from its initial value.</summary>
    public bool IsActive { get; set; }

    /// <summary>The apply call that last set this uniform.</summary>
    public int Stamp { get; set; }
}
