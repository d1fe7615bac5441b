using Garvo.Rewards.Icons;

namespace Garvo.Rewards.Prizes;

/// <summary>A coin amount, as the coin icon and the coin summary show it.</summary>
public sealed class UnlockedTreasureBoxSummaryCoinUi : RewardIconUi
{
    public void SetAmount(int value) => ShowAmount("+" + value.ToString(System.Globalization.CultureInfo.InvariantCulture), true);
}
