/*
 * Picks a random start point and heading for each particle that ParticleBuffer spawns. Sample
 * takes both from the shape's kind, then blends the heading towards a random one, turns the pair
 * about z and finally adds the shape's offset. The heading must stay at unit length because the
 * caller multiplies it by the start speed.
 */
using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Particles;

/// <summary>Draws a start position and unit direction from a shape, in the emitter's local space.</summary>
internal static class ParticleShapeSampler
{
    public static (Vector3 Position, Vector3 Direction) Sample(ParticleShapeModule shape, IRandomSource random)
    {
        if (!shape.Enabled) return (Vector3.Zero, Vector3.UnitY);
        var (position, direction) = shape.Kind switch
        {
            ParticleShapeKind.Point => (Vector3.Zero, new Vector3(random.OnUnitCircle(), 0f)),
            ParticleShapeKind.Circle => Circle(shape, random),
            ParticleShapeKind.Cone => Cone(shape, random),
            ParticleShapeKind.Box => (new Vector3(
                (random.Value - 0.5f) * shape.BoxSize.X,
                (random.Value - 0.5f) * shape.BoxSize.Y,
                (random.Value - 0.5f) * shape.BoxSize.Z), Vector3.UnitY),
            _ => (new Vector3((random.Value * 2f - 1f) * shape.Radius, 0f, 0f), Vector3.UnitY),
        };
        if (shape.RandomizeDirection > 0f)
        {
            var blended = Vector3.Lerp(direction, new Vector3(random.OnUnitCircle(), 0f), MathUtil.Clamp01(shape.RandomizeDirection));
            // Opposite directions blended halfway cancel to almost zero, which can't be
            // normalised, so the shape's own direction is kept.
            direction = blended.LengthSquared() > 1e-8f ? Vector3.Normalize(blended) : direction;
        }
        if (shape.Rotation != 0f)
        {
            // Turning comes before the offset is added, so Rotation spins the shape about its own
            // origin and doesn't swing Position around the emitter.
            var rotation = MathUtil.RotationZ(shape.Rotation);
            position = Vector3.Transform(position, rotation);
            direction = Vector3.Transform(direction, rotation);
        }
        return (position + shape.Position, direction);
    }

    private static (Vector3, Vector3) Circle(ParticleShapeModule shape, IRandomSource random)
    {
        var angle = random.Range(0f, shape.Arc) * MathUtil.Deg2Rad;
        var direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        // The square root spreads points evenly by area: at thickness 1 a draw of 0.75 gives half
        // the radius, inside which lies a quarter of the disc. Thickness 0 leaves only the rim.
        var radius = shape.Radius * MathF.Sqrt(1f - MathUtil.Clamp01(shape.RadiusThickness) * random.Value);
        return (direction * radius, direction);
    }

    /// <summary>Across the base from -radius to radius; the direction tilts by up to the angle towards that side.</summary>
    private static (Vector3, Vector3) Cone(ParticleShapeModule shape, IRandomSource random)
    {
        var side = random.Value < 0.5f ? -1f : 1f;
        var across = side * (1f - MathUtil.Clamp01(shape.RadiusThickness) * random.Value);
        // The tilt grows with distance from the middle: across -0.5 with an angle of 30 tilts by
        // -15 degrees, giving a direction of about (-0.26, 0.97).
        var tilt = across * shape.Angle * MathUtil.Deg2Rad;
        return (new Vector3(across * shape.Radius, 0f, 0f), new Vector3(MathF.Sin(tilt), MathF.Cos(tilt), 0f));
    }
}
