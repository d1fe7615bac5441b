using Garvo.Board.Model;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

/// <summary>One level of Sourbo's berries: where they may land, how many hang, the countdown and the grade's berry counts.</summary>
public sealed class SourboSuperConfig : SuperConfig
{
    /// <summary>Candidate cells; their distinct columns are the columns a berry can hang over.</summary>
    public BoardPositionArray DropPositions = new();

    /// <summary>Ascending berry counts for Good, Great and Perfect.</summary>
    public int[]? PerformanceThresholds;

    public float InteractiveDuration;

    /// <summary>At most the number of distinct drop columns.</summary>
    public int NumBerries;
}
