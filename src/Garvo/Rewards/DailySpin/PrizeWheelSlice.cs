using System.Globalization;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Rewards.Icons;
using Garvo.Rewards.Sequence;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.DailySpin;

/// <summary>One slice's card on the wheel: the prize icon and the burst shown when the prize flies off.</summary>
public sealed class PrizeWheelSlice : Component
{
    public RewardIconsBank? RewardIconsBank { get; set; }
    public Transform? RewardIconTransform { get; set; }
    public Transform? BurstOriginTransform { get; set; }
    public GameObject? FXBurstObject { get; set; }
    public GameObject? RewardIcon { get; private set; }
    public DailySpinPrizeRange? DailySpinPrizeRange { get; private set; }

    /// <summary>The prize's texts on a yellow slice, where the light ink of the icons cannot be read.</summary>
    public Color? LabelColorOnYellow { get; set; }

    public Reward? Reward => DailySpinPrizeRange?.reward;

    /// <summary>The win on the slice itself: its icon gives way to the burst the prize flies off from.</summary>
    public void PlayWinBurst()
    {
        RewardIcon?.SetActive(false);
        if (FXBurstObject is null) return;
        FXBurstObject.SetActive(true);
        FXBurstObject.GetComponent<ConfettiBurstUi>()?.Play();
    }

    public void AssignReward(DailySpinPrizeRange range)
    {
        DailySpinPrizeRange = range;
        RewardIcon = RewardIconsBank?.CreateRewardIconSceneObject(World, range.reward);
        if (RewardIcon is null)
        {
            Scribbet.Error(string.Format(CultureInfo.InvariantCulture, "No reward icon for {0}", range.reward), this);
            return;
        }

        RewardIcon.Transform.SetParent(RewardIconTransform ?? Transform, false);
        if (range.sliceColor != DailySpinPrizeRange.SliceColor.Yellow || LabelColorOnYellow is not { } ink) return;
        foreach (var text in RewardIcon.GetComponentsInChildren<ZanrowTextAdapter>(includeInactive: true)) text.Color = ink;
    }
}
