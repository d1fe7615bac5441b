using Garvo.UiKit.FlyTo;

namespace Garvo.Rewards.ScoreRoad;

/// <summary>The score-road bar's burst of figure icons, a type of its own so it is configured apart.</summary>
public sealed class ScoreRoadFlyToUi : FlyToUi
{
}
