using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Player;
using Garvo.Rewards;
using Garvo.Rewards.Icons;

namespace Garvo.Hub.PreLevel;

/// <summary>The icon of one pre-level booster, made by a reward icon bank and stretched over its container.</summary>
public static class PreLevelBoosterIcon
{
    public static GameObject? Create(RewardIconsBank bank, PreLevelBoosterType type, Transform container)
    {
        var reward = new Reward { Type = RewardService.GetPreLevelBoosterRewardType(type), Amount = 1 };
        if (bank.CreateRewardIconSceneObject(container.GameObject.World, reward) is not { } icon) return null;
        icon.Transform.SetParent(container, false);
        icon.GetOrAddComponent<RectTransform>().SetAll(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        icon.Transform.LocalScale = Vector3.One;
        return icon;
    }
}
