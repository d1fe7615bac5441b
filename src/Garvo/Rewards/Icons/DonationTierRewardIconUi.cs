namespace Garvo.Rewards.Icons;

/// <summary>A donation tier: a fixed picture and the tier's number.</summary>
public sealed class DonationTierRewardIconUi : RewardIconUi
{
    public void SetAmount(int value) => ShowAmount(value.ToString(System.Globalization.CultureInfo.InvariantCulture), true);
}
