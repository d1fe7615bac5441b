using Garvo.Board.Model;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

public sealed class TavoSuperConfig : SuperConfig
{
    public Template? tavoBunTemplate;

    /// <summary>The bun's height over its cell, in units of <see cref="tavoBunMovementUnitScale"/>, over curve time.</summary>
    public AnimationCurve? tavoBunMovementCurve;

    public float tavoBunMovementTimeScale = 1f;
    public float tavoBunMovementUnitScale = 1f;
    public float tavoBunSpawnZ;

    /// <summary>One bun per position, thrown in order.</summary>
    public BoardPositionArray tavoBunPositions = new();

    public int tavoBunPositionVariance;

    /// <summary>Board cells every bun cell is kept within (its minimum and maximum x and y).</summary>
    public Rect tavoBunBounds;

    public float timeOffsetPerBun;
    public int perfectScore;
    public int greatScore;
    public bool breakBunCenterBlock;
}
