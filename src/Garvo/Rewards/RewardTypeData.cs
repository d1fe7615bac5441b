using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Rewards;

/// <summary>
/// Each reward kind's look: its picture, its tint, and a gradient the widgets may cycle instead. The capsule
/// kinds double as the rarity looks of figures. Every look-up hands out a copy.
/// </summary>
public sealed class RewardTypeData(IEnumerable<RewardTypeData.SingleRewardData> rewardTypeDatas) : IRewardTypeData
{
    private readonly List<SingleRewardData> _rewardTypeDatas = [.. rewardTypeDatas];

    /// <summary>One kind's look.</summary>
    public sealed class SingleRewardData
    {
        public SingleRewardData()
        {
        }

        /// <summary>A copy of every field; the gradient is shared.</summary>
        public SingleRewardData(SingleRewardData other)
        {
            (type, sprite, color, useGradient, gradient, gradientCycleSpeed, fontMaterial) =
                (other.type, other.sprite, other.color, other.useGradient, other.gradient, other.gradientCycleSpeed, other.fontMaterial);
        }

        public RewardType type;
        public Sprite? sprite;
        public Color color = Color.White;
        public bool useGradient;
        public Gradient gradient = new();
        public float gradientCycleSpeed;
        public Material? fontMaterial;

        /// <summary>A copy with a gradient of its own; sprite and material stay shared.</summary>
        public SingleRewardData Clone() => new(this) { gradient = gradient.Copy() };
    }

    public IReadOnlyList<SingleRewardData> Entries => _rewardTypeDatas;

    /// <summary>A copy of the kind's entry; none when the asset has none.</summary>
    public SingleRewardData? GetData(RewardType type) => _rewardTypeDatas.FirstOrDefault(d => d.type == type)?.Clone();

    /// <summary>A figure reward: its rarity's capsule look with the figure's own face; none for a figure the database lacks.</summary>
    public SingleRewardData? GetData(Reward reward, MibExpression expression)
    {
        if (reward.MibId is null || MibDatabase.Instance.GetMibDefinition(reward.MibId) is not { } definition
            || _rewardTypeDatas.FirstOrDefault(d => d.type == RarityToRewardType(definition.Rarity)) is not { } capsule)
        {
            return null;
        }

        return new SingleRewardData(capsule) { sprite = MibHelper.GetMibSprite(reward.MibId, expression) };
    }

    public SingleRewardData? GetData(RewardType type, Reward reward, MibExpression expression) =>
        type == RewardType.MibById ? GetData(reward, expression) : GetData(type);

    public static RewardType RarityToRewardType(Rarity rarity) => RarityLooks.CapsuleType(rarity);

    /// <summary>The look as the rarity widgets read it: the gradient, or the tint as a constant gradient.</summary>
    public RewardTypeVisual? GetEntry(RewardType type) =>
        GetData(type) is { } data ? new RewardTypeVisual(data.sprite, data.useGradient ? data.gradient : Gradient.Constant(data.color), data.gradientCycleSpeed, data.fontMaterial) : null;
}
