using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Events.Model;
using Garvo.Foundation.Services;
using Garvo.Rewards;
using Garvo.Rewards.Icons;

namespace Garvo.Events.Screens.Milestones;

/// <summary>The reward icon both milestone widgets show: the event's figure widget for its figure, else the bank's icon.</summary>
internal static class MilestoneRewardIcons
{
    public static GameObject? Create(World world, GarvoEventMilestone milestone, RewardIconsBank? bank, bool small)
    {
        if (milestone.Reward is not { } reward) return null;
        if (reward.Type == RewardType.MibById && ServiceLocator.Get<IGarvoEventService>()?.GetCurrentEventMainHubArt() is { } art
            && (small ? art.GetMiniMibRewardUiTemplate(reward.MibId) : art.GetMibRewardUiTemplate(reward.MibId)) is { } template)
        {
            var widget = world.Instantiate(template);
            widget.GetComponent<EventMibRewardUi>()?.SetAmount(reward.Amount);
            return widget;
        }

        return bank?.CreateRewardIconSceneObject(world, reward);
    }

    /// <summary>Hangs the icon in the container at its middle, at scale one.</summary>
    public static void Place(GameObject icon, Transform container)
    {
        icon.Transform.SetParent(container, false);
        icon.Transform.LocalScale = Vector3.One;
        if (icon.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = Vector2.Zero;
    }
}
