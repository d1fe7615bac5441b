using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Rewards;

namespace Garvo.UiKit.LiveFigures;

/// <summary>The look of one reward type: its picture, its gradient with scroll speed and an optional font material.</summary>
public sealed record RewardTypeVisual(Sprite? Sprite, Gradient Gradient, float GradientCycleSpeed, Material? FontMaterial = null);

/// <summary>The reward visuals asset: one look per reward type.</summary>
public interface IRewardTypeData
{
    RewardTypeVisual? GetEntry(RewardType type);
}
