using System.Numerics;

namespace Garvo.Engine.Graphics.Particles;

public enum ParticleShapeKind
{
    /// <summary>From the emitter's origin in any direction of its x-y plane.</summary>
    Point = 0,

    /// <summary>From inside a circle (or its rim), outwards.</summary>
    Circle = 1,

    /// <summary>From a base segment across x, upwards (+y), spreading by up to <see cref="ParticleShapeModule.Angle"/> at the edges.</summary>
    Cone = 2,

    /// <summary>From inside a box, upwards (+y).</summary>
    Box = 3,

    /// <summary>From a segment along x, upwards (+y).</summary>
    Edge = 4,
}

/// <summary>Where particles start and which way they fly, in the emitter's local space.</summary>
public sealed class ParticleShapeModule
{
    public bool Enabled { get; set; } = true;
    public ParticleShapeKind Kind { get; set; } = ParticleShapeKind.Cone;

    /// <summary>Circle and cone radius, half the length of an edge.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>The emitting share of the radius, from the rim inwards: 0 emits from the rim only, 1 from the whole area.</summary>
    public float RadiusThickness { get; set; } = 1f;

    /// <summary>Cone half-angle in degrees.</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>The part of the circle emitted from, in degrees counter-clockwise from +x.</summary>
    public float Arc { get; set; } = 360f;

    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Offset of the shape from the emitter's origin.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Turns the shape about z, in degrees counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Blends each start direction towards a random one: 0 keeps the shape's, 1 is fully random.</summary>
    public float RandomizeDirection { get; set; }
}
