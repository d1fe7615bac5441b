using Garvo.Engine.Scene;

namespace Garvo.Rewards.Icons;

/// <summary>Which icon template shows each reward kind, with a fallback bank asked when this one makes no icon.</summary>
public sealed class RewardIconsBank
{
    /// <summary>One kind's icon template.</summary>
    public sealed record RewardKeyImagePair(RewardType RewardType, Template? Template);

    public RewardKeyImagePair[] RewardIcons { get; set; } = [];

    public RewardIconsBank? Fallback { get; set; }

    /// <summary>A new, unparented icon of the reward, or none.</summary>
    public GameObject? CreateRewardIconSceneObject(World world, Reward reward)
    {
        var creator = new BaseRewardIconCreator(world);
        var icon = creator.Create(reward, RewardIcons, out var askFallback);
        return icon ?? (askFallback ? Fallback?.CreateRewardIconSceneObject(world, reward) : null);
    }
}
