using Garvo.Board.Model;
using Garvo.Engine.Animation.Curves;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.DodgeRun;

/// <summary>The tuning of one level of a dodge run: the obstacle layouts, their pace, the thresholds and the terrain's fades.</summary>
public class DodgeRunSuperConfig : SuperConfig
{
    /// <summary>One is chosen at random for each run.</summary>
    public List<DodgeRunObstacleLayout> obstacleLayouts = new();

    /// <summary>World units between two rows.</summary>
    public float distanceBetweenRows = 1f;

    /// <summary>World units per second the rows and terrain scroll.</summary>
    public float runSpeed = 10f;

    /// <summary>Ordered by rising requirement.</summary>
    public List<DodgeRunSuperPerformanceInfo> affectedMibsByThreshold = new();

    public float terrainFadeInTime;
    public AnimationCurve? terrainFadeInCurve;
    public float terrainFadeOutTime;
    public AnimationCurve? terrainFadeOutCurve;

    /// <summary>Seconds between two rows.</summary>
    public float SecondsPerRow => distanceBetweenRows / runSpeed;
}

/// <summary>Mirabeq's dodge run.</summary>
public sealed class MirabeqSuperConfig : DodgeRunSuperConfig;

/// <summary>The rows of obstacles of one run, first row first.</summary>
public sealed class DodgeRunObstacleLayout
{
    public List<Row> rows = new();

    /// <summary>The lanes of one row that hold an obstacle.</summary>
    public sealed record Row(bool left, bool middle, bool right);
}

/// <summary>A tier: the rows it needs and the cells broken when it is the last reached.</summary>
public sealed class DodgeRunSuperPerformanceInfo
{
    public int minRowsCleared;
    public BoardPositionArray affectedMibs = new();
}
