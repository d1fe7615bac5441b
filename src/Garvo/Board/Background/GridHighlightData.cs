using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;

namespace Garvo.Board.Background;

/// <summary>How cells flash for one kind of effect, and whether the scrim over the grid flashes with them.</summary>
public sealed record GridHighlightData
{
    public Color PunchColor { get; init; } = Color.White;
    public Color PunchColorFrenz { get; init; } = Color.White;
    public float PunchDuration { get; init; } = 0.33f;

    /// <summary>Punch strength over the punch's course, 0 to 1.</summary>
    public AnimationCurve PunchCurve { get; init; } = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    public bool IsScrim { get; init; }
}
