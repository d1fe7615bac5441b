namespace Garvo.Rewards.Icons;

/// <summary>Hearts: a fixed picture and "+amount".</summary>
public sealed class HeartsRewardIconUi : RewardIconUi
{
    public void SetAmount(int value) => ShowAmount("+" + value.ToString(System.Globalization.CultureInfo.InvariantCulture), true);
}
