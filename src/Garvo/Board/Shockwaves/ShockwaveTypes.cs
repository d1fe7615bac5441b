using System.Numerics;

namespace Garvo.Board.Shockwaves;

// The emitter's value types: rings and moving sources are copied when passed.
public sealed partial class BlockShockwaveEmitter
{
    public enum DissipationType
    {
        None = 0,
        Linear = 1,
        Exponential = 2,
    }

    public enum ShapeType
    {
        Radial = 0,
        HorizontalLine = 1,
        VerticalLine = 2,
    }

    /// <summary>One travelling ring: it covers the band from its previous to its current radius each frame.</summary>
    public struct ShockwaveData
    {
        public float travelSpeed;
        public float maxRadius;
        public float initialForce;
        public float prevDistance;
        public float currentDistance;
        public Vector2 position;
        public float impactSpringConstant;
        public float impactSpringDamping;
        public DissipationType dissipationType;
        public ShapeType shapeType;
        public float delay;
    }

    /// <summary>A source moving along a path that drops a ring in every cell it enters.</summary>
    public struct AnimatedShockwaveData
    {
        public Vector2 startPosition;
        public Vector2 finalPosition;
        public Vector2 lastPosition;
        public float duration;
        public float elapsedTime;
        public float initialDistance;
        public float travelSpeed;
        public float maxRadius;

        /// <summary>Push force at the start (x) and at the end (y) of the path.</summary>
        public Vector2 initialForceRange;

        public float impactSpringConstant;
        public float impactSpringDamping;
        public DissipationType dissipation;
        public ShapeType shape;
    }
}
