using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.Rewards;

/// <summary>Makes a reward's icon as a UI image, from the reward kinds' generated looks.</summary>
public sealed class RewardIconsBank
{
    public static RewardIconsBank Shared { get; } = new();

    /// <summary>The icon of one pre-level booster of that type.</summary>
    public GameObject CreatePreLevelBoosterIcon(Player.PreLevelBoosterType type, Transform parent) =>
        CreateRewardIconSceneObject(new Reward { Type = RewardService.GetPreLevelBoosterRewardType(type), Amount = 1 }, parent);

    /// <summary>An image of the reward's kind stretched over <paramref name="parent"/>.</summary>
    public GameObject CreateRewardIconSceneObject(Reward reward, Transform parent)
    {
        var icon = parent.GameObject.World.CreateObject("Icon_" + reward.Type, parent);
        var rect = icon.AddComponent<RectTransform>();
        rect.SetAll(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var image = icon.AddComponent<Image>();
        var look = RewardTypeLooks.Shared.GetData(reward.Type);
        image.Sprite = look?.sprite;
        image.Color = look?.color ?? image.Color;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return icon;
    }
}
